using Longshot.Values;

namespace Longshot.Achievements;

/// <summary>What a row shows of an achievement: the star it is about, its texts and bonus, and how far along it is.</summary>
public sealed class AchievementViewData
{
    public Status status;
    public string description = string.Empty;
    public string progressString = string.Empty;
    public SecuredDouble bonusFactor = new(0d);
    public SecuredDouble minBonus = new(0d);

    /// <summary>The share of the current star reached, 0..1.</summary>
    public float progress;

    public AchievementViewData()
    {
    }

    public AchievementViewData(Status status, string description, string progressString, SecuredDouble bonusFactor, SecuredDouble minBonus, float progress) =>
        Update(status, description, progressString, bonusFactor, minBonus, progress);

    public enum Status
    {
        PROGRESSING = 0,
        PENDING_COLLECT = 1,
        PASSED = 2,
    }

    public SecuredDouble Bonus => bonusFactor;

    public AchievementViewData Update(Status status, string description, string progressString, SecuredDouble bonusFactor, SecuredDouble minBonus, float progress)
    {
        this.status = status;
        this.description = description;
        this.progressString = progressString;
        this.bonusFactor = bonusFactor;
        this.minBonus = minBonus;
        this.progress = progress;
        return this;
    }
}
