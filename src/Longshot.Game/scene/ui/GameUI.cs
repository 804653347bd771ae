using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Parameters;
using Longshot.Scenes.UI.Achievements;
using Longshot.Scenes.UI.Ads;
using Longshot.Scenes.UI.Privacy;
using Longshot.Scenes.UI.Shop;
using Longshot.UI;

namespace Longshot.Scenes.UI;

/// <summary>
/// Builds the game's interface: the screens canvas with the home screen and the in-game overlay,
/// above it the HUD's canvas with the dimming backdrop and every frame (hidden until shown), and the
/// layers above the frames: the privacy statement, the coin flights and the house ads. Hands
/// both screens to the scene's <see cref="UIManager"/>, which the game manager initialises after the
/// build, so the home screen is up on the first frame.
/// </summary>
public static class GameUI
{
    public const int ScreensOrder = 0;

    /// <summary>Above the screens, below the privacy statement, the coin flights and the house ads.</summary>
    public const int HudOrder = 100;

    public static HUD1 Build(Scene scene)
    {
        var screens = Canvas.Create(scene, "Screens", ScreensOrder);
        var home = HomeScreenBuilder.Build(screens.Transform);
        var gameplay = GamePlayScreenBuilder.Build(screens.Transform);

        var hud = BuildHud(scene);
        if (scene.FindFirst<UIManager>() is { } manager)
        {
            manager.homeUI = home.Object;
            manager.gamePlayUI = gameplay.Object;
        }

        home.Object.SetActive(false);
        gameplay.Object.SetActive(false);

        // The services' own layers: the statement to accept, the flying coins, the house ads on top.
        var privacy = PrivacyStatementBuilder.Build(scene);
        privacy.popup?.Add<ShotOnShow>(s => s.shotName = "privacy");
        CollectorBuilder.Build(scene);
        HouseAdScreenBuilder.Build(scene);
        return hud;
    }

    private static HUD1 BuildHud(Scene scene)
    {
        var canvas = Canvas.Create(scene, "HUD", HudOrder);
        var backdrop = canvas.Object.Add<SuperImage>(i =>
        {
            i.Color = UIStyle.Shade;
            i.Enabled = false;
        });
        canvas.Object.Add<ScreenShots>();
        var hud = canvas.Object.Add<HUD1>(h => h.image = backdrop);
        var t = canvas.Transform;

        LevelListBuilder.Build(t);
        SettingFrameBuilder.Build(t);
        PauseFrameBuilder.Build(t);
        WinFrameBuilder.Build(t);
        LoseFrameBuilder.Build(t);
        NotificationPopupBuilder.Build(t);
        RateMePopupBuilder.Build(t);
        ShopBuilder.Build(t);
        EnounghCoinBuilder.Build(t);
        AchievementsFrameBuilder.Build(t);

        // The yes/no popup answers over any other frame, so it is built last and drawn on top.
        YesNoPopupBuilder.Build(t);

        // The HUD's frame references are found among its children once they all exist.
        canvas.Object.Add<AutoAssignFields>(a => a.component = hud);
        return hud;
    }
}
