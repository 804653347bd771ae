/*
 * Paints four tall obstacles, one for each method, in literal pixel coordinates on a small upright
 * canvas. Each method builds a silhouette, merging overlapping parts into one path where needed so
 * that the outline runs only around the outside, and passes it to the ink helper for shading.
 * Surface details follow, those that must not cross the edge going through Ink.Inside, and
 * separate pieces such as snow, flowers or a banner come last. The methods share only the
 * constants and can be called in any order.
 */
using SkiaSharp;
using Longshot.ArtGen.Style;
using static Longshot.ArtGen.Style.Colors;

namespace Longshot.ArtGen.Stages;

// Tall obstacles standing between the two sides. Bottom edge on y = Bottom (the pivot).
public static class Obstacles
{
    /// <summary>
    /// The methods read only Bottom, so changing W or H resizes nothing in the drawings. The tree
    /// comes closest to the sides, with its crown spanning x = 2 to 98.
    /// </summary>
    public const int W = 100;
    public const int H = 330;
    /// <summary>
    /// Stops 4 px short of H, which leaves room under the foot for the outline.
    /// </summary>
    public const float Bottom = 326;

    public static void Tree(SKCanvas c)
    {
        var ink = new Ink(3);
        using var trunk = new SKPath();
        // The trunk's square top at y = 150 is never seen, because the crown is painted later and
        // reaches down to y = 216.
        trunk.MoveTo(38, 150);
        trunk.LineTo(40, Bottom - 14);
        trunk.QuadTo(30, Bottom, 24, Bottom);
        trunk.LineTo(76, Bottom);
        trunk.QuadTo(68, Bottom, 62, Bottom - 14);
        trunk.LineTo(62, 150);
        trunk.Close();
        ink.Toon(c, trunk, Hex(0x8A5A34), 0.3f, 0.15f);
        using (var bark = ink.Stroke(1.4f, Hex(0x5E3A20)))
        {
            c.DrawLine(48, 250, 47, 280, bark);
            c.DrawLine(55, 215, 56, 238, bark);
        }
        var blobs = new List<SKPath>();
        // Each entry is a circle's x, y and radius.
        float[][] spots = [[50, 36, 30], [34, 70, 28], [66, 78, 28], [46, 110, 32], [30, 146, 28], [70, 150, 28], [50, 186, 30], [50, 60, 30], [50, 140, 30]];
        foreach (var s in spots) blobs.Add(Shapes.Circle(s[0], s[1], s[2]));
        using var crown = Shapes.Union([.. blobs]);
        ink.Toon(c, crown, Hex(0x5DB83A), 0.3f, 0.25f);
        using var leaf = Ink.Fill(Hex(0x4A9A30));
        foreach (var (x, y) in new[] { (40f, 96f), (62f, 126f), (42f, 166f), (60f, 56f) })
        {
            using var tuft = Shapes.Oval(x, y, 9, 5);
            c.DrawPath(tuft, leaf);
        }
        // The list does not dispose its paths, so it is done by hand once the union has been built
        // from them.
        foreach (var b in blobs) b.Dispose();
    }

    public static void Cactus(SKCanvas c)
    {
        var ink = new Ink(3);
        using var trunk = Shapes.Capsule(30, Bottom, 36, 36, 50);
        // Squares off the rounded lower end of the trunk. It has the trunk's own span, 32 to 68,
        // so the two must change together.
        using var flat = Shapes.Round(32, 200, 68, Bottom, 0);
        using var leftArm = Shapes.Round(10, 160, 50, 184, 12);
        // Upright and sideways parts share an outer edge and a bottom: this one spans x = 10 to 32
        // and ends at 184, like the arm before it. The right arm does the same at x = 90 and y =
        // 142.
        using var leftUp = Shapes.Capsule(96, 184, 22, 22, 21);
        using var rightArm = Shapes.Round(50, 120, 90, 142, 11);
        using var rightUp = Shapes.Capsule(64, 142, 20, 20, 80);
        using var all = Shapes.Union(trunk, flat, leftArm, leftUp, rightArm, rightUp);
        ink.Toon(c, all, Hex(0x5AAE4A), 0.3f, 0.22f);
        Ink.Inside(c, all, () =>
        {
            using var rib = ink.Stroke(1.6f, Hex(0x3E8A38));
            c.DrawLine(42, 30, 42, Bottom, rib);
            c.DrawLine(58, 30, 58, Bottom, rib);
            c.DrawLine(21, 96, 21, 176, rib);
            c.DrawLine(80, 64, 80, 136, rib);
        });
        using var spine = ink.Stroke(1.2f, Hex(0xF6EED0));
        for (int i = 0; i < 9; i++)
        {
            float y = 50 + i * 30;
            // Spines point outward from the trunk's edges at x = 32 and 68, so they are drawn
            // outside the clipped block, which would cut them off. The right side sits 12 px lower
            // to break the symmetry.
            c.DrawLine(32, y, 27, y - 3, spine);
            c.DrawLine(68, y + 12, 73, y + 9, spine);
        }
        using var flower = Shapes.Star(50, 16, 11, 5, 0.55f);
        ink.Toon(c, flower, Hex(0xFF6A8A), 0.2f, 0.3f);
        using var heart = Ink.Fill(Hex(0xFFD43A));
        c.DrawCircle(50, 17, 3.5f, heart);
    }

