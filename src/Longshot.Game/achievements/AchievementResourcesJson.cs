using System.Text.Json.Serialization;

namespace Longshot.Achievements;

// Unknown members are refused so that a misspelt key in the catalogue is reported, not silently dropped.
[JsonSourceGenerationOptions(
    IncludeFields = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true)]
[JsonSerializable(typeof(AchievementResources))]
internal sealed partial class AchievementResourcesJson : JsonSerializerContext
{
}
