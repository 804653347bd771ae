/*
 * Checks what LevelManager builds for a lap and what it clears away when another load replaces it.
 * The tests call Load directly, without StartGame, and then look at the enemies, the archer, the
 * obstacle, the stored progress and the pools. Objects taken out by a load are switched off at
 * once but destroyed only when a frame runs, so tests that look at destruction call Frames first.
 * Templates named by a lap must be registered before that lap is loaded.
 */
using System.Numerics;
using Longshot.Combat;
using Longshot.Core;
using Longshot.Levels;
using Longshot.Persistence;
using Talvo;
using velk.pooling;

namespace Longshot.Game.Tests.Levels;

public sealed class LevelManagerTests
{
    /// <summary>
    /// The view is 10 units high at 16:9, so about 17.78 wide, and one of its ten columns is about
    /// 1.78.
    /// </summary>
    private static readonly float ViewWidth = 10f * 16f / 9f;

    /// <summary>
    /// The right half has 4 columns of 2 points, so at most 8 standing enemies fit. As soon as one
    /// enemy moves, each needs a column to itself and the limit falls to 4: 3 standing and 3 moving
    /// place 4.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 4)]
    [InlineData(8, 0, 8)]
    [InlineData(10, 0, 8)]
    [InlineData(2, 1, 3)]
    [InlineData(0, 6, 4)]
    [InlineData(3, 3, 4)]
    public void Enemies_stand_on_free_points_of_the_right_half_and_surplus_entries_are_skipped_but_not_the_obstacle(int standing, int moving, int placed)
    {
        var catalogue = Catalogues.Grid(stages: 2, levels: 1, laps: 1);
        var lap = catalogue.stages[0].levels[0].laps[0] = Catalogues.Lap(standing, moving);
        // The lap was swapped in after the grid was made, so its indices and back references must
        // be set again before Load follows them to the level and stage.
        Catalogues.Index(catalogue);
        using var flow = new LevelFlow(catalogue);
        TemplateLibrary.Register(new Engine.Template("levels_test_wall", s => s.CreateObject("wall")));
        lap.obstacleName = "levels_test_wall";

        flow.Levels.Load(lap);
        Assert.Equal(1, flow.CountInContent("wall"));

        var enemies = flow.Levels.enemies;
        Assert.Equal(placed, enemies.Count);
        // Entries are used in catalogue order, so the surplus is cut from the end of the list.
        Assert.Equal(lap.enemyDatas.Take(placed), enemies.Select(e => e.data));
        var points = enemies.Select(e => e.Transform.Position).ToList();
        Assert.Equal(placed, points.Distinct().Count());
        // Columns 6 to 9 lie right of the centre, at x of about 1.78, 3.56, 5.33 and 7.11; the
        // rows lie at y of about -1.67 and 1.67.
        var columns = Enumerable.Range(6, 4).Select(c => (-ViewWidth / 2f) + (ViewWidth / 10f * c)).ToList();
        var rows = new[] { -5f + (10f / 3f), -5f + (20f / 3f) };
        Assert.All(points, p =>
        {
            Assert.Contains(columns, x => MathF.Abs(x - p.X) < 1e-4f);
            Assert.Contains(rows, y => MathF.Abs(y - p.Y) < 1e-4f);
        });

        // With a patrol in the lap every enemy has a column to itself.
        if (moving > 0)
        {
            Assert.Equal(placed, points.Select(p => p.X).Distinct().Count());
        }

        Assert.All(enemies, e => Assert.Same(flow.Content.Transform, e.Transform.Parent));
    }

    /// <summary>Neighbouring columns are closer than two platforms are wide; with room to spare, nobody stands beside another.</summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(4, 0)]
    [InlineData(0, 2)]
    public void While_there_is_room_no_enemy_stands_in_the_column_beside_another(int standing, int moving)
    {
        var catalogue = Catalogues.Grid(stages: 2, levels: 1, laps: 1);
        var lap = catalogue.stages[0].levels[0].laps[0] = Catalogues.Lap(standing, moving);
        Catalogues.Index(catalogue);
        using var flow = new LevelFlow(catalogue);
        var column = ViewWidth / 10f;

        // Places can differ from load to load, so a single load could pass by luck.
        for (var load = 0; load < 30; load++)
        {
            flow.Levels.Load(lap);
            var points = flow.Levels.enemies.Select(e => e.Transform.Position).ToList();
            Assert.Equal(standing + moving, points.Count);
            foreach (var a in points)
            {
                // One and a half columns, about 2.67, catches the same column and the next one
                // (1.78) but lets through a gap of two (3.56). Standing enemies only get in each
                // other's way within a row; once any moves, the row no longer matters.
                Assert.DoesNotContain(points, b => b != a && MathF.Abs(a.X - b.X) < 1.5f * column && (moving > 0 || MathF.Abs(a.Y - b.Y) < 0.01f));
            }
        }
    }

