using Longshot.Engine;
using velk.pooling;

namespace Longshot.Game.Tests.Pooling;

/// <summary>Counts the spawns and despawns its object hears.</summary>
internal sealed class PoolProbe : Component, ISpawnHandler, IDespawnHandler
{
    public int Spawns { get; private set; }

    public int Despawns { get; private set; }

    public void OnSpawn() => Spawns++;

    public void OnDespawn() => Despawns++;

    /// <summary>A one-object template carrying a probe.</summary>
    public static Template Template(string name) => new(name, scene =>
    {
        var obj = scene.CreateObject(name);
        obj.Add<PoolProbe>();
        return obj;
    });
}
