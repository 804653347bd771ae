namespace Longshot.Desktop.Window;

/// <summary>
/// Puts a remembered window back where it can be seen: on its monitor when that monitor still
/// exists (else on the first one, centred), no larger than the monitor, and wholly inside it.
/// </summary>
public static class WindowPlacement
{
    public static WindowState Fit(WindowState saved, IReadOnlyList<MonitorArea> monitors)
    {
        if (monitors.Count == 0)
        {
            // Nothing to fit to: no smaller than the minimum, no larger than the default window.
            return saved with
            {
                Width = Math.Clamp(saved.Width, WindowState.MinWidth, WindowState.DefaultWidth),
                Height = Math.Clamp(saved.Height, WindowState.MinHeight, WindowState.DefaultHeight),
            };
        }

        var index = saved.Monitor;
        var centre = saved.X is null || saved.Y is null;
        if (index < 0 || index >= monitors.Count)
        {
            index = 0;
            centre = true;
        }

        var m = monitors[index];
        var w = Math.Clamp(saved.Width, Math.Min(WindowState.MinWidth, m.Width), m.Width);
        var h = Math.Clamp(saved.Height, Math.Min(WindowState.MinHeight, m.Height), m.Height);
        int x, y;
        if (centre)
        {
            x = m.X + ((m.Width - w) / 2);
            y = m.Y + ((m.Height - h) / 2);
        }
        else
        {
            x = Math.Clamp(saved.X!.Value, m.X, m.X + m.Width - w);
            y = Math.Clamp(saved.Y!.Value, m.Y, m.Y + m.Height - h);
        }

        return saved with { Width = w, Height = h, X = x, Y = y, Monitor = index };
    }

    /// <summary>The monitor holding the window's centre, or the nearest one.</summary>
    public static int MonitorOf(int x, int y, int width, int height, IReadOnlyList<MonitorArea> monitors)
    {
        var cx = (long)x + (width / 2);
        var cy = (long)y + (height / 2);
        var best = 0;
        var bestDistance = double.MaxValue;
        for (var i = 0; i < monitors.Count; i++)
        {
            var m = monitors[i];
            var dx = cx < m.X ? m.X - cx : cx >= (long)m.X + m.Width ? cx - ((long)m.X + m.Width - 1) : 0;
            var dy = cy < m.Y ? m.Y - cy : cy >= (long)m.Y + m.Height ? cy - ((long)m.Y + m.Height - 1) : 0;
            var d = ((double)dx * dx) + ((double)dy * dy);
            if (d < bestDistance)
            {
                best = i;
                bestDistance = d;
            }
        }

        return best;
    }
}
