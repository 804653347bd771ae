using Longshot.Engine;
using Longshot.Engine.Input;

namespace Longshot.Gallery;

/// <summary>Esc closes the gallery, as it leaves any screen of the game.</summary>
public sealed class GalleryExit : Component
{
    protected override void OnUpdate()
    {
        if (Scene.Input.KeyDown(Key.Escape))
        {
            Scene.RequestQuit();
        }
    }
}
