/*
 * Drives the shop's skills tab through a headless game and checks what an upgrade does to coins,
 * level, disk and labels. Each test sets the balance, opens the tab with OpenSkills, raises the
 * shield's level by the row's button or directly, then reads the result from the settings, the
 * upgrader and the labels on screen. The shield stands in for the skills, and its row is found by
 * object names built from Row. Two tests also look at the store file, to see what a restarted
 * process would find.
 */
using Longshot.Engine.Storage;
using Longshot.Game.Tests.UI;
using Longshot.Parameters;
using Longshot.Persistence;
using Longshot.Scenes.UI.Shop;
using Longshot.Skills;
using Talvo;

namespace Longshot.Game.Tests.Skills;

public sealed class SkillPanelTests : IDisposable
{
    private readonly ScreenGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up in the registry on each read, so the registry must be up before a test touches it;
    /// the ScreenGame field is built first and sees to that.
    /// </summary>
    private static ShieldUpgrader Shield => UpgraderResource.Instance.Get<ShieldUpgrader>()!;

    /// <summary>
    /// The row's parts are found by adding a suffix to this name, such as " Level" or " Cost Text",
    /// so renaming a part in the builder breaks these lookups.
    /// </summary>
    private static string Row => SkillsTabBuilder.RowName(Shield);

    [Fact]
    public void Upgrade_charges_the_next_levels_price_writes_level_and_coins_to_disk_at_once_and_strengthens_the_skill()
    {
        var shield = Shield;
        // Read before the click, because the price follows the current level: after the upgrade
        // the same call gives the price of the level after, which the cost label is compared with.
        var price = SkillUpgradeItem.Price(shield.Upgrader);
        Settings.Coin = price + 5;
        OpenSkills();
        Assert.Equal($"Level 0/{shield.Upgrader.maxLevel}", Text(Row + " Level"));

        game.Click(Row + " Upgrade Button");

        Assert.Equal(5, Settings.Coin);
        Assert.Equal(1, shield.Upgrader.CurrentLevel);
        // Level 0 already gives one base value, so level 1 gives two.
        Assert.Equal(shield.baseValue.Value * 2, Formular.Instance.ShieldTime!.Value.Value);
        Assert.Equal($"Level 1/{shield.Upgrader.maxLevel}", Text(Row + " Level"));
        Assert.Equal(SkillUpgradeItem.Price(shield.Upgrader).ToString(System.Globalization.CultureInfo.InvariantCulture), Text(Row + " Cost Text"));

        // What a process killed right now would find on its next start.
        Assert.Equal(1, new KeyValueStore(game.World.PathOf(KeyValueStore.FileName), game.World.Log).GetInt(shield.stringKey, -1));
        // Drops the settings held in memory, so the next read of the balance has to come from what
        // was written.
        IPlayerPrefs.Forget();
        Assert.Equal(5, Settings.Coin);

        // The next lap's shield stands for the new time.
        game.Click("Shop Close Button");
        // Exactly the price of one use, so the key press below can pay for the shield.
        Settings.Coin = shield.priceToUse;
        game.Play();
        game.Key(Longshot.Engine.Input.Key.Digit1);
        Assert.Equal((float)(shield.baseValue.Value * 2), game.Scene.FindFirst<ShieldSkill>()!.TimeLife);
    }

    /// <summary>
    /// An upgrade writes two files: the coins (with a note of the level they paid), then the levels'
    /// store. A process killed before the store's write lands starts again with the level it paid for.
    /// </summary>
    [Fact]
    public void An_upgrade_paid_just_before_the_process_dies_keeps_its_level_on_the_next_start()
    {
        var shield = Shield;
        var price = SkillUpgradeItem.Price(shield.Upgrader);
        Settings.Coin = price;
        // Saved first so that the file exists and can be copied; ReadAllBytes throws on a missing
        // file.
        Settings.Store.Save();
        var storeFile = game.World.PathOf(KeyValueStore.FileName);
        var beforeUpgrade = File.ReadAllBytes(storeFile);
        OpenSkills();

        game.Click(Row + " Upgrade Button");
        // The balance was exactly the price, so a paid upgrade leaves 0 coins at level 1.
        Assert.Equal((0, 1), (Settings.Coin, shield.Upgrader.CurrentLevel));

        // Killed before the store's write landed: its file is as it was before the upgrade.
        File.WriteAllBytes(storeFile, beforeUpgrade);
        IPlayerPrefs.Forget();
        var next = new KeyValueStore(storeFile, game.World.Log);
        // Confirms the rollback took: without this the test could pass merely because the level
        // had never been lost.
        Assert.Equal(0, next.GetInt(shield.stringKey, 0));
        // The registry must be moved to the reopened store before the paid levels are taken, or
        // the recovered level would not land in the store checked below.
        UpgraderResource.Instance.Wakeup(next, Formular.Instance);

        SkillUpgradeItem.TakePaidLevels(UpgraderResource.Instance);

        // Still 0 coins: recovery gives the level back without charging a second time.
        Assert.Equal((0, 1), (Settings.Coin, shield.Upgrader.CurrentLevel));
        Assert.Equal(1, next.GetInt(shield.stringKey, 0));
        Assert.Equal(shield.Calculate(1).Value, shield.parameter!.Value.Value);
    }

