/*
 * Exercises single achievements without a screen: events raise the progress, targets passed become
 * stars to collect, and Collect pays them one at a time. Most tests build a small ladder through
 * Ladders.Count, which sums its events, or Ladders.Reach, which keeps the highest value. They then
 * feed it with ProcessEvent or a stored record and read the counters, the view data or the
 * listeners. Reached and collected stars are counted apart, so the view can lag behind the
 * progress until Collect is called.
 */
using Longshot.Achievements;
using Longshot.Values;
using velk;
using static Longshot.Achievements.AchievementViewData;

namespace Longshot.Game.Tests.Achievements;

/// <summary>An achievement's progress, its stars, what a row is told of it, and collecting.</summary>
public sealed class AchievementModelTests : IDisposable
{
    private readonly FreshGame fresh = new();

    public void Dispose() => fresh.Dispose();

    [Fact]
    public void Progress_past_the_first_of_three_stars_offers_that_star_then_works_on_the_next()
    {
        var a = Ladders.Count("enemies", AchievementEvent.ENEMY_KILLED, 10, 50, 100);
        // 40 passes the target 10 but not 50, so one star is pending and the view stays on it,
        // with the progress shown as 10/10.
        a.ProcessEvent(AchievementEvent.ENEMY_KILLED, 40);

        var view = a.CurrentViewData;
        Assert.Equal((Status.PENDING_COLLECT, "Defeat 10 enemies", "10/10", 10d), (view.status, view.description, view.progressString, view.Bonus.Value));
        Assert.Equal(1, a.PendingCollectStarCount);

        Assert.Equal(10d, a.Collect().Value);

        // The view object is updated in place: the reference taken before the collect now shows
        // the second star at 40/50 = 0.8.
        Assert.Same(view, a.CurrentViewData);
        Assert.Equal((Status.PROGRESSING, "Defeat 50 enemies", "40/50", 20d, 0.8f), (view.status, view.description, view.progressString, view.Bonus.Value, view.progress));
        // With no star pending, Collect pays 0 and leaves the collected count alone.
        Assert.Equal(0d, a.Collect().Value);
        Assert.Equal(1, a.collectedCount);
    }

    [Fact]
    public void A_total_past_a_rows_width_reads_in_the_big_numbers_short_scale()
    {
        // The expected texts use a decimal point, which another culture might write differently.
        using var _ = new Values.CultureScope(System.Globalization.CultureInfo.InvariantCulture);
        var a = Ladders.Count("damage", AchievementEvent.ENEMY_KILLED, 99_999, 2_500_000);
        a.ProcessEvent(AchievementEvent.ENEMY_KILLED, 1_234_567);
        // Collecting the 99,999 star moves the view to the 2,500,000 one, whose numbers are the
        // ones to be shortened.
        a.Collect();

        var view = a.CurrentViewData;
        Assert.Equal(("Defeat 2.5M enemies", "1.23M/2.5M"), (view.description, view.progressString));
    }

    [Fact]
    public void Every_star_collected_leaves_the_last_one_shown_as_passed()
    {
        var a = Ladders.Reach("furthest", AchievementEvent.LEVEL_REACHED, 5, 10);
        a.ProcessEvent(AchievementEvent.LEVEL_REACHED, 12);
        // Two stars pay 10 + 20, and the third call adds 0 because nothing is left.
        var paid = a.Collect().Value + a.Collect().Value + a.Collect().Value;

        Assert.Equal(30d, paid);
        Assert.Equal((Status.PASSED, "10/10"), (a.CurrentViewData.status, a.CurrentViewData.progressString));
    }

    /// <summary>
    /// Reach takes the larger of 30 and 20 and caps 500 at the last target, 100. Aggregation adds
    /// 30 + 20 = 50, and 60 + 60 = 120 stays uncapped. Both pass once they get to 100.
    /// </summary>
    public static TheoryData<string, double[], double, bool> Feeds => new()
    {
        { "reach", [30, 20], 30, false },
        { "reach", [500], 100, true },
        { "aggregation", [30, 20], 50, false },
        { "aggregation", [60, 60], 120, true },
    };

