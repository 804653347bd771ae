using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Longshot.Combat;
using Longshot.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Logging;
using Longshot.Engine.Storage;
using Longshot.Levels;
using Longshot.Scenes;
using Longshot.Bot;
using Talvo;

namespace Longshot.Bench.Autoplay;

/// <summary>
/// The real game, headless, with the bot at the controls: the home screen, laps, deaths, lap loads,
/// the win and lose frames and their buttons, for minutes of game time, from a fresh save. After a
/// warm-up, every frame is weighed (bytes allocated, cost) and put in one of three heaps:
///   fight   a lap is being played (no result frame or popup open);
///   menus   everything else: the home screen, result frames, popups, the moments between laps;
///   loads   the frames in which a lap was built (or the whole scene, when the home screen is
///           reached), and the two after it in which its objects start and take their shapes
///           (content is made there; reported per load).
/// Fight frames are also sorted by the number of dead enemies lying on the field.
/// The bot's own work (planning shots, finding buttons) is weighed apart and left out: it is the
/// player, not the game. Run in its own process:
///   dotnet run -c Release --project bench/Longshot.Bench -- autoplay [--seconds N --warm-up N --seed N]
/// </summary>
public static class AutoplayBenchmark
{
    private const int CorpseColumns = 4;
    private const int LoadFrames = 3;

