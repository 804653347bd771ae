/*
 * Turns the deserialised upgrader catalogue into configured upgraders, stopping at the first bad
 * value, so no partial result is returned. Build walks the entries in file order: Make picks the
 * upgrader class from the skill name, That throws when a rule fails, and only an entry that passes
 * has its values copied onto its upgrader. A last pass over Skills finds missing ones, so the list
 * given to UpgraderResource holds exactly one upgrader for each skill.
 */
using Longshot.Engine.Content;

namespace Longshot.Parameters;

/// <summary>
/// Checks the upgrader catalogue and makes the upgraders from it. Every problem is a
/// <see cref="ContentException"/> with the JSON place of the offending value.
/// </summary>
public static class UpgraderResourceValidator
{
    /// <summary>The skills the catalogue must hold, each once.</summary>
    public static readonly string[] Skills = ["shield", "freeze", "heal", "rain"];

    public static UpgraderResource Build(UpgraderResourceFile file, string fileName)
    {
        // An explicit JSON null replaces the field's initial list and is refused here; a left-out
        // key keeps the empty list and fails at the check for missing skills instead.
        var entries = file.PlayerUpgraders ?? throw new ContentException(fileName, "$.PlayerUpgraders", "the list of upgraders is missing");
        var upgraders = new List<PlayerUpgrader>();
        var skills = new HashSet<string>(StringComparer.Ordinal);
        var keys = new HashSet<string>(StringComparer.Ordinal);
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < entries.Count; i++)
        {
            // The index counts from 0, so a bad rate in the third entry is reported at
            // $.PlayerUpgraders[2].rate.
            var at = $"$.PlayerUpgraders[{i}]";
            var e = entries[i] ?? throw new ContentException(fileName, at, "the entry is null");
            var upgrader = Make(e.skill) ?? throw new ContentException(fileName, at + ".skill", $"\"{e.skill}\" is not a skill (one of {string.Join(", ", Skills)})");
            That(skills.Add(e.skill), fileName, at + ".skill", $"the skill \"{e.skill}\" has a second upgrader");
            That(!string.IsNullOrWhiteSpace(e.stringKey), fileName, at + ".stringKey", "the storage key is empty");
            That(keys.Add(e.stringKey), fileName, at + ".stringKey", $"the storage key \"{e.stringKey}\" is used twice (two skills would share one level)");
            That(!string.IsNullOrWhiteSpace(e.parameterName), fileName, at + ".parameterName", "the parameter name is empty");
            That(names.Add(e.parameterName), fileName, at + ".parameterName", $"the parameter name \"{e.parameterName}\" is used twice");
            That(e.priceToUse > 0, fileName, at + ".priceToUse", $"a use must cost at least 1 coin, it costs {e.priceToUse}");
            // Infinity passes the comparison with 0, so the finite check is what refuses it; NaN
            // already fails the comparison.
            That(e.baseValue > 0 && double.IsFinite(e.baseValue), fileName, at + ".baseValue", $"the strength at level 0 must be above 0, it is {e.baseValue}");
            That(e.baseCost > 0 && double.IsFinite(e.baseCost), fileName, at + ".baseCost", $"the first level must cost more than 0, it costs {e.baseCost}");
            That(e.rate >= 1 && double.IsFinite(e.rate), fileName, at + ".rate", $"the price rate must be at least 1 (later levels never cheaper), it is {e.rate}");
            That(e.maxLevel >= 1, fileName, at + ".maxLevel", $"the top level must be at least 1, it is {e.maxLevel}");

            upgrader.stringKey = e.stringKey;
            upgrader.parameterName = e.parameterName;
            upgrader.priceToUse = e.priceToUse;
            upgrader.baseValue = e.baseValue;
            upgrader.Upgrader.baseCost = e.baseCost;
            upgrader.Upgrader.rate = e.rate;
            upgrader.Upgrader.maxLevel = e.maxLevel;
            upgraders.Add(upgrader);
        }

        // Make and the duplicate check already rule out unknown and repeated skills, so only
        // absent ones remain; an empty list fails here on "shield".
        foreach (var skill in Skills)
        {
            That(skills.Contains(skill), fileName, "$.PlayerUpgraders", $"there is no upgrader for the skill \"{skill}\"");
        }

        return new UpgraderResource(upgraders);
    }

    /// <summary>
    /// Matching is exact, so "Shield" gives null. A new skill needs both a case here and a name in
    /// Skills.
    /// </summary>
    private static PlayerUpgrader? Make(string? skill) => skill switch
    {
        "shield" => new ShieldUpgrader(),
        "freeze" => new FreezeTimeUpgrader(),
        "heal" => new HealingUpgrader(),
        "rain" => new ArrowAttackUpgrader(),
        _ => null,
    };

    private static void That(bool ok, string file, string place, string problem)
    {
        if (!ok)
        {
            throw new ContentException(file, place, problem);
        }
    }
}
