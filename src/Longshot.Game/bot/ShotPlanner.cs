using System.Numerics;
using Longshot.Combat;
using Longshot.Engine.Rendering;

namespace Longshot.Bot;

/// <summary>
/// The bot's aim, worked out the way a practised player judges it: for each angle from the flattest
/// up, the ballistic inverse gives the launch speed that carries the arrow from the bow (whose tip
/// moves with the angle) through the target; the first angle the bow can reach whose arc is not
/// blocked by an obstacle or another platform wins. A flatter shot is faster and forgives more.
/// </summary>
public sealed class ShotPlanner
{
    private const float AngleStep = 0.5f;
    private const float TopAngle = 85f;

    // The arc is checked in steps of this many seconds of flight.
    private const float PathStep = 1f / 60f;
    private const float PathMaxTime = 3f;

    private readonly List<Rect> blockers = new();

    /// <summary>Rectangles the arrow must not cross before the target (other platforms, the obstacle).</summary>
    public List<Rect> Blockers => blockers;

    /// <summary>
    /// Finds (angle, power) for a shot from a bow whose tip sits at <paramref name="launchLocal"/> in
    /// the aiming part's units, the aiming part at <paramref name="shoulder"/> turned angle + 90.
    /// </summary>
    public bool TryPlan(Vector2 shoulder, Vector2 launchLocal, Vector2 target, float angleMin, float forceMax, out float angle, out float power)
    {
        for (var a = angleMin; a <= TopAngle; a += AngleStep)
        {
            var start = LaunchPoint(shoulder, launchLocal, a);
            var force = GamePhysic.GetForce0(start, target, a);
            if (!float.IsFinite(force) || force <= 0f || force > forceMax || Blocked(start, target, a, force))
            {
                continue;
            }

            angle = a;
            power = force;
            return true;
        }

        angle = 0f;
        power = 0f;
        return false;
    }

    /// <summary>The bow's tip for an aim angle: the aiming part stands at angle + 90.</summary>
    public static Vector2 LaunchPoint(Vector2 shoulder, Vector2 launchLocal, float angle)
    {
        var r = (angle + 90f) * GamePhysic.Deg2Rad;
        var (sin, cos) = MathF.SinCos(r);
        return shoulder + new Vector2((launchLocal.X * cos) - (launchLocal.Y * sin), (launchLocal.X * sin) + (launchLocal.Y * cos));
    }

    /// <summary>Seconds the arrow takes to cover the horizontal distance to the target.</summary>
    public static float FlightTime(Vector2 start, Vector2 target, float angle, float power)
    {
        var vx = MathF.Cos(angle * GamePhysic.Deg2Rad) * power;
        return vx <= 0.01f ? PathMaxTime : MathF.Min(PathMaxTime, (target.X - start.X) / vx);
    }

    private bool Blocked(Vector2 start, Vector2 target, float angle, float power)
    {
        if (blockers.Count == 0)
        {
            return false;
        }

        var v = GamePhysic.GetVelocity0(power, angle);
        var g = GamePhysic.Gravity;
        var end = FlightTime(start, target, angle, power);
        for (var t = PathStep; t < end; t += PathStep)
        {
            var p = start + (v * t) + (0.5f * t * t * g);
            foreach (var r in blockers)
            {
                if (r.Contains(p))
                {
                    return true;
                }
            }
        }

        return false;
    }
}
