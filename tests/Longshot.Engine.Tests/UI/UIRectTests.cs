/*
 * Checks how a UIRect turns anchors, pivot, position and size into a screen rectangle, and how it
 * follows its parent and its transform. The canvas covers a 1920 x 1080 screen with its origin at
 * the bottom left. Rectangles are read right after a change, with no frame in between.
 */
using System.Numerics;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using static Longshot.Engine.Tests.UI.UIFixture;

namespace Longshot.Engine.Tests.UI;

public class UIRectTests
{
    /// <summary>
    /// A side is the anchor span of the parent plus sizeDelta, and the pivot sits at the anchor
    /// plus the position. In the third case the right edge is 1920 - 10 = 1910, so X is 1910 - 200
    /// = 1710; in the fourth the width is 1920 - 40 = 1880.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> screen rectangle under a full-screen canvas
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 910f, 515f, 100f, 50f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 10f, 20f, 100f, 50f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 200f, 100f, 1710f, 970f, 200f, 100f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -40f, 20f, 20f, 1880f, 1040f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, -10f, 0f, 80f, 0f, 990f, 1920f, 80f)]
    public void Anchors_pivot_position_and_size_place_the_box_on_screen(
        float aminX, float aminY, float amaxX, float amaxY, float pX, float pY, float posX, float posY, float dX, float dY,
        float x, float y, float w, float h)
    {
        using var t = new TestHost();
        var canvas = Canvas(t);
        var rect = UIRect.Create(t.Scene, "box", canvas.Transform, r =>
        {
            r.AnchorMin = new Vector2(aminX, aminY);
            r.AnchorMax = new Vector2(amaxX, amaxY);
            r.Pivot = new Vector2(pX, pY);
            r.AnchoredPosition = new Vector2(posX, posY);
            r.SizeDelta = new Vector2(dX, dY);
        });

        Assert.Equal(new Rect(x, y, w, h), rect.ScreenRect);
    }

    [Fact]
    public void A_stretched_child_follows_its_parents_size_and_scale()
    {
        using var t = new TestHost();
        var canvas = Canvas(t);
        var panel = Box(canvas, "panel", 100, 100, 400, 200);
        var inner = UIRect.Create(t.Scene, "inner", panel.Transform, r => r.Stretch());
        // On a stretched box this is a difference from the parent's size: 20 less, or 10 off each
        // side.
        inner.SizeDelta = new Vector2(-20, -20);

        Assert.Equal(new Rect(110, 110, 380, 180), inner.ScreenRect);

        panel.SetSize(new Vector2(600, 300));
        Assert.Equal(new Rect(110, 110, 580, 280), inner.ScreenRect);

        // Scaled about the panel's pivot (its bottom-left corner).
        panel.Transform.LocalScale = new Vector2(0.5f, 0.5f);
        // Distances from (100, 100) halve: the inset of 10 becomes 5 and the width of 580 becomes
        // 290.
        Assert.Equal(new Rect(105, 105, 290, 140), inner.ScreenRect);
        Assert.True(inner.ContainsScreenPoint(new Vector2(200, 200)));
        // This point was inside before the scaling, when the box reached X = 690; now it ends at
        // 395.
        Assert.False(inner.ContainsScreenPoint(new Vector2(500, 200)));
    }

    [Fact]
    public void Moving_the_transform_moves_the_anchored_position_with_it()
    {
        using var t = new TestHost();
        var canvas = Canvas(t);
        var tip = Box(canvas, "tip", 100, 100, 50, 50);

        tip.Transform.Position = new Vector2(300, 250);
        // The two agree because the box's anchor and pivot are both at the bottom left and the
        // canvas starts at 0.
        Assert.Equal(new Vector2(300, 250), tip.AnchoredPosition);

        tip.Position += new Vector2(-40, 0);
        Assert.Equal(new Vector2(260, 250), tip.AnchoredPosition);
        Assert.Equal(new Vector2(285, 275), tip.ScreenCenter);
    }
}
