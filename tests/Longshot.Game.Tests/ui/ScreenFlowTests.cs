/*
 * Plays through wins, losses, pauses, ad offers and key presses in a ScreenGame, checking which
 * frame is on top, the game state and the stored coins. Ads fill by default, so a step that may
 * raise an interstitial is followed by SkipInterstitial, and a rewarded offer is pressed only
 * after WaitForRewarded. Settings are static and are set before Play when a test needs a certain
 * level, balance or focus choice. HUD and level objects are read through the ScreenGame each time,
 * since a reload replaces them.
 */
using Longshot.Combat;
using Longshot.Core;
using Longshot.Engine.Input;
using Longshot.Engine.UI;
using Longshot.Levels;
using Longshot.Services.Ads;
using Longshot.Services.Platform;
using Longshot.UI;
using Talvo;

namespace Longshot.Game.Tests.UI;

/// <summary>The loop as a player clicks through it, from the home screen to a result and on.</summary>
public sealed class ScreenFlowTests : IDisposable
{
    private readonly ScreenGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Home_play_win_next_plays_the_next_level_with_its_caption_and_markers()
    {
        Assert.True(game.IsActive("Home Screen"));
        Assert.False(game.IsActive("Gameplay Screen"));

        game.Play();
        Assert.False(game.IsActive("Home Screen"));
        Assert.True(game.IsActive("Gameplay Screen"));
        Assert.Equal("Level 1-1", game.Hud.Scene.FindObject("Level Caption Text")!.Get<Engine.UI.UILabel>()!.Text);
        // One marker for each lap; the levels of the small catalogue have two.
        Assert.Equal(2, LapView.Instance!.laps.Count);

        game.WinLevel();
        Assert.Equal("lv 1", game.Hud.winUI!.level!.Text);
        Assert.Equal("+10", game.Hud.winUI.bonus!.Text);
        Assert.True(game.IsActive("Win X2 Button"));

        game.Click("Win Next Button");
        game.Until(() => GameManager.GameState == GameState.Playing, 1f, "the next level");
        Assert.Empty(game.Hud.GetFrames());
        // Indexes count from 0 and captions from 1, so level index 1 in the first stage reads
        // "Level 1-2".
        Assert.Equal(1, game.Levels.CurrentLevel!.Index);
        Assert.Equal(0, game.Levels.CurrentLap!.Index);
        Assert.Equal("Level 1-2", game.Hud.Scene.FindObject("Level Caption Text")!.Get<Engine.UI.UILabel>()!.Text);
        // A marker's first child is lit once its lap is reached. The new level is on lap 0, so
        // only the first is lit.
        Assert.Equal(new[] { true, false }, LapView.Instance!.laps.Select(m => m.Transform.GetChild(0).Object.ActiveSelf));
    }

    [Fact]
    public void Continue_after_a_watched_video_fights_the_lost_lap_again()
    {
        game.Play();
        // Moving on to lap 1 before losing tells a continue, which stays on lap 1, from a replay,
        // which goes back to lap 0.
        game.KillEnemies();
        game.NextLap(1);

        game.LoseLevel();
        Assert.False(game.IsActive("Gameplay Screen"));
        game.WaitForRewarded();
        game.Click("Lose Continue Button");
        Assert.Equal(Longshot.Services.Ads.House.HouseAdCard.Kind.Rewarded, game.Network.Card!.CardKind);

        // Long enough for the reward to be earned before the card is closed; closing it from 2 s
        // on, as another test does, earns none.
        game.Seconds(5.2f);
        game.CloseAdCard();
        game.Until(() => GameManager.GameState == GameState.Playing, 1f, "the lap again");

        Assert.Equal(1, game.Levels.CurrentLap!.Index);
        Assert.False(game.IsOpen(game.Hud.loseUI));
        Assert.True(game.IsActive("Gameplay Screen"));
        Assert.False(game.Levels.MyArcher!.IsDie);
    }

    [Fact]
    public void A_video_closed_before_its_reward_gives_no_second_chance()
    {
        game.Play();
        game.LoseLevel();
        game.WaitForRewarded();
        game.Click("Lose Continue Button");
        game.Seconds(2f);
        game.CloseAdCard();
        // Another second gives a continue granted by mistake time to show itself.
        game.Seconds(1f);

        Assert.True(game.IsOpen(game.Hud.loseUI));
        Assert.Equal(GameState.Lose, GameManager.GameState);
        // The fallen archer may be gone or still lying there; either way none is alive.
        Assert.True(game.Levels.MyArcher is null || game.Levels.MyArcher.IsDie);
    }

    [Fact]
    public void Replay_after_a_loss_starts_the_level_from_its_first_lap()
    {
        game.Play();
        game.KillEnemies();
        game.NextLap(1);
        game.LoseLevel();

        game.Click("Lose Replay Button");

        Assert.Equal(GameState.Playing, GameManager.GameState);
        Assert.Equal(0, game.Levels.CurrentLap!.Index);
        Assert.Empty(game.Hud.GetFrames());
        Assert.True(game.IsActive("Gameplay Screen"));
    }

