/*
 * Paints what surrounds the face in two passes, both choosing by the look's headgear.
 * FigureSprites.Head calls Back, then Face.Paint, then Front, and that order gives the depth:
 * Back's shapes end up behind the face and Front's on top of it. The passes share no state but
 * must agree on position, so shapes are placed from Face's X, Y and R, and the hood uses one
 * outline in both. Larger helmets and the horns are left to Helmets. Some headgear needs optional
 * colours: the feather cap, knight helm and crown helm read Plume, while the feather cap, horn
 * helm and tricorn read Beard, and a missing one throws.
 */
using SkiaSharp;
using static Longshot.ArtGen.Col;
using static Longshot.ArtGen.Figures.Face;

namespace Longshot.ArtGen.Figures;

// Hair, hats and helmets: the strongest cue telling the archers apart. Back layers are painted
// before the face (long hair, plumes, neck guards), front layers after it.
public static class Hats
{
    public static void Back(SKCanvas c, Look k)
    {
        // Orc, goblin and skull have no case here and get nothing behind the face.
        switch (k.Head)
        {
            case Headgear.Hood:
                // The full hood, darkened, serves as the lining that shows around the face through
                // the opening Front cuts.
                using (var hood = HoodShape())
                {
                    Ink.Shape(c, hood, Dark(k.HatMain, 0.15f));
                }

                break;
            case Headgear.FeatherCap:
            case Headgear.Tricorn:
                using (var hair = Shapes.Smooth(X - 2, Y - 18, X - 20, Y - 8, X - 22, Y + 10, X - 12, Y + 20, X - 4, Y + 8))
                {
                    Ink.Shape(c, hair, k.Hair);
                }

                if (k.Head == Headgear.Tricorn)
                {
                    // The bow is painted after the tail so that it sits over the hair it ties.
                    using var tail = Shapes.Capsule(X - 18, Y + 8, 4.5f, X - 24, Y + 26, 3);
                    Ink.Shape(c, tail, k.Hair);
                    using var bow = Shapes.Circle(X - 19, Y + 13, 3.2f);
                    Ink.Shape(c, bow, k.Second, outline: 1.3f);
                }

                break;
            case Headgear.KnightHelm:
                // The plume goes first so that the neck guard, and later the helmet, can cover its
                // root.
                Plume(c, k.Plume!.Value, X - 2, Y - 24);
                using (var guard = Shapes.Round(X - 23, Y - 2, 30, 27, 8))
                {
                    Ink.Shape(c, guard, Dark(k.HatMain, 0.2f));
                }

                break;
            case Headgear.Kabuto:
                // Counts down so that the lowest plate is painted first and each higher one
                // overlaps it. The plates sit at Y + 8, Y + 1 and Y - 6; the lowest reaches
                // furthest back, to X - 35, and is the darkest.
                for (var i = 2; i >= 0; i--)
                {
                    var y = Y - 6 + i * 7;
                    using var plate = Shapes.Smooth(X - 4, y - 3, X - 18, y - 2, X - 31 - i * 2, y + 5, X - 26 - i * 2, y + 9, X - 6, y + 5);
                    Ink.Shape(c, plate, Dark(k.HatMain, 0.1f * i), outline: 1.8f);
                }

                break;
            case Headgear.HornHelm:
                // One horn is painted here behind the head and the other at the end of Front's
                // case, which puts the helmet between them.
                Helmets.Horn(c, X - 10, Y - 16, X - 36, Y - 44, -10, 7, k.HatTrim);
                using (var hair = Shapes.Smooth(X - 4, Y - 10, X - 22, Y - 4, X - 26, Y + 16, X - 14, Y + 24, X - 6, Y + 10))
                {
                    Ink.Shape(c, hair, k.Hair);
                }

                break;
            case Headgear.ElfCirclet:
                using (var hair = Shapes.Smooth(X + 8, Y - 22, X - 10, Y - 25, X - 24, Y - 12, X - 27, Y + 10, X - 24, Y + 32, X - 12, Y + 36, X - 6, Y + 14, X + 2, Y - 4))
                {
                    Ink.Shape(c, hair, k.Hair);
                }

                break;
            case Headgear.Bandana:
                using (var tails = Shapes.Poly(X - 18, Y - 14, X - 34, Y - 18, X - 28, Y - 10, X - 34, Y - 2, X - 17, Y - 6))
                {
                    Ink.Shape(c, tails, Dark(k.HatMain, 0.1f));
                }

                break;
            case Headgear.CrownHelm:
                Plume(c, k.Plume!.Value, X - 4, Y - 30);
                break;
        }
    }

