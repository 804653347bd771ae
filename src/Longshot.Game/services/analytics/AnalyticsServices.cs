namespace Longshot.Services.Analytics;

/// <summary>
/// The two analytics services the game reports to. Both are local: they append to the same
/// JSON-lines file in the data folder, each line marked with the service that wrote it.
/// </summary>
public static class AnalyticsServices
{
    public static IAppAnalytics App { get; set; } = new AppAnalyticsService(AnalyticsFile.Shared);

    public static IEngineAnalytics Engine { get; set; } = new EngineAnalyticsService(AnalyticsFile.Shared);
}
