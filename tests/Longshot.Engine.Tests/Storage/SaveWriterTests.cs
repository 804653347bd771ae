/*
 * Tests when and how a SaveWriter puts changes on disk: after a rest, at the next tick when
 * hurried, or at once through Save. Writer builds one around a text callback, counts encodings and
 * collects failure messages. After a Tick the tests call WaitForWrites before they look at the
 * file, since the write may still be under way. Each test has its own temporary folder, removed in
 * Dispose.
 */
using Longshot.Engine.Logging;
using Longshot.Engine.Storage;

namespace Longshot.Engine.Tests.Storage;

public sealed class SaveWriterTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("longshot-writer-").FullName;
    private readonly List<string> failures = new();
    private readonly PlatformLog log = new() { WriteToConsole = false };
    /// <summary>
    /// Shows how many times the content was turned into bytes, and so whether a burst cost one
    /// write or several.
    /// </summary>
    private int encoded;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_change_rests_for_its_delay_unless_asked_sooner_and_a_burst_is_written_once()
    {
        var path = Path.Combine(dir, "save");
        var value = "a";
        var writer = Writer(path, () => value);

        value = "b";
        writer.Changed();
        // The change is far younger than the hour it must rest, so this tick starts no write.
        writer.Tick(TimeSpan.FromHours(1));
        writer.WaitForWrites();
        Assert.False(File.Exists(path));

        // A burst: three changes, then one tick once they have rested.
        value = "c";
        writer.Changed();
        value = "d";
        writer.Changed();
        writer.Tick(TimeSpan.Zero);
        // The first tick takes the whole burst with its latest value, "d". This second one finds
        // nothing left to write, so the count stays at 1.
        writer.Tick(TimeSpan.Zero);
        writer.WaitForWrites();
        Assert.Equal(("d", 1), (File.ReadAllText(path), encoded));

        // A lap ended: written at the next tick however long the delay.
        value = "e";
        writer.SaveSoon();
        writer.Tick(TimeSpan.FromHours(1));
        writer.WaitForWrites();
        // Replacing the file moves the earlier content, "d", to the backup.
        Assert.Equal(("e", 2, "d"), (File.ReadAllText(path), encoded, File.ReadAllText(path + ".bak")));
        Assert.False(writer.HasChanges);
        Assert.Empty(failures);
    }

    [Fact]
    public void A_write_that_fails_is_told_from_the_worker_and_the_next_one_tries_again()
    {
        // A plain file takes the folder's name, so nothing can be created beneath it until it is
        // deleted.
        var blocked = Path.Combine(dir, "not-a-folder");
        File.WriteAllText(blocked, "a file where the save's folder should be");
        var path = Path.Combine(blocked, "save");
        var writer = Writer(path, () => "progress");

        // Save writes without a prior Changed call, and its failure has been reported by the time
        // it returns.
        writer.Save();
        Assert.Single(failures);

        File.Delete(blocked);
        writer.Save();
        Assert.Equal("progress", File.ReadAllText(path));
        Assert.Single(failures);
    }

    [Fact]
    public void The_settings_store_writes_a_rested_change_without_being_told_to_save()
    {
        var path = Path.Combine(dir, KeyValueStore.FileName);
        var store = new KeyValueStore(path, log);
        store.SetFloat("MusicVolume", 0.5f);

        store.SaveIfDue(TimeSpan.Zero);
        store.WaitForWrites();

        // A second store on the same path has to load the value from disk, so the first store's
        // memory cannot make this pass.
        Assert.Equal(0.5f, new KeyValueStore(path, log).GetFloat("MusicVolume"));
    }

    [Fact]
    public void Every_save_holds_its_own_bytes_only_also_a_short_one_after_a_long_one()
    {
        var path = Path.Combine(dir, "save");
        var value = string.Empty;
        var writer = Writer(path, () => value);

        // Each text follows one of another length, down to empty, so bytes left over from a longer
        // save would show up in the comparison.
        foreach (var text in new[] { "a long first save of the progress", "short", string.Empty, "a middling one" })
        {
            value = text;
            writer.Save();
            Assert.Equal(text, File.ReadAllText(path));
        }

        // Written by the worker while the next change is taken.
        value = "x";
        writer.SaveSoon();
        writer.Tick(TimeSpan.Zero);
        // Changed without waiting, so the second write is asked for while the first may still be
        // running; the later value must be the one that stays.
        value = "yy";
        writer.SaveSoon();
        writer.Tick(TimeSpan.Zero);
        writer.WaitForWrites();
        Assert.Equal("yy", File.ReadAllText(path));
        Assert.Empty(failures);
    }

    /// <summary>
    /// The text callback runs at each encoding, not here, so a test changes what is saved by
    /// assigning the variable it captured.
    /// </summary>
    private SaveWriter Writer(string path, Func<string> text) =>
        new(path, () =>
        {
            encoded++;
            return System.Text.Encoding.UTF8.GetBytes(text());
        }, failures.Add, log);
}
