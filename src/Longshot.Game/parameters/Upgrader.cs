using Longshot.Combat;
using Longshot.Engine.Storage;
using Longshot.Values;

namespace Longshot.Parameters;

/// <summary>
/// A skill's upgrade level and the price of the levels ahead. The level lives in the engine's
/// key-value store under <see cref="id"/> and is read from there every time, never cached.
/// </summary>
public abstract class Upgrader
{
    public const int DefaultMaxLevel = 3000;

    /// <summary>The store key of the level.</summary>
    public string id = string.Empty;

    public int maxLevel = DefaultMaxLevel;

    /// <summary>Raised with this upgrader after <see cref="Upgrade()"/>, <see cref="Upgrade(int)"/> or <see cref="Reset"/>.</summary>
    public readonly CallbackList<Upgrader> OnUpgraded = new();

    private KeyValueStore? store;
    private string? paidLevelKey;

    protected Upgrader() => OnUpgraded.AddListener(static _ => { });

    /// <summary>
    /// The level, masked under the class key: a fresh random key would draw from the run's random
    /// source on every read and shift a seeded game.
    /// </summary>
    public SecuredInt currentLevel
    {
        get => new(Store.GetInt(id, 0));
        set => Store.SetInt(id, value.Value);
    }

    /// <summary>A plain write stores the level without announcing it.</summary>
    public int CurrentLevel
    {
        get => currentLevel.Value;
        set => currentLevel = new SecuredInt(value);
    }

    public int NextLevel => MaxUpgraded ? -1 : CurrentLevel + 1;

    public bool MaxUpgraded => CurrentLevel == maxLevel;

    public virtual int MaxAllowedLevel => int.MaxValue;

    /// <summary>The key in the game's save noting the level last paid for, written with the coins that paid it.</summary>
    public string PaidLevelKey => paidLevelKey ??= "LEVEL_PAID_" + id;

    private KeyValueStore Store => store ?? throw new InvalidOperationException($"The upgrader \"{id}\" has no store: wake its asset first.");

    /// <summary>Points the upgrader at the store its level lives in.</summary>
    public void UseStore(KeyValueStore levels) => store = levels;

    /// <summary>The cost of reaching level <paramref name="n"/>.</summary>
    public abstract SecuredDouble GetCost(int n);

    /// <summary>The cost of the next level; 0 at the top.</summary>
    public SecuredDouble GetCost()
    {
        var current = CurrentLevel;
        return current < maxLevel ? GetCost(current + 1) : 0.0;
    }

    /// <summary>The cost of the next <paramref name="total"/> levels, as far as the top allows.</summary>
    public virtual SecuredDouble GetTotalCost(int total)
    {
        var current = CurrentLevel;
        var last = (int)Math.Min(maxLevel, (long)current + total);
        SecuredDouble sum = 0.0;
        for (var level = current + 1; level <= last; level++)
        {
            sum += GetCost(level);
        }

        return sum;
    }

    /// <summary>How many of the next levels <paramref name="money"/> pays for, bought in a row.</summary>
    public virtual int GetMaxLevelsCanUpgrade(SecuredDouble money)
    {
        var current = CurrentLevel;
        if (maxLevel < (long)current + 1)
        {
            return 0;
        }

        var count = 0;
        SecuredDouble sum = 0.0;
        while (true)
        {
            sum += GetCost(current + count + 1);
            if (sum > money)
            {
                return count;
            }

            count++;
            if (maxLevel < (long)current + count + 1)
            {
                return count;
            }
        }
    }

    public bool CanUpgrade(SecuredDouble money, int totalLevels) => !MaxUpgraded && money >= GetTotalCost(totalLevels);

    /// <summary>One level up; returns what the new level cost (0 at the top, where nothing changes).</summary>
    public virtual SecuredDouble Upgrade()
    {
        if (MaxUpgraded)
        {
            return 0.0;
        }

        var level = CurrentLevel + 1;
        CurrentLevel = level;
        var cost = GetCost(level);
        OnUpgraded.Invoke(this);
        return cost;
    }

    /// <summary>Up to <paramref name="total"/> levels, stopping at the top; returns their cost for the caller to charge.</summary>
    public virtual SecuredDouble Upgrade(int total)
    {
        var cost = GetTotalCost(total);
        CurrentLevel = (int)Math.Min(maxLevel, (long)CurrentLevel + total);
        OnUpgraded.Invoke(this);
        return cost;
    }

    public virtual void Reset()
    {
        CurrentLevel = 0;
        OnUpgraded.Invoke(this);
    }
}

/// <summary>Levels whose price grows by <see cref="rate"/> each: level n costs baseCost × rate^(n − 1).</summary>
public sealed class BaseUpgrade : Upgrader
{
    public SecuredDouble baseCost = 1.0;
    public SecuredDouble rate = 1.078;

    public override SecuredDouble GetCost(int n) => baseCost * rate.Pow(n - 1);
}
