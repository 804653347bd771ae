using System.Diagnostics;
using System.Globalization;
using Longshot.Bot;

namespace Longshot.Bench.Balance;

/// <summary>One headless autoplay process: one seed, one bot skill, one hero (or the starting one).</summary>
public sealed class BalanceRun(double skill, string? hero, int seed, string buy)
{
    // A run that takes longer than this is stuck; it is stopped and its report read as far as it got.
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(10);

    public double Skill { get; } = skill;

    public string? Hero { get; } = hero;

    public int Seed { get; } = seed;

    /// <summary>The run's attempts in the order they were played.</summary>
    public List<Attempt> Attempts { get; } = new();

    /// <summary>
    /// Plays from a new data folder until the campaign's end, or until <paramref name="attempts"/> attempts
    /// have been played (a bot that cannot get past a level keeps trying it).
    /// </summary>
    public bool Play(GameExecutable game, string work, int attempts)
    {
        var name = string.Create(CultureInfo.InvariantCulture, $"skill{Skill:0.##}-{Hero ?? "start"}-seed{Seed}");
        var data = Path.Combine(work, name);
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }

        Directory.CreateDirectory(data);
        var report = Path.Combine(data, "report.jsonl");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[]
        {
            game.Dll, "--headless", "--autoplay", "--seed", Seed.ToString(CultureInfo.InvariantCulture),
            "--levels", attempts.ToString(CultureInfo.InvariantCulture), "--bot-skill", Skill.ToString(CultureInfo.InvariantCulture),
            "--bot-buys", buy, "--report", report, "--data-dir", data,
        })
        {
            start.ArgumentList.Add(a);
        }

        if (Hero is not null)
        {
            start.ArgumentList.Add("--hero");
            start.ArgumentList.Add(Hero);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        var ok = process.WaitForExit(Limit);
        if (!ok)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        File.WriteAllText(Path.Combine(data, "stdout.txt"), output.Result);
        File.WriteAllText(Path.Combine(data, "stderr.txt"), errors.Result);
        if (File.Exists(report))
        {
            foreach (var line in File.ReadLines(report))
            {
                if (Attempt.Parse(line) is { } attempt)
                {
                    Attempts.Add(attempt);
                }
            }
        }

        if (!ok || process.ExitCode != 0)
        {
            Console.Error.WriteLine($"balance: {name} {(ok ? $"exited {process.ExitCode}" : "timed out")}; see {data}");
            return false;
        }

        return true;
    }
}
