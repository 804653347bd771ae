/*
 * Loads the shipped LevelResource and checks its size and its rising difficulty, then damages
 * copies of its JSON and checks that the error points to the right place. Breakages pairs a key
 * with the expected JSON path and Break turns that key into an edit, so a new case needs an entry
 * in both. Damaged copies go to a temporary folder that a new ContentLoader reads, and the shipped
 * file itself is never written.
 */
using System.Text.Json.Nodes;
using Longshot.Engine.Content;
using Longshot.Levels;

namespace Longshot.Game.Tests.Levels;

/// <summary>The shipped catalogue, and what a designer sees when a catalogue is broken.</summary>
public sealed class ContentFileTests : IDisposable
{
    private readonly FreshGame fresh = new();
    /// <summary>
    /// The random part of the name keeps test instances, each with its own folder, from sharing
    /// files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "longshot-content-" + Guid.NewGuid().ToString("N"));

    public ContentFileTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        fresh.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_shipped_catalogue_validates_with_four_stages_of_eight_levels_and_six_characters()
    {
        var catalogue = LevelResource.Load();

        Assert.Equal(4, catalogue.StageCount);
        Assert.All(catalogue.stages, s => Assert.Equal(8, s.LevelCount));
        Assert.All(catalogue.stages.SelectMany(s => s.levels), l => Assert.InRange(l.laps.Count, 1, 3));

        var archers = catalogue.archerDatas;
        Assert.Equal(6, archers.Count);
        Assert.Equal(0, archers[0].cost);
        // Starts at the second character to compare it with the one before; equal values fail too,
        // as the comparison is strict.
        for (var i = 1; i < archers.Count; i++)
        {
            Assert.True(archers[i].HpMax > archers[i - 1].HpMax, $"health of {archers[i].name}");
            Assert.True(archers[i].damage > archers[i - 1].damage, $"damage of {archers[i].name}");
            Assert.True(archers[i].cost > archers[i - 1].cost, $"price of {archers[i].name}");
        }
    }

    [Fact]
    public void The_shipped_stages_grow_harder_through_more_than_health()
    {
        var catalogue = LevelResource.Load();
        // The last stage is left out of the comparison, so with four stages the first three are
        // measured.
        var playable = catalogue.stages.Take(catalogue.StageCount - 1).ToList();
        // Bosses are taken out here so that their figures do not sway the averages; the count per
        // lap below still includes them.
        var enemies = playable.Select(s => s.levels.SelectMany(l => l.laps).SelectMany(p => p.enemyDatas).Where(e => !e.isBoss).ToList()).ToList();
        var perLap = playable.Select(s => s.levels.SelectMany(l => l.laps).Average(p => p.enemyDatas.Count)).ToList();
        for (var s = 1; s < playable.Count; s++)
        {
            Assert.True(enemies[s].Average(e => e.dame) > enemies[s - 1].Average(e => e.dame), $"damage of stage {s}");
            // A smaller deviation means a closer aim, so this value has to fall from stage to
            // stage while the others rise.
            Assert.True(enemies[s].Average(e => e.deviation) < enemies[s - 1].Average(e => e.deviation), $"aim of stage {s}");
            Assert.True(perLap[s] > perLap[s - 1], $"enemies per lap of stage {s}");
        }

        // Every stage has its bosses, in its fourth and eighth levels.
        Assert.All(catalogue.stages, s => Assert.True(s.levels[3].IsLevelBoss && s.levels[7].IsLevelBoss && !s.levels[0].IsLevelBoss));
    }

