namespace Longshot.Services.Analytics;

/// <summary>The app analytics service: named events with at most one text parameter.</summary>
public interface IAppAnalytics
{
    void LogEvent(string name);

    void LogEvent(string name, string parameterName, string parameterValue);
}

/// <summary>The engine's own analytics service: custom events with an optional table of values.</summary>
public interface IEngineAnalytics
{
    void CustomEvent(string name, IReadOnlyDictionary<string, object>? eventData = null);
}
