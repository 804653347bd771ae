using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.UI;

namespace Longshot.Scenes.UI;

/// <summary>
/// Hides a picture of the screen under the frames while any frame is open: the home screen's logo
/// would otherwise show its letters, dimmed, around the ribbon of a popup opened over it.
/// </summary>
public sealed class HideUnderFrames : Component
{
    public UIImage? image;

    protected override void OnEnabled() => Follow();

    protected override void OnLateUpdate() => Follow();

    private void Follow()
    {
        image ??= Object.Get<UIImage>();
        if (image is not null)
        {
            image.Enabled = HUD1.Instance is not { } hud || hud.GetFrames().Count == 0;
        }
    }
}
