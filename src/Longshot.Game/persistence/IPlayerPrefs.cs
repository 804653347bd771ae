using Longshot.Engine.Hosting;

namespace Longshot.Persistence;

/// <summary>
/// The game's own typed preference store: coins, progress, switches and unlocks in one map held in
/// memory as long as the game runs. Writes touch only the map; the file "DataGame" is written at the
/// moments the game chooses (focus change, quit, <see cref="DeleteAll"/>, first creation).
/// </summary>
public static partial class IPlayerPrefs
{
    public const string DATA_GAME_FILE = "DataGame";


    /// <summary>The map in memory, read from the save file on first use.</summary>
    public static Data GameData
    {
        get
        {
            if (Run.gameData is null)
            {
                LoadDisk();
            }

            return Run.gameData!;
        }
    }

    /// <summary>Whether the map has been read this process; only then is there anything to save.</summary>
    public static bool IsLoaded => Run.gameData is not null;

    public static void SetInt(string key, int value) => Put(key, value);

    public static void SetBool(string key, bool value) => Put(key, value);

    public static void SetFloat(string key, float value) => Put(key, value);

    public static void SetString(string key, string value) => Put(key, value);

    public static int GetInt(string key, int defaultValue) => HasKey(key) ? Read<int>(key) : defaultValue;

    public static bool GetBool(string key, bool defaultValue) => HasKey(key) ? Read<bool>(key) : defaultValue;

    public static float GetFloat(string key, float defaultValue) => HasKey(key) ? Read<float>(key) : defaultValue;

    public static string GetString(string key, string defaultValue) => HasKey(key) ? Read<string>(key) : defaultValue;

    public static bool HasKey(string key) => !string.IsNullOrEmpty(key) && GameData.data is { } map && map.ContainsKey(key);

    public static void DeleteKey(string key)
    {
        if (HasKey(key))
        {
            GameData.data!.Remove(key);
        }
    }

    public static void DeleteAll()
    {
        GameData.data = new Dictionary<string, object>();
        Save();
    }

    /// <summary>Writes the whole map; nothing is written when the map was never loaded.</summary>
    public static void Save()
    {
        if (Run.gameData is not null)
        {
            FileData.SaveFile(Run.gameData, DATA_GAME_FILE);
        }
    }

    /// <summary>
    /// Reads the save file. A damaged file has already been moved aside and its previous copy restored
    /// when one reads (with an error in the log); only when there is nothing at all does the map start
    /// empty, and that empty map is written at once.
    /// </summary>
    public static void LoadDisk()
    {
        var loaded = FileData.LoadFile(DATA_GAME_FILE);
        if (loaded?.data is not null)
        {
            Run.gameData = loaded;
            return;
        }

        Run.gameData = new Data();
        Save();
    }

    /// <summary>Drops the map without saving, as a process that ends without quitting would.</summary>
    internal static void Forget() => Run.gameData = null;

    private static void Put(string key, object value)
    {
        if (string.IsNullOrEmpty(key))
        {
            return;
        }

        var data = GameData;
        data.data ??= new Dictionary<string, object>();
        data.data[key] = value;
    }

    // The game reads every key with the type it writes; anything else is a fault, not a conversion.
    private static T Read<T>(string key)
    {
        var value = GameData.data![key];
        if (value is T typed)
        {
            return typed;
        }

        throw new InvalidCastException($"\"{key}\" holds a {value.GetType().Name}, read as a {typeof(T).Name}");
    }

    private static RunState Run => GameContext.Running.Get<RunState>();

    /// <summary>The whole store as it is saved: a map of text keys to 32-bit ints, bools, 32-bit floats and texts.</summary>
    public sealed class Data
    {
        public Dictionary<string, object>? data = new();
    }

    private sealed class RunState
    {
        public Data? gameData;
    }
}
