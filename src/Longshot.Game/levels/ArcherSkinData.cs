using Longshot.Engine.Content;

namespace Longshot.Levels;

/// <summary>
/// The sprites that dress one archer figure, one per body part. Characters and enemy entries refer to
/// a look by its name; every look follows the art's naming, "archer/&lt;look&gt;/&lt;part&gt;".
/// </summary>
public sealed class ArcherSkinData
{
    private static readonly Dictionary<string, ArcherSkinData> byName = new(StringComparer.Ordinal);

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
            set.skins.Add(new ArcherSkin { type = part, skin = Assets.Sprite(SpriteName(look, part)) });
        }

        byName[look] = set;
        return set;
    }

    /// <summary>Forgets the shared sets (tests that point the assets folder elsewhere).</summary>
    public static void ClearNamed() => byName.Clear();

    public override string ToString() => Name;

    public sealed class ArcherSkin
    {
        public ArcherSkinType type;
        public Sprite? skin;
    }
}
