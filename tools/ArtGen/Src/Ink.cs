using SkiaSharp;

namespace Longshot.ArtGen;

// The house style in one place: a soft vertical gradient, a cel-shadow crescent on the lower right,
// a light rim on the upper left, and a dark rounded outline. Everything in the game is painted
// through Shape so the figures, props and UI read as one set.
public static class Ink
{
    private static float line = 3f;

    public static float Line => line;

    // Scoped outline width, so one painter can be reused at other scales (portraits, UI).
    public static IDisposable Width(float w)
    {
        var previous = line;
        line = w;
        return new Restore(() => line = previous);
    }

    public static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor c, float w) => new()
    {
        Color = c,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = w,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    public static void Shape(SKCanvas c, SKPath p, SKColor color, float shade = 1f, float gloss = 1f, float outline = -1f, SKColor? ink = null)
    {
        var b = p.Bounds;
        using (var paint = new SKPaint { IsAntialias = true })
        {
            paint.Shader = SKShader.CreateLinearGradient(
                new SKPoint(b.MidX, b.Top), new SKPoint(b.MidX, b.Bottom),
                [Col.Light(color, 0.2f), Col.Dark(color, 0.1f)], SKShaderTileMode.Clamp);
            c.DrawPath(p, paint);
        }

        var k = Math.Clamp(Math.Min(b.Width, b.Height) * 0.2f, 1.5f, 14f);
        if (shade > 0)
        {
            using var moved = Moved(p, -k, -k);
            using var crescent = p.Op(moved, SKPathOp.Difference);
            if (crescent != null)
            {
                using var paint = Fill(Col.A(Col.Dark(color, 0.35f), 0.55f * shade));
                c.DrawPath(crescent, paint);
            }
        }

        if (gloss > 0)
        {
            using var moved = Moved(p, k * 0.55f, k * 0.55f);
            using var rim = p.Op(moved, SKPathOp.Difference);
            if (rim != null)
            {
                using var paint = Fill(Col.A(Col.Warm, 0.32f * gloss));
                c.DrawPath(rim, paint);
            }
        }

        var w = outline < 0 ? line : outline;
        if (w > 0)
        {
            using var paint = Stroke(ink ?? Col.Outline(color), w);
            c.DrawPath(p, paint);
        }
    }

    public static void Flat(SKCanvas c, SKPath p, SKColor color)
    {
        using var paint = Fill(color);
        c.DrawPath(p, paint);
    }

    public static void Outline(SKCanvas c, SKPath p, SKColor color, float w = -1f)
    {
        using var paint = Stroke(color, w < 0 ? line : w);
        c.DrawPath(p, paint);
    }

    public static void Seg(SKCanvas c, float x1, float y1, float x2, float y2, SKColor color, float w)
    {
        using var paint = Stroke(color, w);
        c.DrawLine(x1, y1, x2, y2, paint);
    }

    // A soft blurred blob, for glows behind icons and effects.
    public static void Glow(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r,
            [color, Col.A(color, color.Alpha / 255f * 0.45f), Col.A(color, 0)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        c.DrawCircle(x, y, r, paint);
    }

    // A blurred, offset copy under UI shapes so they sit on the screen instead of floating flat.
    public static void DropShadow(SKCanvas c, SKPath p, float dy, float blur, float alpha)
    {
        using var paint = Fill(Col.A(Col.InkColor, alpha));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        using var moved = Moved(p, 0, dy);
        c.DrawPath(moved, paint);
    }

    public static SKPath Moved(SKPath p, float dx, float dy)
    {
        var q = new SKPath(p);
        q.Transform(SKMatrix.CreateTranslation(dx, dy));
        return q;
    }

    private sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
