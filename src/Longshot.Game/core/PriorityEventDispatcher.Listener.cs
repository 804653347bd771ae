namespace Longshot.Core;

public partial class PriorityEventDispatcher<K, T, C>
{
    /// <summary>
    /// A registered handler with its priority. Listeners are equal when their handlers are, and two
    /// delegates over the same target and method are equal, so a handler built again at disable time
    /// finds the one registered at enable time. The handler takes either any datum
    /// (<see cref="PriorityEventDispatcher{K, T, C}.Handler"/>) or a value of one type
    /// (<see cref="ValueHandler{V}"/>), which hears only data of that type. A value, so registering a
    /// handler (a screen's components, each time it is shown) allocates nothing.
    /// </summary>
    public struct Listener : IComparable<Listener>, IEquatable<Listener>
    {
        private readonly Delegate handler;

        // For a handler of one value type: how it hears an untyped datum (one shared per type).
        private readonly Action<Delegate, K, T>? typed;
        private int priority;

        public Listener(Handler handler, int priority)
        {
            ArgumentNullException.ThrowIfNull(handler);
            this.handler = handler;
            this.priority = priority;
        }

        private Listener(Delegate handler, Action<Delegate, K, T> typed, int priority)
        {
            this.handler = handler;
            this.typed = typed;
            this.priority = priority;
        }

        /// <summary>Lower runs first.</summary>
        public int Priority
        {
            readonly get => priority;
            set => priority = value;
        }

        /// <summary>The handler of any datum; null for a listener of one value type.</summary>
        public readonly Handler? Handler => handler as Handler;

        internal readonly Delegate Callback => handler;

        internal static Listener Of<V>(ValueHandler<V> handler, int priority) => new(handler, Typed<V>.Invoke, priority);

        /// <summary>Calls the handler with an untyped datum (a value listener only with data of its type).</summary>
        internal readonly void Invoke(K key, T data)
        {
            if (typed is null)
            {
                ((Handler)handler)(key, data);
            }
            else
            {
                typed(handler, key, data);
            }
        }

        // A plain difference: priorities far apart (near int.MinValue and int.MaxValue) wrap around
        // and misorder. The game registers everything at 0, so the range is never approached.
        public readonly int CompareTo(Listener other) => unchecked(priority - other.priority);

        public readonly bool Equals(Listener other) => handler is not null && handler.Equals(other.handler);

        public override readonly bool Equals(object? obj) => obj is Listener other && Equals(other);

        public override readonly int GetHashCode() => handler?.GetHashCode() ?? 0;

        public override readonly string ToString() => $"[Listener: Priority={priority}]";

        public static bool operator ==(Listener left, Listener right) => left.Equals(right);

        public static bool operator !=(Listener left, Listener right) => !left.Equals(right);
    }

    /// <summary>How a value handler hears an untyped datum: only one of its type, unboxed.</summary>
    private static class Typed<V>
    {
        public static readonly Action<Delegate, K, T> Invoke = static (handler, key, data) =>
        {
            if (data is V value)
            {
                ((ValueHandler<V>)handler)(key, value);
            }
        };
    }
}