    public static TheoryData<string, string> Breakages => new()
    {
        { "one-stage", "$.stages" },
        { "no-lap", "$.stages[0].levels[1].laps" },
        { "no-enemy", "$.stages[1].levels[0].laps[0].enemyDatas" },
        { "nine-enemies", "$.stages[0].levels[0].laps[0].enemyDatas" },
        { "five-patrolling", "$.stages[0].levels[0].laps[0].enemyDatas" },
        { "unknown-look", "$.stages[0].levels[2].laps[1].enemyDatas[0].skin" },
        { "unknown-background", "$.stages[2].background.sprite" },
        { "unknown-music", "$.stages[1].backgroundMusic" },
        { "dead-enemy", "$.stages[0].levels[0].laps[0].enemyDatas[1].hp" },
        { "paid-first-character", "$.archerDatas[0].cost" },
        { "twice-the-same-id", "$.archerDatas[3].id" },
        { "misspelt-key", "$.stages[0].levels[0].laps[0].enemyDatas[0].hpp" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_broken_catalogue_names_the_file_and_the_place(string breakage, string place)
    {
        // The JSON is parsed afresh for each case, so one breakage never carries over into the
        // next.
        var json = JsonNode.Parse(File.ReadAllText(fresh.Context.Content.PathOf(LevelResource.ResourcePath)))!;
        Break(json, breakage);
        File.WriteAllText(Path.Combine(folder, LevelResource.ResourcePath + ".json"), json.ToJsonString());
        // The loader is swapped after the damaged file is written and before Load, which takes its
        // content from this context.
        fresh.Context.Content = new ContentLoader(folder);

        var error = Assert.Throws<ContentException>(LevelResource.Load);

        Assert.Equal("LevelResource.json", error.File);
        // The listed path is a prefix, so the error may point deeper, for example at one entry of
        // a list.
        Assert.StartsWith(place, error.Place, StringComparison.Ordinal);
        // A catalogue that failed must not count as loaded, or a later request could be given the
        // broken one.
        Assert.False(fresh.Context.Content.IsLoaded(LevelResource.ResourcePath));
    }

    [Fact]
    public void An_unregistered_template_is_named_at_its_first_use()
    {
        var catalogue = LevelResource.Load();
        // Lists the template names the catalogue needs apart from obstacle_moving, so that one
        // alone is reported.
        var known = new HashSet<string> { "myArcher", "enemy", "fx_leaves", "fx_sand", "fx_snow", "obstacle_static" };
        var error = Assert.Throws<ContentException>(() => LevelResourceValidator.ValidateTemplates(catalogue, known.Contains, "LevelResource.json"));

        // The expected place is looked up in the catalogue, so the test survives laps being moved
        // or added.
        var (s, l, p) = FirstLapWith(catalogue, "obstacle_moving");
        Assert.Equal($"$.stages[{s}].levels[{l}].laps[{p}].obstacle", error.Place);
        Assert.Contains("obstacle_moving", error.Problem, StringComparison.Ordinal);

        known.Add("obstacle_moving");
        // Passing without an exception shows that obstacle_moving was the one name missing.
        LevelResourceValidator.ValidateTemplates(catalogue, known.Contains, "LevelResource.json");
    }

    private static (int, int, int) FirstLapWith(LevelResource catalogue, string obstacle)
    {
        // Searches by stage, then level, then lap, since the error is expected at the first use in
        // that order; if no lap has the obstacle, it throws instead of giving a false address.
        for (var s = 0; s < catalogue.StageCount; s++)
        {
            for (var l = 0; l < catalogue.stages[s].LevelCount; l++)
            {
                var laps = catalogue.stages[s].levels[l].laps;
                for (var p = 0; p < laps.Count; p++)
                {
                    if (laps[p].obstacleName == obstacle)
                    {
                        return (s, l, p);
                    }
                }
            }
        }

        throw new InvalidOperationException("no lap with " + obstacle);
    }

    private static void Break(JsonNode json, string breakage)
    {
        var stages = json["stages"]!.AsArray();
        // Returns the array inside the document itself and not a copy, so clearing or adding
        // changes the JSON that is written out.
        JsonArray Enemies(int s, int l, int p) => stages[s]!["levels"]![l]!["laps"]![p]!["enemyDatas"]!.AsArray();
        JsonNode Enemy(string skin, float speed = 0) => new JsonObject { ["skin"] = skin, ["hp"] = 4, ["speedMove"] = speed };
        switch (breakage)
        {
            case "one-stage":
                // Removing at index 1 keeps the first stage and drops the rest.
                while (stages.Count > 1)
                {
                    stages.RemoveAt(1);
                }

                break;
            case "no-lap":
                stages[0]!["levels"]![1]!["laps"] = new JsonArray();
                break;
            case "no-enemy":
                Enemies(1, 0, 0).Clear();
                break;
            case "nine-enemies":
                Enemies(0, 0, 0).Clear();
                for (var i = 0; i < 9; i++)
                {
                    Enemies(0, 0, 0).Add(Enemy("bandit"));
                }

                break;
            case "five-patrolling":
                Enemies(0, 0, 0).Clear();
                for (var i = 0; i < 5; i++)
                {
                    // The third of the five enemies gets a speed and the others stand still, so a
                    // single patrolling one is enough for the lap to be refused.
                    Enemies(0, 0, 0).Add(Enemy("bandit", i == 2 ? 1 : 0));
                }

                break;
            case "unknown-look":
                Enemies(0, 2, 1)[0]!["skin"] = "dragon";
                break;
            case "unknown-background":
                stages[2]!["background"]!["sprite"] = "stage/9/background";
                break;
            case "unknown-music":
                stages[1]!["backgroundMusic"] = "music/nothing";
                break;
            case "dead-enemy":
                Enemies(0, 0, 0)[1]!["hp"] = 0;
                break;
            case "paid-first-character":
                json["archerDatas"]![0]!["cost"] = 10;
                break;
            case "twice-the-same-id":
                // The id is read out as a plain string because a JsonNode that already has a
                // parent cannot be attached in a second place.
                json["archerDatas"]![3]!["id"] = json["archerDatas"]![1]!["id"]!.GetValue<string>();
                break;
            case "misspelt-key":
                // The correct hp stays in the entry, so the error has to come from the unknown key
                // and not from a missing value.
                Enemies(0, 0, 0)[0]!["hpp"] = 4;
                break;
            default:
                throw new ArgumentException(breakage);
        }
    }
}
