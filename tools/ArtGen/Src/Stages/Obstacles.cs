/*
 * Paints one tall obstacle per stage on a 90 by 320 canvas, with Paint choosing the painter from
 * the stage number. The painters share a pattern: overlapping parts are merged or layered into one
 * silhouette, surface detail is clipped to it where it could spill, and small dressings go on
 * last. Coordinates are absolute pixels centred near x 45 with feet at 318 to 320, so changing W
 * or H means reworking the numbers in the painters.
 */
using SkiaSharp;
using static Longshot.ArtGen.Col;

namespace Longshot.ArtGen.Stages;

// The tall things standing between the two sides: a poplar, a saguaro, an ice pillar and a watch
// tower. Each stands on its bottom centre with an unbroken alpha outline for the polygon collider.
public static class Obstacles
{
    public const int W = 90;
    public const int H = 320;

    public static void Paint(SKCanvas c, int stage)
    {
        switch (stage)
        {
            case 1: Tree(c); break;
            case 2: Cactus(c); break;
            case 3: IcePillar(c); break;
            // Stage 4 lands here, and so does any number outside 1 to 3.
            default: Tower(c); break;
        }
    }

    private static void Tree(SKCanvas c)
    {
        using var trunk = Shapes.Poly(34, 318, 56, 318, 52, 150, 38, 150);
        Ink.Shape(c, trunk, Hex("8a5a34"));
        Ink.Seg(c, 45, 300, 44, 200, Hex("6a4026"), 2);
        // The crown reaches down to y 206 while the trunk starts at 150, so the trunk's top edge
        // is hidden and no gap can open between them.
        using var crown = Shapes.Smooth(45, 6, 66, 30, 78, 74, 84, 120, 80, 168, 64, 200, 45, 206, 26, 200, 10, 168, 6, 120, 12, 74, 24, 30);
        Ink.Shape(c, crown, Hex("4f9a3c"));
        foreach (var (x, y, r) in new[] { (34f, 70f, 12f), (58f, 110f, 14f), (30f, 150f, 13f), (56f, 170f, 10f) })
        {
            using var clump = new SKPath();
            // Angles run clockwise from the right, so 200 plus a sweep of 140 ends at 340 and
            // passes 270, the top: only the upper arc of the clump is drawn.
            clump.AddArc(new SKRect(x - r, y - r, x + r, y + r), 200, 140);
            Ink.Outline(c, clump, Hex("2e6a28"), 2.2f);
        }

        using var root = Shapes.Smooth(26, 318, 45, 306, 64, 318);
        Ink.Shape(c, root, Hex("8a5a34"), outline: 2.5f);
    }

    private static void Cactus(SKCanvas c)
    {
        using var trunk = Shapes.Round(28, 24, 34, 296, 17);
        // The lower bar ends at x 40, 12 px inside the trunk that starts at 28, so the union is
        // one connected piece. The right arm overlaps by the same 12 px.
        using var armL = Shapes.Union(Shapes.Round(4, 110, 18, 70, 9), Shapes.Round(4, 162, 36, 18, 9));
        using var armR = Shapes.Union(Shapes.Round(68, 70, 18, 80, 9), Shapes.Round(50, 132, 36, 18, 9));
        using var all = Shapes.Union(trunk, armL, armR);
        Ink.Shape(c, all, Hex("6ea84a"));
        c.Save();
        // Keeps the ribs, which run down to y 316, within the body.
        c.ClipPath(all, antialias: true);
        foreach (var x in new[] { 38f, 52f })
        {
            Ink.Seg(c, x, 34, x, 316, A(Hex("4a8032"), 0.8f), 2.2f);
        }

        c.Restore();
        var rng = new Rng(77);
        for (var i = 0; i < 22; i++)
        {
            var y = rng.Range(40, 300);
            // Spines start 1 px inside either trunk edge (28 and 62) and point outward: 29 goes to
            // 25, 61 goes to 65. They come after Restore because the clip would cut them off.
            var x = rng.Next() > 0.5f ? 29f : 61f;
            Ink.Seg(c, x, y, x + (x < 45 ? -4 : 4), y - 3, Hex("f4f0d0"), 1.4f);
        }

        using var flower = Shapes.SoftStar(45, 24, 10, 5, 6);
        Ink.Shape(c, flower, Hex("ff6a8a"), outline: 2f);
        Ink.Flat(c, Shapes.Circle(45, 24, 3), Hex("ffe060"));
    }

