using Longshot.Engine;
using Longshot.Engine.Rendering;

namespace Longshot.Combat;

/// <summary>
/// Fixes the drawing layer and order of the renderer beside it, as authored: the values reach the
/// renderer when the object is made.
/// </summary>
public sealed class RendererSortingLayer : Component
{
    public MySortingLayerName sortingLayerName = new();
    public int sortingOrder;

    public void ApplySorting(string name, int order) => Object.Get<Renderer>()?.SetSorting(name, order);

    public void ChangeSortingLayer(string name)
    {
        if (Object.Get<Renderer>() is { } renderer)
        {
            renderer.SortingLayer = name;
        }
    }

    protected override void OnCreated() => ApplySorting(sortingLayerName.name, sortingOrder);
}
