using System.Diagnostics;
using System.Globalization;
using Longshot.Combat;
using Longshot.Engine.Content;
using Longshot.Engine.Hosting;
using Longshot.Engine.Logging;
using Longshot.Engine.Physics;
using Longshot.Engine.Storage;
using Longshot.Levels;
using Longshot.Scenes;
using velk.pooling;

namespace Longshot.Bench.Fight;

/// <summary>
/// The real game scene on the busiest lap, headless: eight enemies shooting, the player shooting back
/// through the input, arrows in flight, damage numbers and head-shot badges from the pools. Prints the
/// mean, median and 99th percentile cost of a whole frame, the bytes allocated per frame once warm (the
/// goal is none), and the cost of a bare Aether world stepping the same bodies in the same run, with
/// the ratio (the goal is at most 3). The two take turns in blocks, so a busy machine weighs on both.
/// Run in its own process:
///   dotnet run -c Release --project bench/Longshot.Bench -- fight [--frames N] [--skills]
/// With --skills the player also freezes the enemies and calls an arrow rain every ten seconds.
/// </summary>
public static class FightBenchmark
{
    // Long enough for every pool to have grown to what the lap needs and for the JIT to settle; with
    // the skills, long enough for many freezes and rains to have met every enemy.
    private const int WarmUpFrames = 1800;
    private const int SkillsWarmUpFrames = 120_000;
    private static readonly TimeSpan WarmUpAtLeast = TimeSpan.FromSeconds(5);

    // Frames measured in a row before the bare world takes its turn, and the steps a fresh copy takes
    // unmeasured before its turn.
    private const int Block = 200;
    private const int SettleSteps = 10;

    // The frames a lap load takes: the one that builds it and the two after.
    private const int LoadFrames = 3;

