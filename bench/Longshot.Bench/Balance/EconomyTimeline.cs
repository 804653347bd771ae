using System.Globalization;
using System.Text;
using Longshot.Bot;

namespace Longshot.Bench.Balance;

/// <summary>
/// When the coins a player earns (kills and bonuses, before anything is spent) first cover each hero
/// and each upgrade level: the level after which the median run could pay for it.
/// </summary>
public static class EconomyTimeline
{
    public static void Write(StringBuilder to, string title, IReadOnlyList<List<Attempt>> runs, Catalogue catalogue, List<string> order)
    {
        var inv = CultureInfo.InvariantCulture;

        // Per run: the coins earned so far at the end of each level's last attempt, in campaign order.
        var earnedByRun = runs.Select(run => EarnedAfterEachLevel(run, order)).ToList();
        to.AppendLine(inv, $"-- economy, {title}");
        var total = earnedByRun.Select(e => e.Count > 0 ? e[^1] : 0).OrderBy(x => x).ToList();
        if (total.Count > 0)
        {
            to.AppendLine(inv, $"coins earned over the run: median {total[total.Count / 2]}, least {total[0]}, most {total[^1]}");
        }

        long cumulative = 0;
        foreach (var (name, cost) in catalogue.Heroes.OrderBy(h => h.Cost))
        {
            cumulative += cost;
            to.AppendLine(inv, $"hero {name,-10} {cost,6}: affordable after {AffordableAfter(earnedByRun, order, cost)} (after {AffordableAfter(earnedByRun, order, cumulative)} buying every cheaper hero first)");
        }

        foreach (var upgrade in catalogue.Upgrades)
        {
            var line = new StringBuilder();
            line.Append(inv, $"upgrade {upgrade.Name,-18}");
            foreach (var level in new[] { 1, 2, 3, 5, 10, 20 }.Where(l => l <= upgrade.MaxLevel))
            {
                var cost = upgrade.TotalCost(level);
                line.Append(inv, $"  L{level} ({cost:0}): {AffordableAfter(earnedByRun, order, cost)}");
            }

            to.AppendLine(line.ToString());
        }
    }

    private static List<long> EarnedAfterEachLevel(List<Attempt> run, List<string> order)
    {
        var earned = new Dictionary<string, long>();
        long sum = 0;
        foreach (var a in run)
        {
            sum += Math.Max(0, a.CoinsEarned);
            earned[a.Name] = sum;
        }

        var list = new List<long>(order.Count);
        long last = 0;
        foreach (var level in order)
        {
            if (earned.TryGetValue(level, out var e))
            {
                last = e;
            }

            list.Add(last);
        }

        return list;
    }

    // The level after which at least half of the runs had earned the amount.
    private static string AffordableAfter(List<List<long>> earnedByRun, List<string> order, double cost)
    {
        for (var i = 0; i < order.Count; i++)
        {
            var reached = earnedByRun.Count(e => i < e.Count && e[i] >= cost);
            if (reached * 2 >= earnedByRun.Count && earnedByRun.Count > 0)
            {
                return order[i];
            }
        }

        return "never";
    }
}
