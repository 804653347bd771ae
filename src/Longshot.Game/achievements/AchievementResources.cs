using Longshot.Engine.Content;
using Longshot.Engine.Hosting;

namespace Longshot.Achievements;

/// <summary>
/// The achievements catalogue, in display order, from the resource "AchievementResources". Every
/// achievement system reads its own copy: progress lives on the achievements, and two games (a test
/// beside another) must not share it.
/// </summary>
public sealed class AchievementResources
{
    public const string ResourcePath = "AchievementResources";

    public Achievement[] achievements = [];

    /// <summary>Reads and checks the catalogue file; a problem is a <see cref="ContentException"/> naming its place.</summary>
    public static AchievementResources Load() => Read(GameContext.Running.Content.PathOf(ResourcePath));

    /// <summary>Reads and checks a catalogue file at any path.</summary>
    public static AchievementResources Read(string file)
    {
        var loaded = ContentLoader.Read(file, AchievementResourcesJson.Default.AchievementResources);
        AchievementResourcesValidator.Validate(loaded, Path.GetFileName(file));
        return loaded;
    }
}
