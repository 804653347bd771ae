using System.Text.Json.Nodes;

namespace Longshot.Tests;

/// <summary>
/// Content files with a null, a folder or a number out of bounds where the game relies on a value:
/// the real start stops at once with exit code 2 and one line naming the file and the JSON place.
/// </summary>
public sealed class BrokenContentTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("longshot-content-").FullName;

    public BrokenContentTests()
    {
        var game = FindGameRoot();
        CopyTree(Path.Combine(game, "content"), Path.Combine(root, "content"));

        // The assets are linked, all but the sprite list, which a case may change.
        var sprites = Path.Combine(root, "assets", "sprites");
        Directory.CreateDirectory(sprites);
        foreach (var entry in Directory.EnumerateFileSystemEntries(Path.Combine(game, "assets")).Where(e => Path.GetFileName(e) != "sprites"))
        {
            File.CreateSymbolicLink(Path.Combine(root, "assets", Path.GetFileName(entry)), entry);
        }

        foreach (var entry in Directory.EnumerateFileSystemEntries(Path.Combine(game, "assets", "sprites")).Where(e => Path.GetFileName(e) != "sprites.json"))
        {
            File.CreateSymbolicLink(Path.Combine(sprites, Path.GetFileName(entry)), entry);
        }

        File.Copy(Path.Combine(game, "assets", "sprites", "sprites.json"), Path.Combine(sprites, "sprites.json"));
    }

    public static TheoryData<string, string, string, string> Cases => new()
    {
        // file, where, the value written there, the place the message names
        { "content/LevelResource.json", "stages", "null", "$.stages" },
        { "content/LevelResource.json", "archerDatas", "null", "$.archerDatas" },
        { "content/LevelResource.json", "stages[0]", "null", "$.stages[0]" },
        { "content/LevelResource.json", "stages[0].background", "null", "$.stages[0].background" },
        { "content/LevelResource.json", "stages[0].levels[0].laps", "null", "$.stages[0].levels[0].laps" },
        { "content/LevelResource.json", "stages[0].levels[0].laps[0].enemyDatas[0]", "null", "$.stages[0].levels[0].laps[0].enemyDatas[0]" },
        { "content/LevelResource.json", "stages[0].levels[0].laps[0].enemyDatas[0].skin", "null", "$.stages[0].levels[0].laps[0].enemyDatas[0].skin" },
        { "content/LevelResource.json", "stages[0].levels[0].laps[0].enemyDatas[0].bonus", "2147483647", "$.stages[0].levels[0].laps[0].enemyDatas[0].bonus" },
        { "content/LevelResource.json", "stages[0].levels[0].bonus", "2147483647", "$.stages[0].levels[0].bonus" },
        { "content/LevelResource.json", "stages[0].levels[0].laps[0].enemyDatas[0].hp", "1e30", "$.stages[0].levels[0].laps[0].enemyDatas[0].hp" },
        { "content/LevelResource.json", "", "folder", "$" },
        { "content/PoolSettings.json", "PrefabProfiles[0].PreloadQty", "100000000", "$.PrefabProfiles[0].PreloadQty" },
        { "content/PoolSettings.json", "PrefabProfiles[0].Prefab", "\"no such template\"", "$.PrefabProfiles[0].Prefab" },
        { "content/PoolSettings.json", "PrefabProfiles", "[]", "$.PrefabProfiles" },
        { "content/PoolSettings.json", "PrefabProfiles", "null", "$.PrefabProfiles" },
        { "content/PoolSettings.json", "PrefabProfiles[1]", "null", "$.PrefabProfiles[1]" },
        { "content/PoolSettings.json", "", "folder", "$" },
        { "assets/sprites/sprites.json", "ppu", "0", "$.ppu" },
    };

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Broken_content_stops_the_start_with_exit_2_and_one_line_naming_file_and_place(string file, string where, string value, string place)
    {
        Break(Path.Combine(root, file), where, value);
        var data = Path.Combine(root, "data");

        var run = await GameProcess.RunAsync(new Dictionary<string, string> { ["LONGSHOT_ROOT"] = root }, "--headless", "--seconds", "1", "--data-dir", data);

        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.StderrLines);
        Assert.Contains($"{Path.GetFileName(file)}: {place}", line);
    }

    private static void Break(string path, string where, string value)
    {
        if (value == "folder")
        {
            File.Delete(path);
            Directory.CreateDirectory(path);
            return;
        }

        var doc = JsonNode.Parse(File.ReadAllText(path), documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
        var steps = where.Replace("[", ".[", StringComparison.Ordinal).Split('.', StringSplitOptions.RemoveEmptyEntries);
        var node = doc;
        for (var i = 0; i < steps.Length - 1; i++)
        {
            node = Step(node, steps[i]);
        }

        var last = steps[^1];
        var replacement = JsonNode.Parse(value);
        if (last.StartsWith('['))
        {
            node.AsArray()[int.Parse(last.Trim('[', ']'), System.Globalization.CultureInfo.InvariantCulture)] = replacement;
        }
        else
        {
            node.AsObject()[last] = replacement;
        }

        File.WriteAllText(path, doc.ToJsonString());
    }

    private static JsonNode Step(JsonNode node, string step) =>
        step.StartsWith('[')
            ? node.AsArray()[int.Parse(step.Trim('[', ']'), System.Globalization.CultureInfo.InvariantCulture)]!
            : node.AsObject()[step]!;

    private static string FindGameRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, "assets")) && Directory.Exists(Path.Combine(dir.FullName, "content")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("the game's assets and content were not found above " + AppContext.BaseDirectory);
    }

    private static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        foreach (var dir in Directory.EnumerateDirectories(from))
        {
            CopyTree(dir, Path.Combine(to, Path.GetFileName(dir)));
        }
    }
}
