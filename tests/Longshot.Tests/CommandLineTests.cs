/*
 * Starts the real game with one option it must refuse, added after a set of good ones, and checks
 * the exit code and the single error line. Each case holds the arguments and a part of the
 * message; the test first turns the {file} and {scratch} marks into paths in its own temporary
 * folder.
 */
namespace Longshot.Tests;

/// <summary>Command lines the game cannot honour end at once with exit code 2 and one plain line, never a trace.</summary>
public sealed class CommandLineTests : IDisposable
{
    private readonly string scratch = Directory.CreateTempSubdirectory("longshot-options-").FullName;

    /// <summary>
    /// The table is static and the folder belongs to an instance, so paths are written as marks and
    /// filled in by the test.
    /// </summary>
    public static TheoryData<string[], string> Refused => new()
    {
        { ["--data-dir", ""], "--data-dir needs a path" },
        { ["--data-dir", "{file}"], "is a file" },
        { ["--data-dir", "/"], "is the root of the file system" },
        { ["--data-dir", "/proc/longshot"], "cannot create files there" },
        { ["--screenshot", ""], "--screenshot needs a path" },
        { ["--screenshot", "{scratch}"], "is a folder; it needs a file name" },
        { ["--screenshot", "/proc/shot.png"], "cannot create files there" },
        { ["--screenshot", "{scratch}/missing/shot.png"], "does not exist" },
        { ["--shots", "{file}"], "is a file; it needs a folder" },
        { ["--shots", ""], "--shots needs a path" },
        { ["--ads-fill", "NaN"], "--ads-fill needs a number from 0 to 1" },
        { ["--remote-config", "file:///etc/passwd"], "--remote-config needs an http or https address" },
        { ["--remote-config", "tuning.txt"], "--remote-config needs an http or https address" },
        { ["--ads-interval", "-5"], "--ads-interval needs a number of seconds, 0 or more" },
        { ["--levels", "3"], "--levels goes with --autoplay" },
        { ["--screenshot", "{scratch}/shot.png"], "--headless has no window" },
    };

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task A_path_or_number_the_game_cannot_use_ends_the_start_with_exit_2_and_one_plain_line(string[] option, string said)
    {
        var file = Path.Combine(scratch, "a-file");
        File.WriteAllText(file, "x");
        // A case with --data-dir gives that option a second time, and its refusal shows that the
        // later value is checked. The last case in the table depends on --headless being here.
        var args = new List<string> { "--headless", "--seconds", "1", "--data-dir", Path.Combine(scratch, "data") };
        args.AddRange(option.Select(o => o.Replace("{file}", file, StringComparison.Ordinal).Replace("{scratch}", scratch, StringComparison.Ordinal)));

        var run = await GameProcess.RunAsync([.. args]);

        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.StderrLines);
        Assert.StartsWith("Longshot: ", line);
        Assert.Contains(said, line);
    }
}
