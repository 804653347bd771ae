using System.Text.Json;
using System.Text.Json.Serialization;

namespace Longshot.Achievements;

/// <summary>
/// An event mask written as the names of its kinds (["ENEMY_KILLED", "BOSS_DEFEATED"]), so a designer
/// never works out bits; a name that is no kind is refused with its place in the file.
/// </summary>
public sealed class EventMaskJsonConverter : JsonConverter<long>
{
    public override long Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException("the events are a list of event names");
        }

        long mask = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            var name = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
            if (name is null || !Enum.TryParse<AchievementEvent>(name, ignoreCase: false, out var kind) || !Enum.IsDefined(kind) || int.TryParse(name, out _))
            {
                throw new JsonException($"\"{name ?? reader.TokenType.ToString()}\" is not an achievement event (known: {string.Join(", ", Enum.GetNames<AchievementEvent>())})");
            }

            mask |= 1L << (int)kind;
        }

        return mask;
    }

    public override void Write(Utf8JsonWriter writer, long value, JsonSerializerOptions options)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteStartArray();
        foreach (var kind in Enum.GetValues<AchievementEvent>())
        {
            if ((value & (1L << (int)kind)) != 0)
            {
                writer.WriteStringValue(kind.ToString());
            }
        }

        writer.WriteEndArray();
    }
}
