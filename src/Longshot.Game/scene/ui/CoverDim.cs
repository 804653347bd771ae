using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.UI;

namespace Longshot.Scenes.UI;

/// <summary>
/// A popup that covers a frame without pausing it (a question over the lose screen, the rate request
/// over the win screen) dims that frame too, so it reads as one popup over a screen rather than a
/// panel inside a panel. Alone on the stack it leaves the dimming to the backdrop.
/// </summary>
public sealed class CoverDim : Component
{
    public UIImage? dim;

    public static CoverDim Add(SceneObject popupRoot)
    {
        var box = UIStyle.Fill(popupRoot.Transform, popupRoot.Name + " Dim");
        box.Transform.SiblingIndex = 0;
        var image = box.Object.Add<UIImage>(i => i.Color = UIStyle.Shade.WithAlpha(0.6f));
        return popupRoot.Add<CoverDim>(c => c.dim = image);
    }

    protected override void OnEnabled()
    {
        if (dim is not null)
        {
            dim.Enabled = HUD1.Instance is { } hud && hud.GetFrames().Count > 1;
        }
    }
}
