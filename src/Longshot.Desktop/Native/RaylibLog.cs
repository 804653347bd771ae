using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Longshot.Engine.Logging;
using Raylib_cs;

namespace Longshot.Desktop.Native;

/// <summary>
/// Sends raylib's own log lines to the platform log: warnings and errors always, the chatty
/// information lines only when LONGSHOT_RAYLIB_LOG is set. <see cref="Quiet"/> hides everything for a
/// moment (the audio start-up, whose failure the game reports in one line of its own).
/// </summary>
internal static unsafe class RaylibLog
{
    private static PlatformLog? target;
    private static bool verbose;

    public static bool Quiet { get; set; }

    /// <summary>Routes raylib's lines to the log (raylib has one callback per process: the latest window's log).</summary>
    public static void Install(PlatformLog log)
    {
        var first = target is null;
        target = log;
        if (!first)
        {
            return;
        }

        verbose = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("LONGSHOT_RAYLIB_LOG"));
        Raylib.SetTraceLogLevel(verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLine);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLine(int level, sbyte* text, sbyte* args)
    {
        try
        {
            if (Quiet)
            {
                return;
            }

            var message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            var severity = (TraceLogLevel)level;

            // Tall accented capitals overflow the em box; raylib warns for each, and nothing is wrong.
            if (severity == TraceLogLevel.Warning && message.StartsWith("FONT: Character [", StringComparison.Ordinal))
            {
                severity = TraceLogLevel.Info;
            }

            var line = "raylib: " + message;
            switch (severity)
            {
                case TraceLogLevel.Error or TraceLogLevel.Fatal:
                    target?.Error(line);
                    break;
                case TraceLogLevel.Warning:
                    target?.Warn(line);
                    break;
                default:
                    if (verbose)
                    {
                        target?.Info(line);
                    }

                    break;
            }
        }
        catch (Exception)
        {
            // Nothing may cross back into native code; a lost log line is the lesser harm.
        }
    }
}
