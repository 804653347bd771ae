namespace Longshot.Engine.Time;

/// <summary>
/// The game clock. Frame time is clamped so a stall never teleports an arrow; game time is never
/// scaled, so scaled and unscaled time are the same clock.
/// </summary>
public sealed class Clock
{
    /// <summary>The physics step.</summary>
    public const float FixedDeltaTime = 1f / 60f;

    /// <summary>The longest frame the simulation accepts.</summary>
    public const float MaxDeltaTime = 1f / 30f;

    public float DeltaTime { get; private set; }

    /// <summary>Seconds of game time since the run started.</summary>
    public double Time { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>The most frames a second the window should draw; 0 or less draws as fast as it can. Game time does not depend on it.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Whether the window should wait for the display's refresh before showing a frame.</summary>
    public bool VSync { get; set; } = true;

    /// <summary>
    /// True while the game shows a calm screen (a menu, a pause) where only slow things move, such as
    /// drifting clouds: once the player has left the controls alone a moment, the window may draw it at
    /// a lower rate. Game time does not depend on it.
    /// </summary>
    public bool Calm { get; set; }

    internal void Advance(float rawDelta)
    {
        DeltaTime = float.IsFinite(rawDelta) ? Math.Clamp(rawDelta, 0f, MaxDeltaTime) : 0f;
        Time += DeltaTime;
        FrameCount++;
    }
}
