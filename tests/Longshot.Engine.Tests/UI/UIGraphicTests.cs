/*
 * Checks what interface graphics work out before drawing: label font size and lines, filled
 * shapes, sprite-based sizes and the draw list. The tests build small trees with UIFixture, set
 * properties and read the results at once, without running a frame. Y grows upward, and boxes are
 * placed by their bottom-left corner.
 */
using System.Numerics;
using Longshot.Engine.Content;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using static Longshot.Engine.Tests.UI.UIFixture;

namespace Longshot.Engine.Tests.UI;

public class UIGraphicTests
{
    /// <summary>
    /// Monospace makes a character as wide as the font size. At 10, "aaaa bbbb" (90) fits in 100
    /// but a third word does not, so there are 2 lines. 15 characters fit at 6 (90) but not at 7
    /// (105). The last text is still too high at 8 (2 lines of 9.6 in 12), but shrinking stops at
    /// the minimum.
    /// </summary>
    [Theory]
    [InlineData("aaaa bbbb cccc", 100f, 40f, false, 4f, 10f, 2)]
    [InlineData("aaaaaaaaaaaaaaa", 100f, 40f, true, 4f, 6f, 1)]
    [InlineData("aaaa bbbb cccc dddd", 100f, 12f, true, 8f, 8f, 2)]
    public void Labels_wrap_in_their_box_and_shrink_to_fit_when_asked(string text, float w, float h, bool shrink, float min, float size, int lines)
    {
        using var t = new TestHost();
        t.Scene.Services.Set<ITextMeasurer>(new Monospace());
        var label = Box(Canvas(t), "label", 0, 0, w, h).Object.Add<UILabel>(l =>
        {
            l.Text = text;
            l.FontSize = 10f;
            l.AutoShrink = shrink;
            // The single long word must not wrap, so that shrinking alone makes it fit.
            l.WordWrap = !shrink || text.Contains(' ');
            l.MinFontSize = min;
        });

        Assert.Equal(size, label.ResolvedFontSize);
        Assert.Equal(lines, label.Lines.Count);
    }

    /// <summary>
    /// A quarter of 200 x 100 is 50 wide or 25 high; origin 1 measures it from the right or top
    /// edge, so it starts at 150 or 75.
    /// </summary>
    [Theory]
    [InlineData(ImageFillMethod.Horizontal, 0, 0f, 0f, 50f, 100f)]
    [InlineData(ImageFillMethod.Horizontal, 1, 150f, 0f, 50f, 100f)]
    [InlineData(ImageFillMethod.Vertical, 0, 0f, 0f, 200f, 25f)]
    [InlineData(ImageFillMethod.Vertical, 1, 0f, 75f, 200f, 25f)]
    public void A_filled_image_shows_the_share_from_its_origin(ImageFillMethod method, int origin, float x, float y, float w, float h)
    {
        using var t = new TestHost();
        var image = Image(Canvas(t), "bar", 0, 0, 200, 100);
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.25f;

        var r = image.GetFilledRect(out _, out _, out _, out _);
        Assert.Equal(new Rect(x, y, w, h), r);
    }

    [Fact]
    public void A_quarter_radial_fill_from_the_top_clockwise_covers_the_top_right_corner()
    {
        using var t = new TestHost();
        var image = Image(Canvas(t), "timer", 0, 0, 100, 100);
        image.FillMethod = ImageFillMethod.Radial360;
        image.FillOrigin = 2;
        image.FillAmount = 0.25f;

        Span<Vector2> fan = stackalloc Vector2[RadialFill.MaxPoints];
        var n = image.GetRadialFill(fan);

        // The fan starts at the centre, then follows the edge from the top middle through the
        // corner to the right middle.
        Vector2[] expected = [new(50, 50), new(50, 100), new(100, 100), new(100, 50)];
        Assert.Equal(expected.Length, n);
        for (var i = 0; i < n; i++)
        {
            Assert.True(Vector2.Distance(expected[i], fan[i]) < 1e-3f, $"point {i}: {fan[i]}");
        }
    }

    [Fact]
    public void Native_size_and_kept_proportions_come_from_the_sprite()
    {
        using var t = new TestHost();
        var image = Image(Canvas(t), "avatar", 0, 0, 10, 10);
        image.Sprite = new Sprite("avatar", 120, 60, new Vector2(0.5f, 0.5f), 100f);

        image.SetNativeSize();
        Assert.Equal(new Vector2(120, 60), image.Rect.Size);

        image.Rect.SetSize(new Vector2(100, 100));
        image.PreserveAspect = true;
        // The 2:1 sprite fits the square as 100 x 50, centred with 25 left above and below.
        Assert.Equal(new Rect(0, 25, 100, 50), image.DrawRect);
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_tree_and_clips_are_reported_for_their_subtree()
    {
        using var t = new TestHost();
        var canvas = Canvas(t);
        var panel = Box(canvas, "panel", 100, 100, 200, 200);
        panel.Object.Add<UIGroup>(g => g.Alpha = 0.5f);
        panel.Object.Add<UIClip>();
        var inner = Box(panel, "inner", 0, 0, 50, 50);
        inner.Object.Add<UIGroup>(g => g.Alpha = 0.5f);
        inner.Object.Add<UIImage>(i => i.Color = new Color(1, 1, 1, 0.8f));
        // Added after the inner image yet listed before it: the order comes from the tree, parent
        // before child.
        panel.Object.Add<UIImage>();

        var list = UISystem.For(t.Scene).BuildDrawList();

        Assert.Equal(["panel", "inner"], list.Select(i => i.Graphic.Object.Name));
        // A clip applies below its object, not to the image on that same object.
        Assert.False(list[0].Clipped);
        Assert.True(list[1].Clipped);
        Assert.Equal(new Rect(100, 100, 200, 200), list[1].Clip);
        // Both groups and the image's own alpha multiply: 0.5 * 0.5 * 0.8 = 0.2.
        Assert.Equal(0.2f, list[1].Color.A, 4);
    }
}
