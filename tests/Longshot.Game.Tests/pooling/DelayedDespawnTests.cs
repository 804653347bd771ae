/*
 * Runs a fresh game world frame by frame to check pool returns that are due after a delay. xUnit
 * builds a new instance for each test case, so the constructor starts an empty scene every time
 * and Dispose ends it. The tests spawn a copy, ask for its return through PoolingMaster, a
 * DespawnTimer or the copy's own extension, then advance frames and look at the copy's active
 * flag, the pool's idle list or the number of onDispawn events.
 */
using Longshot.Engine;
using velk.pooling;

namespace Longshot.Game.Tests.Pooling;

public sealed class DelayedDespawnTests : IDisposable
{
    private readonly FreshGame world = new();
    private readonly Template bolt = PoolProbe.Template("bolt");

    public DelayedDespawnTests() => world.Start(_ => { });

    public void Dispose() => world.Dispose();

    [Theory]
    // Delay in seconds, frames of 1/60 s still in use, frames by which it is back.
    [InlineData(1f, 59, 60)]
    [InlineData(5f, 299, 300)]
    [InlineData(0f, 0, 1)]
    public void A_copy_goes_back_once_its_delay_of_game_time_has_passed(float delay, int stillOut, int back)
    {
        var copy = PoolingMaster.Spawn(bolt);

        PoolingMaster.Despawn(copy, delay);

        // Checks both sides of the deadline: for 1 s the copy is still active after 59 frames, and
        // one more (60 - 59) sends it back. With a delay of 0 no frame runs here, so the copy must
        // outlive the call itself and leave on the next frame.
        world.Host.RunFrames(stillOut);
        Assert.True(copy.ActiveSelf);
        world.Host.RunFrames(back - stillOut);
        Assert.False(copy.ActiveSelf);
        Assert.Contains(copy, PoolingMaster.sessionDict[bolt].PooledObjects);
    }

    [Fact]
    public void An_early_return_cancels_the_pending_one()
    {
        var copy = PoolingMaster.Spawn(bolt);
        PoolingMaster.Despawn(copy, 1f);
        world.Host.RunFrames(10);

        // The level reset takes it back early; it is handed out again before the old delay ends.
        PoolingMaster.Despawn(copy);
        Assert.Same(copy, PoolingMaster.Spawn(bolt));
        // Takes the clock to frame 100, well past frame 60 or so, when the cancelled return was
        // due.
        world.Host.RunFrames(90);

        Assert.True(copy.ActiveSelf);
        // Counts the early return alone; a timer that survived it would make this 2 and switch off
        // a copy that is in use again.
        Assert.Equal(1, copy.Get<PoolProbe>()!.Despawns);
    }

    [Fact]
    public void A_delayed_return_of_an_idle_copy_does_nothing()
    {
        var copy = PoolingMaster.Spawn(bolt);
        PoolingMaster.Despawn(copy);
        var returns = 0;
        // Added after the first return, so only a late second one could be counted.
        PoolingMaster.onDispawn.AddListener(_ => returns++);

        PoolingMaster.Despawn(copy, 0.5f);
        world.Host.RunFrames(60);

        Assert.Equal(0, returns);
        Assert.Single(PoolingMaster.sessionDict[bolt].PooledObjects);
        Assert.Empty(world.Lines);
    }

    [Fact]
    public void A_despawn_timer_sends_its_copy_back_after_every_spawn()
    {
        var timed = new Template("timed", scene =>
        {
            var obj = scene.CreateObject("timed");
            obj.Add<DespawnTimer>(t => t.delayForDespawn = 0.5f);
            return obj;
        });

        // Two rounds, because the second gets the recycled copy and its timer has to start afresh.
        // 0.5 s is 30 frames: active after 29, gone after the next.
        for (var round = 0; round < 2; round++)
        {
            var copy = PoolingMaster.Spawn(timed);
            world.Host.RunFrames(29);
            Assert.True(copy.ActiveSelf);
            world.Host.RunFrames(1);
            Assert.False(copy.ActiveSelf);
        }

        // One idle copy after two rounds shows that the second round reused the first one's copy.
        Assert.Single(PoolingMaster.sessionDict[timed].PooledObjects);
    }

    [Fact]
    public void The_extension_returns_later_without_looking_whether_the_copy_is_in_use()
    {
        var copy = PoolingMaster.Spawn(bolt);
        var returns = 0;
        PoolingMaster.onDispawn.AddListener(_ => returns++);

        copy.Despawn(0.25f);
        // 0.25 s is 15 frames, so 20 leave a margin.
        world.Host.RunFrames(20);

        Assert.False(copy.ActiveSelf);
        Assert.Equal(1, returns);
    }
}
