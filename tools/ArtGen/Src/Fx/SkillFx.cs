/*
 * Draws the shield bubble, the ice block and the heal burst, and registers them through Paint with
 * their canvas sizes and pivots. Shield and IceBlock work alike: a translucent gradient fills the
 * body, inner detail is drawn under a clip to that body, and the outline follows once the clip is
 * lifted. Heal has no clip and simply stacks glow, rays and crosses from back to front.
 */
using SkiaSharp;
using static Longshot.ArtGen.Col;

namespace Longshot.ArtGen.Fx;

// What the four skills put on the field: the shield bubble, the ice block around a frozen enemy and
// the heal burst (the arrow rain uses fx/arrowrain_arrow).
public static class SkillFx
{
    public static void Paint(SpriteBook book)
    {
        book.AddPx("fx/shield", 200, 200, 100, 100, Shield);
        // The pivot is near the bottom middle, so the block stands on its position, while the
        // shield and heal burst are centred on theirs.
        book.AddPx("fx/ice_block", 180, 220, 90, 214, IceBlock);
        book.AddPx("fx/heal", 160, 160, 80, 80, Heal);
    }

    private static void Shield(SKCanvas c)
    {
        using var bubble = Shapes.Circle(100, 100, 94);
        using (var paint = new SKPaint { IsAntialias = true })
        {
            // The gradient's radius equals the bubble's, so the strongest stop falls on the rim
            // and the middle stays nearly clear.
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(100, 100), 94,
                [A(Hex("8ae8ff"), 0.08f), A(Hex("6ad0ff"), 0.22f), A(Hex("4ab8ff"), 0.6f)], [0f, 0.7f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(bubble, paint);
        }

        c.Save();
        // The lattice runs past the bubble on all sides; the clip trims it to the circle.
        c.ClipPath(bubble, antialias: true);
        for (var row = -1; row < 9; row++)
        {
            for (var col = -1; col < 9; col++)
            {
                // Odd rows shift by half a step. Row -1 gives a remainder of -1 in C#, which is
                // not 0, so it is shifted like the other odd rows.
                var x = col * 26f + (row % 2 == 0 ? 0 : 13);
                var y = row * 22.5f;
                // With equal inner and outer radii, a three-pointed star is a hexagon.
                using var hex = Shapes.Star(x, y, 15, 15, 3, 0);
                Ink.Outline(c, hex, A(Hex("c8f4ff"), 0.18f), 1.5f);
            }
        }

        // Lifting the clip first keeps the rim strokes from being cut at the bubble's edge.
        c.Restore();
        Ink.Outline(c, bubble, A(Hex("e8fbff"), 0.9f), 4);
        Ink.Outline(c, bubble, A(Hex("2a8ad0"), 0.5f), 1.5f);
        using var glint = new SKPath();
        glint.AddArc(new SKRect(26, 26, 174, 174), 200, 55);
        Ink.Outline(c, glint, A(Hex("ffffff"), 0.85f), 7);
        Ink.Flat(c, Shapes.Circle(56, 140, 5), A(Hex("ffffff"), 0.6f));
    }

    private static void IceBlock(SKCanvas c)
    {
        // Shrinking about a point near the base makes room for the outline while the foot hardly
        // moves: the top goes from y = 8 to about 24, the bottom from 216 to about 215.7.
        c.Scale(0.92f, 0.92f, 90, 212);
        using var block = Shapes.Smooth(14, 30, 40, 10, 140, 8, 168, 28, 172, 120, 168, 206, 140, 216, 40, 216, 10, 204, 8, 120);
        using (var paint = new SKPaint { IsAntialias = true })
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(180, 220),
                [A(Hex("e8fcff"), 0.75f), A(Hex("9ee0f8"), 0.5f), A(Hex("5ab4e8"), 0.7f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(block, paint);
        }

        c.Save();
        // The snow cap and the frost below are drawn wider than the block and rely on this clip
        // for their outer edges.
        c.ClipPath(block, antialias: true);
        using (var top = Shapes.Poly(0, 0, 180, 0, 180, 36, 120, 44, 40, 40, 0, 50))
        {
            Ink.Flat(c, top, A(Hex("ffffff"), 0.35f));
        }

        Ink.Seg(c, 30, 60, 22, 170, A(Hex("ffffff"), 0.8f), 7);
        Ink.Seg(c, 46, 50, 42, 90, A(Hex("ffffff"), 0.6f), 4);
        using (var crack = new SKPath())
        {
            crack.MoveTo(120, 40);
            crack.LineTo(132, 90);
            crack.LineTo(118, 120);
            crack.LineTo(140, 170);
            // A second MoveTo goes back to the bend at (132, 90) so that a side branch starts
            // there.
            crack.MoveTo(132, 90);
            crack.LineTo(156, 100);
            Ink.Outline(c, crack, A(Hex("ffffff"), 0.75f), 2.2f);
        }

        using (var frost = Shapes.Smooth(0, 200, 40, 186, 90, 194, 140, 184, 180, 198, 180, 230, 0, 230))
        {
            Ink.Flat(c, frost, A(Hex("f4fcff"), 0.8f));
        }

        c.Restore();
        // Outline and sparkles come after the restore because they reach beyond the block's edge.
        Ink.Outline(c, block, Hex("2a6a9a"), 4);
        foreach (var (x, y, r) in new[] { (150f, 30f, 8f), (30f, 196f, 6f), (160f, 150f, 5f) })
        {
            using var sparkle = Shapes.Star(x, y, r, r * 0.25f, 4, 0);
            Ink.Flat(c, sparkle, Hex("ffffff"));
        }
    }

    private static void Heal(SKCanvas c)
    {
        Ink.Glow(c, 80, 80, 80, A(Hex("7aff8a"), 0.75f));
        for (var i = 0; i < 12; i++)
        {
            // Saving and restoring per ray keeps the turns from adding up. The 15 degree offset
            // leaves the four directions of the cross's arms free of rays.
            c.Save();
            c.Translate(80, 80);
            c.RotateDegrees(i * 30 + 15);
            using var ray = Shapes.Poly(-5, -30, 5, -30, 0, -74);
            Ink.Flat(c, ray, A(Hex("d8ffd0"), 0.55f));
            c.Restore();
        }

        // The bars are merged first so that the outline runs round one cross and not across its
        // middle.
        using var plus = Shapes.Union(Shapes.Round(64, 36, 32, 88, 10), Shapes.Round(36, 64, 88, 32, 10));
        Ink.Shape(c, plus, Hex("4ad04a"), outline: 5, ink: Hex("1a5a1e"));
        foreach (var (x, y, s) in new[] { (28f, 34f, 10f), (130f, 40f, 8f), (132f, 128f, 11f), (30f, 124f, 7f) })
        {
            // Here s is half the arm span: s = 10 gives bars of 20 by 6 px crossing at (x, y).
            using var small = Shapes.Union(Shapes.Round(x - s * 0.3f, y - s, s * 0.6f, s * 2, s * 0.25f), Shapes.Round(x - s, y - s * 0.3f, s * 2, s * 0.6f, s * 0.25f));
            Ink.Shape(c, small, Hex("b8ffa8"), outline: 2, ink: Hex("2a7a2a"));
        }
    }
}
