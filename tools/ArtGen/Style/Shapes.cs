/*
 * Builds closed paths and combines them for the painters. Every method returns a new path that the
 * caller owns and must dispose, and the input paths are left unchanged and undisposed. The usual
 * course is to build simple parts, merge them with Union and hand the result to Ink, so that one
 * outline surrounds the whole.
 */
using SkiaSharp;

namespace Longshot.ArtGen.Style;

// Path builders for the recurring shapes.
public static class Shapes
{
    public static SKPath Circle(float x, float y, float r)
    {
        var p = new SKPath();
        p.AddCircle(x, y, r);
        return p;
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    public static SKPath Round(float l, float t, float r, float b, float radius)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(l, t, r, b), radius, radius);
        return p;
    }

    // A limb segment: a tapered capsule from (x, y0) to (x, y1) with widths w0 and w1.
    public static SKPath Capsule(float y0, float y1, float w0, float w1, float x = 0)
    {
        // Expects y0 to be less than y1, since the arcs bulge up at y0 and down at y1. The round
        // ends add half a width each: y from -84 to -50 with widths of 24 covers -96 to -38.
        var p = new SKPath();
        float r0 = w0 / 2, r1 = w1 / 2;
        p.MoveTo(x - r0, y0);
        p.LineTo(x - r1, y1);
        p.ArcTo(new SKRect(x - r1, y1 - r1, x + r1, y1 + r1), 180, -180, false);
        p.LineTo(x + r0, y0);
        p.ArcTo(new SKRect(x - r0, y0 - r0, x + r0, y0 + r0), 0, -180, false);
        p.Close();
        return p;
    }

    /// <summary>
    /// Takes x, y pairs. An empty list or an odd count runs off the end of the array and throws.
    /// </summary>
    public static SKPath Poly(params float[] xy)
    {
        var p = new SKPath();
        p.MoveTo(xy[0], xy[1]);
        for (int i = 2; i < xy.Length; i += 2)
        {
            p.LineTo(xy[i], xy[i + 1]);
        }
        p.Close();
        return p;
    }

    // Star with `points` tips; inner is the ratio of the inner radius to the outer one.
    public static SKPath Star(float cx, float cy, float r, int points, float inner, float rotationDeg = -90)
    {
        var p = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            // Corners alternate between the outer and inner radius, 180 / points degrees apart.
            // Five points give ten corners at 36 degree steps, and the default start of -90 puts
            // the first tip at the top.
            float rad = (rotationDeg + i * 180f / points) * MathF.PI / 180f;
            float rr = i % 2 == 0 ? r : r * inner;
            float x = cx + MathF.Cos(rad) * rr, y = cy + MathF.Sin(rad) * rr;
            if (i == 0) p.MoveTo(x, y); else p.LineTo(x, y);
        }
        p.Close();
        return p;
    }

    // Star whose corners are rounded, for the friendly look of rating stars.
    public static SKPath SoftStar(float cx, float cy, float r, float inner = 0.5f)
    {
        using var sharp = Star(cx, cy, r, 5, inner);
        var p = new SKPath();
        using var effect = SKPathEffect.CreateCorner(r * 0.14f);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        // Bakes the rounding into the geometry, so later outlines and gradients follow the soft
        // corners.
        paint.GetFillPath(sharp, p);
        return p;
    }

    public static SKPath Union(params SKPath[] parts)
    {
        // Starts from a copy so that disposing intermediate results never touches the caller's
        // parts. At least one part is required.
        var acc = new SKPath(parts[0]);
        for (int i = 1; i < parts.Length; i++)
        {
            // When the operation yields null, that part is skipped and the shape so far is kept;
            // the check below then avoids disposing it.
            var next = acc.Op(parts[i], SKPathOp.Union) ?? acc;
            if (!ReferenceEquals(next, acc)) acc.Dispose();
            acc = next;
        }
        return acc;
    }

    /// <summary>
    /// A failed operation gives a copy of a here, whereas Intersect gives an empty path.
    /// </summary>
    public static SKPath Minus(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference) ?? new SKPath(a);

    public static SKPath Intersect(SKPath a, SKPath b) => a.Op(b, SKPathOp.Intersect) ?? new SKPath();

    public static SKPath Moved(SKPath src, float dx, float dy)
    {
        var p = new SKPath(src);
        p.Transform(SKMatrix.CreateTranslation(dx, dy));
        return p;
    }

    public static SKPath Transformed(SKPath src, SKMatrix m)
    {
        var p = new SKPath(src);
        p.Transform(m);
        return p;
    }
}
