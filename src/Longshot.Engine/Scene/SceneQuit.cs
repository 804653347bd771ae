namespace Longshot.Engine;

/// <summary>The application's own quit, asked for by the game (a "quit?" popup answered yes).</summary>
public sealed partial class Scene
{
    /// <summary>Set once the game asked to quit; the host quits at the end of the frame.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;
}
