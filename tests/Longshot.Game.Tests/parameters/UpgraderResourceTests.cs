/*
 * Loads the upgrader catalogue as shipped, and then once per deliberate breakage. A breakage case
 * copies the shipped JSON into the test's data folder, damages one spot, points the content loader
 * there and expects Load to throw with the file and the JSON path. The names in Breakages and the
 * cases of the switch belong together: a name without a case would leave the copy intact, and the
 * expected exception would not come.
 */
using System.Text.Json.Nodes;
using Longshot.Engine.Content;
using Longshot.Parameters;

namespace Longshot.Game.Tests.Parameters;

/// <summary>The shipped upgrader catalogue, and what a designer sees when it is broken.</summary>
public sealed class UpgraderResourceTests : IDisposable
{
    private readonly FreshGame world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Indexes count from zero. A duplicate is reported at the later entry: shared-key copies the
    /// key of entry 0 into entry 3, and entry 3 is blamed. A missing skill has no entry to point
    /// at, so its place is the list itself.
    /// </summary>
    public static TheoryData<string, string> Breakages => new()
    {
        { "unknown-skill", "$.PlayerUpgraders[1].skill" },
        { "same-skill-twice", "$.PlayerUpgraders[2].skill" },
        { "shared-key", "$.PlayerUpgraders[3].stringKey" },
        { "free-use", "$.PlayerUpgraders[0].priceToUse" },
        { "no-strength", "$.PlayerUpgraders[2].baseValue" },
        { "cheaper-later", "$.PlayerUpgraders[1].rate" },
        { "no-levels", "$.PlayerUpgraders[0].maxLevel" },
        { "missing-skill", "$.PlayerUpgraders" },
        { "misspelt-key", "$.PlayerUpgraders[0].prize" },
    };

    [Fact]
    public void The_shipped_catalogue_makes_one_upgrader_per_skill_each_worth_its_price()
    {
        var catalogue = UpgraderResource.Load();

        Assert.Equal(4, catalogue.PlayerUpgraders.Length);
        Assert.NotNull(catalogue.Get<ShieldUpgrader>());
        Assert.NotNull(catalogue.Get<FreezeTimeUpgrader>());
        Assert.NotNull(catalogue.Get<HealingUpgrader>());
        Assert.NotNull(catalogue.Get<ArrowAttackUpgrader>());
        // Levels are stored under stringKey, so two upgraders with the same key would share one
        // level.
        Assert.Equal(4, catalogue.PlayerUpgraders.Select(u => u.stringKey).Distinct().Count());
        foreach (var u in catalogue.PlayerUpgraders)
        {
            // A use costs less than an early level pays; a few upgrades at least double the strength.
            Assert.InRange(u.priceToUse, 1, 80);
            Assert.True(u.Calculate(3) >= u.Calculate(0) * 2.0);
            Assert.InRange(u.Upgrader.GetCost(1).Value, 1, 200);
        }
    }

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_broken_catalogue_names_the_file_and_the_place(string breakage, string place)
    {
        var folder = Path.Combine(world.DataPath, "content");
        Directory.CreateDirectory(Path.Combine(folder, "Upgrader"));
        // JsonNode.Parse rejects comments by default, so they are skipped here; the copy is
        // written without them.
        var shipped = JsonNode.Parse(File.ReadAllText(world.Context.Content.PathOf(UpgraderResource.ResourcePath)), documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
        var list = shipped["PlayerUpgraders"]!.AsArray();
        switch (breakage)
        {
            case "unknown-skill": list[1]!["skill"] = "lightning"; break;
            case "same-skill-twice": list[2]!["skill"] = "shield"; break;
            case "shared-key": list[3]!["stringKey"] = list[0]!["stringKey"]!.GetValue<string>(); break;
            case "free-use": list[0]!["priceToUse"] = 0; break;
            case "no-strength": list[2]!["baseValue"] = -1; break;
            // Costs grow by the rate from level to level, so 0.9 would make a level that costs 10
            // be followed by one that costs 9.
            case "cheaper-later": list[1]!["rate"] = 0.9; break;
            case "no-levels": list[0]!["maxLevel"] = 0; break;
            case "missing-skill": list.RemoveAt(3); break;
            case "misspelt-key": list[0]!["prize"] = 3; break;
        }

        File.WriteAllText(Path.Combine(folder, "Upgrader", "UpgraderResource.json"), shipped.ToJsonString());
        // From here on ResourcePath resolves to the damaged copy instead of the shipped file.
        world.Context.Content = new ContentLoader(folder);

        var e = Assert.Throws<ContentException>(UpgraderResource.Load);

        Assert.EndsWith("UpgraderResource.json", e.File, StringComparison.Ordinal);
        Assert.StartsWith(place, e.Place, StringComparison.Ordinal);
        // A rejected catalogue must not count as loaded afterwards.
        Assert.False(world.Context.Content.IsLoaded(UpgraderResource.ResourcePath));
    }
}
