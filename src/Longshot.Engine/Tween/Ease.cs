namespace Longshot.Engine.Tween;

public enum Ease
{
    Linear,
    QuadIn,
    QuadOut,
    QuadInOut,

    /// <summary>Overshoots the end a little, then settles on it.</summary>
    BackOut,
}

public static class Easing
{
    /// <summary>Tweens without an easing of their own use this one.</summary>
    public const Ease Default = Ease.QuadOut;

    // The usual overshoot of back easing (about 10 %).
    private const float Back = 1.70158f;

    /// <summary>Eased progress for linear progress <paramref name="t"/> in 0..1.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.QuadIn:
                return t * t;
            case Ease.QuadOut:
                return t * (2f - t);
            case Ease.QuadInOut:
                return t < 0.5f ? 2f * t * t : 1f - (2f * (1f - t) * (1f - t));
            case Ease.BackOut:
                var u = t - 1f;
                return 1f + ((Back + 1f) * u * u * u) + (Back * u * u);
            default:
                return t;
        }
    }
}
