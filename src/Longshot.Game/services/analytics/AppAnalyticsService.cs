namespace Longshot.Services.Analytics;

/// <summary>The local app analytics service: its events go to the analytics file as "app".</summary>
public sealed class AppAnalyticsService : IAppAnalytics
{
    private readonly AnalyticsFile file;

    public AppAnalyticsService(AnalyticsFile file) => this.file = file;

    public void LogEvent(string name) => file.Append("app", name, null);

    public void LogEvent(string name, string parameterName, string parameterValue) =>
        file.Append("app", name, new Dictionary<string, object> { [parameterName] = parameterValue });
}
