namespace Longshot.Combat;

/// <summary>
/// The handlers one component offers to the others of its figure (a shot, an aim step, a death).
/// Raising walks a snapshot that is only rebuilt when the list changes, so a handler may subscribe or
/// unsubscribe while it runs and raising allocates nothing. Equal delegates (same object, same
/// method) count as the same handler.
/// </summary>
public sealed class CallbackList<T>
{
    private readonly List<Action<T>> handlers = new();
    private Action<T>[] snapshot = [];
    private bool changed;

    public int Count => handlers.Count;

    public void AddListener(Action<T> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        handlers.Add(handler);
        changed = true;
    }

    public void RemoveListener(Action<T> handler)
    {
        if (handlers.Remove(handler))
        {
            changed = true;
        }
    }

    public void RemoveAllListeners()
    {
        handlers.Clear();
        changed = true;
    }

    public void Invoke(T value)
    {
        if (changed)
        {
            snapshot = handlers.ToArray();
            changed = false;
        }

        foreach (var handler in snapshot)
        {
            handler(value);
        }
    }
}

/// <summary>The same list for handlers that take nothing.</summary>
public sealed class CallbackList
{
    private readonly List<Action> handlers = new();
    private Action[] snapshot = [];
    private bool changed;

    public int Count => handlers.Count;

    public void AddListener(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        handlers.Add(handler);
        changed = true;
    }

    public void RemoveListener(Action handler)
    {
        if (handlers.Remove(handler))
        {
            changed = true;
        }
    }

    public void RemoveAllListeners()
    {
        handlers.Clear();
        changed = true;
    }

    public void Invoke()
    {
        if (changed)
        {
            snapshot = handlers.ToArray();
            changed = false;
        }

        foreach (var handler in snapshot)
        {
            handler();
        }
    }
}
