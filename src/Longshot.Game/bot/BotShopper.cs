using Longshot.Levels;
using Talvo;

namespace Longshot.Bot;

/// <summary>
/// What a player who spends as soon as they can does between levels: buys the next hero the coins
/// cover (and plays it), the same way the shop's buy button does.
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

        return spent;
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
