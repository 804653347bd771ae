using Longshot.Bot;
using Longshot.Game.Tests.UI;
using Longshot.Levels;
using Talvo;

namespace Longshot.Game.Tests.Bot;

/// <summary>The casual bot's purse between levels: half of it kept for the next hero, until a level will not give way.</summary>
public sealed class BotShopperTests : IDisposable
{
    // With 280 coins, 140 of them saved for a 1000-coin hero, the skill levels cost 60, 60, 75, ...
    private const int Coins = 280;

    private readonly ScreenGame game;
    private readonly BotShopper shopper = new(BotBuying.Both);

    public BotShopperTests()
    {
        var catalogue = ScreenGame.SmallCatalogue();
        catalogue.archerDatas.Add(new ArcherData { id = "shop_test_first", name = "First", HpMax = 10, damage = 2, skinName = "ranger" });
        catalogue.archerDatas.Add(new ArcherData { id = "shop_test_next", name = "Next", HpMax = 12, damage = 3, cost = 1000, skinName = "hunter" });
        game = new ScreenGame(catalogue);
        Settings.Coin = Coins;
        shopper.Earned(Coins);
    }

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("", false, 2)]
    [InlineData("L", false, 2)]
    [InlineData("LL", true, 3)]
    [InlineData("LLL", true, 3)]
    [InlineData("WLL", true, 3)]
    [InlineData("LWL", false, 2)]
    [InlineData("LLW", false, 2)]
    public void The_savings_pay_for_skills_only_after_two_losses_in_a_row_on_a_level(string outcomes, bool savingsPay, int levelsBought)
    {
        foreach (var outcome in outcomes)
        {
            shopper.AttemptOver(won: outcome == 'W');
        }

        // A skill use of 200 coins reaches into the 140 saved.
        Assert.Equal(savingsPay, shopper.CanSpare(200));
        Assert.True(shopper.CanSpare(Coins - 140));
        Assert.False(shopper.CanSpare(Coins + 1));

        // Between levels: what the spare coins cover, and while stuck one level more from the savings.
        shopper.Shop();

        Assert.Equal(levelsBought, shopper.Bought.Count);
        Assert.All(shopper.Bought, b => Assert.Contains(" level ", b, StringComparison.Ordinal));
    }

    [Fact]
    public void Once_the_hard_level_is_won_what_is_left_of_the_savings_is_kept_aside_again()
    {
        shopper.AttemptOver(won: false);
        shopper.AttemptOver(won: false);
        shopper.Shop();
        Assert.Equal(Coins - 60 - 60 - 75, Settings.Coin);

        shopper.AttemptOver(won: true);

        Assert.Equal(Settings.Coin, shopper.Savings);
        Assert.False(shopper.CanSpare(1));
        Assert.Empty(shopper.Bought.Skip(3));
    }
}
