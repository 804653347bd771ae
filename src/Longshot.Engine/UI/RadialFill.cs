using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.UI;

/// <summary>
/// The outline of a rectangle swept around its centre by a share of a full turn: a fan whose first
/// point is the centre and whose rim runs along the rectangle's edges.
/// </summary>
public static class RadialFill
{
    /// <summary>Enough room for the centre, both sweep ends and the five corners a sweep can pass.</summary>
    public const int MaxPoints = 8;

    /// <returns>The number of points written; fewer than three means nothing to draw.</returns>
    public static int Build(Rect rect, float amount, int origin, bool clockwise, Span<Vector2> points)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f || points.Length < MaxPoints)
        {
            return 0;
        }

        var centre = rect.Center;
        var startAngle = origin switch
        {
            1 => 0f,
            2 => 90f,
            3 => 180f,
            _ => 270f,
        };
        var sweep = 360f * amount * (clockwise ? -1f : 1f);

        var n = 0;
        points[n++] = centre;
        points[n++] = EdgePoint(rect, startAngle);

        // Corners sit at 45, 135, 225, 315 degrees of the square the rim is mapped from.
        var step = clockwise ? -1f : 1f;
        var a = startAngle;
        var end = startAngle + sweep;
        while (true)
        {
            var next = NextCorner(a, step);
            if ((clockwise && next <= end) || (!clockwise && next >= end))
            {
                break;
            }

            points[n++] = EdgePoint(rect, next);
            a = next;
        }

        points[n++] = EdgePoint(rect, end);
        return n;
    }

    private static float NextCorner(float angle, float step)
    {
        var k = (angle - 45f) / 90f;
        var i = step > 0 ? MathF.Floor(k + 1e-4f) + 1 : MathF.Ceiling(k - 1e-4f) - 1;
        return 45f + (i * 90f);
    }

    /// <summary>Where a ray from the centre at an angle of the unit square meets the rectangle's edge.</summary>
    private static Vector2 EdgePoint(Rect rect, float degrees)
    {
        var r = degrees * (MathF.PI / 180f);
        var d = new Vector2(MathF.Cos(r), MathF.Sin(r));
        var s = 1f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        var square = d * s;
        return rect.Center + (square * rect.Size * 0.5f);
    }
}
