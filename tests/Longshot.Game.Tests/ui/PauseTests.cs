using System.Numerics;
using Longshot.Combat;
using Longshot.Core;
using Longshot.UI;
using velk.pooling;

namespace Longshot.Game.Tests.UI;

/// <summary>A frame over a running lap holds the whole fight, and closing it lets the fight go on exactly where it stopped.</summary>
public sealed class PauseTests
{
    [Theory]
    [InlineData("Pause Button", "Pause Continue Button")]
    [InlineData("Gameplay Shop Button", "Shop Close Button")]
    public void A_frame_over_the_lap_holds_arrows_and_damage_numbers_and_closing_it_resumes_them_exactly(string open, string close)
    {
        var straight = Fly(null, null);
        var held = Fly(open, close);

        // At the same fight time the held run is where the straight one is: the arrow mid-flight, the
        // number still rising before its second is up, and gone after it.
        Assert.Equal(straight, held);
        Assert.True(held[0].NumberShown);
        Assert.False(held[1].NumberShown);
    }

    [Fact]
    public void After_the_laps_last_kill_the_pause_button_does_nothing_and_the_next_lap_comes_on_time()
    {
        using var game = new ScreenGame(fill: 0f);
        game.Play();
        game.KillEnemies();
        game.Frames(2);
        Assert.Equal(GameState.Win, GameManager.GameState);

        game.Click("Pause Button");
        Assert.Empty(game.Hud.GetFrames());
        Assert.Equal(GameState.Win, GameManager.GameState);
        game.NextLap(1);
    }

    /// <summary>
    /// The in-lap shop after a lap's last kill: pressed in the moments after it, it does not open (nor does
    /// the back arrow ask); opened in the very frame the last arrow strikes, it goes when the lap ends. The
    /// next lap runs bare and unheld, the win screen stands alone.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void No_shop_or_question_is_left_over_the_lap_after_its_last_kill(bool lastLap, bool openedAsItFell)
    {
        using var game = new ScreenGame(fill: 0f);
        game.Play();
        if (lastLap)
        {
            game.KillEnemies();
            game.NextLap(1);
        }

        if (openedAsItFell)
        {
            // What the shop button does while the fight is on, in the frame the last enemy falls.
            game.Hud.ShowShopView("storetab");
            game.KillEnemies();
            Assert.True(game.IsOpen(game.Hud.shopView));
        }
        else
        {
            game.KillEnemies();
            game.Frames(2);
            game.Click("Gameplay Shop Button");
            game.Click("Back Button");
            Assert.Empty(game.Hud.GetFrames());
        }

        Assert.Equal(GameState.Win, GameManager.GameState);
        if (lastLap)
        {
            game.Until(() => game.IsOpen(game.Hud.winUI), 4f, "the win screen");
            game.Frames(2);
            Assert.Equal(new IFrame[] { game.Hud.winUI! }, game.Hud.GetFrames());
        }
        else
        {
            game.NextLap(1);
            Assert.Empty(game.Hud.GetFrames());
            Assert.False(game.Host.Clock.IsPausedFrame);
        }

        Assert.False(game.IsActive(game.Hud.shopView!.Object.Name));
    }

    /// <summary>An arrow and a damage number in the air, looked at 0.75 s and 1.5 s of fight time after they start.</summary>
    private static List<Snapshot> Fly(string? open, string? close)
    {
        using var game = new ScreenGame(fill: 0f);
        game.Play();
        var clock = game.Host.Clock;

        // High over the field and slow, so it meets nothing before it is looked at.
        var arrow = PoolingMaster.Spawn("weapon")!;
        arrow.Transform.Position = new Vector2(-6f, 3f);
        arrow.Get<Weapon>()!.Attack("Player", null, new Vector2(2f, 9f), 1f);
        PoolingMaster.Despawn(arrow, 20f);
        var number = PoolingMaster.Spawn("dameText")!;
        number.Transform.Position = new Vector2(0f, 1f);
        number.Get<DropDamage>()!.SetUp(3.0);
        PoolingMaster.Despawn(number, 1f);
        var start = clock.Time;
        game.Seconds(0.25f);

        if (open is not null)
        {
            game.Click(open);
            var frame = (MonoFrame)game.Hud.Current!;
            Assert.True(clock.IsPausedFrame);
            var at = arrow.Transform.Position;
            var numberAt = number.Transform.Position;
            var fightTime = clock.Time;

            // Three seconds on the frame: longer than the number's whole life.
            game.Seconds(3f);
            Assert.Equal(at, arrow.Transform.Position);
            Assert.Equal(numberAt, number.Transform.Position);
            Assert.True(number.ActiveSelf);
            Assert.Equal(fightTime, clock.Time);

            // The frame itself lives on real time: its pop-in has played out.
            Assert.Equal(Vector2.One, frame.animatedPanel!.LocalScale);

            game.Click(close!);
            Assert.Empty(game.Hud.GetFrames());
            Assert.Equal(GameState.Playing, GameManager.GameState);
        }

        var seen = new List<Snapshot>();
        foreach (var t in new[] { 0.75, 1.5 })
        {
            Assert.True(game.Host.RunUntil(() => clock.Time - start >= t - 1e-6, 10f));
            seen.Add(new Snapshot(arrow.Transform.Position, number.ActiveSelf, number.ActiveSelf ? number.Transform.Position : default));
        }

        return seen;
    }

    private readonly record struct Snapshot(Vector2 Arrow, bool NumberShown, Vector2 Number);
}
