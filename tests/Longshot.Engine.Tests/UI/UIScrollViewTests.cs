/*
 * Drives a vertical scroll view with scripted pointer input and reads back where its content ends
 * up. Each test calls List, which builds a new host with a 400-high window over 1000-high content
 * and leaves the host for the test to dispose. Input is queued on the backend's script and played
 * by running frames, so positions are read after those. A normalised position of 1 is the list's
 * top and 0 its end, with 600 px of travel between them.
 */
using System.Numerics;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using static Longshot.Engine.Tests.UI.UIFixture;

namespace Longshot.Engine.Tests.UI;

public class UIScrollViewTests
{
    private readonly List<string> clicks = new();

    // A 400 x 400 window at (100, 100) onto a 1000-high list whose top starts at the window's top.
    private static (TestHost, UIScrollView, UIRect Content) List(bool inertia = false)
    {
        var t = new TestHost();
        var canvas = Canvas(t);
        var window = Box(canvas, "list", 100, 100, 400, 400);
        var content = UIRect.Create(t.Scene, "content", window.Transform, r =>
        {
            // Both anchors lie on the window's top edge and span its width, so a SizeDelta of (0,
            // 1000) means as wide as the window and 1000 high, hanging down from the top pivot.
            r.AnchorMin = new Vector2(0, 1);
            r.AnchorMax = new Vector2(1, 1);
            r.Pivot = new Vector2(0.5f, 1);
            r.SizeDelta = new Vector2(0, 1000);
        });
        // The window catches the pointer everywhere, also between the tiles.
        window.Object.Add<UIImage>(i => i.Color = Color.Clear);
        var scroll = window.Object.Add<UIScrollView>(s =>
        {
            s.Content = content;
            s.Horizontal = false;
            s.Inertia = inertia;
        });
        return (t, scroll, content);
    }

    [Fact]
    public void A_list_opens_at_its_top_and_normalised_ends_show_its_ends()
    {
        var (t, scroll, content) = List();
        using (t)
        {
            Assert.Equal(1f, scroll.VerticalNormalizedPosition, 4);
            Assert.Equal(new Vector2(0, 600), scroll.Overflow);

            scroll.VerticalNormalizedPosition = 0f;
            Assert.Equal(100f, content.ScreenRect.Y, 3);

            scroll.VerticalNormalizedPosition = 0.5f;
            // Screen y grows upwards: the content's bottom edge is at -500 when the top shows and
            // at 100 when the end shows, so halfway is -200.
            Assert.Equal(-200f, content.ScreenRect.Y, 3);

            scroll.VerticalNormalizedPosition = 1f;
            Assert.Equal(500f, content.ScreenRect.YMax, 3);
            Assert.True(t.Scene.FindObject("list")!.Get<UIClip>() is not null);
        }
    }

    /// <summary>
    /// One step moves 60 of the 600 hidden px, so -3 gives 1 - 180/600 = 0.7. Steps of 1 and -20
    /// would leave the range and stop at 1 and 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0.9f)]
    [InlineData(-3f, 0.7f)]
    [InlineData(1f, 1f)]
    [InlineData(-20f, 0f)]
    public void The_wheel_moves_the_list_by_steps_and_stops_at_the_ends(float steps, float expected)
    {
        var (t, scroll, _) = List();
        using (t)
        {
            t.Backend.Script.MoveTo(new Vector2(300, 300)).Scroll(steps);
            t.Frames(2);
            Assert.Equal(expected, scroll.VerticalNormalizedPosition, 3);
        }
    }

    [Fact]
    public void Dragging_moves_the_list_with_the_finger_and_does_not_tap_the_tile_under_it()
    {
        var (t, scroll, content) = List();
        using (t)
        {
            // On screen at 100..200 while the list shows its top.
            Button(content, "tile", 0, 600, 400, 100, clicks);

            t.Backend.Script.Drag(new Vector2(300, 150), new Vector2(300, 350), moves: 5);
            t.Frames(7);

            // 200 px up of 600 hidden.
            Assert.Equal(400f / 600f, scroll.VerticalNormalizedPosition, 3);
            Assert.Empty(clicks);

            // The tile went up with the list to 300..400, so this click lands on it and shows that
            // it still answers a plain tap.
            Click(t, new Vector2(300, 350));
            Assert.Equal(["tile"], clicks);
        }
    }

    [Fact]
    public void With_inertia_the_list_glides_on_after_release_and_settles()
    {
        var (t, scroll, _) = List(inertia: true);
        using (t)
        {
            t.Backend.Script.Drag(new Vector2(300, 200), new Vector2(300, 300), moves: 5);
            t.Frames(7);
            var atRelease = scroll.VerticalNormalizedPosition;

            t.Frames(300);
            // At least 0.05 of 600, so more than 30 px, must be travelled after the release.
            Assert.True(scroll.VerticalNormalizedPosition < atRelease - 0.05f);
            Assert.Equal(Vector2.Zero, scroll.Velocity);
        }
    }

    [Fact]
    public void Content_pushed_past_an_end_is_brought_back_in_the_same_frame()
    {
        var (t, scroll, content) = List();
        using (t)
        {
            // A positive y lifts the content, here far beyond the 600 px that already show its
            // end.
            content.AnchoredPosition = new Vector2(0, 5000);
            t.Frames(1);
            Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);

            // A list shorter than the window rests at its top.
            content.SetHeight(100);
            t.Frames(1);
            Assert.Equal(500f, content.ScreenRect.YMax, 3);
            Assert.Equal(Vector2.Zero, scroll.Overflow);
        }
    }
}
