using Longshot.Engine.Logging;
using Longshot.Engine.Storage;

namespace Longshot.Engine.Tests.Storage;

public sealed class StorageTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("longshot-storage-").FullName;
    private readonly List<string> errors = new();
    private readonly PlatformLog log = new() { WriteToConsole = false };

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
        store.SetInt("MusicVolume", 8);
        store.Save();

        var back = new KeyValueStore(path, log);
        Assert.Equal(8, back.GetInt("MusicVolume"));
        Assert.Equal(0.25f, back.GetFloat("SfxVolume"));
        Assert.Equal("en", back.GetString("KEY_CURRENT_LANGUAGE"));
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

        Assert.Equal(hasBackup ? 1 : 0, back.GetInt("coins"));
        Assert.Single(errors);
        Assert.Contains("engine.store", errors[0]);
        Assert.Single(Directory.GetFiles(dir, "engine.store.damaged-*"));
        Assert.Equal(hasBackup, File.Exists(path));
    }

    [Fact]
    public void Typed_map_rejects_foreign_bytes_with_a_clear_reason()
    {
        var e = Assert.Throws<InvalidDataException>(() => TypedMapCodec.Decode("LSKV"u8, "hello"u8.ToArray()));
        Assert.Contains("header", e.Message);
    }
}
