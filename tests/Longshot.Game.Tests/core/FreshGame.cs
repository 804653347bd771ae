using Longshot.Core;
using Longshot.Engine;
using Longshot.Engine.Content;
using Longshot.Engine.Hosting;
using Longshot.Engine.Logging;
using Longshot.Engine.Storage;
using Longshot.Parameters;
using Longshot.Persistence;
using Longshot.Services.Remote;
using velk;
using velk.pooling;

namespace Longshot.Game.Tests;

/// <summary>
/// The class-wide state of a fresh process for one test: its own data folder and engine store, no
/// preference map loaded, no pools, no recorded game manager, an empty dispatcher, the tagged logger
/// speaking (as in a development run) and every log line kept.
/// </summary>
internal sealed class FreshGame : IDisposable
{
    private readonly bool wasConsole = PlatformLog.WriteToConsole;
    private GameHost? host;

    public FreshGame()
    {
        DataPath = Path.Combine(Path.GetTempPath(), "longshot-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataPath);
        DataFolder.Path = DataPath;
        KeyValueStore.Current = new KeyValueStore(Path.Combine(DataPath, KeyValueStore.FileName));
        Reset();
        PlatformLog.WriteToConsole = false;
        CLog.SetEnabledDeviceLog(true);
        PlatformLog.LineWritten += Record;
    }

    public string DataPath { get; }

    public List<(LogLevel Level, string Text)> Lines { get; } = new();

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    public GameHost Host => host ?? throw new InvalidOperationException("No host started.");

    public Scene Scene => Host.Scene;

    /// <summary>A headless host running the scene; its first frame has not run yet, but the scene is built.</summary>
    public GameHost Start(Action<Scene> build, int seed = 1)
    {
        host = new GameHost(new HeadlessBackend(), build, seed);
        host.Start();
        return host;
    }

    public string PathOf(string file) => Path.Combine(DataPath, file);

    public void Dispose()
    {
        PlatformLog.LineWritten -= Record;
        PlatformLog.WriteToConsole = wasConsole;
        CLog.SetEnabledDeviceLog(false);
        host?.Dispose();
        Reset();
        try
        {
            Directory.Delete(DataPath, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static void Reset()
    {
        IPlayerPrefs.Forget();
        PoolingMaster.Forget();
        GameManager.Forget();
        TemplateLibrary.Clear();
        ContentLoader.Folder = null;
        ContentLoader.UnloadAll();
        EventDispatcher.Instance.RemoveAllListeners();
        Formular.ReleaseInstance();
        UpgraderResource.Forget();
        Tuning.Reset();
        RemoteConfig.CommandLineAddress = null;
    }

    private void Record(LogLevel level, string text) => Lines.Add((level, text));
}
