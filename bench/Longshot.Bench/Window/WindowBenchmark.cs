using System.Diagnostics;
using System.Globalization;
using Longshot.Bench.Balance;
using Raylib_cs;

namespace Longshot.Bench.Window;

/// <summary>
/// What the real game's window costs the machine, measured on the built game as a player starts it
/// (its own process, a fresh data folder). Needs a display: run it under a virtual one with Mesa's
/// software renderer on one thread, as the README says.
///   idle   the home screen left alone: the share of one core the process uses over --seconds (20).
///   memory the bot playing for --minutes (5): the process's resident memory every half minute, and
///          beside it a bare raylib window of the same size holding every picture in assets and each
///          font at every size the game rasterises it (the yardstick: the goal is at most 20 MB
///          above it, and flat).
/// <code>LP_NUM_THREADS=0 xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run -c Release --project bench/Longshot.Bench -- window idle|memory</code>
/// </summary>
public static class WindowBenchmark
{
    private static readonly TimeSpan StartUp = TimeSpan.FromSeconds(8);

    public static int Run(string[] args)
    {
        if (args.Length > 0 && args[0] == "bare")
        {
            return Bare(args[1..]);
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("window: no X display; run it under xvfb-run -a -s \"-screen 0 1920x1080x24\".");
            return 2;
        }

        var what = args.Length > 0 ? args[0] : "idle";
        var game = GameExecutable.Locate();
        if (game is null)
        {
            return 1;
        }

        return what switch
        {
            "idle" => Idle(game, Option(args, "--seconds", 20)),
            "memory" => Memory(game, Option(args, "--minutes", 5)),
            _ => Usage(),
        };
    }

    private static int Usage()
    {
        Console.Error.WriteLine("window: idle [--seconds N] | memory [--minutes N]");
        return 2;
    }

