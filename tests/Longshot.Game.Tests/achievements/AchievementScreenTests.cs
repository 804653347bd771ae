/*
 * Runs the achievements inside the whole game, from kills and won laps to the toast, the rows on
 * their screen, the coins paid and the files on disk. Tests set a starting point with Store, act
 * through the HUD, the script or the game's helpers, and run frames until the result shows. Saves
 * are written by a worker, so a test waits for its writes before it reads or replaces a file. A
 * restart is played by dropping the loaded preferences and loading a new AchievementSystem from
 * the same folder. Several tests also measure that a warmed path allocates nothing on the calling
 * thread.
 */
using System.Globalization;
using System.Numerics;
using Longshot.Achievements;
using Longshot.Core;
using Longshot.Engine.UI;
using Longshot.Game.Tests.UI;
using Longshot.Persistence;
using Longshot.Bot;
using Longshot.Values;
using Talvo;

namespace Longshot.Game.Tests.Achievements;

/// <summary>The achievements in the real game: fed by the fight, kept at a lap's end, shown and collected on their screen.</summary>
public sealed class AchievementScreenTests : IDisposable
{
    private readonly ScreenGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up from the current scene on each use, so it is not a reference kept across a reload.
    /// </summary>
    private AchievementSystem Achievements => AchievementSystem.Of(game.Scene);

    [Fact]
    public void Killing_enemies_moves_the_enemies_row_while_the_screen_is_open()
    {
        game.Play();
        game.Hud.ShowAchievements();
        game.Frames(2);
        Assert.Equal(("0/10", "0 %"), RowTexts("enemies"));

        game.KillEnemies();
        game.Frames(1);

        Assert.Equal(("1/10", "10 %"), RowTexts("enemies"));

        // Written into the row's own labels: a kill that moves it makes no string.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The kill above has already moved this row once, so the measurement covers a repeated
        // update. The system lookup and the new SecuredDouble fall inside it and must not allocate
        // either.
        Achievements.TriggerEvent(AchievementEvent.ENEMY_KILLED, new SecuredDouble(1));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(("2/10", "20 %"), RowTexts("enemies"));
    }

    [Fact]
    public void A_lap_won_is_kept_on_disk_at_once_and_a_star_reached_is_told_over_the_fight()
    {
        // One kill short of the first star at 10, so the single enemy of the lap reaches it.
        Store("enemies", 9, 0);
        game.Play();
        var toast = game.Scene.FindFirst<AchievementToast>()!;

        game.KillEnemies();
        game.Frames(1);

        Assert.Equal("Achievement: Defeat 10 enemies \u2605" + "1", toast.Showing);
        Assert.True(game.IsActive("Achievement Toast"));
        // The toast is no frame of the HUD: the fight goes on with no screen opened over it.
        Assert.Empty(game.Hud.GetFrames());
        game.NextLap(1);

        // What a new process would read, had this one been killed now (once the save worker wrote it).
        Achievements.storage.WaitForWrites();
        // A second storage on the same folder reads the file, not the records the running game
        // holds in memory.
        var kept = new AchievementStorage(game.World.DataPath);
        Assert.Equal((10d, 1d, 1d), (kept["enemies"]!.current.Value, kept["waves"]!.current.Value, kept["flawless"]!.current.Value));

        game.Seconds(AchievementToast.ShowSeconds);
        Assert.False(game.IsActive("Achievement Toast"));
    }

    [Fact]
    public void A_star_reached_as_the_level_is_won_is_told_after_the_win_screen_not_behind_it()
    {
        // The third win reaches the first star, so the note falls due just as the win screen
        // opens.
        Store("levels_won", 2, 0);
        game.Play();
        var toast = game.Scene.FindFirst<AchievementToast>()!;

        game.WinLevel();
        // Waits longer than a toast lasts. The text is set but the toast stays inactive, so its
        // time does not run out behind the win screen.
        game.Seconds(AchievementToast.ShowSeconds + 1f);
        Assert.StartsWith("Achievement: Win 3 levels", toast.Showing, StringComparison.Ordinal);
        Assert.False(game.IsActive("Achievement Toast"));

        game.Click("Win Next Button");
        game.Until(() => GameManager.GameState == GameState.Playing, 1f, "the next level");
        Assert.True(game.IsActive("Achievement Toast"));
        // The full showing time counts from the moment play resumed, and the text is cleared at
        // its end.
        game.Seconds(AchievementToast.ShowSeconds + 0.1f);
        Assert.False(game.IsActive("Achievement Toast"));
        Assert.Equal(string.Empty, toast.Showing);
    }

