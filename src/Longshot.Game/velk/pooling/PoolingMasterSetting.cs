using Longshot.Engine.Content;
using Longshot.Engine.Hosting;

namespace velk.pooling;

/// <summary>
/// The pools made at initialisation. The game's settings live in content ("PoolSettings"), where each
/// profile names its template as registered in <see cref="TemplateLibrary"/>.
/// </summary>
public sealed class PoolingMasterSetting
{
    public const string ResourcePath = "PoolSettings";

    /// <summary>More copies made ahead than a fight ever shows at once; beyond it a number is a mistake.</summary>
    public const int MaxPreload = 1000;

    /// <summary>Idle copies are flagged hidden for a debugging view, and the flag is cleared while in use.</summary>
    public bool hideInHierarchy;

    public List<PrefabProfile> PrefabProfiles = new();

    /// <summary>
    /// Reads the settings asset and resolves its template names. A malformed file is a
    /// <see cref="ContentException"/>; a profile whose template the scene has not registered is left out
    /// with an error, so its name spawns nothing, unless its name is one of <paramref name="required"/>
    /// (the names the game spawns by): a game without its arrows is broken content, not a warning.
    /// </summary>
    public static PoolingMasterSetting Load(string resourcePath = ResourcePath, IReadOnlyCollection<string>? required = null)
    {
        var content = GameContext.Running.Content;
        var file = Path.GetFileName(content.PathOf(resourcePath));
        var asset = content.Load(resourcePath, PoolSettingsJson.Default.PoolSettingsAsset);
        Validate(asset, file);

        var setting = new PoolingMasterSetting { hideInHierarchy = asset.hideInHierarchy };
        for (var i = 0; i < asset.PrefabProfiles.Count; i++)
        {
            var entry = asset.PrefabProfiles[i];
            var template = TemplateLibrary.Find(entry.Prefab);
            if (template is null && required?.Contains(entry.name) == true)
            {
                throw new ContentException(file, $"$.PrefabProfiles[{i}].Prefab", $"no template named \"{entry.Prefab}\" is registered, and the game spawns \"{entry.name}\" by name");
            }

            if (template is null)
            {
                GameContext.Running.Log.Error($"{file}: $.PrefabProfiles[{i}].Prefab: no template named \"{entry.Prefab}\" is registered; the pool \"{entry.name}\" is left out.");
                continue;
            }

            setting.PrefabProfiles.Add(new PrefabProfile
            {
                name = entry.name,
                Prefab = template,
                PreloadQty = entry.PreloadQty,
                PoolSize = entry.PoolSize,
                AllowGrow = entry.AllowGrow,
            });
        }

        foreach (var name in required ?? [])
        {
            if (!setting.PrefabProfiles.Exists(p => p.name == name))
            {
                throw new ContentException(file, "$.PrefabProfiles", $"there is no profile named \"{name}\", which the game spawns by name");
            }
        }

        return setting;
    }

    private static void Validate(PoolSettingsAsset asset, string file)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        var templates = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < asset.PrefabProfiles.Count; i++)
        {
            var entry = asset.PrefabProfiles[i];
            var place = $"$.PrefabProfiles[{i}]";
            if (entry is null)
            {
                throw new ContentException(file, place, "null where a profile belongs");
            }

            if (string.IsNullOrEmpty(entry.Prefab))
            {
                throw new ContentException(file, place + ".Prefab", "a profile must name its template");
            }

            if (!templates.Add(entry.Prefab))
            {
                throw new ContentException(file, place + ".Prefab", $"the template \"{entry.Prefab}\" already has a profile");
            }

            if (!string.IsNullOrEmpty(entry.name) && !names.Add(entry.name))
            {
                throw new ContentException(file, place + ".name", $"the name \"{entry.name}\" is used twice");
            }

            if (entry.PreloadQty < 0 || entry.PreloadQty > MaxPreload)
            {
                throw new ContentException(file, place + ".PreloadQty", $"must be from 0 to {MaxPreload}, it is {entry.PreloadQty}");
            }

            if (entry.PoolSize < 0)
            {
                throw new ContentException(file, place + ".PoolSize", "must not be negative");
            }
        }
    }
}