    [Theory]
    [MemberData(nameof(Feeds))]
    public void Reach_keeps_the_highest_value_capped_at_the_last_target_and_aggregation_sums(string kind, double[] values, double expected, bool passed)
    {
        Achievement a = kind == "reach"
            ? Ladders.Reach("a", AchievementEvent.COLLECT_GEM, 10, 50, 100)
            : Ladders.Count("a", AchievementEvent.COLLECT_GEM, 10, 50, 100);
        var result = AchievementProcessResult.PROGRESSING;
        foreach (var v in values)
        {
            result = a.ProcessEvent(AchievementEvent.COLLECT_GEM, v);
        }

        Assert.Equal(expected, a.current.Value);
        Assert.Equal(passed ? AchievementProcessResult.PASSED : AchievementProcessResult.PROGRESSING, result);
        Assert.Equal(passed, a.Passed);
    }

    /// <summary>
    /// Targets are 10, 50 and 100. Progress 25 reaches one star, so a stored 3 becomes 1; 60
    /// reaches two, so 3 becomes 2 but 1 is kept; -4 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(25, 3, 1)]
    [InlineData(60, 3, 2)]
    [InlineData(60, 1, 1)]
    [InlineData(5, 2, 0)]
    [InlineData(60, -4, 0)]
    public void A_stored_record_never_counts_more_stars_collected_than_its_progress_reached(double progress, int stored, int collected)
    {
        var a = Ladders.Count("a", AchievementEvent.COLLECT_GEM, 10, 50, 100);
        a.Bind(new Achievement.PersistentData { current = new SecuredDouble(77L, progress), collected = stored });

        Assert.Equal(collected, a.collectedCount);
        Assert.Equal(77L, a.current.Key);
        // The current star follows the progress, not the collected count: at 60 it is the 100
        // star, however many were collected.
        Assert.Equal(progress < 100 ? a.stars.First(s => s.target > progress) : null, a.CurrentStar);
    }

    [Fact]
    public void Moving_within_a_star_tells_of_progress_and_crossing_one_tells_of_a_new_star()
    {
        var a = Ladders.Count("a", AchievementEvent.COLLECT_GEM, 10, 50);
        var heard = new List<string>();
        a.OnProgressChanged.AddListener(_ => heard.Add("progress"));
        a.OnStarChanged.AddListener(_ => heard.Add("star"));

        a.ProcessEvent(AchievementEvent.COLLECT_GEM, 4);
        // 4 + 7 = 11 crosses the target 10, which raises only the star event; the next step to 12
        // stays within the second star and raises progress again.
        a.ProcessEvent(AchievementEvent.COLLECT_GEM, 7);
        a.ProcessEvent(AchievementEvent.COLLECT_GEM, 1);

        Assert.Equal(["progress", "star", "progress"], heard);
    }

    [Theory]
    [InlineData(0L, new AchievementEvent[0])]
    [InlineData(1L, new[] { AchievementEvent.COLLECT_GEM })]
    [InlineData((1L << 1) | (1L << 4), new[] { AchievementEvent.ENEMY_KILLED, AchievementEvent.BOSS_DEFEATED })]
    public void The_event_mask_selects_one_kind_per_bit(long mask, AchievementEvent[] kinds)
    {
        var a = Ladders.Count("a", AchievementEvent.COLLECT_GEM, 10);
        a.eventMasks = mask;
        // The list of kinds is derived from the mask here, so a mask changed after the ladder was
        // built needs this call before events is read.
        a.WakeUp();

        Assert.Equal(kinds, a.events);
    }

    [Fact]
    public void Only_enumerations_have_values_to_select() => Assert.Null(Extensions.GetEnumValues<int>(1L, bitmask: false));
}
