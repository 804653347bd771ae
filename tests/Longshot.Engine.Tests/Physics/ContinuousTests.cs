using System.Numerics;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Physics;

public class ContinuousTests
{
    private const int Arrow = 1 << 1;
    private const int Wall = 1 << 2;
    private const int Shelf = 1 << 3;

    // A thin wall at x = 0 and a body crossing it at a whole unit per frame: only a sweep of its path stops it.
    [Theory]
    [InlineData(true, null)]
    [InlineData(true, BodyKind.Kinematic)]
    [InlineData(false, null)]
    public void A_fast_solid_body_never_passes_a_thin_wall_its_solid_colliders_can_touch(bool bullet, BodyKind? wallKind)
    {
        using var t = new TestHost();
        var wall = t.Scene.CreateObject("wall");
        if (wallKind is { } kind)
        {
            wall.Add<Body>(b => b.Kind = kind);
        }

        wall.Add<BoxCollider>(c => { c.Size = new Vector2(0.05f, 4f); c.Category = Wall; c.CollidesWith = Arrow; });

        // A trigger box longer than the tip, as on an arrow, and a shelf its box meets but its tip does not.
        var shelf = t.Scene.CreateObject("shelf");
        shelf.Transform.Position = new Vector2(-1.5f, 0f);
        shelf.Add<BoxCollider>(c => { c.Size = new Vector2(0.05f, 4f); c.Category = Shelf; c.CollidesWith = Arrow; });
        var mover = t.Scene.CreateObject("mover");
        mover.Transform.Position = new Vector2(-3.3f, 0f);
        var body = mover.Add<Body>(b => { b.GravityScale = 0f; b.IsBullet = bullet; b.Velocity = new Vector2(60f, 0f); });
        mover.Add<BoxCollider>(c => { c.Size = new Vector2(1.2f, 0.05f); c.Offset = new Vector2(-0.6f, 0f); c.IsTrigger = true; c.Category = Arrow; c.CollidesWith = Wall | Shelf; });
        mover.Add<CircleCollider>(c => { c.Radius = 0.03f; c.Category = Arrow; c.CollidesWith = Wall; });

        t.Frames(10);

        Assert.True(body.Transform.Position.X < 0f, $"at {body.Transform.Position.X}");
    }

    [Fact]
    public void A_body_turned_dynamic_later_still_never_falls_through_a_thin_floor()
    {
        using var t = new TestHost();
        var floor = t.Scene.CreateObject("floor");
        floor.Add<BoxCollider>(c => { c.Size = new Vector2(4f, 0.05f); c.Category = Shelf; c.CollidesWith = Wall; });

        // Held still and kinematic first, so nothing that moves can touch the floor yet.
        var limb = t.Scene.CreateObject("limb");
        limb.Transform.Position = new Vector2(0f, 3.5f);
        var body = limb.Add<Body>(b => { b.Kind = BodyKind.Kinematic; b.GravityScale = 0f; });
        limb.Add<CircleCollider>(c => { c.Radius = 0.05f; c.Category = Wall; c.CollidesWith = Shelf; });
        t.Frames(5);

        body.Kind = BodyKind.Dynamic;
        body.Velocity = new Vector2(0f, -60f);
        t.Frames(10);

        Assert.True(body.Transform.Position.Y > 0f, $"at {body.Transform.Position.Y}");
    }