    [Fact]
    public void A_load_builds_the_archer_four_units_in_from_the_left_stores_the_progress_and_announces_the_lap()
    {
        var catalogue = Catalogues.Grid(stages: 3, levels: 3, laps: 2, enemies: 2);
        catalogue.stages[1].backgroundMusicName = "music/stage2";
        using var flow = new LevelFlow(catalogue);
        var announced = new List<object?>();
        EventDispatcher.Instance.AddListener(EventType.LOAD_LAP, (_, data) => announced.Add(data), 0);
        var lap = flow.Lap(1, 2, 1);

        flow.Levels.Load(lap);

        var archer = flow.Levels.myArcher!;
        // Four units in from the left edge, at x of about -4.89.
        Assert.Equal(new Vector2((-ViewWidth / 2f) + 4f, 0f), archer.Transform.Position);
        Assert.Same(flow.Content.Transform, archer.Transform.Parent);
        Assert.NotNull(flow.Levels.MyArcher);
        Assert.Same(lap, flow.Levels.CurrentLap);
        Assert.Same(lap.level, flow.Levels.CurrentLevel);
        Assert.Same(lap.level.stage, flow.Levels.CurrentStage);
        Assert.Equal((1, 2, 1), (Settings.CurrentStage, Settings.CurrentLevel, Settings.CurrentLap));
        // StageMax rises to the loaded stage, while LevelMax reads 0 even though level 2 of that
        // stage was loaded.
        Assert.Equal((1, 0), (Settings.StageMax, Settings.LevelMax));
        Assert.Equal("music/stage2", flow.Music.Clip?.Name);
        Assert.True(flow.Music.IsPlaying);
        // Single also fails on a second announcement, so one load must raise the event exactly
        // once.
        Assert.Same(lap, Assert.Single(announced));
        Assert.Null(flow.Levels.obstacle);
        // The file is read while the game still runs, so the entry must have been written by the
        // time Load returns.
        var reported = File.ReadAllLines(Path.Combine(flow.DataPath, "analytics.jsonl"));
        Assert.Contains(reported, l => l.Contains("\"Load lap\"", StringComparison.Ordinal) && l.Contains("stage - 1 level - 2 lap - 1", StringComparison.Ordinal));
    }

