/*
 * Plays through screens and reads back the events they append to the local analytics file. Each
 * test starts its own game, acts on it, then asks AppEvents or EngineEvents for the names sent to
 * that service, both by way of Events. The tests on free coins check the balance too.
 */
using System.Text.Json;
using Longshot.Services.Ads;
using Longshot.Services.Analytics;
using Talvo;

namespace Longshot.Game.Tests.UI;

/// <summary>The events the screens send, read back from the local analytics file.</summary>
public sealed class AnalyticsEventTests
{
    [Fact]
    public void A_lap_loaded_under_the_overlay_is_reported_by_its_level_caption()
    {
        using var game = new ScreenGame();
        Settings.CurrentLevel = 2;
        game.Play();
        // The first lap must not have sent this name, or the count below would prove nothing about
        // the next lap.
        Assert.DoesNotContain("Level_1_3", AppEvents(game));

        game.KillEnemies();
        game.NextLap(1);

        // Counted and not just searched for, so a lap reported twice fails.
        Assert.Equal(1, AppEvents(game).Count(e => e == "Level_1_3"));
        Assert.Contains("Level_1_3", EngineEvents(game));
    }

    [Fact]
    public void Free_coins_are_reported_when_pressed_even_without_a_video_to_show()
    {
        // With a fill of 0 no video is ever available, so the press has to lead to the popup and
        // leave the coins alone.
        using var game = new ScreenGame(fill: 0f);
        game.Seconds(2f);
        var coins = Settings.Coin;

        game.Click("Free Coins Button");

        // Narrowed to names starting with "Get", so events sent by other screens do not disturb
        // the comparison.
        Assert.Equal(new[] { "Get_coin_free" }, AppEvents(game).Where(e => e.StartsWith("Get", StringComparison.Ordinal)));
        Assert.Equal("Ads not load!", game.Hud.yesNoPopup!.title!.Text);
        Assert.Equal(coins, Settings.Coin);
    }

    [Fact]
    public void Free_coins_after_a_watched_video_are_credited_and_counted_up_on_the_home_counter()
    {
        using var game = new ScreenGame();
        game.WaitForRewarded();
        var coins = Settings.Coin;

        game.Click("Free Coins Button");
        game.Seconds(5.2f);
        game.CloseAdCard();
        // The label climbs to the new balance over several frames, so it is polled for up to 4 s
        // instead of being read once.
        game.Until(() => game.Hud.Scene.FindObject("Home Coins Text")!.Get<Engine.UI.UILabel>()!.Text == (coins + 50).ToString(System.Globalization.CultureInfo.InvariantCulture), 4f, "the counter to reach the new balance");

        Assert.Equal(coins + 50, Settings.Coin);
    }

    private static List<string> AppEvents(ScreenGame game) => Events(game, "app");

    private static List<string> EngineEvents(ScreenGame game) => Events(game, "engine");

    /// <summary>
    /// The file holds one JSON object per line, each with a service and a name. Names come back in
    /// file order, with repeats kept. No file yet means nothing was sent, hence the empty list.
    /// </summary>
    private static List<string> Events(ScreenGame game, string service)
    {
        var path = game.World.PathOf(AnalyticsFile.FileName);
        if (!File.Exists(path))
        {
            return new List<string>();
        }

        return File.ReadAllLines(path)
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(e => e.GetProperty("service").GetString() == service)
            .Select(e => e.GetProperty("name").GetString()!)
            .ToList();
    }
}