    [Fact]
    public void An_arrow_whose_tip_meets_nothing_near_it_flies_past_solid_shelves_without_allocating()
    {
        using var t = new TestHost();
        var hits = new Counter();
        for (var i = 0; i < 4; i++)
        {
            var shelf = t.Scene.CreateObject("shelf");
            shelf.Transform.Position = new Vector2(i - 1.5f, 0f);
            shelf.Add<BoxCollider>(c => { c.Size = new Vector2(0.1f, 1f); c.Category = Shelf; c.CollidesWith = Arrow; });
            shelf.Add(new HitListener(hits));
        }

        var arrows = new List<Body>();
        for (var i = 0; i < 8; i++)
        {
            var arrow = t.Scene.CreateObject("arrow");
            arrow.Transform.Position = new Vector2(-4f - (i * 0.4f), (i % 3 * 0.2f) - 0.2f);
            arrows.Add(arrow.Add<Body>(b => { b.GravityScale = 0f; b.IsBullet = true; b.Velocity = new Vector2(12f, 0f); }));
            arrow.Add<BoxCollider>(c => { c.Size = new Vector2(0.26f, 0.09f); c.IsTrigger = true; c.Category = Arrow; c.CollidesWith = Shelf | Wall; });
            arrow.Add<CircleCollider>(c => { c.Radius = 0.03f; c.Category = Arrow; c.CollidesWith = Wall; });
        }

        var warmHits = 0;
        Assert.Equal(0, LoopingArrows.AllocatedOnceWarm(t, arrows, () => warmHits = hits.Value));

        // Every arrow enters every shelf on every pass: 8 arrows, 4 shelves, 240 frames of 12 units a second over a 7-unit loop.
        Assert.True(hits.Value - warmHits >= 8 * 4 * 3, $"{hits.Value - warmHits} hits");
    }

    // Slow bodies sliding over a floor (one slab, or one cut into slivers as a traced outline is) can never
    // pass through it in a step: no sweep for them, and nothing allocated once warm. Nor while an
    // arrow that could strike the floor flies fast high above it, too far off to reach it in a step.
    [Theory]
    [InlineData(1, false)]
    [InlineData(6, false)]
    [InlineData(6, true)]
    public void Bodies_sliding_slowly_on_a_floor_are_not_swept_and_allocate_nothing(int slivers, bool arrowAbove)
    {
        using var t = new TestHost();
        var floor = t.Scene.CreateObject("floor");
        var outline = new List<Vector2>();
        for (var i = 0; i <= slivers; i++)
        {
            // A zigzag top edge makes a concave outline, cut into thin parts.
            outline.Add(new Vector2(-20f + (40f * i / slivers), i % 2 == 0 ? 0f : -0.05f));
        }

        outline.Add(new Vector2(20f, -0.5f));
        outline.Add(new Vector2(-20f, -0.5f));
        floor.Add<PolygonCollider>(c => { c.Points = outline; c.Category = Shelf; c.CollidesWith = Wall | Arrow; c.Friction = 0f; });

        var boxes = new List<Body>();
        for (var i = 0; i < 6; i++)
        {
            var box = t.Scene.CreateObject("box");
            box.Transform.Position = new Vector2(-6f + (i * 1.5f), 0.2f);
            boxes.Add(box.Add<Body>(b => b.Velocity = new Vector2(1f, 0f)));
            box.Add<BoxCollider>(c => { c.Size = new Vector2(0.3f, 0.3f); c.Category = Wall; c.CollidesWith = Shelf; c.Friction = 0f; });
        }

        var arrows = new List<Body>();
        if (arrowAbove)
        {
            var arrow = t.Scene.CreateObject("arrow");
            arrow.Transform.Position = new Vector2(-4f, 3f);
            arrows.Add(arrow.Add<Body>(b => { b.GravityScale = 0f; b.IsBullet = true; b.Velocity = new Vector2(30f, 0f); }));
            arrow.Add<CircleCollider>(c => { c.Radius = 0.03f; c.Category = Arrow; c.CollidesWith = Shelf; });
        }

        Assert.Equal(0, LoopingArrows.AllocatedOnceWarm(t, arrows, () => { }, frames: 180));
        Assert.All(arrows, a => Assert.True(a.Transform.Position.Y > 2.9f && a.Velocity.X > 29f));
        Assert.All(boxes, b => Assert.True(b.IsAwake && b.Transform.Position.Y > 0f, $"at {b.Transform.Position}, awake {b.IsAwake}"));
    }

    private sealed class Counter
    {
        public int Value { get; set; }
    }

    private sealed class HitListener(Counter counter) : Component, ITriggerListener
    {
        public void OnTriggerEnter(Collider other) => counter.Value++;
    }
}
