/*
 * Builds achievements for the tests without loading a catalogue: Make fills one in and wakes it,
 * Count and Reach choose its type, and Catalogue wraps the finished ones for an AchievementSystem.
 */
using Longshot.Achievements;

namespace Longshot.Game.Tests.Achievements;

/// <summary>Achievements made in code: a ladder of targets, each star paying ten coins more than the one before.</summary>
internal static class Ladders
{
    public static T Make<T>(string id, AchievementEvent kind, params double[] targets)
        where T : Achievement, new()
    {
        // The kind's numeric value picks the mask bit, so a value of 3 gives 8. Three targets pay
        // 10, 20 and 30.
        var a = new T
        {
            id = id,
            DescriptionForm = "Defeat {X} enemies",
            spriteName = "icon/star",
            eventMasks = 1L << (int)kind,
            stars = targets.Select((t, i) => new Achievement.Star(t, (i + 1) * 10f)).ToArray(),
        };
        // Comes last, once the stars and the mask are set.
        a.WakeUp();
        return a;
    }

    public static AggregationAchievement Count(string id, AchievementEvent kind, params double[] targets) => Make<AggregationAchievement>(id, kind, targets);

    public static ReachAchievement Reach(string id, AchievementEvent kind, params double[] targets) => Make<ReachAchievement>(id, kind, targets);

    public static AchievementResources Catalogue(params Achievement[] achievements) => new() { achievements = achievements };
}
