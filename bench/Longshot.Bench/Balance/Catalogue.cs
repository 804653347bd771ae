using System.Text.Json;

namespace Longshot.Bench.Balance;

/// <summary>What the balance report needs of the content: the campaign's levels, the heroes' prices, the upgrade prices.</summary>
public sealed class Catalogue
{
    public List<string> Levels { get; } = new();

    /// <summary>The last level of each stage: the boss that should be the stage's peak.</summary>
    public HashSet<string> Bosses { get; } = new();

    public List<(string Name, long Cost)> Heroes { get; } = new();

    public List<UpgradePrices> Upgrades { get; } = new();

    public static Catalogue Load(string contentFolder)
    {
        var c = new Catalogue();
        var lenient = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        using (var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(contentFolder, "LevelResource.json")), lenient))
        {
            var root = doc.RootElement;
            var stages = root.GetProperty("stages");

            // The last stage is never reached: the campaign ends on the one before it, whose last lap repeats.
            var playable = Math.Max(1, stages.GetArrayLength() - 1);
            var s = 0;
            foreach (var stage in stages.EnumerateArray().Take(playable))
            {
                s++;
                var count = stage.GetProperty("levels").GetArrayLength();
                for (var l = 1; l <= count; l++)
                {
                    c.Levels.Add($"{s}-{l}");
                }

                c.Bosses.Add($"{s}-{count}");
            }

            foreach (var hero in root.GetProperty("archerDatas").EnumerateArray())
            {
                var cost = hero.GetProperty("cost").GetInt64();
                if (cost > 0)
                {
                    c.Heroes.Add((hero.GetProperty("name").GetString() ?? "?", cost));
                }
            }
        }

        var upgraders = Path.Combine(contentFolder, "Upgrader", "UpgraderResource.json");
        if (File.Exists(upgraders))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(upgraders), lenient);
            Collect(doc.RootElement, c.Upgrades);
        }

        return c;
    }

    // The upgraders are the objects that carry a cost curve, wherever the file nests them.
    private static void Collect(JsonElement e, List<UpgradePrices> into)
    {
        if (e.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in e.EnumerateArray())
            {
                Collect(item, into);
            }

            return;
        }

        if (e.ValueKind != JsonValueKind.Object)
        {
            return;
        }

        if (e.TryGetProperty("stringKey", out var key) && Number(e, "baseCost") is { } baseCost && Number(e, "rate") is { } rate)
        {
            var max = Number(e, "maxLevel") ?? 3000;
            var name = e.TryGetProperty("parameterName", out var p) && p.ValueKind == JsonValueKind.String ? p.GetString() : key.GetString();
            into.Add(new UpgradePrices(name ?? "?", baseCost, rate, (int)max));
            return;
        }

        foreach (var property in e.EnumerateObject())
        {
            Collect(property.Value, into);
        }
    }

    private static double? Number(JsonElement e, string name)
    {
        if (!e.TryGetProperty(name, out var v))
        {
            foreach (var nested in e.EnumerateObject())
            {
                if (nested.Value.ValueKind == JsonValueKind.Object && nested.Value.TryGetProperty(name, out v))
                {
                    break;
                }
            }
        }

        return v.ValueKind == JsonValueKind.Number ? v.GetDouble() : null;
    }
}

/// <summary>An upgrader's price curve: level n costs baseCost × rate^(n − 1).</summary>
public sealed record UpgradePrices(string Name, double BaseCost, double Rate, int MaxLevel)
{
    /// <summary>What the levels from 1 up to <paramref name="level"/> cost together, bought from level 0.</summary>
    public double TotalCost(int level)
    {
        var sum = 0.0;
        for (var n = 1; n <= Math.Min(level, MaxLevel); n++)
        {
            sum += BaseCost * Math.Pow(Rate, n - 1);
        }

        return sum;
    }
}
