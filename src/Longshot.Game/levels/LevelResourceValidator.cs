/*
 * Walks a level catalogue and throws a ContentException at the first rule it breaks, so returning
 * normally is the sign of success. Validate covers the characters, then each stage down through
 * levels and laps to the enemies, and looks sprites and sounds up in GameContext.Running.Assets,
 * so a running context must exist by then. ValidateTemplates is a separate pass over template
 * names, answered by a predicate the caller supplies. Both hand a Checker down with the file name
 * and build the JSON place as they descend. Order matters throughout: an early check often guards
 * what a later one dereferences or compares.
 */
using Longshot.Engine.Content;
using Longshot.Engine.Hosting;

namespace Longshot.Levels;

/// <summary>
/// Checks a catalogue before the game relies on it. Every problem is reported as a
/// <see cref="ContentException"/> with the JSON place of the offending value, so a designer can go
/// straight to it.
/// </summary>
public static class LevelResourceValidator
{
    /// <summary>With the camera centred, the right half of the grid holds this many free points.</summary>
    public const int MaxEnemies = 8;

    /// <summary>A patrolling lap reserves a column per enemy, and there are four columns.</summary>
    public const int MaxEnemiesMoving = 4;

    // Bounds far beyond any designed value: a number past them is a typo (or a damaged file), and the
    // game would wrap a balance, run an endless lap or fire every shot wide on it.
    public const int MaxCoins = 1_000_000;
    /// <summary>
    /// Limits enemy health and damage directly, and the characters' health and damage indirectly,
    /// because ArcherHPmax and ArcherDamageMax are held to it and each character is held to those
    /// two.
    /// </summary>
    public const float MaxAmount = 1_000_000f;
    public const float MaxDeviation = 90f;
    public const float MaxPatrolSpeed = 100f;

    public static void Validate(LevelResource catalogue, string file)
    {
        var check = new Checker(file);
        check.That(!string.IsNullOrEmpty(catalogue.myArcherName), "$.myArcher", "the player's archer template is not named");
        check.That(!string.IsNullOrEmpty(catalogue.enemyName), "$.enemy", "the enemy template is not named");
        ValidateCharacters(catalogue, check);

        // Null entries are ruled out first because ValidateStage dereferences its stage at once.
        check.Entries(catalogue.stages, "$.stages", "a stage");
        check.That(catalogue.stages.Count >= 2, "$.stages", $"the catalogue needs at least two stages (the last one is never entered), it has {catalogue.stages.Count}");
        for (var s = 0; s < catalogue.stages.Count; s++)
        {
            ValidateStage(catalogue.stages[s], $"$.stages[{s}]", check);
        }
    }

    /// <summary>Checks every template name of the catalogue against the names the scene registered.</summary>
    public static void ValidateTemplates(LevelResource catalogue, Func<string, bool> isKnown, string file)
    {
        // Stages, levels and laps are dereferenced here without null checks, so run this on a
        // catalogue that has passed Validate; otherwise a null entry ends in a
        // NullReferenceException with no JSON place.
        var check = new Checker(file);
        check.Template(catalogue.myArcherName, "$.myArcher", isKnown);
        check.Template(catalogue.enemyName, "$.enemy", isKnown);
        for (var s = 0; s < catalogue.stages.Count; s++)
        {
            var stage = catalogue.stages[s];
            // The effect is optional: an empty name is skipped, while a name that is given must be
            // known.
            if (!string.IsNullOrEmpty(stage.background.effectName))
            {
                check.Template(stage.background.effectName, $"$.stages[{s}].background.effect", isKnown);
            }

            for (var l = 0; l < stage.levels.Count; l++)
            {
                var laps = stage.levels[l].laps;
                for (var p = 0; p < laps.Count; p++)
                {
                    // A lap may go without an obstacle, so an empty name is skipped here too. A
                    // wrong name in the third lap of the first level of stage index 1 is reported
                    // at $.stages[1].levels[0].laps[2].obstacle.
                    if (!string.IsNullOrEmpty(laps[p].obstacleName))
                    {
                        check.Template(laps[p].obstacleName!, $"$.stages[{s}].levels[{l}].laps[{p}].obstacle", isKnown);
                    }
                }
            }
        }
    }

