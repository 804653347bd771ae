namespace Longshot.Engine.Rendering;

/// <summary>
/// The ordered names of the world's drawing layers, back to front. The game sets its list once at
/// start-up (<c>Scene.Layers</c>); a renderer naming a layer the list lacks draws on "Default".
/// </summary>
public sealed class SortingLayers
{
    public const string DefaultLayer = "Default";

    private static readonly string[] Standard =
        ["Background", DefaultLayer, "Platform", "Character", "Weapon", "Effect", "Foreground"];

    private string[] names = Standard;
    private int defaultIndex = Array.IndexOf(Standard, DefaultLayer);

    public IReadOnlyList<string> Names => names;

    /// <summary>Bumped whenever the list changes, so renderers know their cached index is stale.</summary>
    public int Version { get; private set; }

    /// <summary>Replaces the list; "Default" is added at the back when missing, since every unknown name lands there.</summary>
    public void Set(params string[] layerNames)
    {
        var list = layerNames.Distinct(StringComparer.Ordinal).ToList();
        if (!list.Contains(DefaultLayer))
        {
            list.Insert(0, DefaultLayer);
        }

        names = list.ToArray();
        defaultIndex = list.IndexOf(DefaultLayer);
        Version++;
    }

    public void ResetToStandard()
    {
        names = Standard;
        defaultIndex = Array.IndexOf(Standard, DefaultLayer);
        Version++;
    }

    /// <summary>The drawing position of the layer, or that of "Default" for a name the list lacks.</summary>
    public int IndexOf(string? layer)
    {
        if (layer is null)
        {
            return defaultIndex;
        }

        var i = Array.IndexOf(names, layer);
        return i < 0 ? defaultIndex : i;
    }
}
