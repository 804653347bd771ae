using Longshot.Levels;

namespace Longshot.Game.Tests.Scenes;

/// <summary>
/// Catalogues for whole-scene tests: two stages (the second, as in the game, never entered), one
/// character, and laps of the caller's enemies, built in code so a test knows every number.
/// </summary>
internal static class FightCatalogue
{
    public const float PlayerHealth = 10f;
    public const float PlayerDamage = 2f;

    /// <summary>One level per entry of <paramref name="laps"/>, each lap with its own enemies.</summary>
    public static LevelResource With(params EnemyData[][] laps)
    {
        var catalogue = new LevelResource { myArcherName = "myArcher", enemyName = "enemy" };
        catalogue.archerDatas.Add(new ArcherData { id = "test_archer", name = "Tester", HpMax = PlayerHealth, damage = PlayerDamage, skinName = "ranger" });
        var level = new Level { id = "level", bonus = 30 };
        foreach (var enemies in laps)
        {
            var lap = new Lap();
            lap.enemyDatas.AddRange(enemies);
            level.laps.Add(lap);
        }

        catalogue.stages.Add(Stage("first", level));
        catalogue.stages.Add(Stage("never", new Level { id = "never", laps = { new Lap { enemyDatas = { Standing() } } } }));
        return catalogue;
    }

    /// <summary>A standing enemy that holds its fire for a long while unless asked otherwise.</summary>
    public static EnemyData Standing(float hp = 10f, float dame = 1f, bool boss = false, float speed = 0f) =>
        new() { skinName = boss ? "boss" : "bandit", hp = hp, dame = dame, deviation = 0f, isBoss = boss, speedMove = speed };

    private static Stage Stage(string id, Level level)
    {
        var stage = new Stage
        {
            id = id,
            backgroundMusicName = "music/stage1",
            background = new Stage.Background
            {
                spriteName = "stage/1/background",
                platformName = "stage/1/platform",
                obstacleName = "stage/1/obstacle",
            },
        };
        stage.levels.Add(level);
        return stage;
    }
}
