/*
 * Reads the shipped achievement catalogue and checks the rules its design keeps, then breaks
 * copies of it one place at a time. Each breakage is named in Breakages, applied to the parsed
 * JSON in the switch and written to a temporary folder. Reading that copy must throw a
 * ContentException that names the file and the JSON path. The shipped file itself is only read.
 */
using System.Text.Json.Nodes;
using Longshot.Achievements;
using Longshot.Engine.Content;

namespace Longshot.Game.Tests.Achievements;

/// <summary>The shipped achievements, and what a designer sees when the file is broken.</summary>
public sealed class AchievementContentTests : IDisposable
{
    private readonly FreshGame fresh = new();
    /// <summary>
    /// The GUID gives each test instance a folder of its own, so cases running side by side never
    /// overwrite each other's catalogue.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "longshot-achievement-content-" + Guid.NewGuid().ToString("N"));

    public AchievementContentTests() => Directory.CreateDirectory(folder);

    private static string Shipped => Path.Combine(GamePaths.ContentFolder, AchievementResources.ResourcePath + ".json");

    public void Dispose()
    {
        fresh.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_shipped_catalogue_holds_a_dozen_ladders_of_both_kinds_whose_stars_rise()
    {
        var list = AchievementResources.Read(Shipped).achievements;

        Assert.InRange(list.Length, 10, 14);
        Assert.Contains(list, a => a is ReachAchievement);
        Assert.Contains(list, a => a is AggregationAchievement);
        Assert.All(list, a =>
        {
            Assert.InRange(a.stars.Length, 3, 5);
            Assert.Contains("{X}", a.DescriptionForm, StringComparison.Ordinal);
            // Starts at the second star because each bonus is compared with the one before it; an
            // equal bonus fails too.
            for (var s = 1; s < a.stars.Length; s++)
            {
                Assert.True(a.stars[s].bonusFactor > a.stars[s - 1].bonusFactor, $"bonus of {a.id} star {s + 1}");
            }
        });

        // Every kind the game reports has someone listening.
        var heard = list.Aggregate(0L, (mask, a) => mask | a.eventMasks);
        // The masks of the whole catalogue are joined with OR, and a kind is heard when the bit at
        // its enum value is set. COLLECT_GEM is left out, so the catalogue may go without a
        // listener for it.
        foreach (var kind in Enum.GetValues<AchievementEvent>().Where(k => k != AchievementEvent.COLLECT_GEM))
        {
            Assert.True((heard & (1L << (int)kind)) != 0, kind.ToString());
        }
    }

    /// <summary>
    /// The first value selects a case of the switch below, and a name without a case would leave
    /// the JSON intact, so nothing would be thrown. The second is the expected path, with indexes
    /// counted from zero.
    /// </summary>
    public static TheoryData<string, string> Breakages => new()
    {
        { "no-id", "$.achievements[2].id" },
        { "twice-the-same-id", "$.achievements[3].id" },
        { "unknown-event", "$.achievements[1].eventMasks" },
        { "no-event", "$.achievements[1].eventMasks" },
        { "falling-targets", "$.achievements[0].stars[2].target" },
        { "no-star", "$.achievements[4].stars" },
        { "half-a-coin", "$.achievements[0].stars[0].bonus" },
        { "unknown-icon", "$.achievements[5].sprite" },
        { "unknown-kind", "$.achievements[6]" },
        { "misspelt-key", "$.achievements[0].descripton" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_broken_catalogue_names_the_file_and_the_place(string breakage, string place)
    {
        var json = JsonNode.Parse(File.ReadAllText(Shipped))!;
        var list = json["achievements"]!.AsArray();
        switch (breakage)
        {
            case "no-id":
                list[2]!["id"] = string.Empty;
                break;
            case "twice-the-same-id":
                // The copy at index 3 is the one reported, not the first holder of the id at index
                // 0.
                list[3]!["id"] = list[0]!["id"]!.GetValue<string>();
                break;
            case "unknown-event":
                list[1]!["eventMasks"] = new JsonArray("ENEMY_KILLED", "KILLS");
                break;
            case "no-event":
                list[1]!["eventMasks"] = new JsonArray();
                break;
            case "falling-targets":
                list[0]!["stars"]![2]!["target"] = 5;
                break;
            case "no-star":
                list[4]!["stars"] = new JsonArray();
                break;
            case "half-a-coin":
                list[0]!["stars"]![0]!["bonus"] = 2.5;
                break;
            case "unknown-icon":
                list[5]!["sprite"] = "icon/nothing";
                break;
            case "unknown-kind":
                list[6]!["kind"] = "streak";
                break;
            case "misspelt-key":
                list[0]!["descripton"] = "Defeat {X}";
                break;
        }

        // Keeps the shipped file's name, since the error is expected to carry exactly that name
        // without its folder.
        var file = Path.Combine(folder, AchievementResources.ResourcePath + ".json");
        File.WriteAllText(file, json.ToJsonString());

        var error = Assert.Throws<ContentException>(() => AchievementResources.Read(file));

        Assert.Equal("AchievementResources.json", error.File);
        // Only the start is compared, so an error may point deeper, such as at one entry inside
        // eventMasks.
        Assert.StartsWith(place, error.Place, StringComparison.Ordinal);
    }
}
