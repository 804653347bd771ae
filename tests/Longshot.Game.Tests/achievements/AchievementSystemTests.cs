/*
 * Runs an AchievementSystem over ladders built in code and an AchievementStorage kept in a
 * temporary folder. Each test makes its achievements with Ladders, joins them to a system, feeds
 * it events, and reads the result from the achievements, the storage entries and the two
 * notifications. xUnit builds a new instance of the class for each test, so the random folder name
 * gives every test its own storage. Dispose then removes that folder.
 */
using Longshot.Achievements;
using Longshot.Values;

namespace Longshot.Game.Tests.Achievements;

/// <summary>The system routes each event to the unfinished achievements listening to its kind, and counts the stars waiting.</summary>
public sealed class AchievementSystemTests : IDisposable
{
    private readonly FreshGame fresh = new();
    private readonly string folder = Path.Combine(Path.GetTempPath(), "longshot-achievements-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        fresh.Dispose();
        // Directory.Delete throws on a missing folder, and a test that never saves may not have
        // created one.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void An_event_reaches_only_the_achievements_of_its_kind()
    {
        var kills = Ladders.Count("kills", AchievementEvent.ENEMY_KILLED, 10, 50);
        var bosses = Ladders.Count("bosses", AchievementEvent.BOSS_DEFEATED, 1, 5);
        var both = Ladders.Count("both", AchievementEvent.ENEMY_KILLED, 10);
        // The mask holds one bit per event kind, so a second bit makes this ladder hear both
        // kinds: 3 kills and 1 boss bring it to 4.
        both.eventMasks |= 1L << (int)AchievementEvent.BOSS_DEFEATED;
        var system = System(kills, bosses, both);

        system.TriggerEvent(AchievementEvent.ENEMY_KILLED, 3);
        system.TriggerEvent(AchievementEvent.BOSS_DEFEATED, 1);
        // No ladder has this kind's bit, so the 100 must show up in none of the totals.
        system.TriggerEvent(AchievementEvent.HEAD_SHOT, 100);

        Assert.Equal((3d, 1d, 4d), (kills.current.Value, bosses.current.Value, both.current.Value));
        Assert.Equal(3d, system.storage["kills"]!.current.Value);
        // A second storage on the same folder sees what is on disk: the progress is in the
        // system's storage but has not been written yet.
        Assert.Null(new AchievementStorage(folder)["kills"]);
    }

    [Fact]
    public void An_achievement_passed_by_an_event_hears_no_more_after_that_pass()
    {
        var first = Ladders.Count("first", AchievementEvent.ENEMY_KILLED, 2);
        var second = Ladders.Count("second", AchievementEvent.ENEMY_KILLED, 100);
        var system = System(first, second);

        // The first event takes "first" to its single target of 2 and passes it, so the second
        // event adds to "second" alone, which ends at 4.
        system.TriggerEvent(AchievementEvent.ENEMY_KILLED, 2);
        system.TriggerEvent(AchievementEvent.ENEMY_KILLED, 2);

        Assert.Equal((2d, 4d), (first.current.Value, second.current.Value));
        Assert.False(first.Active);
        Assert.Equal([second], system.eventMap[AchievementEvent.ENEMY_KILLED]);
    }

    [Fact]
    public void Stored_progress_comes_back_with_its_stars_and_a_passed_achievement_is_not_routed()
    {
        var stored = new AchievementStorage(folder);
        // 60 is past the targets 10 and 50, and one star is collected, so one is pending. "done"
        // has both its stars pending, which makes the badge 1 + 2 = 3: a passed achievement still
        // counts there although events no longer reach it.
        stored["ladder"] = new Achievement.PersistentData { current = new SecuredDouble(60), collected = 1 };
        stored["done"] = new Achievement.PersistentData { current = new SecuredDouble(10), collected = 0 };
        stored.Save();

        var ladder = Ladders.Count("ladder", AchievementEvent.ENEMY_KILLED, 10, 50, 100);
        var done = Ladders.Count("done", AchievementEvent.ENEMY_KILLED, 5, 10);
        var system = new AchievementSystem(Ladders.Catalogue(ladder, done), new AchievementStorage(folder));

        Assert.Equal((1, 1), (ladder.collectedCount, ladder.PendingCollectStarCount));
        Assert.Equal(3, system.BadgeCount);
        Assert.False(done.Active);
        system.TriggerEvent(AchievementEvent.ENEMY_KILLED, 1);
        Assert.Equal((61d, 10d), (ladder.current.Value, done.current.Value));
        Assert.Equal([1, 2], new[] { ladder.Index, done.Index });
    }

    [Fact]
    public void Each_star_an_event_reaches_is_told_and_collecting_lowers_the_badge()
    {
        var a = Ladders.Count("a", AchievementEvent.ENEMY_KILLED, 1, 2, 5);
        var system = System(a);
        var stars = new List<int>();
        var badges = new List<int>();
        system.StarReached += (_, n) => stars.Add(n);
        system.BadgeChanged.AddListener(badges.Add);

        // A jump to 3 passes the targets 1 and 2 at once: two star calls, but one badge change, to
        // 2. The next event brings 4, short of 5, and tells nothing. Collecting pays the first
        // star's 10 coins and lowers the badge to 1.
        system.TriggerEvent(AchievementEvent.ENEMY_KILLED, 3);
        system.TriggerEvent(AchievementEvent.ENEMY_KILLED, 1);
        var paid = system.Collect(a);

        Assert.Equal([1, 2], stars);
        Assert.Equal([2, 1], badges);
        Assert.Equal((10d, 1), (paid.Value, system.storage["a"]!.collected));
    }

    private AchievementSystem System(params Achievement[] achievements) =>
        new(Ladders.Catalogue(achievements), new AchievementStorage(folder));
}