    [Fact]
    public void A_star_reached_in_the_fight_is_told_and_saved_without_garbage_once_warm()
    {
        Store("enemies", 8, 0);
        game.Play();
        var toast = game.Scene.FindFirst<AchievementToast>()!;
        // Fetched once up front, which keeps the lookup out of the measured kill.
        var system = Achievements;

        // The tagged log's line is a string of its own; a player's build does not write it.
        velk.CLog.SetEnableLog(false);
        void Kill(double enemies) => system.TriggerEvent(AchievementEvent.ENEMY_KILLED, new SecuredDouble(enemies));

        // The first two stars (10, 50) warm the note, its routine, its labels and the save's buffers.
        foreach (var kills in new[] { 2d, 40d })
        {
            // 8 + 2 = 10 and 10 + 40 = 50, so each pass reaches exactly one star.
            Kill(kills);
            // Lets the note run out, so that the next star starts a new one instead of meeting one
            // still showing.
            game.Seconds(AchievementToast.ShowSeconds + 0.5f);
            system.storage.WaitForWrites();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        // 50 + 100 = 150 reaches the third star. Only this thread's allocations are counted, so
        // the save worker's own are not part of the figure.
        Kill(100);
        var spent = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, spent);
        Assert.Equal(("Achievement: Defeat 150 enemies", "3"), (toast.text!.Text, toast.star!.Text));
        // Read after the measurement is closed, so a string made for this check cannot count
        // against the kill.
        Assert.Equal("Achievement: Defeat 150 enemies \u2605" + "3", toast.Showing);
        system.storage.WaitForWrites();
        Assert.Equal(150d, new AchievementStorage(game.World.DataPath)["enemies"]!.current.Value);
    }

    [Theory]
    [InlineData("focus lost")]
    [InlineData("quit")]
    public void Progress_made_mid_lap_reaches_the_disk_when_the_window_loses_focus_or_the_game_quits(string moment)
    {
        game.Play();
        game.KillEnemies();
        game.Frames(1);
        // Nothing has been written for this achievement in the middle of the lap, so the record
        // found below can only come from the focus loss or the quit.
        Assert.Null(new AchievementStorage(game.World.DataPath)["enemies"]);

        if (moment == "quit")
        {
            game.Host.Quit();
        }
        else
        {
            game.Host.SetFocus(false);
        }

        // There is no wait for the save worker here: the record has to be on disk by the time Quit
        // or SetFocus returns.
        Assert.Equal(1d, new AchievementStorage(game.World.DataPath)["enemies"]!.current.Value);
    }

    [Fact]
    public void The_last_star_collected_pays_its_bonus_once_and_the_row_says_done()
    {
        // 1000 reaches the fifth and last star while four are marked collected, which leaves
        // exactly one to collect.
        Store("enemies", 1000, 4);
        game.Frames(1);
        Assert.Equal("1", game.Scene.FindObject("Achievements Badge Count")!.Get<UILabel>()!.Text);
        var coins = Settings.Coin;

        game.Click("Achievements Button");
        var button = Row("enemies").achievementButton!;
        Assert.Equal(("+400", true), (button.coinText!.Text, button.CanCollect));
        ClickButtonOf("enemies");
        // The second click finds no star left and must not pay again.
        ClickButtonOf("enemies");
        // Gives the screen time to settle before its coin text is compared with the purse.
        game.Seconds(2f);

        Assert.Equal(coins + 400, Settings.Coin);
        Assert.Equal("Done!", button.coinText!.Text);
        Assert.False(Row("enemies").progress!.Object.ActiveInHierarchy);
        Assert.Equal((coins + 400).ToString(CultureInfo.InvariantCulture), game.Scene.FindObject("Achievements Coins Text")!.Get<UILabel>()!.Text);

        // Both the coins and the star are on disk already (the star once the save worker wrote it).
        Achievements.storage.WaitForWrites();
        Assert.Equal(5, new AchievementStorage(game.World.DataPath)["enemies"]!.collected);
        // Drops the preferences held in memory, so the next read of Settings.Coin comes from the
        // file.
        IPlayerPrefs.Forget();
        Assert.Equal(coins + 400, Settings.Coin);

        game.Click("Achievements Close Button");
        // The badge disappears once no star is waiting.
        Assert.False(game.IsActive("Achievements Badge"));
    }

