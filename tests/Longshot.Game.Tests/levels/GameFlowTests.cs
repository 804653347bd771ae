/*
 * Plays laps through the managers of a LevelFlow and checks what changes between them: stored
 * progress, game state, coins, events and lap markers. A test builds its own catalogue, writes a
 * starting position into Settings where it needs one, and calls StartGame, which loads that
 * position. Laps are then ended either by setting CurrentHP to zero and calling CheckWin, which
 * settles at once, or by TakeHit, which brings in the delay before the next lap. Settings must be
 * written before StartGame, and listeners added before the step they observe.
 */
using Longshot.Core;
using Longshot.Engine.Input;
using Longshot.Levels;
using Longshot.Persistence;
using Talvo;

namespace Longshot.Game.Tests.Levels;

public sealed class GameFlowTests
{
    [Fact]
    public void Start_up_indexes_the_catalogue_plays_the_main_theme_and_starts_into_the_stored_lap()
    {
        var catalogue = Catalogues.Grid(stages: 2, levels: 2, laps: 2);
        using var flow = new LevelFlow(catalogue);
        Assert.Equal(GameState.None, GameManager.GameState);
        Assert.Equal("music/main_theme", flow.Music.Clip?.Name);
        Assert.Equal(60, flow.Scene.Clock.TargetFrameRate);
        Assert.True(catalogue.archerDatas[0].used);

        Settings.CurrentLevel = 1;
        Settings.CurrentLap = 1;
        flow.Manager.StartGame();

        Assert.Same(flow.Lap(0, 1, 1), flow.Levels.CurrentLap);
        Assert.Equal(GameState.Playing, GameManager.GameState);
        // Markers are filled up to and including the current lap, so on the second lap of two both
        // are filled.
        Assert.Equal(new[] { true, true }, flow.Markers);
    }

    [Fact]
    public void The_lap_markers_fill_up_as_the_laps_go_by()
    {
        var catalogue = Catalogues.Grid(stages: 2, levels: 2, laps: 3, enemies: 1);
        using var flow = new LevelFlow(catalogue);
        flow.Manager.StartGame();
        Assert.Equal(new[] { true, false, false }, flow.Markers);

        flow.Levels.enemies[0].CurrentHP = 0f;
        flow.Game.CheckWin();
        Assert.Equal(new[] { true, true, false }, flow.Markers);

        // Loading the same lap again must leave the filling as it was: the markers follow the
        // lap's position, not the number of loads.
        flow.Game.LoadCurrentLap();
        Assert.Equal(new[] { true, true, false }, flow.Markers);
        // Replaced markers may live on until a frame has run, so the count waits for one. Three
        // loads of a three-lap level must leave 3 living markers, not 9.
        flow.Frames();
        Assert.Equal(3, flow.Laps.Transform.Children.Count(c => c.Object.IsAlive));
    }

    [Fact]
    public void Clearing_a_lap_with_a_further_lap_goes_Next()
    {
        var catalogue = Catalogues.Grid(stages: 2, levels: 2, laps: 2, enemies: 2);
        using var flow = new LevelFlow(catalogue);
        var nexts = Count(EventType.MANAGER_NEXT);
        flow.Manager.StartGame();
        var first = flow.Levels.enemies.ToList();

        // One enemy of two still has health, so this CheckWin must leave the lap alone.
        first[0].CurrentHP = 0f;
        flow.Game.CheckWin();
        Assert.Same(flow.Lap(0, 0, 0), flow.Levels.CurrentLap);

        first[1].CurrentHP = 0f;
        flow.Game.CheckWin();
        Assert.Same(flow.Lap(0, 0, 1), flow.Levels.CurrentLap);
        Assert.Equal(1, nexts());
        Assert.Equal(GameState.Playing, GameManager.GameState);
        Assert.Equal(2, flow.Levels.enemies.Count(e => e.CurrentHP > 0f));
    }

