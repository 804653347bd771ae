/*
 * Draws the face under whatever the archer wears, choosing outline and features from the look's
 * headgear, skin, hair and temper. Paint is the main entry: it fills the outline from Shape, then
 * either hands over to PaintSkull or lays ear, blush, eyes, brows, nose and mouth on top in that
 * order, so later features cover earlier ones. Nothing is kept between calls; the constants X and
 * Y tie the features together, and Hats measures from them too. Hats also calls Shape to cut a
 * mask to the jaw and PaintEar to put an ear above the hair.
 */
using SkiaSharp;
using static Longshot.ArtGen.Col;

namespace Longshot.ArtGen.Figures;

// The bare head in three-quarter view looking right: neck joint at (0,0), head circle centred at
// (X, Y) (y down). Eyes are large so a face still reads at the size the figure is shown.
public static class Face
{
    public const float X = Rig.HeadX;
    /// <summary>
    /// The rig counts y upwards and the canvas downwards, hence the minus sign; without it the head
    /// would land on the other side of the neck joint.
    /// </summary>
    public const float Y = -Rig.HeadY;
    public const float R = Rig.HeadR;

    /// <summary>
    /// Builds a new path on each call, and the caller must dispose it. Headgear without its own arm
    /// gets the last one, where a smaller ellipse 8 right and 10 down pushes the jaw towards the
    /// viewing side.
    /// </summary>
    public static SKPath Shape(Look k) => k.Head switch
    {
        Headgear.OrcMohawk => Shapes.Union(Shapes.Ellipse(X, Y, 22, 20), Shapes.Ellipse(X + 6, Y + 9, 16.5f, 12)),
        Headgear.GoblinCap => Shapes.Smooth(X - 18, Y - 8, X - 4, Y - 19, X + 14, Y - 14, X + 21, Y, X + 17, Y + 14, X + 6, Y + 20, X - 10, Y + 16, X - 19, Y + 6),
        Headgear.Skull => Shapes.Union(Shapes.Circle(X - 1, Y - 3, 20), Shapes.Round(X - 2, Y + 4, 22, 16, 6)),
        _ => Shapes.Union(Shapes.Ellipse(X, Y, R, R - 0.5f), Shapes.Ellipse(X + 8, Y + 10, 12, 9.5f)),
    };

    public static void Paint(SKCanvas c, Look k, bool ear = true)
    {
        using var face = Shape(k);
        Ink.Shape(c, face, k.Skin);
        // A skull has its own sockets, teeth and crack, so it leaves before any flesh features;
        // the ear argument has no effect on it.
        if (k.Head == Headgear.Skull)
        {
            PaintSkull(c, k);
            return;
        }

        if (ear)
        {
            PaintEar(c, k);
        }

        using (var blush = Shapes.Ellipse(X + 9, Y + 8, 4.5f, 2.6f))
        {
            Ink.Flat(c, blush, A(Hex("ff7a6a"), k.Head == Headgear.OrcMohawk ? 0.15f : 0.35f));
        }

        var small = k.Head is Headgear.OrcMohawk or Headgear.GoblinCap;
        // The near eye is left out for the tricorn because Hats.Front later paints an eye patch on
        // the same centre, X + 7, Y + 0.5.
        if (k.Head != Headgear.Tricorn)
        {
            Eye(c, k, X + 7, Y + 0.5f, small ? 3.2f : 4.2f, small ? 3.8f : 5.2f);
        }

        Eye(c, k, X + 16.5f, Y, small ? 2.2f : 2.7f, small ? 3.4f : 4.6f);
        Brows(c, k);
        Nose(c, k);
        Mouth(c, k);
    }

