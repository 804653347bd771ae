namespace velk.pooling;

/// <summary>A component of a pooled object that hears each time a pool hands the object out.</summary>
public interface ISpawnHandler
{
    void OnSpawn();
}

/// <summary>A component of a pooled object that hears at the start of each immediate despawn.</summary>
public interface IDespawnHandler
{
    void OnDespawn();
}
