using Longshot.Engine;
using Longshot.Engine.Content;
using velk.pooling;

namespace Longshot.Levels;

/// <summary>
/// The catalogue names its templates; the scene registers them in the <see cref="TemplateLibrary"/>.
/// A name the library lacks is a content fault and is reported with its place, never skipped.
/// </summary>
internal static class ContentTemplates
{
    public static Template? Resolve(string? name, string place)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        return TemplateLibrary.Find(name)
            ?? throw new ContentException(LevelResource.ResourcePath + ".json", place, $"there is no template \"{name}\"");
    }

    public static Template Require(string name, string place) =>
        Resolve(name, place) ?? throw new ContentException(LevelResource.ResourcePath + ".json", place, "no template is named");
}
