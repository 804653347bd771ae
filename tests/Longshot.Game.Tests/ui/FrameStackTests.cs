/*
 * Exercises the HUD's stack of frames: showing, covering, pausing, closing and the backdrop with
 * its hole. Build makes a scene with two frames, a popup and a spy HUD that notes each callback in
 * Heard before passing it on. Tests push frames with Show, close them by button, Pop or
 * DismissAllFrames, then compare the stack, the active objects, the backdrop and the order of
 * callbacks. Log lines are collected too, because refused pushes are reported there.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Logging;
using Longshot.Engine.UI;
using Longshot.Game.Tests.Levels;
using Longshot.UI;

namespace Longshot.Game.Tests.UI;

public sealed class FrameStackTests : IDisposable
{
    private readonly FreshGame fresh = new(taggedLogger: false);
    private readonly Headless game;
    private readonly List<string> log = new();
    private readonly List<string> errors = new();
    private SpyHud hud = null!;
    private MonoFrame a = null!;
    private MonoFrame b = null!;
    private YesNoPopup popup = null!;

    public FrameStackTests()
    {
        // Subscribed before the scene is built, so lines written while it starts are kept as well.
        fresh.Log.LineWritten += Record;
        game = new Headless(Build, context: fresh.Context);
        // One frame lets the new components start before a test uses them.
        game.Frames(1);
    }

    /// <summary>
    /// The headless game runs on the context owned by fresh, so it has to go first.
    /// </summary>
    public void Dispose()
    {
        game.Dispose();
        fresh.Dispose();
    }

    [Fact]
    public void A_frame_shown_over_another_pauses_it_and_resumes_it_when_it_leaves()
    {
        // The fourth argument asks for the current frame to be dismissed, the fifth for it to be
        // paused while covered.
        hud.Show(a, true, null, false, true);
        hud.Show(b, true, null, false, true);

        Assert.False(a.Object.ActiveSelf);
        Assert.Same(b, hud.Current);
        // The covered frame is paused before the new one reports itself shown.
        Assert.Equal(new[] { "shown A", "paused A", "shown B" }, hud.Heard);
        // The backdrop's hole follows the frame on top, here b and, after it closes, a again.
        Assert.Same(b.solidZone, hud.image!.hole);

        b.OnCloseButtonClicked();

        Assert.True(a.Object.ActiveSelf);
        Assert.Same(a, hud.Current);
        Assert.Equal(new[] { "dismissed B", "resumed A" }, hud.Heard.Skip(3));
        Assert.Same(a.solidZone, hud.image.hole);
        Assert.True(hud.image.Enabled);
    }

    [Fact]
    public void A_frame_shown_closed_and_shown_again_within_a_frame_reports_each_step_once_and_stays_shown()
    {
        hud.Show(a, true, null, false, true);
        a.OnCloseButtonClicked();
        hud.Show(a, true, null, false, true);
        // Gives any work put off to a later frame the chance to run; a late close left over from
        // the first round would hide the frame or report it twice.
        game.Frames(3);
        a.OnCloseButtonClicked();
        game.Frames(1);
        hud.Show(a, true, null, false, true);
        game.Frames(3);

        Assert.Equal(new[] { "shown A", "dismissed A", "shown A", "dismissed A", "shown A" }, hud.Heard);
        Assert.True(a.Object.ActiveSelf);
        Assert.Same(a, hud.Current);
    }

    [Fact]
    public void A_cover_without_pause_leaves_the_frame_below_active_and_the_backdrop_whole()
    {
        hud.Show(a, true, null, false, true);
        hud.ShowYesNoPopup("OK", null, "Sure?", null, null);

        Assert.True(a.Object.ActiveSelf);
        popup.OnCloseButtonClicked();

        Assert.Same(a, hud.Current);
        Assert.DoesNotContain("resumed A", hud.Heard);
        // The frame below was never paused and so is never resumed, and the hole is not put back:
        // the backdrop stays one plain quad of 4 vertices.
        Assert.Null(hud.image!.hole);
        Assert.Equal(4, hud.image.Vertices.Count);
    }

    [Fact]
    public void A_frame_closed_by_its_own_button_while_covered_stays_on_the_stack_comes_back_and_then_closes_for_good()
    {
        hud.Show(b, true, null, false, true);
        hud.Show(a, true, null, false, false);
        hud.ShowYesNoPopup("OK", null, "Sure?", null, null);
        // Closing a covered frame hides it but does not take it out of the middle of the stack, so
        // b, a and the popup still count as 3.
        a.OnCloseButtonClicked();

        Assert.False(a.Object.ActiveSelf);
        Assert.Equal(3, hud.GetFrames().Count);

        popup.OnCloseButtonClicked();

        // Uncovering makes the frame active again, although its own button had hidden it.
        Assert.True(a.Object.ActiveSelf);
        Assert.Same(a, hud.Current);

        // Back on top, its button closes it like any other; the frame under it comes back.
        a.OnCloseButtonClicked();
        Assert.Equal(new IFrame[] { b }, hud.GetFrames());
        Assert.True(b.Object.ActiveSelf);
        b.OnCloseButtonClicked();
        Assert.Empty(hud.GetFrames());
        Assert.False(hud.image!.Enabled);
    }

    [Fact]
    public void Showing_a_frame_already_on_the_stack_is_an_error_and_changes_nothing()
    {
        hud.Show(a, true, null, false, true);
        hud.Show(b, true, null, false, true);
        hud.Show(a, true, null, false, true);

        Assert.Contains("Frame already shown", errors);
        // The list runs from the top down: b was shown last and comes first.
        Assert.Equal(new IFrame[] { b, a }, hud.GetFrames());
        Assert.False(a.Object.ActiveSelf);
    }

    [Fact]
    public void Nothing_is_pushed_over_a_top_frame()
    {
        a.isTopFrame = true;
        hud.Show(a, true, null, false, true);
        hud.Show(b, true, null, false, true);
        hud.ShowYesNoPopup("Yes", "No", "Quit?", null, null);

        // Two refusals, one for b and one for the popup.
        Assert.Equal(2, log.Count(l => l == "Cannot push on top frame"));
        Assert.Equal(new IFrame[] { a }, hud.GetFrames());
        Assert.False(b.Object.ActiveSelf);

        // The popup was refused, yet its content call still ran.
        Assert.Equal("Quit?", popup.title!.Text);
    }

    /// <summary>
    /// The text is only the message of a failed check. A dismissable frame is taken off the stack;
    /// one that is not stays under the new frame, and the pause argument then decides whether it
    /// stays active.
    /// </summary>
    [Theory]
    [InlineData(true, false, "A leaves silently")]
    [InlineData(false, true, "A stays, paused")]
    [InlineData(false, false, "A stays, active")]
    public void Show_with_dismiss_current_closes_only_a_dismissable_frame(bool dismissable, bool pause, string what)
    {
        a.dismissable = dismissable;
        hud.Show(a, true, null, false, true);
        hud.Show(b, true, null, true, pause);

        Assert.Same(b, hud.Current);
        if (dismissable)
        {
            Assert.Equal(new IFrame[] { b }, hud.GetFrames());
            Assert.False(a.Object.ActiveSelf, what);
            // Its listener is cleared, which is why the HUD hears nothing of this dismissal.
            Assert.Null(a.Listener);
            Assert.DoesNotContain("dismissed A", hud.Heard);
        }
        else
        {
            Assert.Equal(2, hud.GetFrames().Count);
            Assert.Equal(!pause, a.Object.ActiveSelf);
            Assert.Equal(pause, hud.Heard.Contains("paused A"));
        }
    }

    [Fact]
    public void Dismissing_all_frames_empties_the_stack_without_a_word_to_the_hud()
    {
        hud.Show(a, true, null, false, true);
        hud.Show(b, true, null, false, false);
        // Forgets the callbacks from showing the two frames, so whatever is heard afterwards comes
        // from the dismissal.
        hud.Heard.Clear();

        hud.DismissAllFrames();

        Assert.Empty(hud.GetFrames());
        Assert.False(a.Object.ActiveSelf);
        Assert.False(b.Object.ActiveSelf);
        Assert.Empty(hud.Heard);
        Assert.False(hud.image!.Enabled);
        Assert.Equal(0, hud.OpenFrameCount);

        // On an empty stack it only takes the backdrop away.
        hud.image.Enabled = true;
        // The backdrop was switched on by hand just before, so this call has something to take
        // away even with no frames.
        hud.DismissAllFrames();
        Assert.False(hud.image.Enabled);
    }

    [Fact]
    public void Pop_closes_the_top_frame_only_when_it_may_be_closed()
    {
        // While the top frame cannot be dismissed, Pop does nothing; it does not reach past it to
        // the frame below.
        b.dismissable = false;
        hud.Show(a, true, null, false, true);
        hud.Show(b, true, null, false, true);

        hud.Pop();
        Assert.Same(b, hud.Current);

        b.dismissable = true;
        hud.Pop();
        Assert.Same(a, hud.Current);
        // Popping the last frame leaves no current one and switches the backdrop off.
        hud.Pop();
        Assert.Null(hud.Current);
        Assert.False(hud.image!.Enabled);
    }

    [Fact]
    public void A_hole_is_four_strips_of_eight_vertices_and_eight_triangles_that_let_the_pointer_through()
    {
        var image = hud.image!;
        // The four insets are given as left, top, right and bottom.
        image.UpdateVertices(b.solidZone, new Vector4(10f, 20f, 30f, 40f));

        Assert.Equal(8, image.Vertices.Count);
        Assert.Equal(8, image.TriangleCount);
        // Vertices 0 to 3 are the outer corners and 4 to 7 the hole's. Six indices make one strip
        // of two triangles: 0, 4, 7, 7, 3, 0 joins outer corners 0 and 3 to hole corners 4 and 7.
        Assert.Equal(new[] { 0, 4, 7, 7, 3, 0, 7, 6, 2, 2, 3, 7, 5, 1, 2, 2, 6, 5, 0, 1, 5, 5, 4, 0 }, image.Triangles);

        // The hole is b's zone (400 × 300 about its centre), inset by left 10, top 20, right 30, bottom 40.
        Assert.Equal(new Vector2(-190f, -110f), image.Vertices[4]);
        // The zone reaches from -200 to 200 across and -150 to 150 up. Corner 4 is (-200 + 10,
        // -150 + 40) = (-190, -110), and corner 6 is (200 - 30, 150 - 20) = (170, 130).
        Assert.Equal(new Vector2(170f, 130f), image.Vertices[6]);
        Assert.Equal(new Vector2(-960f, -540f), image.Vertices[0]);
        Assert.False(image.HitLocal(Vector2.Zero));
        // 300 lies above the hole's top at 130, and -500 in the next check lies left of its edge
        // at -190, so both points are on the backdrop and block the pointer.
        Assert.True(image.HitLocal(new Vector2(0f, 300f)));
        Assert.True(image.HitLocal(new Vector2(-500f, 0f)));

        // Without a zone the backdrop is a single quad again and catches the pointer at its centre
        // too.
        image.UpdateVertices(null, Vector4.Zero);
        Assert.Equal(4, image.Vertices.Count);
        Assert.True(image.HitLocal(Vector2.Zero));
    }

    [Fact]
    public void Scroll_views_of_a_frame_are_stopped_and_rewound_while_it_is_pushed_and_switched_on_when_shown()
    {
        hud.Show(a, false, null, false, true);
        var scroll = a.Object.FindInChildren<UIScrollView>()!;
        // 0 is the bottom of the list and 1 the top, so moving it away from 1 makes the rewind
        // visible.
        scroll.VerticalNormalizedPosition = 0f;

        // Pushing it again is refused, but its list is still stopped and rewound.
        hud.Show(a, true, null, false, true);
        Assert.False(scroll.Enabled);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        a.OnCloseButtonClicked();
        hud.Show(a, true, null, false, true);
        // A push that succeeds switches the list back on once the frame is shown; the refused one
        // above left it off.
        Assert.True(scroll.Enabled);
    }

    /// <summary>
    /// The HUD is added last, when the backdrop and popup it refers to exist. The frames and the
    /// popup start inactive and the backdrop disabled, so whatever is visible in a test was put
    /// there by the HUD.
    /// </summary>
    private void Build(Scene scene)
    {
        var canvas = Canvas.Create(scene, "HUD");
        var backdrop = canvas.Object.Add<SuperImage>(i => i.Enabled = false);
        a = Frame(scene, canvas, "A", withList: true);
        b = Frame(scene, canvas, "B");
        var popupObject = UIRect.Create(scene, "Popup", canvas.Transform, r => r.Stretch()).Object;
        var title = UIRect.Create(scene, "Title", popupObject.Transform).Object.Add<UILabel>();
        popup = popupObject.Add<YesNoPopup>(p => p.title = title);
        popupObject.SetActive(false);
        hud = canvas.Object.Add<SpyHud>(h =>
        {
            h.image = backdrop;
            h.yesNoPopup = popup;
        });
    }

    /// <summary>
    /// Makes an inactive frame with a centred zone of 400 × 300, the size the hole test calculates
    /// with. Only a frame made with a list has a scroll view.
    /// </summary>
    private static MonoFrame Frame(Scene scene, Canvas canvas, string name, bool withList = false)
    {
        var obj = UIRect.Create(scene, name, canvas.Transform, r => r.Stretch()).Object;
        var zone = UIRect.Create(scene, name + " Zone", obj.Transform, r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 300f)));
        if (withList)
        {
            var view = UIRect.Create(scene, name + " List", obj.Transform, r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f)));
            // Content 900 high in a view of 200 leaves a range to scroll; content that fits would
            // have no position to rewind.
            var content = UIRect.Create(scene, name + " Content", view.Transform, r => r.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(200f, 900f), new Vector2(0.5f, 1f)));
            view.Object.Add<UIScrollView>(s => s.Content = content);
        }

        var frame = obj.Add<MonoFrame>(f => f.solidZone = zone);
        obj.SetActive(false);
        return frame;
    }

    /// <summary>
    /// Each line goes into log, and errors get a second entry, so a test can tell an error from a
    /// plain message with the same text.
    /// </summary>
    private void Record(LogLevel level, string text)
    {
        log.Add(text);
        if (level == LogLevel.Error)
        {
            errors.Add(text);
        }
    }

    /// <summary>The game's HUD, writing down what the frames tell it.</summary>
    private sealed class SpyHud : HUD1
    {
        /// <summary>
        /// Holds the callbacks in the order they arrive, which the tests compare as a whole
        /// sequence.
        /// </summary>
        public List<string> Heard { get; } = new();

        /// <summary>
        /// Noted before the base call, here and in the overrides below, so that callbacks set off
        /// by the base class are listed after the one that caused them.
        /// </summary>
        public override void OnShown(MonoFrame frame)
        {
            Heard.Add("shown " + frame.Name);
            base.OnShown(frame);
        }

        public override void OnDismissed(MonoFrame frame)
        {
            Heard.Add("dismissed " + frame.Name);
            base.OnDismissed(frame);
        }

        public override void OnPaused(MonoFrame frame)
        {
            Heard.Add("paused " + frame.Name);
            base.OnPaused(frame);
        }

        public override void OnResumed(MonoFrame frame)
        {
            Heard.Add("resumed " + frame.Name);
            base.OnResumed(frame);
        }
    }
}
