/*
 * Drives FrameTimer with a hand-moved clock instead of a real one, so each expected frame length
 * follows exactly from the ticks added between calls to Next.
 */
using Longshot.Desktop.Window;
using Longshot.Engine.Time;

namespace Longshot.Desktop.Tests.Window;

public class FrameTimerTests
{
    /// <summary>
    /// Counts 1000 ticks a second, the rate handed to each timer, so adding 20 passes 0.020 s.
    /// </summary>
    private long now;

    [Fact]
    public void Frames_last_the_time_between_them_and_the_first_one_a_nominal_frame()
    {
        var timer = new FrameTimer(() => now, 1000);

        Assert.Equal(Clock.FixedDeltaTime, timer.Next(paused: false));
        now += 20;
        Assert.Equal(0.020f, timer.Next(paused: false), 5);
        now += 7;
        Assert.Equal(0.007f, timer.Next(paused: false), 5);
    }

    [Fact]
    public void Minimised_time_does_not_pass_and_coming_back_is_not_a_jump()
    {
        var timer = new FrameTimer(() => now, 1000);
        timer.Next(paused: false);

        now += 16;
        Assert.Equal(0f, timer.Next(paused: true));
        now += 60_000;
        Assert.Equal(0f, timer.Next(paused: true));
        // These 5 s end with the resuming call, which still reports one nominal frame.
        now += 5_000;
        Assert.Equal(Clock.FixedDeltaTime, timer.Next(paused: false));
        now += 16;
        Assert.Equal(0.016f, timer.Next(paused: false), 5);
    }
}