    [Fact]
    public void Winning_the_last_level_of_a_stage_pays_the_bonus_and_moves_the_progress_to_the_next_stage()
    {
        // Three stages are needed because progress never enters the last one. With only two, stage
        // 0 would be the end of the content and its final lap would be built again instead of won.
        var catalogue = Catalogues.Grid(stages: 3, levels: 3, laps: 1, enemies: 1);
        catalogue.stages[0].levels[2].bonus = 30;
        using var flow = new LevelFlow(catalogue);
        var wins = Count(EventType.MANAGER_WIN);
        Settings.Coin = 100;
        Settings.CurrentLevel = 2;
        flow.Manager.StartGame();

        flow.Levels.enemies[0].CurrentHP = 0f;
        flow.Game.CheckWin();

        Assert.Equal(GameState.Win, GameManager.GameState);
        Assert.Equal(1, wins());
        // The 100 coins held before plus the level's bonus of 30.
        Assert.Equal(130, Settings.Coin);
        Assert.Equal((1, 0, 0), (Settings.CurrentStage, Settings.CurrentLevel, Settings.CurrentLap));
        Assert.Equal((1, 0), (Settings.StageMax, Settings.LevelMax));

        // Both buttons of the win screen replay the stored progress: the next level.
        flow.Manager.RePlay();
        Assert.Same(flow.Lap(1, 0, 0), flow.Levels.CurrentLap);
    }

    [Fact]
    public void A_second_death_asking_after_the_level_was_won_pays_nothing_more()
    {
        var catalogue = Catalogues.Grid(stages: 3, levels: 2, laps: 1, enemies: 2);
        catalogue.stages[0].levels[0].bonus = 30;
        using var flow = new LevelFlow(catalogue);
        var wins = Count(EventType.MANAGER_WIN);
        Settings.Coin = 0;
        flow.Manager.StartGame();

        foreach (var enemy in flow.Levels.enemies)
        {
            enemy.CurrentHP = 0f;
        }

        // Two deaths close together make both calls while the same finished lap is still loaded.
        // The first pays 30 and moves the stored progress to level 1; a second settlement would
        // make it 60 coins and skip a level.
        flow.Game.CheckWin();
        flow.Game.CheckWin();

        Assert.Equal(1, wins());
        Assert.Equal(30, Settings.Coin);
        Assert.Equal((0, 1, 0), (Settings.CurrentStage, Settings.CurrentLevel, Settings.CurrentLap));

        // The next level's lap is a new load: its own end is settled again.
        flow.Manager.RePlay();
        foreach (var enemy in flow.Levels.enemies)
        {
            enemy.CurrentHP = 0f;
        }

        flow.Game.CheckWin();
        Assert.Equal(2, wins());
    }

    [Fact]
    public void At_the_end_of_the_content_the_final_lap_is_built_again()
    {
        // With two stages only stage 0 is played, so its lap 1 is the final lap and its own
        // successor. A new enemy object is the proof that the lap was really loaded again and not
        // just left standing.
        var catalogue = Catalogues.Grid(stages: 2, levels: 1, laps: 2, enemies: 1);
        using var flow = new LevelFlow(catalogue);
        var wins = Count(EventType.MANAGER_WIN);
        Settings.CurrentLap = 1;
        flow.Manager.StartGame();
        var before = flow.Levels.enemies[0];

        before.CurrentHP = 0f;
        flow.Game.CheckWin();

        Assert.Same(flow.Lap(0, 0, 1), flow.Levels.CurrentLap);
        Assert.NotSame(before, flow.Levels.enemies[0]);
        Assert.Equal(0, wins());
        Assert.Equal(GameState.Playing, GameManager.GameState);
    }

