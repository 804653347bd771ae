/*
 * Tests single UI widgets in small headless scenes, without the full game screens. A test hands
 * Headless a callback that builds the widget and passes it out through a captured local, then
 * drives it by scripted pointer, direct call or dispatched event, and runs frames where the effect
 * needs time. The button tests share StartButton, which builds the scene and counts clicks. The
 * game is kept in a field so that Dispose can end it whatever the test's outcome.
 */
using System.Numerics;
using Longshot.Core;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Game.Tests.Levels;
using Longshot.UI;
using Talvo;

namespace Longshot.Game.Tests.UI;

public sealed class WidgetTests : IDisposable
{
    /// <summary>
    /// Created before any scene and disposed after it, so the scope surrounds the game's whole
    /// life.
    /// </summary>
    private readonly ProgressScope progress = new();
    /// <summary>
    /// Null until the test builds its scene; Dispose allows for a test that fails before that.
    /// </summary>
    private Headless? game;

    public void Dispose()
    {
        game?.Dispose();
        progress.Dispose();
    }

    [Fact]
    public void A_once_only_button_fires_once_until_it_is_shown_again()
    {
        var (button, fired) = StartButton(b => b.invokeOnce = true);

        Click(button);
        Click(button);
        Assert.Equal(1, fired());

        // Hiding and showing the button is what arms it again: the second pair of clicks adds one
        // to the count, not two.
        button.Object.SetActive(false);
        button.Object.SetActive(true);
        Click(button);
        Click(button);
        Assert.Equal(2, fired());
    }

    [Fact]
    public void A_held_button_grows_to_its_active_scale_and_a_short_press_snaps_back()
    {
        var (button, _) = StartButton();
        var at = Centre(button);

        game!.Backend.Script.MoveTo(at).Press(at);
        game.Frames(3);
        // Sampled after three frames of holding. The range below leaves out both 1 and 1.2, so
        // growth that jumps straight to the end or has not begun fails.
        var mid = button.Transform.LocalScale.X;
        game.Backend.Script.Release(at);
        game.Frames(1);

        Assert.InRange(mid, 1.01f, 1.19f);
        // The comparison is exact one frame after the release: the scale returns in a single step,
        // while growing takes several.
        Assert.Equal(Vector2.One, button.Transform.LocalScale);

        game.Backend.Script.Press(at);
        game.Frames(12);
        Assert.Equal(1.2f, button.Transform.LocalScale.X, 4);
        game.Backend.Script.Release(at);
        game.Frames(1);
        Assert.Equal(Vector2.One, button.Transform.LocalScale);
    }

    [Fact]
    public void A_button_darkens_while_the_mouse_is_over_it()
    {
        var (button, _) = StartButton();
        var image = button.Object.Get<UIImage>()!;

        game!.Backend.Script.MoveTo(Centre(button));
        game.Frames(2);
        Assert.True(button.IsHovered);
        Assert.True(image.Tint.R < 1f);

        // This point is near a corner of the screen, well outside the 300 by 110 button at its
        // centre.
        game.Backend.Script.MoveTo(new Vector2(20f, 20f));
        game.Frames(2);
        Assert.Equal(Engine.Rendering.Color.White, image.Tint);
    }

    [Fact]
    public void A_button_that_is_not_interactable_neither_grows_nor_fires()
    {
        var (button, fired) = StartButton(b => b.interactable = false);
        var at = Centre(button);

        game!.Backend.Script.MoveTo(at).Press(at);
        // Eight frames is longer than the three after which an enabled button has visibly grown,
        // so a scale of one here is not just a late start.
        game.Frames(8);
        Assert.Equal(Vector2.One, button.Transform.LocalScale);
        game.Backend.Script.Release(at);
        game.Frames(2);

        Assert.Equal(0, fired());
    }

    [Fact]
    public void Tabs_open_the_remembered_tab_on_activation_and_an_unknown_id_leaves_none_open()
    {
        // Filled in by the scene callback, which has already run when the Headless constructor
        // returns; the first check of Open() comes without running a frame.
        TabManager manager = null!;
        var tabs = new List<Tab>();
        game = new Headless(scene =>
        {
            var root = scene.CreateObject("Tabs");
            foreach (var id in new[] { "hero", "storetab", "skills" })
            {
                var content = scene.CreateObject(id + " content", root.Transform).Add<CountingView>();
                tabs.Add(scene.CreateObject(id, root.Transform).Add<Tab>(t =>
                {
                    t.id = id;
                    t.tabView = content;
                }));
            }

            // Added last, with its list set in the callback, because the manager opens a tab as
            // soon as it becomes active and needs the tabs complete by then.
            manager = root.Add<TabManager>(m => m.tabs = tabs);
        });

        bool[] Open() => tabs.Select(t => t.tabView!.Object.ActiveSelf).ToArray();
        Assert.Equal(new[] { true, false, false }, Open());

        tabs[1].OnClick();
        Assert.Equal(new[] { false, true, false }, Open());
        // Moving to another tab dismisses the view being left, exactly once.
        Assert.Equal(1, ((CountingView)tabs[0].tabView!).Dismissed);

        manager.Object.SetActive(false);
        manager.Object.SetActive(true);
        Assert.Equal(new[] { false, true, false }, Open());

        // An unknown id still closes the open tab and clears currentTab. With nothing remembered,
        // the next activation falls back to the first tab, hero.
        manager.OpenTab("no such tab");
        Assert.Null(manager.currentTab);
        Assert.Equal(new[] { false, false, false }, Open());

        manager.Object.SetActive(false);
        manager.Object.SetActive(true);
        Assert.Equal(new[] { true, false, false }, Open());
    }