    public static void IcePillar(SKCanvas c)
    {
        var ink = new Ink(3);
        using var pillar = Shapes.Poly(22, Bottom, 16, 90, 34, 26, 50, 8, 66, 30, 84, 80, 78, Bottom);
        ink.Toon(c, pillar, Hex(0x8ED8F4), 0.25f, 0.3f);
        Ink.Inside(c, pillar, () =>
        {
            using var face = Ink.Fill(Hex(0xD8F6FF).WithAlpha(170));
            // This facet and the dark one below reuse corners of the pillar's outline, so a change
            // to the outline has to be repeated in both.
            c.DrawPath(Shapes.Poly(34, 26, 50, 8, 52, 300, 36, 300), face);
            using var deep = Ink.Fill(Hex(0x4AA8D8).WithAlpha(110));
            c.DrawPath(Shapes.Poly(66, 30, 84, 80, 78, Bottom, 60, Bottom, 58, 60), deep);
            using var crack = ink.Stroke(1.4f, Hex(0xF4FCFF));
            c.DrawLine(28, 140, 44, 170, crack);
            c.DrawLine(60, 220, 72, 250, crack);
        });
        using var cap = Shapes.Union(Shapes.Oval(50, 14, 14, 8), Shapes.Oval(38, 30, 10, 7), Shapes.Oval(64, 34, 10, 7));
        ink.Toon(c, cap, Hex(0xF6FBFF), 0.15f, 0.3f);
        // The snow bank covers the pillar's foot from y = 304 down and hides the lower end of the
        // dark facet.
        using var base1 = Shapes.Round(8, Bottom - 22, 92, Bottom, 10);
        ink.Toon(c, base1, Hex(0xF2F8FF), 0.2f, 0.3f);
    }

    public static void Tower(SKCanvas c)
    {
        var ink = new Ink(3);
        using var tower = new SKPath();
        tower.AddRect(new SKRect(14, 40, 86, Bottom - 20));
        // Battlements start at x = 8, 31, 54 and 77. They reach down to y = 44, into the parapet
        // that begins at 36, so the union joins them without a seam.
        for (int i = 0; i < 4; i++) tower.AddRect(new SKRect(8 + i * 23, 18, 24 + i * 23, 44));
        tower.AddRect(new SKRect(8, 36, 92, 52));
        tower.AddRect(new SKRect(6, Bottom - 26, 94, Bottom));
        using var solid = Shapes.Union(tower);
        ink.Toon(c, solid, Hex(0x6E6896), 0.3f, 0.18f);
        Ink.Inside(c, solid, () =>
        {
            using var mortar = ink.Stroke(1.5f, Hex(0x443E68));
            for (int row = 0; row < 12; row++)
            {
                float y = 64 + row * 21;
                c.DrawLine(14, y, 86, y, mortar);
                for (int k = 0; k < 3; k++)
                {
                    // Odd rows shift by half a brick: joints fall at 26, 50 and 74 in even rows
                    // and at 38, 62 and 86 in odd ones.
                    float x = 26 + k * 24 + (row % 2) * 12;
                    c.DrawLine(x, y, x, y + 21, mortar);
                }
            }
        });
        using var slit = Shapes.Round(43, 96, 57, 140, 7);
        ink.Flat(c, slit, Hex(0xFFD27A));
        using var slit2 = Shapes.Round(43, 200, 57, 236, 7);
        ink.Flat(c, slit2, Hex(0x2A2448));
        // The raised middle point, 182 between two at 190, cuts the swallowtail into the banner's
        // lower edge.
        using var banner = Shapes.Poly(60, 150, 80, 150, 80, 190, 70, 182, 60, 190);
        ink.Toon(c, banner, Hex(0x9A3AC8), 0.25f, 0.25f);
    }
}
