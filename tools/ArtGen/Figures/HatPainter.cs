/*
 * Draws headgear, and the hair and ears that belong with it, around the head.
 * FigureSprites.PaintHead calls Back, then FacePainter, then Front, so one hat may be split over
 * both calls and its halves must line up. Back and Front switch on look.Hat, and the colours come
 * mostly from the look. Positions are offsets from the head's X and Y, with +x to the front and y
 * growing downwards, while domes take their size from R. Later shapes cover earlier ones, which is
 * often what hides a root or a cut edge.
 */
using SkiaSharp;
using Longshot.ArtGen.Style;
using static Longshot.ArtGen.Figures.HeadShape;

namespace Longshot.ArtGen.Figures;

// Headgear in two layers: what hangs behind the head, and what sits over the face and skull.
public static class HatPainter
{
    /// <summary>
    /// FeatherCap and GoblinCap have no case because nothing of them is painted behind the head; an
    /// unlisted hat simply draws nothing.
    /// </summary>
    public static void Back(SKCanvas c, Look look, Ink ink)
    {
        switch (look.Hat)
        {
            case Hat.Hood:
                {
                    using var tip = Shapes.Poly(X - 12, Y - 18, X - 31, Y + 8, X - 8, Y + 10);
                    using var cowl = Shapes.Oval(X - 2, Y + 17, 19, 8);
                    // Same circle as the dome in the front Hood method, so that the rim painted
                    // there continues this shape; change both together.
                    using var dome = Shapes.Circle(X - 1, Y - 2, R + 4);
                    using var hood = Shapes.Union(dome, tip, cowl);
                    ink.Toon(c, hood, look.HatColor, 0.3f, 0.12f);
                    break;
                }
            case Hat.KnightHelm:
                // The plume goes behind so that the helm painted in Front lies over its root.
                Plume(c, ink, look.HatAccent);
                break;
            case Hat.Kabuto:
                {
                    using var guard = new SKPath();
                    guard.MoveTo(X - 6, Y - 16);
                    guard.LineTo(X - 29, Y + 8);
                    guard.QuadTo(X - 20, Y + 16, X - 8, Y + 15);
                    guard.LineTo(X + 2, Y + 2);
                    guard.Close();
                    ink.Toon(c, guard, look.HatColor, 0.3f, 0.12f);
                    using var lace = ink.Stroke(1.3f, look.HatAccent);
                    for (int i = 0; i < 3; i++)
                    {
                        c.DrawLine(X - 12 - i * 5, Y - 6 + i * 6, X - 2 - i * 2, Y - 2 + i * 6, lace);
                    }
                    break;
                }
            case Hat.HornedHelm:
                HairPainter.Braids(c, ink, look.Hair);
                // This is the far horn, a little smaller; HornedHelm adds the near one in front of
                // the dome.
                Horn(c, ink, look.HatAccent, -1, 0.9f);
                break;
            case Hat.Circlet:
                HairPainter.Long(c, ink, look.Hair);
                break;
            case Hat.Bandana:
                {
                    // The tails start where the front Bandana method later puts its knot, which
                    // covers their joined end.
                    using var tails = new SKPath();
                    tails.MoveTo(X - 16, Y - 10);
                    tails.QuadTo(X - 26, Y - 8, X - 32, Y + 2);
                    tails.LineTo(X - 26, Y + 2);
                    tails.QuadTo(X - 28, Y + 10, X - 30, Y + 14);
                    tails.QuadTo(X - 20, Y + 8, X - 15, Y - 2);
                    tails.Close();
                    ink.Toon(c, tails, look.HatColor, 0.25f, 0.12f);
                    break;
                }
            case Hat.OrcHelm:
                {
                    using var tail = new SKPath();
                    tail.MoveTo(X - 12, Y - 16);
                    tail.QuadTo(X - 30, Y - 12, X - 26, Y + 14);
                    tail.QuadTo(X - 20, Y + 4, X - 10, Y - 2);
                    tail.Close();
                    ink.Toon(c, tail, look.Hair, 0.2f, 0.2f);
                    break;
                }
            case Hat.Tricorn:
                {
                    using var tail = Shapes.Capsule(Y - 6, Y + 14, 8, 5, X - 16);
                    ink.Toon(c, tail, look.Hair, 0.2f, 0.15f);
                    break;
                }
            case Hat.Crown:
                // The plume matches the cape, and falls back to the hat accent when the look has
                // none.
                Plume(c, ink, look.Cape ?? look.HatAccent);
                break;
        }
    }

