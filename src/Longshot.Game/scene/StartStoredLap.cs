using Longshot.Core;
using Longshot.Engine;

namespace Longshot.Scenes;

/// <summary>
/// Stands in for the home screen's play button: on the scene's first frame, once the managers have
/// initialised, the game starts with the lap the stored progress points at. Then it removes itself.
/// </summary>
public sealed class StartStoredLap : Component
{
    protected override void OnStarted()
    {
        if (GameManager.GameState == GameState.None)
        {
            GameManager.Instance?.StartGame();
        }

        Object.Destroy();
    }
}