    [Fact]
    public void Pause_holds_the_enemies_fire_and_continue_lets_them_shoot_again()
    {
        game.Play();
        var aims = 0;
        foreach (var enemy in game.Levels.enemies)
        {
            // The listeners share one counter, raised whenever an enemy of this lap prepares a
            // shot.
            enemy.archerAuto!.prepareEvent.AddListener(() => aims++);
        }

        game.Click("Pause Button");
        game.SkipInterstitial();
        Assert.True(game.IsOpen(game.Hud.pauseUI));
        Assert.Equal(GameState.None, GameManager.GameState);
        // Aims taken before the pause took hold do not count.
        aims = 0;
        game.Seconds(6f);
        Assert.Equal(0, aims);

        game.Click("Pause Continue Button");
        Assert.Equal(GameState.Playing, GameManager.GameState);
        // The same six seconds as under the pause, so the zero there cannot come from enemies that
        // are merely slow to aim.
        game.Seconds(6f);
        Assert.True(aims > 0);
    }

    [Fact]
    public void Home_from_a_result_screen_reloads_the_scene_onto_the_home_screen()
    {
        game.Play();
        game.LoseLevel();
        var oldHud = game.Hud;

        game.Click("Lose Home Button");
        game.Frames(2);

        Assert.NotSame(oldHud, game.Hud);
        Assert.True(game.IsActive("Home Screen"));
        Assert.Equal(GameState.None, GameManager.GameState);
        Assert.Empty(game.Hud.GetFrames());
    }

    [Fact]
    public void Without_a_video_to_show_the_offers_say_so_and_change_nothing()
    {
        // The field's game exists already, but building this one resets the shared ad, browser and
        // catalogue statics, so only this one is driven from here on.
        using var dry = new ScreenGame(fill: 0f);
        dry.Play();
        dry.LoseLevel();
        // Time for a video to load if one were going to; at fill rate 0 none does.
        dry.Seconds(2f);

        dry.Click("Lose Continue Button");

        Assert.Same(dry.Hud.yesNoPopup, dry.Hud.Current);
        Assert.Equal("Ads not load!", dry.Hud.yesNoPopup!.title!.Text);
        // The question popup doubles as a notice here: yes alone is shown, and it only closes the
        // popup.
        Assert.True(dry.IsActive("Yes Button"));
        Assert.False(dry.IsActive("No Button"));
        Assert.True(dry.IsActive("Lose Frame"));

        dry.Click("Yes Button");
        Assert.Same(dry.Hud.loseUI, dry.Hud.Current);
        Assert.Equal(GameState.Lose, GameManager.GameState);
    }

    [Fact]
    public void Doubling_the_win_bonus_pays_it_again_once_and_counts_the_label_up_to_twice_the_bonus()
    {
        game.Play();
        game.WinLevel();
        // Read after the win has paid its own 10, so the video must add exactly 10 more while the
        // label counts from +10 to +20.
        var before = Settings.Coin;
        game.WaitForRewarded();

        game.Click("Win X2 Button");
        game.Seconds(5.2f);
        game.CloseAdCard();
        game.Until(() => game.Hud.winUI!.coinText!.Text == "+20", 3f, "the count to reach +20");

        Assert.Equal(before + 10, Settings.Coin);
        // With the button gone the bonus cannot be claimed a second time.
        Assert.False(game.IsActive("Win X2 Button"));
    }

    [Fact]
    public void Winning_a_boss_level_asks_for_a_rating_over_the_win_screen()
    {
        // Index 1 is the level whose second lap has the boss in the small catalogue. It must be
        // set before Play, which builds the lap.
        Settings.CurrentLevel = 1;
        game.Play();
        game.WinLevel();

        Assert.Same(game.Hud.rateMePopup, game.Hud.Current);
        Assert.True(game.IsActive("Win Frame"));

        game.Click("Rate Button");
        // The browser is a recorder, so the press leaves an address in its list and opens nothing.
        Assert.Equal(new[] { SystemBrowser.StorePageUrl }, game.Browser.Opened);
        Assert.Same(game.Hud.winUI, game.Hud.Current);
    }

    [Fact]
    public void The_back_key_asks_to_quit_on_home_answers_no_with_itself_and_yes_with_enter()
    {
        game.Key(Key.Escape);
        Assert.Same(game.Hud.yesNoPopup, game.Hud.Current);
        Assert.Equal("You want to quit?", game.Hud.yesNoPopup!.title!.Text);

        // The key that raised the question also answers no, so pressing it twice must never quit.
        game.Key(Key.Escape);
        Assert.Empty(game.Hud.GetFrames());
        Assert.False(game.Scene.QuitRequested);

        game.Key(Key.Escape);
        game.Key(Key.Enter);
        Assert.True(game.Scene.QuitRequested);
    }

