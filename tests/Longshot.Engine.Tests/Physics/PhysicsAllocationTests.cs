using System.Numerics;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Physics;

[Collection(AllocationCollection.Name)]
public class PhysicsAllocationTests
{
    [Fact]
    public void Arrows_looping_through_hit_zones_allocate_nothing_once_warm()
    {
        using var t = new TestHost();
        var counter = new HitCounter();
        for (var i = 0; i < 4; i++)
        {
            var zone = t.Scene.CreateObject("zone");
            zone.Transform.Position = new Vector2(i - 1.5f, 0f);
            zone.Add<Body>(b => b.Kind = BodyKind.Kinematic);
            zone.Add<CircleCollider>(c => { c.Radius = 0.3f; c.IsTrigger = true; });
            zone.Add(new HitListener(counter));
        }

        var arrows = new List<Body>();
        for (var i = 0; i < 12; i++)
        {
            var arrow = t.Scene.CreateObject("arrow");
            arrow.Transform.Position = new Vector2(-4f - (i * 0.3f), (i % 3 * 0.2f) - 0.2f);
            arrows.Add(arrow.Add<Body>(b => { b.GravityScale = 0f; b.IsBullet = true; b.Velocity = new Vector2(12f, 0f); }));
            arrow.Add<BoxCollider>(c => { c.Size = new Vector2(0.5f, 0.04f); c.IsTrigger = true; c.Category = 2; c.CollidesWith = ~2; });
        }

        var warmHits = 0;
        Assert.Equal(0, LoopingArrows.AllocatedOnceWarm(t, arrows, () => warmHits = counter.Hits));
        Assert.True(counter.Hits - warmHits > 100, $"{counter.Hits - warmHits} hits");
    }

    // A crowd bigger than the world has held before makes Aether grow its contacts and the solver's
    // buffers in the middle of the fall, unless room was made for it before the scene held anything.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_world_with_room_made_for_a_crowd_lets_it_fall_and_pile_up_without_allocating(bool reserved)
    {
        using var t = new TestHost(scene =>
        {
            if (reserved)
            {
                scene.Physics.Reserve(200, 1200);
            }
        });
        Assert.Empty(t.Scene.Physics.World.BodyList);

        var floor = t.Scene.CreateObject("floor");
        floor.Add<BoxCollider>(c => c.Size = new Vector2(30f, 0.5f));
        var boxes = new List<Body>();
        for (var i = 0; i < 150; i++)
        {
            var box = t.Scene.CreateObject("box");
            box.Transform.Position = new Vector2((i % 30 * 0.35f) - 5f, 1f + (i / 30 * 0.4f));
            boxes.Add(box.Add<Body>());
            box.Add<BoxCollider>(c => c.Size = new Vector2(0.3f, 0.3f));
        }

        // One already lies on the floor: the world's first touch ever is heard before the weighing.
        boxes[0].Transform.Position = new Vector2(-8f, 0.4f);
        t.Frames(1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        t.Frames(180);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // They fell and piled up on the floor, nowhere near the room's crowd.
        Assert.All(boxes, b => Assert.InRange(b.Transform.Position.Y, 0.2f, 2.2f));
        Assert.True(t.Scene.Physics.World.ContactCount > 500);
        if (reserved)
        {
            Assert.Equal(0, allocated);
        }
        else
        {
            Assert.True(allocated > 0);
        }
    }

    private sealed class HitCounter
    {
        public int Hits { get; set; }
    }

    private sealed class HitListener(HitCounter counter) : Component, ITriggerListener
    {
        public void OnTriggerEnter(Collider other) => counter.Hits++;
    }
}
