/*
 * Paints the torso from back to front: cape, quiver, body fill, chest details, belt, then the body
 * outline. Paint clips the canvas to the silhouette for the chest and belt, so their shapes may
 * run past the body's edge. Look.Chest selects both the base colour and the branch of PaintChest,
 * so a new style needs a decision in each. Panel disposes the path it is given; other paths belong
 * to the method that makes them.
 */
using SkiaSharp;
using static Longshot.ArtGen.Col;

namespace Longshot.ArtGen.Figures;

// The body: hips at (0,0), shoulders up at -y, facing +x. A cape or quiver hangs behind it, and the
// chest style decides what is painted inside the silhouette (clipped, so details never break it).
public static class Torso
{
    /// <summary>
    /// Returns a new path on each call, which the caller must dispose. Its top at y = -45 and
    /// shoulder at y = -38 match Rig.NeckY and Rig.ShoulderY, which count upward, so head and arms
    /// attach at the right height.
    /// </summary>
    public static SKPath Silhouette() => Shapes.Smooth(
        -15, 8, 0, 10.5f, 15, 8, 14.5f, -6, 16.5f, -25, 13.5f, -38, 6, -45, -6, -45, -14, -39, -17, -24, -14.5f, -6);

    public static void Paint(SKCanvas c, Look k)
    {
        if (k.Cape is { } cape)
        {
            // Its front edge reaches x = 2, well inside the body, which is painted later and hides
            // it.
            using var back = Shapes.Smooth(-8, -43, 2, -40, -4, -18, -12, 8, -22, 30, -31, 24, -30, 0, -22, -30);
            Ink.Shape(c, back, Dark(cape, 0.1f));
            Ink.Seg(c, -18, -20, -26, 18, Dark(cape, 0.35f), 1.6f);
        }

        if (k.Quiver is { } quiver)
        {
            PaintQuiver(c, k, quiver);
        }

        using var body = Silhouette();
        // Styles whose Main is a garment laid on top start from Second; the others start from
        // Main. Ribs starts from a darkened Second, as the hollow behind the bones.
        var baseColor = k.Chest switch
        {
            Chest.Vest or Chest.Tabard or Chest.Lamellar or Chest.Plate => k.Second,
            Chest.Ribs => Dark(k.Second, 0.2f),
            _ => k.Main,
        };
        // Filled without an outline, since the details would paint over its inner half; the
        // outline follows at the end.
        Ink.Shape(c, body, baseColor, outline: 0);

        c.Save();
        // Lets panels be drawn too wide, for example from -20 to 20 on a body about 33 wide, and
        // still end exactly at its edge.
        c.ClipPath(body, antialias: true);
        PaintChest(c, k);
        PaintBelt(c, k);
        // The clip has to be lifted before the outline, or the outer half of the stroke would be
        // cut away.
        c.Restore();

        Ink.Outline(c, body, Outline(baseColor));
    }