    private static void IcePillar(SKCanvas c)
    {
        using var pillar = Shapes.Poly(14, 318, 10, 70, 30, 8, 46, 30, 62, 2, 82, 60, 78, 318);
        using (var paint = new SKPaint { IsAntialias = true })
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(10, 0), new SKPoint(82, 0),
                [Hex("e8fbff"), Hex("9edcf4"), Hex("64b4e0")], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(pillar, paint);
        }

        c.Save();
        c.ClipPath(pillar, antialias: true);
        // The long lines start at the notch and the two tips of the pillar's top edge, so they
        // read as facets.
        Ink.Seg(c, 46, 30, 44, 318, A(Hex("ffffff"), 0.7f), 3);
        Ink.Seg(c, 30, 8, 26, 318, A(Hex("ffffff"), 0.45f), 2);
        Ink.Seg(c, 62, 2, 62, 318, A(Hex("4a90c0"), 0.5f), 2);
        foreach (var y in new[] { 120f, 210f })
        {
            Ink.Seg(c, 10, y, 82, y + 14, A(Hex("ffffff"), 0.5f), 2);
        }

        c.Restore();
        // Stroked after Restore; inside the clip the outer half of the line would be lost.
        Ink.Outline(c, pillar, Hex("2a5a80"), 3.5f);
        using var drift = Shapes.Smooth(4, 318, 24, 300, 46, 306, 70, 298, 88, 318);
        Ink.Shape(c, drift, Hex("f4f9ff"), outline: 3f);
    }

    private static void Tower(SKCanvas c)
    {
        // The ledge reaches y 48 and the shaft starts at 40, so the two overlap and merge without
        // a seam.
        using var body = Shapes.Union(Shapes.Round(10, 40, 70, 280, 4), Shapes.Round(4, 22, 82, 26, 3));
        using var merlons = new SKPath();
        // Gives four merlons, at x 4, 25, 46 and 67. They reach down to 26, 4 px into the ledge,
        // so the union joins them.
        for (var x = 4f; x < 86; x += 21)
        {
            merlons.AddRect(new SKRect(x, 4, x + 12, 26));
        }

        using var all = Shapes.Union(body, merlons);
        // Filled without an outline, which is stroked once the bricks are in so that mortar lines
        // do not cross it.
        Ink.Shape(c, all, Hex("7a7a92"), outline: 0);
        c.Save();
        c.ClipPath(all, antialias: true);
        for (var row = 0; row < 24; row++)
        {
            var y = 48 + row * 12f;
            Ink.Seg(c, 0, y, W, y, Hex("54546c"), 2);
            // Odd rows shift by half a brick: joints fall at 10, 34 and 58 in row 0, and at 22, 46
            // and 70 in row 1.
            for (var x = 10 + (row % 2) * 12f; x < 80; x += 24)
            {
                Ink.Seg(c, x, y, x, y + 12, Hex("54546c"), 2);
            }
        }

        Ink.Seg(c, 0, 48, W, 48, Hex("3e3e52"), 4);
        c.Restore();
        Ink.Outline(c, all, Hex("24243a"), 3.5f);
        Ink.Glow(c, 45, 120, 26, A(Hex("ffc060"), 0.6f));
        using var window = Shapes.Union(Shapes.Round(37, 108, 16, 30, 8));
        Ink.Shape(c, window, Hex("ffd070"), outline: 3f, ink: Hex("24243a"));
        using var moss = Shapes.Smooth(10, 290, 30, 278, 50, 286, 80, 276, 80, 318, 10, 318);
        Ink.Shape(c, moss, Hex("4a6a4a"), outline: 2.5f);
    }
}
