/*
 * Steps tweens frame by frame to check easing curves, scale, anchor and float tweens, and what
 * replay, kill, destruction and takeover do. A test builds a TestHost, starts tweens on scene
 * objects and advances time with Frames, where one frame is 1/60 s, so 0.1 s is 6 frames.
 * TweenRunner.For gives the scene's runner, whose Count shows that ended tweens are gone; the
 * allocation test calls its Tick directly.
 */
using System.Numerics;
using Longshot.Engine.Tween;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.Tween;

/// <summary>
/// Classes that name the same xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(AllocationCollection.Name)]
public class TweenTests
{
    /// <summary>
    /// QuadOut at 0.25 is 1 - 0.75 * 0.75 = 0.4375. BackOut goes past 1 before it settles, hence
    /// 1.0877 at half time.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.QuadIn, 0.5f, 0.25f)]
    [InlineData(Ease.QuadOut, 0.25f, 0.4375f)]
    [InlineData(Ease.QuadOut, 0.5f, 0.75f)]
    [InlineData(Ease.QuadInOut, 0.25f, 0.125f)]
    [InlineData(Ease.QuadInOut, 0.75f, 0.875f)]
    [InlineData(Ease.BackOut, 0.5f, 1.0876975f)]
    [InlineData(Ease.BackOut, 0.1f, 0.4088f)]
    public void Easings_follow_their_curves(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
        // A curve that missed 0 or 1 here would make a tween jump at its start or end off its
        // target.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
    }

    /// <summary>
    /// 15 frames are half of the 30, so the value is 1 plus the curve at 0.5: 1.75 for QuadOut. 45
    /// frames run past the end and must hold at 2.
    /// </summary>
    [Theory]
    // A scale from 1 to 2 over 0.5 s, read after a number of 1/60 s frames.
    [InlineData(Ease.Linear, 15, 1.5f)]
    [InlineData(Ease.QuadOut, 15, 1.75f)]
    [InlineData(Ease.BackOut, 15, 2.0877f)]
    [InlineData(Ease.BackOut, 30, 2f)]
    [InlineData(Ease.QuadOut, 45, 2f)]
    public void A_scale_tween_has_its_eased_value_at_each_frame(Ease ease, int frames, float expected)
    {
        using var t = new TestHost();
        var panel = t.Scene.CreateObject("panel");
        panel.Transform.ScaleTo(2f, 0.5f).SetEase(ease);

        t.Frames(frames);

        Assert.Equal(expected, panel.Transform.LocalScale.X, 3);
        Assert.Equal(panel.Transform.LocalScale.X, panel.Transform.LocalScale.Y, 5);
    }

    [Fact]
    public void An_ended_tween_replays_from_where_its_target_is_now_and_never_while_it_runs()
    {
        using var t = new TestHost();
        var panel = t.Scene.CreateObject("panel").Transform;
        // The delay takes 3 frames and the scale 6, so the tween still runs after 8 frames and is
        // complete after the 9th.
        var tween = panel.ScaleTo(2f, 0.1f).SetEase(Ease.Linear).SetDelay(0.05f);

        // Held while it runs, or waits for its delay.
        Assert.False(tween.Replay());
        t.Frames(8);
        Assert.False(tween.Replay());
        t.Frames(1);
        Assert.True(tween.IsComplete);

        panel.LocalScale = new Vector2(0.5f, 0.5f);
        Assert.True(tween.Replay());
        Assert.False(tween.Replay());
        // A replay waits out the delay again, 3 frames at 0.5, then goes from 0.5 to 2: 3 frames
        // later it is halfway, at 1.25.
        t.Frames(3);
        Assert.Equal(0.5f, panel.LocalScale.X, 3);
        t.Frames(3);
        Assert.Equal(1.25f, panel.LocalScale.X, 2);
        t.Frames(6);
        Assert.Equal((2f, true), (panel.LocalScale.X, tween.IsComplete));

        // A newer tween on the same scale takes over from a replayed one, as from any other.
        t.Frames(1);
        Assert.True(tween.Replay());
        panel.ScaleTo(1f, 0.1f);
        Assert.True(tween.IsKilled);
    }

