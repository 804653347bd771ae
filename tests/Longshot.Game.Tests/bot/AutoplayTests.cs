using Longshot.Bot;
using Longshot.Game.Tests.Scenes;
using Longshot.Levels;

namespace Longshot.Game.Tests.Bot;

/// <summary>The bot plays the real game through the pointer and the screens' buttons.</summary>
public sealed class AutoplayTests
{
    [Fact]
    public void The_bot_wins_the_first_levels_of_the_game_and_sums_up_its_run()
    {
        using var fight = new Fight(seed: 1, play: false);
        using var bot = Autoplay.Attach(fight.Host, levels: 3, seed: 1);
        string? summary = null;
        bot.Completed += s => summary = s;

        fight.Until(() => bot.Finished, 300f, "three levels");

        var stats = bot.Stats;
        Assert.Equal(3, stats.LevelsWon);
        Assert.Equal(0, stats.LevelsLost);
        Assert.InRange(stats.Hits, 1, stats.Shots);
        Assert.InRange(stats.HeadShots, 0, stats.Hits);
        Assert.True(stats.Coins > 0);

        // It started from the home screen and went on from each win screen, as a player would
        // (pressing again when a press came while the frame was still opening).
        Assert.Equal("Play Button", bot.Bot.ButtonsClicked[0]);
        Assert.True(bot.Bot.ButtonsClicked.Count(b => b == "Win Next Button") >= 2);
        Assert.Equal(stats.Summary, summary);
        Assert.StartsWith($"autoplay: levels 3 (won 3, lost 0), laps {stats.LapsCleared}, shots {stats.Shots}, hits {stats.Hits}, head shots {stats.HeadShots}, coins {stats.Coins}, stars {stats.StarsCollected}, skills {stats.SkillsUsed} (shield {stats.Shields}, freeze {stats.Freezes}, heal {stats.Heals}, rain {stats.Rains}) for {stats.CoinsOnSkills} coins, frames ", summary);
        Assert.EndsWith(" simulated frames/s", summary);
    }

    [Fact]
    public void A_lost_level_is_played_again_from_the_lose_screen()
    {
        // One enemy that cannot miss and barely feels an arrow.
        var deadly = FightCatalogue.Standing(hp: 1000f, dame: 100f);
        using var fight = new Fight(seed: 2, catalogue: FightCatalogue.With([deadly]));
        using var bot = Autoplay.Attach(fight.Host, levels: 2, seed: 2);

        fight.Until(() => bot.Finished, 60f, "two lost levels");

        Assert.Equal(2, bot.Stats.LevelsLost);
        Assert.Contains("Lose Replay Button", bot.Bot.ButtonsClicked);
        Assert.Equal(0, LevelManager.Instance!.CurrentLap!.Index);
    }
}
