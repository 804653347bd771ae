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

    /// <summary>Idle copies are flagged hidden for a debugging view, and the flag is cleared while in use.</summary>
    public bool hideInHierarchy;

    public List<PrefabProfile> PrefabProfiles = new();

    /// <summary>
    /// Reads the settings asset and resolves its template names. A malformed file is a
    /// <see cref="ContentException"/>; a profile whose template the scene has not registered is left out
    /// with an error, so its name spawns nothing.
    /// </summary>
    public static PoolingMasterSetting Load(string resourcePath = ResourcePath)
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

            if (entry.PreloadQty < 0)
            {
                throw new ContentException(file, place + ".PreloadQty", "must not be negative");
            }

            if (entry.PoolSize < 0)
            {
                throw new ContentException(file, place + ".PoolSize", "must not be negative");
            }
        }
    }
}
