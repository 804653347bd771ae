using System.Buffers;
using Longshot.Engine;
using Longshot.Engine.Hosting;

namespace Longshot.Core;

/// <summary>
/// Synchronous publish/subscribe by key, listeners called in ascending priority. The listener table
/// is game-wide, shared by every dispatcher of the same three type arguments in the running game (or,
/// outside any game, in the process), and a new dispatcher starts it afresh. <typeparamref name="C"/> compares keys, so enum keys are hashed without boxing.
/// </summary>
public partial class PriorityEventDispatcher<K, T, C>
    where K : notnull
    where C : IEqualityComparer<K>, new()
{
    // The table of dispatchers made outside any game.
    private static readonly ServiceRegistry Detached = new();

    public PriorityEventDispatcher()
    {
        TableHolder.Set(new Table());
    }

    private static ServiceRegistry TableHolder => GameContext.RunningOrNull?.Services ?? Detached;

    private static Dictionary<K, PriorityList<Listener>> nameToEvent => TableHolder.GetOrCreate(static () => new Table()).Map;

    public delegate void Handler(K key, T data);

    /// <summary>While true, <see cref="Dispatch"/> delivers nothing.</summary>
    public bool Paused { get; set; }

    /// <summary>
    /// Registers <paramref name="handler"/> for <paramref name="key"/>. A handler already registered for
    /// the key (however it was built, whatever its priority) is refused with a warning.
    /// </summary>
    public void AddListener(K key, Handler handler, int priority)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!nameToEvent.TryGetValue(key, out var listeners))
        {
            listeners = new PriorityList<Listener>();
            listeners.Add(new Listener(handler, priority));
            nameToEvent[key] = listeners;
            return;
        }

        if (IndexOf(listeners, handler) >= 0)
        {
            GameContext.RunningOrNull?.Log.Warn($"PriorityEventDispatcher::AddListener : ({key}, {Describe(handler)}) already added");
            return;
        }

        listeners.Add(new Listener(handler, priority));
    }

    /// <summary>Unregisters every listener of the key with an equal handler; unknown ones are ignored.</summary>
    public void RemoveListener(K key, Handler handler)
    {
        if (!nameToEvent.TryGetValue(key, out var listeners))
        {
            return;
        }

        // An emptied list stays in the table; the next AddListener reuses it.
        for (var i = listeners.Count - 1; i >= 0; i--)
        {
            if (listeners[i].Handler.Equals(handler))
            {
                listeners.RemoveAt(i);
            }
        }
    }

    public void RemoveAllListeners() => nameToEvent.Clear();

    /// <summary>
    /// Calls the key's listeners in order, over a snapshot taken first: a listener added during the
    /// pass waits for the next one, a listener removed during the pass is still called if not reached.
    /// A handler that throws ends the pass and the exception reaches the sender.
    /// </summary>
    public void Dispatch(K key, T data)
    {
        if (Paused || !nameToEvent.TryGetValue(key, out var listeners) || listeners.Count == 0)
        {
            return;
        }

        // The snapshot lives in a pooled array so a dispatch allocates nothing; nested dispatches
        // each rent their own.
        var count = listeners.Count;
        var snapshot = ArrayPool<Listener>.Shared.Rent(count);
        try
        {
            listeners.CopyTo(snapshot);
            for (var i = 0; i < count; i++)
            {
                snapshot[i].Handler(key, data);
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<Listener>.Shared.Return(snapshot);
        }
    }

    private static int IndexOf(PriorityList<Listener> listeners, Handler handler)
    {
        for (var i = 0; i < listeners.Count; i++)
        {
            if (listeners[i].Handler.Equals(handler))
            {
                return i;
            }
        }

        return -1;
    }

    private static string Describe(Handler handler) =>
        $"{handler.Method.DeclaringType?.Name}.{handler.Method.Name}";

    private sealed class Table
    {
        public Dictionary<K, PriorityList<Listener>> Map { get; } = new(new C());
    }
}
