/*
 * Checks the question that stands between a running lap and the home screen, whether raised by the
 * back arrow or from the pause screen. Each test plays a lap, raises the question, answers or
 * interrupts it, and then compares the open frames, the game state and often the lap or the clock.
 * Going home replaces the HUD, so a frame or HUD fetched before the answer is stale afterwards and
 * must be read again through the ScreenGame.
 */
using Longshot.Core;
using Longshot.Engine.Input;
using Longshot.Engine.UI;
using Longshot.UI;

namespace Longshot.Game.Tests.UI;

/// <summary>The back arrow in a lap asks before it leaves.</summary>
public sealed class LeaveLevelTests : IDisposable
{
    /// <summary>
    /// With a fill rate of 0 no ad loads, so no interstitial can cover a button and the tests need
    /// no SkipInterstitial.
    /// </summary>
    private readonly ScreenGame game = new(fill: 0f);

    public void Dispose() => game.Dispose();

    /// <summary>The lower part of the yes button sits over the home's play button.</summary>
    [Fact]
    public void A_double_click_on_yes_goes_home_and_its_second_click_starts_nothing_there()
    {
        game.Play();
        game.Click("Back Button");
        // Measured before the first click, because the popup is gone by the second and both must
        // hit the same point.
        var yes = game.Scene.FindObject("Yes Button")!.Get<UIRect>()!.ScreenRect;
        // Four fifths of the way down the button: one 100 high with its top at 300 is hit at 380.
        // The centre might miss the play button beneath.
        var at = new System.Numerics.Vector2(yes.X + (yes.Width / 2f), yes.Y + (yes.Height * 0.8f));

        // A tenth of a second apart, as a quick double click is.
        game.Script.Click(at);
        game.Frames(6);
        // Home has to be up already, or the second click would prove nothing about its play
        // button.
        Assert.True(game.IsActive("Home Screen"));
        game.Script.Click(at);
        game.Frames(4);

        Assert.True(game.IsActive("Home Screen"));
        Assert.Equal(GameState.None, GameManager.GameState);
        Assert.Empty(game.Hud.GetFrames());
    }

    [Theory]
    [InlineData("Yes Button", true)]
    [InlineData("No Button", false)]
    [InlineData("Esc", false)]
    [InlineData("Enter", true)]
    public void The_back_arrow_asks_first_yes_goes_home_and_no_or_esc_plays_on(string answer, bool leaves)
    {
        game.Play();
        // Lap and HUD are kept for comparison by reference: a reload brings another HUD, while
        // playing on must keep both.
        var lap = game.Levels.CurrentLap;
        var oldHud = game.Hud;

        game.Click("Back Button");
        Assert.Same(game.Hud.yesNoPopup, game.Hud.Current);
        Assert.Equal(GamePlayUI.LeaveQuestion, game.Hud.yesNoPopup!.title!.Text);
        // The overlay stays active beneath the question, and the lap is not touched until an
        // answer comes.
        Assert.True(game.IsActive("Gameplay Screen"));
        Assert.Same(lap, game.Levels.CurrentLap);
        Assert.True(game.Host.Clock.IsPausedFrame, "the fight goes on under the question");

        switch (answer)
        {
            case "Esc":
                game.Key(Key.Escape);
                break;
            case "Enter":
                game.Key(Key.Enter);
                break;
            default:
                game.Click(answer);
                break;
        }

        game.Frames(2);
        Assert.Empty(game.Hud.GetFrames());
        // Leaving the frame list is not enough; the popup object itself must be switched off too.
        Assert.False(game.IsActive("Yes No Popup"));
        if (leaves)
        {
            Assert.NotSame(oldHud, game.Hud);
            Assert.True(game.IsActive("Home Screen"));
            Assert.Equal(GameState.None, GameManager.GameState);
            // The hold belongs to the question and must not follow the player onto the home
            // screen.
            Assert.False(game.Host.Clock.Paused);
        }
        else
        {
            Assert.Same(oldHud, game.Hud);
            Assert.Same(lap, game.Levels.CurrentLap);
            Assert.Equal(GameState.Playing, GameManager.GameState);
            Assert.False(game.Host.Clock.IsPausedFrame);

            // No pause screen behind the answer either: Esc answered the question and did nothing more.
            game.Frames(3);
            Assert.Empty(game.Hud.GetFrames());
        }
    }

