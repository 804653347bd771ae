/*
 * Starts the game from the command line and turns the outcome into the exit code: 0 for a normal
 * end or the help text, 2 for a start or result that failed for a known reason, 1 for an
 * unexpected error. Launcher.Run checks the paths, takes the lock on the data folder and opens the
 * log; RunGame then sets up services, backend and host and runs the game until something ends the
 * loop. Each stage relies on the one before it, so the order matters. The signal handler shares
 * only stopRequested with the loop.
 */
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
    /// <summary>
    /// Set by the signal handler, which runs on another thread, and read by the main loop; volatile
    /// makes the loop see the write. It is not set back, so one process serves one run.
    /// </summary>
    private static volatile bool stopRequested;

    public static int Run(Options options)
    {
        var log = new PlatformLog();
        // The |= can only switch the flag on: without --dev, whatever PlatformLog chose for itself
        // stays.
        log.IsDevelopment |= options.Dev;
        log.DetailsOnConsole = options.Dev;
        if (CheckPaths(options, out var folder) is { } problem)
        {
            Console.Error.WriteLine($"Longshot: {problem}");
            return 2;
        }

        if (options.Headless && options.Screenshot is not null)
        {
            Console.Error.WriteLine("Longshot: --screenshot takes the window's picture, and --headless has no window (run without --headless, under xvfb-run on a machine without a screen)");
            return 2;
        }

        DataFolderLock? folderLock;
        try
        {
            // There are two kinds of failure: null means another running game holds the folder, an
            // exception means the folder cannot be used.
            folderLock = DataFolderLock.TryTake(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Longshot: cannot use the data folder {folder}: {e.Message}");
            return 2;
        }

        if (folderLock is null)
        {
            Console.Error.WriteLine($"Longshot: the game is already running with the data folder {folder}; close it first (two games saving there would overwrite each other's progress), or give this one another --data-dir.");
            return 2;
        }

        // Held until RunGame has returned and the log is closed, so the lock also covers the saves
        // made while the game quits.
        using (folderLock)
        {
            var game = new GameContext(folder, log: log);
            game.Get<Longshot.Levels.DeveloperKeys>().LapSkip = options.Dev;
            log.OpenFile(game.DataFolder.Path);
            try
            {
                return RunGame(options, game);
            }
            finally
            {
                // RunGame catches its own exceptions and logs some of them, so the file must stay
                // open until it has returned.
                log.CloseFile();
            }
        }
    }

    private static int RunGame(Options options, GameContext game)
    {
        // Kept in variables because disposing a registration removes its handler; both last until
        // RunGame returns.
        using var sigint = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        using var sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);

        try
        {
            game.Enter();
            _ = game.Storage; // opened now, so a damaged store is reported before anything plays
            ConfigureServices(options);
            // The same seed goes to the host and to the bot's plan, so both work from one number.
            var seed = options.Seed ?? Environment.TickCount;
            if (options.Shots is not null)
            {
                ScreenShots.Start(Path.GetFullPath(options.Shots));
            }

            var backend = CreateBackend(options, game);
            using (var host = new GameHost(backend, SceneFor(options), seed, game))
            {
                host.Start();
                // The gallery wins over --autoplay: no bot is attached there. A using variable may
                // be null, and the loop then counts the bot as not finished.
                using var autoplay = options.Autoplay && !options.Gallery ? Autoplay.Attach(host, PlanFor(options, seed)) : null;
                if (autoplay is not null && options.Shots is not null)
                {
                    ScreenTour.Attach(host);
                }

                // Goes on while no signal came, the bot is not done and time is left. With
                // --seconds 30 a RealTime of 29.9 continues and 30 stops; without the option the
                // pattern finds no value, so time does not end the run.
                host.Run(h => !stopRequested && !(autoplay?.Finished ?? false) && (options.Seconds is not { } s || h.Clock.RealTime < s));
                if (autoplay is not null)
                {
                    Console.WriteLine(autoplay.Summary);
                }
            }

            // The picture asked for is the point of such a run: not getting it is a failure, not a warning.
            if (backend is DesktopBackend desktop && options.Screenshot is not null && !desktop.Screenshots.Contains(Path.GetFullPath(options.Screenshot)))
            {
                Console.Error.WriteLine($"Longshot: the screenshot could not be written to {Path.GetFullPath(options.Screenshot)}.");
                return 2;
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
            game.Log.Error($"Broken content: {e.Message}");
            return 2;
        }
        catch (Exception e)
        {
            // Comes last so that the known causes above keep their code 2; the whole exception is
            // logged, stack trace included.
            game.Log.Error($"Longshot stopped on an unexpected error: {e}");
            return 1;
        }
    }

    /// <summary>Settles the data folder and checks every path option; the message when one cannot be used.</summary>
    private static string? CheckPaths(Options options, out string folder)
    {
        folder = string.Empty;
        try
        {
            folder = options.DataDir is null ? DataFolder.Default() : Path.GetFullPath(options.DataDir);
        }
        catch (Exception e) when (e is ArgumentException or IOException or NotSupportedException)
        {
            return $"--data-dir {options.DataDir}: {e.Message}";
        }

        // Goes first because it creates the folder: with --data-dir new --screenshot new/a.png,
        // the screenshot check then finds the folder it needs.
        if (PathChecks.DataFolder(folder) is { } problem)
        {
            return problem;
        }

        if (options.Screenshot is not null && PathChecks.Screenshot(Path.GetFullPath(options.Screenshot)) is { } shot)
        {
            return shot;
        }

        return options.Shots is not null ? PathChecks.ShotsFolder(Path.GetFullPath(options.Shots)) : null;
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
        HouseAdNetwork.Instance.InterstitialInterval = options.AdsInterval ?? HouseAdNetwork.DefaultInterstitialInterval;
        // Records whether the value was given, not what it is: --ads-fill 1 sets this although 1
        // is also the default.
        Tuning.AdsFillFixed = options.AdsFill is not null;
        Tuning.AdsIntervalFixed = options.AdsInterval is not null;
        RemoteConfig.CommandLineAddress = options.RemoteConfig;

        // Only a person's own windowed run opens the browser; bots, screenshots and CI only record.
        if (!options.Headless && !options.Autoplay && options.Shots is null)
        {
            SystemBrowser.Opener = new SystemUrlOpener();
        }
    }

    private static IBackend CreateBackend(Options options, GameContext game)
    {
        if (options.Headless)
        {
            return new HeadlessBackend();
        }

        // The screenshot path must be built the same way as in RunGame, which looks for that exact
        // full path among the backend's screenshots.
        return new DesktopBackend(new DesktopOptions
        {
            Fullscreen = options.Fullscreen,
            ScreenshotPath = options.Screenshot is null ? null : Path.GetFullPath(options.Screenshot),
            ScreenshotAtSeconds = options.Seconds,
            DataFolder = game.DataFolder.Path,
        });
    }

    /// <summary>
    /// Hands back the builder without calling it; the host receives it and a fresh choice here
    /// needs no change there.
    /// </summary>
    private static Action<Scene> SceneFor(Options options) =>
        options.Gallery ? GalleryScene.Build : GameScene.Build;
}
