/*
 * Checks the coin effect that carries a payment to a counter on screen. The balance in Settings
 * changes at once through AddCoin, and Fly then only shows it: coins head for the counter's icon
 * and each arrival raises the counter's text by a step. The tests therefore pay first, call Fly,
 * record the counter's steps and run frames until the coins have landed. Other tests cover
 * interrupted, covered and hidden flights, the reuse of coins, the win variant and the plain
 * counter that follows the balance without coins.
 */
using System.Globalization;
using System.Numerics;
using Longshot.Economy;
using Longshot.UI;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Talvo;

namespace Longshot.Game.Tests.Economy;

public sealed class CoinFlightTests : IDisposable
{
    /// <summary>
    /// The literal texts below build on this: "150" is the starting 100 plus a payment of 50.
    /// </summary>
    private const int Balance = 100;
    private readonly CoinStage stage = new(Balance);

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// The step is the whole-number quotient of amount and coins. For 120 it is 120 / 50 = 2, so
    /// the steps run from 102 to 200 and the text ends at 220, with the remainder made up at the
    /// end.
    /// </summary>
    [Theory]
    // Amount credited, coins that fly, counter step per arrival.
    [InlineData(50, 50, 1)]
    [InlineData(120, 50, 2)]
    [InlineData(7, 7, 1)]
    public void The_balance_rises_at_once_while_the_counter_counts_up_with_each_coin(int amount, int flying, int step)
    {
        Settings.AddCoin(amount);
        stage.Fly(stage.Counter, amount);

        // The counter still shows the old balance here, although Settings already holds the new
        // one.
        Assert.Equal(Balance.ToString(CultureInfo.InvariantCulture), stage.Counter.Text);
        Assert.Equal(flying, stage.Collector.itemCollects.Count);
        // The icon's position is in screen space and the coins' targets are in world space, so one
        // has to be converted before they can be compared.
        var aim = Camera.MainOf(stage.Collector.Scene)!.ScreenToWorld(stage.Icon.Position);
        Assert.All(stage.Collector.itemCollects, c => Assert.True(Vector2.Distance(aim, new Vector2(c.target.X, c.target.Y)) < 1e-3f, "coins aim at the counter's icon"));
        var steps = stage.RecordSteps();

        stage.Host.RunFrames(20);
        var coin = stage.Collector.itemCollects[0];
        var onScreen = Camera.MainOf(stage.Collector.Scene)!.WorldToScreen(new Vector2(coin.Position.X, coin.Position.Y));
        Assert.True(Vector2.Distance(onScreen, UIRect.Of(coin.Object).Position) < 0.5f, "a coin's box sits where its world position is on screen");

        stage.UntilLanded();

        var expected = Enumerable.Range(1, flying).Select(i => (Balance + (i * step)).ToString(CultureInfo.InvariantCulture));
        Assert.Equal(expected, steps);
        Assert.Equal((Balance + amount).ToString(CultureInfo.InvariantCulture), stage.Counter.Text);
        // One event for the whole payment: the arriving coins change the text and not the balance.
        // Bonuses, by contrast, rise by one per coin.
        Assert.Equal([Balance + amount], stage.CoinEvents);
        Assert.Equal(flying, stage.Bonuses);
        // Landed coins leave the collector's children only after a further frame.
        stage.Host.RunFrame();
        Assert.Equal(0, stage.Collector.Transform.ChildCount);
    }

    [Fact]
    public void Nothing_flies_for_no_coins_and_the_counter_shows_the_balance()
    {
        stage.Fly(stage.Counter, 0);
        var steps = stage.RecordSteps();
        var completed = false;
        stage.Collector.OnComplete += () => completed = true;

        stage.Host.RunFrames(60);

        Assert.Empty(stage.Collector.itemCollects);
        Assert.Empty(steps);
        // Zero coins do not count as a finished flight, so OnComplete stays silent.
        Assert.False(completed);
        Assert.Equal("100", stage.Counter.Text);
        Assert.Equal(0, stage.Bonuses);
    }

