using System.Globalization;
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

    static CLog() => UpdateEnable();

    public static bool IncludeTime { get; set; }

    public static bool EnabledLog { get; private set; } = true;

    public static bool EnabledDeviceLog { get; private set; }

    public static bool IsEnabled { get; private set; }

    // Invariant, because ':' in a custom format is the culture's time separator.
    public static string NowText => DateTime.Now.ToString(TIME_FORMAT, CultureInfo.InvariantCulture);

    public static void SetEnableLog(bool value)
    {
        EnabledLog = value;
        UpdateEnable();
    }

    public static void SetEnabledDeviceLog(bool value)
    {
        EnabledDeviceLog = value;
        UpdateEnable();
    }

    /// <summary>Recomputes <see cref="IsEnabled"/>; call it again if the development flag changes later.</summary>
    public static void UpdateEnable() => IsEnabled = EnabledLog && (PlatformLog.IsDevelopment || EnabledDeviceLog);

    public static void Log(string message) => Write(LogLevel.Plain, null, message);

    public static void Err(string message) => Write(LogLevel.Error, null, message);

    public static void Warn(string message) => Write(LogLevel.Warning, null, message);

    public static void Log(object obj, string message) => Write(LogLevel.Plain, Tag(obj), message);

    public static void Err(object obj, string message) => Write(LogLevel.Error, Tag(obj), message);

    public static void Warn(object obj, string message) => Write(LogLevel.Warning, Tag(obj), message);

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

        PlatformLog.Write(level, FullMessage(tag, message));
    }
}
