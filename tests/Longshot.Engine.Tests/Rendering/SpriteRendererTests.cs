/*
 * Checks the geometry and colour that a SpriteRenderer derives from its sprite, transform and
 * settings. Each test sets up one renderer in a fresh scene and compares its bounds, quad, slices
 * or draw colour with values worked out by hand. Most cases use Bar, whose 2 x 1 units make the
 * expected numbers easy to follow.
 */
using System.Numerics;
using Longshot.Engine.Content;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Tests.Rendering;

public class SpriteRendererTests
{
    // 200 x 100 pixels at 100 pixels per unit: 2 x 1 world units.
    private static Sprite Bar(float pivotX, float pivotY) => new("bar", 200, 100, new Vector2(pivotX, pivotY), 100f);

    /// <summary>
    /// In the last case the pivot at a quarter puts x from -0.5 to 1.5. Scale -1 mirrors that to
    /// -1.5 to 0.5, and position 1 moves it to -0.5 to 1.5, so the minimum is -0.5 and the width
    /// stays positive.
    /// </summary>
    [Theory]
    // pivot, position, scale, flipX -> bounds min and size
    [InlineData(0.5f, 0.5f, 0f, 0f, 1f, 1f, false, -1f, -0.5f, 2f, 1f)]
    [InlineData(0f, 0f, 3f, 1f, 1f, 1f, false, 3f, 1f, 2f, 1f)]
    [InlineData(0f, 0f, 0f, 0f, 2f, 0.5f, false, 0f, 0f, 4f, 0.5f)]
    [InlineData(0f, 0f, 0f, 0f, 1f, 1f, true, -2f, 0f, 2f, 1f)]
    [InlineData(0.25f, 1f, 1f, 0f, -1f, 1f, false, -0.5f, -1f, 2f, 1f)]
    public void Bounds_follow_pivot_position_scale_and_flip(
        float px, float py, float x, float y, float sx, float sy, bool flipX, float minX, float minY, float w, float h)
    {
        using var t = new TestHost();
        var obj = t.Scene.CreateObject("bar");
        obj.Transform.LocalPosition = new Vector2(x, y);
        obj.Transform.LocalScale = new Vector2(sx, sy);
        var r = obj.Add<SpriteRenderer>(s =>
        {
            s.Sprite = Bar(px, py);
            s.FlipX = flipX;
        });

        var b = r.Bounds;
        Assert.Equal(minX, b.X, 4);
        Assert.Equal(minY, b.Y, 4);
        Assert.Equal(w, b.Width, 4);
        Assert.Equal(h, b.Height, 4);
    }

    [Fact]
    public void Bounds_of_a_rotated_child_take_the_parents_placement()
    {
        using var t = new TestHost();
        var parent = t.Scene.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector2(10f, 0f);
        var child = t.Scene.CreateObject("child", parent.Transform);
        child.Transform.LocalRotation = 90f;
        var r = child.Add<SpriteRenderer>(s => s.Sprite = Bar(0f, 0.5f));

        // Turned a quarter: 2 units long upwards, 1 wide, starting at the parent.
        var b = r.Bounds;
        // The pivot is halfway up the left end, so the turned bar reaches 0.5 to either side of
        // the parent's x of 10.
        Assert.Equal(9.5f, b.X, 4);
        Assert.Equal(0f, b.Y, 4);
        Assert.Equal(1f, b.Width, 4);
        Assert.Equal(2f, b.Height, 4);
    }

    /// <summary>
    /// A quarter of the 2-unit bar is 0.5 wide: -1 to -0.5 with U from 0 to 0.25. Flipped, the same
    /// piece lands at 0.5 to 1 and its U values swap, while BottomLeft remains the left corner.
    /// </summary>
    [Theory]
    [InlineData(false, 0.25f, -1f, -0.5f, 0f, 0.25f)]
    [InlineData(true, 0.25f, 0.5f, 1f, 0.25f, 0f)]
    [InlineData(false, 1f, -1f, 1f, 0f, 1f)]
    public void Fill_cuts_the_picture_from_the_right_before_the_flip(bool flipX, float fill, float left, float right, float u0, float u1)
    {
        using var t = new TestHost();
        var r = t.Scene.CreateObject("hp").Add<SpriteRenderer>(s =>
        {
            s.Sprite = Bar(0.5f, 0.5f);
            s.FlipX = flipX;
            s.FillAmount = fill;
        });

        var q = r.GetQuad();
        Assert.Equal(left, q.BottomLeft.X, 4);
        Assert.Equal(right, q.BottomRight.X, 4);
        Assert.Equal(u0, q.U0, 4);
        Assert.Equal(u1, q.U1, 4);
        // Bounds ignore the fill and cover the whole bar.
        Assert.Equal(new Rect(-1f, -0.5f, 2f, 1f), r.Bounds);
    }

    [Fact]
    public void A_sliced_sprite_keeps_its_corners_and_stretches_the_middle()
    {
        using var t = new TestHost();
        // Borders of 20 pixels at 100 pixels per unit make corners of 0.2 units, whatever size is
        // drawn.
        var sprite = new Sprite("panel", 100, 100, new Vector2(0f, 0f), 100f, new Vector4(20, 20, 20, 20));
        var r = t.Scene.CreateObject("panel").Add<SpriteRenderer>(s =>
        {
            s.Sprite = sprite;
            s.DrawMode = SpriteDrawMode.Sliced;
            s.Size = new Vector2(3f, 1f);
        });

        // The caller supplies the buffer, so it is sized for the largest possible number of
        // patches.
        Span<SlicePatch> patches = stackalloc SlicePatch[NineSlice.MaxPatches];
        var n = r.GetSlicedPatches(patches);

        Assert.Equal(9, n);
        Assert.Equal(0.2f, patches[0].Local.Width, 4);
        Assert.Equal(0.2f, patches[0].Local.Height, 4);
        Assert.Equal(0f, patches[0].Local.X, 4);
        // Patch 4 is the centre of the 3 x 3 grid: 3 - 0.2 - 0.2 leaves 2.6 units. Its texture
        // part still ends 20 pixels short of the right edge, at U 0.8.
        Assert.Equal(2.6f, patches[4].Local.Width, 4);
        Assert.Equal(0.8f, patches[4].U1, 4);
        // Bounds come from Size, not from the sprite's own 1 x 1 units.
        Assert.Equal(new Rect(0f, 0f, 3f, 1f), r.Bounds);
    }

    [Fact]
    public void Flash_pulls_the_colour_towards_white_and_keeps_alpha()
    {
        using var t = new TestHost();
        var r = t.Scene.CreateObject("s").Add<SpriteRenderer>(s => s.Color = new Color(1f, 0f, 0f, 0.5f));

        r.Flash = 0.5f;
        // Half a flash moves each colour channel halfway to 1: green and blue go from 0 to 0.5,
        // and red is already there.
        Assert.Equal(new Color(1f, 0.5f, 0.5f, 0.5f), r.DrawColor);
        // Values above 1 are clamped, so the property reads back as 1.
        r.Flash = 3f;
        Assert.Equal(1f, r.Flash);
    }
}
