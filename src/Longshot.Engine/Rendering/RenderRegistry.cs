namespace Longshot.Engine.Rendering;

/// <summary>
/// The world drawables that are active and enabled, and their draw order: sorting layer, then
/// sorting order, then the order they were registered in. Building the list reuses one buffer, so a
/// frame's drawing allocates nothing.
/// </summary>
public sealed class RenderRegistry
{
    private static readonly Comparison<Renderer> DrawOrder = static (a, b) =>
    {
        var c = a.SortingLayerIndex.CompareTo(b.SortingLayerIndex);
        if (c != 0)
        {
            return c;
        }

        c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : a.RegistrationSequence.CompareTo(b.RegistrationSequence);
    };

    private readonly List<Renderer> live = new();
    private readonly List<Renderer> sorted = new();
    private long sequence;

    public static RenderRegistry For(Scene scene) => scene.Services.GetOrCreate(static () => new RenderRegistry());

    /// <summary>Every live renderer in no particular order.</summary>
    public IReadOnlyList<Renderer> Live => live;

    public int Count => live.Count;

    /// <summary>The live renderers back to front. The list is reused by the next call; index it (a foreach over the interface boxes an enumerator).</summary>
    public IReadOnlyList<Renderer> BuildDrawList()
    {
        sorted.Clear();
        sorted.AddRange(live);
        sorted.Sort(DrawOrder);
        return sorted;
    }

    internal void Add(Renderer r)
    {
        if (r.RegistryIndex >= 0)
        {
            return;
        }

        r.RegistrationSequence = ++sequence;
        r.RegistryIndex = live.Count;
        live.Add(r);
    }

    internal void Remove(Renderer r)
    {
        var i = r.RegistryIndex;
        if (i < 0 || i >= live.Count || live[i] != r)
        {
            return;
        }

        // Swap-remove: order in this list means nothing, the draw list sorts by sequence.
        var last = live[^1];
        live[i] = last;
        last.RegistryIndex = i;
        live.RemoveAt(live.Count - 1);
        r.RegistryIndex = -1;
    }
}
