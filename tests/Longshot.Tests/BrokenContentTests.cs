/*
 * Starts the real game on a private root with one piece of content broken, then checks the exit
 * code and the error output. The constructor fills the root with copied content and linked assets.
 * Break swaps one JSON value or replaces a whole file, and GameProcess runs the game with
 * LONGSHOT_ROOT set to that root. The data folder lies inside it too, so Dispose clears up
 * everything at once.
 */
using System.Text.Json.Nodes;

namespace Longshot.Tests;

/// <summary>
/// Content files with a null, a folder or a number out of bounds where the game relies on a value:
/// the real start stops at once with exit code 2 and one line naming the file and the JSON place.
/// </summary>
public sealed class BrokenContentTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so each gets its own root and one breakage can't
    /// reach another.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("longshot-content-").FullName;

    public BrokenContentTests()
    {
        var game = FindGameRoot();
        CopyTree(Path.Combine(game, "content"), Path.Combine(root, "content"), link: false);

        // The assets are linked file by file, so a case can replace any one of them.
        CopyTree(Path.Combine(game, "assets"), Path.Combine(root, "assets"), link: true);
    }

    /// <summary>
    /// The second column is a path without the leading "$."; it is empty when the whole file is
    /// replaced. The third is JSON text, so a string carries its own quotes, or one of the words
    /// folder, pipe and garbage, which Break handles apart.
    /// </summary>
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
        { "assets/sprites/sprites.json", "sprites", "[]", "$.sprites" },
        { "assets/sprites/archer/rig.json", "nodes[1].pos", "[0.5]", "$.nodes[1].pos" },
        { "assets/sprites/archer/rig.json", "nodes[1].rot", "\"level\"", "$.nodes[1].rot" },
        { "assets/sprites/archer/rig.json", "nodes[2].skin", "\"Wing\"", "$.nodes[2].skin" },
        { "assets/sprites/archer/rig.json", "nodes", "null", "$.nodes" },
        { "assets/sprites/sprites.json", "", "pipe", "$" },
        { "assets/sprites/sprites.json", "", "garbage", "$" },
    };

    /// <summary>
    /// Deleting a tree removes the asset links themselves, not the files they point to.
    /// </summary>
    public void Dispose() => Directory.Delete(root, recursive: true);

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Broken_content_stops_the_start_with_exit_2_and_one_line_naming_file_and_place(string file, string where, string value, string place)
    {
        Break(Path.Combine(root, file), where, value);
        var data = Path.Combine(root, "data");

        var run = await GameProcess.RunAsync(new Dictionary<string, string> { ["LONGSHOT_ROOT"] = root }, "--headless", "--seconds", "1", "--data-dir", data);

        Assert.Equal(2, run.ExitCode);
        // GameProcess drops blank lines, so this demands exactly one line with text in it.
        var line = Assert.Single(run.StderrLines);
        Assert.Contains($"{Path.GetFileName(file)}: {place}", line);
    }

    [Fact]
    public async Task A_sound_that_is_a_pipe_stays_silent_and_the_game_starts()
    {
        // Opening a pipe for reading blocks while nobody writes to it, so a game that simply
        // opened this file would hang until GameProcess stops it. Unlike broken JSON, a lost sound
        // must not end the start.
        Break(Path.Combine(root, "assets", "audio", "music", "main_theme.wav"), "", "pipe");

        var run = await GameProcess.RunAsync(new Dictionary<string, string> { ["LONGSHOT_ROOT"] = root }, "--headless", "--seconds", "1", "--data-dir", Path.Combine(root, "data"));

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("main_theme", Assert.Single(run.StderrLines));
    }

    /// <summary>
    /// Whole-file words return early from the switch; any other value is parsed as JSON and put at
    /// the place given by where, which must not be empty then.
    /// </summary>
    private static void Break(string path, string where, string value)
    {
        switch (value)
        {
            case "folder":
                File.Delete(path);
                Directory.CreateDirectory(path);
                return;
            case "pipe":
                File.Delete(path);
                // The old file has to be gone first, because mkfifo refuses a path that exists.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path))
                {
                    Assert.True(mkfifo.WaitForExit(10_000));
                }

                return;
            case "garbage":
                File.Delete(path);
                File.WriteAllText(path, "{ nope");
                return;
        }

        // Comments would make the parser throw by default; skipped ones are missing from the
        // rewritten file.
        var doc = JsonNode.Parse(File.ReadAllText(path), documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
        // Puts a dot before each bracket so one split is enough: "stages[0].laps" becomes
        // "stages.[0].laps", then the steps stages, [0] and laps.
        var steps = where.Replace("[", ".[", StringComparison.Ordinal).Split('.', StringSplitOptions.RemoveEmptyEntries);
        var node = doc;
        // Stops one step early, because the new value is set through its parent.
        for (var i = 0; i < steps.Length - 1; i++)
        {
            node = Step(node, steps[i]);
        }

        var last = steps[^1];
        // Parsing "null" gives a C# null; assigning that below writes a JSON null and keeps the
        // key.
        var replacement = JsonNode.Parse(value);
        if (last.StartsWith('['))
        {
            node.AsArray()[int.Parse(last.Trim('[', ']'), System.Globalization.CultureInfo.InvariantCulture)] = replacement;
        }
        else
        {
            node.AsObject()[last] = replacement;
        }

        // An asset path is a link to the game's own file. Writing without deleting it first would
        // go through the link and change the real asset.
        File.Delete(path);
        File.WriteAllText(path, doc.ToJsonString());
    }

    /// <summary>
    /// Follows one step, an index such as "[0]" or a property name. The place must exist: a missing
    /// property gives null, and the next step then throws.
    /// </summary>
    private static JsonNode Step(JsonNode node, string step) =>
        step.StartsWith('[')
            ? node.AsArray()[int.Parse(step.Trim('[', ']'), System.Globalization.CultureInfo.InvariantCulture)]!
            : node.AsObject()[step]!;

    /// <summary>
    /// Climbs from the test's output folder to the first parent that holds both assets and content.
    /// </summary>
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

    /// <summary>
    /// Folders are made for real even when link is true, so replacing a file inside one touches
    /// only the private root.
    /// </summary>
    private static void CopyTree(string from, string to, bool link)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from))
        {
            var target = Path.Combine(to, Path.GetFileName(file));
            if (link)
            {
                // The target is an absolute path, since FindGameRoot returns FullName; a relative
                // one would be resolved from the link's own folder.
                File.CreateSymbolicLink(target, file);
            }
            else
            {
                File.Copy(file, target);
            }
        }

        foreach (var dir in Directory.EnumerateDirectories(from))
        {
            CopyTree(dir, Path.Combine(to, Path.GetFileName(dir)), link);
        }
    }
}
