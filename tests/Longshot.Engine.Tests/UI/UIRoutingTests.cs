/*
 * Plays scripted pointer input through the interface to check which button hears a click, which
 * state buttons show and when the pointer counts as over the UI. Most tests use TwoButtons, whose
 * overlap shows whether the upper button takes a click or lets it through. Script steps are only
 * queued; Frames plays them, and the fixture's Click does both. Buttons write their names into the
 * shared clicks list, which the tests compare at the end.
 */
using System.Numerics;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using static Longshot.Engine.Tests.UI.UIFixture;

namespace Longshot.Engine.Tests.UI;

public class UIRoutingTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the list starts empty.
    /// </summary>
    private readonly List<string> clicks = new();

    // "below" at 100..300 and "above", a later sibling, at 200..400; they overlap on 200..300.
    private (TestHost Host, UIButton Below, UIButton Above) TwoButtons()
    {
        // The caller has to dispose this host. Both buttons span Y 100 to 200, which is why the
        // tests point at Y 150.
        var t = new TestHost();
        var canvas = Canvas(t);
        var below = Button(canvas, "below", 100, 100, 200, 100, clicks);
        var above = Button(canvas, "above", 200, 100, 200, 100, clicks);
        return (t, below, above);
    }

    /// <summary>
    /// 250 lies on the overlap, where the later sibling wins; 500 is beyond both buttons, so
    /// nothing is clicked.
    /// </summary>
    [Theory]
    [InlineData(250f, "above")]
    [InlineData(150f, "below")]
    [InlineData(350f, "above")]
    [InlineData(500f, "")]
    public void A_click_goes_to_the_top_most_button_under_the_pointer(float x, string expected)
    {
        var (t, _, _) = TwoButtons();
        using (t)
        {
            Click(t, new Vector2(x, 150));
        }

        Assert.Equal(expected, string.Join(",", clicks));
    }

    [Fact]
    public void A_later_canvas_with_a_higher_sort_order_covers_an_earlier_one_whatever_the_creation_order()
    {
        using var t = new TestHost();
        // The canvas with the higher order is made first, so creation order alone would put the
        // other one in front.
        var top = Canvas(t, order: 5, name: "top");
        var bottom = Canvas(t, order: 0, name: "bottom");
        Button(top, "on-top", 0, 0, 300, 300, clicks);
        Button(bottom, "underneath", 0, 0, 300, 300, clicks);

        Click(t, new Vector2(100, 100));

        Assert.Equal(["on-top"], clicks);
        Assert.Equal("on-top", UISystem.For(t.Scene).Raycast(new Vector2(100, 100))?.Object.Name);
    }

    /// <summary>
    /// The first three ways take the upper image out of the pointer's reach, so the click falls
    /// through to "below". The last three leave the image in place: it still catches the click, but
    /// its button does not react.
    /// </summary>
    [Theory]
    [InlineData("deactivate", "below")]
    [InlineData("disable-graphic", "below")]
    [InlineData("no-raycast-group", "below")]
    [InlineData("non-interactable-group", "")]
    [InlineData("disable-button", "")]
    [InlineData("not-interactable", "")]
    public void What_happens_to_a_click_on_the_overlap_when_the_upper_button_is_switched_off(string how, string expected)
    {
        var (t, _, above) = TwoButtons();
        using (t)
        {
            switch (how)
            {
                case "deactivate":
                    above.Object.SetActive(false);
                    break;
                case "disable-graphic":
                    above.Object.Get<UIImage>()!.Enabled = false;
                    break;
                case "no-raycast-group":
                    above.Object.Add<UIGroup>(g => g.BlocksRaycasts = false);
                    break;
                case "non-interactable-group":
                    // Still covers the lower button, but hears nothing itself.
                    above.Object.Add<UIGroup>(g => g.Interactable = false);
                    break;
                case "disable-button":
                    above.Enabled = false;
                    break;
                case "not-interactable":
                    above.Interactable = false;
                    break;
            }

            Click(t, new Vector2(250, 150));
        }

        Assert.Equal(expected, string.Join(",", clicks));
    }

    /// <summary>
    /// 900 lies inside the hidden image (850 to 950), 650 on the label and 550 on the plate, so
    /// inactive objects and labels do not count while a plain image does.
    /// </summary>
    [Theory]
    [InlineData(150f, 150f, true)]
    [InlineData(900f, 900f, false)]
    [InlineData(650f, 150f, false)]
    [InlineData(550f, 150f, true)]
    public void Pointer_over_ui_is_true_over_any_raycast_target_only(float x, float y, bool over)
    {
        var (t, _, _) = TwoButtons();
        using (t)
        {
            var canvas = t.Scene.FindFirst<Canvas>()!;
            // A label (not a raycast target by default) at 600..700 and a plain image at 500..600.
            Box(canvas, "caption", 600, 100, 100, 100).Object.Add<UILabel>(l => l.Text = "hello");
            Image(canvas, "plate", 500, 100, 100, 100);
            var hidden = Image(canvas, "hidden", 850, 850, 100, 100);
            hidden.Object.SetActive(false);

            t.Backend.Script.MoveTo(new Vector2(x, y));
            // The queued move reaches the input only when a frame runs.
            t.Frames(1);

            Assert.Equal(over, UISystem.For(t.Scene).IsPointerOverUI(t.Host.Input));
        }
    }

    [Fact]
    public void Pressing_one_button_and_releasing_over_another_clicks_neither()
    {
        var (t, below, _) = TwoButtons();
        using (t)
        {
            // Press and release are played on separate frames, so the pressed state can be seen in
            // between. 350 is on "above" alone.
            t.Backend.Script.Press(new Vector2(150, 150)).Release(new Vector2(350, 150));
            t.Frames(1);
            Assert.Equal(ButtonState.Pressed, below.State);
            t.Frames(1);
            Assert.Equal(ButtonState.Normal, below.State);
        }

        Assert.Empty(clicks);
    }

    [Fact]
    public void Hover_follows_the_pointer_every_frame()
    {
        var (t, below, above) = TwoButtons();
        using (t)
        {
            // One move is played per frame, so each frame below sees the next position: "below"
            // alone, the overlap, then empty space.
            t.Backend.Script.MoveTo(new Vector2(150, 150)).MoveTo(new Vector2(250, 150)).MoveTo(new Vector2(900, 900));
            t.Frames(1);
            Assert.Equal((ButtonState.Hovered, ButtonState.Normal), (below.State, above.State));
            t.Frames(1);
            Assert.Equal((ButtonState.Normal, ButtonState.Hovered), (below.State, above.State));
            t.Frames(1);
            Assert.Equal((ButtonState.Normal, ButtonState.Normal), (below.State, above.State));
        }
    }

    /// <summary>
    /// ClickObject aims at the centre of the named object and returns whether it found one, not
    /// whether that button got the click: the first call returns true although "above" hears it.
    /// </summary>
    [Fact]
    public void Clicking_by_name_presses_the_buttons_centre_through_the_routing()
    {
        var (t, _, above) = TwoButtons();
        using (t)
        {
            // "below" is centred at 200, under "above": its click lands on "above".
            Assert.True(t.Backend.Script.ClickObject(t.Scene, "below"));

            // Apart, as two clicks of their own (not one double click).
            t.Frames(30);
            above.Object.SetActive(false);
            Assert.True(t.Backend.Script.ClickObject(t.Scene, "below"));
            // Lets the queued click play before the list is compared.
            t.Frames(3);
            Assert.False(t.Backend.Script.ClickObject(t.Scene, "nobody"));
        }

        Assert.Equal(["above", "below"], clicks);
    }

    /// <summary>The first click of a double click opens a screen or closes a frame: here, the top button goes away.</summary>
    [Fact]
    public void The_rest_of_a_quick_double_click_may_repeat_its_button_but_never_clicks_one_that_came_up_under_it()
    {
        var (t, _, above) = TwoButtons();
        using (t)
        {
            Click(t, new Vector2(250, 150));
            // Two pixels away and straight after the first, this is the second half of a double
            // click, and it counts because the same button is still there.
            Click(t, new Vector2(252, 150));
            above.Object.SetActive(false);
            // "below" now lies under the pointer, but the quick clicks began on "above", so
            // neither this one nor the next reaches it.
            Click(t, new Vector2(250, 150));
            Click(t, new Vector2(250, 150));
            Assert.Equal(["above", "above"], clicks);

            // Once the double click is over, the same spot clicks what is there; a quick click far away is a click of its own.
            t.Frames((int)(UISystem.DoubleClickSeconds * 60) + 1);
            Click(t, new Vector2(250, 150));
            above.Object.SetActive(true);
            // This follows the last click just as quickly, but 100 px away, so it is not taken as
            // part of a double click.
            Click(t, new Vector2(350, 150));
        }

        Assert.Equal(["above", "above", "below", "above"], clicks);
    }

    /// <summary>
    /// The backdrop is the later sibling and its box covers both buttons, so "under-hole" can be
    /// reached only if the hit test follows the triangles instead of the box. The second click
    /// lands on the solid part and is swallowed.
    /// </summary>
    [Fact]
    public void A_backdrop_mesh_with_a_hole_lets_presses_through_the_hole_only()
    {
        using var t = new TestHost();
        var canvas = Canvas(t);
        Button(canvas, "under-hole", 900, 500, 100, 50, clicks);
        Button(canvas, "under-backdrop", 100, 100, 100, 50, clicks);
        var backdrop = Box(canvas, "backdrop", 0, 0, 1920, 1080).Object.Add<UIMesh>();
        BuildFrameWithHole(backdrop, new Rect(800, 400, 400, 300));

        Click(t, new Vector2(950, 525));
        Click(t, new Vector2(150, 125));

        Assert.Equal(8, backdrop.Vertices.Count);
        Assert.Equal(8, backdrop.TriangleCount);
        Assert.Equal(["under-hole"], clicks);
    }

    private static void BuildFrameWithHole(UIMesh mesh, Rect hole)
    {
        // Vertices are in the mesh's local space. The hole can be given in screen numbers because
        // the backdrop starts at (0, 0) with its pivot there.
        var outer = mesh.Rect.LocalRect;
        var c = mesh.Color;
        mesh.Clear();
        // Corners go in as bottom-left, top-left, top-right, bottom-right, the outer box as 0 to 3
        // and the hole as 4 to 7. The index table below depends on this order and on the mesh
        // being cleared first.
        foreach (var r in new[] { outer, hole })
        {
            mesh.AddVertex(r.Min, c);
            mesh.AddVertex(new Vector2(r.X, r.YMax), c);
            mesh.AddVertex(r.Max, c);
            mesh.AddVertex(new Vector2(r.XMax, r.Y), c);
        }

        // Two triangles for each side of the frame, in the order bottom, right, top, left. The
        // bottom one, for example, joins outer corners 0 and 3 to hole corners 4 and 7. 24 indices
        // make 8 triangles, and none covers the hole.
        int[] strips = [0, 4, 7, 7, 3, 0, 7, 6, 2, 2, 3, 7, 5, 1, 2, 2, 6, 5, 0, 1, 5, 5, 4, 0];
        for (var i = 0; i < strips.Length; i += 3)
        {
            mesh.AddTriangle(strips[i], strips[i + 1], strips[i + 2]);
        }
    }
}