    [Fact]
    public void A_second_effect_takes_over_the_coins_still_flying_from_the_first()
    {
        Settings.AddCoin(50);
        stage.Fly(stage.Counter, 50);
        var first = stage.RecordSteps();
        // Long enough for some coins to arrive while others are still in the air, which the
        // assertion on the count confirms.
        stage.Host.RunFrames(40);
        var frozen = stage.Counter.Text;
        var arrivedBefore = first.Count;
        Assert.True(stage.Collector.itemCollects.Count > 0);

        var other = stage.AddLabel("Other counter");
        Settings.AddCoin(20);
        stage.Fly(other, 20);
        var second = stage.RecordSteps(other);
        stage.UntilLanded();

        Assert.Equal(arrivedBefore, first.Count);
        Assert.Equal(frozen, stage.Counter.Text);
        // The second effect inherits the coins that had not arrived. If 12 had, the other counter
        // would record 38 + 20 = 58 steps, and the first would stay at its frozen text.
        Assert.Equal(70 - arrivedBefore, second.Count);
        Assert.Equal("170", other.Text);
        Assert.Equal(70, stage.Bonuses);
    }

    [Fact]
    public void An_empty_effect_over_a_burst_in_flight_leaves_the_counter_at_the_balance()
    {
        Settings.AddCoin(50);
        stage.Fly(stage.Counter, 50);
        stage.Host.RunFrames(20);
        Assert.NotEmpty(stage.Collector.itemCollects);

        stage.Fly(stage.Counter, 0);
        stage.UntilLanded();

        Assert.Equal("150", stage.Counter.Text);
        // The empty effect does not cancel the burst: all 50 coins still arrive and give their
        // bonus.
        Assert.Equal(50, stage.Bonuses);
    }

    [Fact]
    public void Coins_wait_while_a_full_screen_ad_covers_the_game()
    {
        var covered = true;
        stage.Collector.screenCovered = () => covered;
        Settings.AddCoin(50);
        stage.Fly(stage.Counter, 50);
        var steps = stage.RecordSteps();
        // ToList takes the positions now. A lazy query would be evaluated again after the frames
        // and compare the coins with themselves.
        var start = stage.Collector.itemCollects.Select(c => c.Position).ToList();

        stage.Host.RunFrames(240);
        Assert.Empty(steps);
        Assert.Equal(start, stage.Collector.itemCollects.Select(c => c.Position));

        // The collector asks the delegate again as it runs, so changing the captured variable is
        // enough to let the coins go on.
        covered = false;
        stage.UntilLanded();
        Assert.Equal(50, steps.Count);
        Assert.Equal("150", stage.Counter.Text);
    }

    [Theory]
    // Frames run before the counter's frame closes; -1 closes it before the coins are paid.
    [InlineData(20)]
    [InlineData(-1)]
    public void Coins_headed_for_a_counter_whose_frame_closes_land_at_once_and_draw_nothing_more(int framesBefore)
    {
        var frame = stage.AddLabel("Frame").Object;
        // Icon and counter both move under the frame, so switching the frame off hides them
        // together.
        stage.Icon.Transform.SetParent(frame.Transform);
        stage.Counter.Transform.SetParent(frame.Transform);
        Settings.AddCoin(50);
        if (framesBefore < 0)
        {
            frame.SetActive(false);
        }

        stage.Fly(stage.Counter, 50);
        if (framesBefore >= 0)
        {
            stage.Host.RunFrames(framesBefore);
            Assert.NotEmpty(stage.Collector.itemCollects);
            frame.SetActive(false);
        }

        // Read after the frame has closed, so coins that arrived during the 20 frames are not
        // mistaken for bonuses. Coins landed by the closing give none.
        var bonusesBefore = stage.Bonuses;
        stage.Host.RunFrame();

        Assert.Empty(stage.Collector.itemCollects);
        stage.Host.RunFrame();
        Assert.Equal(0, stage.Collector.Transform.ChildCount);
        Assert.Equal("150", stage.Counter.Text);
        Assert.Equal(bonusesBefore, stage.Bonuses);
        Assert.Equal(150, Settings.Coin);

        // A later burst to a counter that is shown flies as usual.
        frame.SetActive(true);
        Settings.AddCoin(10);
        stage.Fly(stage.Counter, 10);
        Assert.Equal(10, stage.Collector.itemCollects.Count);
        stage.UntilLanded();
        Assert.Equal("160", stage.Counter.Text);
    }