    public static int Run(string[] args)
    {
        var seconds = Option(args, "--seconds", 300);
        var warmUp = Option(args, "--warm-up", 90);
        var seed = Option(args, "--seed", 1);
        var data = Path.Combine(Path.GetTempPath(), "longshot-autoplay-bench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(data);
        try
        {
            var game = new GameContext(data);
            game.Log.WriteToConsole = false;
            game.Enter();
            var report = Measure(seconds, warmUp, seed);
            Console.Write(report);
        }
        finally
        {
            try
            {
                Directory.Delete(data, recursive: true);
            }
            catch (IOException)
            {
            }
        }

        return 0;
    }

    private static string Measure(int seconds, int warmUp, int seed)
    {
        using var host = new GameHost(new HeadlessBackend(), GameScene.Build, seed, GameContext.Running);
        host.Start();
        using var autoplay = Longshot.Bot.Autoplay.Attach(host, levels: null, seed);

        // The bot is weighed apart: its allocation is taken off the frame it ran in.
        var botTick = host.InputOverride!;
        long botBytes = 0;
        host.InputOverride = input =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            botTick(input);
            botBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        };

        var lapLoaded = false;
        var reloaded = false;
        var loadFrames = 0;
        EventDispatcher.Handler onLoad = (_, _) => lapLoaded = true;
        EventDispatcher.Instance.AddListener(EventType.LOAD_LAP, onLoad, 0);
        Action onReload = () => reloaded = true;
        host.Scene.Reloading += onReload;

        var frameTime = 1.0 / 60.0;
        var warmFrames = (int)(warmUp / frameTime);
        for (var i = 0; i < warmFrames; i++)
        {
            host.RunFrame();
        }

        var lastRoundCompiled = LetTheJitSettle(host);

        var fight = new Heap();
        var menus = new Heap();
        var loads = new Heap();
        var byCorpses = new List<long>[CorpseColumns];
        for (var i = 0; i < CorpseColumns; i++)
        {
            byCorpses[i] = new List<long>();
        }

        var frames = (int)(seconds / frameTime);
        var jitAtStart = JitInfo.GetCompiledMethodCount();
        long botTotal = 0;
        var collectionsBefore = GC.CollectionCount(0);
        var lapsBefore = autoplay.Stats.LapsCleared;
        var levelsBefore = autoplay.Stats.Levels;

        // The frames above are weighed on the game's thread; what the game's other threads allocate
        // (the save worker, writing what a frame handed it) is weighed over the whole time.
        var allThreadsBefore = GC.GetTotalAllocatedBytes(precise: true);
        var thisThreadBefore = GC.GetAllocatedBytesForCurrentThread();
        var writesBefore = SaveWriter.WriteCount;

        // Each frame is put in its heap one frame late: a scene reload shows only at the start of the
        // frame after the one that tore the old scene down, and that frame belongs to the load too.
        Frame? previous = null;
        for (var i = 0; i < frames; i++)
        {
            var corpses = Corpses();
            var playing = Fighting();
            var settling = loadFrames > 0;
            lapLoaded = false;
            reloaded = false;
            botBytes = 0;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            host.RunFrame();
            var cost = Stopwatch.GetTimestamp() - start;
            var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes - botBytes;
            botTotal += botBytes;

            // A lap (or the whole scene, on a reload) is built in one frame, its new objects start in
            // the next and the colliders they dressed take their shapes in the step after: the three
            // count as the load. A frame counts as a fight when it began and ended inside a lap.
            var kind = lapLoaded || reloaded ? Kind.LoadStart
                : settling ? Kind.LoadMore
                : playing && Fighting() ? Kind.Fight
                : Kind.Menu;
            loadFrames = kind == Kind.LoadStart ? LoadFrames - 1 : Math.Max(0, loadFrames - 1);
            if (reloaded && previous is { Kind: Kind.Fight or Kind.Menu } torn)
            {
                previous = torn with { Kind = Kind.LoadStart };
                kind = Kind.LoadMore;
            }

            if (previous is { } p)
            {
                Count(p);
            }

            previous = new Frame(cost, allocated, kind, corpses);
        }

        if (previous is { } last)
        {
            Count(last);
        }

        // The saves the last frames handed over are written before the worker's bytes are read.
        Longshot.Persistence.IPlayerPrefs.WaitForWrites();
        Longshot.Achievements.AchievementSystem.Of(host.Scene).storage.WaitForWrites();
        var otherThreads = GC.GetTotalAllocatedBytes(precise: true) - allThreadsBefore - (GC.GetAllocatedBytesForCurrentThread() - thisThreadBefore);
        var writes = SaveWriter.WriteCount - writesBefore;

        void Count(Frame f)
        {
            switch (f.Kind)
            {
                case Kind.LoadStart:
                case Kind.LoadMore:
                    loads.Add(f.Cost, f.Bytes, sameEvent: f.Kind == Kind.LoadMore);
                    break;
                case Kind.Fight:
                    fight.Add(f.Cost, f.Bytes);
                    byCorpses[Math.Min(f.Corpses, CorpseColumns - 1)].Add(f.Cost);
                    break;
                default:
                    menus.Add(f.Cost, f.Bytes);
                    break;
            }
        }

        host.Scene.Reloading -= onReload;
        EventDispatcher.Instance.RemoveListener(EventType.LOAD_LAP, onLoad);
        var c = CultureInfo.InvariantCulture;
        var text = new System.Text.StringBuilder();
        text.AppendLine(string.Format(c, "autoplay benchmark: {0} s of game time ({1} frames) after {2} s of warm-up (and 10 s more as the JIT settles), seed {3}", seconds, frames, warmUp, seed));
        text.AppendLine(string.Format(c, "  JIT: {0} methods compiled in the last round of the warm-up, {1} in the measured time", lastRoundCompiled, JitInfo.GetCompiledMethodCount() - jitAtStart));
        text.AppendLine(string.Format(c, "  played: {0} levels, {1} laps cleared in the measured time", autoplay.Stats.Levels - levelsBefore, autoplay.Stats.LapsCleared - lapsBefore));
        text.AppendLine(fight.Line("fight", c));
        text.AppendLine(menus.Line("menus", c));
        text.AppendLine(string.Format(c, "  loads     {0,5}   {1,9:F0} bytes per load (largest {2:F0}), median {3,7:F1} us", loads.Count, loads.MeanBytes, loads.MaxBytes, loads.Median));
        text.Append("  fight frame cost by dead enemies on the field (median us):");
        for (var i = 0; i < CorpseColumns; i++)
        {
            var label = i == CorpseColumns - 1 ? i + "+" : i.ToString(c);
            text.Append(string.Format(c, "  {0}: {1:F1} ({2} frames)", label, Median(byCorpses[i]), byCorpses[i].Count));
        }

        text.AppendLine();
        var medians = new List<double>();
        foreach (var column in byCorpses)
        {
            if (column.Count >= 60)
            {
                medians.Add(Median(column));
            }
        }

        if (medians.Count > 1)
        {
            text.AppendLine(string.Format(c, "  spread of those medians (max/min): {0:F2} (goal within 1.2)", medians.Max() / medians.Min()));
        }

        text.AppendLine(string.Format(c, "  the bot's own work, left out above: {0:F1} bytes/frame", (double)botTotal / frames));
        text.AppendLine(string.Format(
            c,
            "  off the game's thread: {0} bytes in the measured time, {1} saves written by the save worker ({2:F0} bytes a save: the file handle each atomic write opens, and the thread pool's own work)",
            otherThreads,
            writes,
            writes == 0 ? 0 : (double)otherThreads / writes));
        var gc = GC.GetGCMemoryInfo();
        text.AppendLine(string.Format(c, "  managed heap at the end: {0:F1} MB in use, {1:F1} MB committed; {2} collections of the youngest generation in the measured time", gc.HeapSizeBytes / 1048576.0, gc.TotalCommittedBytes / 1048576.0, GC.CollectionCount(0) - collectionsBefore));
        return text.ToString();
    }