    /// <summary>
    /// Pupil and highlight scale with the radii of the white. For rx 4.2 the pupil is centred 1.26
    /// to the right with a half-width of 2.6, so its edge reaches 3.86 and stays inside the white
    /// while looking right.
    /// </summary>
    public static void Eye(SKCanvas c, Look k, float x, float y, float rx, float ry)
    {
        using (var white = Shapes.Ellipse(x, y, rx, ry))
        {
            Ink.Flat(c, white, Hex("fffdf6"));
            Ink.Outline(c, white, InkColor, 1.3f);
        }

        using (var pupil = Shapes.Ellipse(x + rx * 0.3f, y + ry * 0.1f, rx * 0.62f, ry * 0.62f))
        {
            Ink.Flat(c, pupil, k.Eye);
        }

        // The floor of 0.8 keeps the highlight visible in small eyes: rx 4.2 gives 0.92, but rx
        // 2.7 would give only 0.59 and is raised to 0.8.
        using (var spark = Shapes.Circle(x + rx * 0.45f, y - ry * 0.25f, Math.Max(0.8f, rx * 0.22f)))
        {
            Ink.Flat(c, spark, Hex("ffffff"));
        }

        // The lid is skin-coloured and has to come last, since it hides the top of the white, its
        // outline and the pupil. Its lower edge drops from 0.55 ry above the centre on the left to
        // 0.1 ry on the right.
        if (k.Angry)
        {
            // A heavy upper lid gives enemies and the samurai their scowl.
            using var lid = Shapes.Poly(x - rx - 1, y - ry - 1, x + rx + 1, y - ry - 1, x + rx + 1, y - ry * 0.1f, x - rx - 1, y - ry * 0.55f);
            Ink.Flat(c, lid, k.Skin);
            Ink.Seg(c, x - rx, y - ry * 0.5f, x + rx, y - ry * 0.05f, InkColor, 1.5f);
        }
    }

    private static void Brows(SKCanvas c, Look k)
    {
        // Orc and goblin brows take their colour from the skin, the others from the hair.
        var color = k.Head is Headgear.OrcMohawk or Headgear.GoblinCap ? Dark(k.Skin, 0.55f) : Dark(k.Hair, 0.15f);
        // With y down, both angry strokes are lowest at their inner ends, Y - 4.5, which makes the
        // frown; the calm brows arch instead.
        if (k.Angry)
        {
            Ink.Seg(c, X + 2, Y - 8.5f, X + 11, Y - 4.5f, color, 2.6f);
            Ink.Seg(c, X + 14.5f, Y - 4.5f, X + 19, Y - 7.5f, color, 2.2f);
        }
        else
        {
            using var p = new SKPath();
            p.MoveTo(X + 3, Y - 7.5f);
            p.QuadTo(X + 7, Y - 10.5f, X + 11, Y - 8f);
            p.MoveTo(X + 14.5f, Y - 7.5f);
            p.QuadTo(X + 17, Y - 9.5f, X + 19, Y - 7);
            Ink.Outline(c, p, color, 2f);
        }
    }

    private static void Nose(SKCanvas c, Look k)
    {
        if (k.Head == Headgear.GoblinCap)
        {
            using var hook = Shapes.Smooth(X + 15, Y - 1, X + 24, Y + 2, X + 31, Y + 9, X + 24, Y + 10, X + 16, Y + 8);
            Ink.Shape(c, hook, k.Skin);
            return;
        }

        var big = k.Head == Headgear.OrcMohawk;
        using var nose = Shapes.Ellipse(X + 20.5f, Y + 5, big ? 5 : 3.4f, big ? 4 : 3.2f);
        Ink.Shape(c, nose, k.Skin, outline: 1.8f);
    }

    private static void Mouth(SKCanvas c, Look k)
    {
        using var p = new SKPath();
        switch (k.Head)
        {
            case Headgear.OrcMohawk:
                p.MoveTo(X + 9, Y + 14);
                p.LineTo(X + 21, Y + 13);
                Ink.Outline(c, p, InkColor, 1.8f);
                // The tusk follows the mouth line so that its base covers the line; its tip points
                // up, from Y + 14 to Y + 6.
                using (var tusk = Shapes.Poly(X + 16, Y + 14, X + 19.5f, Y + 14, X + 19, Y + 6))
                {
                    Ink.Shape(c, tusk, Hex("f6efd8"), outline: 1.3f);
                }

                return;
            case Headgear.GoblinCap:
                using (var grin = Shapes.Smooth(X + 5, Y + 11, X + 13, Y + 13, X + 19, Y + 11, X + 13, Y + 17))
                {
                    Ink.Shape(c, grin, Hex("5a1e1e"), shade: 0, gloss: 0, outline: 1.3f);
                }

                Ink.Seg(c, X + 8, Y + 12, X + 17, Y + 12.2f, Hex("fffdf0"), 1.6f);
                return;
            default:
                p.MoveTo(X + 9, Y + 13);
                // The middle point decides the mood: at Y + 12 it lies above both ends and turns
                // the mouth down, at Y + 16 it lies below them and makes a smile.
                if (k.Angry)
                {
                    p.QuadTo(X + 13, Y + 12, X + 17, Y + 13.5f);
                }
                else
                {
                    p.QuadTo(X + 13, Y + 16, X + 17, Y + 12.5f);
                }

                Ink.Outline(c, p, Dark(k.Skin, 0.6f), 1.7f);
                return;
        }
    }

