using System.Numerics;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Physics;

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

    private sealed class HitCounter
    {
        public int Hits { get; set; }
    }

    private sealed class HitListener(HitCounter counter) : Component, ITriggerListener
    {
        public void OnTriggerEnter(Collider other) => counter.Hits++;
    }
}
