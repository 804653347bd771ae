using SkiaSharp;

namespace Longshot.ArtGen.Style;

// Draws outlined, softly shaded cartoon shapes. Line is the outline width in the canvas's current
// units, so a painter drawn at a different scale (avatars) passes a thinner Line to keep the look.
public sealed class Ink
{
    public Ink(float line) => Line = line;

    public float Line { get; }
    public SKColor Outline { get; init; } = Palette.Ink;

    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };

    public static SKPaint Vertical(SKRect box, SKColor top, SKColor bottom) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, box.Top), new SKPoint(0, box.Bottom),
            [top, bottom], SKShaderTileMode.Clamp),
    };

    public SKPaint Stroke(float width, SKColor? color = null) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
        Color = color ?? Outline,
    };

    public void Outlined(SKCanvas c, SKPath path)
    {
        using var p = Stroke(Line * 2);
        c.DrawPath(path, p);
    }

    // The main cartoon fill: outline, a top-to-bottom gradient, a darker crescent on the lower
    // right and a soft highlight on the upper left.
    public void Toon(SKCanvas c, SKPath path, SKColor color, float shade = 0.22f, float light = 0.18f, bool outline = true)
    {
        if (outline)
        {
            Outlined(c, path);
        }
        var box = path.Bounds;
        using (var fill = Vertical(box, color.Light(light), color.Dark(0.06f)))
        {
            c.DrawPath(path, fill);
        }
        float d = MathF.Max(1.5f, MathF.Min(box.Width, box.Height) * 0.16f);
        if (shade > 0)
        {
            using var moved = new SKPath(path);
            moved.Transform(SKMatrix.CreateTranslation(-d * 0.7f, -d));
            using var crescent = path.Op(moved, SKPathOp.Difference);
            using var p = Fill(color.Dark(shade * 1.6f).WithAlpha(150));
            if (crescent != null) c.DrawPath(crescent, p);
        }
        if (light > 0)
        {
            using var moved = new SKPath(path);
            moved.Transform(SKMatrix.CreateTranslation(d * 0.5f, d * 0.55f));
            using var rim = path.Op(moved, SKPathOp.Difference);
            using var p = Fill(SKColors.White.WithAlpha((byte)(light * 330)));
            if (rim != null) c.DrawPath(rim, p);
        }
    }

    // Flat fill with outline, for small details where shading would turn to mush.
    public void Flat(SKCanvas c, SKPath path, SKColor color, bool outline = true)
    {
        if (outline)
        {
            Outlined(c, path);
        }
        using var p = Fill(color);
        c.DrawPath(path, p);
    }

    // A dark line (stitches, creases, mouths) in the outline colour.
    public void Crease(SKCanvas c, SKPath path, float widthScale = 0.8f, SKColor? color = null)
    {
        using var p = Stroke(Line * widthScale, color);
        c.DrawPath(path, p);
    }

    // Shading inside a shape only: paints `paint` clipped to `clip`.
    public static void Inside(SKCanvas c, SKPath clip, Action draw)
    {
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        draw();
        c.Restore();
    }
}