    [Fact]
    public void Completion_runs_once_on_arrival_and_a_kill_stops_without_it()
    {
        using var t = new TestHost();
        var done = new List<string>();
        var a = t.Scene.CreateObject("a").Transform;
        var b = t.Scene.CreateObject("b").Transform;
        var c = t.Scene.CreateObject("c").Transform;
        a.ScaleTo(3f, 0.1f).SetEase(Ease.Linear).OnComplete(() => done.Add("a"));
        var killed = b.ScaleTo(3f, 0.1f).SetEase(Ease.Linear).OnComplete(() => done.Add("b"));
        var finished = c.ScaleTo(3f, 1f).OnComplete(() => done.Add("c"));

        t.Frames(3);
        // Halfway through, b stops where it is and loses its callback; Kill(complete: true) puts c
        // on its target and runs its callback within the call.
        killed.Kill();
        finished.Kill(complete: true);
        var frozen = b.LocalScale.X;
        Assert.Equal(["c"], done);
        Assert.Equal(3f, c.LocalScale.X);

        t.Frames(3);
        Assert.Equal(["c", "a"], done);
        t.Frames(10);
        Assert.Equal(["c", "a"], done);
        Assert.Equal(frozen, b.LocalScale.X);
        Assert.Equal(0, TweenRunner.For(t.Scene).Count);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_dies_quietly()
    {
        using var t = new TestHost();
        var coin = t.Scene.CreateObject("coin");
        var completed = false;
        coin.Transform.ScaleTo(0f, 0.5f).OnComplete(() => completed = true);
        var value = 0f;
        // The setter touches only a local, so the owner argument is what ties this tween to the
        // coin.
        Tweens.Float(t.Scene, 0f, 10f, 0.5f, v => value = v, owner: coin);

        t.Frames(5);
        coin.Destroy();
        t.Frames(60);

        Assert.False(completed);
        Assert.InRange(value, 0.1f, 5f);
        Assert.Equal(0, TweenRunner.For(t.Scene).Count);
    }

    [Fact]
    public void Pressing_again_mid_tween_turns_the_animation_around()
    {
        using var t = new TestHost();
        var settings = t.Scene.CreateObject("settings").Transform;
        settings.LocalScale = new Vector2(0f, 1f);
        var opened = false;
        settings.ScaleXTo(1f, 0.2f).SetEase(Ease.BackOut).OnComplete(() => opened = true);

        t.Frames(4);
        Assert.InRange(settings.LocalScale.X, 0.01f, 0.99f);
        settings.ScaleXTo(0f, 0.1f).SetEase(Ease.Linear);
        t.Frames(6);

        // The second tween started from the current X and ended the first without its callback;
        // ScaleXTo leaves Y alone.
        Assert.Equal(new Vector2(0f, 1f), settings.LocalScale);
        Assert.False(opened);
    }

    [Fact]
    public void Paging_a_list_moves_its_content_720_pixels_in_0_3_seconds_after_the_delay()
    {
        using var t = new TestHost();
        var canvas = Canvas.Create(t.Scene, "canvas");
        var content = UIRect.Create(t.Scene, "content", canvas.Transform, r => r.AnchoredPosition = new Vector2(100, 40));

        // The target is fixed here at 100 - 720 = -620, but the start is read only after the 6
        // frames of delay. The move then takes 18 frames, so 17 fall short.
        content.AnchorXTo(content.AnchoredPosition.X - 720f, 0.3f).SetDelay(0.1f);
        t.Frames(6);
        Assert.Equal(new Vector2(100, 40), content.AnchoredPosition);

        // Someone moves it during the delay: the tween starts from there.
        content.AnchoredPosition = new Vector2(200, 40);
        t.Frames(17);
        Assert.NotEqual(-520f, content.AnchoredPosition.X);
        t.Frames(1);
        Assert.Equal(new Vector2(-620, 40), content.AnchoredPosition);
    }

    [Fact]
    public void Stepping_tweens_allocates_nothing_once_warm()
    {
        using var t = new TestHost();
        for (var i = 0; i < 20; i++)
        {
            t.Scene.CreateObject("o" + i).Transform.ScaleTo(2f, 10f);
        }

        var runner = TweenRunner.For(t.Scene);
        // One tick first keeps one-time allocations out of the count. The 10 s tweens outlast the
        // 101 ticks (about 1.7 s), so no completion is measured.
        runner.Tick(1f / 60f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            runner.Tick(1f / 60f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
