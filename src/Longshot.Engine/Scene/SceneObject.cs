using System.Buffers;

namespace Longshot.Engine;

/// <summary>
/// A named node of the scene: an active flag, a transform and an ordered list of components.
/// Destruction is deferred to the end of the frame; until then <see cref="IsDestroyed"/> tells.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public Scene Scene { get; }

    public Transform Transform { get; }

    /// <summary>The template this object was built from, if any.</summary>
    public Template? Template { get; internal set; }

    /// <summary>Survives a scene reload (only meaningful on a root object).</summary>
    public bool KeepOnReload { get; set; }

    /// <summary>Free-form label the game may use to mark objects (a side name, a layer).</summary>
    public string Tag { get; set; } = string.Empty;

    public int Layer { get; set; }

    public bool IsDestroyed { get; private set; }

    internal bool DestroyQueued { get; set; }

    /// <summary>Alive: not destroyed and not waiting for the end-of-frame destruction.</summary>
    public bool IsAlive => !IsDestroyed && !DestroyQueued;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && (Transform.Parent?.Object.ActiveInHierarchy ?? true);

    public IReadOnlyList<Component> Components => components;

    public Transform? Parent => Transform.Parent;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        var was = ActiveInHierarchy;
        activeSelf = value;
        OnHierarchyActiveMaybeChanged(was);
    }

    /// <summary>
    /// Adds a component. <paramref name="configure"/> runs before the component hears it was created,
    /// so its fields are set as an author would have set them.
    /// </summary>
    public T Add<T>(Action<T>? configure = null)
        where T : Component, new()
    {
        var c = new T();
        configure?.Invoke(c);
        Attach(c);
        return c;
    }

    public Component Add(Component component)
    {
        Attach(component);
        return component;
    }

    public T? Get<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGet<T>(out T component)
        where T : class
    {
        component = Get<T>()!;
        return component is not null;
    }

    public void GetAll<T>(List<T> results)
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>The first component of the type on this object or a descendant, depth first.</summary>
    public T? FindInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = Get<T>();
        if (own is not null)
        {
            return own;
        }

        // By index: the interface's enumerator would be boxed at every object walked.
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            var found = child.Object.FindInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> FindAllInChildren<T>(bool includeInactive = false, List<T>? results = null)
        where T : class
    {
        results ??= new List<T>();
        if (!includeInactive && !ActiveInHierarchy)
        {
            return results;
        }

        GetAll(results);
        // By index: the interface's enumerator would be boxed at every object walked.
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            child.Object.FindAllInChildren(includeInactive, results);
        }

        return results;
    }

    /// <summary>The first component of the type on this object or one of its parents.</summary>
    public T? FindInParents<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.Object.Get<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Queues the object and its descendants for destruction at the end of this frame.</summary>
    public void Destroy() => Scene.Destroy(this);

    public override string ToString() => Name;

    internal void Attach(Component c)
    {
        if (c.Object is not null)
        {
            throw new InvalidOperationException($"{c.GetType().Name} already belongs to '{c.Object.Name}'.");
        }

        c.Object = this;
        components.Add(c);
        Scene.Register(c);
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        var now = ActiveInHierarchy;
        if (now == wasActive)
        {
            return;
        }

        PropagateActive(now);
    }

    private void PropagateActive(bool active)
    {
        // Parents hear first on activation, children first on deactivation, like nested scopes.
        if (active)
        {
            ActivateComponents();
        }

        // Over a copy, as a handler may move or add children; the copy is a rented array, since pooled
        // objects go on and off all the time.
        var count = Transform.ChildCount;
        if (count > 0)
        {
            var copy = ArrayPool<Transform>.Shared.Rent(count);
            for (var i = 0; i < count; i++)
            {
                copy[i] = Transform.GetChild(i);
            }

            try
            {
                for (var i = 0; i < count; i++)
                {
                    if (copy[i].Object.activeSelf)
                    {
                        copy[i].Object.PropagateActive(active);
                    }
                }
            }
            finally
            {
                Array.Clear(copy, 0, count);
                ArrayPool<Transform>.Shared.Return(copy);
            }
        }

        if (!active)
        {
            for (var i = 0; i < components.Count; i++)
            {
                components[i].HandleObjectDeactivated();
            }
        }
    }

    private void ActivateComponents()
    {
        for (var i = 0; i < components.Count; i++)
        {
            components[i].HandleObjectActivated();
        }
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
    }
}
