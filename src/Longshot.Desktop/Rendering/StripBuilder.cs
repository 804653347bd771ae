using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Turns a polyline with a width and colour at each point into quads, mitred at the joints so thick
/// bends have no gaps. Points are collected into buffers that grow once and are reused every frame.
/// </summary>
internal sealed class StripBuilder
{
    private const float MinMiter = 0.35f;

    private Vector2[] points = new Vector2[64];
    private float[] widths = new float[64];
    private RlColor[] colors = new RlColor[64];
    private int count;

    public void Begin() => count = 0;

    /// <summary>Adds a point in target pixels with its full width in pixels.</summary>
    public void Add(Vector2 point, float width, RlColor color)
    {
        if (count > 0 && Vector2.DistanceSquared(points[count - 1], point) < 1e-6f)
        {
            return;
        }

        if (count == points.Length)
        {
            Array.Resize(ref points, count * 2);
            Array.Resize(ref widths, count * 2);
            Array.Resize(ref colors, count * 2);
        }

        points[count] = point;
        widths[count] = width;
        colors[count] = color;
        count++;
    }

    /// <summary>Draws what was added; <paramref name="closed"/> joins the last point to the first.</summary>
    public void Draw(bool closed)
    {
        if (count < 2)
        {
            return;
        }

        if (closed && count > 2)
        {
            Add(points[0], widths[0], colors[0]);
        }

        var prevLeft = Offset(0, closed) + points[0];
        var prevRight = points[0] - Offset(0, closed);
        for (var i = 1; i < count; i++)
        {
            var o = Offset(i, closed);
            var left = points[i] + o;
            var right = points[i] - o;
            Primitives.ColoredQuad(prevLeft, prevRight, right, left, colors[i - 1], colors[i - 1], colors[i], colors[i]);
            prevLeft = left;
            prevRight = right;
        }
    }

    private Vector2 Offset(int i, bool closed)
    {
        var half = widths[i] * 0.5f;
        var last = count - 1;
        var hasPrev = i > 0 || (closed && count > 2);
        var hasNext = i < last || (closed && count > 2);
        var prev = i > 0 ? points[i - 1] : points[last - 1 < 0 ? 0 : last - 1];
        var next = i < last ? points[i + 1] : points[Math.Min(1, last)];
        var n1 = hasPrev ? Normal(prev, points[i]) : Vector2.Zero;
        var n2 = hasNext ? Normal(points[i], next) : Vector2.Zero;
        if (!hasPrev)
        {
            return n2 * half;
        }

        if (!hasNext)
        {
            return n1 * half;
        }

        var sum = n1 + n2;
        if (sum.LengthSquared() < 1e-8f)
        {
            return n1 * half;
        }

        var miter = Vector2.Normalize(sum);
        var cos = MathF.Max(MinMiter, Vector2.Dot(miter, n1));
        return miter * (half / cos);
    }

    private static Vector2 Normal(Vector2 a, Vector2 b)
    {
        var d = b - a;
        var len = d.Length();
        return len < 1e-6f ? Vector2.Zero : new Vector2(-d.Y / len, d.X / len);
    }
}
