using System.Text.Json.Serialization;

namespace Longshot.Levels;

// Unknown members are refused so that a misspelt key in the catalogue is reported, not silently dropped,
// and so is an explicit null where the game needs a value (a list, a record, a name).
[JsonSourceGenerationOptions(
    IncludeFields = true,
    RespectNullableAnnotations = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true)]
[JsonSerializable(typeof(LevelResource))]
internal sealed partial class LevelResourceJson : JsonSerializerContext
{
}
