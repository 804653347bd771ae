using Longshot.Engine.Content;
using Longshot.Sound;

namespace Longshot.Scenes;

/// <summary>Which clip each of the sound manager's sounds is (the stage music comes with the level content).</summary>
public static class GameSounds
{
    public static void Author(SoundManager s)
    {
        ArgumentNullException.ThrowIfNull(s);
        s.mainTheme = Assets.Clip("music/main_theme");
        s.storeThemeMusic = Assets.Clip("music/store_theme");
        s.arrowSwish = Clips("sfx/arrow_swish_1", "sfx/arrow_swish_2", "sfx/arrow_swish_3");
        s.arrowHit = Clips("sfx/arrow_hit_1", "sfx/arrow_hit_2", "sfx/arrow_hit_3");
        s.screams = Clips("sfx/scream_1", "sfx/scream_2", "sfx/scream_3");
        s.bowSound = Assets.Clip("sfx/bow_draw");
        s.deadShout = Assets.Clip("sfx/dead_shout");
        s.win = Assets.Clip("sfx/win");
        s.lose = Assets.Clip("sfx/lose");
        s.buttonClick = Assets.Clip("sfx/button_click");
        s.bonus = Assets.Clip("sfx/bonus");
        s.iceSkill = Assets.Clip("sfx/ice");
        s.healingSkill = Assets.Clip("sfx/healing");
        s.arrowAttack = Assets.Clip("sfx/arrow_attack");
        s.shieldSkill = Assets.Clip("sfx/shield");
    }

    private static AudioClip?[] Clips(params string[] names) => Array.ConvertAll(names, Assets.Clip);
}
