/*
 * Renders sprites already held by a SpriteSink into one PNG, in two passes. The first only
 * measures: it flows scaled boxes into rows, which fixes the bitmap height. The second paints the
 * checker, then the images and their names. Sprites must be in the sink beforehand, and they come
 * out in ordinal name order because the sink keeps its entries sorted.
 */
using SkiaSharp;
using Longshot.ArtGen.Style;

namespace Longshot.ArtGen.Core;

// Lays out every sprite of a group with its name on a two-tone checker, for looking over by eye.
public static class ContactSheet
{
    public static void Write(string path, SpriteSink sink, string prefix, int maxW = 300, int maxH = 240, int width = 1800)
    {
        var names = sink.Entries.Keys.Where(n => n.StartsWith(prefix, StringComparison.Ordinal)).ToList();
        var placed = new List<(string Name, SKRect Box)>();
        float x = 10, y = 10, rowH = 0;
        foreach (var name in names)
        {
            var e = sink.Entries[name];
            // Capping the scale at 1 shrinks large sprites without enlarging small ones: with the
            // defaults, 600x240 gives min(1, 0.5, 1) = 0.5, so a 300x120 box.
            float s = MathF.Min(1, MathF.Min(maxW / (float)e.Width, maxH / (float)e.Height));
            float w = MathF.Max(e.Width * s, 120), h = e.Height * s + 22;
            if (x + w > width - 10)
            {
                x = 10;
                y += rowH + 12;
                rowH = 0;
            }
            placed.Add((name, SKRect.Create(x, y, e.Width * s, e.Height * s)));
            x += w + 14;
            rowH = MathF.Max(rowH, h);
        }
        int height = (int)(y + rowH + 10);
        using var bitmap = new SKBitmap(width, height);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(Colors.Hex(0x8A9AAA));
        using var a = Ink.Fill(Colors.Hex(0x9AAABA));
        for (int cy = 0; cy < height; cy += 16)
        {
            // Odd rows start at 16 instead of 0, which staggers the squares.
            for (int cx = (cy / 16) % 2 * 16; cx < width; cx += 32) canvas.DrawRect(cx, cy, 16, 16, a);
        }
        using var font = new SKFont(Fonts.Text, 13);
        using var text = Ink.Fill(Colors.Hex(0x101820));
        foreach (var (name, box) in placed)
        {
            using var image = SKImage.FromBitmap(sink.Get(name));
            canvas.DrawImage(image, box, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
            canvas.DrawText(name, box.Left, box.Bottom + 15, font, text);
        }
        using var img = SKImage.FromBitmap(bitmap);
        using var data = img.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }
}
