/*
 * Builds an empty notification frame and stores its title, message and button on the
 * NotificationPopup, so that the popup can fill them in when it opens.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.UI;
using static Longshot.Scenes.UI.UIStyle;

namespace Longshot.Scenes.UI;

/// <summary>The notification: a title, a message and OK (the popup wires OK itself each time it opens).</summary>
public static class NotificationPopupBuilder
{
    public static NotificationPopup Build(Transform hud)
    {
        // Has no ribbon, and passes no offset where the ribboned frames move their panel down.
        var (root, panel) = FrameRoot(hud, "Notification Popup", new Vector2(760f, 500f));
        var popup = root.Add<NotificationPopup>(f => f.animatedPanel = panel.Transform);
        root.Add<ShotOnShow>(s => s.shotName = "notification");
        var p = panel.Transform;

        popup.title = Label(p, "Notification Title", string.Empty, 58f, Centre, new Vector2(0f, 150f), new Vector2(640f, 90f));
        popup.status = Label(p, "Notification Text", string.Empty, 38f, Centre, new Vector2(0f, 20f), new Vector2(640f, 150f), display: false);
        // Takes a null handler because the action is attached at opening; the stored button is
        // what the popup needs for that.
        popup.confirmButton = Button(p, "Notification OK Button", "green", "OK", Centre, new Vector2(0f, -150f), new Vector2(300f, ButtonHeight), null);

        root.SetActive(false);
        return popup;
    }
}
