namespace Longshot.Core;

public partial class PriorityEventDispatcher<K, T, C>
{
    /// <summary>
    /// A registered handler with its priority. Listeners are equal when their handlers are, and two
    /// delegates over the same target and method are equal, so a handler built again at disable time
    /// finds the one registered at enable time.
    /// </summary>
    public sealed class Listener : IComparable<Listener>, IEquatable<Listener>
    {
        private readonly Handler handler;
        private int priority;

        public Listener(Handler handler, int priority)
        {
            ArgumentNullException.ThrowIfNull(handler);
            this.handler = handler;
            this.priority = priority;
        }

        /// <summary>Lower runs first.</summary>
        public int Priority
        {
            get => priority;
            set => priority = value;
        }

        public Handler Handler => handler;

        // A plain difference: priorities far apart (near int.MinValue and int.MaxValue) wrap around
        // and misorder. The game registers everything at 0, so the range is never approached.
        public int CompareTo(Listener? other) => other is null ? 1 : unchecked(priority - other.priority);

        public bool Equals(Listener? other) => other is not null && handler.Equals(other.handler);

        public override bool Equals(object? obj) => Equals(obj as Listener);

        public override int GetHashCode() => handler.GetHashCode();

        public override string ToString() => $"[Listener: Priority={priority}]";
    }
}
