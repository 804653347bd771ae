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
            return saved with
            {
                Width = Math.Max(WindowState.MinWidth, saved.Width),
                Height = Math.Max(WindowState.MinHeight, saved.Height),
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
        var cx = x + (width / 2);
        var cy = y + (height / 2);
        var best = 0;
        var bestDistance = long.MaxValue;
        for (var i = 0; i < monitors.Count; i++)
        {
            var m = monitors[i];
            long dx = cx < m.X ? m.X - cx : cx >= m.X + m.Width ? cx - (m.X + m.Width - 1) : 0;
            long dy = cy < m.Y ? m.Y - cy : cy >= m.Y + m.Height ? cy - (m.Y + m.Height - 1) : 0;
            var d = (dx * dx) + (dy * dy);
            if (d < bestDistance)
            {
                best = i;
                bestDistance = d;
            }
        }

        return best;
    }
}