    [Fact]
    public void The_coins_of_a_landed_burst_fly_the_next_one_from_its_start()
    {
        Settings.AddCoin(30);
        stage.Fly(stage.Counter, 30);
        // A copy is needed because itemCollects empties as the coins land.
        var coins = stage.Collector.itemCollects.ToHashSet();
        stage.UntilLanded();
        Assert.All(coins, c => Assert.False(c.Object.ActiveInHierarchy));

        Settings.AddCoin(30);
        stage.Fly(stage.Counter, 30);
        var steps = stage.RecordSteps();

        // The same coins, shown again away from the counter, each counting once more.
        Assert.True(coins.SetEquals(stage.Collector.itemCollects), "the landed coins are the ones that fly again");
        var aim = stage.Collector.itemCollects[0].target;
        // A reused coin last stood at the counter, so it must be moved back to a start position
        // before it flies.
        Assert.All(stage.Collector.itemCollects, c => Assert.True(c.Object.ActiveInHierarchy && c.Position != aim));
        stage.UntilLanded();
        Assert.Equal(30, steps.Count);
        Assert.Equal("160", stage.Counter.Text);
        Assert.Equal(60, stage.Bonuses);
    }

    /// <summary>
    /// Counting starts at 120 with a step of 120 / 50 = 2, from "+122" to 120 + 50 * 2 = "+220".
    /// The closing text comes from the delegate's 240.
    /// </summary>
    [Fact]
    public void The_win_variant_counts_the_bonus_and_ends_at_twice_it()
    {
        CoinFlight.Run(stage.Scene, stage.Counter, stage.Icon.Transform, 120, 120, static () => 240, "+");
        Assert.Equal("+120", stage.Counter.Text);
        var steps = stage.RecordSteps();

        stage.UntilLanded();

        Assert.Equal(50, steps.Count);
        Assert.Equal("+122", steps[0]);
        Assert.Equal("+220", steps[^1]);
        Assert.Equal("+240", stage.Counter.Text);
    }

    [Fact]
    public void A_plain_counter_jumps_to_every_balance_while_it_is_shown()
    {
        var label = stage.AddLabel("Plain counter");
        // Hidden before the component is added, so the first text comes from the label being
        // shown.
        label.Object.SetActive(false);
        label.Object.Add<UpdateCoinUI>();

        label.Object.SetActive(true);
        Assert.Equal("100", label.Text);

        Settings.AddCoin(50);
        Assert.Equal("150", label.Text);

        label.Object.SetActive(false);
        Settings.SpentCoin(30);
        // A hidden counter misses the change and keeps 150. Showing it again reads the current
        // balance, 150 - 30 = 120.
        Assert.Equal("150", label.Text);

        label.Object.SetActive(true);
        Assert.Equal("120", label.Text);
    }

    /// <summary>
    /// The full number is kept up to 99,999. From 100,000 on it is scaled and rounded to at most
    /// two decimals, so 123,456 becomes 123.46K, and a negative balance is shortened by its size.
    /// </summary>
    [Theory]
    [InlineData(99_999, "99999")]
    [InlineData(100_000, "100K")]
    [InlineData(123_456, "123.46K")]
    [InlineData(int.MaxValue, "2.15B")]
    [InlineData(-250_000, "-250K")]
    public void A_balance_past_a_counters_width_reads_in_short_scale(int balance, string shown)
    {
        var label = stage.AddLabel("Plain counter");
        label.Object.Add<UpdateCoinUI>();
        // The decimal point depends on the culture, so the scope has to last until the final
        // assertion.
        using var _ = new Values.CultureScope(CultureInfo.InvariantCulture);

        Settings.Coin = balance;
        Assert.Equal(shown, label.Text);

        // An empty flight writes the balance to the other counter, which must use the same short
        // form.
        stage.Fly(stage.Counter, 0);
        Assert.Equal(shown, stage.Counter.Text);
    }
}