    [Fact]
    public void An_upgrade_that_lands_while_the_panel_is_open_moves_its_labels_through_the_rows_binder()
    {
        var shield = Shield;
        OpenSkills();
        var binder = game.Scene.FindObject(Row)!.Get<ParameterBinder>()!;
        // The row is bound to the very parameter object the game reads, not to a copy, which is
        // how a change made elsewhere can reach its labels.
        Assert.Same(Formular.Instance.ShieldTime, binder.parameter);
        Assert.Equal(Value(shield, 1) + "  >  " + Value(shield, 2), Text(Row + " Value"));

        // Not through the row's button: the level rises elsewhere, and only the registry tells the row.
        shield.Upgrader.Upgrade();

        Assert.Equal(Value(shield, 2) + "  >  " + Value(shield, 3), Text(Row + " Value"));
        Assert.Equal($"Level 1/{shield.Upgrader.maxLevel}", Text(Row + " Level"));
        Assert.Equal(SkillUpgradeItem.Price(shield.Upgrader).ToString(System.Globalization.CultureInfo.InvariantCulture), Text(Row + " Cost Text"));
        Assert.Equal(shield.baseValue.Value * 2, binder.TargetValue.Value);
    }

    [Fact]
    public void Too_few_coins_open_the_not_enough_coins_popup_and_change_nothing()
    {
        // One coin short is the closest balance that must still be refused.
        Settings.Coin = SkillUpgradeItem.Price(Shield.Upgrader) - 1;
        OpenSkills();

        game.Click(Row + " Upgrade Button");

        Assert.True(game.IsOpen(game.Hud.enounghCoin));
        Assert.Equal(0, Shield.Upgrader.CurrentLevel);
        // The level is still 0, so the price is unchanged and this expression equals the starting
        // balance.
        Assert.Equal(SkillUpgradeItem.Price(Shield.Upgrader) - 1, Settings.Coin);
    }

    [Fact]
    public void A_skill_at_its_top_level_shows_as_maxed_without_a_price()
    {
        // Stored before the panel opens, so the row is already at its top level when it is first
        // shown.
        Settings.Store.SetInt(Shield.stringKey, Shield.Upgrader.maxLevel);
        Settings.Coin = 100000;
        OpenSkills();

        Assert.True(game.IsActive(Row + " Maxed"));
        Assert.False(game.IsActive(Row + " Upgrade Button"));
        // The button is hidden and cannot be clicked, so the component is called directly: the
        // upgrade itself has to refuse at the top level, even with coins to spare.
        game.Scene.FindObject(Row)!.Get<SkillUpgradeItem>()!.Upgrade();
        Assert.Equal(Shield.Upgrader.maxLevel, Shield.Upgrader.CurrentLevel);
        Assert.Equal(100000, Settings.Coin);
    }

    /// <summary>
    /// The advert that may cover the screen after the shop button has to be skipped before the tab
    /// can be clicked. The closing check makes a failed opening show up here and not as a missing
    /// label later.
    /// </summary>
    private void OpenSkills()
    {
        game.Click("Shop Button");
        game.SkipInterstitial();
        game.Click("Shop Skills Tab");
        Assert.True(game.IsActive(Row));
    }

    /// <summary>
    /// The second argument counts base values, not levels: 1 is the text for level 0, and 2 the
    /// text for level 1.
    /// </summary>
    private static string Value(ShieldUpgrader shield, int times) => SkillTexts.Value(shield, shield.baseValue.Value * times);

    private string Text(string name) => game.Scene.FindObject(name)!.Get<Longshot.Engine.UI.UILabel>()!.Text;
}
