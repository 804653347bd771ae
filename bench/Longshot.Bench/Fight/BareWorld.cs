using Longshot.Engine;
using Longshot.Engine.Physics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Longshot.Bench.Fight;

/// <summary>
/// The yardstick: a plain Aether world holding an exact copy of the fight's physics at one moment —
/// every body with its kind, pose, speed, sleep, damping and flags, every fixture with its shape,
/// material and categories, every pin with its anchors and limits — stepped at the same fixed rate,
/// with the game's own settings (its solver rounds among them) and nothing else around it. Triggers
/// work as the game's do (solid fixtures whose contacts are switched off before they are solved, not
/// sensors), and, as in the game, no body takes part in Aether's time-of-impact search (every copy keeps
/// the source's opt-out). The game sweeps its arrows and fast limbs itself after each step; that sweep is
/// the game's own work, so it is counted in the game's frame and not here.
/// Arrows that leave the field start over from where they were, so the world keeps as many in the air
/// as the fight had. The fight copies it again for every block it measures, so the copy always holds
/// what the fight holds now (corpses falling or asleep, arrows stuck or flying).
/// </summary>
internal sealed class BareWorld
{
    private const float FieldEdge = 10f;
    private const float Floor = -6f;

    private readonly World world;
    private readonly List<(AetherBody Body, AVector2 From, AVector2 Velocity)> arrows = new();

    private BareWorld(AVector2 gravity)
    {
        world = new World(gravity);
        world.ContactManager.PreSolve = SwitchOffTriggers;
    }

    public int Bodies => world.BodyList.Count;

    public int Fixtures { get; private set; }

    public int Joints => world.JointList.Count;

    public static BareWorld Copy(Scene scene)
    {
        var source = scene.Physics.World;
        var bare = new BareWorld(source.Gravity);
        var copies = new Dictionary<AetherBody, AetherBody>();
        foreach (var body in source.BodyList)
        {
            var copy = bare.world.CreateBody(body.Position, body.Rotation, body.BodyType);
            copy.IsBullet = body.IsBullet;
            copy.FixedRotation = body.FixedRotation;
            copy.IgnoreGravity = body.IgnoreGravity;
            copy.LinearDamping = body.LinearDamping;
            copy.AngularDamping = body.AngularDamping;
            copy.SleepingAllowed = body.SleepingAllowed;
            copy.IgnoreCCD = body.IgnoreCCD;
            foreach (var f in body.FixtureList)
            {
                var fixture = new Fixture(f.Shape) { Friction = f.Friction, Restitution = f.Restitution, Tag = f.Tag };
                copy.Add(fixture);
                fixture.IsSensor = f.IsSensor;
                fixture.CollisionCategories = f.CollisionCategories;
                fixture.CollidesWith = f.CollidesWith;
                fixture.CollisionGroup = f.CollisionGroup;
                bare.Fixtures++;
            }

            copy.LinearVelocity = body.LinearVelocity;
            copy.AngularVelocity = body.AngularVelocity;
            copy.Enabled = body.Enabled;
            copy.Awake = body.Awake;
            copies[body] = copy;
            if (body.BodyType == BodyType.Dynamic && body.IsBullet && body.Enabled && body.LinearVelocity != AVector2.Zero)
            {
                bare.arrows.Add((copy, copy.Position, copy.LinearVelocity));
            }
        }

        foreach (var joint in source.JointList)
        {
            if (joint is RevoluteJoint r && copies.TryGetValue(r.BodyA, out var a) && copies.TryGetValue(r.BodyB, out var b))
            {
                var pin = new RevoluteJoint(a, b, r.LocalAnchorA, r.LocalAnchorB)
                {
                    ReferenceAngle = r.ReferenceAngle,
                    CollideConnected = r.CollideConnected,
                    Enabled = r.Enabled,
                };
                pin.SetLimits(r.LowerLimit, r.UpperLimit);
                pin.LimitEnabled = r.LimitEnabled;
                bare.world.Add(pin);
            }
        }

        return bare;
    }

    public void Step()
    {
        const float dt = 1f / 60f;
        var iterations = PhysicsWorld.Iterations;
        world.Step(dt, ref iterations);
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

    // As in the game: a trigger's contacts are found like any other and switched off before they are solved.
    private static void SwitchOffTriggers(Contact contact, ref Manifold oldManifold)
    {
        if (contact.FixtureA.Tag is Collider { IsTrigger: true } || contact.FixtureB.Tag is Collider { IsTrigger: true })
        {
            contact.Enabled = false;
        }
    }
}