    public static void Front(SKCanvas c, Look look, Ink ink)
    {
        switch (look.Hat)
        {
            case Hat.Hood: Hood(c, look, ink); break;
            case Hat.FeatherCap: FeatherCap(c, look, ink); break;
            case Hat.KnightHelm: Helm(c, look, ink, false); break;
            case Hat.Kabuto: Kabuto(c, look, ink); break;
            case Hat.HornedHelm: HornedHelm(c, look, ink); break;
            case Hat.Circlet: Circlet(c, look, ink); break;
            case Hat.Bandana: Bandana(c, look, ink); break;
            case Hat.OrcHelm: OrcHelm(c, look, ink); break;
            case Hat.GoblinCap: GoblinCap(c, look, ink); break;
            case Hat.Tricorn: Tricorn(c, look, ink); break;
            // The crown sits on a closed helm, so Helm has to be painted first.
            case Hat.Crown: Helm(c, look, ink, true); Crown(c, look, ink); break;
        }
    }

    private static void Hood(SKCanvas c, Look look, Ink ink)
    {
        using var face = Shapes.Oval(X + 11, Y + 5, 15, 17);
        using var fringeBand = Shapes.Circle(X + 4, Y - 6, 15);
        using var fringe = Shapes.Intersect(face, fringeBand);
        // The fringe is the part of the face opening that lies in the circle, less a lower oval,
        // which leaves hair only along the top of the opening.
        using var fringeTop = Shapes.Minus(fringe, Shapes.Oval(X + 13, Y + 3, 14, 13));
        ink.Toon(c, fringeTop, look.Hair, 0.2f, 0.15f);
        using var dome = Shapes.Circle(X - 1, Y - 2, R + 4);
        using var rim = Shapes.Minus(dome, face);
        ink.Toon(c, rim, look.HatColor, 0.3f, 0.2f);
        using var seam = new SKPath();
        seam.MoveTo(X - 4, Y - 25);
        seam.QuadTo(X - 16, Y - 14, X - 14, Y + 6);
        ink.Crease(c, seam, 0.6f, look.HatColor.Dark(0.45f));
    }

    private static void FeatherCap(SKCanvas c, Look look, Ink ink)
    {
        HairPainter.Cap(c, ink, look.Hair);
        // Painted before the cap so that the cap covers the base of the feather.
        using var feather = new SKPath();
        feather.MoveTo(X - 4, Y - 24);
        feather.QuadTo(X - 16, Y - 46, X - 34, Y - 48);
        feather.QuadTo(X - 22, Y - 32, X - 8, Y - 20);
        feather.Close();
        ink.Toon(c, feather, look.HatAccent, 0.25f, 0.2f);
        using var quill = new SKPath();
        quill.MoveTo(X - 6, Y - 22);
        quill.QuadTo(X - 18, Y - 40, X - 31, Y - 46);
        ink.Crease(c, quill, 0.5f, look.HatAccent.Dark(0.5f));
        using var cap = new SKPath();
        cap.MoveTo(X - 22, Y - 7);
        cap.QuadTo(X - 23, Y - 32, X + 2, Y - 35);
        cap.QuadTo(X + 20, Y - 35, X + 31, Y - 16);
        cap.LineTo(X + 19, Y - 13);
        cap.QuadTo(X, Y - 12, X - 22, Y - 7);
        cap.Close();
        ink.Toon(c, cap, look.HatColor, 0.25f, 0.2f);
        using var band = new SKPath();
        band.MoveTo(X - 21, Y - 10);
        band.QuadTo(X, Y - 16, X + 22, Y - 16);
        ink.Crease(c, band, 1.1f, look.HatColor.Dark(0.35f));
    }

