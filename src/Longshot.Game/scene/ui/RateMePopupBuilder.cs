using System.Numerics;
using Longshot.Engine;
using Longshot.UI;
using static Longshot.Scenes.UI.UIStyle;

namespace Longshot.Scenes.UI;

/// <summary>The rate request: five stars, a line of thanks, rate and close.</summary>
public static class RateMePopupBuilder
{
    public static RateMePopup Build(Transform hud)
    {
        // Low enough that its ribbon sits under the win screen's "VICTORY!" ribbon when it opens over it.
        var (root, panel) = FrameRoot(hud, "Rate Me Popup", new Vector2(760f, 540f), new Vector2(0f, -105f));
        var popup = root.Add<RateMePopup>(f => f.animatedPanel = panel.Transform);
        root.Add<ShotOnShow>(s => s.shotName = "rate");
        CoverDim.Add(root);
        var p = panel.Transform;

        Ribbon(p, "Rate Ribbon", "RATE US", 580f);
        CloseButton(p, "Rate Close Button", popup.OnCloseButtonClicked);
        for (var i = 0; i < 5; i++)
        {
            Icon(p, "Rate Star " + (i + 1), "ui/star_on", Centre, new Vector2((i - 2) * 112f, 110f), 100f);
        }

        Label(p, "Rate Text", "Enjoying Longshot? A rating on the store helps a lot!", 38f, Centre, new Vector2(0f, -15f), new Vector2(640f, 110f), display: false);
        Button(p, "Rate Button", "green", "RATE", Centre, new Vector2(0f, -170f), new Vector2(360f, ButtonHeight), popup.Rate, "icon/rate");

        root.SetActive(false);
        return popup;
    }
}
