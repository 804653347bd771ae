using Longshot.Services.Analytics;

namespace tamo;

/// <summary>
/// The one door through which gameplay reports named events: each goes to the app analytics service
/// and, as a custom event, to the engine's. Fire and forget: nothing waits for or checks a result.
/// </summary>
public static class Analytics
{
    public static void LogEvent(string name)
    {
        AnalyticsServices.App.LogEvent(name);
        AnalyticsServices.Engine.CustomEvent(name);
    }

    public static void LogEventString(string name, string parameterName, string data)
    {
        AnalyticsServices.App.LogEvent(name, parameterName, data);
        AnalyticsServices.Engine.CustomEvent(name, new Dictionary<string, object> { [parameterName] = data });
    }
}
