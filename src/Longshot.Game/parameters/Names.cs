using Longshot.Persistence;

namespace Longshot.Parameters;

/// <summary>The names of the registry's four skill totals.</summary>
public static class Names
{
    public const string TotalHealing = "TotalHealing";
    public const string ShieldTime = "ShieldTime";
    public const string ArrowAttackDamage = "ArrowAttackDamage";
    public const string FreezeTime = "FreezeTime";

    /// <summary>Reports a name that repeats an earlier one: two totals under one name would be one total.</summary>
    public static void ValidateProperties() => Constants.ValidateProperties(typeof(Names));
}