    [Fact]
    public void Loading_the_same_lap_again_builds_fresh_copies_and_returns_every_arrow()
    {
        var catalogue = Catalogues.Grid(stages: 2, levels: 1, laps: 1, enemies: 3);
        using var flow = new LevelFlow(catalogue);
        var lap = flow.Lap(0, 0, 0);
        var obstacle = new Engine.Template("levels_test_rock", s => s.CreateObject("rock"));
        TemplateLibrary.Register(obstacle);
        lap.obstacleName = "levels_test_rock";
        flow.Levels.Load(lap);
        flow.Frames();
        // Copies the list, so that the old enemies can still be checked after the load has put new
        // ones in their place.
        var first = flow.Levels.enemies.ToList();
        var firstArcher = flow.Levels.myArcher!;
        var firstRock = flow.Levels.obstacle!;
        Assert.Equal(new Vector2(-2f, 0f), firstRock.Transform.Position);
        // Each arrow stands for a different case: 0 is stuck in a living enemy, 1 in the archer, 2
        // is loose in the scene, and 3 is in an enemy that is switched off.
        var arrows = Enumerable.Range(0, 4).Select(_ => PoolingMaster.Spawn(flow.Arrow)).ToList();
        Assert.All(arrows, a => Assert.True(a.ActiveInHierarchy));
        arrows[0].Transform.SetParent(first[0].Transform);
        arrows[1].Transform.SetParent(firstArcher.Transform);

        // One in an enemy already switched off, as a fallen one is once it has lain its while.
        arrows[3].Transform.SetParent(first[1].Transform);
        first[1].Object.SetActive(false);

        // Another pool's copy held by an enemy (an ice block) goes back with the arrows.
        var block = new Engine.Template("levels_test_block", s => s.CreateObject("block"));
        var held = PoolingMaster.Spawn(block, first[2].Transform);

        flow.Levels.LoadCurrentLap();
        Assert.Contains(held, PoolingMaster.sessionDict[block].PooledObjects);

        // Checked before any frame runs: the old objects must be out of sight as soon as the load
        // returns, even though their destruction is still to come.
        Assert.All(arrows, a => Assert.False(a.ActiveInHierarchy));
        Assert.All(first, e => Assert.False(e.Object.ActiveInHierarchy));
        Assert.False(firstArcher.ActiveInHierarchy);
        // Destruction takes effect in this frame. An arrow still hanging on an enemy or on the
        // archer would be destroyed along with it here.
        flow.Frames();
        Assert.All(first, e => Assert.True(e.Object.IsDestroyed));
        Assert.True(firstArcher.IsDestroyed && firstRock.IsDestroyed);

        // Stuck arrows went back to the pool, not down with what they were stuck in.
        Assert.All(arrows, a => Assert.True(a.IsAlive));
        var idle = PoolingMaster.sessionDict[flow.Arrow].PooledObjects;
        Assert.All(arrows, a => Assert.Contains(a, idle));
        // An arrow returned twice would be listed twice, and two later spawns could then hand out
        // the same object.
        Assert.Equal(idle.Count, idle.Distinct().Count());
        // A new spawn must reuse one of the returned arrows instead of building another.
        Assert.Contains(PoolingMaster.Spawn(flow.Arrow), arrows);
        Assert.Equal(3, flow.Levels.enemies.Count);
        Assert.DoesNotContain(flow.Levels.enemies, first.Contains);
        Assert.Equal(3, flow.CountInContent("test enemy"));
        Assert.Equal(1, flow.CountInContent("test archer"));
        Assert.Equal(1, flow.CountInContent("rock"));

        // Going home takes every copy out of the scene back first, wherever it is: the pools outlive the scene.
        var flying = PoolingMaster.Spawn(block);
        var stuck = PoolingMaster.Spawn(flow.Arrow, flow.Levels.enemies[0].Transform);
        // One call must return both a copy with no parent given and one stuck in a living enemy.
        PoolingMaster.Recall(flow.Scene);
        Assert.Contains(flying, PoolingMaster.sessionDict[block].PooledObjects);
        Assert.Contains(stuck, idle);
    }

    [Fact]
    public void AllEnemyDeactive_is_true_only_when_no_enemy_has_health_left()
    {
        var catalogue = Catalogues.Grid(stages: 2, levels: 1, laps: 1, enemies: 3);
        using var flow = new LevelFlow(catalogue);
        // With no lap loaded the list is empty and the answer is already true, so true alone does
        // not mean that a lap was won.
        Assert.True(flow.Levels.AllEnemyDeactive);

        flow.Levels.Load(flow.Lap(0, 0, 0));
        Assert.False(flow.Levels.AllEnemyDeactive);

        flow.Levels.enemies[0].CurrentHP = 0f;
        // Health below zero counts as none left, just like exactly zero.
        flow.Levels.enemies[2].CurrentHP = -1f;
        Assert.False(flow.Levels.AllEnemyDeactive);
        flow.Levels.enemies[1].CurrentHP = 0f;
        Assert.True(flow.Levels.AllEnemyDeactive);
    }

    [Fact]
    public void Every_lap_of_the_shipped_catalogue_places_all_its_enemies()
    {
        var shipped = Engine.Content.ContentLoader.Read(Path.Combine(Engine.Content.GamePaths.ContentFolder, LevelResource.ResourcePath + ".json"), LevelResourceJson.Default.LevelResource);
        var laps = shipped.stages.SelectMany(s => s.levels).SelectMany(l => l.laps).ToList();
        foreach (var lap in laps)
        {
            // Obstacles, and the background effects below, name templates this small game does not
            // register, so they are cleared; only enemy placement is tested.
            lap.obstacleName = null;
        }

        foreach (var stage in shipped.stages)
        {
            stage.background.effectName = null;
        }

        // Load needs the indices and back references, so they are set before the first lap is
        // loaded.
        Catalogues.Index(shipped);
        using var flow = new LevelFlow(shipped);
        foreach (var lap in laps)
        {
            flow.Levels.Load(lap);
            // Load drops surplus enemies without failing, so comparing the counts is what reveals
            // a lap with more than 8 enemies, or more than 4 when one of them moves.
            Assert.Equal(lap.enemyDatas.Count, flow.Levels.enemies.Count);
            // Lets the replaced copies be destroyed before the next lap is built.
            flow.Frames();
        }
    }
}
