using Longshot.Engine.Hosting;

namespace Longshot.Services.Analytics;

/// <summary>
/// The two analytics services the game reports to. Both are local: they append to the same
/// JSON-lines file in the data folder, each line marked with the service that wrote it.
/// </summary>
public static class AnalyticsServices
{
    public static IAppAnalytics App
    {
        get => Run.app ??= new AppAnalyticsService(AnalyticsFile.Shared);
        set => Run.app = value;
    }

    public static IEngineAnalytics Engine
    {
        get => Run.engine ??= new EngineAnalyticsService(AnalyticsFile.Shared);
        set => Run.engine = value;
    }

    private static Chosen Run => GameContext.Running.Get<Chosen>();

    private sealed class Chosen
    {
        public IAppAnalytics? app;
        public IEngineAnalytics? engine;
    }
}
