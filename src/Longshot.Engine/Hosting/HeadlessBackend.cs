using Longshot.Engine.Audio;
using Longshot.Engine.Input;
using Longshot.Engine.Time;

namespace Longshot.Engine.Hosting;

/// <summary>
/// No window, no sound card: input comes from a script, every frame lasts exactly 1/60 s, and the
/// clock is stepped by the caller. Tests and --headless runs use it.
/// </summary>
public sealed class HeadlessBackend : IBackend
{
    public bool IsHeadless => true;

    public ScriptedInput Script { get; } = new();

    public IAudioDevice Audio { get; } = new SilentAudioDevice();

    public bool CloseRequested { get; set; }

    /// <summary>The frame time each frame reports.</summary>
    public float FrameTime { get; set; } = Clock.FixedDeltaTime;

    /// <summary>Frames drawn; headless drawing only counts.</summary>
    public long FramesRendered { get; private set; }

    public void Start(GameHost host)
    {
    }

    public float MeasureFrameTime() => FrameTime;

    public void PollInput(InputState input, GameHost host) => Script.Apply(input);

    public void Render(Longshot.Engine.Scene scene) => FramesRendered++;

    public void EndFrame()
    {
    }

    public void Dispose() => Audio.Dispose();
}
