using System.Numerics;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Physics;

[Collection(AllocationCollection.Name)]
public class SweepTests
{
    private const int Arrow = 1 << 1;
    private const int Target = 1 << 2;
    private const int Floor = 1 << 3;
    private const int Limb = 1 << 4;

    // An arrow as the game makes one: its origin is the tip, a trigger box trails behind it and a small
    // solid tip bounces off what is solid to it. At 60 or 150 units a second it flies 1 or 2.5 units a
    // step, far more than the 0.05-thick target, which its box never overlaps at the end of a step.
    [Theory]
    [InlineData(60f, true, null)]
    [InlineData(150f, true, null)]
    [InlineData(150f, true, BodyKind.Kinematic)]
    [InlineData(60f, false, null)]
    public void A_fast_arrow_is_heard_entering_a_thin_target_with_its_tip_at_the_surface(float speed, bool sticks, BodyKind? targetKind)
    {
        using var t = new TestHost();
        var target = t.Scene.CreateObject("target");
        target.Transform.Position = new Vector2(2f, 0.3f);
        if (targetKind is { } kind)
        {
            target.Add<Body>(b => b.Kind = kind);
        }

        target.Add<BoxCollider>(c => { c.Size = new Vector2(0.05f, 1f); c.Category = Target; c.CollidesWith = Arrow; });
        var catcher = target.Add<Catcher>(c => c.Sticks = sticks);
        var arrow = MakeArrow(t, new Vector2(-3.2f, 0.3f), new Vector2(speed, 0f), tipMeets: 0);
        var free = MakeArrow(t, new Vector2(-3.2f, 5f), new Vector2(speed, 0f), tipMeets: 0);

        t.Frames(8);

        Assert.Equal(1, catcher.Heard);
        Assert.Equal(2f - 0.025f, catcher.TipWhenHeard.X, 3);
        if (sticks)
        {
            // Stopped where its tip met the target, not where the step would have taken it.
            Assert.Equal(2f - 0.025f, arrow.Transform.Position.X, 3);
        }
        else
        {
            // Nobody stopped it: it flew on exactly as if the target were not there.
            Assert.Equal(free.Transform.Position.X, arrow.Transform.Position.X);
            Assert.True(arrow.Transform.Position.X > 2f);
        }
    }

    // A target rising into a passing arrow: only the path of its box's rear lower corner crosses it in
    // the step, a box's length behind the tip. That corner decides that it met it and when; the tip stands
    // where its own line of flight enters the target (on its face, a box's length back), or, when that line
    // passes over it (a graze), right above its rim, never a box's length away in the air.
    [Theory]
    [InlineData(16.8f, 0f)]
    [InlineData(3.6f, 0.045f)]
    public void An_arrow_whose_box_corner_meets_a_target_first_stands_with_its_tip_on_the_targets_rim(float rise, float gapAtMost)
    {
        using var t = new TestHost();
        var target = t.Scene.CreateObject("target");
        target.Transform.Position = new Vector2(-3.32f, -0.58f);
        target.Add<Body>(b => { b.Kind = BodyKind.Kinematic; b.Velocity = new Vector2(0f, rise); });
        target.Add<BoxCollider>(c => { c.Size = new Vector2(0.12f, 1f); c.Category = Target; c.CollidesWith = Arrow; });
        var catcher = target.Add<Catcher>(c => c.Sticks = true);
        var arrow = MakeArrow(t, new Vector2(-3.2f, 0f), new Vector2(60f, 0f), tipMeets: 0);

        t.Frames(4);

        Assert.Equal(1, catcher.Heard);
        var tip = catcher.TipWhenHeard;
        var centre = catcher.WhereWhenHeard;
        var outside = Vector2.Max(Vector2.Abs(tip - centre) - new Vector2(0.06f, 0.5f), Vector2.Zero);
        Assert.InRange(outside.Length(), 0f, gapAtMost + 0.001f);
        Assert.InRange(tip.X, -3.38f - 0.001f, -3.26f);
        Assert.Equal(tip, arrow.Transform.Position);
    }

