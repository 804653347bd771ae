using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Content;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Scenes.UI.Ads;
using Longshot.Services.Consent;
using Longshot.Services.Push;

namespace Longshot.Scenes.UI.Privacy;

/// <summary>
/// Builds the privacy statement: a canvas above the screens (below the ad cards) holding the
/// statement component, and its popup — the dimmed screen, a panel with the title ribbon, the text,
/// and the policy and accept buttons. The popup starts hidden; the component shows it when needed.
/// The push notification controller, the other start-up service, sits beside it.
/// </summary>
public static class PrivacyStatementBuilder
{
    public const int SortOrder = 500;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 PanelSize = new(1240, 820);
    private static readonly Vector2 ButtonSize = new(400, 116);

    public static PrivacyStatement Build(Scene scene)
    {
        var canvas = Canvas.Create(scene, "Privacy Statement", SortOrder);
        var statement = canvas.Object.Add<PrivacyStatement>();

        var popup = scene.CreateObject("PrivacyPopup", canvas.Transform);
        popup.Add<UIRect>(static r => r.Stretch());
        ServiceWidgets.Blocker(popup, "PrivacyBackdrop", Color.Black.WithAlpha(0.68f));

        var panel = scene.CreateObject("PrivacyPanel", popup.Transform);
        panel.Add<UIRect>(r => r.Place(Centre, new Vector2(0, -20), PanelSize));
        panel.Add<UIImage>(i =>
        {
            i.Sprite = scene.Assets.Sprite("ui/panel");
            i.RaycastTarget = false;
        });

        var ribbon = ServiceWidgets.Image(panel, "PrivacyTitleRibbon", "ui/title_ribbon", Top, new Vector2(0, 62), new Vector2(720, 130));
        var title = ServiceWidgets.Label(ribbon.Object, "PrivacyTitle", "Your Privacy", "display", 58, Color.White, Centre, new Vector2(0, 10), new Vector2(460, 90));
        title.OutlineColor = ServiceWidgets.Ink.WithAlpha(0.85f);
        title.OutlineWidth = 3f;

        ServiceWidgets.Image(panel, "PrivacyIcon", "icon/privacy", Top, new Vector2(0, -86), new Vector2(104, 104));

        var content = ServiceWidgets.Label(panel, "PrivacyContent", string.Empty, "text", 40, ServiceWidgets.Ink, Top, new Vector2(0, -212), new Vector2(1100, 390));
        content.Alignment = Alignment.Top;
        content.MinFontSize = 26f;

        ServiceWidgets.Button(panel, "PrivacyPolicyButton", "ui/button_blue", "Privacy policy", Bottom, new Vector2(-230, 64), ButtonSize, statement.OpenLink);
        ServiceWidgets.Button(panel, "PrivacyAcceptButton", "ui/button_green", "Accept", Bottom, new Vector2(230, 64), ButtonSize, statement.Accept);

        popup.SetActive(false);
        scene.CreateObject("Push Notifications").Add<PushNotificationController>();
        statement.popup = popup;
        statement.contentUI = content;
        return statement;
    }
}
