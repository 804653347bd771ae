using System.Collections;
using Longshot.Engine.Time;

namespace Longshot.Engine.Tests.Time;

public class RoutineTests
{
    private sealed class Runner : Component
    {
        public List<string> Log { get; } = new();

        public IEnumerator WaitThenMark(float seconds, string mark)
        {
            Log.Add($"begin@{Clock.FrameCount}");
            yield return Wait.Seconds(seconds);
            Log.Add($"{mark}@{Clock.FrameCount}");
        }

        public IEnumerator EveryFrame()
        {
            while (true)
            {
                Log.Add($"tick@{Clock.FrameCount}");
                yield return null;
            }
        }

        public IEnumerator Nested()
        {
            // Yielding another routine makes this one wait until it has ended; the inner wait
            // lasts one frame.
            yield return WaitThenMark(1f / 60f, "inner");
            Log.Add($"outer@{Clock.FrameCount}");
        }
    }

    [Fact]
    public void Wait_in_game_time_resumes_on_the_frame_the_time_is_reached()
    {
        using var t = new TestHost();
        var r = t.Scene.CreateObject("r").Add<Runner>();
        t.Frames(1);
        r.StartRoutine(r.WaitThenMark(2.5f, "done"));

        // The routine begins at frame 1 and 2.5 s is 150 frames, so it is due at frame 151. After
        // 149 more frames the count is 150, one short.
        t.Frames(149);
        Assert.Equal(["begin@1"], r.Log);
        t.Frames(1);
        Assert.Equal(["begin@1", "done@151"], r.Log);
    }

    [Fact]
    public void A_routine_started_this_frame_resumes_next_frame_and_nested_ones_run_in_place()
    {
        using var t = new TestHost();
        var r = t.Scene.CreateObject("r").Add<Runner>();
        r.StartRoutine(r.EveryFrame());
        r.StartRoutine(r.Nested());
        t.Frames(2);

        // Both first steps run at the start call, in frame 0. In frame 1 the inner routine ends
        // and the outer one goes on at once, without losing a frame; by frame 2 only the ticking
        // one is left.
        Assert.Equal(["tick@0", "begin@0", "tick@1", "inner@1", "outer@1", "tick@2"], r.Log);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_routines_and_a_handle_stops_one()
    {
        using var t = new TestHost();
        var r = t.Scene.CreateObject("r").Add<Runner>();
        var ticking = r.StartRoutine(r.EveryFrame());
        var waiting = r.StartRoutine(r.WaitThenMark(0.5f, "late"));
        r.StopRoutine(waiting);
        Assert.True(ticking.IsRunning);
        Assert.False(waiting.IsRunning);

        t.Frames(1);
        // Deactivating ends the routine rather than suspending it: reactivation does not bring it
        // back, so "tick@1" stays the last line. The 60 frames would also have been long enough
        // for "late" to appear, had its routine not been stopped.
        r.Object.SetActive(false);
        Assert.False(ticking.IsRunning);
        r.Object.SetActive(true);
        t.Frames(60);

        Assert.Equal(["tick@0", "begin@0", "tick@1"], r.Log);
    }

    /// <summary>
    /// The number picks the first, middle or last of three routines to stop, so removal is tried at
    /// each position.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_routine_stopped_or_ended_among_others_leaves_the_rest_to_stop_with_the_object(int gone)
    {
        using var t = new TestHost();
        var r = t.Scene.CreateObject("r").Add<Runner>();
        var handles = new[] { r.StartRoutine(r.EveryFrame()), r.StartRoutine(r.EveryFrame()), r.StartRoutine(r.EveryFrame()) };
        r.StopRoutine(handles[gone]);
        // A zero wait ends by itself within the two frames, so the object has lost one routine by
        // a stop and one by its natural end before it is deactivated.
        var ending = r.StartRoutine(r.WaitThenMark(0f, "ended"));
        t.Frames(2);
        Assert.False(ending.IsRunning);

        r.Object.SetActive(false);
        Assert.All(handles, h => Assert.False(h.IsRunning));
        r.Object.SetActive(true);
        var log = r.Log.Count;
        // An unchanged log shows that no routine was missed; a forgotten one would add lines here.
        t.Frames(3);
        Assert.Equal(log, r.Log.Count);
    }

    [Fact]
    public void A_stale_handle_neither_stops_nor_reports_the_routine_that_reuses_its_object()
    {
        using var t = new TestHost();
        var r = t.Scene.CreateObject("r").Add<Runner>();
        // Even a wait of zero yields, so it resumes in frame 1 and not within the start call.
        var first = r.StartRoutine(r.WaitThenMark(0f, "first"));
        t.Frames(2);
        Assert.False(first.IsRunning);

        // The ended routine has been let go of, so this start runs on the same object.
        var second = r.StartRoutine(r.EveryFrame());
        Assert.Same(first.Routine, second.Routine);
        // Both handles point to the same routine object, so stopping through the old one must be
        // ignored, or it would end the second routine.
        r.StopRoutine(first);
        Assert.False(first.IsRunning);
        Assert.True(second.IsRunning);

        t.Frames(2);
        // The second routine starts after two frames, hence "tick@2" from the start call and then
        // one tick for each of the two frames run after it.
        Assert.Equal(["begin@0", "first@1", "tick@2", "tick@3", "tick@4"], r.Log);
    }

    [Fact]
    public void Wait_until_and_end_of_frame()
    {
        using var t = new TestHost();
        var r = t.Scene.CreateObject("r").Add<Runner>();
        var open = false;
        IEnumerator Body()
        {
            yield return Wait.Until(() => open);
            r.Log.Add($"opened@{r.Scene.Clock.FrameCount}");
            yield return Wait.EndOfFrame;
            r.Log.Add($"end@{r.Scene.Clock.FrameCount}");
        }

        r.StartRoutine(Body());
        t.Frames(3);
        // Set after frame 3, so the condition is first found true in frame 4. The wait for the end
        // of the frame then finishes within that same frame.
        open = true;
        t.Frames(1);
        Assert.Equal(["opened@4", "end@4"], r.Log);
    }

    [Fact]
    public void Frame_time_is_clamped_so_a_stall_never_jumps_the_clock()
    {
        using var t = new TestHost();
        // Five seconds are cut down to the clock's maximum step, and a time that is not a number
        // counts as zero, so it cannot spread into the clock's total.
        t.Host.RunFrame(5f);
        Assert.Equal(Clock.MaxDeltaTime, t.Host.Clock.DeltaTime);
        t.Host.RunFrame(float.NaN);
        Assert.Equal(0, t.Host.Clock.DeltaTime);
    }
}
