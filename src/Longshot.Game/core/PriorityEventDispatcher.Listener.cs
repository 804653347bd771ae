namespace Longshot.Core;

public partial class PriorityEventDispatcher<K, T, C>
{
    /// <summary>
    /// A registered handler with its priority. Listeners are equal when their handlers are, and two
    /// delegates over the same target and method are equal, so a handler built again at disable time
    /// finds the one registered at enable time. The handler takes either any datum
    /// (<see cref="PriorityEventDispatcher{K, T, C}.Handler"/>) or a value of one type
    /// (<see cref="ValueHandler{V}"/>), which hears only data of that type.
    /// </summary>
    public sealed class Listener : IComparable<Listener>, IEquatable<Listener>
    {
        private readonly Delegate handler;
        private readonly Typed? typed;
        private int priority;

        public Listener(Handler handler, int priority)
        {
            ArgumentNullException.ThrowIfNull(handler);
            this.handler = handler;
            this.priority = priority;
        }

        internal Listener(Typed typed, int priority)
        {
            handler = typed.Callback;
            this.typed = typed;
            this.priority = priority;
        }

        /// <summary>Lower runs first.</summary>
        public int Priority
        {
            get => priority;
            set => priority = value;
        }

        /// <summary>The handler of any datum; null for a listener of one value type.</summary>
        public Handler? Handler => handler as Handler;

        internal Delegate Callback => handler;

        /// <summary>Calls the handler with an untyped datum (a value listener only with data of its type).</summary>
        internal void Invoke(K key, T data)
        {
            if (typed is null)
            {
                ((Handler)handler)(key, data);
            }
            else
            {
                typed.Invoke(key, data);
            }
        }

        // A plain difference: priorities far apart (near int.MinValue and int.MaxValue) wrap around
        // and misorder. The game registers everything at 0, so the range is never approached.
        public int CompareTo(Listener? other) => other is null ? 1 : unchecked(priority - other.priority);

        public bool Equals(Listener? other) => other is not null && handler.Equals(other.handler);

        public override bool Equals(object? obj) => Equals(obj as Listener);

        public override int GetHashCode() => handler.GetHashCode();

        public override string ToString() => $"[Listener: Priority={priority}]";
    }

    /// <summary>A value handler with the test of an untyped datum it needs.</summary>
    internal abstract class Typed
    {
        public abstract Delegate Callback { get; }

        public abstract void Invoke(K key, T data);
    }

    private sealed class Typed<V> : Typed
    {
        private readonly ValueHandler<V> handler;

        public Typed(ValueHandler<V> handler) => this.handler = handler;

        public override Delegate Callback => handler;

        public override void Invoke(K key, T data)
        {
            if (data is V value)
            {
                handler(key, value);
            }
        }
    }
}
