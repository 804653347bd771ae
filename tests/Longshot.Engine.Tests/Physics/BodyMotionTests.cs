/*
 * Checks how physics bodies and scene transforms drive each other: a dynamic body moves its
 * transform, while a kinematic, static or absent body leaves the transform in charge of the
 * collider. Each test builds objects in a fresh TestHost, runs frames and compares positions or
 * overlap queries with hand-worked values. One frame makes one physics step of
 * Clock.FixedDeltaTime, and 60 of them make a second, which is where the expected distances come
 * from.
 */
using System.Numerics;
using Longshot.Engine.Physics;
using Longshot.Engine.Time;

namespace Longshot.Engine.Tests.Physics;

public class BodyMotionTests
{
    private const float G = 9.81f;
    private const float Dt = Clock.FixedDeltaTime;

    [Fact]
    public void A_launched_arrow_follows_the_stepped_parabola()
    {
        using var t = new TestHost();
        var v = 15f * new Vector2(MathF.Cos(MathF.PI / 4), MathF.Sin(MathF.PI / 4));
        var arrow = t.Scene.CreateObject("arrow");
        arrow.Add<Body>(b => { b.Velocity = v; b.IsBullet = true; });
        arrow.Add<CircleCollider>(c => { c.Radius = 0.05f; c.IsTrigger = true; });

        for (var frame = 0; frame < 120; frame++)
        {
            t.Frames(1);
            var n = t.Scene.Physics.StepCount;
            var time = n * Dt;
            var p = arrow.Transform.Position;

            Assert.Equal(v.X * time, p.X, 1e-4f);
            // Each step adds gravity to the velocity before moving, so step k falls G * Dt * Dt *
            // k, and the sum over n steps gives n * (n + 1) / 2.
            Assert.Equal((v.Y * n * Dt) - (G * Dt * Dt * n * (n + 1) / 2f), p.Y, 1e-3f);
            var analytic = (v.Y * time) - (G * time * time / 2f);
            // The stepped path lies below the exact parabola by G * Dt * time / 2, which grows to
            // about 0.16 units after the full 2 s. The small extra term allows for float rounding.
            Assert.InRange(analytic - p.Y, 0f, (G * Dt * time / 2f) + 1e-3f);
        }

        Assert.Equal(120, t.Scene.Physics.StepCount);
    }

    [Theory]
    [InlineData(BodyKind.Kinematic)]
    [InlineData(BodyKind.Static)]
    [InlineData(null)]
    public void A_transform_driven_collider_follows_its_transform(BodyKind? kind)
    {
        using var t = new TestHost();
        var mover = t.Scene.CreateObject("mover");
        // The null case adds no Body at all, only a collider.
        if (kind is { } k)
        {
            mover.Add<Body>(b => b.Kind = k);
        }

        var box = mover.Add<BoxCollider>(c => c.Size = new Vector2(1f, 1f));
        t.Frames(1);
        Assert.Same(box, t.Scene.Physics.OverlapPoint(Vector2.Zero));

        mover.Transform.Position = new Vector2(3f, 1f);
        mover.Transform.Rotation = 45f;
        t.Frames(1);

        Assert.Null(t.Scene.Physics.OverlapPoint(Vector2.Zero));
        // The point is 0.65 above the centre. An upright unit box reaches only 0.5, but turned by
        // 45 degrees its corner reaches 0.71, so this proves that the rotation was followed too.
        Assert.Same(box, t.Scene.Physics.OverlapPoint(new Vector2(3f, 1.65f)));
        Assert.Equal(new Vector2(3f, 1f), mover.Transform.Position);
    }

    [Fact]
    public void A_dynamic_body_moved_by_code_continues_from_there()
    {
        using var t = new TestHost();
        var ball = t.Scene.CreateObject("ball");
        var body = ball.Add<Body>(b => { b.GravityScale = 0f; b.Velocity = new Vector2(1f, 0f); });
        ball.Add<CircleCollider>();
        t.Frames(30);

        // The move replaces the position but not the velocity: 60 frames at 1 unit a second lead
        // from -5 to -4.
        ball.Transform.Position = new Vector2(-5f, 2f);
        t.Frames(60);

        Assert.Equal(-4f, ball.Transform.Position.X, 1e-3f);
        Assert.Equal(2f, ball.Transform.Position.Y, 1e-5f);
        Assert.Equal(new Vector2(1f, 0f), body.Velocity);
    }

