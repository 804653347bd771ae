using System.Text.Json.Serialization;

namespace velk.pooling;

/// <summary>The pool settings as written in content: templates by name.</summary>
internal sealed class PoolSettingsAsset
{
    public bool hideInHierarchy { get; set; }

    public List<PoolProfileEntry> PrefabProfiles { get; set; } = new();
}

internal sealed class PoolProfileEntry
{
    public string name { get; set; } = string.Empty;

    /// <summary>The template's registered name.</summary>
    public string Prefab { get; set; } = string.Empty;

    public int PreloadQty { get; set; }

    public int PoolSize { get; set; }

    public bool AllowGrow { get; set; } = true;
}

// A misspelt member is an error, not a silently ignored line; so is a null where a value belongs.
[JsonSourceGenerationOptions(
    RespectNullableAnnotations = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true)]
[JsonSerializable(typeof(PoolSettingsAsset))]
internal sealed partial class PoolSettingsJson : JsonSerializerContext
{
}
