using System.Numerics;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tween;

/// <summary>What a vector tween drives.</summary>
public enum TweenProperty
{
    LocalScale,
    AnchoredPosition,
}

/// <summary>
/// Moves a transform's local scale or a box's anchored position to an end value, on both axes or one.
/// The start is read when the tween starts (after its delay), so tweens queued one after another
/// pick up where the last one ended.
/// </summary>
public sealed class Vector2Tweener : Tweener
{
    private readonly Transform? transform;
    private readonly UIRect? rect;
    private readonly Vector2 to;
    private Vector2 from;

    internal Vector2Tweener(Transform transform, Vector2 to, bool x, bool y, float duration)
        : base(transform.Object, duration)
    {
        this.transform = transform;
        this.to = to;
        Property = TweenProperty.LocalScale;
        AffectsX = x;
        AffectsY = y;
    }

    internal Vector2Tweener(UIRect rect, Vector2 to, bool x, bool y, float duration)
        : base(rect.Object, duration)
    {
        this.rect = rect;
        this.to = to;
        Property = TweenProperty.AnchoredPosition;
        AffectsX = x;
        AffectsY = y;
    }

    public TweenProperty Property { get; }

    public bool AffectsX { get; }

    public bool AffectsY { get; }

    internal override bool Overlaps(Tweener other) =>
        other is Vector2Tweener v && v.Property == Property && ReferenceEquals(v.Target, Target) &&
        ((v.AffectsX && AffectsX) || (v.AffectsY && AffectsY));

    private object? Target => (object?)transform ?? rect;

    protected override void Begin() => from = Read();

    protected override void Apply(float progress)
    {
        var current = Read();
        var value = from + ((to - from) * progress);
        Write(new Vector2(AffectsX ? value.X : current.X, AffectsY ? value.Y : current.Y));
    }

    private Vector2 Read() => transform?.LocalScale ?? rect!.AnchoredPosition;

    private void Write(Vector2 v)
    {
        if (transform is not null)
        {
            transform.LocalScale = v;
        }
        else if (rect is { IsDestroyed: false })
        {
            rect.AnchoredPosition = v;
        }
    }
}
