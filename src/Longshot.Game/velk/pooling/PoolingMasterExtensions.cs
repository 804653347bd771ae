/*
 * Forwards pool calls to the static PoolingMaster, so a component, template or scene object can
 * make them on itself; no state is kept here. Spawns, immediate despawns and profile registration
 * pass straight through, while the delayed despawns all meet in DespawnLater, which picks between
 * the copy's own PrefabHandler and an immediate return. A component used as receiver of a spawn
 * only lends the call syntax: the copy's parent is the argument, not the caller.
 */
using Longshot.Engine;

namespace velk.pooling;

/// <summary>The registry's operations callable on any component, template or scene object.</summary>
public static class PoolingMasterExtensions
{
    public static SceneObject Spawn(this Component component, Template template, Transform? parent, bool worldPositionStays) =>
        PoolingMaster.Spawn(template, parent, worldPositionStays);

    /// <summary>
    /// Null when no pool has that profile name; unlike a spawn by template, this makes no pool and
    /// does not raise onSpawn.
    /// </summary>
    public static SceneObject? Spawn(this Component component, string name, Transform? parent, bool worldPositionStays) =>
        PoolingMaster.Spawn(name, parent, worldPositionStays);

    public static SceneObject Spawn(this Template template) => PoolingMaster.Spawn(template, null, false);

    public static SceneObject Spawn(this Template template, Transform? parent, bool worldPositionStays) =>
        PoolingMaster.Spawn(template, parent, worldPositionStays);

    public static void Despawn(this SceneObject obj) => PoolingMaster.Despawn(obj);

    public static void Despawn(this Component component, SceneObject obj) => PoolingMaster.Despawn(obj);

    /// <summary>
    /// Returns the whole object the component sits on, not just the component.
    /// </summary>
    public static void Despawn(this Component component) => PoolingMaster.Despawn(component.Object);

    /// <summary>Unlike <see cref="PoolingMaster.Despawn(SceneObject, float)"/>, this does not look whether the object is active.</summary>
    public static void Despawn(this SceneObject obj, float delaySeconds) => DespawnLater(obj, delaySeconds);

    public static void Despawn(this Component component, SceneObject obj, float delaySeconds) => DespawnLater(obj, delaySeconds);

    public static void Despawn(this Component component, float delaySeconds) => DespawnLater(component.Object, delaySeconds);

    /// <summary>
    /// A template that already has a pool keeps its existing profile; a null profile gets the
    /// default one.
    /// </summary>
    public static void AddProfile(this Template template, PrefabProfile? profile) => PoolingMaster.AddProfile(template, profile);

    public static void AddProfile(this Component component, Template template, PrefabProfile? profile) =>
        PoolingMaster.AddProfile(template, profile);

    /// <summary>
    /// With no active check, a copy spawned under an inactive parent still reaches its handler when
    /// OnSpawn asks for a delay, as DespawnTimer does.
    /// </summary>
    private static void DespawnLater(SceneObject obj, float delaySeconds)
    {
        if (obj.Get<PrefabHandler>() is { } handler)
        {
            handler.Despawn(delaySeconds);
        }
        else
        {
            // Without a handler the delay is dropped: the registry destroys the object now, logs a
            // warning and still raises onDispawn.
            PoolingMaster.Despawn(obj);
        }
    }
}
