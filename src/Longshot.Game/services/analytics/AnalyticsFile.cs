using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Longshot.Engine.Logging;
using Longshot.Engine.Storage;
using Longshot.Engine.Hosting;

namespace Longshot.Services.Analytics;

/// <summary>
/// "analytics.jsonl" in the data folder: one JSON object a line, {"time", "service", "name",
/// "parameters"}, appended and flushed per event. Reporting never fails the game: a write that fails
/// is logged once (until writing works again) and the event is dropped. Safe from any thread.
/// </summary>
public sealed class AnalyticsFile
{
    public const string FileName = "analytics.jsonl";

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = false };

    private readonly object gate = new();
    private readonly ArrayBufferWriter<byte> buffer = new(256);
    private readonly Func<string> path;
    private readonly PlatformLog? log;
    private bool failing;

    /// <param name="path">Asked at every write.</param>
    /// <param name="log">Where a failing write is reported; without one, the log of the game running on the writing flow.</param>
    public AnalyticsFile(Func<string> path, PlatformLog? log = null)
    {
        this.path = path;
        this.log = log;
    }

    /// <summary>The running game's file, in its data folder.</summary>
    public static AnalyticsFile Shared => GameContext.Running.Services.GetOrCreate(static () =>
    {
        var game = GameContext.Running;
        return new AnalyticsFile(() => game.DataFolder.File(FileName), game.Log);
    });

    public void Append(string service, string name, IReadOnlyDictionary<string, object>? parameters)
    {
        lock (gate)
        {
            try
            {
                buffer.ResetWrittenCount();
                WriteLine(service, name, parameters);
                using (var stream = new FileStream(path(), FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
                {
                    stream.Write(buffer.WrittenSpan);
                    stream.Flush();
                }

                failing = false;
            }
            catch (Exception e)
            {
                if (!failing)
                {
                    failing = true;
                    (log ?? GameContext.RunningOrNull?.Log)?.Warn($"Analytics: cannot write {FileName}: {e.Message}");
                }
            }
        }
    }

    private void WriteLine(string service, string name, IReadOnlyDictionary<string, object>? parameters)
    {
        using (var json = new Utf8JsonWriter(buffer, WriterOptions))
        {
            json.WriteStartObject();
            json.WriteString("time", DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("service", service);
            json.WriteString("name", name);
            json.WriteStartObject("parameters");
            if (parameters is not null)
            {
                foreach (var (key, value) in parameters)
                {
                    WriteValue(json, key, value);
                }
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        buffer.Write("\n"u8);
    }

    private static void WriteValue(Utf8JsonWriter json, string key, object? value)
    {
        switch (value)
        {
            case null:
                json.WriteNull(key);
                break;
            case bool b:
                json.WriteBoolean(key, b);
                break;
            case int i:
                json.WriteNumber(key, i);
                break;
            case long l:
                json.WriteNumber(key, l);
                break;
            case float f when float.IsFinite(f):
                json.WriteNumber(key, f);
                break;
            case double d when double.IsFinite(d):
                json.WriteNumber(key, d);
                break;
            default:
                json.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }
}
