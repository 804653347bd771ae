namespace Longshot.Engine.UI;

/// <summary>
/// The handlers of a button's click. Invoking runs them in the order added, over a snapshot, so a
/// handler may add or remove handlers (or clear the list) while it runs. The snapshot follows each
/// change at once (buttons get their handlers as they are built), so a click allocates nothing.
/// </summary>
public sealed class ActionList
{
    private readonly List<Action> handlers = new();
    private Action[] snapshot = [];

    public int Count => handlers.Count;

    public void Add(Action handler)
    {
        handlers.Add(handler);
        snapshot = handlers.ToArray();
    }

    public bool Remove(Action handler)
    {
        var removed = handlers.Remove(handler);
        snapshot = handlers.ToArray();
        return removed;
    }

    public void Clear()
    {
        handlers.Clear();
        snapshot = [];
    }

    public void Invoke()
    {
        foreach (var h in snapshot)
        {
            h();
        }
    }
}
