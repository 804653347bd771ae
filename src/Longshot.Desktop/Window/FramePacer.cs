using System.Diagnostics;

namespace Longshot.Desktop.Window;

/// <summary>
/// Keeps frames a set period apart (1/60 s unless the player chose another cap) and spends the wait
/// asleep, waking about every millisecond to poll the window, so input that comes and goes within one
/// frame (a quick click) is still seen. The last stretch is slept too, to the microsecond where the
/// system allows, never spun: a frame may show a fraction of a millisecond late, and the beat stays
/// exact on average because the next frame is timed from when this one was due. When the buffer swap
/// blocks (vsync works), the wait stops a little early and the swap waits for the display; when it
/// does not (a virtual display, vsync off), the pacer keeps the beat itself.
/// </summary>
internal sealed class FramePacer
{
    private const int DefaultRate = 60;
    private static readonly long Early = Stopwatch.Frequency * 3 / 2000;
    private static readonly long Nap = Stopwatch.Frequency * 3 / 2000;
    private static readonly long BlockingSwap = Stopwatch.Frequency * 2 / 1000;

    private long period = Stopwatch.Frequency / DefaultRate;
    private int rate = DefaultRate;
    private long nextSwap;
    private long swapStarted;
    private bool swapBlocks;

    /// <summary>Frames a second to keep to; 0 or less does not wait at all (a blocking swap still keeps the display's beat).</summary>
    public int Rate
    {
        get => rate;
        set
        {
            if (value == rate)
            {
                return;
            }

            rate = value;
            period = value > 0 ? Stopwatch.Frequency / value : 0;
            nextSwap = 0;
        }
    }

    /// <summary>Waits until it is time to show the frame, calling <paramref name="poll"/> about every millisecond.</summary>
    public void BeforeSwap(Action poll)
    {
        var now = Stopwatch.GetTimestamp();
        if (period == 0)
        {
            swapStarted = now;
            return;
        }

        if (nextSwap == 0)
        {
            nextSwap = now;
        }

        var stop = nextSwap - (swapBlocks ? Early : 0);
        while (true)
        {
            var left = stop - Stopwatch.GetTimestamp();
            if (left <= 0)
            {
                break;
            }

            if (left > Nap)
            {
                Thread.Sleep(1);
                poll();
            }
            else
            {
                SleepBriefly(left);
            }
        }

        swapStarted = Stopwatch.GetTimestamp();
    }

    // Sleeps for a stretch shorter than the millisecond naps: to the microsecond on Linux, else a millisecond.
    private static void SleepBriefly(long ticks)
    {
        var microseconds = (uint)Math.Max(1, ticks * 1_000_000 / Stopwatch.Frequency);
        if (!OperatingSystem.IsLinux() || Native.Libc.Usleep(microseconds) != 0)
        {
            Thread.Sleep(1);
        }
    }

    public void AfterSwap()
    {
        var now = Stopwatch.GetTimestamp();
        swapBlocks = now - swapStarted > BlockingSwap;

        // A blocking swap returns on the display's beat; otherwise keep our own, and start it afresh after a stall.
        nextSwap = swapBlocks ? now + period : Math.Max(nextSwap + period, now);
    }
}
