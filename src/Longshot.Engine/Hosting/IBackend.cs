using Longshot.Engine.Audio;
using Longshot.Engine.Input;

namespace Longshot.Engine.Hosting;

/// <summary>What a machine gives the engine: input, a picture, sound and the window's events.</summary>
public interface IBackend : IDisposable
{
    bool IsHeadless { get; }

    IAudioDevice Audio { get; }

    /// <summary>True once the player closed the window (or the process was asked to stop).</summary>
    bool CloseRequested { get; }

    /// <summary>Opens the window, loads what drawing needs. Called once before the first frame.</summary>
    void Start(GameHost host);

    /// <summary>Seconds since the previous frame as the machine measured them.</summary>
    float MeasureFrameTime();

    /// <summary>Fills this frame's input and reports focus changes through the host.</summary>
    void PollInput(InputState input, GameHost host);

    /// <summary>Draws the scene (world first, interface on top).</summary>
    void Render(Longshot.Engine.Scene scene);

    /// <summary>Waits until it is time for the next frame (vsync or a sleep); headless returns at once.</summary>
    void EndFrame();
}
