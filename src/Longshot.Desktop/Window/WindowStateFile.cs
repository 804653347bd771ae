using System.Text.Json;
using Longshot.Engine.Logging;
using Longshot.Engine.Storage;

namespace Longshot.Desktop.Window;

/// <summary>The remembered window placement, a small JSON file in the data folder written atomically.</summary>
public sealed class WindowStateFile
{
    public const string FileName = "window.json";

    private readonly PlatformLog log;
    private WindowState? lastWritten;

    /// <summary>The file at the path; problems go to the log (a log of its own when none is given).</summary>
    public WindowStateFile(string path, PlatformLog? log = null)
    {
        Path = path;
        this.log = log ?? new PlatformLog();
    }

    public string Path { get; }

    /// <summary>The saved state, or the default when there is none (a damaged file is moved aside by the reader).</summary>
    public WindowState Load()
    {
        var state = AtomicFile.Read(Path, Parse, "The window settings", log) ?? WindowState.Default;
        lastWritten = state;
        return state;
    }

    /// <summary>Writes the state when it differs from what the file already holds.</summary>
    public void Save(WindowState state)
    {
        if (state == lastWritten)
        {
            return;
        }

        try
        {
            AtomicFile.Write(Path, JsonSerializer.SerializeToUtf8Bytes(state, WindowStateJson.Default.WindowState));
            lastWritten = state;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"Could not remember the window placement in {Path}: {e.Message}");
        }
    }

    private static WindowState Parse(byte[] bytes)
    {
        try
        {
            return JsonSerializer.Deserialize(bytes, WindowStateJson.Default.WindowState)
                ?? throw new InvalidDataException("the file holds no settings");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }
}
