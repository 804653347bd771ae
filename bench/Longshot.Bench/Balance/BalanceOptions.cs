/*
 * Turns the balance command line into a record of options, with defaults for whatever is not
 * given. Parse starts from those defaults and replaces one property per name and value pair,
 * passing numbers through Positive and Multiplier for their range checks. Bad input surfaces as a
 * FormatException, which BalanceBenchmark.Run catches, prints and turns into exit code 2.
 */
using System.Globalization;

namespace Longshot.Bench.Balance;

/// <summary>The balance run's command line.</summary>
public sealed record BalanceOptions
{
    public int Seeds { get; init; } = 10;

    /// <summary>The first seed played: the runs take seeds FirstSeed .. FirstSeed + Seeds - 1.</summary>
    public int FirstSeed { get; init; } = 1;

    public IReadOnlyList<double> Skills { get; init; } = [1, 4];

    /// <summary>Levels each run plays (won or lost attempts count); the campaign is 24 levels long.</summary>
    public int Levels { get; init; } = 24;

    public string Buy { get; init; } = "both";

    /// <summary>
    /// Empty means a single pass with a null hero, which plays the starting one.
    /// </summary>
    public IReadOnlyList<string> Heroes { get; init; } = [];

    /// <summary>
    /// The floor of 1 matters on a single core, where the subtraction gives 0, a degree of
    /// parallelism that ParallelOptions rejects.
    /// </summary>
    public int Jobs { get; init; } = Math.Max(1, Environment.ProcessorCount - 1);

    /// <summary>Where the runs' data folders and reports are kept (a temporary folder otherwise).</summary>
    public string? Keep { get; init; }

    public static BalanceOptions Parse(string[] args)
    {
        var o = new BalanceOptions();
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            // Taking the value also advances i, so "--seeds 5 --jobs 2" is read at i = 0 and i =
            // 2. This happens before the name is checked: a trailing unknown option is reported as
            // lacking a value.
            var value = i + 1 < args.Length ? args[++i] : throw new FormatException($"{arg} needs a value");
            // Each arm copies the options so far, so a repeated option keeps its last value.
            o = arg switch
            {
                "--seeds" => o with { Seeds = Positive(arg, value) },
                "--first-seed" => o with { FirstSeed = Positive(arg, value) },
                "--levels" => o with { Levels = Positive(arg, value) },
                "--jobs" => o with { Jobs = Positive(arg, value) },
                "--skill" or "--skills" => o with { Skills = value.Split(',').Select(s => Multiplier(arg, s)).ToList() },
                "--buy" => o with { Buy = value is "none" or "heroes" or "upgrades" or "both" ? value : throw new FormatException($"--buy needs none, heroes, upgrades or both, not '{value}'") },
                "--hero" or "--heroes" => o with { Heroes = value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) },
                "--keep" => o with { Keep = Path.GetFullPath(value) },
                _ => throw new FormatException($"unknown option '{arg}'"),
            };
        }

        return o;
    }

    /// <summary>
    /// A number too large for an int fails TryParse and gets the same message as zero or a
    /// negative.
    /// </summary>
    private static int Positive(string name, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v > 0
            ? v
            : throw new FormatException($"{name} needs a positive whole number, not '{text}'");

    /// <summary>
    /// Both bounds are inclusive, and NaN fails the comparisons. An empty piece, as in "1,,4", is
    /// rejected, whereas the hero list drops it.
    /// </summary>
    private static double Multiplier(string name, string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v >= 0.1 && v <= 20
            ? v
            : throw new FormatException($"{name} needs bot skills from 0.1 to 20, not '{text}'");
}
