using System.Text.Json;

namespace Longshot.Bench.Balance;

/// <summary>One line of an autoplay report: one attempt at one level.</summary>
public sealed record AttemptRecord(
    int Stage,
    int Level,
    bool Won,
    int Laps,
    int Shots,
    int Hits,
    int HeadShots,
    double HealthLost,
    double Seconds,
    long CoinsBefore,
    long CoinsAfter,
    long CoinsEarned,
    int SkillsUsed,
    string Hero,
    bool EndOfContent)
{
    /// <summary>The level's place in the campaign, "stage-level" counted from 1.</summary>
    public string Name => $"{Stage}-{Level}";

    /// <summary>Reads one report line; null for a line that is not an attempt.</summary>
    public static AttemptRecord? Parse(string line)
    {
        if (string.IsNullOrWhiteSpace(line))
        {
            return null;
        }

        using var doc = JsonDocument.Parse(line);
        var r = doc.RootElement;
        if (r.ValueKind != JsonValueKind.Object || !r.TryGetProperty("stage", out var stage))
        {
            return null;
        }

        return new AttemptRecord(
            stage.GetInt32(),
            r.GetProperty("level").GetInt32(),
            r.GetProperty("won").GetBoolean(),
            r.GetProperty("lapsCleared").GetInt32(),
            r.GetProperty("shots").GetInt32(),
            r.GetProperty("hits").GetInt32(),
            r.GetProperty("headShots").GetInt32(),
            r.GetProperty("healthLost").GetDouble(),
            r.GetProperty("gameSeconds").GetDouble(),
            r.GetProperty("coinsBefore").GetInt64(),
            r.GetProperty("coinsAfter").GetInt64(),
            r.GetProperty("coinsEarned").GetInt64(),
            r.GetProperty("skillsUsed").GetInt32(),
            r.GetProperty("hero").GetString() ?? "",
            r.TryGetProperty("endOfContent", out var end) && end.GetBoolean());
    }
}
