using BenchmarkDotNet.Attributes;
using Longshot.Engine;
using Longshot.Engine.Hosting;
using velk.pooling;

namespace Longshot.Bench;

/// <summary>
/// One arrow taken from its pool and returned, the shape of every shot. The floor is a plain list of
/// idle objects switched on and off: what the pool adds is the lookup, the reparenting and the
/// spawn/despawn handlers. The goal is no allocation per cycle.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class PoolBenchmarks
{
    private readonly List<SceneObject> idle = new();
    private GameHost host = null!;
    private Template arrow = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(new HeadlessBackend(), _ => { }, 1);
        host.Start();
        arrow = new Template("arrow", scene =>
        {
            var obj = scene.CreateObject("arrow");
            obj.Add<ArrowStub>();
            return obj;
        });

        var profile = PrefabProfile.Build(arrow).SetPoolSize(4);
        profile.name = "weapon";
        PoolingMaster.AddProfile(arrow, profile);
        var copy = PoolingMaster.Spawn(arrow);
        idle.Add(arrow.Create(host.Scene));

        // One frame starts the copies' components, as in play; after that a cycle only toggles them.
        host.RunFrame();
        PoolingMaster.Despawn(copy);
        idle[0].SetActive(false);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true)]
    public SceneObject PlainListWithActivation()
    {
        var obj = idle[0];
        idle.RemoveAt(0);
        obj.SetActive(true);
        obj.SetActive(false);
        idle.Add(obj);
        return obj;
    }

    [Benchmark]
    public SceneObject SpawnDespawnByTemplate()
    {
        var copy = PoolingMaster.Spawn(arrow);
        PoolingMaster.Despawn(copy);
        return copy;
    }

    [Benchmark]
    public SceneObject? SpawnDespawnByName()
    {
        var copy = PoolingMaster.Spawn("weapon");
        PoolingMaster.Despawn(copy!);
        return copy;
    }

    private sealed class ArrowStub : Component, ISpawnHandler, IDespawnHandler
    {
        public int Flights { get; private set; }

        public void OnSpawn() => Flights++;

        public void OnDespawn()
        {
        }
    }
}
