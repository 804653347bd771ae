/*
 * Gives the engine tests a running game without a window, and a component that writes down its
 * hooks. TestHost starts the host in its constructor, so the scene is ready on return, and time
 * moves when a test asks for frames. Probe adds one labelled line per hook to its journal.
 */
using Longshot.Engine.Hosting;

namespace Longshot.Engine.Tests;

/// <summary>A headless host with an empty scene, for driving the engine frame by frame.</summary>
internal sealed class TestHost : IDisposable
{
    /// <summary>
    /// Without a build callback the scene starts empty. The seed is fixed unless given, so runs
    /// repeat.
    /// </summary>
    public TestHost(Action<Scene>? build = null, int seed = 1)
    {
        Backend = new HeadlessBackend();
        Host = new GameHost(Backend, build ?? (_ => { }), seed);
        Host.Start();
    }

    public GameHost Host { get; }

    public HeadlessBackend Backend { get; }

    public Scene Scene => Host.Scene;

    public void Frames(int n = 1) => Host.RunFrames(n);

    public void Dispose() => Host.Dispose();
}

/// <summary>Records every lifecycle hook it hears into a shared journal.</summary>
internal sealed class Probe : Component
{
    /// <summary>
    /// Set it in the Add callback to share a list: created and enabled can run within Add, and
    /// would otherwise go to the probe's own list.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "p";

    public Action<Probe>? OnUpdateAction { get; set; }

    protected internal override void OnCreated() => Journal.Add($"{Label}.created");

    protected internal override void OnEnabled() => Journal.Add($"{Label}.enabled");

    protected internal override void OnStarted() => Journal.Add($"{Label}.started");

    protected internal override void OnUpdate()
    {
        // Written before the action runs, so whatever the action causes follows "update" in the
        // journal.
        Journal.Add($"{Label}.update");
        OnUpdateAction?.Invoke(this);
    }

    protected internal override void OnLateUpdate() => Journal.Add($"{Label}.late");

    protected internal override void OnDisabled() => Journal.Add($"{Label}.disabled");

    protected internal override void OnDestroyed() => Journal.Add($"{Label}.destroyed");
}
