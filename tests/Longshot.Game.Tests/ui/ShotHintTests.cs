using System.Numerics;
using Longshot.Combat;
using Longshot.Core;
using Longshot.Engine.Rendering;
using Longshot.Persistence;
using Longshot.UI;
using Talvo;

namespace Longshot.Game.Tests.UI;

/// <summary>A first-time player is shown how to shoot on the first lap, until the first arrow leaves, and never again.</summary>
public sealed class ShotHintTests : IDisposable
{
    private readonly ScreenGame game = new(fill: 0f);

    public void Dispose() => game.Dispose();

    private ShotHint Hint => game.Scene.FindFirst<ShotHint>()!;

    [Fact]
    public void A_fresh_game_shows_how_to_shoot_until_the_first_shot_and_never_again_even_after_a_kill()
    {
        GameManager.Instance!.saveDelay = TimeSpan.FromHours(1);
        game.Play();
        Assert.True(Hint.Showing);
        Assert.True(game.IsActive("Shot Hint Bubble"));

        // The bubble keeps to the player's half of the field: it never hides an enemy on the top row.
        var bubble = game.Scene.FindObject("Shot Hint Bubble")!.Get<Engine.UI.UIRect>()!.ScreenRect;
        Assert.True(bubble.X + bubble.Width < Camera.MainOf(game.Scene)!.PixelWidth / 2f, $"bubble reaches x {bubble.X + bubble.Width}");
        var hand = Hint.hand!;
        Assert.True(hand.Enabled);
        var handAt = hand.Rect.AnchoredPosition;
        game.Seconds(0.8f);
        Assert.NotEqual(handAt, hand.Rect.AnchoredPosition);

        // Pressed right on the bubble, the bow is drawn (the hint catches no pointer); the hint steps aside.
        var press = Engine.UI.UIClicks.CentreOf(game.Scene, "Shot Hint Bubble")!.Value;
        game.Script.Press(press).MoveTo(press + new Vector2(-120f, 60f)).MoveTo(press + new Vector2(-240f, 120f));
        game.Frames(4);
        Assert.True(game.Scene.FindFirst<ArcherController>()!.isPressed);
        Assert.False(game.IsActive("Shot Hint Bubble"));
        Assert.False(hand.Enabled);
        Assert.True(Hint.Showing);

        game.Script.Release();
        game.Frames(4);
        Assert.False(Hint.Showing);
        Assert.False(game.IsActive("Shot Hint Bubble"));
        Assert.False(hand.Enabled);

        // Killed right after the shot: the disk already knows.
        IPlayerPrefs.WaitForWrites();
        IPlayerPrefs.Forget();
        Assert.True(Settings.ShotHintSeen);

        game.Click("Back Button");
        game.Click("Yes Button");
        game.Frames(2);
        game.Play();
        Assert.False(Hint.Showing);
        Assert.False(game.IsActive("Shot Hint Bubble"));
    }

    [Theory]
    [InlineData(0, 0, 1, false)]
    [InlineData(0, 1, 0, false)]
    [InlineData(1, 0, 0, false)]
    [InlineData(0, 0, 0, true)]
    public void Only_the_first_lap_of_a_game_that_never_shot_shows_it(int stage, int level, int lap, bool seen)
    {
        Settings.CurrentLevel = level;
        Settings.CurrentStage = stage;
        Settings.CurrentLap = lap;
        Settings.ShotHintSeen = seen;

        game.Play();

        Assert.False(Hint.Showing);
        Assert.False(game.IsActive("Shot Hint Bubble"));
    }

    [Fact]
    public void A_first_lap_left_before_any_shot_shows_it_again_next_time()
    {
        game.Play();
        Assert.True(Hint.Showing);
        game.Click("Back Button");
        game.Click("Yes Button");
        game.Frames(2);

        game.Play();
        Assert.True(Hint.Showing);
        Assert.False(Settings.ShotHintSeen);
    }
}
