using System.Runtime.InteropServices;
using Longshot.App;
using Longshot.Engine;
using Longshot.Engine.Content;
using Longshot.Engine.Hosting;
using Longshot.Engine.Logging;
using Longshot.Engine.Storage;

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
            var seed = options.Seed ?? Environment.TickCount;
            using var host = new GameHost(CreateBackend(options), SceneFor(options), seed);
            host.Start();
            host.Run(h => !stopRequested && (options.Seconds is not { } s || h.Clock.Time < s));
            return 0;
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine($"Longshot: broken content: {e.Message}");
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

    private static void OnSignal(PosixSignalContext context)
    {
        // Let the main loop finish the frame and quit properly, so the saves happen.
        context.Cancel = true;
        stopRequested = true;
    }

    private static IBackend CreateBackend(Options options) => new HeadlessBackend();

    private static Action<Scene> SceneFor(Options options) => static scene =>
    {
        scene.CreateObject("Main Camera").Add<Longshot.Engine.Rendering.Camera>();
    };
}
