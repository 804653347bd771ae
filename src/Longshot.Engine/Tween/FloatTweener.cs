namespace Longshot.Engine.Tween;

/// <summary>Moves any float from a start to an end through a setter.</summary>
public sealed class FloatTweener : Tweener
{
    private readonly float from;
    private readonly float to;
    private readonly Action<float> setter;

    public FloatTweener(SceneObject? owner, float from, float to, float duration, Action<float> setter)
        : base(owner, duration)
    {
        this.from = from;
        this.to = to;
        this.setter = setter;
    }

    protected override void Begin()
    {
    }

    protected override void Apply(float progress) => setter(from + ((to - from) * progress));
}
