using System.Runtime.InteropServices;
using Longshot.App;
using Longshot.Bot;
using Longshot.Desktop;
using Longshot.Engine;
using Longshot.Engine.Content;
using Longshot.Engine.Hosting;
using Longshot.Engine.Logging;
using Longshot.Engine.Storage;
using Longshot.Gallery;
using Longshot.Scenes;
using Longshot.Scenes.UI;
using Longshot.Services.Ads.House;
using Longshot.Services.Platform;
using Longshot.Services.Remote;

var (options, error) = Options.Parse(args);
if (options is null)
{
    Console.Error.WriteLine($"Longshot: {error}");
    return 2;
}

if (options.Help)
{
    Console.WriteLine(Options.Usage);
    return 0;
}

return Launcher.Run(options);

/// <summary>Wires the game to a backend and runs it until it quits.</summary>
internal static class Launcher
{
    private static volatile bool stopRequested;

    public static int Run(Options options)
    {
        PlatformLog.IsDevelopment |= options.Dev;
        if (options.DataDir is not null)
        {
            DataFolder.Path = Path.GetFullPath(options.DataDir);
        }

        try
        {
            PlatformLog.OpenFile(DataFolder.Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Longshot: cannot use the data folder {options.DataDir}: {e.Message}");
            return 2;
        }

        using var sigint = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        using var sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);

        try
        {
            KeyValueStore.Current = new KeyValueStore(DataFolder.File(KeyValueStore.FileName));
            ConfigureServices(options);
            var seed = options.Seed ?? Environment.TickCount;
            if (options.Shots is not null)
            {
                ScreenShots.Start(Path.GetFullPath(options.Shots));
            }

            using var host = new GameHost(CreateBackend(options), SceneFor(options), seed);
            host.Start();
            using var autoplay = options.Autoplay && !options.Gallery ? Autoplay.Attach(host, PlanFor(options, seed)) : null;
            if (autoplay is not null && options.Shots is not null)
            {
                ScreenTour.Attach(host);
            }

            host.Run(h => !stopRequested && !(autoplay?.Finished ?? false) && (options.Seconds is not { } s || h.Clock.Time < s));
            if (autoplay is not null)
            {
                Console.WriteLine(autoplay.Summary);
            }

            return 0;
        }
        catch (Longshot.Desktop.Window.WindowUnavailableException e)
        {
            Console.Error.WriteLine($"Longshot: cannot open the window: {e.Message} (--headless runs without one)");
            return 2;
        }
        catch (AutoplaySetupException e)
        {
            Console.Error.WriteLine($"Longshot: {e.Message}");
            return 2;
        }
        catch (ContentException e)
        {
            PlatformLog.Error($"Broken content: {e.Message}");
            return 2;
        }
        catch (Exception e)
        {
            PlatformLog.Error($"Longshot stopped on an unexpected error: {e}");
            return 1;
        }
        finally
        {
            PlatformLog.CloseFile();
        }
    }

    private static AutoplayPlan PlanFor(Options options, int seed) => new()
    {
        Levels = options.Levels,
        Seed = seed,
        Skill = options.BotSkill ?? 1f,
        Hero = options.Hero,
        ReportPath = options.Report is null ? null : Path.GetFullPath(options.Report),
        Buys = options.BotBuys switch
        {
            "heroes" => BotBuying.Heroes,
            "upgrades" => BotBuying.Upgrades,
            "both" => BotBuying.Both,
            _ => BotBuying.None,
        },
    };

    private static void OnSignal(PosixSignalContext context)
    {
        // Let the main loop finish the frame and quit properly, so the saves happen.
        context.Cancel = true;
        stopRequested = true;
    }

    private static void ConfigureServices(Options options)
    {
        HouseAdNetwork.Instance.FillRate = options.AdsFill ?? 1f;
        Tuning.AdsFillFixed = options.AdsFill is not null;
        RemoteConfig.CommandLineAddress = options.RemoteConfig;

        // Only a person's own windowed run opens the browser; bots, screenshots and CI only record.
        if (!options.Headless && !options.Autoplay && options.Shots is null)
        {
            SystemBrowser.Opener = new SystemUrlOpener();
        }
    }

    private static IBackend CreateBackend(Options options)
    {
        if (options.Headless)
        {
            return new HeadlessBackend();
        }

        return new DesktopBackend(new DesktopOptions
        {
            Fullscreen = options.Fullscreen,
            ScreenshotPath = options.Screenshot is null ? null : Path.GetFullPath(options.Screenshot),
            ScreenshotAtSeconds = options.Seconds,
            DataFolder = DataFolder.Path,
        });
    }

    private static Action<Scene> SceneFor(Options options) =>
        options.Gallery ? GalleryScene.Build : GameScene.Build;
}
