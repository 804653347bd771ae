namespace Longshot.Engine.Tween;

/// <summary>
/// A running tween. It waits <see cref="Delay"/> seconds of game time, takes its start value, then
/// moves to its end over <see cref="Duration"/> seconds along <see cref="Ease"/>, and runs its
/// completion handlers once it arrives. A tween whose object was destroyed stops quietly (no
/// completion). Settings return the tween, so they chain.
/// </summary>
public abstract class Tweener
{
    private Action? completed;
    private bool started;
    private float delaySet;

    public float Duration { get; private set; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Easing.Default;

    /// <summary>Seconds since the delay ended.</summary>
    public float Elapsed { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    public bool IsAlive => !IsComplete && !IsKilled;

    /// <summary>The object the tween works on; when it dies, so does the tween.</summary>
    public SceneObject? Owner { get; }

    protected Tweener(SceneObject? owner, float duration)
    {
        Owner = owner;
        Duration = MathF.Max(0f, duration);
    }

    public Tweener SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tweener SetDelay(float seconds)
    {
        Delay = MathF.Max(0f, seconds);
        delaySet = Delay;
        return this;
    }

    /// <summary>Whether the runner still holds the tween; it lets go at the first tick after the tween ended.</summary>
    internal bool Held { get; set; }

    /// <summary>
    /// Plays an ended tween again from the start, with the same end, ease and delay (the start value is
    /// read anew; completion handlers ran and are gone), for an owner that plays one tween again and
    /// again, such as a frame's pop-in; a tween made without starting plays for the first time. False, doing nothing, while the runner still holds the tween
    /// or when it has no live owner: the caller then starts a new one.
    /// </summary>
    public bool Replay()
    {
        if (Held || Owner is not { IsAlive: true } owner)
        {
            return false;
        }

        started = false;
        Elapsed = 0f;
        Delay = delaySet;
        IsComplete = false;
        IsKilled = false;
        completed = null;
        TweenRunner.For(owner.Scene).Add(this);
        return true;
    }

    /// <summary>Adds a handler run once when the tween reaches its end.</summary>
    public Tweener OnComplete(Action handler)
    {
        completed += handler;
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it jumps to the end and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsAlive)
        {
            return;
        }

        if (complete)
        {
            Finish();
            return;
        }

        IsKilled = true;
    }

    /// <summary>Whether this tween drives the same property of the same target as <paramref name="other"/>.</summary>
    internal virtual bool Overlaps(Tweener other) => false;

    /// <summary>Advances by a frame; false once the tween is over.</summary>
    internal bool Tick(float dt)
    {
        if (!IsAlive)
        {
            return false;
        }

        if (Owner is { IsAlive: false })
        {
            IsKilled = true;
            return false;
        }

        var wait = MathF.Min(Delay, dt);
        Delay -= wait;
        dt -= wait;
        if (Delay > 0f)
        {
            return true;
        }

        if (!started)
        {
            started = true;
            Begin();
        }

        Elapsed += dt;
        if (Elapsed >= Duration)
        {
            Finish();
            return false;
        }

        Apply(Easing.Evaluate(Ease, Elapsed / Duration));
        return true;
    }

    /// <summary>Takes the start value (when the delay is over).</summary>
    protected abstract void Begin();

    /// <summary>Sets the target for eased progress <paramref name="progress"/> (may pass 1 with overshooting easings).</summary>
    protected abstract void Apply(float progress);

    private void Finish()
    {
        if (!started)
        {
            started = true;
            Begin();
        }

        Elapsed = Duration;
        Apply(1f);
        IsComplete = true;
        var handlers = completed;
        completed = null;
        handlers?.Invoke();
    }
}