    private static void PaintChest(SKCanvas c, Look k)
    {
        switch (k.Chest)
        {
            case Chest.Tunic:
                Panel(c, Shapes.Poly(-2, -47, 12, -47, 5, -33), k.Second);
                Strap(c, -15, -40, 16, 0, k.Second, k.Trim);
                break;
            case Chest.Vest:
                Panel(c, Shapes.Poly(-20, -50, 5, -50, 2, -20, 10, 12, -20, 12), k.Main);
                Panel(c, Shapes.Poly(12, -46, 20, -46, 20, 12, 12, 12, 9, -20), k.Main);
                // Gives laces at y = -34, -27, -20 and -13, in the gap between the two vest
                // panels.
                for (var y = -34f; y < -8; y += 7)
                {
                    Ink.Seg(c, 7, y, 11, y + 3, Dark(k.Second, 0.5f), 1.2f);
                }

                break;
            case Chest.Tabard:
                Panel(c, Shapes.Round(-9, -44, 22, 60, 4), k.Main, k.Trim);
                using (var cross = Shapes.Union(Shapes.Round(0, -33, 4, 18, 1), Shapes.Round(-5, -27, 14, 4, 1)))
                {
                    Ink.Shape(c, cross, k.Trim, outline: 1.4f);
                }

                break;
            case Chest.Lamellar:
                for (var i = 0; i < 4; i++)
                {
                    // Rows start at -38, -29.5, -21 and -12.5 and are 8 high, so 0.5 of the base
                    // shows between them. Each is 0.05 darker than the one above.
                    var y = -38 + i * 8.5f;
                    Panel(c, Shapes.Round(-20, y, 40, 8, 2), Dark(k.Main, i * 0.05f));
                    for (var x = -12f; x <= 12; x += 6)
                    {
                        Ink.Flat(c, Shapes.Circle(x, y + 4, 1.1f), k.Trim);
                    }
                }

                break;
            case Chest.Mail:
                for (var y = -40f; y < 10; y += 5)
                {
                    // Every other row shifts by half a ring: y = -40 starts at x = -18, y = -35 at
                    // -15.5, so the arcs overlap like scales.
                    for (var x = -18f + (y % 10 == 0 ? 0 : 2.5f); x < 18; x += 5)
                    {
                        using var ring = new SKPath();
                        // Skia measures angles clockwise from +x, so 0 to 180 draws the lower half
                        // of the ring.
                        ring.AddArc(new SKRect(x - 2.5f, y - 2, x + 2.5f, y + 3), 0, 180);
                        Ink.Outline(c, ring, Dark(k.Main, 0.3f), 0.9f);
                    }
                }

                Panel(c, Shapes.Smooth(-18, -47, 14, -47, 16, -37, 4, -33, -8, -34, -19, -36), k.Cuff);
                break;
            case Chest.Robe:
                Panel(c, Shapes.Poly(2, -44, 12, -44, 20, 14, 6, 14), k.Second, k.Trim);
                Panel(c, Shapes.Round(-20, 2, 40, 10, 2), k.Second);
                Ink.Seg(c, -20, 2, 20, 2, k.Trim, 1.6f);
                using (var leaf = Shapes.Smooth(9, -32, 12, -27, 9, -22, 6, -27))
                {
                    Ink.Shape(c, leaf, k.Trim, outline: 1.2f);
                }

                break;
            case Chest.Rags:
                Panel(c, Shapes.Round(-12, -30, 10, 9, 1), k.Second);
                Ink.Seg(c, -11, -31, -9, -29, Dark(k.Second, 0.5f), 1f);
                Ink.Seg(c, -4, -22, -2, -20, Dark(k.Second, 0.5f), 1f);
                Panel(c, Shapes.Poly(-20, 4, -14, 12, -9, 5, -4, 13, 1, 5, 6, 13, 11, 5, 16, 13, 20, 4, 20, 14, -20, 14), Dark(k.Main, 0.4f));
                break;
            case Chest.Harness:
                Ink.Seg(c, 2, -36, 9, -31, Dark(k.Main, 0.35f), 1.3f);
                Ink.Seg(c, 2, -20, 10, -22, Dark(k.Main, 0.35f), 1.3f);
                Strap(c, -15, -42, 16, -2, k.Second, k.Trim);
                // Painted second, so this strap and its stud lie over the first where they cross.
                Strap(c, 12, -42, -16, -4, k.Second, k.Trim);
                break;
            case Chest.Ribs:
                PaintRibs(c, k);
                break;
            case Chest.Stripes:
                for (var y = -44f; y < 12; y += 8)
                {
                    // Bands 4 high at a spacing of 8 leave equal stripes of Main between them. The
                    // coat panels follow and cover their ends.
                    Ink.Flat(c, Shapes.Round(-20, y, 40, 4, 0), k.Second);
                }

                Panel(c, Shapes.Poly(-20, -50, -8, -50, -4, 12, -20, 12), Hex("2b2a36"));
                Panel(c, Shapes.Poly(13, -46, 20, -46, 20, 12, 15, 12), Hex("2b2a36"));
                break;
            case Chest.Plate:
                Panel(c, Shapes.Smooth(-12, -42, 12, -42, 16, -22, 11, -6, -10, -6, -15, -22), k.Main, k.Trim);
                using (var gem = Shapes.Poly(2, -29, 6, -24, 2, -19, -2, -24))
                {
                    Ink.Shape(c, gem, Hex("e02a3a"), outline: 1.3f);
                }

                for (var x = -16f; x < 16; x += 8)
                {
                    Panel(c, Shapes.Round(x, 0, 8, 12, 2), k.Second, k.Trim);
                }

                break;
        }
    }

