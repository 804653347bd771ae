/*
 * Builds the SKPath outlines that painters fill, stroke or combine. Each method returns a new path
 * that the caller owns, and paths passed in are neither changed nor disposed. Star goes through
 * Poly and SoftStar through Smooth, so both use the same point layout and differ in how the points
 * are joined. Flat number lists are read as x, y pairs.
 */
using SkiaSharp;

namespace Longshot.ArtGen;

// Path builders in pixel space (y down). Rounded, organic outlines are what keep the art from
// looking like boxes, so limbs are tapered capsules and free shapes are smooth closed curves.
public static class Shapes
{
    public static SKPath Circle(float x, float y, float r)
    {
        var p = new SKPath();
        p.AddCircle(x, y, r);
        return p;
    }

    public static SKPath Ellipse(float x, float y, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(x - rx, y - ry, x + rx, y + ry));
        return p;
    }

    public static SKPath Round(float x, float y, float w, float h, float r)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return p;
    }

    public static SKPath Poly(params SKPoint[] pts)
    {
        var p = new SKPath();
        p.AddPoly(pts, true);
        return p;
    }

    public static SKPath Poly(params float[] xy)
    {
        // Integer division drops an unpaired last number: 7 values give 3 points.
        var pts = new SKPoint[xy.Length / 2];
        for (var i = 0; i < pts.Length; i++)
        {
            pts[i] = new SKPoint(xy[2 * i], xy[2 * i + 1]);
        }

        return Poly(pts);
    }

    // Closed Catmull-Rom curve through the points.
    public static SKPath Smooth(params float[] xy)
    {
        var n = xy.Length / 2;
        SKPoint P(int i)
        {
            // Wraps any index into 0..n-1. The first segment asks for -1, which C# % would leave
            // negative; with n = 4 it becomes 3. At least one pair is needed, since n is the
            // divisor.
            i = ((i % n) + n) % n;
            return new SKPoint(xy[2 * i], xy[2 * i + 1]);
        }

        var p = new SKPath();
        p.MoveTo(P(0));
        for (var i = 0; i < n; i++)
        {
            SKPoint p0 = P(i - 1), p1 = P(i), p2 = P(i + 1), p3 = P(i + 2);
            // The tangent at a point follows the line between its two neighbours, which makes
            // segments join without a corner. For the square (0,0) (6,0) (6,6) (0,6), the first
            // side gets controls (1,-1) and (5,-1), so it bulges 0.75 outside the square.
            var c1 = new SKPoint(p1.X + (p2.X - p0.X) / 6f, p1.Y + (p2.Y - p0.Y) / 6f);
            var c2 = new SKPoint(p2.X - (p3.X - p1.X) / 6f, p2.Y - (p3.Y - p1.Y) / 6f);
            p.CubicTo(c1, c2, p2);
        }

        p.Close();
        return p;
    }

    // Hull of two circles: a limb from (x1,y1) radius r1 to (x2,y2) radius r2.
    public static SKPath Capsule(float x1, float y1, float r1, float x2, float y2, float r2)
    {
        var dx = x2 - x1;
        var dy = y2 - y1;
        var d = MathF.Sqrt(dx * dx + dy * dy);
        var p = new SKPath();
        // When one circle lies inside the other there is no common tangent: the Acos argument
        // below would leave -1..1, or be 0/0 for equal circles on one spot. The 0.01 keeps near
        // cases out too.
        if (d <= Math.Abs(r1 - r2) + 0.01f)
        {
            p.AddCircle(x1, y1, Math.Max(r1, r2));
            return p;
        }

        var theta = MathF.Atan2(dy, dx);
        // Angle from the axis to the tangent points. Radii 10 and 4 at distance 12 give acos(0.5)
        // = 60 degrees; equal radii give 90 and two half circles.
        var phi = MathF.Acos((r1 - r2) / d);
        float Deg(float a) => a * 180f / MathF.PI;
        SKPoint On(float x, float y, float r, float a) => new(x + r * MathF.Cos(a), y + r * MathF.Sin(a));

        p.MoveTo(On(x1, y1, r1, theta + phi));
        p.LineTo(On(x2, y2, r2, theta + phi));
        // The negative sweep carries the arc over the far tip: in the 60 degree case it turns 120
        // here, and the closing arc turns the other 240 around the back of the first circle.
        p.ArcTo(new SKRect(x2 - r2, y2 - r2, x2 + r2, y2 + r2), Deg(theta + phi), -Deg(2 * phi), false);
        p.LineTo(On(x1, y1, r1, theta - phi));
        p.ArcTo(new SKRect(x1 - r1, y1 - r1, x1 + r1, y1 + r1), Deg(theta - phi), -Deg(2 * MathF.PI - 2 * phi), false);
        p.Close();
        return p;
    }

    public static SKPath Star(float x, float y, float rOut, float rIn, int points, float rotDeg = -90f)
    {
        var pts = new SKPoint[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            // Outer and inner points alternate in half steps. Five points step by 36 degrees:
            // outer at -90, which is straight up with y down, then inner at -54.
            var a = (rotDeg + i * 180f / points) * MathF.PI / 180f;
            var r = i % 2 == 0 ? rOut : rIn;
            pts[i] = new SKPoint(x + r * MathF.Cos(a), y + r * MathF.Sin(a));
        }

        return Poly(pts);
    }

    // A star with rounded points, for badges and stars that must look soft, not spiky.
    public static SKPath SoftStar(float x, float y, float rOut, float rIn, int points, float rotDeg = -90f)
    {
        var xy = new float[points * 4];
        for (var i = 0; i < points * 2; i++)
        {
            var a = (rotDeg + i * 180f / points) * MathF.PI / 180f;
            var r = i % 2 == 0 ? rOut : rIn;
            xy[2 * i] = x + r * MathF.Cos(a);
            xy[2 * i + 1] = y + r * MathF.Sin(a);
        }

        return Smooth(xy);
    }

    public static SKPath Union(params SKPath[] parts)
    {
        // Starts from a copy so the caller's first path survives the disposals below. At least one
        // part is required.
        var acc = new SKPath(parts[0]);
        for (var i = 1; i < parts.Length; i++)
        {
            // Op gives null when it fails; the shape so far is then kept without that part, and
            // must not be disposed.
            var next = acc.Op(parts[i], SKPathOp.Union) ?? acc;
            if (!ReferenceEquals(next, acc))
            {
                acc.Dispose();
            }

            acc = next;
        }

        return acc;
    }

    public static SKPath Minus(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference) ?? new SKPath(a);

    public static SKPath Intersect(SKPath a, SKPath b) => a.Op(b, SKPathOp.Intersect) ?? new SKPath();
}
