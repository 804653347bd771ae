using Longshot.Desktop.Window;
using Longshot.Engine;
using Longshot.Engine.Content;
using Longshot.Engine.Hosting;
using Longshot.Engine.Storage;

namespace Longshot.Desktop.Tests.Support;

/// <summary>
/// One run of the real desktop backend in a fresh data folder (and, if given, an assets folder of the
/// test's own): place the window, build a scene, draw some frames, keep the screenshot.
/// </summary>
internal sealed class MachineRun : IDisposable
{
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("longshot-desktop-");

    public MachineRun(string? assetsFolder = null) => Game = new GameContext(data.FullName, assetsFolder);

    /// <summary>The run's game: its data folder, and its assets (the test's own folder when given).</summary>
    public GameContext Game { get; }

    public string Folder => data.FullName;

    public string WindowFile => System.IO.Path.Combine(data.FullName, WindowStateFile.FileName);

    public void PlaceWindow(int width, int height, int x = 0, int y = 0) =>
        new WindowStateFile(WindowFile).Save(new WindowState { Width = width, Height = height, X = x, Y = y });

    /// <summary>Runs <paramref name="frames"/> frames and returns the screenshot taken after the last one.</summary>
    public Picture Shoot(Action<Scene> build, int frames, Action<GameHost>? inspect = null)
    {
        var path = System.IO.Path.Combine(data.FullName, "shot.png");
        var backend = new DesktopBackend(new DesktopOptions { ScreenshotPath = path, ScreenshotAtFrame = frames, DataFolder = data.FullName });
        using (var host = new GameHost(backend, build, seed: 7, Game))
        {
            host.Start();
            host.RunFrames(frames);
            inspect?.Invoke(host);
            host.Quit();
        }

        Assert.Contains(path, backend.Screenshots);
        var keep = Environment.GetEnvironmentVariable("LONGSHOT_TEST_KEEP_SHOTS");
        if (!string.IsNullOrEmpty(keep))
        {
            Directory.CreateDirectory(keep);
            File.Copy(path, System.IO.Path.Combine(keep, $"{DateTime.Now:HHmmss-fff}.png"));
        }

        return Picture.Load(path);
    }

    public void Dispose()
    {
        data.Delete(recursive: true);
    }
}
