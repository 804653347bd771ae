/*
 * Supplies the canvas size and the landscape pieces that backdrops are built from. Ridge and Peaks
 * only build paths, which the caller owns and disposes, and Layer fills such a path with a
 * vertical gradient. The other methods paint directly and keep no state, so a scene has to be
 * called from back to front. Shapes run past the picture's edges on purpose, which keeps their
 * closing sides out of view.
 */
using SkiaSharp;
using static Longshot.ArtGen.Col;

namespace Longshot.ArtGen.Stages;

// Landscape building blocks shared by the four backgrounds. Distant layers carry no outline and
// little contrast so the archers, drawn with dark outlines, always stand out in front of them.
public static class Scenery
{
    public const int W = 1920;
    public const int H = 1080;

    /// <summary>
    /// Below horizonY the clamped gradient stays at the horizon colour, so with the default the
    /// last 180 rows are one flat tone.
    /// </summary>
    public static void Sky(SKCanvas c, SKColor top, SKColor horizon, float horizonY = 900)
    {
        using var paint = new SKPaint();
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, horizonY), [top, horizon], SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, W, H, paint);
    }

    // A rolling ridge from the left edge to the right, filled down to the bottom of the picture.
    public static SKPath Ridge(Rng rng, float baseY, float amp, int bumps, float jitter = 0.35f)
    {
        var p = new SKPath();
        var pts = new List<SKPoint>();
        // Points span x -100 to 2020. With the default jitter, eight bumps give a step of 265 and
        // a shift of up to 93, so the end points stay outside the picture; fewer bumps can bring
        // them into view.
        var step = (W + 200f) / bumps;
        for (var i = 0; i <= bumps; i++)
        {
            // A jitter below 0.5 keeps neighbouring points in left-to-right order.
            var x = -100 + i * step + rng.Range(-jitter, jitter) * step;
            var y = baseY - amp * (0.45f + 0.55f * rng.Next());
            pts.Add(new SKPoint(x, y));
        }

        p.MoveTo(-100, H + 10);
        p.LineTo(pts[0]);
        for (var i = 0; i < pts.Count - 1; i++)
        {
            var a = pts[i];
            var b = pts[i + 1];
            var mid = new SKPoint((a.X + b.X) / 2, (a.Y + b.Y) / 2);
            // Points act as controls and the curve joins at their midpoints, so neighbouring
            // pieces share a tangent and no corner appears. The ridge therefore stays a little
            // lower than its highest points.
            p.QuadTo(a, mid);
        }

        p.LineTo(pts[^1]);
        p.LineTo(W + 100, H + 10);
        p.Close();
        return p;
    }

    // Jagged mountains: peaks at random spacing with straight-ish flanks.
    public static SKPath Peaks(Rng rng, float baseY, float minH, float maxH, int count, List<SKPoint>? tops = null)
    {
        var p = new SKPath();
        p.MoveTo(-50, H + 10);
        p.LineTo(-50, baseY);
        var step = (W + 100f) / count;
        for (var i = 0; i < count; i++)
        {
            var x = -50 + (i + 0.5f) * step + rng.Range(-0.25f, 0.25f) * step;
            var peak = new SKPoint(x, baseY - rng.Range(minH, maxH));
            tops?.Add(peak);
            // The shoulders bend the flanks. With baseY 900, a peak at 500 and a step of 400, the
            // left shoulder is 72 px out at y 600, the right one 80 px out at 620, and the valley
            // 200 px out between 720 and 820.
            p.LineTo(x - step * 0.18f, peak.Y + (baseY - peak.Y) * 0.25f);
            p.LineTo(peak);
            p.LineTo(x + step * 0.2f, peak.Y + (baseY - peak.Y) * 0.3f);
            p.LineTo(x + step * 0.5f, baseY - (baseY - peak.Y) * rng.Range(0.2f, 0.45f));
        }

        p.LineTo(W + 50, baseY);
        p.LineTo(W + 50, H + 10);
        p.Close();
        return p;
    }

    public static void Layer(SKCanvas c, SKPath p, SKColor top, SKColor bottom, SKColor? rim = null, float rimWidth = 4)
    {
        var b = p.Bounds;
        using var paint = new SKPaint { IsAntialias = true };
        // Ridge and Peaks end 10 px below the picture; capping the gradient at H lets the bottom
        // colour arrive at the visible edge.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, Math.Min(b.Bottom, H)), [top, bottom], SKShaderTileMode.Clamp);
        c.DrawPath(p, paint);
        if (rim is { } r)
        {
            // The stroke follows the entire contour, sides and bottom included, so a path meant to
            // show only a top rim must close off screen.
            using var stroke = Ink.Stroke(r, rimWidth);
            c.DrawPath(p, stroke);
        }
    }

    public static void Cloud(SKCanvas c, float x, float y, float s, SKColor color, float alpha = 1f)
    {
        // Merged before filling so that an alpha below 1 shows no overlaps between the puffs.
        using var body = Shapes.Union(
            Shapes.Ellipse(x, y, 90 * s, 34 * s),
            Shapes.Circle(x - 40 * s, y - 14 * s, 36 * s),
            Shapes.Circle(x + 8 * s, y - 34 * s, 48 * s),
            Shapes.Circle(x + 52 * s, y - 12 * s, 34 * s));
        // The box ends 30 * s below y while the ellipse reaches 34 * s, so only its lowest 4 * s
        // are cut to form a flat base.
        using var flat = Shapes.Intersect(body, Shapes.Round(x - 200 * s, y - 200 * s, 400 * s, 230 * s, 0));
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, y - 80 * s), new SKPoint(0, y + 30 * s),
            [A(color, alpha), A(Mix(color, Hex("c8d8f0"), 0.45f), alpha)], SKShaderTileMode.Clamp);
        c.DrawPath(flat, paint);
    }

    public static void Sun(SKCanvas c, float x, float y, float r, SKColor core, SKColor glow)
    {
        Ink.Glow(c, x, y, r * 4f, A(glow, 0.55f));
        using var disc = Shapes.Circle(x, y, r);
        using var paint = Ink.Fill(core);
        c.DrawPath(disc, paint);
    }

    public static void Haze(SKCanvas c, float y, float h, SKColor color, float alpha)
    {
        using var paint = new SKPaint();
        // Opacity peaks at y and fades to zero at y - h and y + h, so the rectangle has no visible
        // edge. The outer stops keep the same colour and change only alpha.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, y - h), new SKPoint(0, y + h),
            [A(color, 0), A(color, alpha), A(color, 0)], SKShaderTileMode.Clamp);
        c.DrawRect(0, y - h, W, 2 * h, paint);
    }

    public static void RoundTree(SKCanvas c, float x, float groundY, float s, SKColor leaf, SKColor trunk)
    {
        using var stem = Shapes.Round(x - 5 * s, groundY - 40 * s, 10 * s, 42 * s, 3 * s);
        using var p1 = Ink.Fill(trunk);
        c.DrawPath(stem, p1);
        // Drawn after the stem, whose top 40 * s above ground lies behind the crown.
        using var crown = Shapes.Union(Shapes.Circle(x, groundY - 62 * s, 30 * s), Shapes.Circle(x - 20 * s, groundY - 44 * s, 20 * s), Shapes.Circle(x + 20 * s, groundY - 46 * s, 22 * s));
        using var p2 = Ink.Fill(leaf);
        c.DrawPath(crown, p2);
    }

    public static void Pine(SKCanvas c, float x, float groundY, float s, SKColor color, SKColor? snow = null)
    {
        // Tiers start 120, 90 and 60 units up and are 48 tall, so neighbours overlap by 18. Going
        // downward puts the tip of the lower tier in front of the one above.
        for (var i = 0; i < 3; i++)
        {
            var top = groundY - (120 - i * 30) * s;
            var half = (22 + i * 12) * s;
            using var tier = Shapes.Poly(x, top, x + half, top + 48 * s, x - half, top + 48 * s);
            using var paint = Ink.Fill(color);
            c.DrawPath(tier, paint);
            if (snow is { } sn)
            {
                // At 20 units down the tier is about 0.42 of half wide on either side and the cap
                // 0.45, so the snow overhangs slightly; the middle point at 15 notches its lower
                // edge.
                using var cap = Shapes.Poly(x, top, x + half * 0.45f, top + 20 * s, x, top + 15 * s, x - half * 0.45f, top + 20 * s);
                using var sp = Ink.Fill(sn);
                c.DrawPath(cap, sp);
            }
        }

        using var stem = Shapes.Round(x - 5 * s, groundY - 12 * s, 10 * s, 14 * s, 2);
        using var tp = Ink.Fill(Dark(color, 0.3f));
        c.DrawPath(stem, tp);
    }
}