    [Fact]
    public void A_fast_arrows_solid_tip_stops_at_a_thin_walls_surface_and_bounces_back()
    {
        using var t = new TestHost();
        var wall = t.Scene.CreateObject("wall");
        wall.Add<BoxCollider>(c => { c.Size = new Vector2(0.05f, 4f); c.Category = Target; c.CollidesWith = Arrow; });
        var arrow = MakeArrow(t, new Vector2(-3.3f, 0f), new Vector2(90f, 0f), tipMeets: Target);

        var farthest = float.MinValue;
        for (var i = 0; i < 30; i++)
        {
            t.Frames(1);
            farthest = MathF.Max(farthest, arrow.Transform.Position.X);
        }

        Assert.InRange(farthest, -0.04f, -0.025f);
        Assert.True(arrow.Velocity.X < 0f, $"moving at {arrow.Velocity}");
    }

    // A limb thrown by a fall: a thin box turning fast, at a platform 0.1 thick. It lands on the
    // platform (on its top, close to where it first reached it) and never gets inside or below it.
    [Theory]
    [InlineData(0f, -40f, 0f, null)]
    [InlineData(8f, -90f, 900f, null)]
    [InlineData(-20f, -60f, -1500f, BodyKind.Kinematic)]
    public void A_limb_thrown_fast_at_a_thin_platform_lands_on_it_and_never_passes(float vx, float vy, float spin, BodyKind? platformKind)
    {
        using var t = new TestHost();
        var platform = t.Scene.CreateObject("platform");
        if (platformKind is { } kind)
        {
            platform.Add<Body>(b => b.Kind = kind);
        }

        platform.Add<BoxCollider>(c => { c.Size = new Vector2(40f, 0.1f); c.Category = Floor; c.CollidesWith = Limb; c.Friction = 0.8f; });
        var limb = t.Scene.CreateObject("limb");
        limb.Transform.Position = new Vector2(-vx / 30f, 3f);
        var body = limb.Add<Body>(b => { b.Velocity = new Vector2(vx, vy); b.AngularVelocity = spin; });
        limb.Add<BoxCollider>(c => { c.Size = new Vector2(0.08f, 0.3f); c.Category = Limb; c.CollidesWith = Floor; c.Friction = 0.8f; });

        const float top = 0.05f;
        for (var i = 0; i < 120; i++)
        {
            t.Frames(1);
            Assert.True(body.Transform.Position.Y > top, $"frame {i}: limb at {body.Transform.Position}");
        }

        Assert.InRange(body.Transform.Position.Y, top + 0.03f, top + 0.2f);
    }

