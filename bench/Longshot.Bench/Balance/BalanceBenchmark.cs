using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Longshot.Bench.Balance;

/// <summary>
/// The difficulty curve and the economy as a designer reads them: the real game, headless, played by
/// the bot over many seeds and bot skills in parallel processes, each writing one report line per
/// attempt. Prints, per bot skill, a table per level (first-attempt win rate, mean attempts to win,
/// mean game seconds and shots per attempt), flags any level whose first-attempt loss rate is at least
/// three times its neighbours', and the economy timeline: after which level each hero and each skill
/// upgrade becomes affordable. Run:
///   dotnet run -c Release --project bench/Longshot.Bench -- balance [--seeds N] [--first-seed N]
///       [--skill 1,4] [--levels N] [--buy none|heroes|upgrades|both] [--hero ID,ID] [--jobs N] [--keep DIR]
/// </summary>
public static class BalanceBenchmark
{
    private const string Usage = """
        usage: balance [options]
          --seeds N         seeds played per bot skill (10)
          --first-seed N    the first seed played: seeds N .. N + seeds - 1 (1); a second sample of the
                            same content, e.g. --seeds 40 --first-seed 41
          --skill X,Y       bot skills, multipliers of the bot's aim and power error and reaction time (1,4)
          --levels N        levels each run plays, the campaign is 24 long (24)
          --buy POLICY      none, heroes, upgrades or both: what the bot buys as soon as it can (both)
          --hero ID,ID      play these heroes (each owned and in use for its runs)
          --jobs N          game processes at a time (cores - 1)
          --keep DIR        keep the runs' data folders and reports in DIR
        """;

    // A run stops at the campaign's end, or after this many attempts per level asked for.
    private const int AttemptsPerLevel = 6;

    public static int Run(string[] args)
    {
        if (args is ["--help"] or ["-h"])
        {
            Console.WriteLine(Usage);
            return 0;
        }

        BalanceOptions options;
        try
        {
            options = BalanceOptions.Parse(args);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine($"balance: {e.Message}");
            return 2;
        }

        var game = GameExecutable.Locate();
        if (game is null)
        {
            return 1;
        }

        var work = options.Keep ?? Path.Combine(Path.GetTempPath(), "longshot-balance-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(work);
        var runs = new List<BalanceRun>();
        foreach (var hero in options.Heroes.DefaultIfEmpty(null))
        {
            foreach (var skill in options.Skills)
            {
                for (var seed = options.FirstSeed; seed < options.FirstSeed + options.Seeds; seed++)
                {
                    runs.Add(new BalanceRun(skill, hero, seed, options.Buy));
                }
            }
        }

        var clock = Stopwatch.StartNew();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"balance: {runs.Count} runs of the first {options.Levels} levels ({options.Seeds} seeds{(options.FirstSeed > 1 ? $" from {options.FirstSeed}" : "")} x {options.Skills.Count} bot skills{(options.Heroes.Count > 0 ? $" x {options.Heroes.Count} heroes" : "")}), buying {options.Buy}, {options.Jobs} at a time"));
        var failed = 0;
        Parallel.ForEach(runs, new ParallelOptions { MaxDegreeOfParallelism = options.Jobs }, run =>
        {
            if (!run.Play(game, work, options.Levels * AttemptsPerLevel))
            {
                Interlocked.Increment(ref failed);
            }
        });

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"balance: played in {clock.Elapsed.TotalSeconds:0} s{(failed > 0 ? $", {failed} runs failed (their reports are partial)" : "")}"));
        var catalogue = Catalogue.Load(game.ContentFolder);
        var report = new StringBuilder();
        var flagged = 0;
        foreach (var group in runs.GroupBy(r => (r.Hero, r.Skill)).OrderBy(g => g.Key.Hero).ThenBy(g => g.Key.Skill))
        {
            var table = new LevelTable(group.Select(r => r.Attempts).ToList(), catalogue, options.Levels, options.Seeds);
            var title = string.Create(CultureInfo.InvariantCulture, $"bot skill {group.Key.Skill:0.##}{(group.Key.Hero is null ? "" : $", hero {group.Key.Hero}")}, buying {options.Buy}");
            flagged += table.Write(report, title);
            EconomyTimeline.Write(report, title, group.Select(r => r.Attempts).ToList(), catalogue, table.Order);
        }

        Console.Write(report.ToString());
        Console.WriteLine(flagged == 0 ? "balance: no level flagged" : string.Create(CultureInfo.InvariantCulture, $"balance: {flagged} levels flagged"));
        if (options.Keep is null)
        {
            try
            {
                Directory.Delete(work, recursive: true);
            }
            catch (IOException)
            {
                // A temporary folder left behind costs nothing.
            }
        }

        return failed > 0 ? 1 : 0;
    }
}
