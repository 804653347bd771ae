namespace Longshot.Combat;

/// <summary>
/// The handlers one component offers to the others of its figure (a shot, an aim step, a death).
/// Raising walks a snapshot, so a handler may subscribe or unsubscribe while it runs; the snapshot
/// follows each change at once (a figure subscribes when it is switched on, as a lap is built), so
/// raising allocates nothing, not even the first time. Equal delegates (same object, same method)
/// count as the same handler.
/// </summary>
public sealed class CallbackList<T>
{
    private readonly Handlers<Action<T>> handlers = new();

    public int Count => handlers.Count;

    public void AddListener(Action<T> handler) => handlers.Add(handler);

    public void RemoveListener(Action<T> handler) => handlers.Remove(handler);

    public void RemoveAllListeners() => handlers.Clear();

    public void Invoke(T value)
    {
        var (snapshot, count) = handlers.BeginRaise();
        try
        {
            for (var i = 0; i < count; i++)
            {
                snapshot[i](value);
            }
        }
        finally
        {
            handlers.EndRaise();
        }
    }
}

/// <summary>The same list for handlers that take nothing.</summary>
public sealed class CallbackList
{
    private readonly Handlers<Action> handlers = new();

    public int Count => handlers.Count;

    public void AddListener(Action handler) => handlers.Add(handler);

    public void RemoveListener(Action handler) => handlers.Remove(handler);

    public void RemoveAllListeners() => handlers.Clear();

    public void Invoke()
    {
        var (snapshot, count) = handlers.BeginRaise();
        try
        {
            for (var i = 0; i < count; i++)
            {
                snapshot[i]();
            }
        }
        finally
        {
            handlers.EndRaise();
        }
    }
}

/// <summary>
/// A list of handlers and the snapshot raising walks. Outside a raise a change is copied into the
/// snapshot's own array (grown only when too small); during one, the running raise keeps walking
/// the snapshot it took, and the change is copied once the last raise ends (a raise nested inside
/// the change gets a fresh copy of its own).
/// </summary>
internal sealed class Handlers<D>
    where D : Delegate
{
    // Room for a few more than a figure's own handlers, so one added in a fight (an ice block's
    // hold on the archer it freezes) finds it there.
    private const int Room = 8;

    private readonly List<D> list = new(Room);
    private D[] snapshot = [];
    private int count;
    private int raising;
    private bool stale;

    public int Count => list.Count;

    public void Add(D handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        list.Add(handler);
        Changed();
    }

    public void Remove(D handler)
    {
        if (list.Remove(handler))
        {
            Changed();
        }
    }

    public void Clear()
    {
        list.Clear();
        Changed();
    }

    public (D[] Snapshot, int Count) BeginRaise()
    {
        if (stale)
        {
            if (raising == 0)
            {
                Refresh();
            }
            else
            {
                snapshot = list.ToArray();
                count = snapshot.Length;
                stale = false;
            }
        }

        raising++;
        return (snapshot, count);
    }

    public void EndRaise()
    {
        raising--;
        if (stale && raising == 0)
        {
            Refresh();
        }
    }

    private void Changed()
    {
        if (raising > 0)
        {
            stale = true;
            return;
        }

        Refresh();
    }

    private void Refresh()
    {
        if (snapshot.Length < list.Count)
        {
            snapshot = new D[Math.Max(Room, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)list.Count))];
        }

        list.CopyTo(snapshot);
        if (count > list.Count)
        {
            Array.Clear(snapshot, list.Count, count - list.Count);
        }

        count = list.Count;
        stale = false;
    }
}