    /// <summary>
    /// On the left, 960 - 770 - 230 = -40, so the tooltip moves 40 to the right. With -200 the
    /// bubble spans 530 to 990 and stays where it is.
    /// </summary>
    [Theory]
    [InlineData(-200f, 0f)]
    [InlineData(770f, -40f)]
    [InlineData(-770f, 40f)]
    public void A_tooltip_that_would_stick_out_slides_back_on_screen_with_its_pointer_over_the_target(float targetFromCentre, float shift)
    {
        Tooltip tooltip = null!;
        game = new Headless(scene =>
        {
            var canvas = Canvas.Create(scene, "Canvas");
            var root = UIRect.Create(scene, "Tooltip", canvas.Transform, r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero));
            // Half of this width of 460 is the 230 in the edge sums, so changing it changes the
            // expected shifts.
            var bubble = UIRect.Create(scene, "Bubble", root.Transform, r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 80f), new Vector2(460f, 100f)));
            var label = UIRect.Create(scene, "Text", bubble.Transform).Object.Add<UILabel>();
            var point = UIRect.Create(scene, "Point", root.Transform, r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(40f, 24f)));
            // Bubble and pointer start hidden, so finding the bubble active later shows that Show
            // turned it on.
            bubble.Object.SetActive(false);
            point.Object.SetActive(false);
            tooltip = root.Object.Add<Tooltip>(t =>
            {
                t.tooltip = bubble;
                t.content = label;
                t.point = point;
            });
        });
        game.Frames(1);
        var target = new Vector3(960f + targetFromCentre, 300f, 0f);
        var completed = false;

        tooltip.Show("Pull back to aim!", target, 1f, () => completed = true);
        game.Frames(3);

        // 960 + 770 + 230 (half the bubble) is 40 past the right edge.
        Assert.Equal(targetFromCentre + shift, tooltip.Object.Get<UIRect>()!.AnchoredPosition.X, 3);
        // The root has slid by the shift, so the pointer must move the other way inside it to stay
        // over the target.
        Assert.Equal(target.X, tooltip.point!.Position.X, 3);
        Assert.Equal("Pull back to aim!", tooltip.content!.Text);
        Assert.True(tooltip.tooltip!.Object.ActiveSelf);

        // With the three frames before, this makes 65, just over the one second asked for at 60
        // frames a second.
        game.Frames(62);
        Assert.True(completed);
        Assert.False(tooltip.tooltip.Object.ActiveSelf);
        Assert.False(tooltip.point.Object.ActiveSelf);
    }

    [Fact]
    public void A_win_hides_a_tooltip_at_once_without_its_completion()
    {
        Tooltip tooltip = null!;
        game = new Headless(scene =>
        {
            var canvas = Canvas.Create(scene, "Canvas");
            var root = UIRect.Create(scene, "Tooltip", canvas.Transform);
            var bubble = UIRect.Create(scene, "Bubble", root.Transform);
            bubble.Object.SetActive(false);
            // Only the bubble is set; content and point stay null, so Show and the hiding on a win
            // must work without them.
            tooltip = root.Object.Add<Tooltip>(t => t.tooltip = bubble);
        });
        game.Frames(1);
        var completed = false;
        tooltip.Show("Hi", new Vector3(500f, 500f, 0f), 5f, () => completed = true);
        game.Frames(3);

        EventDispatcher.Instance.Dispatch(Talvo.EventType.MANAGER_WIN, null);
        // Runs well past the five seconds of the tooltip, so a completion that was only delayed
        // would be caught.
        game.Frames(400);

        Assert.False(tooltip.tooltip!.Object.ActiveSelf);
        Assert.False(completed);
    }

    [Fact]
    public void A_progress_bar_takes_its_fill_from_the_events_it_listens_to()
    {
        UIImage bar = null!;
        game = new Headless(scene =>
        {
            var canvas = Canvas.Create(scene, "Canvas");
            var obj = UIRect.Create(scene, "Bar", canvas.Transform).Object;
            bar = obj.Add<UIImage>(i => i.FillMethod = ImageFillMethod.Horizontal);
            obj.Add<ShowProcess>(p => p.eventDispatcher = Talvo.EventType.LEVEL);
        });
        game.Frames(1);

        EventDispatcher.Instance.Dispatch(Talvo.EventType.LEVEL, 0.25f);
        Assert.Equal(0.25f, bar.FillAmount);
        // The fill is cast from the event's payload. A payload of another type throws out of
        // Dispatch to the sender instead of being ignored.
        Assert.Throws<InvalidCastException>(() => EventDispatcher.Instance.Dispatch(Talvo.EventType.LEVEL, "half"));

        // Once destroyed, the bar must no longer listen: the event with 1 leaves the fill at 0.25.
        // The frame in between lets the destruction take effect.
        bar.Object.Destroy();
        game.Frames(1);
        EventDispatcher.Instance.Dispatch(Talvo.EventType.LEVEL, 1f);
        Assert.Equal(0.25f, bar.FillAmount);
    }

    [Fact]
    public void The_yes_no_popup_shows_a_button_only_for_an_answer_with_a_text_and_forgets_its_actions_on_close()
    {
        YesNoPopup popup = null!;
        game = new Headless(scene =>
        {
            var canvas = Canvas.Create(scene, "Canvas");
            var obj = UIRect.Create(scene, "Popup", canvas.Transform).Object;
            var yes = scene.CreateObject("Yes", obj.Transform);
            var no = scene.CreateObject("No", obj.Transform);
            var yesLabel = UIRect.Create(scene, "Yes Label", yes.Transform).Object.Add<UILabel>(l => l.Text = "?");
            var noLabel = UIRect.Create(scene, "No Label", no.Transform).Object.Add<UILabel>(l => l.Text = "Nope");
            // Only the yes label is handed to the popup. The text for no therefore decides just
            // whether its button shows, and the label under it keeps "Nope".
            popup = obj.Add<YesNoPopup>(p =>
            {
                p.buttonYes = yes;
                p.buttonNo = no;
                p.yesText = yesLabel;
            });
        });
        game.Frames(1);
        var yesRuns = 0;

        popup.SetContent("OK", null, "Ads not load!", () => yesRuns++, null);
        Assert.True(popup.buttonYes!.ActiveSelf);
        Assert.False(popup.buttonNo!.ActiveSelf);
        Assert.Equal("OK", popup.yesText!.Text);

        popup.SetContent("Yes", "No", "Quit?", () => yesRuns++, null);
        Assert.True(popup.buttonNo.ActiveSelf);
        Assert.Equal("Nope", popup.buttonNo.Transform.GetChild(0).Object.Get<UILabel>()!.Text);

        popup.Yes();
        Assert.Equal(1, yesRuns);
        // The action is dropped once it has run, so a closed popup holds on to nothing from its
        // caller.
        Assert.Null(popup.actionYes);
    }

    [Fact]
    public void The_notification_closes_with_its_confirm_button_and_lets_go_of_it()
    {
        NotificationPopup popup = null!;
        game = new Headless(scene =>
        {
            var canvas = Canvas.Create(scene, "Canvas");
            var obj = UIRect.Create(scene, "Notification", canvas.Transform).Object;
            var confirm = UIRect.Create(scene, "OK", obj.Transform).Object.Add<RippleButton>();
            popup = obj.Add<NotificationPopup>(p => p.confirmButton = confirm);
            obj.SetActive(false);
        });
        game.Frames(1);

        popup.Show(null, true);
        // Show adds its own handler to the button. Closing must take it off again, or handlers
        // would pile up with repeated use and one click would run several.
        Assert.Equal(1, popup.confirmButton!.onClick.Count);
        popup.confirmButton.OnPointerClick(null!);

        Assert.False(popup.Object.ActiveSelf);
        Assert.Equal(0, popup.confirmButton.onClick.Count);
    }

    /// <summary>
    /// Builds a centred button and runs one frame so that it is laid out before its centre is read.
    /// The count comes back as a function because a plain int would be copied while still 0. The
    /// configure callback runs after the counter is attached, before the first frame.
    /// </summary>
    private (RippleButton Button, Func<int> Fired) StartButton(Action<RippleButton>? configure = null)
    {
        RippleButton button = null!;
        var fired = 0;
        game = new Headless(scene =>
        {
            var canvas = Canvas.Create(scene, "Canvas");
            var rect = UIRect.Create(scene, "Button", canvas.Transform, r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 110f)));
            rect.Object.Add<UIImage>();
            button = rect.Object.Add<RippleButton>(b =>
            {
                b.onClick.Add(() => fired++);
                configure?.Invoke(b);
            });
        });
        game.Frames(1);
        return (button, () => fired);
    }

    private static Vector2 Centre(RippleButton button) => button.Object.Get<UIRect>()!.ScreenCenter;

    /// <summary>
    /// Goes through the scripted pointer, finding the button by name, so hit testing is covered
    /// too. The four frames let press and release be handled before the caller checks.
    /// </summary>
    private void Click(RippleButton button)
    {
        game!.Backend.Script.ClickObject(game.Scene, button.Name);
        game.Frames(4);
    }

    /// <summary>
    /// Counts calls to Dismiss in place of a real tab view, so a test can see when the manager
    /// leaves a tab.
    /// </summary>
    private sealed class CountingView : TabMonoView
    {
        public int Dismissed { get; private set; }

        public override void Dismiss() => Dismissed++;
    }
}
