namespace velk;

/// <summary>
/// One layer number, as an author picks it. Layer 0 is the default every object is on, so only 1 … 31
/// can be chosen; anything else leaves the layer as it was.
/// </summary>
[Serializable]
public sealed class SingleLayer
{
    private int layerIndex;

    public int LayerIndex
    {
        get => layerIndex;
        set
        {
            if (value is > 0 and < 32)
            {
                layerIndex = value;
            }
        }
    }

    public static SingleLayer From(int layerIndex) => new() { LayerIndex = layerIndex };

    public override string ToString() => $"Layer {layerIndex}";
}
