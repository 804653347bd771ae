using Longshot.Engine.Logging;
using Longshot.Engine.Storage;
using Longshot.Engine.Hosting;
using Longshot.Values;

namespace Longshot.Achievements;

/// <summary>
/// The achievements' records, in memory and in "achievements.dat" in the player's data folder. The
/// file is written atomically with the previous good copy kept beside it; a damaged file is moved
/// aside and that copy restored, with one error line. A first start writes an empty save at once.
/// The bytes are taken on the game's thread and written on the save worker (<see cref="SaveWriter"/>):
/// a save at a lap's end or a star reached in a fight never waits on the disk in the frame.
/// </summary>
public sealed class AchievementStorage
{
    public const string FileName = "achievements.dat";

    private const string What = "Achievements";

    private Dictionary<string, Achievement.PersistentData> data = new(StringComparer.Ordinal);

    // The ids' order, kept from one save to the next; the writer keeps the bytes.
    private readonly KeyOrder order = new();
    private readonly SaveWriter writer;

    public AchievementStorage(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        Path = System.IO.Path.Combine(folder, FileName);

        // The failure is told from the worker, outside the game's flow: keep the game's log.
        var log = GameContext.Running.Log;
        writer = new SaveWriter(Path, into => AchievementCodec.Encode(data, into, order), problem => log.Error($"Could not save {FileName}: {problem}"), log);
        Reload();
    }

    public string Path { get; }

    public Dictionary<string, Achievement.PersistentData> Data => data;

    /// <summary>The record kept under <paramref name="key"/>; setting none removes it.</summary>
    public Achievement.PersistentData? this[string key]
    {
        get => data.TryGetValue(key, out var record) ? record : null;
        set
        {
            if (value is null)
            {
                data.Remove(key);
            }
            else
            {
                data[key] = value;
            }
        }
    }

    /// <summary>The path of the save in a data folder.</summary>
    public static string FilePath(string folder) => System.IO.Path.Combine(folder, FileName);

    /// <summary>
    /// Reads the file into the records. When nothing readable is left (no file yet, or a damaged one
    /// without a good copy) the records keep what they held, and the file is created afresh.
    /// </summary>
    public void Reload()
    {
        writer.WaitForWrites();
        Dictionary<string, Achievement.PersistentData>? read = null;
        try
        {
            read = AtomicFile.Read(Path, AchievementCodec.Decode, What, GameContext.Running.Log, static d => d.Count > 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameContext.Running.Log.Error($"Achievements \"{FileName}\" could not be opened: {e.Message}");
        }

        if (read is not null)
        {
            data = new Dictionary<string, Achievement.PersistentData>(read, StringComparer.Ordinal);
            return;
        }

        if (!File.Exists(Path))
        {
            Save();
        }
    }

    /// <summary>
    /// Writes every record and waits until they are on disk (quitting, losing focus). A failing disk is
    /// logged once; the last good copy stays, and later saves try again.
    /// </summary>
    public void Save() => writer.Save();

    /// <summary>Takes every record's bytes now and starts writing them; the caller does not wait for the disk.</summary>
    public void SaveInBackground() => writer.Start();

    /// <summary>Waits for the writes already started (a test, or a process about to end).</summary>
    public void WaitForWrites() => writer.WaitForWrites();

    /// <summary>
    /// Keeps an achievement's progress and stars under its id: the record kept there takes the values
    /// (a save happens at every lap's end and every collect, and makes no new records), or a new one is made.
    /// </summary>
    public void Put(string key, SecuredDouble current, int collected)
    {
        if (data.TryGetValue(key, out var record))
        {
            record.current = current;
            record.collected = collected;
        }
        else
        {
            data[key] = new Achievement.PersistentData { current = current, collected = collected };
        }
    }

    public void Save(Dictionary<string, Achievement.PersistentData>? records)
    {
        data = records ?? throw new InvalidOperationException("Cannot save Achievement Data");
        Save();
    }

    public void Close()
    {
    }
}
