using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Longshot.ArtGen;

// Every sprite the generator makes passes through here: it is painted into its own bitmap, kept in
// memory (the previews compose from these bitmaps) and written as a PNG under assets/sprites, and
// its size, pivot and 9-slice borders go into sprites.json for the game.
public sealed class SpriteBook
{
    public sealed record Entry(string Name, SKBitmap Bitmap, float PivotX, float PivotY, int[]? Slice);

    private readonly string root;
    private readonly SortedDictionary<string, Entry> entries = new(StringComparer.Ordinal);

    public SpriteBook(string root)
    {
        this.root = root;
    }

    public IEnumerable<Entry> Entries => entries.Values;

    public Entry this[string name] => entries[name];

    public bool Contains(string name) => entries.ContainsKey(name);

    // Pivot is normalised with (0,0) at the bottom-left, as the game reads it.
    public Entry Add(string name, int w, int h, float pivotX, float pivotY, Action<SKCanvas> paint, int[]? slice = null)
    {
        if (entries.ContainsKey(name))
        {
            throw new InvalidOperationException($"sprite '{name}' painted twice");
        }

        var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            paint(canvas);
        }

        var entry = new Entry(name, bitmap, pivotX, pivotY, slice);
        entries[name] = entry;
        return entry;
    }

    // Convenience for sprites whose pivot is given in pixels from the top-left, the way they are drawn.
    public Entry AddPx(string name, int w, int h, float pivotPxX, float pivotPxYFromTop, Action<SKCanvas> paint, int[]? slice = null)
        => Add(name, w, h, pivotPxX / w, 1f - pivotPxYFromTop / h, paint, slice);

    public void WriteAll()
    {
        foreach (var e in entries.Values)
        {
            var path = Path.Combine(root, e.Name.Replace('/', Path.DirectorySeparatorChar) + ".png");
            Png.Write(e.Bitmap, path);
        }

        File.WriteAllText(Path.Combine(root, "sprites.json"), IndexJson(), new UTF8Encoding(false));
    }

    // Sprites whose paint reaches the canvas border were probably cut off by a too small box.
    public IEnumerable<string> Clipped()
    {
        foreach (var e in entries.Values)
        {
            var b = e.Bitmap;
            // Full-bleed art, stretchable pieces and things standing on the ground meet their edges on purpose.
            if (b.Width >= 700 || e.Slice != null || e.Name.EndsWith("/obstacle", StringComparison.Ordinal) || e.Name.StartsWith("ui/tab", StringComparison.Ordinal)
                || e.Name is "ui/tooltip_point" or "fx/trail")
            {
                continue;
            }

            var hit = false;
            for (var x = 0; x < b.Width && !hit; x++)
            {
                hit = b.GetPixel(x, 0).Alpha > 40 || b.GetPixel(x, b.Height - 1).Alpha > 40;
            }

            for (var y = 0; y < b.Height && !hit; y++)
            {
                hit = b.GetPixel(0, y).Alpha > 40 || b.GetPixel(b.Width - 1, y).Alpha > 40;
            }

            if (hit)
            {
                yield return e.Name;
            }
        }
    }

    private string IndexJson()
    {
        var sb = new StringBuilder();
        sb.Append("{\n  \"ppu\": 100,\n  \"sprites\": {\n");
        var first = true;
        foreach (var e in entries.Values)
        {
            if (!first)
            {
                sb.Append(",\n");
            }

            first = false;
            sb.Append("    \"").Append(e.Name).Append("\": { \"w\": ").Append(e.Bitmap.Width)
              .Append(", \"h\": ").Append(e.Bitmap.Height)
              .Append(", \"pivot\": [").Append(Num(e.PivotX)).Append(", ").Append(Num(e.PivotY)).Append(']');
            if (e.Slice is { } s)
            {
                sb.Append(", \"slice\": [").Append(string.Join(", ", s)).Append(']');
            }

            sb.Append(" }");
        }

        sb.Append("\n  }\n}\n");
        return sb.ToString();
    }

    public static string Num(float v) => Math.Round(v, 4).ToString("0.####", CultureInfo.InvariantCulture);
}
