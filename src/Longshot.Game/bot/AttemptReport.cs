using System.Text.Json;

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
    bool EndOfContent);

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
        json.WriteStartObject();
        json.WriteNumber("stage", a.Stage);
        json.WriteNumber("level", a.Level);
        json.WriteBoolean("won", a.Won);
        json.WriteNumber("lapsCleared", a.LapsCleared);
        json.WriteNumber("lapCount", a.LapCount);
        json.WriteNumber("shots", a.Shots);
        json.WriteNumber("hits", a.Hits);
        json.WriteNumber("headShots", a.HeadShots);
        json.WriteNumber("healthLost", Math.Round(a.HealthLost, 2));
        json.WriteNumber("gameSeconds", Math.Round(a.GameSeconds, 2));
        json.WriteNumber("coinsBefore", a.CoinsBefore);
        json.WriteNumber("coinsAfter", a.CoinsAfter);
        json.WriteNumber("coinsEarned", a.CoinsEarned);
        json.WriteNumber("skillsUsed", a.SkillsUsed);
        json.WriteString("hero", a.Hero);
        json.WriteBoolean("endOfContent", a.EndOfContent);
        json.WriteEndObject();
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
