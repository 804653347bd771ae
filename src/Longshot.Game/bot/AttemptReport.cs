using System.Text.Json;
using System.Text.Json.Serialization;

namespace Longshot.Bot;

/// <summary>One attempt at one level, as the bot saw it.</summary>
public sealed record Attempt(
    int Stage,
    int Level,
    bool Won,
    int LapsCleared,
    int LapCount,
    int Shots,
    int Hits,
    int HeadShots,
    double HealthLost,
    double GameSeconds,
    long CoinsBefore,
    long CoinsAfter,
    long CoinsEarned,
    int SkillsUsed,
    string Hero,
    bool EndOfContent)
{
    /// <summary>The level's place in the campaign, "stage-level" counted from 1.</summary>
    [JsonIgnore]
    public string Name => $"{Stage}-{Level}";

    /// <summary>Reads one report line; null for a blank line.</summary>
    public static Attempt? Parse(string line) =>
        string.IsNullOrWhiteSpace(line) ? null : JsonSerializer.Deserialize(line, AttemptJson.Default.Attempt);
}

/// <summary>
/// Writes each attempt as one JSON line and flushes it at once, so a run that is stopped midway leaves
/// every finished attempt on disk.
/// </summary>
public sealed class AttemptReport : IDisposable
{
    private readonly Stream stream;
    private readonly Utf8JsonWriter json;

    public AttemptReport(Stream stream)
    {
        this.stream = stream;
        json = new Utf8JsonWriter(stream);
    }

    /// <summary>A report into a new file (an existing one is replaced).</summary>
    public static AttemptReport Create(string path) =>
        new(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read));

    public void Write(Attempt a)
    {
        json.Reset(stream);
        JsonSerializer.Serialize(json, a with { HealthLost = Math.Round(a.HealthLost, 2), GameSeconds = Math.Round(a.GameSeconds, 2) }, AttemptJson.Default.Attempt);
        json.Flush();
        stream.Write("\n"u8);
        stream.Flush();
    }

    public void Dispose()
    {
        json.Dispose();
        stream.Dispose();
    }
}

/// <summary>The report line's form: the attempt's members in camel case ("lapsCleared", "coinsEarned", ...).</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(Attempt))]
public sealed partial class AttemptJson : JsonSerializerContext
{
}
