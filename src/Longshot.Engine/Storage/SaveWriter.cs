using Longshot.Engine.Logging;

namespace Longshot.Engine.Storage;

/// <summary>
/// Writes one save file atomically and never throws at the game. When the disk refuses (full, read-only,
/// gone), the previous good file stays as it was and one error line says so; later failures of the same
/// save stay quiet until a write succeeds again, which is said too.
/// </summary>
public sealed class SaveWriter
{
    private readonly string what;

    /// <param name="what">What the file holds, as a player would call it ("your progress").</param>
    public SaveWriter(string what) => this.what = what;

    /// <summary>Whether the last write failed.</summary>
    public bool Failing { get; private set; }

    /// <summary>Writes the bytes; false when they could not be written (the previous file is kept).</summary>
    public bool Write(string path, ReadOnlySpan<byte> bytes)
    {
        try
        {
            AtomicFile.Write(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!Failing)
            {
                Failing = true;
                PlatformLog.Error($"Could not save {what} to {path} ({e.Message}); the last saved copy is kept, and saving is tried again at the next save point.");
            }

            return false;
        }

        if (Failing)
        {
            Failing = false;
            PlatformLog.Info($"Saved {what} to {path} again.");
        }

        return true;
    }
}