    /// <summary>
    /// A collect writes two files: the coins (with a note of the star they paid), then the achievements.
    /// A process killed before the second write lands starts again with the star collected and paid once.
    /// </summary>
    [Fact]
    public void A_star_collected_just_before_the_process_dies_is_paid_once_on_the_next_start()
    {
        Store("enemies", 12, 0);
        // Store changes only the records in memory; saving them first gives the snapshot below 12
        // kills with no star collected.
        Achievements.Save();
        Achievements.storage.WaitForWrites();
        var file = AchievementStorage.FilePath(game.World.DataPath);
        var beforeCollect = File.ReadAllBytes(file);
        var coins = Settings.Coin;

        game.Click("Achievements Button");
        ClickButtonOf("enemies");
        // The purse is credited as soon as the click is handled, with 20 for the first star.
        Assert.Equal(coins + 20, Settings.Coin);

        // Killed before the achievements write landed: their file is as it was before the collect.
        Achievements.storage.WaitForWrites();
        // Replaced only after the worker is done, or its late write would land over the old bytes
        // and undo the simulated loss.
        File.WriteAllBytes(file, beforeCollect);
        IPlayerPrefs.Forget();

        var next = AchievementSystem.Load(game.World.DataPath);
        var enemies = next.achievements.Single(a => a.id == "enemies");
        // The file says no star was collected, yet the load gives one: the note saved with the
        // coins makes up for it. Nothing stays pending, so the 20 coins cannot be collected a
        // second time.
        Assert.Equal((1, 0, coins + 20), (enemies.collectedCount, enemies.PendingCollectStarCount, Settings.Coin));
        Assert.Equal(12d, enemies.current.Value);
    }

    /// <summary>
    /// True keeps the new achievements and puts the old game save back; false does the reverse. The
    /// game save decides in both: without the finished lap, the kill and the wave count as 0 even
    /// though the achievements file has them; with it, both count as 1 even though that file lacks
    /// the lap's end.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_lap_ended_just_before_the_process_dies_has_its_kill_and_its_win_counted_once_by_the_next_start(bool onlyAchievementsWritten)
    {
        game.Play();
        var gameFile = IPlayerPrefs.FileData.DeviceDataPath + IPlayerPrefs.DATA_GAME_FILE;
        var achievementsFile = AchievementStorage.FilePath(game.World.DataPath);

        // Both files as they were with the lap's enemy down and the lap not yet over.
        game.KillEnemies();
        game.Frames(2);
        // Both writers must be idle before the files are copied, or a snapshot could miss the
        // state it stands for.
        IPlayerPrefs.WaitForWrites();
        Achievements.storage.WaitForWrites();
        var gameBefore = File.ReadAllBytes(gameFile);
        var achievementsBefore = File.ReadAllBytes(achievementsFile);

        // What the lap's end adds to the game's save goes into the numbers already in its map.
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        Achievements.KeepProgress();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - bytes);

        // The lap ends and both files are written, one after the other; the process is killed after
        // the first: the other is still as it was.
        game.NextLap(1);
        IPlayerPrefs.WaitForWrites();
        Achievements.storage.WaitForWrites();
        if (onlyAchievementsWritten)
        {
            File.WriteAllBytes(gameFile, gameBefore);
        }
        else
        {
            File.WriteAllBytes(achievementsFile, achievementsBefore);
        }

