using System.Numerics;

namespace Longshot.Combat;

/// <summary>Fixed-size steps towards a goal, for patrols and turns that advance a little each frame.</summary>
internal static class Stepping
{
    /// <summary>At most <paramref name="maxStep"/> closer to the target; the target itself once within reach.</summary>
    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxStep)
    {
        var delta = target - current;
        var distance = delta.Length();
        return distance <= maxStep || distance == 0f ? target : current + (delta / distance * maxStep);
    }

    public static float MoveTowards(float current, float target, float maxStep) =>
        MathF.Abs(target - current) <= maxStep ? target : current + (MathF.Sign(target - current) * maxStep);

    /// <summary>
    /// At most <paramref name="maxStep"/> degrees closer along the shorter arc; once within reach the
    /// target itself, as given (so a turn to −90 can end on 270 first and on −90 a step later).
    /// </summary>
    public static float MoveTowardsAngle(float current, float target, float maxStep)
    {
        var delta = DeltaAngle(current, target);
        if (-maxStep < delta && delta < maxStep)
        {
            return target;
        }

        return MoveTowards(current, current + delta, maxStep);
    }

    /// <summary>The shorter signed turn from <paramref name="current"/> to <paramref name="target"/>, in (−180, 180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        var delta = Repeat(target - current, 360f);
        return delta > 180f ? delta - 360f : delta;
    }

    /// <summary>An angle in degrees brought into [0, 360), as a figure's z rotation reads.</summary>
    public static float Normalize(float degrees) => Repeat(degrees, 360f);

    private static float Repeat(float t, float length)
    {
        var r = t - (MathF.Floor(t / length) * length);
        return r >= length ? 0f : r;
    }
}
