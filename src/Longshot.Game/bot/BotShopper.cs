using Longshot.Levels;
using Longshot.Parameters;
using Longshot.Skills;
using Talvo;

namespace Longshot.Bot;

/// <summary>
/// What a player who spends as soon as they can does between levels: buys the next hero the coins
/// cover (and plays it), then the cheapest next skill level while the coins last, the same way the
/// shop's buttons do. Buying both, a player keeps saving for the next hero: a skill level is bought
/// only while it costs at most a quarter of the balance.
/// </summary>
public sealed class BotShopper(BotBuying buys)
{
    /// <summary>What was bought, in order ("hero archer_hunter", ...).</summary>
    public List<string> Bought { get; } = new();

    /// <summary>Spends what the habit allows; returns the coins spent.</summary>
    public int Shop()
    {
        var spent = 0;
        if (buys.HasFlag(BotBuying.Heroes))
        {
            spent += BuyHeroes();
        }

        if (buys.HasFlag(BotBuying.Upgrades))
        {
            spent += BuyUpgrades();
        }

        return spent;
    }

    private const int SavingShare = 4;

    private int BuyUpgrades()
    {
        var spent = 0;
        var saving = buys.HasFlag(BotBuying.Heroes);
        while (Cheapest() is { } next)
        {
            var price = SkillUpgradeItem.Price(next.Upgrader);
            if ((saving && (long)price * SavingShare > Settings.Coin) || !SkillUpgradeItem.TryBuyNextLevel(next))
            {
                break;
            }

            spent += price;
            Bought.Add($"{next.SkillName} level {next.Upgrader.CurrentLevel}");
        }

        return spent;
    }

    // The skill whose next level costs least, among those not at their top level.
    private static PlayerUpgrader? Cheapest()
    {
        PlayerUpgrader? best = null;
        var bestPrice = int.MaxValue;
        foreach (var u in UpgraderResource.Instance.PlayerUpgraders)
        {
            if (u.Upgrader.MaxUpgraded)
            {
                continue;
            }

            var price = SkillUpgradeItem.Price(u.Upgrader);
            if (price < bestPrice)
            {
                best = u;
                bestPrice = price;
            }
        }

        return best;
    }

    private int BuyHeroes()
    {
        var spent = 0;
        foreach (var hero in LevelResource.Instance.archerDatas)
        {
            if (hero.unlock)
            {
                continue;
            }

            // The next hero in the catalogue's order: a player saves for it rather than skipping ahead.
            if (!Settings.SpentCoin(hero.cost))
            {
                break;
            }

            hero.Unlock();
            spent += hero.cost;
            Bought.Add("hero " + hero.id);
        }

        return spent;
    }
}