    /// <summary>
    /// Shared by the knight helm and the crown. The last curve ends on the starting point, so Close
    /// adds no edge.
    /// </summary>
    private static void Plume(SKCanvas c, Ink ink, SKColor color)
    {
        using var plume = new SKPath();
        plume.MoveTo(X + 2, Y - 20);
        plume.QuadTo(X - 2, Y - 40, X - 20, Y - 38);
        plume.QuadTo(X - 36, Y - 34, X - 38, Y - 14);
        plume.QuadTo(X - 28, Y - 24, X - 18, Y - 20);
        plume.QuadTo(X - 8, Y - 18, X + 2, Y - 20);
        plume.Close();
        ink.Toon(c, plume, color, 0.3f, 0.2f);
        using var line = new SKPath();
        line.MoveTo(X - 4, Y - 30);
        line.QuadTo(X - 20, Y - 34, X - 32, Y - 22);
        ink.Crease(c, line, 0.6f, color.Dark(0.4f));
    }

    /// <summary>
    /// A closed helm for two hats: dome and plate are painted over the face, so the slit and holes
    /// have to be drawn on top. Royal adds the eye glow and a brow band and takes the accent colour
    /// for the ridge; the knight's ridge is a darker HatColor.
    /// </summary>
    private static void Helm(SKCanvas c, Look look, Ink ink, bool royal)
    {
        using var dome = Shapes.Circle(X + 1, Y - 2, R + 3);
        using var plate = Shapes.Round(X - 13, Y - 6, X + 26, Y + 18, 8);
        using var helm = Shapes.Union(dome, plate);
        ink.Toon(c, helm, look.HatColor, 0.28f, 0.3f);
        using var slit = Shapes.Round(X + 4, Y - 4, X + 25, Y + 1.5f, 2);
        ink.Flat(c, slit, Palette.Ink, false);
        if (royal)
        {
            // Has to follow the slit because it lies inside it: Y - 2.8 to Y + 0.4 within Y - 4 to
            // Y + 1.5.
            using var glow = Ink.Fill(look.Eye);
            c.DrawOval(X + 12, Y - 1.2f, 3.5f, 1.6f, glow);
            c.DrawOval(X + 21, Y - 1.2f, 2.6f, 1.4f, glow);
        }
        using var ridge = new SKPath();
        ridge.MoveTo(X + 16, Y - 21);
        ridge.QuadTo(X + 25, Y - 12, X + 25, Y + 16);
        ink.Crease(c, ridge, royal ? 1.2f : 0.7f, royal ? look.HatAccent : look.HatColor.Dark(0.4f));
        if (royal)
        {
            using var band = new SKPath();
            band.MoveTo(X - 19, Y - 8);
            band.QuadTo(X + 4, Y - 12, X + 26, Y - 8);
            ink.Crease(c, band, 1.2f, look.HatAccent);
        }
        using var holes = Ink.Fill(Palette.Ink);
        for (int i = 0; i < 3; i++)
        {
            c.DrawCircle(X + 14 + i * 3.5f, Y + 8 + i * 0.5f, 1.1f, holes);
        }
        using var trim = ink.Stroke(2.2f, royal ? look.HatAccent : look.HatAccent.Light(0.1f));
        using var edge = new SKPath();
        edge.MoveTo(X - 12, Y + 16);
        edge.QuadTo(X + 6, Y + 20, X + 24, Y + 16);
        c.DrawPath(edge, trim);
    }

    private static void Crown(SKCanvas c, Look look, Ink ink)
    {
        using var crown = new SKPath();
        float baseY = Y - 19, topY = Y - 38;
        crown.MoveTo(X - 16, baseY + 2);
        // Neighbouring values bound one spike, so six values give five spikes.
        float[] xs = [-16, -9, -2, 5, 12, 19];
        for (int i = 0; i < xs.Length - 1; i++)
        {
            float mid = (xs[i] + xs[i + 1]) / 2;
            // Smaller y is higher. Odd spikes are 4 shorter and the middle one 4 taller, so the
            // tips stand at Y - 38, Y - 34, Y - 42, Y - 34 and Y - 38, with Y - 27 between them.
            crown.LineTo(X + mid, topY + (i % 2 == 0 ? 0 : 4) - (i == 2 ? 4 : 0));
            crown.LineTo(X + xs[i + 1], baseY - 8);
        }
        crown.LineTo(X + 19, baseY - 1);
        crown.QuadTo(X + 2, baseY - 4, X - 16, baseY + 2);
        crown.Close();
        ink.Toon(c, crown, look.HatAccent, 0.3f, 0.3f);
        using var gem = Ink.Fill(Colors.Hex(0xE8283A));
        c.DrawCircle(X + 1.5f, baseY - 4, 2.4f, gem);
        using var gem2 = Ink.Fill(Colors.Hex(0x3AD0F0));
        c.DrawCircle(X - 8.5f, baseY - 3, 1.7f, gem2);
        c.DrawCircle(X + 11f, baseY - 4.5f, 1.7f, gem2);
    }

