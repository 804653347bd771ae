using System.Text.Json.Serialization;

namespace Longshot.Parameters;

/// <summary>The upgrader catalogue as the content file holds it.</summary>
public sealed class UpgraderResourceFile
{
    public List<UpgraderEntry> PlayerUpgraders = new();
}

/// <summary>One skill's upgrader: which skill, where its level is stored, its prices and its strength.</summary>
public sealed class UpgraderEntry
{
    /// <summary>"shield", "freeze", "heal" or "rain".</summary>
    public string skill = string.Empty;

    public string stringKey = string.Empty;
    public string parameterName = string.Empty;
    public int priceToUse = PlayerUpgrader.DefaultPriceToUse;
    public double baseValue = 1.0;
    public double baseCost = 1.0;
    public double rate = 1.078;
    public int maxLevel = Upgrader.DefaultMaxLevel;
}

// Unknown members are refused so that a misspelt key is reported, not silently dropped.
[JsonSourceGenerationOptions(
    IncludeFields = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true)]
[JsonSerializable(typeof(UpgraderResourceFile))]
internal sealed partial class UpgraderResourceJson : JsonSerializerContext
{
}
