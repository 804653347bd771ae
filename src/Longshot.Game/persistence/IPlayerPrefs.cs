using Longshot.Engine.Hosting;
using Longshot.Engine.Storage;

namespace Longshot.Persistence;

/// <summary>
/// The game's own typed preference store: coins, progress, switches and unlocks in one map held in
/// memory as long as the game runs. Writes touch the map at once and the file "DataGame" shortly after:
/// the game manager starts a write once a change has rested (<see cref="SaveIfDue"/>, each frame) or
/// at once after a lap or level ends or the balance changes (<see cref="SaveSoon"/>), off the frame's thread; focus change,
/// quit, <see cref="DeleteAll"/> and first creation write and wait (<see cref="Save"/>).
/// </summary>
public static partial class IPlayerPrefs
{
    public const string DATA_GAME_FILE = "DataGame";

    // Keys the map has room for beyond those it was read with.
    private const int KeyRoom = 128;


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

    public static void SetInt(string key, int value) => PutValue(key, value);

    public static void SetBool(string key, bool value) => PutValue(key, value);

    public static void SetFloat(string key, float value) => PutValue(key, value);

    public static void SetString(string key, string value) => Put(key, value);

    public static int GetInt(string key, int defaultValue) => Read(key, defaultValue);

    public static bool GetBool(string key, bool defaultValue) => Read(key, defaultValue);

    public static float GetFloat(string key, float defaultValue) => Read(key, defaultValue);

    public static string GetString(string key, string defaultValue) => Read(key, defaultValue);

    public static bool HasKey(string key) => !string.IsNullOrEmpty(key) && GameData.data is { } map && map.ContainsKey(key);

    public static void DeleteKey(string key)
    {
        if (HasKey(key))
        {
            GameData.data!.Remove(key);
            Run.writer?.Changed();
        }
    }

    public static void DeleteAll()
    {
        GameData.data = new Dictionary<string, object>();
        Save();
    }

    /// <summary>Writes the whole map and waits until it is on disk; nothing is written when the map was never loaded.</summary>
    public static void Save() => Run.writer?.Save();

    /// <summary>Starts writing a change that has rested for <paramref name="delay"/>; the caller never waits for the disk.</summary>
    public static void SaveIfDue(TimeSpan delay) => Run.writer?.Tick(delay);

    /// <summary>The next <see cref="SaveIfDue"/> writes whatever the delay: a lap or level just ended.</summary>
    public static void SaveSoon() => Run.writer?.SaveSoon();

    /// <summary>Waits for the writes already started, without starting one.</summary>
    public static void WaitForWrites() => Run.writer?.WaitForWrites();

    /// <summary>
    /// Reads the save file. A damaged file has already been moved aside and its previous copy restored
    /// when one reads (with an error in the log); only when there is nothing at all does the map start
    /// empty, and that empty map is written at once.
    /// </summary>
    public static void LoadDisk()
    {
        Run.writer?.WaitForWrites();
        Run.keptAside = null;
        var loaded = FileData.LoadFile(DATA_GAME_FILE);
        var run = Run;
        run.writer = FileData.Writer(() => run.gameData, DATA_GAME_FILE);
        if (loaded?.data is not null)
        {
            // Room for the keys a player's progress adds later (a star paid for, a hero bought): a new
            // one then grows nothing in the frame it comes in.
            loaded.data.EnsureCapacity(loaded.data.Count + KeyRoom);
            Run.gameData = loaded;
            return;
        }

        Run.gameData = new Data { data = new Dictionary<string, object>(KeyRoom) };
        Save();
    }

    /// <summary>
    /// Drops the map without saving, as a process that ends without quitting would; a write already on
    /// its way still lands, as it would have before the process ended.
    /// </summary>
    internal static void Forget()
    {
        Run.writer?.WaitForWrites();
        Run.writer = null;
        Run.gameData = null;
    }

    // A number or switch already held under the key is rewritten in its own box: the map is the only
    // holder of that box (every read unboxes a copy, and the save's bytes are taken on this thread),
    // so the coins changing in a fight box nothing.
    private static void PutValue<T>(string key, T value)
        where T : struct
    {
        if (!string.IsNullOrEmpty(key) && GameData.data is { } map && map.TryGetValue(key, out var held) && held is T)
        {
            System.Runtime.CompilerServices.Unsafe.Unbox<T>(held) = value;
            Run.writer?.Changed();
            return;
        }

        Put(key, Box(value));
    }

    // A new key's number goes into one of the boxes made with the map (a star paid for the first time,
    // a first stage reached), so it makes nothing either; once they are used up, into a new box.
    private static object Box<T>(T value)
        where T : struct
    {
        var spares = typeof(T) == typeof(int) ? Run.spareInts : typeof(T) == typeof(float) ? Run.spareFloats : typeof(T) == typeof(bool) ? Run.spareBools : null;
        if (spares is not null && spares.TryPop(out var box))
        {
            System.Runtime.CompilerServices.Unsafe.Unbox<T>(box) = value;
            return box;
        }

        return value;
    }

    private static void Put(string key, object value)
    {
        if (string.IsNullOrEmpty(key))
        {
            return;
        }

        var data = GameData;
        data.data ??= new Dictionary<string, object>();
        data.data[key] = value;
        Run.writer?.Changed();
    }

    // The game reads every key with the type it writes. A value of another type (a hand-edited or
    // foreign save) is dropped with one warning and the key reads as absent, so it is not met again.
    private static T Read<T>(string key, T defaultValue)
    {
        if (!HasKey(key))
        {
            return defaultValue;
        }

        var map = GameData.data!;
        var value = map[key];
        if (value is T typed)
        {
            return typed;
        }

        var kept = KeepAside();
        map.Remove(key);
        Run.writer?.Changed();
        GameContext.Running.Log.Warn($"Progress: \"{key}\" held a {value.GetType().Name} where a {typeof(T).Name} belongs; it was dropped and reads as absent{kept}.");
        return defaultValue;
    }

    /// <summary>
    /// Before the game mends a value it read (a wrong type, progress this game does not have), keeps the
    /// save file as it was under a ".damaged-" name, once per load. Returns the words to add to the
    /// warning that says so, or nothing when the copy was already made.
    /// </summary>
    public static string KeepAside()
    {
        if (Run.keptAside is not null || !FileData.Exists(DATA_GAME_FILE))
        {
            return string.Empty;
        }

        Run.keptAside = AtomicFile.KeepCopy(FileData.DeviceDataPath + DATA_GAME_FILE, GameContext.Running.Log) ?? string.Empty;
        return Run.keptAside.Length > 0 ? $" (the file as it was is kept as {Run.keptAside})" : string.Empty;
    }

    /// <summary>The whole store as it is saved: a map of text keys to 32-bit ints, bools, 32-bit floats and texts.</summary>
    public sealed class Data
    {
        public Dictionary<string, object>? data = new();
    }

    private static RunState Run => GameContext.Running.Get<RunState>();

    // The map, its writer and the kept copy of one game.
    private sealed class RunState
    {
        public Data? gameData;
        public SaveWriter? writer;
        public string? keptAside;

        // Boxes for the numbers of keys the map does not hold yet, made with the run.
        public readonly Stack<object> spareInts = Boxes(0);
        public readonly Stack<object> spareFloats = Boxes(0f);
        public readonly Stack<object> spareBools = Boxes(false);

        private static Stack<object> Boxes<T>(T zero)
            where T : struct
        {
            var boxes = new Stack<object>(KeyRoom / 4);
            for (var i = 0; i < KeyRoom / 4; i++)
            {
                boxes.Push(zero);
            }

            return boxes;
        }
    }
}
