namespace Longshot.Engine.Logging;

public enum LogLevel
{
    Plain,
    Warning,
    Error,
}

/// <summary>
/// The platform log: plain, warning and error lines to stderr and, once a data folder is known, to
/// "longshot.log" there (the previous run's log is kept as "longshot.1.log"). Thread-safe. Each game
/// has its own (<c>Scene.Log</c>); the host hands the backend the same one.
/// </summary>
public sealed class PlatformLog
{
    private readonly Lock gate = new();
    private StreamWriter? file;

    /// <summary>True in development runs (a debug build or the --dev switch).</summary>
    public bool IsDevelopment { get; set; }
#if DEBUG
        = true;
#endif

    /// <summary>Whether lines also go to stderr. Tests turn it off to keep their output readable.</summary>
    public bool WriteToConsole { get; set; } = true;

    /// <summary>Whether <see cref="Detail"/> lines also go to stderr (the --dev switch); they always go to the file.</summary>
    public bool DetailsOnConsole { get; set; }

    /// <summary>Receives every line; tests use it to see what was logged.</summary>
    public event Action<LogLevel, string>? LineWritten;

    public void Info(string message) => Write(LogLevel.Plain, message);

    public void Warn(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>A line for the developer (an ad loaded, a push token came): into the log file, on stderr only with <see cref="DetailsOnConsole"/>.</summary>
    public void Detail(string message) => Write(LogLevel.Plain, message, DetailsOnConsole);

    /// <summary>Starts writing to longshot.log in the folder, rotating the previous run's log.</summary>
    public void OpenFile(string folder)
    {
        lock (gate)
        {
            DropFile();
            try
            {
                Directory.CreateDirectory(folder);
                var path = Path.Combine(folder, "longshot.log");
                if (File.Exists(path))
                {
                    File.Move(path, Path.Combine(folder, "longshot.1.log"), overwrite: true);
                }

                file = new StreamWriter(path, append: false) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                ToConsole($"warning: cannot write the log file in {folder}: {e.Message}");
            }
        }
    }

    /// <summary>Logs into the stream instead of longshot.log (tests give it a medium that refuses writes).</summary>
    internal void OpenStream(Stream stream)
    {
        lock (gate)
        {
            DropFile();
            file = new StreamWriter(stream) { AutoFlush = true };
        }
    }

    public void CloseFile()
    {
        lock (gate)
        {
            DropFile();
        }
    }

    /// <summary>
    /// Writes one line. Never throws: when the log file cannot take it (a full disk, a medium gone
    /// read-only) the file is dropped with one line on stderr and the log goes on there; a console that
    /// cannot be written is skipped.
    /// </summary>
    public void Write(LogLevel level, string message) => Write(level, message, console: true);

    private void Write(LogLevel level, string message, bool console)
    {
        var prefix = level switch
        {
            LogLevel.Warning => "warning: ",
            LogLevel.Error => "error: ",
            _ => string.Empty,
        };
        lock (gate)
        {
            if (WriteToConsole && console)
            {
                ToConsole(prefix + message);
            }

            if (file is not null)
            {
                try
                {
                    file.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {prefix}{message}");
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
                {
                    DropFile();
                    ToConsole($"warning: the log file cannot be written any more ({e.Message}); the log goes on here only.");
                }
            }
        }

        try
        {
            LineWritten?.Invoke(level, message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // A listener that writes somewhere broken must not take the game down with it.
        }
    }

    private void ToConsole(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            // Nowhere left to say it.
        }
    }

    private void DropFile()
    {
        var broken = file;
        file = null;
        try
        {
            // Disposing flushes what is buffered, which fails the same way.
            broken?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            // The file is given up either way.
        }
    }
}
