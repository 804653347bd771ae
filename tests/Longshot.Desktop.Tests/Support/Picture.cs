/*
 * Turns a saved screenshot into a managed array of pixels and answers questions about its colours
 * and where they lie. Load builds the picture, and the queries read it through the indexer, row by
 * row. Regions are half-open: x0 and y0 are included, x1 and y1 are not, so rows 0 to 39 means 0
 * to 38.
 */
using Raylib_cs;

namespace Longshot.Desktop.Tests.Support;

/// <summary>A PNG's pixels, rows from the top, for asserting on screenshots.</summary>
internal sealed class Picture
{
    private readonly Color[] pixels;

    private Picture(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public static unsafe Picture Load(string path)
    {
        var image = Raylib.LoadImage(path);
        Assert.True(Raylib.IsImageValid(image), $"{path} is not a readable picture");
        var colors = Raylib.LoadImageColors(image);
        // The copy has to be made before the native buffer is freed on the next line.
        var copy = new Span<Color>(colors, image.Width * image.Height).ToArray();
        Raylib.UnloadImageColors(colors);
        var picture = new Picture(image.Width, image.Height, copy);
        Raylib.UnloadImage(image);
        return picture;
    }

    /// <summary>
    /// Rows lie end to end, so x must stay below Width: in a picture 1100 px wide, x = 1100 would
    /// read the start of the next row.
    /// </summary>
    public Color this[int x, int y] => pixels[(y * Width) + x];

    /// <summary>How many different colours a region holds (a blank or flat picture has few).</summary>
    public int DistinctColors(int x0, int y0, int x1, int y1)
    {
        var seen = new HashSet<int>();
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var c = this[x, y];
                // Red, green and blue are packed into 24 bits, so colours that differ only in
                // alpha count once.
                seen.Add((c.R << 16) | (c.G << 8) | c.B);
            }
        }

        return seen.Count;
    }

    /// <summary>Pixels of a region that pass the test.</summary>
    public int Count(int x0, int y0, int x1, int y1, Func<Color, bool> test)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                if (test(this[x, y]))
                {
                    n++;
                }
            }
        }

        return n;
    }

    /// <summary>The box (left, top, right, bottom, inclusive) around the pixels that pass, or null.</summary>
    public (int Left, int Top, int Right, int Bottom)? Bounds(Func<Color, bool> test)
    {
        int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (!test(this[x, y]))
                {
                    continue;
                }

                left = Math.Min(left, x);
                right = Math.Max(right, x);
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y);
            }
        }

        // right stays -1 only when no pixel passed; a single pixel at (5, 7) gives (5, 7, 5, 7).
        return right < 0 ? null : (left, top, right, bottom);
    }

    /// <summary>
    /// The tolerance is inclusive and applies to each channel by itself: against 255 with 12, 243
    /// passes and 242 fails. Alpha is ignored.
    /// </summary>
    public static bool Near(Color c, int r, int g, int b, int tolerance = 12) =>
        Math.Abs(c.R - r) <= tolerance && Math.Abs(c.G - g) <= tolerance && Math.Abs(c.B - b) <= tolerance;
}
