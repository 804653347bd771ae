using Longshot.Values;

namespace Longshot.Achievements;

/// <summary>Progress is the highest value reported so far, never past the last target (the furthest level, heroes owned).</summary>
public sealed class ReachAchievement : Achievement
{
    public override AchievementProcessResult OnEvent(AchievementEvent eventType, SecuredDouble data)
    {
        current = SecuredDouble.Min(SecuredDouble.Max(current, data), Total);
        return Passed ? AchievementProcessResult.PASSED : AchievementProcessResult.PROGRESSING;
    }
}
