using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Gives fully transparent pixels the colour of their visible neighbours. PNGs store them black, and
/// bilinear filtering would blend that black into every scaled edge as a dark fringe; the alpha stays 0,
/// so nothing else changes.
/// </summary>
internal static unsafe class AlphaBleed
{
    /// <summary>Works on an R8G8B8A8 image in place.</summary>
    public static void Apply(Image image)
    {
        if (image.Format != PixelFormat.UncompressedR8G8B8A8 || image.Data == null)
        {
            return;
        }

        var w = image.Width;
        var h = image.Height;
        var p = (byte*)image.Data;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var i = ((y * w) + x) * 4;
                if (p[i + 3] != 0)
                {
                    continue;
                }

                int r = 0, g = 0, b = 0, n = 0;
                for (var dy = -1; dy <= 1; dy++)
                {
                    var ny = y + dy;
                    if (ny < 0 || ny >= h)
                    {
                        continue;
                    }

                    for (var dx = -1; dx <= 1; dx++)
                    {
                        var nx = x + dx;
                        if (nx < 0 || nx >= w)
                        {
                            continue;
                        }

                        // Only visible pixels lend colour, so pixels bled in this pass never spread further.
                        var j = ((ny * w) + nx) * 4;
                        if (p[j + 3] == 0)
                        {
                            continue;
                        }

                        r += p[j];
                        g += p[j + 1];
                        b += p[j + 2];
                        n++;
                    }
                }

                if (n > 0)
                {
                    p[i] = (byte)(r / n);
                    p[i + 1] = (byte)(g / n);
                    p[i + 2] = (byte)(b / n);
                }
            }
        }
    }
}
