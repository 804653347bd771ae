namespace Longshot.Engine.Time;

/// <summary>What a routine may yield. A bare <c>yield return null</c> resumes on the next frame.</summary>
public abstract class Wait
{
    public static readonly Wait EndOfFrame = new WaitEndOfFrame();

    public static WaitSeconds Seconds(float seconds) => new(seconds);

    public static WaitUntil Until(Func<bool> condition) => new(condition);
}

/// <summary>
/// Resumes once this many seconds of game time have passed. Reusable: a routine reads the duration
/// when the wait is yielded, so an owner may keep one wait and set a new length before each yield.
/// </summary>
public sealed class WaitSeconds : Wait
{
    public WaitSeconds(float seconds) => Duration = seconds;

    public float Duration { get; set; }
}

public sealed class WaitUntil : Wait
{
    public WaitUntil(Func<bool> condition) => Condition = condition;

    public Func<bool> Condition { get; }
}

/// <summary>Resumes after the frame has been drawn.</summary>
public sealed class WaitEndOfFrame : Wait
{
    internal WaitEndOfFrame()
    {
    }
}
