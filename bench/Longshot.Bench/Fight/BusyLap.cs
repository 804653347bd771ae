using Longshot.Levels;

namespace Longshot.Bench.Fight;

/// <summary>
/// The busiest laps the game builds: eight standing enemies (every free grid point) that shoot on
/// their own rhythm and fall after a few hits, and a player who never dies, so lap follows lap (and
/// the level starts again once won) with arrows in the air, damage numbers popping and the dead lying
/// on the field until the next lap replaces them.
/// </summary>
internal static class BusyLap
{
    public const int Enemies = 8;

    // Three body hits or two to the head: a lap lasts some twenty seconds of the bench's shooting. A
    // level of a usual length (its lap markers are part of the picture); the bench plays it again
    // when it is won.
    private const float EnemyHealth = 3f;
    private const int Laps = 4;

    public static LevelResource Catalogue()
    {
        var catalogue = new LevelResource { myArcherName = "myArcher", enemyName = "enemy" };
        catalogue.archerDatas.Add(new ArcherData { id = "bench_archer", name = "Bench", HpMax = 1e9f, damage = 1f, skinName = "ranger" });
        var level = new Level { id = "bench_level", bonus = 0 };
        for (var l = 0; l < Laps; l++)
        {
            var lap = new Lap();
            for (var i = 0; i < Enemies; i++)
            {
                lap.enemyDatas.Add(new EnemyData { skinName = i % 2 == 0 ? "orc" : "skeleton", hp = EnemyHealth, dame = 1f, deviation = 2f, isBoss = i == 0 });
            }

            level.laps.Add(lap);
        }

        catalogue.stages.Add(Stage("bench", level));
        catalogue.stages.Add(Stage("never", new Level { id = "never", laps = { new Lap { enemyDatas = { new EnemyData { skinName = "bandit" } } } } }));
        return catalogue;
    }

    private static Stage Stage(string id, Level level) => new()
    {
        id = id,
        backgroundMusicName = "music/stage1",
        background = new Stage.Background
        {
            spriteName = "stage/2/background",
            platformName = "stage/2/platform",
            obstacleName = "stage/2/obstacle",
            effectName = "fx_sand",
        },
        levels = { level },
    };
}
