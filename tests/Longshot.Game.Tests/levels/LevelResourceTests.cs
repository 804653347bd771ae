/*
 * Checks the catalogue as plain data, with no game running: the order in which laps follow each
 * other, index clamping, back references, boss detection and the filling of ids. Catalogues.Grid
 * builds a regular catalogue that is already indexed, and Catalogues.Address turns a lap into its
 * stage, level and lap numbers for comparison.
 */
using Longshot.Levels;

namespace Longshot.Game.Tests.Levels;

public sealed class LevelResourceTests
{
    /// <summary>
    /// The first three numbers are the lap asked about, the last three its successor. With three
    /// stages, 2 is the last: stage 1 ends in itself instead of leading there, and a lap inside
    /// stage 2 returns itself.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0, 1)]
    [InlineData(0, 0, 1, 0, 1, 0)]
    [InlineData(0, 1, 1, 1, 0, 0)]
    [InlineData(1, 0, 1, 1, 1, 0)]
    [InlineData(1, 1, 1, 1, 1, 1)] // the end of the content: the final lap again
    [InlineData(2, 1, 1, 1, 1, 1)] // the last stage is never gone on from either
    public void LapNext_follows_laps_then_levels_then_stages(int s, int l, int p, int ns, int nl, int np)
    {
        var catalogue = Catalogues.Grid(stages: 3, levels: 2, laps: 2);
        var next = catalogue.LapNext(catalogue.stages[s].levels[l].laps[p]);
        Assert.Equal((ns, nl, np), Catalogues.Address(next));
    }

    [Fact]
    public void LapNext_of_a_one_lap_level_is_the_first_lap_of_the_next_level()
    {
        var catalogue = Catalogues.Grid(stages: 3, levels: 2, laps: 1);
        Assert.Equal((0, 1, 0), Catalogues.Address(catalogue.LapNext(catalogue.stages[0].levels[0].laps[0])));
    }

    [Fact]
    public void Following_LapNext_from_the_start_never_enters_the_last_stage()
    {
        var catalogue = Catalogues.Grid(stages: 3, levels: 2, laps: 2);
        var lap = catalogue.stages[0].levels[0].laps[0];
        var visited = new List<(int, int, int)>();
        // Stages 0 and 1 hold 2 * 2 * 2 = 8 laps. The start is not recorded, so 7 distinct laps
        // are visited, and from the seventh step on the walk stays at (1, 1, 1).
        for (var i = 0; i < 12; i++)
        {
            lap = catalogue.LapNext(lap);
            visited.Add(Catalogues.Address(lap));
        }

        Assert.DoesNotContain(visited, a => a.Item1 == 2);
        Assert.Equal((1, 1, 1), visited[^1]);
        Assert.Equal(7, visited.Distinct().Count());
    }

    /// <summary>
    /// Valid stages here are 0 to 2; an index outside gives the nearest end instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(99, 2)]
    public void Item_clamps_the_stage_index(int index, int expected)
    {
        var catalogue = Catalogues.Grid(stages: 3, levels: 1, laps: 1);
        Assert.Same(catalogue.stages[expected], catalogue[index]);
    }

    [Fact]
    public void Initialize_sets_every_index_and_back_reference()
    {
        var catalogue = Catalogues.Grid(stages: 2, levels: 3, laps: 2);
        var lap = catalogue.stages[1].levels[2].laps[1];
        Assert.Equal((1, 2, 1), Catalogues.Address(lap));
        Assert.Same(catalogue.stages[1], lap.level.stage);
        Assert.Equal(3, catalogue.stages[1].LevelCount);
        // The indexers of a stage and a level must reach the same object as the lists do.
        Assert.Same(lap, catalogue.stages[1][2][1]);
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    public void IsLevelBoss_looks_at_every_lap(int bossLap, bool expected)
    {
        var catalogue = Catalogues.Grid(stages: 2, levels: 1, laps: 3, enemies: 2);
        var level = catalogue.stages[0].levels[0];
        if (bossLap >= 0)
        {
            // The boss is the second enemy, so looking only at the first entry of a lap would miss
            // it. A bossLap of -1 leaves the level without one.
            level.laps[bossLap].enemyDatas[1].isBoss = true;
        }

        Assert.Equal(expected, level.IsLevelBoss);
    }

    [Fact]
    public void GenerateID_fills_only_empty_ids()
    {
        var catalogue = Catalogues.Grid(stages: 2, levels: 1, laps: 1);
        catalogue.stages[1].id = string.Empty;
        catalogue.GenerateID();
        // The id the stage already had must survive; only the emptied one gets a new GUID.
        Assert.Equal("s0", catalogue.stages[0].id);
        Assert.True(Guid.TryParse(catalogue.stages[1].id, out _));
    }
}