    private static void Kabuto(SKCanvas c, Look look, Ink ink)
    {
        HairPainter.Cap(c, ink, look.Hair);
        using var circle = Shapes.Circle(X, Y - 4, R + 2.5f);
        // A rectangle used only as a cutter: it keeps the part of the circle above Y - 7. The brim
        // spans Y - 10 to Y - 5 and hides that cut and the rib ends at Y - 8.
        using var top = Shapes.Round(X - 40, Y - 60, X + 40, Y - 7, 0);
        using var bowl = Shapes.Intersect(circle, top);
        ink.Toon(c, bowl, look.HatColor, 0.3f, 0.3f);
        using var rib = ink.Stroke(0.9f, look.HatColor.Dark(0.45f));
        for (int i = -1; i <= 1; i++)
        {
            c.DrawLine(X + i * 8, Y - 8, X + i * 6 + 2, Y - 25 + MathF.Abs(i) * 2, rib);
        }
        using var brim = Shapes.Round(X - 20, Y - 10, X + 27, Y - 5, 2.5f);
        ink.Toon(c, brim, Palette.Ink.Light(0.15f), 0.1f, 0.2f);
        using var outerHorn = Shapes.Oval(X + 14, Y - 24, 17, 19);
        using var innerHorn = Shapes.Oval(X + 14, Y - 18, 13, 17);
        // The inner oval is smaller and 6 lower, so the cut leaves a crescent thickest at the top;
        // keep then trims its ends at Y - 20.
        using var crescent = Shapes.Minus(outerHorn, innerHorn);
        using var keep = Shapes.Round(X - 10, Y - 50, X + 40, Y - 20, 0);
        using var horns = Shapes.Intersect(crescent, keep);
        ink.Toon(c, horns, look.HatAccent, 0.25f, 0.3f);
        using var badge = Shapes.Circle(X + 14, Y - 16, 3.6f);
        ink.Toon(c, badge, look.HatAccent, 0.2f, 0.3f);
    }

    /// <summary>
    /// Side is -1 or 1 and mirrors the horn about X; size scales the reach of the curve but not the
    /// root, so both horns start equally wide. Side 1 and size 1 put the tip at X + 31, Y - 42;
    /// side -1 and size 0.9 put it at X - 29.3, Y - 39.2. The rear horn is also darker.
    /// </summary>
    private static void Horn(SKCanvas c, Ink ink, SKColor color, float side, float size)
    {
        float bx = X + side * 14, by = Y - 14;
        using var horn = new SKPath();
        horn.MoveTo(bx - side * 3, by + 3);
        horn.QuadTo(bx + side * 20 * size, by + 2, bx + side * 17 * size, by - 28 * size);
        horn.QuadTo(bx + side * 10 * size, by - 9, bx - side * 3, by - 6);
        horn.Close();
        ink.Toon(c, horn, side < 0 ? color.Dark(0.12f) : color, 0.3f, 0.2f);
        using var ring = ink.Stroke(0.8f, color.Dark(0.4f));
        c.DrawLine(bx + side * 6, by - 5, bx + side * 7, by + 2, ring);
        c.DrawLine(bx + side * 11, by - 10, bx + side * 15, by - 7, ring);
    }

