using Longshot.Values;

namespace Longshot.Achievements;

/// <summary>
/// What a row shows of an achievement: the star it is about, its texts and bonus, and how far along it
/// is. The texts are written from the star and the progress when shown (into a label's own characters,
/// see <see cref="TryWriteDescription"/>); <see cref="description"/> and <see cref="progressString"/>
/// make them as strings for whoever reads them so.
/// </summary>
public sealed class AchievementViewData
{
    public Status status;
    public SecuredDouble bonusFactor = new(0d);
    public SecuredDouble minBonus = new(0d);

    /// <summary>The share of the current star reached, 0..1.</summary>
    public float progress;

    // The star shown (none for a ladder without stars), the progress it is measured against, and the
    // description's form with "{X}" for the star's target.
    private Achievement.Star? star;
    private SecuredDouble current;
    private string form = string.Empty;

    public enum Status
    {
        PROGRESSING = 0,
        PENDING_COLLECT = 1,
        PASSED = 2,
    }

    public SecuredDouble Bonus => bonusFactor;

    /// <summary>The star's description, as a string.</summary>
    public string description => star?.Description(current, form) ?? string.Empty;

    /// <summary>How far the progress is towards the star (40/100), as a string.</summary>
    public string progressString => star?.Progress(current) ?? string.Empty;

    /// <summary>The star's description written into <paramref name="into"/>; false when it does not fit.</summary>
    public bool TryWriteDescription(Span<char> into, out int written)
    {
        written = 0;
        return star is null || star.TryWriteDescription(form, into, out written);
    }

    /// <summary>The progress towards the star (40/100) written into <paramref name="into"/>; false when it does not fit.</summary>
    public bool TryWriteProgress(Span<char> into, out int written)
    {
        written = 0;
        return star is null || star.TryWriteProgress(current, into, out written);
    }

    public AchievementViewData Update(Status status, Achievement.Star? star, SecuredDouble current, string form, SecuredDouble bonusFactor, SecuredDouble minBonus, float progress)
    {
        this.status = status;
        this.star = star;
        this.current = current;
        this.form = form ?? string.Empty;
        this.bonusFactor = bonusFactor;
        this.minBonus = minBonus;
        this.progress = progress;
        return this;
    }
}
