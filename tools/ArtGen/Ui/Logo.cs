/*
 * Paints the title word over a bow and an arrow, at a size and scale the caller picks. Paint first
 * sets up scaled units, then draws the bow, fits the text, and uses the text's bounds to place the
 * arrow. The letters come last, as a stack of ever narrower strokes topped by a gradient and a
 * gloss. The display font must be loaded beforehand.
 */
using SkiaSharp;
using Longshot.ArtGen.Figures;
using Longshot.ArtGen.Style;
using static Longshot.ArtGen.Style.Colors;

namespace Longshot.ArtGen.Ui;

// The title art: LONGSHOT in the display face, gold on a double outline, with a bow drawn behind
// and an arrow flying through the word.
public static class Logo
{
    public const int W = 900;
    public const int H = 300;

    public static void Paint(SKCanvas c) => Paint(c, "LONGSHOT", W, H, 1);

    public static void Paint(SKCanvas c, string word, float w, float h, float scale)
    {
        c.Save();
        c.Scale(scale);
        // Converts the target size to unscaled units, so the fixed margins and stroke widths below
        // shrink with the art. A width of 450 at scale 0.5 is laid out as 900. The scale must not
        // be zero.
        w /= scale;
        h /= scale;
        Bow(c, w, h);
        using var text = FitText(word, w - 150, 170, w / 2, h * 0.7f);
        Arrow(c, w, text.Bounds);
        using (var shadow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = 30, StrokeJoin = SKStrokeJoin.Round, Color = SKColors.Black.WithAlpha(80) })
        using (var moved = Shapes.Moved(text, 0, 9))
            c.DrawPath(moved, shadow);
        // The order matters, as each stroke covers the middle of the wider one before it. Outside
        // the letter's edge this leaves dark from 15 to 8, cream from 8 to 3 and dark from 3 to 0.
        using (var outer = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 30, StrokeJoin = SKStrokeJoin.Round, Color = Palette.Ink })
            c.DrawPath(text, outer);
        using (var middle = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 16, StrokeJoin = SKStrokeJoin.Round, Color = Hex(0xFFF6E0) })
            c.DrawPath(text, middle);
        using (var inner = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, StrokeJoin = SKStrokeJoin.Round, Color = Palette.Ink })
            c.DrawPath(text, inner);
        var box = text.Bounds;
        using (var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, box.Top), new SKPoint(0, box.Bottom),
                [Hex(0xFFF3A0), Hex(0xFFC629), Hex(0xF08A1A)], [0, 0.5f, 1], SKShaderTileMode.Clamp),
        })
            c.DrawPath(text, fill);
        using (var gloss = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(120) })
        {
            // The rectangle spans the full width, and clipping to the letters keeps the shine on
            // the top 30 percent of the word.
            Ink.Inside(c, text, () => c.DrawRect(0, box.Top, w, box.Height * 0.3f, gloss));
        }
        c.Restore();
    }

    private static SKPath FitText(string word, float maxWidth, float size, float cx, float baseline)
    {
        using var font = new SKFont(Fonts.Display, size);
        float width = font.MeasureText(word);
        // Text width grows in proportion to size, so one correction is enough. A word 1000 wide
        // with a limit of 750 goes from 170 to 127.5; a short word is not enlarged.
        if (width > maxWidth) size *= maxWidth / width;
        return Fonts.TextPath(Fonts.Display, word, size, cx, baseline);
    }

    private static void Bow(SKCanvas c, float w, float h)
    {
        var ink = new Ink(5);
        float tipY = h * 0.42f, left = 90, right = w - 90;
        using var stringPaint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9, Color = Palette.Ink };
        // Drawn twice, 9 wide in dark and then 4 wide in cream, which leaves a 2.5 border on each
        // side of the string.
        c.DrawLine(left, tipY, right, tipY, stringPaint);
        stringPaint.StrokeWidth = 4;
        stringPaint.Color = Palette.Cream;
        c.DrawLine(left, tipY, right, tipY, stringPaint);
        using var limb = new SKPath();
        limb.MoveTo(left, tipY);
        // A quadratic curve passes halfway between its ends' level and the control point. At h =
        // 300 the tips are at 126 and the control at -78, so the bow's middle is at 24, inside the
        // grip's span of 6 to 48.
        limb.QuadTo(w / 2, -h * 0.26f, right, tipY);
        using var stave = IconsThick(limb, 20);
        ink.Toon(c, stave, Hex(0xB8743A), 0.3f, 0.3f);
        using var grip = Shapes.Round(w / 2 - 26, h * 0.02f, w / 2 + 26, h * 0.16f, 8);
        ink.Toon(c, grip, Hex(0xE84A3A), 0.2f, 0.3f);
        foreach (float x in new[] { left, right })
        {
            using var tip = Shapes.Circle(x, tipY, 10);
            ink.Toon(c, tip, Palette.Gold, 0.2f, 0.3f);
        }
    }

    // Drawn behind the letters: fletching out on the left, the head out on the right.
    private static void Arrow(SKCanvas c, float w, SKRect text)
    {
        const float k = 3.4f;
        c.Save();
        c.Translate(w - 8, text.MidY + 6);
        c.RotateDegrees(-5);
        c.Scale(k);
        // The canvas is enlarged by k, so the outline and length are divided by it to keep their
        // logo units: 5 for the outline and 876 for the length when w is 900.
        ArrowPainter.Paint(c, new Ink(5 / k), (w - 24) / k, Hex(0xC88A4A), Hex(0xD8E4F0), Hex(0xE8403A), 3.2f);
        c.Restore();
    }

    private static SKPath IconsThick(SKPath centre, float width) => Icons.IconKit.Thick(centre, width);
}
