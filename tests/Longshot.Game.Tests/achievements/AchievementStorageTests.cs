/*
 * Tests the achievement save file through whole round trips: fill a storage, save it, then open a
 * second storage on the same folder and compare. The constructor does the loading, and it is also
 * where a missing file is created and a damaged one replaced by the previous copy or an empty
 * save. Encoded builds files that are broken in a chosen way. FreshGame supplies the data folder
 * and collects the errors logged, which tell a quiet first start from a repair.
 */
using Longshot.Achievements;
using Longshot.Engine.Logging;
using Longshot.Values;

namespace Longshot.Game.Tests.Achievements;

/// <summary>"achievements.dat": written whole and atomically, read back exactly, and restored from its previous copy when damaged.</summary>
public sealed class AchievementStorageTests : IDisposable
{
    private readonly FreshGame world = new();

    public void Dispose() => world.Dispose();

    private string Folder => world.DataPath;

    private string FilePath => AchievementStorage.FilePath(Folder);

    [Fact]
    public void A_first_start_writes_an_empty_save_without_an_error()
    {
        var storage = new AchievementStorage(Folder);

        Assert.Empty(storage.Data);
        Assert.True(File.Exists(FilePath));
        // Opening the folder again shows that the empty save just written is itself readable.
        Assert.Empty(new AchievementStorage(Folder).Data);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void Records_come_back_in_a_new_process_with_their_values_and_keys()
    {
        var storage = new AchievementStorage(Folder);
        // The keys are given explicitly so they can be compared after loading; the other record
        // uses a negative one to cover the sign.
        storage["enemies"] = new Achievement.PersistentData { current = new SecuredDouble(0x1234_5678_9ABC_DEF0L, 41.5), collected = 2 };
        storage["heroes"] = new Achievement.PersistentData { current = new SecuredDouble(-7L, 3), collected = 0 };
        storage.Save();

        var again = new AchievementStorage(Folder);

        // Sorted first, so the test does not depend on the order in which records are stored.
        Assert.Equal(["enemies", "heroes"], again.Data.Keys.Order());
        var enemies = again["enemies"]!;
        Assert.Equal((0x1234_5678_9ABC_DEF0L, 41.5, 2), (enemies.current.Key, enemies.current.Value, enemies.collected));
        Assert.Equal(storage["enemies"]!.current.Masked, enemies.current.Masked);
        Assert.Equal((-7L, 3d), (again["heroes"]!.current.Key, again["heroes"]!.current.Value));

        // The plain number never reaches the disk.
        var bytes = File.ReadAllBytes(FilePath);
        // Searches the raw file for the eight bytes of 41.5 as a double; -1 means they occur
        // nowhere.
        Assert.Equal(-1, bytes.AsSpan().IndexOf(BitConverter.GetBytes(41.5)));
    }

    /// <summary>
    /// The first three cases break the file's form. The last two are encoded as usual but hold a
    /// progress of -5 or NaN, so the loader has to check values as well.
    /// </summary>
    public static TheoryData<string, byte[]> Damage => new()
    {
        { "cut short", [] },
        { "not ours", "not a save"u8.ToArray() },
        { "its last byte lost", Encoded(3, b => b[..^1]) },
        { "a progress below zero", Encoded(-5, b => b) },
        { "a progress that is no number", Encoded(double.NaN, b => b) },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_save_is_moved_aside_and_the_previous_copy_restored_with_one_error(string damage, byte[] bytes)
    {
        var storage = new AchievementStorage(Folder);
        storage["enemies"] = new Achievement.PersistentData { current = new SecuredDouble(10), collected = 1 };
        storage.Save();
        storage["enemies"] = new Achievement.PersistentData { current = new SecuredDouble(12), collected = 1 };
        // The second save makes the first one the previous copy, so 10 after the repair proves
        // that the copy was read, not the newer 12.
        storage.Save();
        File.WriteAllBytes(FilePath, bytes);

        var again = new AchievementStorage(Folder);

        Assert.True(again["enemies"] is { current.Value: 10d }, damage);
        var error = Assert.Single(world.Errors);
        Assert.Contains("restored the previous copy", error, StringComparison.Ordinal);
        // The damaged file is kept under a new name beside the save, and exactly one such file may
        // appear.
        Assert.Single(Directory.GetFiles(Folder, AchievementStorage.FileName + ".damaged-*"));
    }

    [Fact]
    public void Damage_without_a_good_copy_starts_empty_and_writes_a_fresh_save()
    {
        // Nothing was saved in this folder before, so there is no previous copy to fall back on.
        File.WriteAllBytes(FilePath, [1, 2, 3]);

        var storage = new AchievementStorage(Folder);

        Assert.Empty(storage.Data);
        Assert.Single(world.Errors);
        Assert.Empty(new AchievementStorage(Folder).Data);
    }

    [Fact]
    public void Saving_without_records_is_refused()
    {
        var storage = new AchievementStorage(Folder);

        var e = Assert.Throws<InvalidOperationException>(() => storage.Save(null));
        Assert.Equal("Cannot save Achievement Data", e.Message);
    }

    // A save of one record, changed.
    private static byte[] Encoded(double progress, Func<byte[], byte[]> change)
    {
        var record = new Dictionary<string, Achievement.PersistentData>
        {
            ["enemies"] = new() { current = new SecuredDouble(progress), collected = 0 },
        };
        // The change is applied to the finished bytes, so a case can cut a valid save or pass it
        // through as it is.
        return change(AchievementCodec.Encode(record));
    }
}
