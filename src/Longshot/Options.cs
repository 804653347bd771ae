using System.Globalization;

namespace Longshot.App;

/// <summary>The command line. Unknown options are an error, so a typo never silently does nothing.</summary>
public sealed record Options
{
    public bool Headless { get; init; }

    public bool Autoplay { get; init; }

    public int? Levels { get; init; }

    public float? Seconds { get; init; }

    public int? Seed { get; init; }

    public string? Screenshot { get; init; }

    public string? Shots { get; init; }

    public string? DataDir { get; init; }

    public bool Fullscreen { get; init; }

    public bool Gallery { get; init; }

    public bool Dev { get; init; }

    public float? AdsFill { get; init; }

    public bool Help { get; init; }

    public const string Usage = """
        Longshot — a 2D archery duel.

        Usage: Longshot [options]

          --headless          run without window or sound, as fast as the clock allows
          --autoplay          let the built-in bot play (aims like a person, with human error)
          --levels N          with --autoplay: stop after N levels have been won or lost
          --seconds N         stop after N seconds of game time
          --seed N            fix the random source (the same seed replays the same game)
          --screenshot FILE   write the window's picture to FILE (after the first frames, or at --seconds)
          --shots DIR         write a PNG into DIR each time a screen or popup is shown
          --data-dir DIR      keep saves, settings and logs in DIR
                              (default: $XDG_DATA_HOME/longshot or ~/.local/share/longshot)
          --fullscreen        start in fullscreen (F11 or Alt+Enter toggles)
          --gallery           show every sprite and widget, play each sound on click
          --ads-fill X        fill rate of the house ads, 0..1 (default 1; 0 makes every ad load fail)
          --dev               development run: verbose game logging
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
            string Next()
            {
                if (i + 1 >= args.Count)
                {
                    throw new FormatException($"{arg} needs a value");
                }

                return args[++i];
            }

            try
            {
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

        return (o, null);
    }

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
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !(v > 0) || !float.IsFinite(v))
        {
            throw new FormatException($"{name} needs a positive number of seconds, not '{text}'");
        }

        return v;
    }

    private static string PathText(string name, string text) =>
        string.IsNullOrWhiteSpace(text) || text.Contains('\0', StringComparison.Ordinal)
            ? throw new FormatException($"{name} needs a path, not '{text}'")
            : text;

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