        // Must come before Load, which has to see the restored game save and not the values still
        // in memory.
        IPlayerPrefs.Forget();
        var next = AchievementSystem.Load(game.World.DataPath);
        int Count(string id) => (int)next.achievements.Single(a => a.id == id).current.Value;

        // A lap the game's save holds as over is counted; one it does not is played again, and counted then.
        var over = Settings.CurrentLap == 1;
        Assert.Equal(!onlyAchievementsWritten, over);
        Assert.Equal(over ? (1, 1) : (0, 0), (Count("enemies"), Count("waves")));
    }

    [Fact]
    public void Only_a_skill_use_the_purse_pays_for_counts()
    {
        game.Play();
        var skills = AchievementSystem.Of(game.Scene).achievements.Single(a => a.id == "skills_used");
        // The first skill in button order is the one the Digit1 key uses.
        var shield = global::Longshot.Scenes.SkillsBuilder.ButtonOrder(global::Longshot.Parameters.UpgraderResource.Instance)[0];

        // One coin short of the price, so the key press must not count; with the exact price below
        // it does.
        Settings.Coin = shield.priceToUse - 1;
        game.Key(Engine.Input.Key.Digit1);
        Assert.Equal(0d, skills.current.Value);

        Settings.Coin = shield.priceToUse;
        game.Key(Engine.Input.Key.Digit1);
        Assert.Equal(1d, skills.current.Value);
    }

    [Fact]
    public void Reopening_the_screen_leaves_one_row_per_achievement_and_the_back_key_closes_it()
    {
        game.Click("Achievements Button");
        game.Key(Engine.Input.Key.Escape);
        Assert.False(game.IsOpen(game.Hud.achievementsView));
        game.Click("Achievements Button");

        var rows = game.Scene.FindAll<AchievementView>();
        Assert.Equal(Achievements.Count, rows.Count);
        // Compares ids in order, so a row added twice, lost or out of place by the second opening
        // fails.
        Assert.Equal(Achievements.achievements.Select(a => a.id), rows.Select(r => r.id));
    }

    [Fact]
    public void Rows_shown_again_after_a_collect_and_after_the_way_home_are_the_same_rows_with_the_state_of_now()
    {
        // Two stars of the enemies' ladder reached (10 and 50), none collected.
        Store("enemies", 60, 0);
        game.Click("Achievements Button");
        var rows = game.Scene.FindAll<AchievementView>();
        // Collecting goes one star at a time, lowest first: +20, then +50, and then the unreached
        // +100, which cannot be collected.
        Assert.Equal(("+20", true, "0 / 5 levels"), RowState("enemies"));
        ClickButtonOf("enemies");
        game.Click("Achievements Close Button");

        game.Click("Achievements Button");
        // Compares the row objects themselves, so the reopened screen has to reuse them, in the
        // same order.
        Assert.Equal(rows, game.Scene.FindAll<AchievementView>());
        Assert.Equal(("+50", true, "1 / 5 levels"), RowState("enemies"));
        ClickButtonOf("enemies");
        game.Click("Achievements Close Button");

        GameManager.Instance!.Reload();
        game.Frames(2);
        game.Click("Achievements Button");

        // Not built again on the new home screen: the rows waited in their pool.
        Assert.Equal(rows, game.Scene.FindAll<AchievementView>());
        Assert.Equal(Achievements.achievements.Select(a => a.id), rows.Select(r => r.id));
        Assert.Equal(("+100", false, "2 / 5 levels"), RowState("enemies"));
        // 60 of the third target 150 is 40 %; collecting took nothing off the progress.
        Assert.Equal(("60/150", "40 %"), RowTexts("enemies"));
        Assert.True(Row("enemies").progress!.Object.ActiveInHierarchy);
    }

    [Fact]
    public void The_screens_first_showing_on_a_home_screen_built_anew_makes_nothing()
    {
        // Once in the process: the rows come from their pool for good.
        game.Click("Achievements Button");
        game.Click("Achievements Close Button");
        GameManager.Instance!.Reload();
        game.Frames(2);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Called directly instead of through a click, which keeps input handling and whole frames
        // out of the measurement.
        game.Hud.ShowAchievements();
        var spent = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, spent);
        Assert.True(game.IsOpen(game.Hud.achievementsView));
        Assert.Equal(Achievements.achievements.Select(a => a.id), game.Scene.FindAll<AchievementView>().Select(r => r.id));
    }

    [Fact]
    public void Going_home_with_the_screen_open_and_coins_in_flight_puts_each_row_and_coin_back_in_its_pool_once()
    {
        Store("enemies", 60, 0);
        game.Click("Achievements Button");
        ClickButtonOf("enemies");
        // Makes sure that coins are still flying when the reload comes; without them the test
        // would only cover the rows.
        Assert.NotEmpty(game.Scene.FindFirst<Longshot.Economy.Collector>()!.itemCollects);

        GameManager.Instance!.Reload();
        game.Frames(2);

        // An object returned twice would be in its pool's list twice and could be handed to two
        // users. Equal total and distinct counts rule that out for each pool.
        Assert.All(velk.pooling.PoolingMaster.sessionDict.Values, p => Assert.Equal(p.PooledObjects.Count, p.PooledObjects.Distinct().Count()));
        game.Click("Achievements Button");
        Assert.Equal(Achievements.achievements.Select(a => a.id), game.Scene.FindAll<AchievementView>().Select(r => r.id));
    }

    [Fact]
    public void The_bot_collects_every_reached_star_before_it_plays_even_one_scrolled_out_of_sight()
    {
        Store("enemies", 10, 0);
        Store("waves", 12, 0);
        // The fixed seed gives each run the same bot.
        using var bot = Autoplay.Attach(game.Host, levels: 1, seed: 3);

        game.Until(() => GameManager.GameState == GameState.Playing, 30f, "the bot playing");

        Assert.Equal(0, Achievements.BadgeCount);
        // The whole click list is compared in order: both stars are collected first, with no click
        // wasted, and only then does play start.
        Assert.Equal(
            ["Achievements Button", "Achievement Collect Button", "Achievement Collect Button", "Achievements Close Button", "Play Button"],
            bot.Bot.ButtonsClicked);
    }

    /// <summary>
    /// Puts a record into the storage and binds the achievements to it again. It does not save, so
    /// the file keeps its old content until something else writes it.
    /// </summary>
    private void Store(string id, double progress, int collected)
    {
        var system = Achievements;
        system.storage[id] = new Achievement.PersistentData { current = new SecuredDouble(progress), collected = collected };
        system.LoadAchievements();
    }

    /// <summary>
    /// Finds a row by its object name. The row has to exist already, or the caller fails on a null
    /// reference.
    /// </summary>
    private AchievementView Row(string id) => game.Scene.FindObject("Achievement Row " + id)!.Get<AchievementView>()!;

    private (string Bonus, bool CanCollect, string Stars) RowState(string id)
    {
        var row = Row(id);
        return (row.achievementButton!.coinText!.Text, row.achievementButton.CanCollect, row.starView!.starReview!.Text);
    }

    private (string Progress, string Percent) RowTexts(string id)
    {
        var row = Row(id);
        return (row.progress!.Text, row.progressView!.process!.Text);
    }

    private void ClickButtonOf(string id)
    {
        // Brings the layout up to date first, since a row just shown or moved could still report
        // its old place.
        UISystem.For(game.Scene).Refresh();
        var centre = Row(id).achievementButton!.Object.Get<UIRect>()!.ScreenCenter;
        var at = new Vector2(MathF.Round(centre.X), MathF.Round(centre.Y));
        game.Script.MoveTo(at).Click(at);
        // Leaves frames for the queued move and click to be played and for the screen to react.
        game.Frames(4);
    }
}
