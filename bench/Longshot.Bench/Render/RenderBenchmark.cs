/*
 * Compares the time and allocations of frames run by the engine's host with those of the same
 * picture drawn by BareLoop. Run checks for a display, reads the options and gives Measure a
 * temporary data folder. Measure starts the host, which opens the window both loops share, then
 * alternates warmed-up, timed batches of each. TimedBackend wraps the desktop backend to separate
 * drawing time from the rest of the engine's frame, and the per-round samples are averaged into
 * the final table.
 */
using System.Diagnostics;
using System.Globalization;
using Longshot.Desktop;
using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Engine.Storage;
using Raylib_cs;

namespace Longshot.Bench.Render;

/// <summary>
/// Frame cost of drawing through our desktop backend against a bare raylib loop issuing the same
/// draw calls, side by side in one window and one process: rounds alternate between the two, each
/// warmed up by wall time first. Prints mean milliseconds per frame, their ratio and the bytes each
/// frame allocates. Needs a display: run it under xvfb-run (vblank_mode=0 keeps Mesa from pacing swaps).
/// <code>xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run -c Release --project bench/Longshot.Bench -- render [--frames N] [--rounds N] [--shots DIR]</code>
/// With --shots both pictures are written to DIR, to see that the two loops draw the same thing.
/// </summary>
public static class RenderBenchmark
{
    private const double WarmUpSeconds = 1.0;