    private static void HornedHelm(SKCanvas c, Look look, Ink ink)
    {
        using var circle = Shapes.Circle(X, Y - 3, R + 2.5f);
        // Cuts the dome at Y - 6; the band, from Y - 10 to Y - 4, covers the straight edge.
        using var top = Shapes.Round(X - 40, Y - 60, X + 40, Y - 6, 0);
        using var dome = Shapes.Intersect(circle, top);
        ink.Toon(c, dome, look.HatColor, 0.3f, 0.35f);
        using var band = Shapes.Round(X - 22, Y - 10, X + 24, Y - 4, 3);
        ink.Toon(c, band, look.HatColor.Dark(0.2f), 0.1f, 0.2f);
        using var nose = Shapes.Round(X + 18, Y - 8, X + 23, Y + 7, 2.5f);
        ink.Toon(c, nose, look.HatColor.Dark(0.1f), 0.15f, 0.2f);
        using var rivet = Ink.Fill(look.HatColor.Light(0.5f));
        for (int i = 0; i < 4; i++) c.DrawCircle(X - 16 + i * 10, Y - 7, 1.1f, rivet);
        // The near horn comes last to stand in front of the dome; its partner was painted in Back.
        Horn(c, ink, look.HatAccent, 1, 1f);
    }

    private static void Circlet(SKCanvas c, Look look, Ink ink)
    {
        // A fringe of 3 raises the face opening in the hair by 3, giving a higher hairline. The
        // ear follows so that it lies over the hair.
        HairPainter.Cap(c, ink, look.Hair, 3);
        FacePainter.BigEar(c, ink, look.Skin, -6, -2, 1.9f, -22);
        using var band = new SKPath();
        band.MoveTo(X - 18, Y - 9);
        band.QuadTo(X + 2, Y - 17, X + 21, Y - 12);
        using var gold = ink.Stroke(4.2f);
        c.DrawPath(band, gold);
        // The same path stroked twice, 4.2 wide and then 2.4, leaves a border of 0.9 on each side.
        using var goldFill = ink.Stroke(2.4f, look.HatColor);
        c.DrawPath(band, goldFill);
        using var gem = Shapes.Poly(X + 16, Y - 19, X + 20, Y - 13.5f, X + 16, Y - 8, X + 12, Y - 13.5f);
        ink.Toon(c, gem, look.HatAccent, 0.2f, 0.4f);
    }

    private static void Bandana(SKCanvas c, Look look, Ink ink)
    {
        using var outer = Shapes.Circle(X - 1, Y - 3, R + 1.8f);
        using var face = Shapes.Oval(X + 12, Y + 4, 16, 15);
        using var cloth = Shapes.Minus(outer, face);
        ink.Toon(c, cloth, look.HatColor, 0.25f, 0.2f);
        using var knot = Shapes.Circle(X - 16, Y - 8, 4.5f);
        ink.Toon(c, knot, look.HatColor, 0.2f, 0.2f);
        // The mask is the part of the head outline below Y + 3.5, so its edge follows the jaw. It
        // is drawn with every bandana; in FacePainter look.Mask only leaves out the nose and
        // mouth.
        using var skull = Skull();
        using var low = Shapes.Round(X - 30, Y + 3.5f, X + 40, Y + 40, 0);
        using var mask = Shapes.Intersect(skull, low);
        ink.Toon(c, mask, look.HatAccent, 0.25f, 0.15f);
        using var fold = new SKPath();
        fold.MoveTo(X + 4, Y + 9);
        fold.QuadTo(X + 12, Y + 13, X + 21, Y + 10);
        ink.Crease(c, fold, 0.6f, look.HatAccent.Dark(0.45f));
    }

