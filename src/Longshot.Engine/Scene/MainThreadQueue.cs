using System.Collections.Concurrent;

namespace Longshot.Engine;

/// <summary>Actions posted from any thread, run on the main thread once per frame.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> queue = new();
    private readonly Logging.PlatformLog log;

    public MainThreadQueue(Logging.PlatformLog log) => this.log = log;

    public void Enqueue(Action action) => queue.Enqueue(action);

    public int Pending => queue.Count;

    /// <summary>Runs what was queued before this call; actions queued while draining wait for the next frame.</summary>
    internal void Drain()
    {
        var n = queue.Count;
        for (var i = 0; i < n && queue.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                log.Error($"A main-thread action failed: {e}");
            }
        }
    }
}
