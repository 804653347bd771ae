using System.Globalization;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Parameters;
using Longshot.Persistence;
using Longshot.Sound;
using Longshot.UI;
using Longshot.Values;
using Talvo;

namespace Longshot.Skills;

/// <summary>
/// One skill in the skills panel: its level, its strength now and after the next level, and the
/// price of that level. "Upgrade" charges the price, raises the level and writes both to disk at
/// once, so neither a restart nor a crash loses a paid level. At the top level it shows as maxed.
/// The row's labels follow the skill's total in the registry: a ParameterBinder on the row writes
/// <see cref="Strength"/> the moment an upgrade lands, from this button or from anywhere else.
/// </summary>
public sealed class SkillUpgradeItem : Component
{
    public PlayerUpgrader? playerUpgrader;
    public UILabel? levelText;
    public UILabel? valueText;
    public UILabel? costText;

    /// <summary>The button that buys the next level; hidden at the top level.</summary>
    public SceneObject? upgradeButton;

    /// <summary>What stands in the button's place at the top level.</summary>
    public SceneObject? maxedBadge;

    private SecuredDouble? strength;

    /// <summary>The skill's strength as the registry totals it; writing it shows the row anew.</summary>
    public SecuredDouble Strength
    {
        get => strength ?? (playerUpgrader is { } u ? u.Calculate(u.Upgrader.CurrentLevel) : default);
        set
        {
            strength = value;
            Refresh();
        }
    }

    /// <summary>The registry total a skill's row follows.</summary>
    public static string TotalName(PlayerUpgrader upgrader) => upgrader switch
    {
        ShieldUpgrader => Names.ShieldTime,
        FreezeTimeUpgrader => Names.FreezeTime,
        HealingUpgrader => Names.TotalHealing,
        _ => Names.ArrowAttackDamage,
    };

    /// <summary>The price of the next level in whole coins (a fraction is rounded up); 0 at the top.</summary>
    public static int Price(Upgrader upgrader) => upgrader.MaxUpgraded ? 0 : (int)Math.Min(int.MaxValue, Math.Ceiling(upgrader.GetCost().Value));

    /// <summary>
    /// Buys the next level of a skill when the balance covers its price: charges it, raises the level
    /// and writes both to disk at once. False, with nothing changed, at the top level or when the
    /// coins fall short. The panel's button and the bot's shopping both buy through here.
    /// </summary>
    public static bool TryBuyNextLevel(PlayerUpgrader playerUpgrader)
    {
        ArgumentNullException.ThrowIfNull(playerUpgrader);
        var upgrader = playerUpgrader.Upgrader;
        if (upgrader.MaxUpgraded || !Settings.SpentCoin(Price(upgrader)))
        {
            return false;
        }

        upgrader.Upgrade();

        // The coins go to disk with a note of the level they paid for, in one write, and the level's own
        // store after: a kill between the two leaves the note, and the next start takes the level from it
        // (TakePaidLevels). The level is neither lost once paid nor had for free.
        IPlayerPrefs.SetInt(upgrader.PaidLevelKey, upgrader.CurrentLevel);
        IPlayerPrefs.Save();
        Settings.Store.Save();
        tamo.Analytics.LogEvent("Upgrade_" + SkillTexts.Title(playerUpgrader).Replace(' ', '_') + "_" + upgrader.CurrentLevel.ToString(CultureInfo.InvariantCulture));
        return true;
    }

    /// <summary>
    /// At start-up, before the skills read their levels: a level the game's save notes as paid for and
    /// the settings store missed (the process ended between the two writes) is taken.
    /// </summary>
    public static void TakePaidLevels(UpgraderResource upgraders)
    {
        ArgumentNullException.ThrowIfNull(upgraders);
        foreach (var playerUpgrader in upgraders.PlayerUpgraders)
        {
            var upgrader = playerUpgrader.Upgrader;
            if (string.IsNullOrEmpty(upgrader.id))
            {
                continue;
            }

            var paid = Math.Min(IPlayerPrefs.GetInt(upgrader.PaidLevelKey, 0), upgrader.maxLevel);
            if (paid > upgrader.CurrentLevel)
            {
                // Announced, so the skill's strength follows the level.
                upgrader.CurrentLevel = paid;
                upgrader.OnUpgraded.Invoke(upgrader);
            }
        }
    }

    public void Upgrade()
    {
        if (playerUpgrader is null || playerUpgrader.Upgrader.MaxUpgraded)
        {
            return;
        }

        if (!TryBuyNextLevel(playerUpgrader))
        {
            HUD1.Instance?.ShowEnounghCoin();
            return;
        }

        SoundManager.Instance?.PlayBonus();
    }

    public void Refresh()
    {
        if (playerUpgrader?.Upgrader is not { } upgrader)
        {
            return;
        }

        var level = upgrader.CurrentLevel;
        var maxed = upgrader.MaxUpgraded;
        Set(levelText, $"Level {level.ToString(CultureInfo.InvariantCulture)}/{upgrader.maxLevel.ToString(CultureInfo.InvariantCulture)}");
        var now = SkillTexts.Value(playerUpgrader, Strength.Value);
        Set(valueText, maxed ? now : now + "  >  " + SkillTexts.Value(playerUpgrader, playerUpgrader.Calculate(level + 1).Value));
        Set(costText, Price(upgrader).ToString(CultureInfo.InvariantCulture));
        upgradeButton?.SetActive(!maxed);
        maxedBadge?.SetActive(maxed);
    }

    protected override void OnEnabled() => Refresh();

    private static void Set(UILabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
