using BenchmarkDotNet.Attributes;
using Longshot.Core;
using Talvo;

namespace Longshot.Bench;

/// <summary>
/// One event to five listeners, the shape of a coin change in the shop. The plain delegate loop is
/// the floor: what the dispatcher adds is the key lookup and the snapshot of the listener list.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class DispatchBenchmarks
{
    private const int ListenerCount = 5;

    private readonly List<Action> plain = new();
    private readonly object coins = 250;
    private int heard;

    [GlobalSetup]
    public void Setup()
    {
        EventDispatcher.Instance.RemoveAllListeners();
        for (var i = 0; i < ListenerCount; i++)
        {
            var counter = new Counter(this);
            EventDispatcher.Instance.AddListener(EventType.COIN_CHANGE, counter.OnEvent, 0);
            plain.Add(counter.OnPlain);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => EventDispatcher.Instance.RemoveAllListeners();

    [Benchmark(Baseline = true)]
    public int PlainListLoop()
    {
        foreach (var action in plain)
        {
            action();
        }

        return heard;
    }

    [Benchmark]
    public int Dispatch()
    {
        EventDispatcher.Instance.Dispatch(EventType.COIN_CHANGE, coins);
        return heard;
    }

    private sealed class Counter(DispatchBenchmarks owner)
    {
        public void OnEvent(EventType key, object? data) => owner.heard++;

        public void OnPlain() => owner.heard++;
    }
}
