using Longshot.Engine.Content;
using Longshot.Engine.Hosting;

namespace Longshot.Levels;

/// <summary>
/// The sprites that dress one archer figure, one per body part. Characters and enemy entries refer to
/// a look by its name; every look follows the art's naming, "archer/&lt;look&gt;/&lt;part&gt;".
/// </summary>
public sealed class ArcherSkinData
{

    public List<ArcherSkin> skins = new();

    /// <summary>The look's name ("knight"); empty for a set assembled by hand.</summary>
    public string Name { get; init; } = string.Empty;

    public static IReadOnlyList<ArcherSkinType> Parts { get; } = Enum.GetValues<ArcherSkinType>();

    /// <summary>The sprite of the first entry for <paramref name="type"/>; null when the set has none.</summary>
    public Sprite? GetSkin(ArcherSkinType type)
    {
        foreach (var entry in skins)
        {
            if (entry.type == type)
            {
                return entry.skin;
            }
        }

        return null;
    }

    public static string SpriteName(string look, ArcherSkinType part) =>
        $"archer/{look}/{part.ToString().ToLowerInvariant()}";

    /// <summary>
    /// The set of a named look, built once and shared, so every enemy of a look holds the same set.
    /// </summary>
    public static ArcherSkinData Named(string look)
    {
        if (byName.TryGetValue(look, out var known))
        {
            return known;
        }

        var set = new ArcherSkinData { Name = look };
        foreach (var part in Parts)
        {
            set.skins.Add(new ArcherSkin { type = part, skin = GameContext.Running.Assets.Sprite(SpriteName(look, part)) });
        }

        byName[look] = set;
        return set;
    }

    // The sets made so far in the running game, whose sprites come from that game's assets.
    private static Dictionary<string, ArcherSkinData> byName => GameContext.Running.Get<NamedSets>().Sets;

    public override string ToString() => Name;

    public sealed class ArcherSkin
    {
        public ArcherSkinType type;
        public Sprite? skin;
    }

    private sealed class NamedSets
    {
        public Dictionary<string, ArcherSkinData> Sets { get; } = new(StringComparer.Ordinal);
    }
}
