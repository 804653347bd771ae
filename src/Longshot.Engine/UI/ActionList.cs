namespace Longshot.Engine.UI;

/// <summary>
/// The handlers of a button's click. Invoking runs them in the order added, over a snapshot, so a
/// handler may add or remove handlers (or clear the list) while it runs.
/// </summary>
public sealed class ActionList
{
    private readonly List<Action> handlers = new();
    private Action[]? snapshot;

    public int Count => handlers.Count;

    public void Add(Action handler)
    {
        handlers.Add(handler);
        snapshot = null;
    }

    public bool Remove(Action handler)
    {
        snapshot = null;
        return handlers.Remove(handler);
    }

    public void Clear()
    {
        handlers.Clear();
        snapshot = null;
    }

    public void Invoke()
    {
        snapshot ??= handlers.ToArray();
        foreach (var h in snapshot)
        {
            h();
        }
    }
}
