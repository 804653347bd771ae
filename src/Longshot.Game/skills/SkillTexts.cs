/*
 * Picks a skill's interface wording by the upgrader's runtime type; in each switch an unmatched
 * type, or null, falls through to the arrow skill's text.
 */
using System.Globalization;
using Longshot.Parameters;

namespace Longshot.Skills;

/// <summary>How the skills are named and their strengths written in the interface.</summary>
public static class SkillTexts
{
    /// <summary>
    /// SkillUpgradeItem.TryBuyNextLevel builds its analytics event name from this title, so
    /// rewording "Arrow Rain" also renames "Upgrade_Arrow_Rain_2".
    /// </summary>
    public static string Title(PlayerUpgrader upgrader) => upgrader switch
    {
        ShieldUpgrader => "Shield",
        FreezeTimeUpgrader => "Freeze",
        HealingUpgrader => "Heal",
        _ => "Arrow Rain",
    };

    public static string Description(PlayerUpgrader upgrader) => upgrader switch
    {
        ShieldUpgrader => "Catches the enemies' arrows.",
        FreezeTimeUpgrader => "Every enemy freezes in ice.",
        HealingUpgrader => "Gives you health back.",
        _ => "Arrows fall on the enemies.",
    };

    /// <summary>A strength with its unit: "8 s", "+6 HP", "2 damage".</summary>
    public static string Value(PlayerUpgrader upgrader, double value)
    {
        // Rounds to at most one decimal and drops a zero one: 8 gives "8", 7.26 gives "7.3", with
        // a point in every locale.
        var number = value.ToString("0.#", CultureInfo.InvariantCulture);
        return upgrader switch
        {
            ShieldUpgrader or FreezeTimeUpgrader => number + " s",
            HealingUpgrader => "+" + number + " HP",
            _ => number + " damage",
        };
    }
}
