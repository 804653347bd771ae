/*
 * Tests the player's save, a typed map that is loaded from its file on first use, changed in
 * memory and written back by Save. Forget drops the map, so the next read has to go to the disk as
 * it would after a restart; most round trips here are write, Save, Forget, read. Some tests decode
 * the file directly with TypedMapCodec, to see what is on disk without passing through the map.
 * FreshGame supplies the data folder and collects the log lines.
 */
using Longshot.Engine.Storage;
using Longshot.Persistence;
using Talvo;

namespace Longshot.Game.Tests.Persistence;

public sealed class PlayerPrefsTests : IDisposable
{
    /// <summary>
    /// Used to decode files the game wrote and to encode one it must accept, so it has to match the
    /// marker the game itself uses.
    /// </summary>
    private static ReadOnlySpan<byte> Magic => "LSDG"u8;

    private readonly FreshGame world = new();

    private string SaveFile => world.PathOf(IPlayerPrefs.DATA_GAME_FILE);

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_first_start_writes_an_empty_save_at_once_and_reads_the_defaults()
    {
        // This first read loads the map. No file exists yet, so loading also writes the empty save
        // that is checked below, without a call to Save.
        Assert.Equal(0, Settings.Coin);
        Assert.True(Settings.SfxEnable);
        Assert.True(Settings.SoundEnable);

        Assert.True(File.Exists(SaveFile));
        Assert.Empty(TypedMapCodec.Decode(Magic, File.ReadAllBytes(SaveFile)));
        Assert.Empty(world.Lines);
    }

