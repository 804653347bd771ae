/*
 * Turns the command-line arguments into one immutable record, or into a single error text. Parse
 * walks the list once, left to right, and folds each option into a fresh copy of the record, so a
 * repeated option keeps its last value. The private converters check one value each and throw
 * FormatException for a bad one, which Parse catches and returns as the error. Options that take a
 * value stay null when not given, which lets the launcher tell that apart from a given value and
 * choose the default itself.
 */
using System.Globalization;

namespace Longshot.App;

/// <summary>The command line. Unknown options are an error, so a typo never silently does nothing.</summary>
public sealed record Options
{
    public bool Headless { get; init; }

    public bool Autoplay { get; init; }

    public int? Levels { get; init; }

    /// <summary>
    /// Finite and above 0 when set; null means no time limit. The launcher also hands it to the
    /// window backend as the moment for the screenshot.
    /// </summary>
    public float? Seconds { get; init; }

    /// <summary>
    /// Any int will do, negative ones too; for null the launcher uses Environment.TickCount.
    /// </summary>
    public int? Seed { get; init; }

    public string? Screenshot { get; init; }

    public string? Shots { get; init; }

    public string? DataDir { get; init; }

    public bool Fullscreen { get; init; }

    public bool Gallery { get; init; }

    public bool Dev { get; init; }

    public float? AdsFill { get; init; }

    public float? AdsInterval { get; init; }

    public string? RemoteConfig { get; init; }

    /// <summary>With --autoplay: how clumsy the bot is (1 as built; about 4 plays like a casual player).</summary>
    public float? BotSkill { get; init; }

    /// <summary>With --autoplay: the hero the run plays with (owned and in use for the run's data folder).</summary>
    public string? Hero { get; init; }

    /// <summary>With --autoplay: one JSON line per attempt at a level is written to this file.</summary>
    public string? Report { get; init; }

    /// <summary>With --autoplay: what the bot buys between levels as soon as it can pay.</summary>
    public string? BotBuys { get; init; }

    public bool Help { get; init; }

    /// <summary>
    /// Option names, ranges and defaults are written out by hand here, so a change to the switch in
    /// Parse or to a converter's limits must be repeated in this text. The indentation of the
    /// closing quotes is cut from each line.
    /// </summary>
    public const string Usage = """
        Longshot — a 2D archery duel.

        Usage: Longshot [options]

          --headless          run without window or sound, as fast as the clock allows
          --autoplay          let the built-in bot play (aims like a person, with human error)
          --levels N          with --autoplay: stop after N levels have been won or lost
          --seconds N         stop after N seconds of play (paused seconds count)
          --seed N            fix the random source (the same seed replays the same game)
          --screenshot FILE   write the window's picture to FILE (after the first frames, or at --seconds)
          --shots DIR         write a PNG into DIR each time a screen or popup is shown
          --data-dir DIR      keep saves, settings and logs in DIR
                              (default: $XDG_DATA_HOME/longshot or ~/.local/share/longshot)
          --fullscreen        start in fullscreen (F11 or Alt+Enter toggles)
          --gallery           show every sprite and widget, play each sound on click
          --ads-fill X        fill rate of the house ads, 0..1 (default 1; 0 makes every ad load fail)
          --ads-interval N    no interstitial in the first N seconds of play, then at most one every N
                              seconds (default 180; 0 lets every chance show one)
          --remote-config URL fetch tuning (free-coin reward, house-ad fill and interval) from an http(s) key=value file;
                              the last good file is kept and used at the next start (off unless given)
          --bot-skill X       with --autoplay: the bot's error and reaction time times X (1 as built,
                              about 4 plays like a casual player)
          --hero ID           with --autoplay: play as this hero (owned and in use for the data folder)
          --report FILE       with --autoplay: write one JSON line per attempt at a level to FILE
          --bot-buys WHAT     with --autoplay: buy between levels as soon as the coins allow:
                              none (default), heroes (half of every coin saved for the next),
                              upgrades, or both; after two losses in a row on a level the
                              savings pay for skills too, until it is won
          --dev               development run: verbose game logging, and Space skips the running lap
          --help              show this text

        Keys: Esc is back / pause, F11 or Alt+Enter toggles fullscreen, F12 saves a screenshot.
        """;