    public static void PaintEar(SKCanvas c, Look k)
    {
        switch (k.Head)
        {
            case Headgear.GoblinCap:
                using (var ear = Shapes.Smooth(X - 6, Y - 5, X - 24, Y - 11, X - 42, Y - 16, X - 26, Y + 2, X - 6, Y + 8))
                {
                    Ink.Shape(c, ear, k.Skin);
                }

                using (var inner = Shapes.Smooth(X - 10, Y - 2, X - 24, Y - 7, X - 34, Y - 11, X - 24, Y, X - 10, Y + 4))
                {
                    Ink.Flat(c, inner, A(Hex("e07a6a"), 0.7f));
                }

                return;
            case Headgear.OrcMohawk:
            case Headgear.ElfCirclet:
                // Both pointed ears share one outline and differ only in the tip, which reaches
                // further back and higher for the elf.
                var tip = k.Head == Headgear.ElfCirclet ? new SKPoint(X - 22, Y - 16) : new SKPoint(X - 16, Y - 8);
                using (var ear = Shapes.Smooth(X - 5, Y - 3, tip.X, tip.Y, X - 11, Y + 6, X - 4, Y + 7))
                {
                    Ink.Shape(c, ear, k.Skin);
                }

                return;
            default:
                using (var ear = Shapes.Ellipse(X - 5, Y + 3, 4.5f, 5.8f))
                {
                    Ink.Shape(c, ear, k.Skin);
                }

                Ink.Seg(c, X - 5.5f, Y + 1, X - 4, Y + 5, Dark(k.Skin, 0.35f), 1.3f);
                return;
        }
    }

    private static void PaintSkull(SKCanvas c, Look k)
    {
        var hole = Hex("2a2030");
        using (var near = Shapes.Ellipse(X + 8, Y - 1, 6, 6.8f))
        {
            Ink.Flat(c, near, hole);
        }

        using (var far = Shapes.Ellipse(X + 17.5f, Y - 1, 3.4f, 6))
        {
            Ink.Flat(c, far, hole);
        }

        // Glow and pinpoints go on after the dark sockets, which would otherwise cover them.
        Ink.Glow(c, X + 9, Y - 1, 6, A(k.Eye, 0.8f));
        Ink.Flat(c, Shapes.Circle(X + 9, Y - 1, 1.9f), Hex("e8ffff"));
        Ink.Flat(c, Shapes.Circle(X + 18, Y - 1, 1.4f), Hex("e8ffff"));
        using (var nasal = Shapes.Poly(X + 18, Y + 4, X + 21, Y + 9, X + 16.5f, Y + 9))
        {
            Ink.Flat(c, nasal, hole);
        }

        Ink.Seg(c, X + 4, Y + 14.5f, X + 20, Y + 14.5f, hole, 1.5f);
        // Draws five tooth gaps, at X + 6, 9.2, 12.4, 15.6 and 18.8, across the jaw line above;
        // the next step, 22, is past the limit.
        for (var x = X + 6f; x <= X + 19; x += 3.2f)
        {
            Ink.Seg(c, x, Y + 11.5f, x, Y + 17.5f, hole, 1.1f);
        }

        using var crack = new SKPath();
        crack.MoveTo(X - 4, Y - 22);
        crack.LineTo(X - 2, Y - 16);
        crack.LineTo(X - 6, Y - 12);
        crack.LineTo(X - 4, Y - 8);
        Ink.Outline(c, crack, Dark(k.Skin, 0.45f), 1.3f);
    }
}
