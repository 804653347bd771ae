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

    /// <summary>A callback that hears one type of datum, handed over without boxing (see <see cref="DispatchValue{V}"/>).</summary>
    public delegate void ValueHandler<V>(K key, V value);

    /// <summary>While true, <see cref="Dispatch"/> delivers nothing.</summary>
    public bool Paused { get; set; }

    /// <summary>
    /// Registers <paramref name="handler"/> for <paramref name="key"/>. A handler already registered for
    /// the key (however it was built, whatever its priority) is refused with a warning.
    /// </summary>
    public void AddListener(K key, Handler handler, int priority)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!Refused(key, handler, out var listeners))
        {
            listeners.Add(new Listener(handler, priority));
        }
    }

    /// <summary>
    /// Registers a handler of one type of datum: it hears <see cref="DispatchValue{V}"/> of that type
    /// without boxing, and a <see cref="Dispatch"/> whose datum is of that type; other data pass it by.
    /// In order and refusals it is a listener like any other.
    /// </summary>
    public void AddListener<V>(K key, ValueHandler<V> handler, int priority)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!Refused(key, handler, out var listeners))
        {
            listeners.Add(Listener.Of(handler, priority));
        }
    }

    /// <summary>Unregisters every listener of the key with an equal handler; unknown ones are ignored.</summary>
    public void RemoveListener(K key, Handler handler) => Remove(key, handler);

    /// <summary>Unregisters a handler registered with <see cref="AddListener{V}"/>.</summary>
    public void RemoveListener<V>(K key, ValueHandler<V> handler) => Remove(key, handler);

    // The key's list (made when the key is new); true, with a warning, when the handler is in it already.
    private bool Refused(K key, Delegate handler, out PriorityList<Listener> listeners)
    {
        if (!nameToEvent.TryGetValue(key, out var found))
        {
            listeners = new PriorityList<Listener>();
            nameToEvent[key] = listeners;
            return false;
        }

        listeners = found;
        if (IndexOf(listeners, handler) < 0)
        {
            return false;
        }

        GameContext.RunningOrNull?.Log.Warn($"PriorityEventDispatcher::AddListener : ({key}, {Describe(handler)}) already added");
        return true;
    }

    private void Remove(K key, Delegate handler)
    {
        if (!nameToEvent.TryGetValue(key, out var listeners))
        {
            return;
        }

        // An emptied list stays in the table; the next AddListener reuses it.
        for (var i = listeners.Count - 1; i >= 0; i--)
        {
            if (listeners[i].Callback.Equals(handler))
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
        if (!TakeSnapshot(key, out var snapshot, out var count))
        {
            return;
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                snapshot[i].Invoke(key, data);
            }
        }
        finally
        {
            Release(snapshot, count);
        }
    }

    /// <summary>
    /// <see cref="Dispatch"/> of a value (a balance, a switch): listeners registered for its type get it
    /// as it is, so a pass of only those boxes nothing; any other listener gets it boxed, once for
    /// the pass, exactly as from <see cref="Dispatch"/>.
    /// </summary>
    public void DispatchValue<V>(K key, V value)
    {
        if (!TakeSnapshot(key, out var snapshot, out var count))
        {
            return;
        }

        try
        {
            T? boxed = default;
            var isBoxed = false;
            for (var i = 0; i < count; i++)
            {
                if (snapshot[i].Callback is ValueHandler<V> typed)
                {
                    typed(key, value);
                    continue;
                }

                if (!isBoxed)
                {
                    boxed = value is T datum ? datum : default;
                    isBoxed = true;
                }

                snapshot[i].Invoke(key, boxed!);
            }
        }
        finally
        {
            Release(snapshot, count);
        }
    }

    // A pass walks a copy of the key's listeners in a pooled array, so a dispatch allocates nothing;
    // nested dispatches each rent their own. False when the pass has nobody to call.
    private bool TakeSnapshot(K key, out Listener[] snapshot, out int count)
    {
        if (Paused || !nameToEvent.TryGetValue(key, out var listeners) || listeners.Count == 0)
        {
            snapshot = [];
            count = 0;
            return false;
        }

        count = listeners.Count;
        snapshot = ArrayPool<Listener>.Shared.Rent(count);
        listeners.CopyTo(snapshot);
        return true;
    }

    private static void Release(Listener[] snapshot, int count)
    {
        Array.Clear(snapshot, 0, count);
        ArrayPool<Listener>.Shared.Return(snapshot);
    }

    private static int IndexOf(PriorityList<Listener> listeners, Delegate handler)
    {
        for (var i = 0; i < listeners.Count; i++)
        {
            if (listeners[i].Callback.Equals(handler))
            {
                return i;
            }
        }

        return -1;
    }

    private static string Describe(Delegate handler) =>
        $"{handler.Method.DeclaringType?.Name}.{handler.Method.Name}";

    private sealed class Table
    {
        public Dictionary<K, PriorityList<Listener>> Map { get; } = new(new C());
    }
}
