using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Services.Platform;
using Longshot.UI;
using static Longshot.Scenes.UI.UIStyle;

namespace Longshot.Scenes.UI;

/// <summary>The settings frame: music and sound switches, the privacy policy, and close.</summary>
public static class SettingFrameBuilder
{
    public static SettingUI Build(Transform hud)
    {
        var (root, panel) = FrameRoot(hud, "Setting Frame", new Vector2(720f, 620f), new Vector2(0f, -30f));
        var setting = root.Add<SettingUI>(s => s.animatedPanel = panel.Transform);
        root.Add<ShotOnShow>(s => s.shotName = "setting");
        var p = panel.Transform;

        Ribbon(p, "Setting Ribbon", "SETTINGS", 560f);
        CloseButton(p, "Setting Close Button", setting.OnCloseButtonClicked);

        Row<SoundButton>(p, "Setting Music", "Music", "icon/music_on", "icon/music_off", 115f);
        Row<MusicButton>(p, "Setting Sound", "Sound", "icon/sound_on", "icon/sound_off", -25f);

        Button(p, "Privacy Policy Button", "blue", "PRIVACY POLICY", Centre, new Vector2(0f, -185f), new Vector2(500f, ButtonHeight), SystemBrowser.OpenPrivacyPolicy, "icon/privacy");

        root.SetActive(false);
        return setting;
    }

    private static void Row<T>(Transform p, string name, string text, string on, string off, float y)
        where T : Toggle, new()
    {
        HomeScreenBuilder.SwitchButton<T>(p, name + " Toggle", on, off, new Vector2(-170f, y), Centre, 124f);
        var label = Label(p, name + " Label", text, 56f, Centre, new Vector2(90f, y), new Vector2(320f, 80f));
        label.Alignment = Alignment.Left;
    }
}