    private static void OrcHelm(SKCanvas c, Look look, Ink ink)
    {
        // Each pair is a spike's x and its lean: the tips end at X - 11 and X + 14, leaning apart.
        // Spikes come first so that the cap is painted over their bases.
        foreach (var (x, lean) in new[] { (-6f, -1f), (9f, 1f) })
        {
            using var spike = new SKPath();
            spike.MoveTo(X + x - 4, Y - 18);
            spike.QuadTo(X + x + lean * 2, Y - 28, X + x + lean * 5, Y - 36);
            spike.QuadTo(X + x + lean * 2 + 3, Y - 26, X + x + 4, Y - 18);
            spike.Close();
            ink.Toon(c, spike, look.HatAccent, 0.25f, 0.2f);
        }
        using var circle = Shapes.Circle(X - 1, Y - 3, R + 2);
        using var top = Shapes.Round(X - 40, Y - 60, X + 40, Y - 9, 0);
        using var cap = Shapes.Intersect(circle, top);
        ink.Toon(c, cap, look.HatColor, 0.3f, 0.3f);
        // Spans Y - 13 to Y - 8 and so hides the cap's cut edge at Y - 9; the rivets sit at its
        // mid height, Y - 10.5.
        using var band = Shapes.Round(X - 22, Y - 13, X + 23, Y - 8, 2);
        ink.Toon(c, band, look.HatColor.Dark(0.25f), 0.1f, 0.15f);
        using var rivet = Ink.Fill(look.HatColor.Light(0.5f));
        for (int i = 0; i < 4; i++) c.DrawCircle(X - 15 + i * 10, Y - 10.5f, 1.1f, rivet);
    }

    private static void GoblinCap(SKCanvas c, Look look, Ink ink)
    {
        // The flop is painted first and darker, so the cap covers its root and it reads as the
        // part hanging behind.
        using var flop = new SKPath();
        flop.MoveTo(X - 2, Y - 40);
        flop.QuadTo(X - 26, Y - 46, X - 33, Y - 26);
        flop.LineTo(X - 27, Y - 25);
        flop.QuadTo(X - 20, Y - 36, X + 4, Y - 33);
        flop.Close();
        ink.Toon(c, flop, look.HatColor.Dark(0.1f), 0.25f, 0.2f);
        using var cap = new SKPath();
        cap.MoveTo(X - 20, Y - 5);
        cap.CubicTo(X - 24, Y - 30, X - 10, Y - 44, X + 4, Y - 41);
        cap.CubicTo(X + 14, Y - 38, X + 19, Y - 26, X + 22, Y - 12);
        cap.QuadTo(X, Y - 17, X - 20, Y - 5);
        cap.Close();
        ink.Toon(c, cap, look.HatColor, 0.25f, 0.2f);
        using var band = new SKPath();
        band.MoveTo(X - 19, Y - 9);
        band.QuadTo(X, Y - 20, X + 21, Y - 16);
        using var stripe = ink.Stroke(2.4f, look.HatAccent);
        c.DrawPath(band, stripe);
        using var pom = Shapes.Circle(X - 31, Y - 24, 4);
        ink.Toon(c, pom, look.HatAccent, 0.2f, 0.3f);
        // Comes last so that the long ear lies over cap and stripe.
        FacePainter.BigEar(c, ink, look.Skin, -6, 0, 2.6f, 8);
    }

    private static void Tricorn(SKCanvas c, Look look, Ink ink)
    {
        HairPainter.Cap(c, ink, look.Hair);
        // Painted before the brim, which then covers the lower part of this crown.
        using var crown = Shapes.Oval(X, Y - 20, 16, 12);
        ink.Toon(c, crown, look.HatColor, 0.25f, 0.2f);
        using var brim = new SKPath();
        brim.MoveTo(X - 30, Y - 9);
        brim.LineTo(X - 25, Y - 31);
        brim.QuadTo(X, Y - 21, X + 24, Y - 34);
        brim.LineTo(X + 32, Y - 10);
        brim.QuadTo(X, Y - 17, X - 30, Y - 9);
        brim.Close();
        ink.Toon(c, brim, look.HatColor, 0.2f, 0.25f);
        using var trim = new SKPath();
        // Follows the brim's upper edge point for point, 2 lower, so keep both curves in step.
        trim.MoveTo(X - 25, Y - 29);
        trim.QuadTo(X, Y - 19, X + 24, Y - 32);
        ink.Crease(c, trim, 0.9f, look.HatAccent);
        using var skull = Shapes.Circle(X + 1, Y - 17, 4.4f);
        ink.Flat(c, skull, Palette.White, false);
        using var eyes = Ink.Fill(Palette.Ink);
        c.DrawCircle(X - 0.6f, Y - 17.5f, 1.1f, eyes);
        c.DrawCircle(X + 2.8f, Y - 17.5f, 1.1f, eyes);
    }
}