    // Arrows going through triggers, bouncing off a solid wall, limbs thrown at a floor again and again:
    // the sweep's work costs nothing once warm, and Aether's own search (which does) never runs.
    [Fact]
    public void Sweeping_arrows_and_thrown_limbs_allocates_nothing_once_warm()
    {
        using var t = new TestHost();
        var targets = new List<Catcher>();
        for (var i = 0; i < 3; i++)
        {
            var target = t.Scene.CreateObject("target");
            target.Transform.Position = new Vector2(i - 1f, 0f);
            target.Add<Body>(b => b.Kind = BodyKind.Kinematic);
            target.Add<BoxCollider>(c => { c.Size = new Vector2(0.05f, 1f); c.Category = Target; c.CollidesWith = Arrow; });
            targets.Add(target.Add<Catcher>());
        }

        var wall = t.Scene.CreateObject("wall");
        wall.Transform.Position = new Vector2(2.5f, 3f);
        wall.Add<BoxCollider>(c => { c.Size = new Vector2(0.05f, 1f); c.Category = Floor; c.CollidesWith = Arrow; });
        var floor = t.Scene.CreateObject("floor");
        floor.Transform.Position = new Vector2(0f, -3f);
        floor.Add<BoxCollider>(c => { c.Size = new Vector2(10f, 0.1f); c.Category = Floor; c.CollidesWith = Limb; });

        var arrows = new List<(Body Body, Vector2 From, Vector2 Velocity)>();
        for (var i = 0; i < 6; i++)
        {
            var from = new Vector2(-4f - (i * 0.5f), (i % 3 * 0.2f) - 0.2f);
            arrows.Add((MakeArrow(t, from, new Vector2(70f, 0f), tipMeets: 0), from, new Vector2(70f, 0f)));
        }

        for (var i = 0; i < 3; i++)
        {
            var from = new Vector2(-2f - (i * 0.3f), 3f);
            arrows.Add((MakeArrow(t, from, new Vector2(80f, 0f), tipMeets: Floor), from, new Vector2(80f, 0f)));
        }

        var limbs = new List<Body>();
        for (var i = 0; i < 4; i++)
        {
            var limb = t.Scene.CreateObject("limb");
            limbs.Add(limb.Add<Body>());
            limb.Add<BoxCollider>(c => { c.Size = new Vector2(0.08f, 0.3f); c.Category = Limb; c.CollidesWith = Floor; });
        }

        var frame = 0;
        void Frame()
        {
            // Every 20 frames all of them start over.
            if (frame++ % 20 == 0)
            {
                foreach (var (body, from, velocity) in arrows)
                {
                    body.Transform.Position = from;
                    body.Velocity = velocity;
                }

                for (var i = 0; i < limbs.Count; i++)
                {
                    limbs[i].Transform.Position = new Vector2((i * 1.5f) - 2f, 0f);
                    limbs[i].Transform.Rotation = 0f;
                    limbs[i].Velocity = new Vector2(3f, -70f);
                    limbs[i].AngularVelocity = 600f;
                }
            }

            t.Frames(1);
            // Checked without making a message each frame, which would allocate.
            foreach (var limb in limbs)
            {
                if (limb.Transform.Position.Y <= -2.95f)
                {
                    Assert.Fail($"a limb went through the floor, at {limb.Transform.Position}");
                }
            }

            foreach (var (body, _, _) in arrows)
            {
                if (body.Transform.Position.Y > 2f && body.Transform.Position.X > 2.5f)
                {
                    Assert.Fail($"an arrow went through the wall, at {body.Transform.Position}");
                }
            }
        }

        for (var i = 0; i < 200; i++)
        {
            Frame();
        }

        var heard = targets.Sum(c => c.Heard);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            Frame();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Each of the 6 arrows went through each of the 3 targets on each of the 10 passes.
        Assert.Equal(6 * 3 * 10, targets.Sum(c => c.Heard) - heard);
        Assert.All(t.Scene.Physics.World.BodyList, b => Assert.True(b.IgnoreCCD));
    }

    private static Body MakeArrow(TestHost t, Vector2 at, Vector2 velocity, int tipMeets)
    {
        var arrow = t.Scene.CreateObject("arrow");
        arrow.Transform.Position = at;
        var body = arrow.Add<Body>(b => { b.GravityScale = 0f; b.IsBullet = true; b.FixedRotation = true; b.Velocity = velocity; });
        arrow.Add<BoxCollider>(c => { c.Size = new Vector2(0.26f, 0.09f); c.Offset = new Vector2(-0.13f, 0f); c.IsTrigger = true; c.Category = Arrow; c.CollidesWith = Target | Floor; });
        if (tipMeets != 0)
        {
            arrow.Add<CircleCollider>(c => { c.Radius = 0.03f; c.Offset = new Vector2(-0.03f, 0f); c.Restitution = 0.2f; c.Category = Arrow; c.CollidesWith = tipMeets; });
        }

        return body;
    }

    // A target that hears arrows enter; one that sticks them freezes the arrow where it stands.
    private sealed class Catcher : Component, ITriggerListener
    {
        public bool Sticks { get; set; }

        public int Heard { get; private set; }

        public Vector2 TipWhenHeard { get; private set; }

        public Vector2 WhereWhenHeard { get; private set; }

        public void OnTriggerEnter(Collider other)
        {
            Heard++;
            TipWhenHeard = other.Transform.Position;
            WhereWhenHeard = Transform.Position;
            if (Sticks && other.Object.Get<Body>() is { } body)
            {
                body.Simulated = false;
            }
        }
    }
}
