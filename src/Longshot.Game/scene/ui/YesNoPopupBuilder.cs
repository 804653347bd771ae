/*
 * Builds the yes/no popup under the HUD, hides it and returns its YesNoPopup. The question starts
 * empty, and the popup receives the title, both button objects and the yes label, so these can be
 * changed for each question.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.UI;
using static Longshot.Scenes.UI.UIStyle;

namespace Longshot.Scenes.UI;

/// <summary>The yes/no popup: the question, and its answers centred in a row (one or two).</summary>
public static class YesNoPopupBuilder
{
    public static YesNoPopup Build(Transform hud)
    {
        var (root, panel) = FrameRoot(hud, "Yes No Popup", new Vector2(760f, 440f));
        var popup = root.Add<YesNoPopup>(f => f.animatedPanel = panel.Transform);
        root.Add<ShotOnShow>(s => s.shotName = "yes-no");
        CoverDim.Add(root);
        var p = panel.Transform;

        popup.title = Label(p, "Yes No Title", string.Empty, 58f, Centre, new Vector2(0f, 70f), new Vector2(640f, 170f));

        var row = Box(p, "Yes No Answers", Centre, new Vector2(0f, -110f), new Vector2(640f, ButtonHeight));
        // The layout places the answers, which is why both are created at offset zero. Two buttons
        // of 280 with a spacing of 40 take 600 of the row's 640.
        row.Object.Add<UIStackLayout>(l =>
        {
            l.Axis = LayoutAxis.Horizontal;
            l.Spacing = 40f;
            l.ChildAlignment = Alignment.Center;
        });
        var size = new Vector2(280f, ButtonHeight);
        var yes = Button(row.Transform, "Yes Button", "green", "Yes", Centre, Vector2.Zero, size, popup.Yes);
        var no = Button(row.Transform, "No Button", "red", "No", Centre, Vector2.Zero, size, popup.No);
        popup.buttonYes = yes.Object;
        popup.buttonNo = no.Object;
        // Button() returns no label, so it is found by the name Button() gives it, the button's
        // name plus " Label". Renaming the button without this string makes Find miss and the
        // build fail here.
        popup.yesText = yes.Object.Transform.Find("Yes Button Label")!.Object.Get<UILabel>();

        root.SetActive(false);
        return popup;
    }
}
