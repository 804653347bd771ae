using Longshot.Levels;
using Longshot.Parameters;
using Longshot.Skills;
using Talvo;

namespace Longshot.Bot;

/// <summary>
/// What a player who spends as soon as they can does between levels: buys the next hero the coins
/// cover (and plays it), then the cheapest next skill level while the coins last, the same way the
/// shop's buttons do. A player who buys heroes puts half of every coin earned aside for the next
/// one: skill levels, and skill uses in a fight, are paid only from what is left over.
/// </summary>
public sealed class BotShopper(BotBuying buys)
{
    private const int SavedShare = 2;

    /// <summary>What was bought, in order ("hero archer_hunter", ...).</summary>
    public List<string> Bought { get; } = new();

    /// <summary>Coins set aside for the next hero; spending other than on it keeps the balance above this.</summary>
    public long Savings { get; private set; }

    /// <summary>Hears coins earned (kills, bonuses, rewards): the saving share of them goes aside while a hero is still to buy.</summary>
    public void Earned(long coins)
    {
        if (coins > 0 && buys.HasFlag(BotBuying.Heroes) && NextHero() is not null)
        {
            Savings += coins / SavedShare;
        }
    }

    /// <summary>True when paying <paramref name="price"/> leaves the savings untouched.</summary>
    public bool CanSpare(int price) => Settings.Coin - (long)price >= Savings;

    private static ArcherData? NextHero() => LevelResource.Instance.archerDatas.Find(h => !h.unlock);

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

    private int BuyUpgrades()
    {
        var spent = 0;
        while (Cheapest() is { } next)
        {
            var price = SkillUpgradeItem.Price(next.Upgrader);
            if (!CanSpare(price) || !SkillUpgradeItem.TryBuyNextLevel(next))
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
            Savings = 0;
            Bought.Add("hero " + hero.id);
        }

        return spent;
    }
}
