using System.Globalization;
using Longshot.Engine.Hosting;
using Longshot.Engine.Logging;

namespace velk;

/// <summary>
/// The library's tagged logger: "VELK>tag>message" to the platform log. It speaks in development runs;
/// in a player's build it stays silent unless <see cref="SetEnabledDeviceLog"/> turns it on.
/// </summary>
public static class CLog
{
    /// <summary>12-hour clock, then up to three fraction digits with trailing zeros dropped.</summary>
    public const string TIME_FORMAT = "hh:mm:ss.FFF";

    public static bool IncludeTime
    {
        get => Run.includeTime;
        set => Run.includeTime = value;
    }

    public static bool EnabledLog => Run.enabledLog;

    public static bool EnabledDeviceLog => Run.enabledDeviceLog;

    /// <summary>Whether a message is written; outside any game there is nowhere to write, so never.</summary>
    public static bool IsEnabled => GameContext.RunningOrNull is not null && Run.IsEnabled;

    // Invariant, because ':' in a custom format is the culture's time separator.
    public static string NowText => DateTime.Now.ToString(TIME_FORMAT, CultureInfo.InvariantCulture);

    public static void SetEnableLog(bool value)
    {
        Run.enabledLog = value;
        UpdateEnable();
    }

    public static void SetEnabledDeviceLog(bool value)
    {
        Run.enabledDeviceLog = value;
        UpdateEnable();
    }

    /// <summary>Recomputes <see cref="IsEnabled"/>; call it again if the development flag changes later.</summary>
    public static void UpdateEnable() => Run.Update(GameContext.Running.Log.IsDevelopment);

    public static void Log(string message) => Write(LogLevel.Plain, null, message);

    public static void Err(string message) => Write(LogLevel.Error, null, message);

    public static void Warn(string message) => Write(LogLevel.Warning, null, message);

    public static void Log(object obj, string message) => Write(LogLevel.Plain, obj, message);

    public static void Err(object obj, string message) => Write(LogLevel.Error, obj, message);

    public static void Warn(object obj, string message) => Write(LogLevel.Warning, obj, message);

    public static string FullMessage(string? tag, string message)
    {
        var text = "VELK>";
        if (!string.IsNullOrEmpty(tag))
        {
            text += tag + ">";
        }

        if (IncludeTime)
        {
            text += NowText + ">";
        }

        return text + message;
    }

    private static string? Tag(object obj) => obj?.GetType().Name;

    private static void Write(LogLevel level, string? tag, string message)
    {
        if (!IsEnabled)
        {
            return;
        }

        GameContext.Running.Log.Write(level, FullMessage(tag, message));
    }

    // The tag (its type's name, a string the runtime may make anew) is read only for a log that writes.
    private static void Write(LogLevel level, object obj, string message)
    {
        if (!IsEnabled)
        {
            return;
        }

        GameContext.Running.Log.Write(level, FullMessage(Tag(obj), message));
    }

    private static Switches Run => GameContext.Running.Get<Switches>();

    // The switches of one game; the first read takes the development flag of the game's log.
    private sealed class Switches
    {
        public bool includeTime;
        public bool enabledLog = true;
        public bool enabledDeviceLog;
        private bool? isEnabled;

        public bool IsEnabled => isEnabled ??= Compute(GameContext.Running.Log.IsDevelopment);

        public void Update(bool development) => isEnabled = Compute(development);

        private bool Compute(bool development) => enabledLog && (development || enabledDeviceLog);
    }
}