    private static void ValidateCharacters(LevelResource catalogue, Checker check)
    {
        var archers = catalogue.archerDatas;
        check.Entries(archers, "$.archerDatas", "a character");
        // Also guards the read of archers[0] after the loop.
        check.That(archers.Count > 0, "$.archerDatas", "there is no playable character");
        // The two caps are checked before the characters, so a bad cap is reported at its own
        // place. With a cap of 0, the first character would otherwise be blamed for exceeding it.
        check.Amount(catalogue.ArcherHPmax, "$.ArcherHPmax", "the largest health");
        check.Amount(catalogue.ArcherDamageMax, "$.ArcherDamageMax", "the largest damage");
        // Ordinal comparison is case-sensitive, so ids differing only in case count as two.
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < archers.Count; i++)
        {
            var a = archers[i];
            var at = $"$.archerDatas[{i}]";
            check.That(!string.IsNullOrEmpty(a.id), at + ".id", "the character has no id");
            // Add both records the id and returns false if it was already there, so the later
            // character is blamed: for the ids a, b, a the place is $.archerDatas[2].id.
            check.That(ids.Add(a.id), at + ".id", $"the id \"{a.id}\" is used twice");
            // NaN already fails the comparison with 0; IsFinite turns away positive infinity,
            // which would pass it.
            check.That(a.HpMax > 0f && float.IsFinite(a.HpMax), at + ".HpMax", $"health must be above 0, it is {a.HpMax}");
            check.That(a.HpMax <= catalogue.ArcherHPmax, at + ".HpMax", $"health {a.HpMax} is above ArcherHPmax {catalogue.ArcherHPmax}");
            check.That(a.damage > 0f && float.IsFinite(a.damage), at + ".damage", $"damage must be above 0, it is {a.damage}");
            check.That(a.damage <= catalogue.ArcherDamageMax, at + ".damage", $"damage {a.damage} is above ArcherDamageMax {catalogue.ArcherDamageMax}");
            check.That(a.cost >= 0, at + ".cost", $"the price must not be negative, it is {a.cost}");
            check.That(a.cost <= MaxCoins, at + ".cost", $"the price must be at most {MaxCoins}, it is {a.cost}");
            check.Sprite(a.avatarName, at + ".avatar");
            check.Look(a.skinName, at + ".skin");
        }