    [Fact]
    public void The_back_key_closes_the_top_frame_before_it_asks_anything()
    {
        game.Click("Levels Button");
        // An ad card left open would stand between the key and the levels frame.
        game.SkipInterstitial();
        Assert.Same(game.Hud.levelView, game.Hud.Current);

        game.Key(Key.Escape);

        Assert.Empty(game.Hud.GetFrames());
        Assert.False(game.IsActive("Yes No Popup"));
    }

    [Fact]
    public void The_back_key_pauses_a_lap_and_continues_it()
    {
        game.Play();
        game.Key(Key.Escape);
        game.SkipInterstitial();
        Assert.Same(game.Hud.pauseUI, game.Hud.Current);
        Assert.Equal(GameState.None, GameManager.GameState);

        game.Key(Key.Escape);
        Assert.Empty(game.Hud.GetFrames());
        Assert.Equal(GameState.Playing, GameManager.GameState);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Esc_while_pulling_takes_the_aim_back_and_only_the_next_esc_pauses(bool tapWithinOneFrame)
    {
        game.Play();
        var field = new System.Numerics.Vector2(900f, 500f);
        // Pressed and dragged but not let go, so the archer is still aiming when the key arrives.
        game.Script.Press(field).MoveTo(field + new System.Numerics.Vector2(-120f, -60f));
        game.Frames(3);
        var controller = game.Scene.FindFirst<ArcherController>()!;
        Assert.True(controller.isPressed);

        if (tapWithinOneFrame)
        {
            // Down and up between two frames, as a quick tap arrives from the window.
            game.Script.Then(static s =>
            {
                s.SetKey(Key.Escape, true);
                s.SetKey(Key.Escape, false);
            });
            game.Frames(3);
        }
        else
        {
            game.Key(Key.Escape);
        }

        Assert.False(controller.isPressed);
        Assert.Empty(game.Hud.GetFrames());
        Assert.Equal(GameState.Playing, GameManager.GameState);

        // The pointer is still down from the cancelled pull; letting go ends it before the second
        // Esc, which now has no aim to take back.
        game.Script.Release();
        game.Key(Key.Escape);
        game.SkipInterstitial();
        Assert.Same(game.Hud.pauseUI, game.Hud.Current);
    }

    [Fact]
    public void A_pull_let_go_over_a_skill_button_shoots_and_leaves_the_skill_alone()
    {
        // Coins to spend on the skill, so that a stray press on it could show up as a balance
        // below 500.
        Settings.AddCoin(500);
        game.Play();
        var controller = game.Scene.FindFirst<ArcherController>()!;
        var shots = 0;
        controller.attackEvent.AddListener(_ => shots++);
        var button = UIClicks.CentreOf(game.Scene, "Skill FreezeTime Button")!.Value;
        // The pull starts 200 to the right of the button and 160 below it, and ends on its centre
        // by way of the midpoint.
        var field = button + new System.Numerics.Vector2(200f, 160f);

        game.Script.Press(field).MoveTo(System.Numerics.Vector2.Lerp(field, button, 0.5f)).MoveTo(button).Release(button);
        game.Frames(6);

        Assert.Equal(1, shots);
        Assert.False(controller.isPressed);
        // The aiming dots must go out with the shot.
        Assert.All(controller.listLine, dot => Assert.False(dot.ActiveSelf));
        Assert.Equal(500, Settings.Coin);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Losing_focus_during_a_lap_pauses_and_mutes_only_when_the_player_chose_so(bool pause, bool mute)
    {
        Settings.PauseOnFocusLoss = pause;
        Settings.MuteOnFocusLoss = mute;
        game.Play();
        var sound = Longshot.Sound.SoundManager.Instance!;

        game.Host.SetFocus(false);
        game.Frames(2);
        // Pausing and muting follow their own settings, so each of the four pairs must give its
        // own result.
        Assert.Equal(pause, game.IsOpen(game.Hud.pauseUI));
        Assert.Equal(pause ? GameState.None : GameState.Playing, GameManager.GameState);
        Assert.Equal(mute, sound.music!.Mute);
        Assert.Equal(mute, sound.sfx!.Mute);

        game.Host.SetFocus(true);
        game.Frames(2);
        // Sound comes back with the focus whatever was chosen, but a pause stays until the player
        // closes it.
        Assert.False(sound.music.Mute);
        Assert.False(sound.sfx.Mute);
        Assert.Equal(pause, game.IsOpen(game.Hud.pauseUI));
    }

    [Fact]
    public void The_shop_buttons_say_plainly_when_the_scene_has_no_shop()
    {
        // Clearing the reference gives the HUD the state of a scene without a shop; the press must
        // log a line and open no frame.
        game.Hud.shopView = null;
        game.Click("Shop Button");

        Assert.Contains("Shop is not available", game.Lines);
        Assert.Empty(game.Hud.GetFrames());
    }
}