    [Fact]
    public void A_loss_replays_the_level_from_its_first_lap_and_continue_replays_the_same_lap()
    {
        var catalogue = Catalogues.Grid(stages: 2, levels: 2, laps: 3, enemies: 1);
        using var flow = new LevelFlow(catalogue);
        Settings.CurrentLevel = 1;
        Settings.CurrentLap = 2;
        flow.Manager.StartGame();

        // Lose sets the stored lap back to 0 but leaves lap 2 as the loaded one. LoadCurrentLap
        // goes by the loaded lap and RePlay by the stored one, which is why the two lead to
        // different laps.
        flow.Manager.Lose();
        Assert.Equal(0, Settings.CurrentLap);
        Assert.Equal(GameState.Lose, GameManager.GameState);

        flow.Game.LoadCurrentLap();
        Assert.Same(flow.Lap(0, 1, 2), flow.Levels.CurrentLap);
        Assert.Equal(GameState.Playing, GameManager.GameState);

        // Loading lap 2 again has also stored it as the progress, so a second loss is needed to
        // bring the stored lap back to 0 before RePlay.
        flow.Manager.Lose();
        flow.Manager.RePlay();
        Assert.Same(flow.Lap(0, 1, 0), flow.Levels.CurrentLap);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Space_skips_the_lap_in_a_developers_run_only_without_touching_the_state_or_the_phases(bool developer)
    {
        var catalogue = Catalogues.Grid(stages: 2, levels: 2, laps: 2, enemies: 1);
        using var flow = new LevelFlow(catalogue);
        flow.Host.Context.Get<DeveloperKeys>().LapSkip = developer;
        var backend = (Engine.Hosting.HeadlessBackend)flow.Host.Backend;

        // Before any lap exists there is nothing to skip.
        backend.Script.KeyPress(Key.Space);
        flow.Frames(2);
        Assert.Null(flow.Levels.CurrentLap);

        flow.Manager.StartGame();
        // A state that normal play would not leave behind: had the skip gone through the usual win
        // or start, the state would have changed from None.
        flow.Manager.SetState(GameState.None);
        var phases = new List<EventType>();
        foreach (var key in new[] { EventType.MANAGER_NEXT, EventType.MANAGER_WIN, EventType.MANAGER_STARTGAME })
        {
            // The listeners are added after StartGame, so the start's own event is not recorded
            // and the list must stay empty.
            EventDispatcher.Instance.AddListener(key, (k, _) => phases.Add(k), 0);
        }

        backend.Script.KeyPress(Key.Space);
        flow.Frames(2);

        // A developer's run moves from lap 0 to lap 1; otherwise the key press leaves lap 0
        // loaded.
        Assert.Same(flow.Lap(0, 0, developer ? 1 : 0), flow.Levels.CurrentLap);
        Assert.Equal(GameState.None, GameManager.GameState);
        Assert.Empty(phases);
    }

    [Fact]
    public void The_last_enemy_death_wins_the_lap_at_once_and_the_next_lap_follows_two_and_a_half_seconds_later()
    {
        var catalogue = Catalogues.Grid(stages: 2, levels: 1, laps: 2, enemies: 2);
        using var flow = new LevelFlow(catalogue);
        flow.Manager.StartGame();
        flow.Frames();
        var enemies = flow.Levels.enemies.ToList();

        enemies[0].TakeHit(100f);
        Assert.Equal(GameState.Playing, GameManager.GameState);
        // The hit that takes the last health sets the state to Win within the call, while the
        // finished lap stays loaded until the fallen enemies are removed.
        enemies[1].TakeHit(100f);
        Assert.Equal(GameState.Win, GameManager.GameState);

        // The removal comes 2.5 s (150 frames) of game time after the deaths.
        flow.Frames(148);
        Assert.Same(flow.Lap(0, 0, 0), flow.Levels.CurrentLap);
        // Frames 149 to 151 bracket the 150-frame mark, so the test does not hang on the exact
        // frame in which the timer runs out.
        flow.Frames(3);
        Assert.Same(flow.Lap(0, 0, 1), flow.Levels.CurrentLap);
        Assert.Equal(GameState.Playing, GameManager.GameState);
        Assert.Equal(2, flow.Levels.enemies.Count);
    }

    /// <summary>
    /// Starts counting the event at this call and returns a function that reads the running total.
    /// The listener and the returned function share one captured variable, so a later call sees
    /// events raised in between.
    /// </summary>
    private static Func<int> Count(EventType key)
    {
        var count = 0;
        EventDispatcher.Instance.AddListener(key, (_, _) => count++, 0);
        return () => count;
    }
}