        check.That(archers[0].cost == 0, "$.archerDatas[0].cost", $"the first character is the free one, its price is {archers[0].cost}");
    }

    private static void ValidateStage(Stage stage, string at, Checker check)
    {
        check.Sprite(stage.background.spriteName, at + ".background.sprite");
        check.Sprite(stage.background.platformName, at + ".background.platform");
        check.Sprite(stage.background.obstacleName, at + ".background.obstacle");
        // Checked ahead of the lookup so that an empty name is reported as missing music, not as
        // an unknown sound.
        check.That(!string.IsNullOrEmpty(stage.backgroundMusicName), at + ".backgroundMusic", "the stage has no music");
        check.That(GameContext.Running.Assets.Clip(stage.backgroundMusicName) is not null, at + ".backgroundMusic", $"there is no sound \"{stage.backgroundMusicName}\"");
        check.Entries(stage.levels, at + ".levels", "a level");
        check.That(stage.levels.Count > 0, at + ".levels", "the stage has no level");
        for (var l = 0; l < stage.levels.Count; l++)
        {
            var level = stage.levels[l];
            var levelAt = $"{at}.levels[{l}]";
            check.Coins(level.bonus, levelAt + ".bonus");
            check.Entries(level.laps, levelAt + ".laps", "a lap");
            check.That(level.laps.Count > 0, levelAt + ".laps", "the level has no lap");
            for (var p = 0; p < level.laps.Count; p++)
            {
                ValidateLap(level.laps[p], $"{levelAt}.laps[{p}]", check);
            }
        }
    }

    private static void ValidateLap(Lap lap, string at, Checker check)
    {
        check.Entries(lap.enemyDatas, at + ".enemyDatas", "an enemy");
        var count = lap.enemyDatas.Count;
        // The limit depends on the lap: five enemies pass in a still lap (room 8) but fail when
        // IsMoving is true (room 4).
        var room = lap.IsMoving ? MaxEnemiesMoving : MaxEnemies;
        check.That(count > 0, at + ".enemyDatas", "the lap has no enemy, so it could never end");
        check.That(count <= room, at + ".enemyDatas", $"{count} enemies but only {room} get placed{(lap.IsMoving ? " in a lap with patrols" : string.Empty)}");
        for (var e = 0; e < count; e++)
        {
            var d = lap.enemyDatas[e];
            var enemyAt = $"{at}.enemyDatas[{e}]";
            check.Look(d.skinName, enemyAt + ".skin");
            check.That(d.hp > 0f && float.IsFinite(d.hp), enemyAt + ".hp", $"health must be above 0, it is {d.hp}");
            check.That(d.hp <= MaxAmount, enemyAt + ".hp", $"health must be at most {MaxAmount}, it is {d.hp}");
            // The closed range needs no IsFinite, since NaN fails both comparisons and infinity
            // exceeds the maximum. Unlike a character's damage, 0 is accepted here.
            check.That(d.dame >= 0f && d.dame <= MaxAmount, enemyAt + ".dame", $"damage must be from 0 to {MaxAmount}, it is {d.dame}");
            check.That(d.deviation >= 0f && d.deviation <= MaxDeviation, enemyAt + ".deviation", $"the aiming error must be from 0 to {MaxDeviation}, it is {d.deviation}");
            check.Coins(d.bonus, enemyAt + ".bonus");
            check.That(d.speedMove >= 0f && d.speedMove <= MaxPatrolSpeed, enemyAt + ".speedMove", $"the patrol speed must be from 0 to {MaxPatrolSpeed}, it is {d.speedMove}");
        }
    }

    private readonly struct Checker
    {
        private readonly string file;

        public Checker(string file) => this.file = file;

        /// <summary>
        /// Arguments are evaluated before the call, so the condition and the message text are
        /// worked out even when the check passes; both must be safe to evaluate at that point. A
        /// failure throws and so ends the whole pass, which lets the next line rely on what was
        /// just checked.
        /// </summary>
        public void That(bool ok, string place, string problem)
        {
            if (!ok)
            {
                throw new ContentException(file, place, problem);
            }
        }

        /// <summary>A list entry written as null (or left empty between commas) is named by its place.</summary>
        public void Entries<T>(List<T> list, string place, string what)
            where T : class
        {
            for (var i = 0; i < list.Count; i++)
            {
                That(list[i] is not null, $"{place}[{i}]", $"null where {what} belongs");
            }
        }

        public void Coins(int bonus, string place) =>
            That(bonus >= 0 && bonus <= MaxCoins, place, $"the bonus must be from 0 to {MaxCoins} coins, it is {bonus}");

        /// <summary>
        /// Zero is refused here, whereas Coins accepts it; NaN and infinity fail the comparisons.
        /// </summary>
        public void Amount(float value, string place, string what) =>
            That(value > 0f && value <= MaxAmount, place, $"{what} must be above 0 and at most {MaxAmount}, it is {value}");

        public void Sprite(string name, string place)
        {
            That(!string.IsNullOrEmpty(name), place, "no sprite is named");
            That(GameContext.Running.Assets.HasSprite(name), place, $"there is no sprite \"{name}\"");
        }

        // A look needs a sprite for every body part, or a figure would show a placeholder somewhere.
        public void Look(string look, string place)
        {
            That(!string.IsNullOrEmpty(look), place, "no look is named");
            // Each part's sprite name is derived from the look, and the first one missing from the
            // assets is named in the message.
            foreach (var part in ArcherSkinData.Parts)
            {
                var name = ArcherSkinData.SpriteName(look, part);
                That(GameContext.Running.Assets.HasSprite(name), place, $"the look \"{look}\" lacks the sprite \"{name}\"");
            }
        }

        public void Template(string name, string place, Func<string, bool> isKnown)
        {
            // The predicate is reached with a non-empty name, because this check throws first.
            That(!string.IsNullOrEmpty(name), place, "no template is named");
            That(isKnown(name), place, $"there is no template \"{name}\"");
        }
    }
}
