using System.Numerics;
using Longshot.Engine;

namespace velk.pooling;

/// <summary>The demonstration bullet: starts large on each spawn, flies along its nose and shrinks away.</summary>
public sealed class MyBullet : Component, ISpawnHandler, IDespawnHandler
{
    private const float SpawnScale = 5f;

    public float Speed = 70f;

    public void OnSpawn() => Transform.LocalScale = new Vector2(SpawnScale, SpawnScale);

    public void OnDespawn()
    {
    }

    protected override void OnUpdate()
    {
        var dt = DeltaTime;

        // In this 2D world the nose is the object's own x axis.
        Transform.Position += Transform.Right * (Speed * dt);
        Transform.LocalScale = Vector2.Lerp(Transform.LocalScale, Vector2.Zero, dt);
    }
}
