/*
 * Runs the bot under an AutoplayPlan on a tiny campaign and checks what the plan's options change.
 * Most tests create a Fight without starting play, attach the bot with a plan, run frames until
 * the bot has finished, and then read its stats, the coin setting or the report file. The report
 * holds one JSON object per attempt, one to a line. Expected coin sums are built from the two
 * bonus constants and the hero's price.
 */
using System.Text.Json;
using Longshot.Bot;
using Longshot.Game.Tests.Scenes;
using Longshot.Levels;
using Talvo;

namespace Longshot.Game.Tests.Bot;

/// <summary>An autoplay run set up as a designer asks: its hero, its clumsiness, its report, its end.</summary>
public sealed class AutoplayPlanTests
{
    private const int EnemyBonus = 5;
    private const int LevelBonus = 30;

    // Two levels of one lap each, one weak enemy a lap: the first level's win pays its bonus, the
    // second level's lap is the campaign's last, which repeats without end.
    private static LevelResource TwoLevels()
    {
        var weak = FightCatalogue.Standing(hp: 1f);
        weak.bonus = EnemyBonus;
        var catalogue = FightCatalogue.With([weak]);
        catalogue.stages[0].levels[0].bonus = LevelBonus;
        var last = FightCatalogue.Standing(hp: 1f);
        last.bonus = EnemyBonus;
        catalogue.stages[0].levels.Add(new Level { id = "last", bonus = LevelBonus, laps = { new Lap { enemyDatas = { last } } } });
        // Tests reach this hero as archerDatas[1], so it must stay second in the list. Its price
        // of 500 is what the buying test counts on.
        catalogue.archerDatas.Add(new ArcherData { id = "test_second", name = "Second", HpMax = 12f, damage = 3f, cost = 500, skinName = "hunter" });
        return catalogue;
    }

    [Fact]
    public void A_run_to_the_end_of_the_content_stops_cleanly_and_reports_each_attempt_with_its_bonus()
    {
        using var fight = new Fight(seed: 3, catalogue: TwoLevels(), play: false);
        var report = fight.World.PathOf("report.jsonl");
        using var bot = Autoplay.Attach(fight.Host, new AutoplayPlan { Seed = 3, Hero = "test_second", ReportPath = report });

        fight.Until(() => bot.Finished, 300f, "the end of the content");

        // The hero asked for is owned and fought with.
        var hero = LevelResource.Instance.archerDatas[1];
        Assert.True(hero.unlock && hero.used);
        Assert.True(bot.Stats.ReachedEndOfContent);
        Assert.EndsWith("; reached the end of the content", bot.Summary);

        var lines = File.ReadAllLines(report).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(2, lines.Count);
        var first = lines[0];
        // The first level is won and is not the end of the content; that flag belongs to the
        // second attempt.
        Assert.Equal((1, 1, true, false), (first.GetProperty("stage").GetInt32(), first.GetProperty("level").GetInt32(), first.GetProperty("won").GetBoolean(), first.GetProperty("endOfContent").GetBoolean()));
        Assert.Equal("test_second", first.GetProperty("hero").GetString());

        // The level's bonus is paid just after the win is announced, and still counts for the attempt.
        Assert.Equal(EnemyBonus + LevelBonus, first.GetProperty("coinsEarned").GetInt64());
        Assert.Equal(first.GetProperty("coinsBefore").GetInt64() + EnemyBonus + LevelBonus, first.GetProperty("coinsAfter").GetInt64());
        // One attempt starts with exactly the coins the last one ended with, so no payment falls
        // between two report lines.
        Assert.Equal(lines[1].GetProperty("coinsBefore").GetInt64(), first.GetProperty("coinsAfter").GetInt64());
        Assert.Equal(2, lines[1].GetProperty("level").GetInt32());
        Assert.True(lines[1].GetProperty("endOfContent").GetBoolean());
        Assert.Equal(Settings.Coin, lines[1].GetProperty("coinsAfter").GetInt64());
        Assert.Equal(bot.Stats.Coins, Settings.Coin);
        // These values depend on how the fight went, so the test asks just that each is present.
        foreach (var name in new[] { "lapsCleared", "lapCount", "shots", "hits", "headShots", "healthLost", "gameSeconds", "skillsUsed" })
        {
            Assert.True(first.TryGetProperty(name, out _), name);
        }
    }

    [Fact]
    public void An_unknown_hero_is_refused_with_the_known_ones_named()
    {
        // PlayAs is static and is given no catalogue, so the fight has to exist first for the
        // heroes in the message to be known.
        using var fight = new Fight(catalogue: TwoLevels(), play: false);

        var e = Assert.Throws<AutoplaySetupException>(() => AutoplayBot.PlayAs("nobody"));

        Assert.Contains("'nobody'", e.Message);
        Assert.Contains("test_archer, test_second", e.Message);
    }

    [Fact]
    public void A_clumsier_bot_takes_longer_over_the_same_level()
    {
        // Plays one level with a given skill and returns the game seconds from its report line.
        // Seed and enemies are the same on each call, so the skill is the sole difference. Each
        // run disposes its fight before the next begins.
        double Seconds(double skill)
        {
            using var fight = new Fight(seed: 5, catalogue: FightCatalogue.With([FightCatalogue.Standing(hp: 6f), FightCatalogue.Standing(hp: 6f)]), play: false);
            var report = fight.World.PathOf("report.jsonl");
            using var bot = Autoplay.Attach(fight.Host, new AutoplayPlan { Seed = 5, Skill = skill, Levels = 1, ReportPath = report });
            fight.Until(() => bot.Finished, 600f, "one level");
            return JsonDocument.Parse(File.ReadAllLines(report)[0]).RootElement.GetProperty("gameSeconds").GetDouble();
        }

        // A higher number means a clumsier bot: skill 4 has to take more than one and a half times
        // as long as skill 1.
        Assert.True(Seconds(4) > Seconds(1) * 1.5);
    }

    [Fact]
    public void A_bot_that_buys_heroes_buys_the_next_one_it_can_pay_between_levels_and_plays_it()
    {
        using var fight = new Fight(seed: 2, catalogue: TwoLevels(), play: false);
        // 20 coins short of the price of 500. The first level pays 5 + 30, which makes at least
        // 515, so the purchase can happen only after that level.
        Settings.Coin = 480;
        using var bot = Autoplay.Attach(fight.Host, new AutoplayPlan { Seed = 2, Levels = 2, Buys = BotBuying.Heroes });

        // The first level's coins make up the price; the hero is bought before the second level.
        fight.Until(() => bot.Finished, 300f, "two levels");

        Assert.Equal(["hero test_second"], bot.Bot.Bought);
        Assert.True(LevelResource.Instance.archerDatas[1].used);
        // Two enemies pay 5 each, but the level bonus comes once, because the second level's lap
        // repeats and is never won. That leaves 480 + 10 + 30 - 500 = 20, plus whatever the stars
        // paid.
        Assert.Equal(480 + (2 * EnemyBonus) + LevelBonus - 500 + bot.Stats.StarCoins, Settings.Coin);
    }
}
