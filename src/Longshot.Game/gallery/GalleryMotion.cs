using Longshot.Engine;
using Longshot.Engine.Tween;

namespace Longshot.Gallery;

/// <summary>Feeds a value that swings 0 → 1 → 0 over <see cref="Period"/> seconds of game time to <see cref="Apply"/>.</summary>
internal sealed class GalleryPulse : Component
{
    public float Period { get; set; } = 2f;

    /// <summary>Start of the swing, as a share of the period.</summary>
    public float Phase { get; set; }

    public Action<float>? Apply { get; set; }

    protected override void OnUpdate()
    {
        var t = (float)(((Clock.Time / Period) + Phase) % 1.0);
        Apply?.Invoke(1f - MathF.Abs((2f * t) - 1f));
    }
}

/// <summary>Grows the object with a springy tween and shrinks it back, over and over: the tween demo.</summary>
internal sealed class GalleryBounce : Component
{
    public float Scale { get; set; } = 1.35f;

    public float Duration { get; set; } = 0.6f;

    protected override void OnStarted() => Grow();

    private void Grow()
    {
        if (IsAlive)
        {
            Transform.ScaleTo(Scale, Duration).SetEase(Ease.BackOut).OnComplete(Shrink);
        }
    }

    private void Shrink()
    {
        if (IsAlive)
        {
            Transform.ScaleTo(1f, Duration).SetEase(Ease.QuadOut).SetDelay(0.2f).OnComplete(Grow);
        }
    }
}
