using System.Numerics;

namespace Longshot.Engine.Rendering;

/// <summary>
/// Something drawn in the world. While active and enabled it is listed in the scene's
/// <see cref="RenderRegistry"/>; backends draw the registry's sorted list and switch on the concrete type.
/// </summary>
public abstract class Renderer : Component
{
    private string sortingLayer = SortingLayers.DefaultLayer;
    private int layerIndex;
    private int layerVersion = -1;

    public string SortingLayer
    {
        get => sortingLayer;
        set
        {
            sortingLayer = value;
            layerVersion = -1;
        }
    }

    /// <summary>Order inside the layer; higher draws later (on top).</summary>
    public int SortingOrder { get; set; }

    /// <summary>Position of <see cref="SortingLayer"/> in <see cref="SortingLayers"/>, unknown names counting as "Default".</summary>
    public int SortingLayerIndex
    {
        get
        {
            var layers = Scene.Layers;
            if (layerVersion != layers.Version)
            {
                layerIndex = layers.IndexOf(sortingLayer);
                layerVersion = layers.Version;
            }

            return layerIndex;
        }
    }

    public Matrix3x2 WorldMatrix => Transform.WorldMatrix;

    /// <summary>When the renderer last entered the registry; ties in layer and order draw in this order.</summary>
    public long RegistrationSequence { get; internal set; }

    internal int RegistryIndex { get; set; } = -1;

    public void SetSorting(string layer, int order)
    {
        SortingLayer = layer;
        SortingOrder = order;
    }

    protected internal override void OnEnabled() => RenderRegistry.For(Scene).Add(this);

    protected internal override void OnDisabled() => RenderRegistry.For(Scene).Remove(this);
}
