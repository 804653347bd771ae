using System.Diagnostics;
using Longshot.Engine.Time;

namespace Longshot.Desktop.Window;

/// <summary>
/// Measures the time between frames. While the window is minimised frames last nothing, so game
/// time stands still; the first frame after a pause (or the very first frame) lasts one nominal
/// frame, so coming back never makes the game jump. The clock clamps long frames anyway.
/// </summary>
public sealed class FrameTimer
{
    private readonly Func<long> now;
    private readonly double ticksPerSecond;
    private long last;
    private bool fresh = true;

    public FrameTimer()
        : this(Stopwatch.GetTimestamp, Stopwatch.Frequency)
    {
    }

    public FrameTimer(Func<long> now, double ticksPerSecond)
    {
        this.now = now;
        this.ticksPerSecond = ticksPerSecond;
    }

    /// <summary>Seconds since the previous frame; 0 while <paramref name="paused"/>.</summary>
    public float Next(bool paused)
    {
        var t = now();
        if (paused)
        {
            fresh = true;
            last = t;
            return 0f;
        }

        if (fresh)
        {
            fresh = false;
            last = t;
            return Clock.FixedDeltaTime;
        }

        var seconds = (t - last) / ticksPerSecond;
        last = t;
        return (float)Math.Max(0, seconds);
    }
}
