/*
 * All lists the clips as names paired with render functions, and the helpers Music and Effect add
 * the folder prefix and the kind. Listing them makes no sound: rendering starts when Clip.Make
 * calls Render with the rate for that kind.
 */
using Longshot.SoundGen.Effects;
using Longshot.SoundGen.Music;
using Longshot.SoundGen.Music.Tracks;
using Longshot.SoundGen.Voice;

namespace Longshot.SoundGen;

// Every clip the game plays, by the name it loads it under.
public static class Catalog
{
    /// <summary>
    /// Being an iterator, it builds new Clip objects on every enumeration.
    /// </summary>
    public static IEnumerable<Clip> All()
    {
        yield return Music("main_theme", MainTheme.Compose);
        yield return Music("store_theme", StoreTheme.Compose);
        yield return Music("stage1", Meadow.Compose);
        yield return Music("stage2", Desert.Compose);
        yield return Music("stage3", Snow.Compose);
        yield return Music("stage4", Castle.Compose);

        for (int i = 0; i < 3; i++)
        {
            // The lambdas run later and would all see the loop's final i, which is 3, so each pass
            // needs its own copy. Variants count from 0 but names from 1: variant 0 is
            // arrow_swish_1.
            int variant = i;
            yield return Effect($"arrow_swish_{i + 1}", rate => ArrowSounds.Swish(variant, rate));
            yield return Effect($"arrow_hit_{i + 1}", rate => ArrowSounds.Hit(variant, rate));
            yield return Effect($"scream_{i + 1}", rate => Grunts.Scream(variant, rate));
        }

        yield return Effect("body_hit_1", rate => BodySounds.BodyHit(0, rate));
        yield return Effect("body_hit_2", rate => BodySounds.BodyHit(1, rate));
        yield return Effect("bow_draw", BodySounds.BowDraw);
        yield return Effect("dead_shout", Grunts.DeadShout);
        yield return Effect("win", Jingles.Win);
        yield return Effect("lose", Jingles.Lose);
        yield return Effect("button_click", Jingles.ButtonClick);
        yield return Effect("bonus", Jingles.Bonus);
        yield return Effect("refused", Jingles.Refused);
        yield return Effect("ice", SkillSounds.Ice);
        yield return Effect("healing", SkillSounds.Healing);
        yield return Effect("arrow_attack", ArrowSounds.Volley);
        yield return Effect("shield", SkillSounds.Shield);
    }

    /// <summary>
    /// The song is composed inside the lambda, so each render composes it afresh and an unused
    /// track costs nothing.
    /// </summary>
    private static Clip Music(string name, Func<Song> compose) =>
        new("music/" + name, ClipKind.Music, rate => LoopRenderer.Render(compose(), rate));

    private static Clip Effect(string name, Func<int, double[]> render) => new("sfx/" + name, ClipKind.Effect, render);
}