    public static int Run(string[] args)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("render: no X display; run it under xvfb-run -a -s \"-screen 0 1920x1080x24\".");
            return 2;
        }

        var frames = Option(args, "--frames", 300);
        var rounds = Option(args, "--rounds", 3);
        // Null when --shots is absent or is the last argument, in which case no pictures are
        // requested.
        var shotsAt = Array.IndexOf(args, "--shots") is var s && s >= 0 && s + 1 < args.Length ? Path.GetFullPath(args[s + 1]) : null;
        var data = Directory.CreateTempSubdirectory("longshot-bench-").FullName;
        try
        {
            return Measure(frames, rounds, data, shotsAt);
        }
        finally
        {
            // Runs even when Measure throws. By then the host and bare loop declared there have
            // been disposed.
            Directory.Delete(data, recursive: true);
        }
    }

    private static int Measure(int frames, int rounds, string data, string? shots)
    {
        var game = new GameContext(data);
        var picture = new RenderScene(game.Assets);
        var options = new DesktopOptions
        {
            DataFolder = data,
            LimitFrameRate = false,
            ScreenshotPath = shots is null ? null : Path.Combine(shots, "render-ours.png"),
        };
        var backend = new TimedBackend(new DesktopBackend(options));
        using var host = new GameHost(backend, picture.Build, seed: 1, game);
        host.Start();
        // Made only after the host has started, since it copies the lists that picture.Build fills
        // and loads textures into the open window. Being declared later, it is also disposed
        // before the host, while its textures can still be unloaded.
        using var bare = new BareLoop(picture);
        var window = (W: Raylib.GetScreenWidth(), H: Raylib.GetScreenHeight());
        if (shots is not null)
        {
            bare.Frame(window.W, window.H);
            bare.WritePicture(Path.Combine(shots, "render-bare.png"));
        }

        var ours = new List<Sample>();
        var oursDrawing = new List<Sample>();
        var theirs = new List<Sample>();
        for (var r = 0; r < rounds; r++)
        {
            WarmUp(() => host.RunFrame());
            // Drops the ticks gathered during warm-up, so the drawing time divided by frames below
            // covers exactly the timed frames.
            backend.Reset();
            var frame = Time(frames, () => host.RunFrame());
            ours.Add(frame);
            // Only the milliseconds are replaced; Bytes still holds the figure for the whole
            // engine frame.
            oursDrawing.Add(frame with { Milliseconds = backend.Milliseconds / frames });

            WarmUp(() => bare.Frame(window.W, window.H));
            theirs.Add(Time(frames, () => bare.Frame(window.W, window.H)));
            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"round {r + 1}: ours {ours[^1].Milliseconds:0.000} ms (drawing {oursDrawing[^1].Milliseconds:0.000} ms), bare raylib {theirs[^1].Milliseconds:0.000} ms"));
        }

        // Every round times the same number of frames, so the plain average of round means equals
        // the mean over all frames.
        var mine = oursDrawing.Average(s => s.Milliseconds);
        var whole = ours.Average(s => s.Milliseconds);
        var raw = theirs.Average(s => s.Milliseconds);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"""

            {RenderScene.SpriteCount} sprites, {RenderScene.LabelCount} labels, {RenderScene.SparkCount} particles; window {window.W}x{window.H}; {frames} frames x {rounds} rounds; LP_NUM_THREADS={Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "(default)"}
              bare raylib loop          {raw,8:0.000} ms/frame   {theirs.Average(s => s.Bytes),8:0} B/frame
              our backend, drawing      {mine,8:0.000} ms/frame   ratio {mine / raw:0.00}x (goal <= 1.3x)
              our whole frame (engine)  {whole,8:0.000} ms/frame   ratio {whole / raw:0.00}x   {ours.Average(s => s.Bytes),8:0} B/frame (goal 0)
            """));
        // The goals in the table are only printed; missing them does not change the exit code.
        return 0;
    }

    private static void WarmUp(Action frame)
    {
        // Time is checked between frames, so the last frame may run past the limit.
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed.TotalSeconds < WarmUpSeconds)
        {
            frame();
        }
    }

    private static Sample Time(int frames, Action frame)
    {
        // Counts this thread's allocations only; work a frame hands to other threads is not
        // included. The caller creates the delegate before this reading, so it stays out of the
        // total.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            frame();
        }

        var elapsed = sw.Elapsed.TotalMilliseconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return new Sample(elapsed / frames, bytes / (double)frames);
    }

    private static int Option(string[] args, string name, int fallback)
    {
        var i = Array.IndexOf(args, name);
        // A missing, unreadable, zero or negative value gives the fallback. Both counts are
        // therefore at least 1, which Time's division by frames and the averages over rounds rely
        // on.
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v > 0 ? v : fallback;
    }

    private readonly record struct Sample(double Milliseconds, double Bytes);

    /// <summary>Our backend, with the time spent drawing (render and present) added up.</summary>
    private sealed class TimedBackend(DesktopBackend inner) : IBackend
    {
        /// <summary>
        /// Stopwatch ticks summed over Render and EndFrame since the last Reset; the other members
        /// pass straight through untimed.
        /// </summary>
        private long ticks;

        /// <summary>
        /// With a frequency of 1,000,000,000, a sum of 600,000,000 ticks is 600 ms, or 2 ms a frame
        /// over 300 frames.
        /// </summary>
        public double Milliseconds => ticks * 1000.0 / Stopwatch.Frequency;

        public bool IsHeadless => inner.IsHeadless;

        public IAudioDevice Audio => inner.Audio;

        public bool CloseRequested => inner.CloseRequested;

        public void Reset() => ticks = 0;

        public void Start(GameHost host) => inner.Start(host);

        public float MeasureFrameTime() => inner.MeasureFrameTime();

        public void PollInput(InputState input, GameHost host) => inner.PollInput(input, host);

        public void Render(Scene scene)
        {
            var t = Stopwatch.GetTimestamp();
            inner.Render(scene);
            ticks += Stopwatch.GetTimestamp() - t;
        }

        public void EndFrame()
        {
            // Presenting is timed as well, because BareLoop's Frame also includes its EndDrawing
            // call.
            var t = Stopwatch.GetTimestamp();
            inner.EndFrame();
            ticks += Stopwatch.GetTimestamp() - t;
        }

        public void Dispose() => inner.Dispose();
    }
}
