/*
 * Tests how a trail collects points as its object moves, and how text is broken into lines and
 * placed. The trail and world-text tests run in a TestHost scene; the layout tests drive a bare
 * TextLayout, which needs Update before its Lines, Size or LineOrigin are read. Monospace replaces
 * real font metrics, so expected positions can be worked out by hand.
 */
using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Tests.Rendering;

public class TrailAndTextTests
{
    /// <summary>Every character is 10 wide at size 10, lines 12 high: layout numbers are exact.</summary>
    private sealed class Monospace : ITextMeasurer
    {
        /// <summary>
        /// The font name is ignored and every character, spaces included, is as wide as the size:
        /// "abc" at size 10 measures 30.
        /// </summary>
        public float MeasureWidth(string font, float size, ReadOnlySpan<char> text) => text.Length * size;

        public float LineHeight(string font, float size) => size * 1.2f;
    }

    [Fact]
    public void Trail_keeps_positions_for_its_time_and_forgets_them_on_clear()
    {
        using var t = new TestHost();
        var obj = t.Scene.CreateObject("arrow");
        var trail = obj.Add<TrailRenderer>(r => r.Time = 0.1f);

        // The position is set before each frame runs, so frame i records (i, 0) and the newest
        // point ends at x = 20.
        for (var i = 1; i <= 20; i++)
        {
            obj.Transform.Position = new Vector2(i, 0f);
            t.Frames(1);
        }

        // 0.1 s at 60 frames a second: the last 6 or 7 positions, plus the head.
        Assert.InRange(trail.PointCount, 7, 8);
        // Points are indexed from the oldest at 0 to the newest at PointCount - 1, and the trail
        // thins and fades towards index 0.
        var newest = trail.GetPoint(trail.PointCount - 1, out var headWidth, out var headColor);
        trail.GetPoint(0, out var tailWidth, out var tailColor);
        Assert.Equal(new Vector2(20f, 0f), newest);
        Assert.True(headWidth > tailWidth);
        Assert.True(headColor.A > tailColor.A);

        trail.Clear();
        Assert.Equal(0, trail.PointCount);
    }

    /// <summary>
    /// "aa bb" is 5 characters, 50 wide, so a line that exactly fills the width still fits. The
    /// space or newline at a break is dropped, and empty text still gives one line, 12 high.
    /// </summary>
    [Theory]
    [InlineData("aa bb cc", 50f, new[] { "aa bb", "cc" })]
    [InlineData("aa bb cc", 1000f, new[] { "aa bb cc" })]
    [InlineData("abcdefgh", 30f, new[] { "abc", "def", "gh" })]
    [InlineData("one\ntwo three", 60f, new[] { "one", "two", "three" })]
    [InlineData("", 50f, new[] { "" })]
    public void Text_breaks_at_spaces_then_inside_words_that_do_not_fit(string text, float width, string[] expected)
    {
        var layout = new TextLayout();
        layout.Update(text, "text", 10f, width, new Monospace());

        Assert.Equal(expected, layout.Lines.Select(l => l.Text));
        Assert.Equal(expected.Length * 12f, layout.Size.Y, 3);
    }

    /// <summary>
    /// Y grows upwards, so the top of the box is 100. Centred, the 24-high block starts at 50 + 12
    /// = 62 and the 30-wide line at (100 - 30) / 2 = 35; at bottom right they are 24 and 70.
    /// </summary>
    [Theory]
    [InlineData(Alignment.TopLeft, 0f, 100f)]
    [InlineData(Alignment.Center, 35f, 62f)]
    [InlineData(Alignment.BottomRight, 70f, 24f)]
    public void Lines_are_placed_by_alignment_in_their_box(Alignment alignment, float x, float top)
    {
        var layout = new TextLayout();
        layout.Update("abc\nd", "text", 10f, float.PositiveInfinity, new Monospace());

        // Two lines of 12 in a 100 x 100 box; the first line is 30 wide.
        Assert.Equal(new Vector2(x, top), layout.LineOrigin(0, new Rect(0, 0, 100, 100), alignment));
    }

    [Fact]
    public void World_text_is_measured_by_the_registered_measurer()
    {
        using var t = new TestHost();
        // Registered before the text is added, so the component can find this measurer from its
        // first use.
        t.Scene.Services.Set<ITextMeasurer>(new Monospace());
        var text = t.Scene.CreateObject("damage").Add<TextRenderer>(r =>
        {
            r.Text = "-25";
            r.Size = 1f;
        });

        // Centred on the origin: 3 units wide, 1.2 high.
        Assert.Equal(new Vector2(-1.5f, 0.6f), text.LineOrigin(0));
    }
}