    /// <summary>
    /// Headless, the warm-up's minutes of game time pass in a second or two of real time, and the
    /// runtime only starts counting calls to promote a method to optimised code once no new method
    /// has been compiled for a moment: measured straight away, much of the fight (the physics above
    /// all) would still run its first, unoptimised code, which a player's game leaves within its
    /// first seconds. So the warm-up ends with a fixed number of rounds (the same game time on
    /// every run, so a seed measures the same stretch of play) of a pause and a second of game.
    /// Returns how many methods the last round still compiled (next to none once settled).
    /// </summary>
    private static long LetTheJitSettle(GameHost host)
    {
        const int Rounds = 10;
        long last = 0;
        for (var round = 0; round < Rounds; round++)
        {
            var before = JitInfo.GetCompiledMethodCount();
            Thread.Sleep(200);
            for (var i = 0; i < 60; i++)
            {
                host.RunFrame();
            }

            Thread.Sleep(200);
            last = JitInfo.GetCompiledMethodCount() - before;
        }

        return last;
    }

    private static bool Fighting() =>
        GameManager.GameState == GameState.Playing
        && GameContext.Running.Scene!.Services.Get<IFrameStack>() is not { OpenFrameCount: > 0 };

    private static int Corpses()
    {
        if (LevelManager.Instance is not { } levels)
        {
            return 0;
        }

        var n = 0;
        foreach (var e in levels.enemies)
        {
            if (e.IsDie && e.Object.ActiveInHierarchy)
            {
                n++;
            }
        }

        return n;
    }

    private static double Median(List<long> ticks)
    {
        if (ticks.Count == 0)
        {
            return 0;
        }

        ticks.Sort();
        return ticks[ticks.Count / 2] * 1_000_000.0 / Stopwatch.Frequency;
    }

    private static int Option(string[] args, string name, int fallback)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : fallback;
    }

    private enum Kind
    {
        Fight,
        Menu,
        LoadStart,
        LoadMore,
    }

    private readonly record struct Frame(long Cost, long Bytes, Kind Kind, int Corpses);

    /// <summary>The frames of one kind: their costs and what they allocated.</summary>
    private sealed class Heap
    {
        private readonly List<long> costs = new();
        private long bytes;
        private int allocating;
        private long last;

        public int Count => costs.Count;

        public double MeanBytes => Count == 0 ? 0 : (double)bytes / Count;

        public double MaxBytes { get; private set; }

        public double Median => AutoplayBenchmark.Median(costs);

        public void Add(long cost, long allocated, bool sameEvent = false)
        {
            if (sameEvent && costs.Count > 0)
            {
                // A later frame of one load: its bytes and cost go with the first.
                costs[^1] += cost;
                bytes += allocated;
                MaxBytes = Math.Max(MaxBytes, last + allocated);
                last += allocated;
                return;
            }

            last = allocated;
            costs.Add(cost);
            bytes += allocated;
            MaxBytes = Math.Max(MaxBytes, allocated);
            if (allocated != 0)
            {
                allocating++;
            }
        }

        public string Line(string name, IFormatProvider c)
        {
            costs.Sort();
            var us = 1_000_000.0 / Stopwatch.Frequency;
            var p99 = Count == 0 ? 0 : costs[Math.Min(Count - 1, (int)Math.Ceiling(Count * 0.99) - 1)] * us;
            return string.Format(
                c,
                "  {0,-9} {1,5} frames   {2,7:F1} bytes/frame, {3,5:F1} % of frames allocate ({4} frames, {5} bytes; goal 0)   cost p50 {6,7:F1} us   p99 {7,8:F1} us",
                name,
                Count,
                MeanBytes,
                Count == 0 ? 0 : 100.0 * allocating / Count,
                allocating,
                bytes,
                Median,
                p99);
        }
    }
}
