using Longshot.Engine;
using Longshot.Engine.Hosting;
using Longshot.Engine.Logging;
using velk;

namespace Longshot.Game.Tests;

/// <summary>
/// A fresh game for one test: its own context (data folder, engine store, log, content, the game's
/// class-wide objects), entered on the test's flow, so tests run side by side without sharing anything.
/// The tagged logger speaks (as in a development run) and every log line is kept.
/// </summary>
internal sealed class FreshGame : IDisposable
{
    private GameHost? host;

    /// <param name="taggedLogger">Whether the tagged logger speaks as on a device with its log switched on.</param>
    public FreshGame(bool taggedLogger = true)
    {
        DataPath = Path.Combine(Path.GetTempPath(), "longshot-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataPath);
        Context = new GameContext(DataPath);
        Context.Log.WriteToConsole = false;
        Context.Log.LineWritten += Record;
        Context.Enter();
        if (taggedLogger)
        {
            CLog.SetEnabledDeviceLog(true);
        }
    }

    public GameContext Context { get; }

    public PlatformLog Log => Context.Log;

    public string DataPath { get; }

    public List<(LogLevel Level, string Text)> Lines { get; } = new();

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    public GameHost Host => host ?? throw new InvalidOperationException("No host started.");

    public Scene Scene => Host.Scene;

    /// <summary>A headless host running the scene in this game; its first frame has not run yet, but the scene is built.</summary>
    public GameHost Start(Action<Scene> build, int seed = 1)
    {
        host = new GameHost(new HeadlessBackend(), build, seed, Context);
        host.Start();
        return host;
    }

    public string PathOf(string file) => Path.Combine(DataPath, file);

    public void Dispose()
    {
        Context.Log.LineWritten -= Record;
        host?.Dispose();
        Context.Leave();
        try
        {
            Directory.Delete(DataPath, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private void Record(LogLevel level, string text)
    {
        lock (Lines)
        {
            Lines.Add((level, text));
        }
    }
}
