/*
 * Builds LevelResource objects of a chosen size without reading a content file. Grid nests laps in
 * levels and levels in stages, then calls Index last, because everything must be in place before
 * it is numbered. Address works only on a lap from an indexed catalogue, since it climbs the
 * back-references.
 */
using Longshot.Levels;

namespace Longshot.Game.Tests.Levels;

/// <summary>Small catalogues built in code, indexed as the game indexes the real one.</summary>
internal static class Catalogues
{
    /// <summary>Stages × levels × laps, each lap with <paramref name="enemies"/> standing bandits.</summary>
    public static LevelResource Grid(int stages, int levels, int laps, int enemies = 1)
    {
        var catalogue = new LevelResource { myArcherName = "myArcher", enemyName = "enemy" };
        for (var s = 0; s < stages; s++)
        {
            var stage = new Stage { id = $"s{s}", backgroundMusicName = "music/stage1" };
            for (var l = 0; l < levels; l++)
            {
                // The bonus tells levels apart: 10, 20, 30 and so on within a stage.
                var level = new Level { id = $"s{s}l{l}", bonus = 10 * (l + 1) };
                for (var p = 0; p < laps; p++)
                {
                    level.laps.Add(Lap(enemies));
                }

                stage.levels.Add(level);
            }

            catalogue.stages.Add(stage);
        }

        Index(catalogue);
        return catalogue;
    }

    public static Lap Lap(int standing, int moving = 0)
    {
        var lap = new Lap();
        for (var i = 0; i < standing + moving; i++)
        {
            // Patrolling enemies come first: Lap(2, 1) gives three, of which the first has speed
            // 1.
            lap.enemyDatas.Add(new EnemyData { skinName = "bandit", hp = 4, dame = 1, speedMove = i < moving ? 1f : 0f });
        }

        return lap;
    }

    /// <summary>Sets indexes and back-references without touching the preference store.</summary>
    public static void Index(LevelResource catalogue)
    {
        for (var s = 0; s < catalogue.stages.Count; s++)
        {
            catalogue.stages[s].Index = s;
            // The stage gets its number here, and Initialize carries the indexing on to its levels
            // and laps.
            catalogue.stages[s].Initialize();
        }
    }

    public static (int Stage, int Level, int Lap) Address(Lap lap) => (lap.level.stage.Index, lap.level.Index, lap.Index);
}
