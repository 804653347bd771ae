/*
 * Runs the same kind of component in the world and under a canvas, then pauses the clock to
 * compare them. The world side counts updates, routine steps and a falling body; the interface
 * side runs a wait and a scaling tween. A snapshot taken under the pause is compared after 60 more
 * frames, then the clock resumes and the world must go on without a jump.
 */
using System.Collections;
using System.Numerics;
using Longshot.Engine.Physics;
using Longshot.Engine.Time;
using Longshot.Engine.Tween;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.Time;

/// <summary>A paused clock holds the world (physics, updates, routines) while the interface runs on.</summary>
public class PausedClockTests
{
    private sealed class Runner : Component
    {
        public int Updates;
        public int Steps;
        public bool Waited;
        public float SecondsSeen;

        public IEnumerator EveryFrame()
        {
            while (true)
            {
                Steps++;
                yield return null;
            }
        }

        public IEnumerator After(float seconds)
        {
            yield return Wait.Seconds(seconds);
            Waited = true;
        }

        protected internal override void OnUpdate()
        {
            Updates++;
            // Sums the time this component is given, which keeps flowing for one under a canvas
            // while the clock is paused.
            SecondsSeen += DeltaTime;
        }
    }

    [Fact]
    public void While_paused_the_world_holds_still_and_the_interface_runs_on_and_both_resume_exactly()
    {
        using var t = new TestHost();
        var scene = t.Scene;
        var world = scene.CreateObject("world").Add<Runner>();
        var ball = scene.CreateObject("ball");
        var body = ball.Add<Body>(b => b.GravityScale = 1f);
        var canvas = Canvas.Create(scene, "canvas");
        var panel = UIRect.Create(scene, "panel", canvas.Transform);
        var ui = panel.Object.Add<Runner>();
        t.Frames(1);
        var clock = t.Host.Clock;
        // Taken just before the half-second wait starts, as the zero point for the check at the
        // end.
        var waitFrom = clock.Time;
        world.StartRoutine(world.EveryFrame());
        world.StartRoutine(world.After(0.5f));
        t.Frames(10);

        clock.Paused = true;
        // One frame runs under the pause before the snapshot, so the values are read with it
        // already in force.
        t.Frames(1);
        var (updates, steps, fall, time) = (world.Updates, world.Steps, ball.Transform.Position, clock.Time);
        // Both are started during the pause and need 0.5 s; the 60 frames below give the interface
        // 1 s, enough to finish them.
        ui.StartRoutine(ui.After(0.5f));
        panel.Transform.ScaleTo(2f, 0.5f);
        var uiSeconds = ui.SecondsSeen;
        t.Frames(60);

        // Compared exactly, without tolerance: a single stray update, step or bit of falling would
        // show.
        Assert.Equal((updates, steps, fall, time), (world.Updates, world.Steps, ball.Transform.Position, clock.Time));
        Assert.False(world.Waited);
        Assert.True(ui.Waited);
        Assert.Equal(new Vector2(2f, 2f), panel.Transform.LocalScale);
        Assert.Equal(1f, ui.SecondsSeen - uiSeconds, 3);

        // Back on: the world goes on from where it stopped, and its wait ends once 0.5 s of game time
        // have passed since it began, the paused second not counted.
        clock.Paused = false;
        t.Frames(1);
        // One frame gives one step, so the paused frames are not caught up.
        Assert.Equal(steps + 1, world.Steps);
        Assert.True(ball.Transform.Position.Y < fall.Y);
        // About 11 frames of the wait have passed (10 before the pause, 1 after), leaving some
        // 0.32 s, well within the 1 s limit.
        Assert.True(t.Host.RunUntil(() => world.Waited, 1f));
        Assert.Equal(0.5, clock.Time - waitFrom, 2);
        Assert.True(body.Velocity.Y < 0f);
    }
}
