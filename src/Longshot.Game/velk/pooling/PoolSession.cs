using Longshot.Engine;

namespace velk.pooling;

/// <summary>
/// The pool of one template: its inactive copies, handed out oldest first. Spawning never fails: an
/// empty pool makes a new copy. Only despawning is bounded, by <see cref="IsAvailable"/>.
/// </summary>
public sealed class PoolSession
{
    public PoolSession(PrefabProfile profile)
    {
        Profile = profile;
        PooledObjects = new List<SceneObject>();
    }

    /// <summary>Shared with whoever made it, not copied.</summary>
    public PrefabProfile Profile { get; }

    /// <summary>The copies waiting to be handed out, the one returned longest ago first.</summary>
    public List<SceneObject> PooledObjects { get; }

    public void Preload()
    {
        while (PooledObjects.Count < Profile.PreloadQty)
        {
            var copy = Instantiate(Profile.Prefab!);
            copy.SetActive(false);
            PooledObjects.Add(copy);
        }
    }

    /// <summary>A new copy under the container, marked with the template it was made from. It keeps the template's active state.</summary>
    public SceneObject Instantiate(Template template)
    {
        var container = PoolingMaster.container!;
        var copy = template.Create(container.Object.Scene, container);
        var hidden = PoolingMaster.HideInHierarchy;
        copy.Add<PrefabHandler>(h =>
        {
            h.Prefab = template;
            h.HiddenInHierarchy = hidden;
        });
        return copy;
    }

    public SceneObject Spawn(Transform? parent, bool worldPositionStays)
    {
        var copy = TakePooled();
        if (copy is null)
        {
            copy = Instantiate(Profile.Prefab!);
        }
        else
        {
            copy.SetActive(true);
        }

        var handler = copy.Get<PrefabHandler>();
        if (handler is not null && PoolingMaster.HideInHierarchy)
        {
            handler.HiddenInHierarchy = false;
        }

        copy.Transform.SetParent(parent, worldPositionStays);

        var components = copy.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ISpawnHandler spawned && !components[i].IsDestroyed)
            {
                spawned.OnSpawn();
            }
        }

        return copy;
    }

    public void Despawn(SceneObject obj)
    {
        if (PoolingMaster.HideInHierarchy && obj.Get<PrefabHandler>() is { } handler)
        {
            handler.HiddenInHierarchy = true;
        }

        obj.Transform.SetParent(PoolingMaster.container, false);
        obj.SetActive(false);
        PooledObjects.Add(obj);
    }

    public bool IsAvailable() => Profile.AllowGrow || PooledObjects.Count < Profile.PoolSize;

    // A copy destroyed while it lay in the pool (its container torn down by hand) is dropped, not handed out.
    private SceneObject? TakePooled()
    {
        while (PooledObjects.Count > 0)
        {
            var copy = PooledObjects.Pop();
            if (copy is { IsDestroyed: false })
            {
                return copy;
            }
        }

        return null;
    }
}
