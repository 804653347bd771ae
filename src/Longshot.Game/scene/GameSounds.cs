/*
 * Fills a sound manager's clip fields by looking up fixed asset names in the running game's
 * assets, singly or, through a small helper, as arrays of variants. The scene build calls it while
 * adding the manager, so a running game context must already exist.
 */
using Longshot.Engine.Content;
using Longshot.Sound;
using Longshot.Engine.Hosting;

namespace Longshot.Scenes;

/// <summary>Which clip each of the sound manager's sounds is (the stage music comes with the level content).</summary>
public static class GameSounds
{
    /// <summary>
    /// Only clips are assigned here; the caller sets the music and effects sources itself. A null
    /// manager throws before any clip is looked up.
    /// </summary>
    public static void Author(SoundManager s)
    {
        ArgumentNullException.ThrowIfNull(s);
        s.mainTheme = GameContext.Running.Assets.Clip("music/main_theme");
        s.storeThemeMusic = GameContext.Running.Assets.Clip("music/store_theme");
        s.arrowSwish = Clips("sfx/arrow_swish_1", "sfx/arrow_swish_2", "sfx/arrow_swish_3");
        s.arrowHit = Clips("sfx/arrow_hit_1", "sfx/arrow_hit_2", "sfx/arrow_hit_3");
        s.screams = Clips("sfx/scream_1", "sfx/scream_2", "sfx/scream_3");
        s.bowSound = GameContext.Running.Assets.Clip("sfx/bow_draw");
        s.deadShout = GameContext.Running.Assets.Clip("sfx/dead_shout");
        s.win = GameContext.Running.Assets.Clip("sfx/win");
        s.lose = GameContext.Running.Assets.Clip("sfx/lose");
        s.buttonClick = GameContext.Running.Assets.Clip("sfx/button_click");
        s.bonus = GameContext.Running.Assets.Clip("sfx/bonus");
        s.iceSkill = GameContext.Running.Assets.Clip("sfx/ice");
        s.healingSkill = GameContext.Running.Assets.Clip("sfx/healing");
        s.arrowAttack = GameContext.Running.Assets.Clip("sfx/arrow_attack");
        s.shieldSkill = GameContext.Running.Assets.Clip("sfx/shield");
        s.refused = GameContext.Running.Assets.Clip("sfx/refused");
    }

    /// <summary>
    /// Looks up each name in turn and keeps order and length, so three names give three slots with
    /// the "_1" clip at index 0. Elements are nullable and nulls are not filtered out, so readers
    /// must allow for an empty slot.
    /// </summary>
    private static AudioClip?[] Clips(params string[] names) => Array.ConvertAll(names, GameContext.Running.Assets.Clip);
}
