namespace Longshot.Engine.Time;

/// <summary>
/// The game clock. Frame time is clamped so a stall never teleports an arrow. Game time is never
/// scaled, but it can be paused: while <see cref="Paused"/> is set, game time stands still (the world's
/// physics, updates and routines hold), and only the real time the interface lives by runs on.
/// </summary>
public sealed class Clock
{
    /// <summary>The physics step.</summary>
    public const float FixedDeltaTime = 1f / 60f;

    /// <summary>The longest frame the simulation accepts.</summary>
    public const float MaxDeltaTime = 1f / 30f;

    private bool pausedThisFrame;

    /// <summary>Seconds of game time this frame covers: 0 in a paused frame.</summary>
    public float DeltaTime => pausedThisFrame ? 0f : RealDeltaTime;

    /// <summary>Seconds of game time since the run started; stands still while paused.</summary>
    public double Time { get; private set; }

    /// <summary>The frame's time as measured (clamped like game time), also in a paused frame: the interface's clock.</summary>
    public float RealDeltaTime { get; private set; }

    /// <summary>Seconds of real time since the run started, paused frames included.</summary>
    public double RealTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>
    /// Holds game time from the next frame on (the game pauses its fight this way); set it back and the
    /// frame after goes on exactly where the world stopped. A frame is paused or not as a whole.
    /// </summary>
    public bool Paused { get; set; }

    /// <summary>Whether the frame running now is a paused one (game time stands still in it).</summary>
    public bool IsPausedFrame => pausedThisFrame;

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
        RealDeltaTime = float.IsFinite(rawDelta) ? Math.Clamp(rawDelta, 0f, MaxDeltaTime) : 0f;
        RealTime += RealDeltaTime;
        pausedThisFrame = Paused;
        Time += DeltaTime;
        FrameCount++;
    }
}