    /// <summary>
    /// The bare skull has no case and keeps the face as painted. In the other cases the order of
    /// shapes matters, since each may hide the roots or cut edges of the one before.
    /// </summary>
    public static void Front(SKCanvas c, Look k)
    {
        switch (k.Head)
        {
            case Headgear.Hood:
                // The tuft precedes the rim so that the hood's edge overlaps the hair.
                using (var tuft = Shapes.Smooth(X + 2, Y - 17, X + 14, Y - 15, X + 19, Y - 9, X + 10, Y - 11, X + 4, Y - 8))
                {
                    Ink.Shape(c, tuft, k.Hair);
                }

                using (var hood = HoodShape())
                using (var opening = Shapes.Ellipse(X + 10, Y + 3, 15.5f, 17.5f))
                using (var rim = Shapes.Minus(hood, opening))
                {
                    Ink.Shape(c, rim, k.HatMain);
                }

                break;
            case Headgear.FeatherCap:
                // The cap comes after the feather to hide its root, and the beard goes over the
                // mouth that Face has already drawn.
                Beard(c, k, small: true);
                using (var feather = Shapes.Smooth(X - 6, Y - 24, X - 20, Y - 36, X - 38, Y - 44, X - 24, Y - 30, X - 10, Y - 22))
                {
                    Ink.Shape(c, feather, k.Plume!.Value);
                    Ink.Seg(c, X - 8, Y - 24, X - 34, Y - 41, Dark(k.Plume!.Value, 0.4f), 1.2f);
                }

                using (var cap = Shapes.Smooth(X + 27, Y - 9, X + 10, Y - 22, X - 4, Y - 30, X - 16, Y - 26, X - 33, Y - 4, X - 17, Y - 13, X + 4, Y - 12))
                {
                    Ink.Shape(c, cap, k.HatMain);
                }

                Ink.Seg(c, X - 18, Y - 14, X + 8, Y - 13, Dark(k.HatMain, 0.4f), 1.5f);
                break;
            case Headgear.KnightHelm:
                Helmets.Knight(c, k);
                break;
            case Headgear.Kabuto:
                Helmets.Kabuto(c, k);
                break;
            case Headgear.HornHelm:
                Beard(c, k, small: false);
                // The rectangle ends at Y - 2 and cuts the circle down to a dome. The band below
                // spans Y - 6 to Y + 1 and covers that straight cut.
                using (var dome = Shapes.Intersect(Shapes.Circle(X - 1, Y - 3, 23.5f), Shapes.Round(X - 30, Y - 40, 60, 38, 0)))
                {
                    Ink.Shape(c, dome, k.HatMain);
                }

                using (var band = Shapes.Round(X - 24, Y - 6, 47, 7, 3))
                {
                    Ink.Shape(c, band, Dark(k.HatMain, 0.15f), outline: 2f);
                }

                using (var nasal = Shapes.Round(X + 17.5f, Y - 5, 4.5f, 15, 2))
                {
                    Ink.Shape(c, nasal, Dark(k.HatMain, 0.15f), outline: 2f);
                }

                // Five rivets, from X - 18 to X + 14 in steps of 8, on the band's middle line at Y
                // - 2.5.
                for (var x = X - 18f; x < X + 18; x += 8)
                {
                    Ink.Flat(c, Shapes.Circle(x, Y - 2.5f, 1.3f), Light(k.HatMain, 0.5f));
                }

                Helmets.Horn(c, X + 8, Y - 19, X + 26, Y - 48, 12, 7, k.HatTrim);
                break;
            case Headgear.ElfCirclet:
                using (var fringe = Shapes.Smooth(X - 23, Y - 2, X - 18, Y - 18, X - 2, Y - 25, X + 14, Y - 20, X + 22, Y - 9, X + 11, Y - 12, X + 2, Y - 8, X - 10, Y - 9))
                {
                    Ink.Shape(c, fringe, k.Hair);
                }

                // Face.Paint was told to skip this ear; painting it here lets it poke out through
                // the hair, with the circlet still passing over it.
                PaintEar(c, k);
                using (var band = new SKPath())
                {
                    band.MoveTo(X - 14, Y - 13);
                    band.QuadTo(X + 2, Y - 17, X + 20, Y - 10);
                    // Two strokes along one path make an outlined band: the 4.4 stroke shows 1
                    // unit on either side of the 2.4 stroke.
                    Ink.Outline(c, band, Outline(k.HatMain), 4.4f);
                    Ink.Outline(c, band, k.HatMain, 2.4f);
                }

                using (var gem = Shapes.Poly(X + 14, Y - 17, X + 17.5f, Y - 12.5f, X + 14, Y - 8, X + 10.5f, Y - 12.5f))
                {
                    Ink.Shape(c, gem, k.HatTrim, outline: 1.4f);
                }

                break;
            case Headgear.Bandana:
                // Intersecting with the face's own shape makes the mask follow the jaw from Y + 3
                // down, and the triangle adds the loose corner hanging to Y + 27. It covers the
                // mouth already drawn.
                using (var mask = Shapes.Union(
                    Shapes.Intersect(Shape(k), Shapes.Round(X - 30, Y + 3, 60, 30, 0)),
                    Shapes.Poly(X + 4, Y + 17, X + 22, Y + 14, X + 12, Y + 27)))
                {
                    Ink.Shape(c, mask, Hex("2e2c36"));
                }

                // The circle is 2.5 larger than the head so the cloth stands off it, and the
                // rectangle keeps only what lies above Y - 8. The dots below are placed by hand to
                // stay inside that area.
                using (var cloth = Shapes.Intersect(Shapes.Circle(X, Y, R + 2.5f), Shapes.Round(X - 30, Y - 30, 60, 22, 0)))
                {
                    Ink.Shape(c, cloth, k.HatMain);
                }

                foreach (var (dx, dy) in new[] { (-10f, -16f), (2f, -19f), (12f, -13f), (-3f, -12f) })
                {
                    Ink.Flat(c, Shapes.Circle(X + dx, Y + dy, 1.6f), A(Hex("fff6e0"), 0.9f));
                }

                break;
            case Headgear.OrcMohawk:
                using (var crest = Shapes.Poly(X + 12, Y - 17, X + 8, Y - 30, X + 2, Y - 21, X - 4, Y - 33, X - 8, Y - 20, X - 16, Y - 29, X - 17, Y - 14, X - 6, Y - 18))
                {
                    Ink.Shape(c, crest, k.Hair);
                }

                Ink.Seg(c, X - 2, Y - 16, X + 6, Y - 4, Dark(k.Skin, 0.4f), 1.3f);
                break;
            case Headgear.GoblinCap:
                // Cuts the circle at Y - 9, leaving a skullcap; the stitches below run 2 units
                // above that edge.
                using (var cap = Shapes.Intersect(Shapes.Circle(X + 1, Y - 1, R + 1), Shapes.Round(X - 30, Y - 30, 60, 21, 0)))
                {
                    Ink.Shape(c, cap, k.HatMain);
                }

                using (var nub = Shapes.Circle(X - 1, Y - 21, 3.5f))
                {
                    Ink.Shape(c, nub, Dark(k.HatMain, 0.2f), outline: 1.6f);
                }

                // Eight stitches, each 2 long with a gap of 2, from X - 14 to X + 16.
                for (var x = X - 14f; x < X + 16; x += 4)
                {
                    Ink.Seg(c, x, Y - 11, x + 2, Y - 11, Light(k.HatMain, 0.4f), 1.1f);
                }

                break;
            case Headgear.Tricorn:
                Beard(c, k, small: true);
                // Fills the place where Face.Paint leaves out the near eye, so the two centres
                // must move together. The strap follows, and the hat then goes on over both.
                using (var patch = Shapes.Ellipse(X + 7, Y + 0.5f, 5, 5.5f))
                {
                    Ink.Shape(c, patch, Hex("201e26"), outline: 1.4f);
                }

                Ink.Seg(c, X - 14, Y - 10, X + 20, Y + 2, Hex("201e26"), 1.6f);
                using (var hat = Shapes.Smooth(X + 31, Y - 10, X + 16, Y - 25, X + 1, Y - 40, X - 15, Y - 28, X - 34, Y - 15, X - 20, Y - 10, X, Y - 15, X + 16, Y - 10))
                {
                    Ink.Shape(c, hat, k.HatMain, ink: Dark(k.HatTrim, 0.55f));
                    // Clipping to the hat keeps only the inner half of the 3.6 stroke, so the trim
                    // is a 1.8 band inside the edge and spares the ink outline. Without the
                    // restore, everything painted later would be clipped too.
                    c.Save();
                    c.ClipPath(hat, antialias: true);
                    Ink.Outline(c, hat, k.HatTrim, 3.6f);
                    c.Restore();
                }

                using (var skull = Shapes.Circle(X + 1, Y - 24, 3.2f))
                {
                    Ink.Flat(c, skull, Hex("f4efe0"));
                }

                Ink.Seg(c, X - 2.5f, Y - 19, X + 4.5f, Y - 19, Hex("f4efe0"), 1.4f);
                break;
            case Headgear.CrownHelm:
                Helmets.Crown(c, k);
                break;
        }
    }

