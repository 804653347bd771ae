/*
 * Turns strings into glyph paths and paints them, so Fonts.Load must have run first. Button draws
 * a UiKit body and then puts a Title on it.
 */
using SkiaSharp;
using Longshot.ArtGen.Style;

namespace Longshot.ArtGen.Ui;

// Baked lettering for the house ads: display face with a dark outline and a gradient face.
public static class Lettering
{
    public static void Title(SKCanvas c, string s, float size, float cx, float baseline, SKColor top, SKColor bottom, float outline)
    {
        using var path = Fonts.TextPath(Fonts.Display, s, size, cx, baseline);
        // Layers go from back to front: shadow, dark stroke, gradient. A stroke is centred on the
        // letter's edge, so twice the outline width leaves one width showing outside once the fill
        // covers the inner half.
        using (var shadow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = outline * 2, StrokeJoin = SKStrokeJoin.Round, Color = SKColors.Black.WithAlpha(70) })
        using (var moved = Shapes.Moved(path, 0, outline * 0.7f))
            c.DrawPath(moved, shadow);
        using (var ink = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = outline * 2, StrokeJoin = SKStrokeJoin.Round, Color = Palette.Ink })
            c.DrawPath(path, ink);
        using var fill = Ink.Vertical(path.Bounds, top, bottom);
        c.DrawPath(path, fill);
    }

    public static void Plain(SKCanvas c, string s, float size, float cx, float baseline, SKColor color, SKTypeface? face = null)
    {
        using var path = Fonts.TextPath(face ?? Fonts.Text, s, size, cx, baseline);
        using var paint = Ink.Fill(color);
        c.DrawPath(path, paint);
    }

    public static void Button(SKCanvas c, SKRect box, SKColor color, string label, float size)
    {
        UiKit.Glossy(c, box, box.Height * 0.32f, color, box.Height * 0.09f);
        // Letters stand on the baseline, so it is lowered by a third of the size to look centred.
        // At size 60 it lies 19.8 below the middle, with an outline of 4.8.
        Title(c, label, size, box.MidX, box.MidY + size * 0.33f, Palette.White, Colors.Hex(0xF0F4FF), size * 0.08f);
    }
}
