using System.Numerics;
using Longshot.Combat;
using Longshot.Engine;
using Longshot.Engine.Content;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;

namespace Longshot.Scenes.Templates;

/// <summary>
/// The pooled arrow ("weapon"). Its origin is the arrow's tip: that is where it sticks. The picture
/// is the shooter's bow arrow, which the art draws pointing down from its nock, so it is turned a
/// quarter to point along the flight. A bullet body falls under the plain world gravity (the preview
/// and the enemies' aim assume exactly that); a trigger box at the tip reports zones and platforms,
/// a small solid tip bounces off obstacles.
/// </summary>
internal static class ArrowTemplate
{
    public const string DefaultPicture = "archer/ranger/arrow";

    // From the nock to the point of the head in every arrow's picture (bow arrows and the rain's
    // alike); the image runs a few clear pixels further. The point is drawn at the arrow's tip, so a
    // stuck arrow shows its head driven in by the bite, not resting on the surface it struck.
    internal const float Length = 0.58f;
    private static readonly Vector2 SensorSize = new(0.26f, 0.09f);
    private const float TipRadius = 0.03f;

    // Light enough that a bounce off an obstacle looks like an arrow, not a brick.
    private const float Density = 2f;

    private static readonly Color TrailColor = Color.White.WithAlpha(0.7f);

    public static SceneObject Build(Scene scene)
    {
        var root = scene.CreateObject(FightTemplates.Weapon);
        var picture = scene.CreateObject("Picture", root.Transform);
        picture.Transform.LocalPosition = new Vector2(-Length, 0f);
        picture.Transform.LocalRotation = 90f;
        var renderer = picture.Add<SpriteRenderer>(r =>
        {
            r.Sprite = scene.Assets.Sprite(DefaultPicture);
            r.SetSorting(FightLayers.Weapon, 1);
        });

        var body = root.Add<Body>(b =>
        {
            b.Kind = BodyKind.Dynamic;
            b.IsBullet = true;
            b.GravityScale = 1f;
            b.FixedRotation = true;
        });

        // The trigger box comes first: it is the collider the arrow switches off once it has struck.
        var sensor = root.Add<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = SensorSize;
            c.Offset = new Vector2(-SensorSize.X / 2f, 0f);
            c.Density = Density;
        });
        Category.Apply(sensor, Category.Arrow);
        var tip = root.Add<CircleCollider>(c =>
        {
            c.Radius = TipRadius;
            c.Offset = new Vector2(-TipRadius, 0f);
            c.Density = Density;
            c.Restitution = 0.2f;
            c.Friction = 0.5f;
        });
        Category.Apply(tip, Category.Arrow, Category.ArrowTip);

        var trail = root.Add<TrailRenderer>(t =>
        {
            t.Time = 0.16f;
            t.StartWidth = 0.07f;
            t.EndWidth = 0f;
            t.StartColor = TrailColor;
            t.EndColor = TrailColor.WithAlpha(0f);
            t.SetSorting(FightLayers.Weapon, 0);
        });
        var sparks = root.Add<ParticleEmitter>(p =>
        {
            p.Sprite = scene.Assets.Sprite("fx/spark");
            p.Capacity = 16;
            p.BurstCount = 10;
            p.Duration = 0f;
            p.LifetimeMin = 0.2f;
            p.LifetimeMax = 0.4f;
            p.SpeedMin = 1.5f;
            p.SpeedMax = 3.5f;
            p.SizeMin = 0.08f;
            p.SizeMax = 0.16f;
            p.EndSizeFactor = 0.3f;
            p.Gravity = new Vector2(0f, -6f);
            p.StartColor = new Color(1f, 0.9f, 0.6f);
            p.EndColor = new Color(1f, 0.5f, 0.2f, 0f);
            p.SetSorting(FightLayers.Effect, 2);
        });

        root.Add<Weapon>(w =>
        {
            w.renderer = renderer;
            w.collider = sensor;
            w.rigidbody2D = body;
            w.trailRenderer = trail;
            w.particleSystem = sparks;
        });
        return root;
    }
}