    public static int Run(string[] args)
    {
        var frames = Option(args, "--frames", 30000);
        var rounds = Math.Max(1, Option(args, "--rounds", 6));
        var data = Path.Combine(Path.GetTempPath(), "longshot-fight-bench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(data);
        var game = new GameContext(data);
        game.Log.WriteToConsole = false;
        game.Enter();
        LevelResource.Instance = BusyLap.Catalogue();

        var shooter = new BenchShooter();
        var skills = args.Contains("--skills") ? new BenchSkills() : null;
        using var host = new GameHost(new HeadlessBackend(), GameScene.BuildAndPlay, seed: 1, game);
        host.InputOverride = input =>
        {
            shooter.Tick(input);
            skills?.Tick(input);
        };
        host.Start();

        // A returning player: the privacy statement was accepted long ago (its popup would cover the field).
        host.RunFrame();
        foreach (var statement in host.Scene.FindAll<Longshot.Services.Consent.PrivacyStatement>())
        {
            statement.Accept();
        }

        var warm = Stopwatch.StartNew();
        var warmFrames = 0;
        var warmUp = skills is null ? WarmUpFrames : SkillsWarmUpFrames;
        while (warmFrames < warmUp || warm.Elapsed < WarmUpAtLeast)
        {
            host.RunFrame();
            warmFrames++;
        }

        // Game frames and bare steps take turns in short blocks, so both meet the same machine. Before
        // each block of bare steps the yardstick is copied afresh from the fight as it is then, and
        // stepped a little unmeasured (a new world finds its contacts in its first steps). A block in
        // which a lap was loaded is left out of the ratio and the bytes and counted apart.
        var scene = host.Scene;
        var levels = LevelManager.Instance!;
        var costs = new long[frames];
        var bareCosts = new long[frames];
        var kept = new bool[frames / Block + 1];
        var allocatingFrames = 0;
        long allocated = 0;
        var keptFrames = 0;
        var loadBlocks = 0;
        var useFrames = 0;
        var allocatingUseFrames = 0;
        long allocatedInUses = 0;
        var roundRatios = new List<double>();
        var loads = levels.LoadCount;
        var lastLoad = int.MinValue / 2;
        var bodies = 0;
        var fixtures = 0;
        var joints = 0;
        var blocksPerRound = Math.Max(1, frames / Block / rounds);
        double roundGame = 0, roundBare = 0;
        var roundBlocks = 0;
        for (var block = 0; block < frames; block += Block)
        {
            var n = Math.Min(Block, frames - block);
            var loadedInBlock = false;
            var before = GC.GetAllocatedBytesForCurrentThread();
            var blockAllocating = 0;
            var blockUses = 0;
            var blockAllocatingUses = 0;
            long blockUseBytes = 0;
            for (var i = block; i < block + n; i++)
            {
                var bytes = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                host.RunFrame();
                costs[i] = Stopwatch.GetTimestamp() - start;
                var grew = GC.GetAllocatedBytesForCurrentThread() - bytes;
                if (levels.LoadCount != loads)
                {
                    loads = levels.LoadCount;
                    lastLoad = i;
                }

                // A lap is built in one frame, its objects start in the next and their shapes are made
                // in the step after: the three belong to the load, even across the end of a block.
                loadedInBlock |= i - lastLoad < LoadFrames;
                if (grew != 0)
                {
                    blockAllocating++;
                }

                if (skills is { UsingNow: true })
                {
                    blockUses++;
                    blockAllocatingUses += grew != 0 ? 1 : 0;
                    blockUseBytes += grew;
                }
            }

            var blockBytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var bare = BareWorld.Copy(scene);
            for (var i = 0; i < SettleSteps; i++)
            {
                bare.Step();
            }

            for (var i = block; i < block + n; i++)
            {
                var start = Stopwatch.GetTimestamp();
                bare.Step();
                bareCosts[i] = Stopwatch.GetTimestamp() - start;
            }

            (bodies, fixtures, joints) = (Math.Max(bodies, bare.Bodies), Math.Max(fixtures, bare.Fixtures), Math.Max(joints, bare.Joints));
            if (loadedInBlock)
            {
                loadBlocks++;
            }
            else
            {
                kept[block / Block] = true;
                keptFrames += n;
                allocated += blockBytes;
                allocatingFrames += blockAllocating;
                useFrames += blockUses;
                allocatingUseFrames += blockAllocatingUses;
                allocatedInUses += blockUseBytes;
                roundGame += Sum(costs, block, n);
                roundBare += Sum(bareCosts, block, n);
            }

            if (++roundBlocks == blocksPerRound || block + Block >= frames)
            {
                if (roundBare > 0)
                {
                    roundRatios.Add(roundGame / roundBare);
                }

                roundGame = roundBare = 0;
                roundBlocks = 0;
            }
        }

        // What the lap holds, counted apart from the measured frames (counting walks the scene).
        const int samples = 60;
        var arrowsSeen = 0;
        var popupsSeen = 0;
        for (var i = 0; i < samples * 20; i++)
        {
            host.RunFrame();
            if (i % 20 == 0)
            {
                arrowsSeen += Flying(scene);
                popupsSeen += Showing(FightTemplates.DameText);
            }
        }

        var fight = Summary(Kept(costs, kept));
        var baseline = Summary(Kept(bareCosts, kept));
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(c, "fight benchmark: busiest laps ({0} enemies that fall and are replaced lap after lap){3}, {1} frames after {2} warm-up frames", BusyLap.Enemies, frames, warmFrames, skills is null ? "" : ", a freeze and an arrow rain every " + (BenchSkills.Cycle / 60) + " s"));
        Console.WriteLine(string.Format(c, "  on average {0:F1} arrows in flight, {1:F1} damage numbers showing; up to {2} bodies, {3} fixtures, {4} pins; {5} blocks of {6} with a lap load left out", (double)arrowsSeen / samples, (double)popupsSeen / samples, bodies, fixtures, joints, loadBlocks, Block));
        Console.WriteLine(string.Format(c, "  game frame   mean {0,8:F1} us   median {1,8:F1} us   p99 {2,8:F1} us", fight.Mean, fight.Median, fight.P99));
        Console.WriteLine(string.Format(c, "  bare Aether  mean {0,8:F1} us   median {1,8:F1} us   p99 {2,8:F1} us", baseline.Mean, baseline.Median, baseline.P99));
        var sortedRounds = roundRatios.OrderBy(r => r).ToList();
        Console.WriteLine(string.Format(c, "  ratio        {0,8:F2} x of the means, {1:F2} x of the medians (goal at most 3)", fight.Mean / baseline.Mean, fight.Median / baseline.Median));
        Console.WriteLine(string.Format(c, "  rounds       {0}; spread (max/min) {1:F2} (goal under 1.3)", string.Join(" ", roundRatios.Select(r => r.ToString("F2", c) + " x")), sortedRounds.Count > 0 ? sortedRounds[^1] / sortedRounds[0] : 0));
        Console.WriteLine(string.Format(c, "  alloc        {0,8:F1} bytes/frame, {1} of {2} frames allocated (goal 0)", keptFrames == 0 ? 0 : (double)allocated / keptFrames, allocatingFrames, keptFrames));
        if (skills is not null)
        {
            Console.WriteLine(string.Format(c, "  of which     {0} of the {1} frames that paid for a skill, {2:F0} bytes each (the new balance's event and coin-counter text); {3} other frames", allocatingUseFrames, useFrames, allocatingUseFrames == 0 ? 0.0 : (double)allocatedInUses / allocatingUseFrames, allocatingFrames - allocatingUseFrames));
        }

        try
        {
            Directory.Delete(data, recursive: true);
        }
        catch (IOException)
        {
        }

        return 0;
    }

    private static int Flying(Longshot.Engine.Scene scene)
    {
        var n = 0;
        foreach (var w in scene.FindAll<Weapon>())
        {
            if (!w.attacked && w.rigidbody2D is { Simulated: true })
            {
                n++;
            }
        }

        return n;
    }

    private static int Showing(string profile) =>
        PoolingMaster.nameSessionDict.TryGetValue(profile, out var pool) ? Math.Max(0, CountOut(pool)) : 0;

    private static int CountOut(PoolSession pool)
    {
        var n = 0;
        foreach (var handler in GameContext.Running.Scene!.FindAll<PrefabHandler>())
        {
            if (handler.Prefab == pool.Profile.Prefab)
            {
                n++;
            }
        }

        return n;
    }

    private static long[] Kept(long[] ticks, bool[] kept)
    {
        var list = new List<long>(ticks.Length);
        for (var i = 0; i < ticks.Length; i++)
        {
            if (kept[i / Block])
            {
                list.Add(ticks[i]);
            }
        }

        return list.Count == 0 ? [0] : list.ToArray();
    }

    private static (double Mean, double Median, double P99) Summary(long[] ticks)
    {
        var sorted = (long[])ticks.Clone();
        Array.Sort(sorted);
        var us = 1_000_000.0 / Stopwatch.Frequency;
        return (sorted.Average() * us, sorted[sorted.Length / 2] * us, sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)] * us);
    }

    private static double Sum(long[] values, int from, int count)
    {
        double sum = 0;
        for (var i = from; i < from + count; i++)
        {
            sum += values[i];
        }

        return sum;
    }

    private static int Option(string[] args, string name, int fallback)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : fallback;
    }
}
