using System.Diagnostics;

namespace Longshot.Desktop.Window;

/// <summary>
/// Decides whether a frame is worth drawing. While frames keep changing, every one is drawn at once.
/// Once two frames in a row came out the same (a menu or a paused screen where nothing moves), the
/// next ones are first summed up without drawing and only drawn when they differ from the one shown,
/// or when a refresh is due (so a window uncovered by another shows its picture again soon). Without
/// the focus, or on a calm screen (a menu, a pause: only the scenery drifts) whose controls have been
/// left alone, frames are drawn at most at <see cref="UnfocusedRate"/> or <see cref="CalmRate"/> a second.
/// </summary>
internal sealed class RestingPicture
{
    public const int UnfocusedRate = 10;
    public const int CalmRate = 10;
    private static readonly long Refresh = Stopwatch.Frequency / 2;
    private static readonly long UnfocusedGap = Stopwatch.Frequency / UnfocusedRate;
    private static readonly long CalmGap = Stopwatch.Frequency / CalmRate;

    private ulong shown;
    private bool steady;
    private bool any;
    private long drawnAt;

    /// <summary>
    /// Whether to draw the frame: true or false, or null when it depends on whether it would look any
    /// different (ask <see cref="Differs"/> with its rehearsed signature).
    /// </summary>
    public bool? ShouldDraw(long now, bool focused, bool calm)
    {
        if (!any)
        {
            return true;
        }

        var since = now - drawnAt;
        if ((!focused && since < UnfocusedGap) || (calm && since < CalmGap))
        {
            return false;
        }

        if (!steady || since >= Refresh)
        {
            return true;
        }

        return null;
    }

    /// <summary>True when a frame of this signature would look different from the one shown.</summary>
    public bool Differs(ulong signature) => signature != shown;

    /// <summary>The frame was drawn, and this is its signature.</summary>
    public void Drawn(long now, ulong signature)
    {
        steady = any && signature == shown;
        shown = signature;
        any = true;
        drawnAt = now;
    }
}
