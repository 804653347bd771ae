/*
 * Checks that saved data survives crashes, damage, refused writes and odd things in the file's
 * place, and that the log copes with a failing medium. Most tests write through KeyValueStore,
 * AtomicFile or SaveWriter, disturb the files, then open the path again and compare. The log's
 * error lines are captured into a list, so tests can also require exactly one report per problem.
 * Each test works in its own temporary folder, deleted afterwards.
 */
using Longshot.Engine.Logging;
using Longshot.Engine.Storage;

namespace Longshot.Engine.Tests.Storage;

public sealed class StorageTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("longshot-storage-").FullName;
    private readonly List<string> errors = new();
    private readonly PlatformLog log = new() { WriteToConsole = false };

    /// <summary>
    /// Subscribed before any test body runs, so errors raised while a store is loading are captured
    /// as well.
    /// </summary>
    public StorageTests() => log.LineWritten += Capture;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private void Capture(LogLevel level, string line)
    {
        if (level == LogLevel.Error)
        {
            errors.Add(line);
        }
    }

    [Fact]
    public void Store_round_trips_exact_types_and_keeps_the_previous_copy()
    {
        var path = Path.Combine(dir, "engine.store");
        var store = new KeyValueStore(path, log);
        store.SetInt("MusicVolume", 7);
        store.SetFloat("SfxVolume", 0.25f);
        store.SetString("KEY_CURRENT_LANGUAGE", "en");
        store.Save();
        // The second save pushes the first file, with the value 7, to the backup, which opens as a
        // store of its own below.
        store.SetInt("MusicVolume", 8);
        store.Save();

        var back = new KeyValueStore(path, log);
        Assert.Equal(8, back.GetInt("MusicVolume"));
        Assert.Equal(0.25f, back.GetFloat("SfxVolume"));
        Assert.Equal("en", back.GetString("KEY_CURRENT_LANGUAGE"));
        // Types are not converted: the key holds a whole number, so reading it as a float gives
        // the default 0, not 8.
        Assert.Equal(0f, back.GetFloat("MusicVolume"));
        Assert.True(File.Exists(path + ".bak"));
        Assert.Equal(7, new KeyValueStore(path + ".bak", log).GetInt("MusicVolume"));
    }

    [Fact]
    public void A_crash_between_write_and_rename_leaves_the_old_file_intact()
    {
        var path = Path.Combine(dir, "save");
        AtomicFile.Write(path, "good"u8);

        // The crash: the temporary file is written, the rename never happens.
        File.WriteAllText(path + ".tmp", "half-writ");

        Assert.Equal("good", File.ReadAllText(path));
        // The next write replaces the leftover temporary file and renames its own into place, so
        // no ".tmp" remains and "good" becomes the backup.
        AtomicFile.Write(path, "newer"u8);
        Assert.Equal("newer", File.ReadAllText(path));
        Assert.Equal("good", File.ReadAllText(path + ".bak"));
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_damaged_file_is_moved_aside_and_the_backup_restored_or_the_store_starts_empty(bool hasBackup)
    {
        var path = Path.Combine(dir, "engine.store");
        var store = new KeyValueStore(path, log);
        // Two saves are needed: the first leaves coins = 1, which the second turns into the backup
        // while writing 2.
        store.SetInt("coins", 1);
        store.Save();
        store.SetInt("coins", 2);
        store.Save();
        if (!hasBackup)
        {
            File.Delete(path + ".bak");
        }

        File.WriteAllBytes(path, [1, 2, 3, 4, 5]);
        var back = new KeyValueStore(path, log);

        // With a backup the value is one save old, 1; without one the store is empty and gives the
        // default 0.
        Assert.Equal(hasBackup ? 1 : 0, back.GetInt("coins"));
        Assert.Single(errors);
        Assert.Contains("engine.store", errors[0]);
        Assert.Single(Directory.GetFiles(dir, "engine.store.damaged-*"));
        // The damaged file has been moved away, so the path exists again just when the backup was
        // put back in its place.
        Assert.Equal(hasBackup, File.Exists(path));
    }

    /// <summary>
    /// Each pair names what Place puts at the path and a fragment that the single error line must
    /// contain.
    /// </summary>
    public static TheoryData<string, string> OddThings => new()
    {
        { "folder", "folder" },
        { "pipe", "pipe" },
        { "endless device", "device" },
        { "too big", "bytes" },
        { "damaged, and its backup a folder", "previous copy could not be read" },
    };

    [Theory]
    [MemberData(nameof(OddThings))]
    public async Task Whatever_sits_in_a_saves_place_is_read_as_a_copy_that_cannot_be_read_and_kept_aside(string thing, string said)
    {
        var path = Path.Combine(dir, "engine.store");
        Place(thing, path);

        // A pipe would block the open forever if it were ever opened: bound the wait.
        var store = await Task.Run(() => new KeyValueStore(path, log)).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.False(store.HasKey("coins"));
        Assert.Contains(said, Assert.Single(errors));
        // Lists all entries, not just files, because a folder moved aside would be missed by
        // GetFiles.
        Assert.NotEmpty(Directory.GetFileSystemEntries(dir, "engine.store.damaged-*"));
        // Moving the obstacle aside frees the path, so the store saves and reloads normally with
        // no second error.
        store.SetInt("coins", 3);
        store.Save();
        Assert.Equal(3, new KeyValueStore(path, log).GetInt("coins"));
        Assert.Single(errors);
    }

    [Fact]
    public void Several_damaged_starts_within_a_second_each_keep_their_own_copy_aside()
    {
        var path = Path.Combine(dir, "DataGame");
        for (var i = 0; i < 3; i++)
        {
            // Each read moves the file away, so it is written anew each turn. The last byte marks
            // the turn: were two copies given the same name, one of the values 0, 1 and 2 would be
            // missing below.
            File.WriteAllBytes(path, [9, 9, (byte)i]);
            Assert.Null(AtomicFile.Read(path, b => TypedMapCodec.Decode("LSDG"u8, b), "Progress", log));
        }

        var kept = Directory.GetFiles(dir, "DataGame.damaged-*").Select(File.ReadAllBytes).Select(b => b[2]).Order();
        Assert.Equal(new byte[] { 0, 1, 2 }, kept);
    }

    [Fact]
    public void A_map_is_written_in_one_key_order_however_it_was_filled_and_one_writer_serves_maps_of_any_size()
    {
        // The keys mix capitals, an underscore, an accent and a key that begins another ("a" and
        // "ab"), and the second map adds them in a different order.
        var big = new Dictionary<string, object> { ["b"] = 1, ["_x"] = true, ["B"] = 2f, ["é"] = "e", ["a"] = 3, ["ab"] = 4 };
        var same = new Dictionary<string, object>();
        foreach (var key in new[] { "ab", "é", "a", "B", "_x", "b" })
        {
            same[key] = big[key];
        }

        // The order helper and the buffer are shared by all calls of Bytes, so anything left from
        // one map could leak into the next.
        var order = new KeyOrder();
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        byte[] Bytes(Dictionary<string, object> map)
        {
            // Resetting the count keeps the old bytes in the buffer, so just the written span may
            // be read. It is copied because the next call overwrites the same memory.
            buffer.ResetWrittenCount();
            TypedMapCodec.Encode("LSKV"u8, map, buffer, order);
            return buffer.WrittenSpan.ToArray();
        }

        var first = Bytes(big);
        Assert.Equal(first, Bytes(same));
        Assert.Equal(first, TypedMapCodec.Encode("LSKV"u8, same));
        // Keys sort by character code, not by language rules: "B" (66), "_" (95), then the small
        // letters, and "é" last. "a" comes before "ab" because it is the shorter of the two.
        Assert.Equal(["B", "_x", "a", "ab", "b", "é"], TypedMapCodec.Decode("LSKV"u8, first).Keys);

        // A smaller map after a bigger one: nothing of the bigger one is left in it.
        var small = new Dictionary<string, object> { ["z"] = 1 };
        Assert.Equal(small, TypedMapCodec.Decode("LSKV"u8, Bytes(small)));
    }

    [Fact]
    public void A_save_the_disk_refuses_keeps_the_last_good_copy_and_is_said_once_until_it_works_again()
    {
        var path = Path.Combine(dir, "engine.store");
        var text = "good";
        var told = new List<string>();
        var writer = new SaveWriter(path, () => System.Text.Encoding.UTF8.GetBytes(text), told.Add, log);
        writer.Save();

        // The temporary file cannot be made, as on a full or read-only disk.
        Directory.CreateDirectory(path + ".tmp");
        text = "newer";
        writer.Save();
        text = "newest";
        writer.Save();
        Assert.Equal("good", File.ReadAllText(path));
        // Two saves failed, but the message was given once.
        Assert.Contains("the last saved copy is kept", Assert.Single(told));

        Directory.Delete(path + ".tmp");
        // The same writer succeeds once the folder is gone, writing the text as it is now, and
        // success adds no message.
        writer.Save();
        Assert.Equal("newest", File.ReadAllText(path));
        Assert.Single(told);
    }

    [Theory]
    [InlineData("full")]
    [InlineData("gone")]
    public void The_log_never_throws_when_its_medium_refuses_the_line(string medium)
    {
        // Where it exists, /dev/full accepts being opened but refuses writes as a full disk would.
        // Without it this row uses an ordinary file.
        Stream stream = medium == "full" && File.Exists("/dev/full")
            ? new FileStream("/dev/full", FileMode.Open, FileAccess.Write)
            : new FileStream(Path.Combine(dir, "longshot.log"), FileMode.Create, FileAccess.Write);
        log.OpenStream(stream);
        if (medium == "gone")
        {
            // The stream is closed while the log still holds it, so every later write meets a
            // disposed stream.
            stream.Dispose();
        }

        try
        {
            log.Error("first line");
            log.Warn("second line");
            // The error still reaches LineWritten listeners although the medium refused it; the
            // warning is not there because Capture keeps errors alone.
            Assert.Equal(new[] { "first line" }, errors);
        }
        finally
        {
            // Closing is part of the check: an exception thrown here would fail the test too.
            log.CloseFile();
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Detail_lines_go_to_the_log_file_and_to_the_console_only_when_asked(bool detailsOnConsole)
    {
        var console = new StringWriter();
        var stderr = Console.Error;
        // The log's console lines go to the error stream, so that is the one captured. It is
        // shared by the whole process and must be put back even when the test fails.
        Console.SetError(console);
        log.WriteToConsole = true;
        log.DetailsOnConsole = detailsOnConsole;
        log.OpenFile(dir);
        try
        {
            log.Detail("HandleAdLoaded event received");
            log.Info("Window 1280x720");
        }
        finally
        {
            // Closed before the file is read, so that both lines have reached it.
            log.CloseFile();
            Console.SetError(stderr);
        }

        var file = File.ReadAllText(Path.Combine(dir, "longshot.log"));
        Assert.Contains("HandleAdLoaded event received", file);
        Assert.Contains("Window 1280x720", file);
        Assert.Contains("Window 1280x720", console.ToString());
        Assert.Equal(detailsOnConsole, console.ToString().Contains("HandleAdLoaded", StringComparison.Ordinal));
    }

    private static void Place(string thing, string path)
    {
        switch (thing)
        {
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "pipe":
                // .NET has no direct call for making a named pipe file, so the system's mkfifo
                // tool is run, with a limit of ten seconds.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path))
                {
                    Assert.True(mkfifo.WaitForExit(10_000));
                }

                break;
            case "endless device":
                // Reading /dev/zero never reaches an end, so a reader that simply reads to the end
                // would not return.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "too big":
                // One byte over the limit, the smallest size that must be refused.
                File.WriteAllBytes(path, new byte[AtomicFile.MaxBytes + 1]);
                break;
            // Serves the row with the damaged file: three bytes too few to be a store, and a
            // folder as backup, so neither copy can be read.
            default:
                File.WriteAllBytes(path, [1, 2, 3]);
                Directory.CreateDirectory(path + ".bak");
                break;
        }
    }

    [Fact]
    public void Typed_map_rejects_foreign_bytes_with_a_clear_reason()
    {
        // The bytes start with "hell" where "LSKV" is expected, and the message must name the
        // header as the reason.
        var e = Assert.Throws<InvalidDataException>(() => TypedMapCodec.Decode("LSKV"u8, "hello"u8.ToArray()));
        Assert.Contains("header", e.Message);
    }
}