    [Theory]
    [InlineData("Yes Button", true)]
    [InlineData("No Button", false)]
    [InlineData("Esc", false)]
    public void Home_on_the_pause_screen_asks_the_same_question_once_and_no_or_esc_stays_paused(string answer, bool leaves)
    {
        game.Play();
        var lap = game.Levels.CurrentLap;
        game.Click("Pause Button");
        var pause = game.Hud.pauseUI!;

        // A quick double click on Home asks once.
        var home = UIClicks.CentreOf(game.Scene, "Pause Home Button")!.Value;
        // Both clicks are queued before a frame runs, so the second arrives without waiting for
        // the question to settle.
        game.Script.Click(home).Click(home);
        game.Frames(8);
        // GetFrames lists the top frame first, so the question comes before the pause screen it
        // covers.
        Assert.Equal(new IFrame[] { game.Hud.yesNoPopup!, pause }, game.Hud.GetFrames());
        Assert.Equal(GamePlayUI.LeaveQuestion, game.Hud.yesNoPopup!.title!.Text);
        // The log line would show that a second press had tried to open the question again, even
        // though the frame list looks right.
        Assert.DoesNotContain(game.Lines, l => l == "Frame already shown");
        Assert.Same(lap, game.Levels.CurrentLap);

        if (answer == "Esc")
        {
            game.Key(Key.Escape);
        }
        else
        {
            game.Click(answer);
        }

        game.Frames(2);
        if (leaves)
        {
            Assert.True(game.IsActive("Home Screen"));
            Assert.Empty(game.Hud.GetFrames());
            Assert.Equal(GameState.None, GameManager.GameState);
            return;
        }

        // Still paused, the lap where it was; the pause screen's own buttons work again.
        Assert.Equal(new IFrame[] { pause }, game.Hud.GetFrames());
        Assert.Same(lap, game.Levels.CurrentLap);
        // A paused lap has the state None, the same as home, so the frame list and the lap above
        // are what tell the two apart.
        Assert.Equal(GameState.None, GameManager.GameState);
        Assert.True(game.Host.Clock.IsPausedFrame);
        game.Click("Pause Continue Button");
        Assert.Empty(game.Hud.GetFrames());
        Assert.Equal(GameState.Playing, GameManager.GameState);
    }

    [Fact]
    public void A_double_click_on_the_back_arrow_asks_once_and_going_home_leaves_no_question_behind()
    {
        game.Play();
        var at = UIClicks.CentreOf(game.Scene, "Back Button")!.Value;
        // Three presses at one point: the first raises the question and the later two must not
        // stack another.
        game.Script.Click(at).Click(at).Click(at);
        game.Frames(8);

        Assert.Single(game.Hud.GetFrames());
        Assert.DoesNotContain(game.Lines, l => l == "Frame already shown");

        game.Click("Yes Button");
        game.Frames(2);
        // A second lap after going home would bring to light a question that had been hidden but
        // not closed.
        game.Play();
        Assert.Empty(game.Hud.GetFrames());
        Assert.False(game.IsActive("Yes No Popup"));

        // The new lap asks afresh.
        game.Click("Back Button");
        Assert.Same(game.Hud.yesNoPopup, game.Hud.Current);
    }

    [Fact]
    public void A_lap_that_ends_under_the_question_takes_the_question_away()
    {
        game.Play();
        game.Click("Back Button");
        Assert.Same(game.Hud.yesNoPopup, game.Hud.Current);

        // A hit already on its way lands in the frame the question opens.
        game.Levels.MyArcher!.TakeHit(game.Levels.MyArcher.currentHp + 1f);
        game.Frames(2);
        Assert.DoesNotContain(game.Hud.yesNoPopup, game.Hud.GetFrames());

        // The lose screen can arrive only if taking the question away also lets the lap's ending
        // run on; the 5 s limit leaves room for its 2.5 s delay.
        game.Until(() => game.IsOpen(game.Hud.loseUI), 5f, "the lose screen");
        Assert.Single(game.Hud.GetFrames());
    }
}
