using System.Diagnostics;

namespace Longshot.Desktop.Window;

/// <summary>
/// Keeps frames 1/60 s apart and spends the wait polling the window, a millisecond at a time, so input
/// that comes and goes within one frame (a quick click) is still seen. When the buffer swap blocks
/// (vsync works), the wait stops a little early and the swap waits for the display; when it does not
/// (a virtual display, vsync off), the pacer keeps the beat itself.
/// </summary>
internal sealed class FramePacer
{
    private const double FramesPerSecond = 60.0;
    private static readonly long Period = (long)(Stopwatch.Frequency / FramesPerSecond);
    private static readonly long Early = Stopwatch.Frequency * 3 / 2000;
    private static readonly long Nap = Stopwatch.Frequency * 3 / 2000;
    private static readonly long BlockingSwap = Stopwatch.Frequency * 2 / 1000;

    private long nextSwap;
    private long swapStarted;
    private bool swapBlocks;

    /// <summary>Waits until it is time to show the frame, calling <paramref name="poll"/> about every millisecond.</summary>
    public void BeforeSwap(Action poll)
    {
        var now = Stopwatch.GetTimestamp();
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
                Thread.Yield();
            }
        }

        swapStarted = Stopwatch.GetTimestamp();
    }

    public void AfterSwap()
    {
        var now = Stopwatch.GetTimestamp();
        swapBlocks = now - swapStarted > BlockingSwap;

        // A blocking swap returns on the display's beat; otherwise keep our own, and start it afresh after a stall.
        nextSwap = swapBlocks ? now + Period : Math.Max(nextSwap + Period, now);
    }
}
