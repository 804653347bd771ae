using System.Globalization;
using Longshot.Engine.Hosting;
using Longshot.Levels;
using Longshot.Parameters;

namespace Longshot.Bench.Balance;

/// <summary>
/// What the balance report needs of the content, read through the game's own loaders and checks: the
/// campaign's levels, which of them hold a boss, the heroes' prices and the skill upgrades' prices.
/// </summary>
public sealed class Catalogue
{
    public List<string> Levels { get; } = new();

    public HashSet<string> Bosses { get; } = new();

    public List<(string Name, long Cost)> Heroes { get; } = new();

    public List<UpgradePrices> Upgrades { get; } = new();

    public static Catalogue Load(string contentFolder)
    {
        var data = Path.Combine(Path.GetTempPath(), "longshot-balance-content-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        var game = new GameContext(data, contentFolder: contentFolder);
        game.Log.WriteToConsole = false;
        game.Enter();
        try
        {
            var c = new Catalogue();
            var levels = LevelResource.Load();

            // The last stage is never entered: the campaign ends on the one before it, whose last lap repeats.
            var playable = Math.Max(1, levels.StageCount - 1);
            for (var s = 0; s < playable; s++)
            {
                var stage = levels.stages[s];
                for (var l = 0; l < stage.LevelCount; l++)
                {
                    var name = $"{s + 1}-{l + 1}";
                    c.Levels.Add(name);
                    if (stage.levels[l].IsLevelBoss)
                    {
                        c.Bosses.Add(name);
                    }
                }
            }

            foreach (var hero in levels.archerDatas)
            {
                if (hero.cost > 0)
                {
                    c.Heroes.Add((hero.name, hero.cost));
                }
            }

            foreach (var skill in UpgraderResource.Load().PlayerUpgraders)
            {
                var upgrader = skill.Upgrader;
                c.Upgrades.Add(new UpgradePrices(skill.SkillName, n => upgrader.GetCost(n).Value, upgrader.maxLevel));
            }

            return c;
        }
        finally
        {
            game.Leave();
            try
            {
                Directory.Delete(data, recursive: true);
            }
            catch (IOException)
            {
                // Nothing was meant to be written there; a leftover folder costs nothing.
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
    }
}

/// <summary>An upgrader's price curve: what reaching each level costs, up to the top level.</summary>
public sealed record UpgradePrices(string Name, Func<int, double> CostOf, int MaxLevel)
{
    /// <summary>What the levels from 1 up to <paramref name="level"/> cost together, bought from level 0.</summary>
    public double TotalCost(int level)
    {
        var sum = 0.0;
        for (var n = 1; n <= Math.Min(level, MaxLevel); n++)
        {
            sum += CostOf(n);
        }

        return sum;
    }
}
