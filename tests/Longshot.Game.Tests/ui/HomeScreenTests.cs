/*
 * Drives the home screen, its settings tray, the settings frame and the lose overlay through
 * button presses in a ScreenGame, then reads back scene objects, the HUD and the static Settings
 * and GameManager. Time moves only when a test or one of its helpers steps frames at 60 a second,
 * so an assertion sees the state after exactly the frames asked for. xUnit builds the class anew
 * for each test case, which gives each one a fresh game that Dispose tears down.
 */
using Longshot.Core;
using Longshot.Engine.Content;
using Longshot.Engine.UI;
using Longshot.Scenes.UI;
using Longshot.UI;
using Talvo;

namespace Longshot.Game.Tests.UI;

public sealed class HomeScreenTests : IDisposable
{
    private readonly ScreenGame game = new();

    public void Dispose()
    {
        // ScreenShots is static, so a recording left on by one test would carry over into the
        // next.
        ScreenShots.Stop();
        game.Dispose();
    }

    /// <summary>
    /// The panel folds by its X scale, 0 shut and 1 fully open; it is looked up afresh at each
    /// read.
    /// </summary>
    private float Fold => game.Scene.FindObject("Settings Panel")!.Transform.LocalScale.X;

    [Fact]
    public void The_settings_panel_starts_shut_opens_fully_and_a_press_while_it_opens_shuts_it()
    {
        Assert.Equal(0f, Fold);

        game.Click("Settings Button");
        game.Seconds(0.3f);
        Assert.Equal(1f, Fold);

        game.Click("Settings Button");
        game.Seconds(0.2f);
        Assert.Equal(0f, Fold);

        // Called directly, as Click would spend an unknown part of its four frames before the
        // press lands. Four frames are about 0.07 s, which catches the panel partway.
        game.Scene.FindFirst<HomeUI>()!.ShowSetting();
        game.Frames(4);
        Assert.InRange(Fold, 0.01f, 0.99f);
        game.Scene.FindFirst<HomeUI>()!.ShowSetting();
        game.Seconds(0.2f);
        Assert.Equal(0f, Fold);
    }

    [Fact]
    public void The_sound_switches_store_what_they_show_and_the_settings_frame_shows_the_stored_state()
    {
        game.Click("Settings Button");
        game.Seconds(0.3f);

        // "Sound" is the toggle class called music (the effects), "Music" the one called sound.
        game.Click("Sound Toggle");
        Assert.False(Settings.SfxEnable);
        Assert.True(Settings.SoundEnable);
        // Assert.Same compares references, so it relies on the assets giving one sprite instance
        // per name.
        Assert.Same(game.Scene.Assets.Sprite("icon/sound_off"), Icon("Sound Toggle").Sprite);

        game.Click("Music Toggle");
        Assert.False(Settings.SoundEnable);
        Assert.Same(game.Scene.Assets.Sprite("icon/music_off"), Icon("Music Toggle").Sprite);

        game.Click("More Settings Button");
        Assert.Same(game.Hud.settingUI, game.Hud.Current);
        Assert.Same(game.Scene.Assets.Sprite("icon/sound_off"), Icon("Setting Sound Toggle").Sprite);
        Assert.Same(game.Scene.Assets.Sprite("icon/music_off"), Icon("Setting Music Toggle").Sprite);

        game.Click("Setting Sound Toggle");
        Assert.True(Settings.SfxEnable);
    }

    /// <summary>The tray beside the gear and the settings frame show one stored switch each, whichever was pressed.</summary>
    [Theory]
    [InlineData("Music", "icon/music")]
    [InlineData("Sound", "icon/sound")]
    public void The_tray_and_the_settings_frame_always_show_the_stored_switch(string which, string icon)
    {
        game.Click("Settings Button");
        game.Seconds(0.3f);
        game.Click("More Settings Button");
        game.Seconds(0.5f);

        game.Click($"Setting {which} Toggle");
        // Read with the settings frame still open: the tray icon has to follow at once, not when
        // it is next shown.
        Assert.Same(game.Scene.Assets.Sprite(icon + "_off"), Icon($"{which} Toggle").Sprite);
        game.Click("Setting Close Button");
        game.Seconds(0.5f);

        // The tray shows it off, so its press turns it back on, and the frame says so too.
        game.Click($"{which} Toggle");
        Assert.True(which == "Music" ? Settings.SoundEnable : Settings.SfxEnable);
        Assert.Same(game.Scene.Assets.Sprite(icon + "_on"), Icon($"{which} Toggle").Sprite);
        game.Click("More Settings Button");
        game.Seconds(0.5f);
        Assert.Same(game.Scene.Assets.Sprite(icon + "_on"), Icon($"Setting {which} Toggle").Sprite);
    }

    [Fact]
    public void The_logo_steps_aside_while_a_popup_is_over_the_home_screen()
    {
        var logo = game.Scene.FindObject("Logo")!.Get<UIImage>()!;
        Assert.True(logo.Enabled);

        game.Hud.ShowRateUs();
        game.Frames(2);
        Assert.False(logo.Enabled);

        game.Click("Rate Close Button");
        game.Seconds(0.5f);
        Assert.True(logo.Enabled);
    }

    [Fact]
    public void Every_screen_shown_asks_for_its_picture_by_name()
    {
        // Recording starts with the home screen already up, so the expected list begins with the
        // levels screen.
        ScreenShots.Start(Path.Combine(game.World.DataPath, "shots"));
        game.Click("Levels Button");
        game.SkipInterstitial();
        game.Seconds(0.5f);
        game.Click("Levels Close Button");
        game.Play();
        game.Seconds(0.5f);
        game.Click("Pause Button");
        game.SkipInterstitial();
        game.Seconds(0.5f);

        // Ad pictures are left out of the ordered comparison; the line after only asks that an
        // interstitial was among them.
        Assert.Equal(new[] { "levels.png", "gameplay.png", "pause.png" }, ScreenShots.Taken.Where(n => !n.StartsWith("ad_", StringComparison.Ordinal)));
        Assert.Contains("ad_interstitial.png", ScreenShots.Taken);
    }

    [Fact]
    public void A_loss_hides_the_overlay_at_once_and_brings_the_lose_frame_two_and_a_half_seconds_later()
    {
        game.Play();
        game.Levels.MyArcher!.TakeHit(1000f);
        game.Frames(1);
        Assert.False(game.IsActive("Gameplay Screen"));

        // One frame plus 141 is about 2.37 s, just short of the 2.5 s delay; the next 18 frames
        // take it to about 2.67 s, just past.
        game.Seconds(2.35f);
        Assert.False(game.IsOpen(game.Hud.loseUI));
        game.Seconds(0.3f);
        Assert.True(game.IsOpen(game.Hud.loseUI));
        Assert.Equal(GameState.Lose, GameManager.GameState);
    }

    private UIImage Icon(string toggle) => game.Scene.FindObject(toggle + " Icon")!.Get<UIImage>()!;
}
