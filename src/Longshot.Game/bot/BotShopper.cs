using Longshot.Levels;
using Longshot.Parameters;
using Longshot.Skills;
using Talvo;

namespace Longshot.Bot;

/// <summary>
/// What a player who spends as soon as they can does between levels: buys the next hero the coins
/// cover (and plays it), then the cheapest next skill level while the coins last, the same way the
/// shop's buttons do. A player who buys heroes puts half of every coin earned aside for the next
/// one: skill levels, and skill uses in a fight, are paid only from what is left over. Until they
/// lose the same level twice in a row: then the savings pay too, for every skill use and for one
/// more skill level after each loss, until the level is won; what is left of them is kept aside.
/// </summary>
public sealed class BotShopper(BotBuying buys)
{
    private const int SavedShare = 2;
    private const int LossesBeforeSpendingSavings = 2;

    private int lossesInARow;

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

    /// <summary>True once the level being played was lost twice in a row, until it is won: the savings pay for skills too.</summary>
    public bool Stuck => lossesInARow >= LossesBeforeSpendingSavings;

    /// <summary>
    /// True when <paramref name="price"/> may be paid now: from what the savings leave over, or, while
    /// <see cref="Stuck"/>, from every coin.
    /// </summary>
    public bool CanSpare(int price) => Settings.Coin - (long)price >= (Stuck ? 0 : Savings);

    /// <summary>Hears how an attempt ended, before the shopping that follows it.</summary>
    public void AttemptOver(bool won)
    {
        if (!won)
        {
            lossesInARow++;
            return;
        }

        // Whatever of the savings a hard level did not eat stays put aside.
        lossesInARow = 0;
        Savings = Math.Min(Savings, Math.Max(0, Settings.Coin));
    }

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
        while (Cheapest() is { } next && FromSpare(SkillUpgradeItem.Price(next.Upgrader)) && BuyLevel(next) is > 0 and var paid)
        {
            spent += paid;
        }

        // Stuck on a level: one skill level more from the savings, the rest of them kept for skill uses.
        if (Stuck && Cheapest() is { } help)
        {
            spent += BuyLevel(help);
        }

        return spent;
    }

    private bool FromSpare(int price) => Settings.Coin - (long)price >= Savings;

    // Buys the skill's next level if the coins cover it; returns the price paid, or 0.
    private int BuyLevel(PlayerUpgrader skill)
    {
        var price = SkillUpgradeItem.Price(skill.Upgrader);
        if (!SkillUpgradeItem.TryBuyNextLevel(skill))
        {
            return 0;
        }

        Bought.Add($"{skill.SkillName} level {skill.Upgrader.CurrentLevel}");
        return price;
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
