/*
 * Builds and paints the large soft shapes behind a stage on a 1920 by 1080 canvas. Sky, Glow,
 * Clouds and Ground draw straight away, while Ridge and Cloud return a new path that the caller
 * must dispose; a ridge is normally handed to Layer for its gradient. Later calls cover earlier
 * ones, so a backdrop is painted from far to near. Random placement comes from the Rng passed in,
 * so adding or reordering draws from it shifts whatever is drawn from it afterwards.
 */
using SkiaSharp;
using Longshot.ArtGen.Core;
using Longshot.ArtGen.Style;

namespace Longshot.ArtGen.Stages;

// Building blocks for the stage backdrops: skies, glows, cloud puffs and rolling ridges.
public static class Scenery
{
    public const int W = 1920;
    public const int H = 1080;

    /// <summary>
    /// The colours are spread evenly from top to bottom, so with three of them the middle one sits
    /// at y = 540.
    /// </summary>
    public static void Sky(SKCanvas c, params SKColor[] topToBottom)
    {
        using var paint = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, H), topToBottom, SKShaderTileMode.Clamp),
            IsDither = true,
        };
        c.DrawRect(0, 0, W, H, paint);
    }

    public static void Glow(SKCanvas c, float x, float y, float radius, SKColor color)
    {
        // Fading to the same colour at zero alpha, reached exactly at the radius, keeps the hue to
        // the end and leaves no visible rim on the circle.
        using var paint = new SKPaint
        {
            IsAntialias = true,
            IsDither = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), radius, [color, color.WithAlpha(0)], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(x, y, radius, paint);
    }

    // A ridge line across the whole width: a sum of seeded waves, closed down to the bottom edge.
    public static SKPath Ridge(Rng rng, float baseY, float amplitude, float waves, float sharp = 0)
    {
        // Three random phases, up to about one full turn each, make ridges with equal settings
        // differ.
        float p1 = rng.Range(0, 6.28f), p2 = rng.Range(0, 6.28f), p3 = rng.Range(0, 6.28f);
        var path = new SKPath();
        path.MoveTo(-10, H + 10);
        for (int x = -10; x <= W + 10; x += 6)
        {
            float t = x / (float)W * MathF.PI * 2 * waves;
            // The weights add up to 1, so without sharpening the crest stays within amplitude of
            // baseY.
            float y = MathF.Sin(t + p1) * 0.6f + MathF.Sin(t * 2.3f + p2) * 0.28f + MathF.Sin(t * 5.1f + p3) * 0.12f;
            // Blends in 1 - |sin|, which has pointed tops where the sine crosses zero. At sharp =
            // 1 the value runs from -0.5 to 0.9, lifting peaks into crags.
            if (sharp > 0) y = y * (1 - sharp) + (1 - MathF.Abs(MathF.Sin(t * 0.5f + p1))) * sharp * 1.4f - sharp * 0.5f;
            path.LineTo(x, baseY - y * amplitude);
        }
        path.LineTo(W + 10, H + 10);
        path.Close();
        return path;
    }

    public static void Layer(SKCanvas c, SKPath path, SKColor top, SKColor bottom)
    {
        var box = path.Bounds;
        using var paint = Ink.Vertical(box, top, bottom);
        paint.IsDither = true;
        c.DrawPath(path, paint);
    }

    public static SKPath Cloud(float x, float y, float size)
    {
        using var a = Shapes.Circle(x, y, size * 0.5f);
        using var b = Shapes.Circle(x - size * 0.55f, y + size * 0.18f, size * 0.36f);
        using var d = Shapes.Circle(x + size * 0.6f, y + size * 0.15f, size * 0.4f);
        using var e = Shapes.Round(x - size * 0.9f, y + size * 0.1f, x + size * 1f, y + size * 0.52f, size * 0.2f);
        return Shapes.Union(a, b, d, e);
    }

    public static void Clouds(SKCanvas c, Rng rng, int count, float top, float bottom, SKColor color, float minSize, float maxSize)
    {
        for (int i = 0; i < count; i++)
        {
            // Each cloud gets its own slot, so they spread over the width without lining up. With
            // count 4 a slot is 480 wide, and cloud 1 lands between x = 528 and 912.
            float x = (i + rng.Range(0.1f, 0.9f)) * W / count;
            float y = rng.Range(top, bottom);
            float size = rng.Range(minSize, maxSize);
            using var cloud = Cloud(x, y, size);
            using var fill = Ink.Vertical(cloud.Bounds, color, color.Dark(0.08f));
            c.DrawPath(cloud, fill);
            // The cloud's copy, moved down and with the cloud cut out of it, leaves a thin shadow
            // just below the puffs.
            using var shade = Shapes.Moved(cloud, 0, size * 0.12f);
            using var under = Shapes.Minus(shade, cloud);
            using var shadePaint = Ink.Fill(color.Dark(0.2f).WithAlpha(90));
            c.DrawPath(under, shadePaint);
        }
    }

    // A soft-edged ground strip along the bottom of the picture.
    public static void Ground(SKCanvas c, Rng rng, float y, SKColor top, SKColor bottom, SKColor edge)
    {
        using var ground = Ridge(rng, y, 10, 3);
        var box = new SKRect(0, y - 12, W, H);
        using var paint = Ink.Vertical(box, top, bottom);
        c.DrawPath(ground, paint);
        // The stroke runs round the closed path, but its sides and bottom lie 10 units outside the
        // picture, so just the crest line shows.
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = edge };
        c.DrawPath(ground, line);
    }
}
