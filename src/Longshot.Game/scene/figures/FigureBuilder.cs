using System.Numerics;
using Longshot.Combat;
using Longshot.Engine;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Levels;

namespace Longshot.Scenes.Figures;

/// <summary>
/// Assembles an archer figure from the rig: one object per part with its sprite and skin slot, a
/// kinematic body and collider per limb, the head and torso hit zones, and pins between the parts
/// for the fall. Everything the fall needs is made here, with the figure, so a death builds nothing:
/// while the archer lives only the bodies that carry a zone (torso and head) take part in the
/// simulation, kinematic, following the archer and taking the arrows. The limbs touch nothing but the
/// ground, so their bodies (with their colliders on them) stand switched off, costing no step, and
/// the pins hold nothing; the ragdoll switches them on when the archer dies. An enemy is the mirror
/// image: x positions and rotations negated, sprites flipped.
/// </summary>
public static class FigureBuilder
{
    /// <summary>A head shot counts double; the torso takes the arrow's plain damage.</summary>
    public const float HeadRatio = 2f;
    public const float BodyRatio = 1f;

    // The tip of the bow's arrow in the aiming part's units (the arrow runs 0.66 down its local −Y).
    private static readonly Vector2 LaunchOffset = new(0.03f, -0.66f);

    public static Figure Build(Scene scene, Transform parent, bool mirror, string look)
    {
        var rig = Rig.Current;
        var side = mirror ? -1f : 1f;
        var nodes = new Dictionary<string, Transform>(StringComparer.Ordinal);
        var bodies = new Dictionary<string, Body>(StringComparer.Ordinal);
        Transform? aim = null;
        SpriteRenderer? bowArrow = null;
        Body? torso = null;
        var parts = new List<(RigNode Node, SceneObject Obj)>();
        SceneObject? root = null;

        foreach (var node in rig.Nodes)
        {
            var parentTransform = node.Parent is null ? parent : nodes[node.Parent];
            var obj = scene.CreateObject(node.Parent is null ? "Figure" : node.Name, parentTransform);
            obj.Transform.LocalPosition = node.Position with { X = node.Position.X * side };
            obj.Transform.LocalRotation = node.Rotation * side;
            nodes[node.Name] = obj.Transform;
            root ??= obj;
            if (node.Name == Rig.AimNode)
            {
                aim = obj.Transform;
            }

            parts.Add((node, obj));
        }

        var figure = new Figure
        {
            Root = root!,
            Aim = aim!,
            LaunchPoint = LaunchPointUnder(scene, aim!, side),
        };

        foreach (var (node, obj) in parts)
        {
            if (node.Skin is not { } type)
            {
                continue;
            }

            var renderer = AddPicture(obj, type, node.Order, mirror, look, figure);
            if (type == ArcherSkinType.Arrow)
            {
                bowArrow = renderer;
            }

            if (PartPhysics.IsLoose(type))
            {
                continue;
            }

            var carriesZone = torso is null || node.Zone is not null;
            var body = obj.Add<Body>(b =>
            {
                b.Kind = BodyKind.Kinematic;
                b.LinearDamping = PartPhysics.LinearDamping;
                b.AngularDamping = PartPhysics.AngularDamping;
                b.Simulated = carriesZone;
            });
            bodies[node.Name] = body;
            figure.Bodies.Add(body);
            torso ??= body;

            if (node.Zone is { } zone)
            {
                AddZone(scene, obj, type, zone, side, figure);
            }
            else
            {
                figure.Limbs.Add(AddLimb(obj, type, renderer.Sprite!, side));
            }

            if (AncestorBody(rig, node, bodies) is { } connected)
            {
                var (lower, upper) = PartPhysics.Limits(type);
                figure.Joints.Add(obj.Add<HingeJoint>(j =>
                {
                    j.ConnectedBody = connected;
                    j.UseLimits = true;
                    j.LowerAngle = mirror ? -upper : lower;
                    j.UpperAngle = mirror ? -lower : upper;
                    j.Enabled = false;
                }));
            }
        }

        // A fallen figure's parts hang straight under it (see Ragdoll): room for them is made now.
        figure.Root.Transform.ReserveChildren(figure.Root.Transform.ChildCount + figure.Bodies.Count);
        figure.BowArrow = bowArrow ?? throw new InvalidOperationException("The rig has no Arrow part.");
        figure.Torso = torso ?? throw new InvalidOperationException("The rig has no part with a body.");
        return figure;
    }

    private static Transform LaunchPointUnder(Scene scene, Transform aim, float side)
    {
        var point = scene.CreateObject("LaunchPoint", aim);
        point.Transform.LocalPosition = LaunchOffset with { X = LaunchOffset.X * side };
        return point.Transform;
    }

    private static SpriteRenderer AddPicture(SceneObject obj, ArcherSkinType type, int order, bool mirror, string look, Figure figure)
    {
        var sprite = ArcherSkinData.Named(look).GetSkin(type);
        var renderer = obj.Add<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.FlipX = mirror;
            r.SetSorting(FightLayers.Character, order);
        });
        figure.Renderers.Add(renderer);
        figure.Skins.Add(obj.Add<CharacterSkin>(s =>
        {
            s.skinType = type;
            s.spriteRenderer = renderer;
        }));
        return renderer;
    }

    // The zone's own object sits at the zone's centre: damage numbers and markers appear there.
    private static void AddZone(Scene scene, SceneObject part, ArcherSkinType type, RigZone zone, float side, Figure figure)
    {
        var obj = scene.CreateObject(zone.IsHead ? "HeadZone" : "BodyZone", part.Transform);
        obj.Transform.LocalPosition = zone.Offset with { X = zone.Offset.X * side };
        var box = obj.Add<BoxCollider>(c =>
        {
            c.Size = zone.Size;
            c.Density = PartPhysics.Mass(type) / (zone.Size.X * zone.Size.Y);
            c.Friction = PartPhysics.Friction;
            c.Restitution = PartPhysics.Restitution;
        });
        Category.Apply(box, Category.HitZone);
        figure.Zones.Add(obj.Add<GetHit>(g =>
        {
            g.isHead = zone.IsHead;
            g.ratio = zone.IsHead ? HeadRatio : BodyRatio;
        }));
    }

    private static Collider AddLimb(SceneObject part, ArcherSkinType type, Engine.Content.Sprite sprite, float side)
    {
        var size = sprite.WorldSize * new Vector2(PartPhysics.LimbWidthShare, PartPhysics.LimbLengthShare);
        var centre = (new Vector2(0.5f, 0.5f) - sprite.Pivot) * sprite.WorldSize;
        var box = part.Add<BoxCollider>(c =>
        {
            c.Size = size;
            c.Offset = centre with { X = centre.X * side };
            c.Density = PartPhysics.Mass(type) / (size.X * size.Y);
            c.Friction = PartPhysics.Friction;
            c.Restitution = PartPhysics.Restitution;
        });
        Category.Apply(box, Category.Limb);
        return box;
    }

    private static Body? AncestorBody(Rig rig, RigNode node, Dictionary<string, Body> bodies)
    {
        for (var name = node.Parent; name is not null; name = rig.Find(name)?.Parent)
        {
            if (bodies.TryGetValue(name, out var body))
            {
                return body;
            }
        }

        return null;
    }
}
