using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Physics;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Body = Longshot.Engine.Physics.Body;
using Transform = Longshot.Engine.Transform;
using Vector2 = System.Numerics.Vector2;

namespace Longshot.Bench.Fight;

/// <summary>
/// The yardstick: a plain Aether world holding the same bodies as the fight at one moment (same
/// kinds, poses, shapes, sensors and categories), stepped at the same fixed rate with nothing else
/// around it. Arrows in flight keep flying and start over from where they were when they leave the
/// field, so the world always holds as many as the fight had.
/// </summary>
internal sealed class BareWorld
{
    private const float FieldEdge = 10f;
    private const float Floor = -6f;

    private readonly World world = new(new AVector2(0f, -9.81f));
    private readonly List<(AetherBody Body, AVector2 From, AVector2 Velocity)> arrows = new();

    public int Bodies => world.BodyList.Count;

    public int Fixtures { get; private set; }

    public static BareWorld Copy(Scene scene)
    {
        var bare = new BareWorld();
        var colliders = scene.FindAll<Collider>();
        foreach (var body in scene.FindAll<Body>())
        {
            // A stuck arrow is frozen: no part of the simulation.
            if (!body.IsActiveAndEnabled || !body.Simulated)
            {
                continue;
            }

            var native = bare.world.CreateBody(body.Transform.Position.ToAether(), Radians(body.Transform.Rotation), Kind(body.Kind));
            native.IsBullet = body.IsBullet;
            native.FixedRotation = body.FixedRotation;
            native.IgnoreGravity = body.GravityScale != 1f;
            native.LinearVelocity = body.Velocity.ToAether();
            foreach (var c in colliders)
            {
                if (c.IsActiveAndEnabled && c.AttachedBody == body)
                {
                    bare.AddShape(native, body.Transform, c);
                }
            }

            if (body.Kind == BodyKind.Dynamic && body.IsBullet && body.Velocity != Vector2.Zero)
            {
                bare.arrows.Add((native, native.Position, native.LinearVelocity));
            }
        }

        // Colliders with no body of their own stand on a static body at their place.
        foreach (var c in colliders)
        {
            if (c.IsActiveAndEnabled && c.AttachedBody is null)
            {
                var holder = bare.world.CreateBody(c.Transform.Position.ToAether(), Radians(c.Transform.Rotation), BodyType.Static);
                bare.AddShape(holder, c.Transform, c);
            }
        }

        return bare;
    }

    public void Step()
    {
        world.Step(1f / 60f);
        foreach (var (body, from, velocity) in arrows)
        {
            var p = body.Position;
            if (p.Y < Floor || p.X > FieldEdge || p.X < -FieldEdge)
            {
                body.SetTransform(from, 0f);
                body.LinearVelocity = velocity;
            }
        }
    }

    private void AddShape(AetherBody host, Transform frame, Collider c)
    {
        // The collider's outline in the host body's frame: through its world matrix, back by the body's pose.
        var toBody = Matrix3x2.CreateRotation(-Radians(frame.Rotation));
        var origin = frame.Position;
        Vector2 ToHost(Vector2 local)
        {
            var world = Vector2.Transform(local, c.Transform.WorldMatrix);
            return Vector2.Transform(world - origin, toBody);
        }

        var density = c.Density;
        switch (c)
        {
            case BoxCollider box:
                {
                    var h = box.Size / 2f;
                    var turn = Matrix3x2.CreateRotation(Radians(box.Angle)) * Matrix3x2.CreateTranslation(box.Offset);
                    var v = new Vertices(4);
                    foreach (var corner in new[] { new Vector2(-h.X, -h.Y), new Vector2(h.X, -h.Y), new Vector2(h.X, h.Y), new Vector2(-h.X, h.Y) })
                    {
                        v.Add(ToHost(Vector2.Transform(corner, turn)).ToAether());
                    }

                    Add(c, host.CreatePolygon(v, density));
                    break;
                }

            case CircleCollider circle:
                Add(c, host.CreateCircle(circle.Radius * c.Transform.LossyScale.X, density, ToHost(circle.Offset).ToAether()));
                break;

            case PolygonCollider polygon when polygon.Shape is { } shape:
                foreach (var part in shape.Parts)
                {
                    var v = new Vertices(part.Count);
                    foreach (var p in part)
                    {
                        v.Add(ToHost(p).ToAether());
                    }

                    v.ForceCounterClockWise();
                    Add(c, host.CreatePolygon(v, density));
                }

                break;
        }
    }

    private void Add(Collider c, Fixture f)
    {
        f.IsSensor = c.IsTrigger;
        f.CollisionCategories = (Category)c.Category;
        f.CollidesWith = (Category)c.CollidesWith;
        Fixtures++;
    }

    private static float Radians(float degrees) => degrees * MathF.PI / 180f;

    private static BodyType Kind(BodyKind kind) => kind switch
    {
        BodyKind.Kinematic => BodyType.Kinematic,
        BodyKind.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };
}

internal static class BareVectors
{
    public static AVector2 ToAether(this Vector2 v) => new(v.X, v.Y);
}
