using Longshot.Values;

namespace Longshot.Achievements;

/// <summary>Progress is the sum of every value reported (enemies defeated, coins earned); it keeps counting past the last target.</summary>
public sealed class AggregationAchievement : Achievement
{
    public override AchievementProcessResult OnEvent(AchievementEvent eventType, SecuredDouble data)
    {
        current = current + data;
        return Passed ? AchievementProcessResult.PASSED : AchievementProcessResult.PROGRESSING;
    }
}
