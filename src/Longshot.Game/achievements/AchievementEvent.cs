namespace Longshot.Achievements;

/// <summary>
/// What an achievement can listen to. The numbers are the bits of an achievement's event mask and
/// are stored with it, so they never change; new kinds go at the end.
/// </summary>
public enum AchievementEvent
{
    COLLECT_GEM = 0,

    /// <summary>An enemy died; the datum is 1.</summary>
    ENEMY_KILLED = 1,

    /// <summary>A player's arrow struck an enemy's head; the datum is 1.</summary>
    HEAD_SHOT = 2,

    /// <summary>A level was won; the datum is 1.</summary>
    LEVEL_WON = 3,

    /// <summary>A boss died; the datum is 1.</summary>
    BOSS_DEFEATED = 4,

    /// <summary>Coins paid by the fight (an enemy's bonus, a level's bonus); the datum is the amount.</summary>
    COINS_EARNED = 5,

    /// <summary>A skill was used and paid for; the datum is 1.</summary>
    SKILL_USED = 6,

    /// <summary>The number of heroes the player owns; the datum is that number.</summary>
    HEROES_OWNED = 7,

    /// <summary>A lap was won without the player's archer being hit; the datum is 1.</summary>
    LAP_FLAWLESS = 8,

    /// <summary>A lap was started; the datum is its level's number counted over all stages, from 1.</summary>
    LEVEL_REACHED = 9,

    /// <summary>The player loosed an arrow; the datum is 1.</summary>
    ARROW_SHOT = 10,

    /// <summary>A lap was won; the datum is 1.</summary>
    LAP_WON = 11,
}

/// <summary>What an event did to an achievement.</summary>
public enum AchievementProcessResult
{
    PROGRESSING = 0,
    PASSED = 1,
    FAILED = 2,
}