    [Fact]
    public void Children_ride_on_their_body_and_a_limb_body_keeps_its_own_motion()
    {
        using var t = new TestHost();
        var root = t.Scene.CreateObject("archer");
        var bow = t.Scene.CreateObject("bow", root.Transform);
        bow.Transform.LocalPosition = new Vector2(0.5f, 0f);
        var limb = t.Scene.CreateObject("arm", root.Transform);
        limb.Transform.LocalPosition = new Vector2(0f, 2f);

        // The limb's body comes first, so the parent-before-child order has to be worked out.
        limb.Add<Body>(b => { b.GravityScale = 0f; b.Velocity = new Vector2(0f, 1f); b.FixedRotation = true; });
        limb.Add<CircleCollider>(c => c.Radius = 0.2f);
        root.Add<Body>(b => { b.GravityScale = 0f; b.Velocity = new Vector2(2f, 0f); b.AngularVelocity = 90f; });
        root.Add<BoxCollider>(c => c.Density = 1f);

        t.Frames(60);

        // One second: the root went 2 units right and turned a quarter; the bow rides along with it.
        Assert.Equal(90f, root.Transform.Rotation, 0.01f);
        // The bow's local offset (0.5, 0) turned by 90 degrees becomes (0, 0.5), added to the
        // root's (2, 0).
        Assert.Equal(new Vector2(2f, 0.5f), bow.Transform.Position, new NearVector(1e-3f));
        // The limb is simulated on its own: straight up from where it started, whatever its parent did.
        Assert.Equal(new Vector2(0f, 3f), limb.Transform.Position, new NearVector(1e-3f));
        Assert.Equal(0f, limb.Transform.Rotation, 0.01f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, -0.5f * 9.81f)]
    [InlineData(2f, -2f * 9.81f)]
    public void Gravity_scale_multiplies_the_fall(float scale, float expectedVelocity)
    {
        using var t = new TestHost();
        var body = t.Scene.CreateObject("stone").Add<Body>(b => b.GravityScale = scale);
        // The density changes the mass, which must not change the fall: after one second the speed
        // is the scale times 9.81 whatever the body weighs.
        body.Object.Add<CircleCollider>(c => c.Density = 3f);

        t.Frames(60);

        Assert.Equal(expectedVelocity, body.Velocity.Y, 1e-3f);
    }

    [Fact]
    public void Deactivation_freezes_a_body_and_reactivation_resumes_from_its_transform()
    {
        using var t = new TestHost();
        var arrow = t.Scene.CreateObject("arrow");
        var body = arrow.Add<Body>(b => { b.GravityScale = 0f; b.Velocity = new Vector2(3f, 0f); });
        arrow.Add<CircleCollider>(c => c.IsTrigger = true);
        t.Frames(10);

        arrow.SetActive(false);
        t.Frames(10);
        // Ten frames at 3 units a second cover 0.5, and the ten inactive frames add nothing.
        Assert.Equal(0.5f, arrow.Transform.Position.X, 1e-4f);
        Assert.Null(t.Scene.Physics.OverlapPoint(arrow.Transform.Position));

        arrow.Transform.Position = new Vector2(-1f, 0f);
        arrow.SetActive(true);
        t.Frames(10);
        // The velocity outlives the inactive time, so the arrow covers another 0.5 from its new
        // place at -1.
        Assert.Equal(-0.5f, arrow.Transform.Position.X, 1e-4f);
        Assert.NotNull(t.Scene.Physics.OverlapPoint(arrow.Transform.Position));

        var worldBodies = t.Scene.Physics.World.BodyList.Count;
        body.Destroy();
        t.Frames(2);
        // The count stays the same because the collider that remains still needs a body in the
        // physics world, although it no longer has a Body component attached.
        Assert.Equal(worldBodies, t.Scene.Physics.World.BodyList.Count);
        Assert.NotNull(t.Scene.Physics.OverlapPoint(arrow.Transform.Position));
        Assert.Null(arrow.Get<CircleCollider>()!.AttachedBody);
    }
}
