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

    /// <summary>Receives every line; tests use it to see what was logged.</summary>
    public event Action<LogLevel, string>? LineWritten;

    public void Info(string message) => Write(LogLevel.Plain, message);

    public void Warn(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Starts writing to longshot.log in the folder, rotating the previous run's log.</summary>
    public void OpenFile(string folder)
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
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
            catch (IOException e)
            {
                Console.Error.WriteLine($"warning: cannot write the log file in {folder}: {e.Message}");
            }
            catch (UnauthorizedAccessException e)
            {
                Console.Error.WriteLine($"warning: cannot write the log file in {folder}: {e.Message}");
            }
        }
    }

    public void CloseFile()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    public void Write(LogLevel level, string message)
    {
        var prefix = level switch
        {
            LogLevel.Warning => "warning: ",
            LogLevel.Error => "error: ",
            _ => string.Empty,
        };
        lock (gate)
        {
            if (WriteToConsole)
            {
                Console.Error.WriteLine(prefix + message);
            }

            file?.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {prefix}{message}");
        }

        LineWritten?.Invoke(level, message);
    }
}