    private static int Idle(GameExecutable game, int seconds)
    {
        using var run = GameRun.Start(game, []);
        Thread.Sleep(StartUp);
        if (run.HasExited)
        {
            Console.Error.WriteLine("window: the game stopped before it could be measured");
            return 1;
        }

        var (cpu0, wall0) = (run.CpuSeconds(), Stopwatch.GetTimestamp());
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        var cpu = run.CpuSeconds() - cpu0;
        var wall = Stopwatch.GetElapsedTime(wall0).TotalSeconds;
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(c, "window idle: the home screen left alone for {0:F1} s after {1:F0} s of start-up", wall, StartUp.TotalSeconds));
        Console.WriteLine(string.Format(c, "  cpu    {0,6:F1} % of one core (goal at most 35 %)", 100.0 * cpu / wall));
        Console.WriteLine(string.Format(c, "  memory {0,6:F1} MB resident", run.ResidentMegabytes()));
        return 0;
    }

    private static int Memory(GameExecutable game, int minutes)
    {
        var c = CultureInfo.InvariantCulture;
        var samples = new List<(double Minutes, double Megabytes)>();
        using (var run = GameRun.Start(game, ["--autoplay"]))
        {
            var start = Stopwatch.GetTimestamp();
            var end = TimeSpan.FromMinutes(minutes);
            while (Stopwatch.GetElapsedTime(start) < end && !run.HasExited)
            {
                Thread.Sleep(TimeSpan.FromSeconds(30));
                samples.Add((Stopwatch.GetElapsedTime(start).TotalMinutes, run.ResidentMegabytes()));
            }

            if (run.HasExited)
            {
                Console.Error.WriteLine("window: the game stopped before the time was up");
                return 1;
            }
        }

        // The yardstick: this program again, as a bare raylib window with all the game's pictures and fonts.
        double bare;
        using (var yardstick = GameRun.StartBare(game))
        {
            Thread.Sleep(StartUp);
            bare = yardstick.ResidentMegabytes();
        }

        Console.WriteLine(string.Format(c, "window memory: the bot playing in the window for {0} minutes", minutes));
        foreach (var (at, mb) in samples)
        {
            Console.WriteLine(string.Format(c, "  at {0,4:F1} min  {1,7:F1} MB resident", at, mb));
        }

        var last = samples.Count > 0 ? samples[^1].Megabytes : 0;
        var firstHalf = samples.Count > 1 ? samples[(samples.Count - 1) / 2].Megabytes : last;
        Console.WriteLine(string.Format(c, "  bare raylib window with every picture and font loaded: {0,7:F1} MB", bare));
        Console.WriteLine(string.Format(c, "  last sample {0:F1} MB = bare + {1:F1} MB (goal at most + 20 MB); {2:+0.0;-0.0} MB over the second half of the run (goal flat)", last, last - bare, last - firstHalf));
        return 0;
    }

    /// <summary>The yardstick process: a raylib window like the game's, every picture and font loaded, drawing one of them.</summary>
    private static int Bare(string[] args)
    {
        var assets = args.Length > 0 ? args[0] : "assets";
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, "bare");
        var textures = new List<Texture2D>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(assets, "sprites"), "*.png", SearchOption.AllDirectories))
        {
            textures.Add(Raylib.LoadTexture(file));
        }

        // Each face at every size of the game's ladder, with the game's characters.
        var fonts = new List<Font>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(assets, "fonts"), "*.ttf"))
        {
            foreach (var size in Longshot.Desktop.Rendering.Text.FontFace.Sizes)
            {
                var codepoints = Longshot.Desktop.Rendering.Text.Codepoints.All;
                fonts.Add(Raylib.LoadFontEx(file, size, codepoints, codepoints.Length));
            }
        }

        Console.WriteLine("ready");
        var until = Stopwatch.GetTimestamp() + (Stopwatch.Frequency * 60);
        while (!Raylib.WindowShouldClose() && Stopwatch.GetTimestamp() < until)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.DrawTexture(textures[0], 0, 0, Raylib_cs.Color.White);
            Raylib.EndDrawing();
        }

        foreach (var t in textures)
        {
            Raylib.UnloadTexture(t);
        }

        foreach (var f in fonts)
        {
            Raylib.UnloadFont(f);
        }

        Raylib.CloseWindow();
        return 0;
    }

    private static int Option(string[] args, string name, int fallback)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : fallback;
    }

    /// <summary>One started process, watched through /proc, stopped (as a signal would stop it) when disposed.</summary>
    private sealed class GameRun : IDisposable
    {
        private readonly Process process;
        private readonly string? data;

        private GameRun(Process process, string? data)
        {
            this.process = process;
            this.data = data;
        }

        public bool HasExited => process.HasExited;

        public static GameRun Start(GameExecutable game, string[] extra)
        {
            var data = Directory.CreateTempSubdirectory("longshot-window-bench-").FullName;
            var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            info.ArgumentList.Add(game.Dll);
            info.ArgumentList.Add("--data-dir");
            info.ArgumentList.Add(data);
            info.ArgumentList.Add("--seed");
            info.ArgumentList.Add("1");
            foreach (var a in extra)
            {
                info.ArgumentList.Add(a);
            }

            return new GameRun(Launch(info), data);
        }

        public static GameRun StartBare(GameExecutable game)
        {
            var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            info.ArgumentList.Add(typeof(WindowBenchmark).Assembly.Location);
            info.ArgumentList.Add("window");
            info.ArgumentList.Add("bare");
            info.ArgumentList.Add(Path.Combine(Path.GetDirectoryName(game.ContentFolder)!, "assets"));
            return new GameRun(Launch(info), null);
        }

        public double CpuSeconds()
        {
            // Fields 14 and 15 of /proc/<pid>/stat: user and system time in clock ticks (100 a second).
            var stat = File.ReadAllText($"/proc/{process.Id}/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / 100.0;
        }

        public double ResidentMegabytes()
        {
            foreach (var line in File.ReadLines($"/proc/{process.Id}/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                {
                    return long.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0;
                }
            }

            return 0;
        }

        public void Dispose()
        {
            if (!process.HasExited)
            {
                // SIGTERM: the game finishes its frame and quits properly.
                Process.Start("kill", ["-TERM", process.Id.ToString(CultureInfo.InvariantCulture)])?.WaitForExit();
                if (!process.WaitForExit(10_000))
                {
                    process.Kill();
                }
            }

            process.Dispose();
            if (data is not null)
            {
                try
                {
                    Directory.Delete(data, recursive: true);
                }
                catch (IOException)
                {
                }
            }
        }

        private static Process Launch(ProcessStartInfo info)
        {
            var p = Process.Start(info) ?? throw new InvalidOperationException("could not start " + info.FileName);

            // Keep the pipes drained so the process never blocks on its output.
            p.OutputDataReceived += (_, _) => { };
            p.ErrorDataReceived += (_, _) => { };
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
            return p;
        }
    }
}
