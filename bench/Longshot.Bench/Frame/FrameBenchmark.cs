using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Hosting;
using Longshot.Engine.Logging;
using Longshot.Engine.Physics;

namespace Longshot.Bench.Frame;

/// <summary>
/// Whole headless frames of a busy scene: M components updating (a quarter of them with routines) and
/// K bodies (by default half arrows flying as triggers through target zones onto a floor, half boxes
/// piled beside it). Prints the mean and 99th percentile frame cost and the bytes allocated per frame,
/// which should be zero once warm.
/// With --crossing the pile stands where the arrows land: every arrow that brushes a box wakes it
/// (the world sweeps the arrows itself; Aether's own time-of-impact search, which allocated here, never runs).
/// Run in its own process:
///   dotnet run -c Release --project bench/Longshot.Bench -- frame [--frames N --components M --bodies K --arrows A --crossing]
/// </summary>
public static class FrameBenchmark
{
    // Tiered JIT and dynamic PGO settle within about a second of wall time; measure after that.
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(1.5);

    public static int Run(string[] args)
    {
        var frames = Option(args, "--frames", 3000);
        var components = Option(args, "--components", 200);
        var bodies = Option(args, "--bodies", 100);
        var arrows = Math.Clamp(Option(args, "--arrows", bodies / 2), 0, bodies);

        var crossing = args.Contains("--crossing");
        var scene = new FrameScene(components, arrows, bodies - arrows, crossing);
        using var host = new GameHost(new HeadlessBackend(), scene.Build, seed: 1, Quiet());
        host.Start();

        var warmUp = Stopwatch.StartNew();
        var warmFrames = 0;
        while (warmUp.Elapsed < WarmUp || warmFrames < 600)
        {
            host.RunFrame();
            warmFrames++;
        }

        var costs = new long[frames];
        var framesThatAllocated = 0;
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var stepsBefore = host.Scene.Physics.StepCount;
        var hitsBefore = scene.Hits;
        for (var i = 0; i < frames; i++)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            host.RunFrame();
            costs[i] = Stopwatch.GetTimestamp() - start;
            if (GC.GetAllocatedBytesForCurrentThread() != bytes)
            {
                framesThatAllocated++;
            }
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Array.Sort(costs);
        var toMicroseconds = 1_000_000.0 / Stopwatch.Frequency;
        var mean = costs.Average() * toMicroseconds;
        var p99 = costs[Math.Min(costs.Length - 1, (int)Math.Ceiling(costs.Length * 0.99) - 1)] * toMicroseconds;

        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(c, "frame benchmark: {0} frames after {1} warm-up frames; {2} updating components, {3} bodies ({4} arrows{5})", frames, warmFrames, components, bodies, arrows, crossing ? ", pile in their path" : string.Empty));
        Console.WriteLine(string.Format(c, "  mean   {0,9:F1} us", mean));
        Console.WriteLine(string.Format(c, "  p99    {0,9:F1} us", p99));
        Console.WriteLine(string.Format(c, "  alloc  {0,9:F1} bytes/frame ({1} frames allocated)", (double)allocated / frames, framesThatAllocated));
        Console.WriteLine(string.Format(c, "  physics {0} steps, {1} trigger hits", host.Scene.Physics.StepCount - stepsBefore, scene.Hits - hitsBefore));
        return 0;
    }

    private static int Option(string[] args, string name, int fallback)
    {
        var at = Array.IndexOf(args, name);
        if (at < 0 || at + 1 >= args.Length)
        {
            return fallback;
        }

        return int.Parse(args[at + 1], CultureInfo.InvariantCulture);
    }

    private sealed class FrameScene(int components, int arrows, int boxes, bool crossing)
    {
        // Arrows fly through each other, as in the game; they meet zones, the floor and perhaps boxes.
        private const int Arrows = 1 << 1;

        public int Hits { get; set; }

        public void Build(Scene scene)
        {
            for (var i = 0; i < components; i++)
            {
                var obj = scene.CreateObject("spinner");
                obj.Transform.Position = new Vector2((i % 20) - 10f, (i / 20) % 5);
                obj.Add<Spinner>(s => s.Speed = 10f + (i % 7));
                if (i % 4 == 0)
                {
                    obj.Add<Pulse>(p => p.Period = 0.1f + (i % 5 * 0.05f));
                }
            }

            var floor = scene.CreateObject("floor");
            floor.Transform.Position = new Vector2(4f, -4.5f);
            floor.Add<BoxCollider>(c => c.Size = new Vector2(12f, 0.5f));

            for (var i = 0; i < 4; i++)
            {
                var zone = scene.CreateObject("zone");
                zone.Transform.Position = new Vector2(-2f + (i * 2.5f), (i % 2) - 1f);
                zone.Add<Body>(b => b.Kind = BodyKind.Kinematic);
                zone.Add<CircleCollider>(c => { c.Radius = 0.6f; c.IsTrigger = true; });
                zone.Add<HitCounter>(h => h.Tally = this);
            }

            for (var i = 0; i < arrows; i++)
            {
                var arrow = scene.CreateObject("arrow");
                arrow.Add<Body>(b => b.IsBullet = true);
                arrow.Add<BoxCollider>(c =>
                {
                    c.Size = new Vector2(0.6f, 0.04f);
                    c.IsTrigger = true;
                    c.Category = Arrows;
                    c.CollidesWith = CollisionMask.Without(CollisionMask.All, Arrows);
                });
                arrow.Add<ArrowLoop>(a => a.Phase = i);
            }

            var pileLeft = crossing ? 1f : 12f;
            var ground = scene.CreateObject("ground");
            ground.Transform.Position = new Vector2(pileLeft + 2.5f, -4.5f);
            ground.Add<BoxCollider>(c => c.Size = new Vector2(6f, 0.5f));
            for (var i = 0; i < boxes; i++)
            {
                var box = scene.CreateObject("box");
                box.Transform.Position = new Vector2(pileLeft + ((i % 10) * 0.55f), -4f + ((i / 10) * 0.55f));
                box.Add<Body>();
                box.Add<BoxCollider>(c => c.Size = new Vector2(0.5f, 0.5f));
            }
        }
    }

    private sealed class Spinner : Component
    {
        public float Speed { get; set; }

        protected internal override void OnUpdate() => Transform.LocalRotation += Speed * DeltaTime;
    }

    /// <summary>Routines of every kind of wait, as the game's effects use them.</summary>
    private sealed class Pulse : Component
    {
        public float Period { get; set; }

        public int Beats { get; private set; }

        protected internal override void OnStarted() => StartRoutine(Beat());

        private System.Collections.IEnumerator Beat()
        {
            var wait = new Longshot.Engine.Time.WaitSeconds(Period);
            while (true)
            {
                yield return wait;
                yield return null;
                yield return Longshot.Engine.Time.Wait.EndOfFrame;
                Beats++;
            }
        }
    }

    /// <summary>Shoots its arrow from the left again whenever it leaves the field.</summary>
    private sealed class ArrowLoop : Component
    {
        private Body body = null!;

        public int Phase { get; set; }

        protected internal override void OnStarted()
        {
            body = Object.Get<Body>()!;
            Launch();
            // Spread the flights so arrows are always in the air at every stage.
            Transform.Position += body.Velocity * (Phase % 30) * 0.02f;
        }

        protected internal override void OnUpdate()
        {
            var p = Transform.Position;
            if (p.Y < -6f || p.X > 10f)
            {
                Launch();
            }
        }

        private void Launch()
        {
            var angle = (20f + ((Phase * 7) % 40)) * MathF.PI / 180f;
            Transform.Position = new Vector2(-9f, -3f + ((Phase % 5) * 0.5f));
            body.Velocity = 14f * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
    }

    private sealed class HitCounter : Component, ITriggerListener
    {
        public FrameScene Tally { get; set; } = null!;

        public void OnTriggerEnter(Collider other) => Tally.Hits++;
    }

    private static GameContext Quiet()
    {
        var game = new GameContext(Path.Combine(Path.GetTempPath(), "longshot-frame-bench-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        game.Log.WriteToConsole = false;
        return game;
    }
}