    /// <summary>
    /// Returns a new path each time, for the caller to dispose. Back and Front both use it so that
    /// lining and rim line up; change the outline only here.
    /// </summary>
    private static SKPath HoodShape() => Shapes.Smooth(
        X + 15, Y - 19, X - 2, Y - 26, X - 18, Y - 21, X - 31, Y - 18, X - 24, Y - 5, X - 23, Y + 10, X - 14, Y + 22, X + 4, Y + 25, X + 16, Y + 19, X + 25, Y + 4, X + 24, Y - 8);

    /// <summary>
    /// The look must have a Beard colour, or Value throws. The small form ends around Y + 22 and
    /// the full one around Y + 40, with two strands and a bead; both finish with the lighter
    /// moustache, which has to lie on top.
    /// </summary>
    private static void Beard(SKCanvas c, Look k, bool small)
    {
        var color = k.Beard!.Value;
        if (small)
        {
            using var stubble = Shapes.Smooth(X - 2, Y + 8, X + 7, Y + 12, X + 15, Y + 10, X + 20, Y + 13, X + 14, Y + 21, X + 3, Y + 22, X - 5, Y + 15);
            Ink.Shape(c, stubble, color, outline: 1.8f);
        }
        else
        {
            using var beard = Shapes.Smooth(X - 7, Y + 3, X + 8, Y + 7, X + 22, Y + 7, X + 25, Y + 18, X + 17, Y + 32, X + 7, Y + 40, X - 1, Y + 28, X - 8, Y + 15);
            Ink.Shape(c, beard, color);
            Ink.Seg(c, X + 6, Y + 20, X + 9, Y + 32, Dark(color, 0.35f), 1.3f);
            Ink.Seg(c, X + 14, Y + 18, X + 14, Y + 28, Dark(color, 0.35f), 1.3f);
            using var bead = Shapes.Round(X + 5, Y + 31, 6, 4, 1.5f);
            Ink.Shape(c, bead, Hex("d2ae68"), outline: 1.2f);
        }

        using var moustache = Shapes.Smooth(X + 8, Y + 10, X + 15, Y + 8, X + 23, Y + 10, X + 18, Y + 13, X + 12, Y + 13);
        Ink.Shape(c, moustache, Light(color, 0.1f), outline: 1.4f);
    }

    /// <summary>
    /// x and y mark the root at the helmet, and the plume trails left from there to about x - 40,
    /// so moving the root moves the whole plume.
    /// </summary>
    private static void Plume(SKCanvas c, SKColor color, float x, float y)
    {
        using var p = Shapes.Smooth(x, y, x - 12, y - 14, x - 30, y - 16, x - 40, y - 4, x - 34, y + 4, x - 24, y - 4, x - 12, y + 2);
        Ink.Shape(c, p, color);
        Ink.Seg(c, x - 8, y - 4, x - 32, y - 8, Dark(color, 0.3f), 1.2f);
    }
}
