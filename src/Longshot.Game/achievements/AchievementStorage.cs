using Longshot.Engine.Logging;
using Longshot.Engine.Storage;
using Longshot.Engine.Hosting;
using Longshot.Values;

namespace Longshot.Achievements;

/// <summary>
/// The achievements' records, in memory and in "achievements.dat" in the player's data folder. The
/// file is written atomically with the previous good copy kept beside it; a damaged file is moved
/// aside and that copy restored, with one error line. A first start writes an empty save at once.
/// </summary>
public sealed class AchievementStorage
{
    public const string FileName = "achievements.dat";

    private const string What = "Achievements";

    private Dictionary<string, Achievement.PersistentData> data = new(StringComparer.Ordinal);

    // The file's bytes and the ids' order, kept from one save to the next.
    private readonly System.Buffers.ArrayBufferWriter<byte> bytes = new();
    private readonly KeyOrder order = new();

    public AchievementStorage(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        Path = System.IO.Path.Combine(folder, FileName);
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
            TrySave();
        }
    }

    /// <summary>Writes every record. A failing disk is the caller's to hear.</summary>
    public void Save()
    {
        bytes.ResetWrittenCount();
        AchievementCodec.Encode(data, bytes, order);
        AtomicFile.Write(Path, bytes.WrittenSpan);
    }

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

    private void TrySave()
    {
        try
        {
            Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameContext.Running.Log.Error($"Could not save {FileName}: {e.Message}");
        }
    }
}
