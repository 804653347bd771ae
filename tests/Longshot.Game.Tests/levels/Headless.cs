using Longshot.Engine;
using Longshot.Engine.Hosting;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Tests.Levels;

/// <summary>
/// A headless host whose scene has a centred main camera, plus whatever the test builds; it runs in the
/// game the test has entered (a <see cref="FreshGame"/>), or in a fresh one of its own.
/// </summary>
internal sealed class Headless : IDisposable
{
    public Headless(Action<Scene>? build = null, int seed = 7, GameContext? context = null)
    {
        Backend = new HeadlessBackend();
        Host = new GameHost(Backend, scene =>
        {
            scene.CreateObject("Main Camera").Add<Camera>();
            build?.Invoke(scene);
        }, seed, context ?? GameContext.RunningOrNull);
        Host.Start();
    }

    public GameHost Host { get; }

    public HeadlessBackend Backend { get; }

    public Scene Scene => Host.Scene;

    public void Frames(int n = 1) => Host.RunFrames(n);

    public void Dispose() => Host.Dispose();
}
