/*
 * Checks a freshly parsed catalogue and throws a ContentException at the first problem, so
 * returning normally means it passed. AchievementResources.Read calls it before handing the
 * catalogue on. It walks the achievements and their stars in order, carrying the ids seen across
 * the whole catalogue and the previous target within one achievement. Sprite lookups need a
 * running GameContext.
 */
using Longshot.Engine.Content;
using Longshot.Engine.Hosting;

namespace Longshot.Achievements;

/// <summary>
/// Checks the achievements catalogue before the game relies on it: ids that key the save, icons that
/// exist, events to listen to, and ladders whose targets rise. A problem names its JSON place.
/// </summary>
public static class AchievementResourcesValidator
{
    /// <summary>A star pays at most this many coins: the balance is a 32-bit count.</summary>
    public const int MaxBonus = 1_000_000;

    public static void Validate(AchievementResources catalogue, string file)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        // Throws on failure, so each check may rely on those before it. Message arguments are
        // evaluated even when the check passes.
        void That(bool ok, string place, string problem)
        {
            if (!ok)
            {
                throw new ContentException(file, place, problem);
            }
        }

        // An explicit null in the JSON is reported like an empty list.
        var list = catalogue.achievements ?? [];
        That(list.Length > 0, "$.achievements", "there is no achievement");
        // Ordinal like the save's dictionary: ids differing only in case are distinct.
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < list.Length; i++)
        {
            var at = $"$.achievements[{i}]";
            var a = list[i];
            That(a is not null, at, "the entry is null");
            That(!string.IsNullOrWhiteSpace(a!.id), at + ".id", "the achievement has no id (its progress is saved under it)");
            That(ids.Add(a.id), at + ".id", $"the id \"{a.id}\" is used twice");
            That(!string.IsNullOrWhiteSpace(a.DescriptionForm), at + ".description", "the achievement has no description");
            That(!string.IsNullOrEmpty(a.spriteName), at + ".sprite", "no icon is named");
            That(GameContext.Running.Assets.HasSprite(a.spriteName), at + ".sprite", $"there is no sprite \"{a.spriteName}\"");
            That(a.eventMasks != 0, at + ".eventMasks", "the achievement listens to no event, so it could never move");
            That(double.IsFinite(a.minBonus) && a.minBonus >= 0d, at + ".minBonus", $"the bonus must not be negative, it is {a.minBonus}");

            var stars = a.stars ?? [];
            That(stars.Length > 0, at + ".stars", "the achievement has no star");
            // Restarts for each achievement. Targets 10, 50, 50 fail at the third star, since 50
            // is not above 50; Achievement relies on this rise when it takes the last target as
            // the total.
            var below = 0d;
            for (var s = 0; s < stars.Length; s++)
            {
                var starAt = $"{at}.stars[{s}]";
                That(stars[s] is not null, starAt, "the star is null");
                var target = stars[s].target.Value;
                var bonus = stars[s].bonusFactor.Value;
                That(double.IsFinite(target) && target > below, starAt + ".target", s == 0
                    ? $"the target must be above 0, it is {Achievement.Text(target)}"
                    : $"the targets must rise, {Achievement.Text(target)} follows {Achievement.Text(below)}");
                That(double.IsFinite(bonus) && bonus >= 0d, starAt + ".bonus", $"the bonus must not be negative, it is {Achievement.Text(bonus)}");
                // 2.5 fails because its floor is 2; 1,000,000 passes and 1,000,001 does not.
                That(bonus == Math.Floor(bonus) && bonus <= MaxBonus, starAt + ".bonus", $"the bonus is paid in whole coins up to {MaxBonus}, it is {Achievement.Text(bonus)}");
                below = target;
            }
        }
    }
}
