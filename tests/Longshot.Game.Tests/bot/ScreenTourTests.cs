/*
 * Lets a ScreenTour and the autoplay bot share one game that starts with the privacy screen not
 * yet accepted and writes its pictures to a temporary folder. The test waits for the tour to
 * finish, compares the pictures taken with the list of screens, and then waits for the bot to play
 * out its levels.
 */
using Longshot.Bot;
using Longshot.Game.Tests.UI;
using Longshot.Levels;
using Longshot.Scenes.UI;

namespace Longshot.Game.Tests.Bot;

public sealed class ScreenTourTests
{
    /// <summary>
    /// Picture file names without their extension, so an entry must match its file exactly.
    /// </summary>
    private static readonly string[] EveryScreen =
    [
        "privacy", "home", "setting", "levels", "shop", "not-enough-coins", "yes-no", "gameplay", "pause", "win", "lose", "notification", "rate",
        "ad_interstitial", "ad_banner_bottom", "ad_rewarded",
    ];

    [Fact]
    public void The_tour_clicks_through_the_loop_and_every_screen_asks_for_its_picture()
    {
        var folder = Path.Combine(Path.GetTempPath(), "longshot-shots-" + Guid.NewGuid().ToString("N"));
        var catalogue = ScreenGame.SmallCatalogue();
        catalogue.archerDatas.Add(new ArcherData { id = "tour_ranger", name = "Ranger", HpMax = 10, damage = 2, skinName = "ranger" });
        catalogue.archerDatas.Add(new ArcherData { id = "tour_knight", name = "Knight", HpMax = 17, damage = 3, cost = 5000, skinName = "knight" });
        using var game = new ScreenGame(catalogue, privacyAccepted: false, shots: folder);
        try
        {
            using var bot = Autoplay.Attach(game.Host, levels: 3, seed: 4);
            var tour = ScreenTour.Attach(game.Host);

            game.Until(() => tour.Finished, 900f, "the end of the tour");

            // A step logged as "passed pressed" is accepted for a Replay button and no other.
            Assert.DoesNotContain(tour.Done, d => d.StartsWith("passed pressed", StringComparison.Ordinal) && !d.Contains("Replay", StringComparison.Ordinal));
            // A set drops repeats and order, so this asks for coverage alone. The "home-2.png"
            // below shows that a second picture of a screen gets a number.
            var names = ScreenShots.Taken.Select(f => Path.GetFileNameWithoutExtension(f)).ToHashSet();
            Assert.All(EveryScreen, screen => Assert.Contains(screen, names));
            Assert.Contains("home-2.png", ScreenShots.Taken);
            Assert.Contains("pressed Lose Continue Button", tour.Done);
            Assert.Contains("watched the video", tour.Done);

            // After the tour the bot plays on to the end of its levels from the home screen.
            game.Until(() => bot.Finished, 900f, "the bot's last level");
        }
        finally
        {
            // The bot is declared inside the try, so it is disposed before the folder goes; the
            // game is disposed after.
            Directory.Delete(folder, recursive: true);
        }
    }
}
