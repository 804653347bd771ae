using System.Text.Json;
using Longshot.Engine;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Engine.Logging;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Services.Ads;
using Longshot.Services.Ads.House;
using Longshot.Services.Analytics;
using Longshot.Services.Platform;
using Longshot.Services.Push;

namespace Longshot.Game.Tests.Services;

/// <summary>
/// A fresh game for the services (through <see cref="FreshGame"/>): its own data folder, a new
/// house-ad network behind the facade, a new local push service, a recording browser and the desktop
/// platform.
/// </summary>
internal sealed class ServiceScope : IDisposable
{
    private readonly FreshGame world = new();
    private HeadlessBackend? backend;

    public ServiceScope()
    {
        // Debug lines are part of what the services promise; a release build would hold them back.
        world.Log.IsDevelopment = true;
        Network = new HouseAdNetwork();
        Media.Reset(Network);
        Push = new LocalPushService();
        PushServices.Current = Push;
        SystemBrowser.Opener = Browser;
        AppInfo.Platform = AppPlatform.Desktop;
    }

    public HouseAdNetwork Network { get; }

    public LocalPushService Push { get; }

    public RecordingUrlOpener Browser { get; } = new();

    public FreshGame World => world;

    public GameHost Host => world.Host;

    public Scene Scene => world.Scene;

    public ScriptedInput Script => backend!.Script;

    /// <summary>A headless game whose scene has a camera plus what the test builds; its first frame has run.</summary>
    public GameHost Start(Action<Scene> build)
    {
        var host = world.Start(scene =>
        {
            scene.CreateObject("Main Camera").Add<Camera>();
            build(scene);
        });
        backend = (HeadlessBackend)host.Backend;
        host.RunFrame();
        return host;
    }

    public void Frames(int n = 1) => Host.RunFrames(n);

    public void Seconds(float seconds) => Host.RunFrames((int)MathF.Ceiling(seconds * 60f));

    /// <summary>Clicks the named object through the real pointer routing (three frames).</summary>
    public void Click(string objectName)
    {
        Assert.True(Script.ClickObject(Scene, objectName), $"no interface object named {objectName}");
        Frames(3);
    }

    /// <summary>Presses a key for one frame.</summary>
    public void Key(Key key)
    {
        Script.KeyPress(key);
        Frames(2);
    }

    public IEnumerable<string> Lines => world.Lines.Select(l => l.Text);

    public IReadOnlyList<JsonElement> AnalyticsLines()
    {
        var path = world.PathOf(AnalyticsFile.FileName);
        if (!File.Exists(path))
        {
            return Array.Empty<JsonElement>();
        }

        return File.ReadAllLines(path).Select(line => JsonDocument.Parse(line).RootElement.Clone()).ToList();
    }

    /// <summary>The app service's event names, in order (each event is also written once by the engine service).</summary>
    public IReadOnlyList<string> AppEvents() =>
        AnalyticsLines().Where(l => l.GetProperty("service").GetString() == "app").Select(l => l.GetProperty("name").GetString()!).ToList();

    public void Dispose()
    {
        world.Dispose();
    }
}
