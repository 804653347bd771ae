using Longshot.Engine.Logging;

namespace Longshot.Engine.Storage;

/// <summary>
/// The engine's persistent key-value store of integers, floats and texts. Writes go to memory at
/// once and to its own file ("engine.store") shortly after (the host calls <see cref="SaveIfDue"/>
/// each frame), and at once on <see cref="Save"/>: focus change, quit and shutdown. A damaged file is
/// moved aside and the previous copy restored, never a crash.
/// </summary>
public sealed class KeyValueStore
{
    public const string FileName = "engine.store";
    private static ReadOnlySpan<byte> Magic => "LSKV"u8;

    private readonly string path;
    private readonly SaveWriter writer;
    private Dictionary<string, object> values;

    public KeyValueStore(string path, PlatformLog log)
    {
        this.path = path;
        values = AtomicFile.Read(path, b => TypedMapCodec.Decode(Magic, b), "The settings store", log, static m => m.Count > 0) ?? new Dictionary<string, object>();
        var order = new KeyOrder();
        writer = new SaveWriter(path, into => TypedMapCodec.Encode(Magic, values, into, order), problem => log.Error($"Could not save the settings store to {path}: {problem}"), log);
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) => values.TryGetValue(key, out var v) && v is int i ? i : fallback;

    public float GetFloat(string key, float fallback = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : fallback;

    public string GetString(string key, string fallback = "") => values.TryGetValue(key, out var v) && v is string s ? s : fallback;

    public void SetInt(string key, int value) => Put(key, value);

    public void SetFloat(string key, float value) => Put(key, value);

    public void SetString(string key, string value) => Put(key, value);

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            writer.Changed();
        }
    }

    public void DeleteAll()
    {
        values.Clear();
        writer.Changed();
    }

    /// <summary>Writes what changed (or the first file) now and waits until it is on disk.</summary>
    public void Save()
    {
        if (!writer.HasChanges && File.Exists(path))
        {
            return;
        }

        writer.Save();
    }

    /// <summary>Starts writing a change that has rested for <paramref name="delay"/>; the game never waits for it.</summary>
    public void SaveIfDue(TimeSpan delay) => writer.Tick(delay);

    /// <summary>Waits for the writes already started (a test, or a process about to end).</summary>
    public void WaitForWrites() => writer.WaitForWrites();

    private void Put(string key, object value)
    {
        values[key] = value;
        writer.Changed();
    }
}
