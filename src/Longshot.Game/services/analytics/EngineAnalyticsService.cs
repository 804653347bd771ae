namespace Longshot.Services.Analytics;

/// <summary>The local engine analytics service: its custom events go to the analytics file as "engine".</summary>
public sealed class EngineAnalyticsService : IEngineAnalytics
{
    private readonly AnalyticsFile file;

    public EngineAnalyticsService(AnalyticsFile file) => this.file = file;

    public void CustomEvent(string name, IReadOnlyDictionary<string, object>? eventData = null) =>
        file.Append("engine", name, eventData);
}
