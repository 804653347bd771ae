/*
 * Checks the life of particles from emission to death, and that a seed makes them repeatable.
 * Spark sets up a common effect that the tests play or emit from, then advance by host frames of
 * 1/60 second. RunAndSample returns the positions left by one seeded run for comparison.
 */
using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Tests.Rendering;

public class ParticleEmitterTests
{
    private static ParticleEmitter Spark(TestHost t) => t.Scene.CreateObject("spark").Add<ParticleEmitter>(p =>
    {
        p.BurstCount = 12;
        p.RatePerSecond = 30f;
        p.Duration = 0.5f;
        p.LifetimeMin = 0.4f;
        p.LifetimeMax = 0.8f;
        p.Gravity = new Vector2(0f, -9.81f);
        p.ShapeRadius = 0.2f;
    });

    private static List<Vector2> RunAndSample(int seed)
    {
        using var t = new TestHost(seed: seed);
        var p = Spark(t);
        p.Play();
        // 20 frames are a third of a second, less than the shortest life of 0.4, so the whole
        // burst is still alive.
        t.Frames(20);
        return p.Particles.ToArray().Select(x => x.Position).ToList();
    }

    [Fact]
    public void The_same_seed_repeats_the_effect_and_another_seed_does_not()
    {
        var first = RunAndSample(7);
        var again = RunAndSample(7);
        var other = RunAndSample(8);

        Assert.NotEmpty(first);
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void Burst_then_rate_then_everything_dies_after_the_longest_life()
    {
        using var t = new TestHost();
        var p = Spark(t);
        p.Play();
        // The burst comes out within Play, before any frame runs.
        Assert.Equal(12, p.ParticleCount);

        // 0.5 s of 30 per second adds about 15 (some of the burst may already have died).
        t.Frames(30);
        Assert.False(p.IsPlaying);
        // 27 is the full burst of 12 plus 15 from the rate; 15 allows for the whole burst having
        // died.
        Assert.InRange(p.ParticleCount, 15, 27);

        // 50 frames are about 0.83 seconds, just over the longest life of 0.8.
        t.Frames(50);
        Assert.Equal(0, p.ParticleCount);
        Assert.False(p.IsAliveOrPlaying);
    }

    [Fact]
    public void Emission_stops_at_capacity_and_particles_fall_under_gravity()
    {
        using var t = new TestHost();
        var p = Spark(t);
        p.Capacity = 5;
        // With no starting speed, only gravity can move the particles.
        p.SpeedMin = 0f;
        p.SpeedMax = 0f;
        p.Emit(20);
        Assert.Equal(5, p.ParticleCount);

        var before = p.Particles[0].Position.Y;
        t.Frames(10);
        Assert.True(p.Particles[0].Position.Y < before);
        Assert.True(p.Particles[0].Color.A < 1f);
    }
}
