/*
 * Paints the platform of each stage and three small 24 px particles. Platform builds one slab
 * outline through Slab, fills it, draws stage texture and a top band inside a clip, then strokes
 * the outline over everything and adds icicles for stage 3. The size and top constants are also
 * what StageSprites uses to register the sprite and its pivot, so artwork and pivot move together.
 */
using SkiaSharp;
using static Longshot.ArtGen.Col;

namespace Longshot.ArtGen.Stages;

// The ledges archers stand on, with a flat top at the pivot (the feet stand there and the collider
// follows the alpha outline), and the small particles of the stages' ambient effects.
public static class Props
{
    public const int PlatformW = 184;
    public const int PlatformH = 56;
    /// <summary>
    /// Serves as both the y of the slab's flat edge and the pivot's y; the 5 px above it leave room
    /// for the outline.
    /// </summary>
    public const float PlatformTop = 5;

    /// <summary>
    /// Builds a closed path whose flat top runs from x 14 to 170. depth sets the control points of
    /// the underside, so a larger value makes the ends fuller. The caller owns the path and must
    /// dispose it.
    /// </summary>
    private static SKPath Slab(float depth)
    {
        var p = new SKPath();
        p.MoveTo(14, PlatformTop);
        p.LineTo(PlatformW - 14, PlatformTop);
        p.QuadTo(PlatformW - 4, PlatformTop, PlatformW - 4, PlatformTop + 10);
        p.CubicTo(PlatformW - 4, depth, PlatformW - 40, PlatformH - 8, PlatformW / 2f + 10, PlatformH - 4);
        p.CubicTo(PlatformW / 2f - 20, PlatformH - 2, 20, depth + 6, 4, PlatformTop + 10);
        p.QuadTo(4, PlatformTop, 14, PlatformTop);
        p.Close();
        return p;
    }

    public static void Platform(SKCanvas c, int stage)
    {
        using var slab = Slab(stage == 4 ? 40 : 30);
        var (top, body) = stage switch
        {
            1 => (Hex("6cc04a"), Hex("9a6a40")),
            2 => (Hex("f2c47a"), Hex("d08a52")),
            3 => (Hex("f4f9ff"), Hex("8aa2c4")),
            _ => (Hex("8a8aa2"), Hex("5a5a74")),
        };
        Ink.Shape(c, slab, body, outline: 0);
        c.Save();
        c.ClipPath(slab, antialias: true);
        // Seeded by stage, 101 for stage 1, so repeated runs place the stones and cracks alike.
        var rng = new Rng((uint)(100 + stage));
        switch (stage)
        {
            case 1:
                for (var i = 0; i < 7; i++)
                {
                    Ink.Shape(c, Shapes.Ellipse(rng.Range(30, 150), rng.Range(26, 44), rng.Range(5, 9), rng.Range(3, 5)), Hex("b08050"), outline: 1.4f);
                }

                break;
            case 2:
                // Five layers, at y 18, 27, 36, 45 and 54, each dropping 2 px to the right.
                for (var y = 18f; y < PlatformH; y += 9)
                {
                    Ink.Seg(c, 0, y, PlatformW, y + 2, A(Hex("a86438"), 0.6f), 2.2f);
                }

                break;
            case 3:
                for (var i = 0; i < 4; i++)
                {
                    var x = 36 + i * 36 + rng.Range(-6, 6);
                    Ink.Seg(c, x, 20, x + rng.Range(-8, 8), 44, A(Hex("c8dcf0"), 0.8f), 2f);
                }

                break;
            default:
                for (var row = 0; row < 4; row++)
                {
                    var y = 14 + row * 11f;
                    Ink.Seg(c, 0, y, PlatformW, y, Hex("3e3e54"), 2);
                    // Odd rows start half a 36 px brick further right, so joints do not line up
                    // between neighbouring rows.
                    for (var x = (row % 2) * 18f; x < PlatformW; x += 36)
                    {
                        Ink.Seg(c, x, y, x, y + 11, Hex("3e3e54"), 2);
                    }
                }

                break;
        }

        // The walking surface: a band across the top with a soft wavy lower edge.
        using var cap = new SKPath();
        cap.MoveTo(0, 0);
        cap.LineTo(PlatformW, 0);
        cap.LineTo(PlatformW, 16);
        // 184 / 23 gives exactly eight scallops, ending at x 0. A control at 25 makes each dip to
        // 20.5, halfway from 16; stage 4 uses 16 and gets a straight edge.
        for (var x = PlatformW; x > 0; x -= 23)
        {
            cap.QuadTo(x - 11.5f, stage == 4 ? 16 : 25, x - 23, 16);
        }

        cap.Close();
        Ink.Shape(c, cap, top, outline: 2.2f);
        c.Restore();
        // Comes after Restore so the line keeps its full width and covers the ends of the texture
        // and the band.
        Ink.Outline(c, slab, Outline(body), 3.5f);
        if (stage == 3)
        {
            foreach (var x in new[] { 40f, 70f, 120f, 150f })
            {
                // The remainder varies the length: x 40 and 70 leave 1 and end at y 47, while 120
                // and 150 leave 0 and end at 44.
                using var icicle = Shapes.Poly(x - 5, 30, x + 5, 30, x, 44 + (x % 3) * 3);
                Ink.Shape(c, icicle, Hex("d8f0ff"), outline: 1.6f);
            }
        }
    }

    public static void Leaf(SKCanvas c)
    {
        using var leaf = Shapes.Smooth(3, 21, 6, 9, 14, 3, 21, 3, 20, 11, 13, 19);
        Ink.Shape(c, leaf, Hex("7cc24e"), outline: 2f);
        Ink.Seg(c, 4, 20, 18, 6, Hex("3e7a2a"), 1.4f);
    }

    public static void Sand(SKCanvas c)
    {
        foreach (var (x, y, r) in new[] { (8f, 9f, 4.5f), (15f, 14f, 3.5f), (7f, 17f, 2.5f), (16f, 6f, 2.2f) })
        {
            using var grain = Shapes.Circle(x, y, r);
            Ink.Shape(c, grain, Hex("f0c478"), outline: 1.2f);
        }
    }

    public static void Snowflake(SKCanvas c)
    {
        Ink.Glow(c, 12, 12, 12, A(Hex("ffffff"), 0.8f));
        for (var i = 0; i < 3; i++)
        {
            // Three lines through the centre at 0, 60 and 120 degrees make six arms of 8 px.
            var a = i * MathF.PI / 3;
            var dx = MathF.Cos(a) * 8;
            var dy = MathF.Sin(a) * 8;
            // The wider blue stroke goes first and leaves a rim of 0.8 px on both sides of the
            // white one.
            Ink.Seg(c, 12 - dx, 12 - dy, 12 + dx, 12 + dy, Hex("bcd8f0"), 3.4f);
            Ink.Seg(c, 12 - dx, 12 - dy, 12 + dx, 12 + dy, Hex("ffffff"), 1.8f);
        }
    }
}
