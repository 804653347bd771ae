using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Hosting;

namespace Longshot.Combat;

/// <summary>
/// Ballistics in degrees under the physics world's gravity: the player's preview runs them forwards,
/// the enemies' aim runs them backwards. An arrow's body falls under the same unscaled gravity, so a
/// shot follows what these formulas say (apart from the integration of the fixed steps).
/// </summary>
public static class GamePhysic
{
    public const float Deg2Rad = 0.017453292f;
    public const float Rad2Deg = 57.29578f;

    private static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    /// <summary>The running scene's physics gravity.</summary>
    public static Vector2 Gravity => GameContext.RunningOrNull?.Scene?.Physics.Gravity ?? DefaultGravity;

    public static Vector2 GetVelocity0(float force0, float angle)
    {
        var a = angle * Deg2Rad;
        return new Vector2(MathF.Cos(a) * force0, MathF.Sin(a) * force0);
    }

    /// <summary>Where a shot is, relative to its start, <paramref name="time"/> seconds after launch.</summary>
    public static Vector2 EndPointWithTime(float force0, float angle, float time) =>
        EndPointWithTime(force0, angle, time, Gravity.Length());

    /// <summary><paramref name="numOfPoint"/> positions of the flight, <paramref name="density"/> seconds apart; entry 0 is the start.</summary>
    public static Vector2[] GraphPoint(Vector2 pointBegin, float force0, float angle, int numOfPoint, float density)
    {
        if (numOfPoint <= 0)
        {
            return [];
        }

        var points = new Vector2[numOfPoint];
        GraphPoint(pointBegin, force0, angle, points, density);
        return points;
    }

    /// <summary>The same positions written into <paramref name="points"/>, one per entry, for callers that reuse a buffer.</summary>
    public static void GraphPoint(Vector2 pointBegin, float force0, float angle, Span<Vector2> points, float density)
    {
        var g = Gravity.Length();
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = pointBegin + EndPointWithTime(force0, angle, i * density, g);
        }
    }

    /// <summary>
    /// The launch speed that carries a shot from <paramref name="pStart"/> at <paramref name="angle"/>
    /// through <paramref name="target"/>. Not a number when the target lies above the straight line
    /// at that angle (no speed reaches it); negative when the target is on the left, which turns the
    /// direction of the angle around.
    /// </summary>
    public static float GetForce0(Vector2 pStart, Vector2 target, float angle)
    {
        var a = angle * Deg2Rad;
        var dx = target.X - pStart.X;
        var dy = target.Y - pStart.Y;
        var gy = Gravity.Y;
        return MathF.Sqrt(gy / (-2f * ((dx * MathF.Tan(a)) - dy))) * (dx / MathF.Cos(a));
    }

    public static Vector2 GetVelocityStartEnd(Vector2 pStart, Vector2 target, float angle)
    {
        var force = GetForce0(pStart, target, angle);
        var a = angle * Deg2Rad;
        return new Vector2(force * MathF.Cos(a), force * MathF.Sin(a));
    }

    private static Vector2 EndPointWithTime(float force0, float angle, float time, float g)
    {
        var a = angle * Deg2Rad;
        return new Vector2(
            MathF.Cos(a) * force0 * time,
            (MathF.Sin(a) * force0 * time) - (0.5f * g * time * time));
    }
}