    /// <summary>Parses the arguments; returns an error text instead of throwing.</summary>
    public static (Options? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var o = new Options();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Takes the following argument as the value, whatever it starts with, so "--seed -5"
            // works. It moves the loop's own index, so it must be called once per value.
            string Next()
            {
                if (i + 1 >= args.Count)
                {
                    throw new FormatException($"{arg} needs a value");
                }

                // Moves before reading: for --seed 7 --dev, i goes from 0 to 1 and "7" is
                // returned, then the loop's i++ lands on --dev at 2.
                return args[++i];
            }

            try
            {
                // Names match exactly, case included, and a value must be an argument of its own:
                // "--seed=7" falls to the last arm as unknown.
                o = arg switch
                {
                    "--headless" => o with { Headless = true },
                    "--autoplay" => o with { Autoplay = true },
                    "--levels" => o with { Levels = PositiveInt(arg, Next()) },
                    "--seconds" => o with { Seconds = PositiveFloat(arg, Next()) },
                    "--seed" => o with { Seed = WholeNumber(arg, Next()) },
                    "--screenshot" => o with { Screenshot = PathText(arg, Next()) },
                    "--shots" => o with { Shots = PathText(arg, Next()) },
                    "--data-dir" => o with { DataDir = PathText(arg, Next()) },
                    "--fullscreen" => o with { Fullscreen = true },
                    "--gallery" => o with { Gallery = true },
                    "--dev" => o with { Dev = true },
                    "--ads-fill" => o with { AdsFill = Fraction(arg, Next()) },
                    "--ads-interval" => o with { AdsInterval = SecondsOrZero(arg, Next()) },
                    "--remote-config" => o with { RemoteConfig = WebAddress(arg, Next()) },
                    "--bot-skill" => o with { BotSkill = Multiplier(arg, Next()) },
                    "--hero" => o with { Hero = NonEmpty(arg, Next()) },
                    "--report" => o with { Report = NonEmpty(arg, Next()) },
                    "--bot-buys" => o with { BotBuys = OneOf(arg, Next(), BuyingPolicies) },
                    "--help" or "-h" => o with { Help = true },
                    _ => throw new FormatException($"unknown option '{arg}' (see --help)"),
                };
            }
            catch (FormatException e)
            {
                return (null, e.Message);
            }
            catch (OverflowException)
            {
                return (null, $"{arg}: the number is out of range");
            }
        }

        // Checked after the loop so that order does not matter: "--levels 3 --autoplay" is as good
        // as the reverse.
        if (!o.Autoplay)
        {
            // Finds the first bot-only option in this order, so with both --hero and --levels
            // given the message names --levels. A new option that only the bot reads belongs in
            // this chain.
            var needsBot = o.Levels is not null ? "--levels"
                : o.BotSkill is not null ? "--bot-skill"
                : o.Hero is not null ? "--hero"
                : o.Report is not null ? "--report"
                : o.BotBuys is not null ? "--bot-buys"
                : null;
            if (needsBot is not null)
            {
                return (null, $"{needsBot} goes with --autoplay (it sets up the bot's run)");
            }
        }

        // On each return exactly one half of the pair is null, which is how the caller tells
        // success from failure.
        return (o, null);
    }

    /// <summary>What --bot-buys accepts.</summary>
    public static readonly string[] BuyingPolicies = ["none", "heroes", "upgrades", "both"];

    private static float Multiplier(string name, string text)
    {
        // Both ends of the range are valid. IsFinite is what stops NaN, since NaN < 0.1 and NaN >
        // 20 are both false.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v) || v < 0.1f || v > 20f)
        {
            throw new FormatException($"{name} needs a number from 0.1 to 20, not '{text}'");
        }

        return v;
    }

    private static string NonEmpty(string name, string text) =>
        string.IsNullOrWhiteSpace(text) ? throw new FormatException($"{name} needs a value, not an empty text") : text;

    /// <summary>
    /// The comparison is case-sensitive, so "Heroes" is refused. PlanFor in the launcher maps the
    /// same words to BotBuying, so a new word needs an arm there too, or it ends up as None.
    /// </summary>
    private static string OneOf(string name, string text, string[] allowed) =>
        Array.IndexOf(allowed, text) >= 0 ? text : throw new FormatException($"{name} needs one of {string.Join(", ", allowed)}, not '{text}'");

    /// <summary>
    /// Uses the parsed address only as a yes-or-no test and returns the text as typed.
    /// </summary>
    private static string WebAddress(string name, string text) =>
        velk.HttpText.WebAddress(text) is not null
            ? text
            : throw new FormatException($"{name} needs an http or https address, not '{text}'");

    /// <summary>
    /// Allows a sign and surrounding spaces. A number beyond the int range, such as 3000000000,
    /// makes TryParse return false, so it gets the same message as a word would.
    /// </summary>
    private static int WholeNumber(string name, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v
            : throw new FormatException($"{name} needs a whole number, not '{text}'");

    private static int PositiveInt(string name, string text)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) || v <= 0)
        {
            throw new FormatException($"{name} needs a positive whole number, not '{text}'");
        }

        return v;
    }

    private static float PositiveFloat(string name, string text)
    {
        // Written as !(v > 0) so that NaN, for which the comparison is false, is refused; IsFinite
        // then stops infinity. The invariant culture makes "1.5" read the same whatever the
        // system's language, and "1,5" fails.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !(v > 0) || !float.IsFinite(v))
        {
            throw new FormatException($"{name} needs a positive number of seconds, not '{text}'");
        }

        return v;
    }

    private static float SecondsOrZero(string name, string text)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !(v >= 0) || !float.IsFinite(v))
        {
            throw new FormatException($"{name} needs a number of seconds, 0 or more, not '{text}'");
        }

        return v;
    }

    /// <summary>
    /// An empty text or a NUL character would make Path.GetFullPath throw, and the launcher calls
    /// that for --screenshot and --shots with no catch around it, so both are stopped here.
    /// </summary>
    private static string PathText(string name, string text) =>
        string.IsNullOrWhiteSpace(text) || text.Contains('\0', StringComparison.Ordinal)
            ? throw new FormatException($"{name} needs a path, not '{text}'")
            : text;

    /// <summary>
    /// Both 0 and 1 pass; the range check rules out infinity as well, so no IsFinite is needed.
    /// </summary>
    private static float Fraction(string name, string text)
    {
        // Written so NaN fails too: every comparison with it is false.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !(v >= 0f && v <= 1f))
        {
            throw new FormatException($"{name} needs a number from 0 to 1, not '{text}'");
        }

        return v;
    }
}
