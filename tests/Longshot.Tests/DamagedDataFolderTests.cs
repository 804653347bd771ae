/*
 * Brings a data folder into a named damaged state and starts the real game on it twice. The first
 * run must exit with 0, print one line and set one entry aside; the second must print nothing and
 * set nothing more aside. Damage makes the state, using Save for files that decode well but hold
 * wrong values. A further test holds the folder's lock itself, in place of a first running game.
 */
using Longshot.Engine.Storage;

namespace Longshot.Tests;

/// <summary>
/// Data folders as damaged disks, hand edits, content updates and odd file systems leave them, each
/// started for real (headless): the game starts, says in one line what it did, keeps the damaged file
/// aside, and the start after it is a quiet, ordinary one.
/// </summary>
public sealed class DamagedDataFolderTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("longshot-start-").FullName;

    /// <summary>
    /// The first column selects the branch in Damage, so a new case needs one there too; the third
    /// is a search pattern within the folder.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        // case, what the line says, what is kept aside
        { "coins as text", "\"COIN\" held a String", "DataGame.damaged-*" },
        { "progress beyond the content", "set CURRENT_STAGE 99 to", "DataGame.damaged-*" },
        { "unknown character in use", "the character in use \"nobody\"", "DataGame.damaged-*" },
        { "save is a folder", "it is a folder", "DataGame.damaged-*" },
        { "save is a pipe", "it is a pipe", "DataGame.damaged-*" },
        { "save links to /dev/zero", "it is a device", "DataGame.damaged-*" },
        { "save is huge", "more than any such file holds", "DataGame.damaged-*" },
        { "damaged save, backup a folder", "the previous copy could not be read", "DataGame.bak.damaged-*" },
        { "settings store is a pipe", "\"engine.store\" could not be read", "engine.store.damaged-*" },
    };

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Starts_says_what_it_did_in_one_line_keeps_the_file_aside_and_starts_quietly_next_time(string damage, string said, string aside)
    {
        Damage(damage);

        var first = await GameProcess.RunAsync("--headless", "--seconds", "1", "--data-dir", folder);
        Assert.Equal(0, first.ExitCode);
        Assert.Contains(said, Assert.Single(first.StderrLines));
        // Looks for entries of any kind, because what is set aside can be a folder or a pipe as
        // well as a file.
        var kept = Directory.GetFileSystemEntries(folder, aside);
        Assert.Single(kept);

        var second = await GameProcess.RunAsync("--headless", "--seconds", "1", "--data-dir", folder);
        Assert.Equal(0, second.ExitCode);
        Assert.Empty(second.StderrLines);
        Assert.Equal(kept, Directory.GetFileSystemEntries(folder, aside));
    }

    [Fact]
    public async Task A_second_game_on_a_folder_in_use_says_the_game_is_already_running_and_changes_nothing()
    {
        Save(new() { ["COIN"] = 120 });
        var before = File.ReadAllBytes(SavePath);
        // The test process holds the lock until the block ends. The null check makes sure it
        // really got it, so the refusal below comes from this lock.
        using (var held = DataFolderLock.TryTake(folder))
        {
            Assert.NotNull(held);
            var second = await GameProcess.RunAsync("--headless", "--seconds", "1", "--data-dir", folder);

            Assert.Equal(2, second.ExitCode);
            Assert.Contains("already running", Assert.Single(second.StderrLines));
            Assert.Equal(before, File.ReadAllBytes(SavePath));
        }

        // With the lock released the same folder starts normally, so the refused run left nothing
        // behind that blocks it.
        var after = await GameProcess.RunAsync("--headless", "--seconds", "1", "--data-dir", folder);
        Assert.Equal(0, after.ExitCode);
    }

    private string SavePath => Path.Combine(folder, "DataGame");

    /// <summary>
    /// Encodes a well-formed save, so that in the cases built on it only the values are wrong.
    /// </summary>
    private void Save(Dictionary<string, object> map) => File.WriteAllBytes(SavePath, TypedMapCodec.Encode("LSDG"u8, map));

    private void Damage(string damage)
    {
        switch (damage)
        {
            case "coins as text":
                Save(new() { ["COIN"] = "lots", ["archer_ranger"] = true, ["ARCHER_USED"] = "archer_ranger" });
                break;
            case "progress beyond the content":
                Save(new() { ["CURRENT_STAGE"] = 99, ["CURRENT_LEVEL"] = 40, ["CURRENT_LAP"] = -3, ["STAGE_MAX"] = 99 });
                break;
            case "unknown character in use":
                Save(new() { ["archer_ranger"] = true, ["ARCHER_USED"] = "nobody" });
                break;
            case "save is a folder":
                Directory.CreateDirectory(SavePath);
                break;
            case "save is a pipe":
                MakeFifo(SavePath);
                break;
            case "save links to /dev/zero":
                // This device never reaches an end, so reading the save until its end would never
                // finish.
                File.CreateSymbolicLink(SavePath, "/dev/zero");
                break;
            case "save is huge":
                // One byte over the bound, the smallest size that must be refused; it follows the
                // constant if that changes.
                File.WriteAllBytes(SavePath, new byte[AtomicFile.MaxBytes + 1]);
                break;
            case "damaged save, backup a folder":
                // Three bytes are fewer than the four-byte tag Save passes to the encoder. With a
                // folder as the backup, neither copy can be read.
                File.WriteAllBytes(SavePath, [1, 2, 3]);
                Directory.CreateDirectory(SavePath + ".bak");
                break;
            case "settings store is a pipe":
                MakeFifo(Path.Combine(folder, "engine.store"));
                break;
            default:
                throw new ArgumentException(damage);
        }
    }

    private static void MakeFifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
        Assert.True(mkfifo.WaitForExit(10_000));
        // If mkfifo failed there would be no pipe, and the case would quietly test an undamaged
        // folder.
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
