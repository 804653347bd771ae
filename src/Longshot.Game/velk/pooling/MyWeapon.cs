using Longshot.Engine;
using Longshot.Engine.Input;

namespace velk.pooling;

/// <summary>
/// A keyboard demonstration of the pools: Space fires the first bullet template, F or H the second,
/// whose pool keeps a single copy. Each bullet goes back after a second. No game code uses it.
/// </summary>
public sealed class MyWeapon : Component
{
    private const float BulletLifetime = 1f;

    public Template? BulletPrefab1;

    public Template? BulletPrefab2;

    protected override void OnCreated()
    {
        PoolingMaster.onSpawn.AddListener(OnSpawned);
        PoolingMaster.onDispawn.AddListener(OnDespawned);
        if (BulletPrefab2 is not null)
        {
            PoolingMaster.AddProfile(BulletPrefab2, PrefabProfile.Build(BulletPrefab2).SetPoolSize(1));
        }
    }

    protected override void OnUpdate()
    {
        var input = Scene.Input;
        if (input.KeyDown(Key.Space))
        {
            Fire(BulletPrefab1);
        }

        if (input.KeyDown(Key.F) || input.KeyDown(Key.H))
        {
            Fire(BulletPrefab2);
        }
    }

    protected override void OnDestroyed()
    {
        PoolingMaster.onSpawn.RemoveListener(OnSpawned);
        PoolingMaster.onDispawn.RemoveListener(OnDespawned);
    }

    private void Fire(Template? bullet)
    {
        if (bullet is null)
        {
            return;
        }

        var copy = this.Spawn(bullet, Transform, false);
        copy.Transform.Position = Transform.Position;
        this.Despawn(copy, BulletLifetime);
    }

    private void OnSpawned(SceneObject obj) => CLog.Log(">spawn " + obj.Name);

    private void OnDespawned(SceneObject obj) => CLog.Log(">despawn " + obj.Name);
}
