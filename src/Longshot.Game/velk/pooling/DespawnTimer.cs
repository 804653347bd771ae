using Longshot.Engine;

namespace velk.pooling;

/// <summary>Sends its object back to its pool a while after each spawn.</summary>
public sealed class DespawnTimer : Component, ISpawnHandler
{
    public float delayForDespawn = 1f;

    public void OnSpawn() => this.Despawn(delayForDespawn);
}
