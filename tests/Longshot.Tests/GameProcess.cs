using System.Diagnostics;

namespace Longshot.Tests;

/// <summary>The built game started as a player starts it, in its own process, with a bound on how long it may take.</summary>
internal static class GameProcess
{
    /// <summary>Longer than any start here needs by far; a start that takes this long is hanging.</summary>
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(60);

    public sealed record Result(int ExitCode, string Stdout, string[] StderrLines);

    public static Task<Result> RunAsync(params string[] args) => RunAsync(new Dictionary<string, string>(), args);

    public static async Task<Result> RunAsync(IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Longshot.dll"));
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        try
        {
            await process.WaitForExitAsync().WaitAsync(Bound);
        }
        catch (TimeoutException)
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not end within {Bound.TotalSeconds} s: Longshot {string.Join(' ', args)}");
        }

        var lines = (await stderr).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return new Result(process.ExitCode, await stdout, lines);
    }
}
