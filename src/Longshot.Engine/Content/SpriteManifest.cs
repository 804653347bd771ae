using System.Text.Json.Serialization;

namespace Longshot.Engine.Content;

/// <summary>"sprites/sprites.json" as written by the art generator: the pixels per unit and every sprite by name.</summary>
internal sealed class SpriteManifest
{
    public float? Ppu { get; set; }

    public Dictionary<string, SpriteEntry> Sprites { get; set; } = new();
}

/// <summary>One sprite: its size in pixels, its pivot (normalised, from the bottom-left) and its nine-slice borders.</summary>
internal sealed class SpriteEntry
{
    public int W { get; set; }

    public int H { get; set; }

    public float[]? Pivot { get; set; }

    /// <summary>Left, bottom, right, top, in pixels.</summary>
    public float[]? Slice { get; set; }
}

// A misspelt member is an error, not a silently ignored line.
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    RespectNullableAnnotations = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true)]
[JsonSerializable(typeof(SpriteManifest))]
internal sealed partial class SpriteManifestJson : JsonSerializerContext
{
}