    [Fact]
    public void Rewriting_a_number_boxes_nothing_and_what_was_read_before_keeps_its_value()
    {
        // These first writes load the map and create both entries before the counter starts, which
        // keeps one-time costs out of the measured loop.
        IPlayerPrefs.SetInt("coins", 1);
        IPlayerPrefs.SetFloat("volume", 0.5f);
        var read = IPlayerPrefs.GetInt("coins", 0);
        // This is the object in the map, not a copy of the number. It is still the same object
        // after 99 rewrites, so numbers are changed in place, while the int returned by GetInt
        // keeps its 1.
        var held = IPlayerPrefs.GameData.data!["coins"];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 2; i <= 100; i++)
        {
            IPlayerPrefs.SetInt("coins", i);
            IPlayerPrefs.SetFloat("volume", i / 100f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal((1, 100, 1f), (read, IPlayerPrefs.GetInt("coins", 0), IPlayerPrefs.GetFloat("volume", 0f)));
        Assert.Same(held, IPlayerPrefs.GameData.data!["coins"]);

        // A key that changes its type gets a new value, as before.
        IPlayerPrefs.SetString("coins", "many");
        Assert.Equal("many", IPlayerPrefs.GetString("coins", ""));

        // New keys (a star paid for the first time, a stage first reached) make nothing either, and
        // each keeps its own value.
        before = GC.GetAllocatedBytesForCurrentThread();
        IPlayerPrefs.SetInt("paid 1", 1);
        IPlayerPrefs.SetInt("paid 2", 2);
        IPlayerPrefs.SetBool("seen", true);
        // Zero bytes for three new keys means that their boxes and their room in the map were
        // there beforehand.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal((1, 2, true), (IPlayerPrefs.GetInt("paid 1", 0), IPlayerPrefs.GetInt("paid 2", 0), IPlayerPrefs.GetBool("seen", false)));
    }

    [Fact]
    public void Every_value_comes_back_from_the_file_with_the_type_it_was_written_with()
    {
        IPlayerPrefs.SetInt("int", -7);
        IPlayerPrefs.SetBool("bool", true);
        IPlayerPrefs.SetFloat("float", 0.1f);
        IPlayerPrefs.SetString("text", "Ré 🏹");
        // The key is written as an int and then as text. The last type wins and the key counts
        // once, so six writes leave five entries.
        IPlayerPrefs.SetInt("retyped", 3);
        IPlayerPrefs.SetString("retyped", "three");
        IPlayerPrefs.Save();

        // Without this the reads below would be answered from memory and say nothing about the
        // file.
        IPlayerPrefs.Forget();
        var map = IPlayerPrefs.GameData.data!;

        Assert.Equal(-7, Assert.IsType<int>(map["int"]));
        Assert.True(Assert.IsType<bool>(map["bool"]));
        // Comparing the bits demands exactly the float that was written, with no tolerance for
        // rounding on the way.
        Assert.Equal(BitConverter.SingleToInt32Bits(0.1f), BitConverter.SingleToInt32Bits(Assert.IsType<float>(map["float"])));
        Assert.Equal("Ré 🏹", Assert.IsType<string>(map["text"]));
        Assert.Equal("three", IPlayerPrefs.GetString("retyped", ""));
        Assert.Equal(5, map.Count);
    }

    [Fact]
    public void A_key_of_another_type_is_never_converted_it_is_dropped_with_one_warning()
    {
        IPlayerPrefs.SetString(Settings.COIN, "500");

        // The first read finds text where it wants an int, drops the entry, warns and returns the
        // default. The second finds no key at all, so it gives 0 again without a second warning.
        Assert.Equal(0, Settings.Coin);
        Assert.Equal(0, Settings.Coin);
        Assert.False(IPlayerPrefs.HasKey(Settings.COIN));
        var warning = Assert.Single(world.Lines, l => l.Level == Longshot.Engine.Logging.LogLevel.Warning);
        Assert.Contains("\"COIN\" held a String", warning.Text);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void A_missing_key_is_ignored(string? key)
    {
        // For a null or empty key the write and the delete do nothing and do not throw, and the
        // read returns the caller's fallback of 9, not the 4.
        IPlayerPrefs.SetInt(key!, 4);
        IPlayerPrefs.DeleteKey(key!);

        Assert.False(IPlayerPrefs.HasKey(key!));
        Assert.Equal(9, IPlayerPrefs.GetInt(key!, 9));
        Assert.Empty(IPlayerPrefs.GameData.data!);
    }

    [Fact]
    public void Writes_stay_in_memory_until_a_save()
    {
        IPlayerPrefs.SetInt(Settings.COIN, 5);

        // A crash: the process ends without a save.
        IPlayerPrefs.Forget();
        Assert.Equal(0, Settings.Coin);

        IPlayerPrefs.SetInt(Settings.COIN, 5);
        IPlayerPrefs.Save();
        IPlayerPrefs.Forget();
        Assert.Equal(5, Settings.Coin);
    }

    [Fact]
    public void DeleteAll_empties_the_map_and_the_file()
    {
        Settings.Coin = 30;
        IPlayerPrefs.Save();

        IPlayerPrefs.DeleteAll();

        Assert.False(IPlayerPrefs.HasKey(Settings.COIN));
        // No Save follows DeleteAll, so the empty file shows that it writes by itself.
        Assert.Empty(TypedMapCodec.Decode(Magic, File.ReadAllBytes(SaveFile)));
    }

    /// <summary>
    /// A missing file is restored from the previous copy without an error line; only a file that is
    /// there but unreadable counts as an error.
    /// </summary>
    public static TheoryData<string, int, int> DamagedSaves => new()
    {
        // What happened to the file, the coins read afterwards, error lines.
        { "garbage, good previous copy", 10, 1 },
        { "garbage, no previous copy", 0, 1 },
        { "missing, good previous copy", 10, 0 },
        { "garbage, garbage previous copy", 0, 1 },
        { "garbage, empty previous copy", 0, 1 },
    };

    [Theory]
    [MemberData(nameof(DamagedSaves))]
    public void A_save_that_cannot_be_read_falls_back_to_the_previous_copy_or_starts_empty(string damage, int coins, int errors)
    {
        // Two saves are needed: the second turns the first into the .bak copy. The file then holds
        // 20 and the copy 10, so reading 10 proves that the copy was used.
        IPlayerPrefs.SetInt(Settings.COIN, 10);
        IPlayerPrefs.Save();
        IPlayerPrefs.SetInt(Settings.COIN, 20);
        IPlayerPrefs.Save();
        IPlayerPrefs.Forget();

        var backup = SaveFile + ".bak";
        if (damage.StartsWith("garbage", StringComparison.Ordinal))
        {
            File.WriteAllBytes(SaveFile, [0x4C, 0x53, 0x44, 0x47, 1, 0xC1, 0xC1]);
        }
        else
        {
            File.Delete(SaveFile);
        }

        // The cases with a good previous copy match none of these branches and keep the copy that
        // holds 10.
        if (damage.EndsWith("no previous copy", StringComparison.Ordinal))
        {
            File.Delete(backup);
        }
        else if (damage.EndsWith("garbage previous copy", StringComparison.Ordinal))
        {
            File.WriteAllText(backup, "not a save");
        }
        else if (damage.EndsWith("empty previous copy", StringComparison.Ordinal))
        {
            // What the first save of a new player leaves behind: nothing worth calling a restore.
            File.WriteAllBytes(backup, TypedMapCodec.Encode(Magic, new Dictionary<string, object>()));
        }

        // This read triggers the load, the fallback and the logging, so it has to come before the
        // checks on errors and files.
        Assert.Equal(coins, Settings.Coin);
        Assert.Equal(errors, world.Errors.Count());
        if (errors > 0)
        {
            Assert.Contains(coins > 0 ? "restored the previous copy" : "starts empty", world.Errors.Single());
        }

        // An unreadable save is kept under a .damaged- name, one for each error line; a missing
        // one leaves nothing to keep.
        Assert.Equal(errors, Directory.GetFiles(world.DataPath, IPlayerPrefs.DATA_GAME_FILE + ".damaged-*").Length);

        // Whatever was kept is on disk again, readable.
        Assert.Equal(coins, TypedMapCodec.Decode(Magic, File.ReadAllBytes(SaveFile)).GetValueOrDefault(Settings.COIN, 0));
    }

    [Fact]
    public void The_file_utilities_list_and_clear_the_data_folder()
    {
        // Touching GameData loads the map, and on a first start that writes the file the listing
        // has to find.
        _ = IPlayerPrefs.GameData;

        Assert.Contains(IPlayerPrefs.DATA_GAME_FILE, IPlayerPrefs.FileData.GetNamesFile());
        Assert.Contains("File Name: " + IPlayerPrefs.DATA_GAME_FILE, world.Lines.Select(l => l.Text));
        Assert.True(IPlayerPrefs.FileData.Exists(IPlayerPrefs.DATA_GAME_FILE));

        // Clearing the log makes Lines[0] the first line of ClearSaveFile, which names the folder
        // before the files it deletes.
        world.Lines.Clear();
        IPlayerPrefs.FileData.ClearSaveFile();

        Assert.Equal(IPlayerPrefs.FileData.DeviceDataPath, world.Lines[0].Text);
        Assert.Contains("deleted " + SaveFile, world.Lines.Select(l => l.Text));
        Assert.False(IPlayerPrefs.FileData.Exists(IPlayerPrefs.DATA_GAME_FILE));
    }
}
