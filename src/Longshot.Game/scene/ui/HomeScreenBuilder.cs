using System.Numerics;
using Longshot.Achievements;
using Longshot.Economy;
using Longshot.Engine.Rendering;
using Longshot.Engine;
using Longshot.Engine.Content;
using Longshot.Engine.UI;
using Longshot.Persistence;
using Longshot.UI;
using static Longshot.Scenes.UI.UIStyle;
using Longshot.Engine.Hosting;

namespace Longshot.Scenes.UI;

/// <summary>
/// The home screen over the stage's scenery: the logo, a big play button, the level list and the
/// shop, the coin counter with free coins, and the settings gear with its fold-out sound switches.
/// </summary>
public static class HomeScreenBuilder
{
    public static HomeUI Build(Transform screens)
    {
        var root = Fill(screens, "Home Screen").Object;
        var home = root.Add<HomeUI>();
        root.Add<ShotOnShow>(s => s.shotName = "home");
        var t = root.Transform;

        var logo = Icon(t, "Logo", "ui/logo", Top, new Vector2(0f, -230f), 900f).Object;
        logo.Add<LogoBob>();
        logo.Add<HideUnderFrames>();

        Button(t, "Play Button", "green", "PLAY", Centre, new Vector2(0f, -40f), new Vector2(500f, 156f), home.OnPlay, "icon/play");
        Button(t, "Levels Button", "blue", "LEVELS", Centre, new Vector2(-190f, -215f), new Vector2(350f, ButtonHeight), home.ShowLevelView, "icon/star");
        Button(t, "Shop Button", "orange", "SHOP", Centre, new Vector2(190f, -215f), new Vector2(350f, ButtonHeight), home.OpenShop, "icon/shop");

        var (count, coin) = CoinCounter(t, "Home Coins", TopRight, new Vector2(-200f, -72f));
        count.Object.Add<UpdateCoinUI>();
        home.coinText = count;
        home.coinIcon = coin;

        BuildTrophy(t, home);

        RoundButton(t, "Free Coins Button", "green", "icon/video", BottomRight, new Vector2(-110f, 110f), home.AddCoin);
        FreeCoinsText.Follow(Headline(t, "Free Coins Label", "+" + Constants.CoinFree, 40f, BottomRight, new Vector2(-110f, 204f), new Vector2(160f, 56f)), "+{0}");

        RoundButton(t, "Settings Button", "blue", "icon/settings", BottomLeft, new Vector2(110f, 110f), home.ShowSetting);
        home.setting = BuildSettingPanel(t);
        return home;
    }

    // The trophy at the top-left corner opens the achievements; its badge counts the stars to collect.
    private static void BuildTrophy(Transform t, HomeUI home)
    {
        var trophy = RoundButton(t, "Achievements Button", "orange", "icon/trophy", TopLeft, new Vector2(110f, -110f), home.ShowAchievements);
        var badge = Image(trophy.Transform, "Achievements Badge", "ui/round_red", TopRight, new Vector2(-10f, -10f), new Vector2(60f, 60f));
        badge.PreserveAspect = true;
        var count = Headline(badge.Transform, "Achievements Badge Count", "0", 32f, Centre, new Vector2(0f, 2f), new Vector2(52f, 40f), Color.FromHex(0x6E1212));
        trophy.Object.Add<AchievementBadge>(b =>
        {
            b.badge = badge.Object;
            b.count = count;
        });
    }

    // Folds open to the right of the gear, along its width (the pivot is its left edge).
    private static UIRect BuildSettingPanel(Transform t)
    {
        var panel = Box(t, "Settings Panel", BottomLeft, new Vector2(190f, 110f), new Vector2(480f, 136f), new Vector2(0f, 0.5f));
        panel.Object.Add<UIImage>(i => i.Sprite = GameContext.Running.Assets.Sprite("ui/panel_dark"));
        var p = panel.Transform;

        // The toggle called sound switches the music, and the one called music the effects.
        SwitchButton<SoundButton>(p, "Music Toggle", "icon/music_on", "icon/music_off", new Vector2(100f, 0f));
        SwitchButton<MusicButton>(p, "Sound Toggle", "icon/sound_on", "icon/sound_off", new Vector2(240f, 0f));
        RoundButton(p, "More Settings Button", "orange", "icon/more_settings", Left, new Vector2(380f, 0f), () => HUD1.Instance?.ShowSettingUI(), 108f);
        return panel;
    }

    /// <summary>A round button showing a stored switch; a click flips it.</summary>
    internal static T SwitchButton<T>(Transform parent, string name, string on, string off, Vector2 position, Vector2? anchor = null, float size = 108f)
        where T : Toggle, new()
    {
        T? toggle = null;
        var button = RoundButton(parent, name, "blue", on, anchor ?? Left, position, () => toggle?.OnClick(), size);
        var icon = button.Object.Transform.Find(name + " Icon")!.Object.Get<UIImage>();
        toggle = button.Object.Add<T>(t =>
        {
            t.image = icon;
            t.on = GameContext.Running.Assets.Sprite(on);
            t.off = GameContext.Running.Assets.Sprite(off);
        });
        return toggle;
    }
}
