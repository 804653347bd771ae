/*
 * Tests the cost curve of an upgrade, the level it keeps in a key-value store, and the way a
 * skill's value joins its total in Formular. No scene is started: the store is handed in through
 * UseStore or Wakeup before a level is read or written. The store file lives in a temporary folder
 * whose name holds a new GUID, so tests do not share levels, and Dispose deletes that folder.
 */
using Longshot.Engine.Logging;
using Longshot.Engine.Storage;
using Longshot.Parameters;
using Longshot.Values;

namespace Longshot.Game.Tests.Parameters;

public sealed class UpgraderTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "longshot-upgraders-" + Guid.NewGuid().ToString("N"));
    private readonly KeyValueStore store;
    private readonly PlatformLog log = new() { WriteToConsole = false };

    public UpgraderTests()
    {
        Directory.CreateDirectory(folder);
        store = new KeyValueStore(Path.Combine(folder, KeyValueStore.FileName), log);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Costs_follow_the_rate_level_by_level()
    {
        // By default level n costs 1.078^(n-1): 1, 1.078 and about 1.162, together about 3.240.
        var u = Fresh();

        Assert.Equal(1.0, u.GetCost(1).Value, 9);
        Assert.Equal(1.078, u.GetCost(2).Value, 9);
        Assert.Equal(1.162, u.GetCost(3).Value, 3);
        Assert.Equal(1.0, u.GetCost().Value, 9);
        Assert.Equal(3.240, u.GetTotalCost(3).Value, 3);
        // 2.1 pays for two levels (2.078) but not for a third, and 0.5 does not even pay for the
        // first.
        Assert.Equal(2, u.GetMaxLevelsCanUpgrade(2.1));
        Assert.Equal(0, u.GetMaxLevelsCanUpgrade(0.5));
        Assert.True(u.CanUpgrade(3.25, 3));
        Assert.False(u.CanUpgrade(3.2, 3));
    }

    [Fact]
    public void Upgrading_stops_at_the_top_level_and_charges_only_the_levels_gained()
    {
        var u = Fresh();
        // The start is two levels below the top of 3000, so a request for five gains two and is
        // charged for 2999 and 3000 only.
        u.CurrentLevel = 2998;
        var expected = u.GetCost(2999) + u.GetCost(3000);
        var heard = 0;
        u.OnUpgraded.AddListener(_ => heard++);

        var cost = u.Upgrade(5);

        Assert.Equal(3000, u.CurrentLevel);
        Assert.Equal(expected.Value, cost.Value, 6);
        // The listener is called once per Upgrade call, not once per level gained.
        Assert.Equal(1, heard);
        Assert.True(u.MaxUpgraded);
        // At the top NextLevel is -1 and the cost is 0. That 0 means nothing is left to buy, not
        // that a level is free, so callers have to ask MaxUpgraded or CanUpgrade.
        Assert.Equal(-1, u.NextLevel);
        Assert.Equal(0.0, u.GetCost().Value);
        Assert.Equal(0.0, u.Upgrade().Value);
        Assert.Equal(0, u.GetMaxLevelsCanUpgrade(1e9));
        Assert.False(u.CanUpgrade(1e9, 1));
        Assert.Equal(3000, u.CurrentLevel);
    }

    [Fact]
    public void The_level_is_read_from_the_store_each_time_under_the_class_key()
    {
        var u = Fresh();
        // The level is written to the store directly, past the upgrade, so a value cached in the
        // upgrade would be caught.
        store.SetInt("level", 4);

        Assert.Equal(4, u.CurrentLevel);
        Assert.Equal(5, u.NextLevel);

        // A random key per read would draw from the run's random source and shift a seeded game.
        Assert.Equal(new SecuredInt(4).Key, u.currentLevel.Key);
        u.Reset();
        // The fallback of -1 tells a stored 0 from a deleted key: Reset writes the 0.
        Assert.Equal(0, store.GetInt("level", -1));
    }

    [Fact]
    public void A_skill_total_follows_its_upgrader_and_never_doubles_after_waking_again()
    {
        var registry = new Formular();
        // With a baseValue of 4 the skill is worth 4 at level 0 and 8 at level 1, so a value
        // plugged in twice would read 16.
        var heal = new HealingUpgrader { stringKey = "heal", parameterName = "HealingUpgrade", baseValue = 4.0 };
        heal.Upgrader.baseCost = 10.0;
        heal.Wakeup(store, registry);
        heal.Activate();
        Assert.Equal(4.0, heal.GetValue().Value);

        var cost = heal.Upgrader.Upgrade();

        Assert.Equal(10.0, cost.Value);
        Assert.Equal(8.0, registry.TotalHealing!.Value.Value);

        // A trip home: the old scene deactivates, the new one wakes and activates.
        heal.Deactivate();
        heal.Wakeup(store, registry);
        heal.Activate();
        Assert.Equal(8.0, heal.GetValue().Value);

        // Even a second wake-up without the deactivation in between leaves one value in the total.
        heal.Wakeup(store, registry);
        heal.Activate();
        Assert.Equal(8.0, heal.GetValue().Value);
        Assert.Single(registry.TotalHealing.Parameters);

        heal.Deactivate();
        // Deactivate takes the only value out of the total, and an empty total reads 0.
        Assert.Equal(0.0, heal.GetValue().Value);
        Assert.Equal(0.0, registry.ShieldTime!.Value.Value);
    }

    [Fact]
    public void A_saved_level_is_there_for_the_next_process()
    {
        var u = Fresh();
        u.Upgrade();
        u.Upgrade();
        store.Save();

        // A second store opened on the same path stands for the next process, so the level 2 can
        // only come from the file that Save wrote.
        var next = new BaseUpgrade { id = "level" };
        next.UseStore(new KeyValueStore(Path.Combine(folder, KeyValueStore.FileName), log));
        Assert.Equal(2, next.CurrentLevel);
    }

    private BaseUpgrade Fresh()
    {
        var u = new BaseUpgrade { id = "level" };
        u.UseStore(store);
        return u;
    }
}