    private static void PaintBelt(SKCanvas c, Look k)
    {
        // PaintRibs has already drawn a pelvis and a rag across the waist.
        if (k.Chest == Chest.Ribs)
        {
            return;
        }

        // Rags gets a fixed rope colour, with its own buckle colour below, instead of Belt and
        // Trim.
        var belt = k.Chest == Chest.Rags ? Hex("b89a5a") : k.Belt;
        using (var band = Shapes.Round(-20, -6, 40, 6.5f, 1))
        {
            Ink.Shape(c, band, belt, outline: 1.6f);
        }

        if (k.Chest == Chest.Stripes || k.Chest == Chest.Lamellar)
        {
            using var knot = Shapes.Smooth(-13, -3, -9, -1, -12, 9, -16, 8);
            Ink.Shape(c, knot, belt, outline: 1.4f);
        }

        // Set off centre towards +x, the way the figure faces, and taller than the band so that it
        // overlaps both edges.
        using var buckle = Shapes.Round(6, -7.5f, 7, 9.5f, 1.8f);
        Ink.Shape(c, buckle, k.Chest == Chest.Rags ? Hex("8a6a3a") : k.Trim, outline: 1.4f);
    }

    private static void PaintRibs(SKCanvas c, Look k)
    {
        var bone = k.Main;
        using (var cage = Shapes.Smooth(-14, -40, 4, -44, 14, -34, 14, -16, 4, -10, -12, -12, -16, -26))
        {
            Ink.Shape(c, cage, bone, outline: 1.6f);
        }

        for (var i = 0; i < 4; i++)
        {
            var y = -36 + i * 6.5f;
            // The cage is one solid shape, so these dark strokes are the gaps that make it read as
            // ribs.
            Ink.Seg(c, -8, y, 10, y + 1.5f, Dark(k.Second, 0.3f), 2.2f);
        }

        // Comes after the gaps and covers their rear ends; the pelvis then covers its foot.
        Ink.Seg(c, -10, -42, -10, 2, bone, 4.5f);
        using var pelvis = Shapes.Smooth(-14, -2, 0, -6, 14, -2, 10, 6, -10, 6);
        Ink.Shape(c, pelvis, bone, outline: 1.6f);
        using var rag = Shapes.Poly(-20, 2, 20, 2, 20, 9, 13, 14, 8, 8, 2, 15, -4, 8, -10, 14, -16, 8, -20, 12);
        Ink.Shape(c, rag, k.Second, outline: 1.4f);
    }

    private static void PaintQuiver(SKCanvas c, Look k, SKColor quiver)
    {
        c.Save();
        // Moves the origin to the quiver's place on the back before rotating, so the 24 degrees
        // turn it about that point and lean its mouth towards +x.
        c.Translate(-14, -20);
        c.RotateDegrees(24);
        for (var i = 0; i < 3; i++)
        {
            var x = -3.5f + i * 3.5f;
            Ink.Seg(c, x, -24, x, -30, Hex("c89a5a"), 1.6f);
            using var f = Shapes.Smooth(x, -38, x + 2.6f, -33, x + 1.5f, -28, x - 1.5f, -28, x - 2.6f, -33);
            Ink.Shape(c, f, k.Fletch, outline: 1.2f);
        }

        // Painted after the arrows, so its top edge at -26 hides the shaft ends at -24 and they
        // seem to stand inside.
        using var tube = Shapes.Round(-6, -26, 12, 40, 5);
        Ink.Shape(c, tube, quiver);
        Ink.Seg(c, -6, -20, 6, -20, Dark(quiver, 0.45f), 1.6f);
        Ink.Seg(c, -6, 6, 6, 6, Dark(quiver, 0.45f), 1.6f);
        c.Restore();
    }

    private static void Panel(SKCanvas c, SKPath p, SKColor color, SKColor? border = null)
    {
        Ink.Shape(c, p, color, outline: 1.5f, ink: border is { } b ? Dark(b, 0.05f) : null);
        // Panel takes ownership so callers can pass a path built inline. Don't pass one that is
        // needed afterwards, such as the body silhouette.
        p.Dispose();
    }

    private static void Strap(SKCanvas c, float x1, float y1, float x2, float y2, SKColor strap, SKColor metal)
    {
        // The wider dark line underneath leaves a 1.45 edge on both sides of the strap; the stud
        // then goes at the midpoint, so moving an end moves it too.
        Ink.Seg(c, x1, y1, x2, y2, Outline(strap), 7.5f);
        Ink.Seg(c, x1, y1, x2, y2, strap, 4.6f);
        var mx = (x1 + x2) / 2;
        var my = (y1 + y2) / 2;
        using var stud = Shapes.Circle(mx, my, 2.6f);
        Ink.Shape(c, stud, metal, outline: 1.2f);
    }
}
