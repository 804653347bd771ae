/*
 * Draws a figure's torso in layers, back to front, from the clothing and colours in a Look. Paint
 * puts a cape or quiver down first, then the neck, then the torso shape, and runs Details within
 * that shape for the garment's own parts. Ribs takes a separate route that skips the garment
 * layers. Belt, Hem and Strap are shared by several garments. Coordinates are in sprite units with
 * y pointing down, so the neck has negative y and the hem positive.
 */
using SkiaSharp;
using Longshot.ArtGen.Style;

namespace Longshot.ArtGen.Figures;

// The torso sprite: origin at the hip joint, neck at (2, -43), shoulder at (-1, -35.5).
public static class BodyPainter
{
    /// <summary>
    /// Returns a new closed path that the caller must dispose. The lower edge is a curve whose
    /// control point lies at y = 9, so it reaches only y = 7 at its middle.
    /// </summary>
    public static SKPath Outline()
    {
        var p = new SKPath();
        p.MoveTo(-14, 5);
        p.LineTo(-15.5f, -29);
        p.QuadTo(-15.5f, -42, -4, -43.5f);
        p.LineTo(6, -43.5f);
        p.QuadTo(16.5f, -42, 16.5f, -29);
        p.LineTo(15, 5);
        p.QuadTo(0, 9, -14, 5);
        p.Close();
        return p;
    }

    public static void Paint(SKCanvas c, Look look, Ink ink)
    {
        var thin = new Ink(ink.Line * 0.6f);
        // A cape takes the quiver's place. Without a cape, Ribs gets neither. Both are drawn first
        // so that the neck and torso cover their inner parts.
        if (look.Cape is { } cape) Cape(c, ink, cape);
        else if (look.Torso != Torso.Ribs) Quiver(c, ink, look);
        Neck(c, look, ink);
        using var torso = Outline();
        switch (look.Torso)
        {
            // The ribcage draws its own shapes in place of the outline, so it returns before the
            // garment details and the mantle.
            case Torso.Ribs: Ribs(c, look, ink, thin); return;
            case Torso.Harness: ink.Toon(c, torso, look.Skin, 0.25f, 0.18f); break;
            case Torso.Plate or Torso.RoyalPlate: ink.Toon(c, torso, look.Sleeve, 0.3f, 0.3f); break;
            default: ink.Toon(c, torso, look.Shirt, 0.25f, 0.18f); break;
        }
        // Garment parts are deliberately wider than the body: the belt runs from -20 to 20 while
        // the outline spans about -15.5 to 16.5. Passing the outline here keeps them to its shape.
        Ink.Inside(c, torso, () => Details(c, look, ink, thin));
        // Drawn after the inside pass, so the tufts can stand out beyond the shoulders.
        if (look.Torso == Torso.Fur) Mantle(c, ink, look.Trim);
    }

    // A ring of fur tufts over the shoulders.
    private static void Mantle(SKCanvas c, Ink ink, SKColor color)
    {
        var tufts = new List<SKPath>();
        for (int i = 0; i < 6; i++)
        {
            float t = i / 5f;
            // The centres run from x = -14 to 16 along a shallow arch, with odd tufts 2 lower: the
            // third sits at about (-2, -42.9), the last at (16, -38).
            tufts.Add(Shapes.Circle(-14 + t * 30, -40 + MathF.Sin(t * MathF.PI) * -3 + (i % 2) * 2, 6.5f));
        }
        // Merging the circles first gives the mantle one outer contour instead of six overlapping
        // outlines.
        using var fur = Shapes.Union([.. tufts]);
        ink.Toon(c, fur, color, 0.3f, 0.2f);
        foreach (var t in tufts) t.Dispose();
    }

    /// <summary>
    /// Paints the parts that tell one garment from another, later calls covering earlier ones. Ribs
    /// has no case because Paint returns before reaching this method, and a Torso value without a
    /// case adds nothing.
    /// </summary>
    private static void Details(SKCanvas c, Look look, Ink ink, Ink thin)
    {
        switch (look.Torso)
        {
            case Torso.Tunic:
                thin.Toon(c, Shapes.Poly(-2, -44, 14, -44, 6, -30), look.Trim.Light(0.4f), 0.1f, 0.1f);
                Hem(c, thin, look.Shirt.Dark(0.15f), look.Trim);
                Belt(c, thin, look.Belt, Palette.Gold);
                Strap(c, thin, look.Belt);
                break;
            case Torso.Vest:
                // The panel overshoots the body on the left but stops between x = 0 and 4 on the
                // right, which leaves the shirt showing there.
                thin.Toon(c, Shapes.Poly(-20, -46, 4, -46, 0, -20, 3, 12, -20, 12), look.Trim, 0.25f, 0.15f);
                Belt(c, thin, look.Belt, Palette.Gold);
                Strap(c, thin, look.Belt.Dark(0.2f));
                break;
            case Torso.Plate:
                thin.Toon(c, Shapes.Round(-6, -38, 10, 14, 3), look.Shirt, 0.2f, 0.2f);
                thin.Flat(c, Shapes.Poly(2, -32, 5, -26, 2, -18, -1, -26), look.Trim);
                Belt(c, thin, look.Belt, look.Trim);
                break;
            case Torso.RoyalPlate:
                thin.Toon(c, Shapes.Round(-6, -38, 10, 14, 3), look.Shirt.Dark(0.2f), 0.2f, 0.2f);
                // DrawRoundRect takes a width and height, unlike the edge coordinates passed to
                // Shapes.Round: -6 + 16 = 10 and -38 + 52 = 14, so the line follows the panel
                // above.
                using (var edge = ink.Stroke(1.6f, look.Trim)) c.DrawRoundRect(-6, -38, 16, 52, 3, 3, edge);
                thin.Toon(c, Shapes.Star(2, -25, 6, 5, 0.45f), look.Trim, 0.2f, 0.3f);
                // The cape colour is optional, so the buckle falls back to the trim colour when
                // there is no cape.
                Belt(c, thin, look.Trim.Dark(0.1f), look.Cape ?? look.Trim);
                break;
            case Torso.Lamellar:
                using (var lace = ink.Stroke(1.1f, look.Trim))
                {
                    // Each lace rises 2 units from left to right, and the four are 7 apart,
                    // starting at y = -34 on the left.
                    for (int i = 0; i < 4; i++) c.DrawLine(-18, -34 + i * 7, 18, -36 + i * 7, lace);
                }
                thin.Toon(c, Shapes.Round(-18, -46, 18, -34, 4), look.Trim, 0.1f, 0.2f);
                Belt(c, thin, look.Trim, look.HatAccent);
                // The three skirt plates cover x = -14 to -5, -4 to 5 and 6 to 15, leaving a gap
                // of 1 between them. They begin at y = -2, just under the belt's lower edge at -3.
                for (int i = 0; i < 3; i++) thin.Toon(c, Shapes.Round(-14 + i * 10, -2, -5 + i * 10, 12, 2), look.Shirt.Dark(0.1f), 0.2f, 0.1f);
                break;
            case Torso.Fur:
                Belt(c, thin, look.Belt, Palette.Gold);
                Hem(c, thin, look.Shirt.Dark(0.15f), look.Trim);
                break;
            case Torso.Robe:
                thin.Toon(c, Shapes.Round(-1, -46, 9, 14, 2), look.Trim, 0.2f, 0.2f);
                using (var gold = ink.Stroke(1.2f, Palette.Gold))
                {
                    c.DrawLine(-1, -40, -1, 10, gold);
                    c.DrawLine(9, -40, 9, 10, gold);
                }
                Belt(c, thin, Palette.Gold, look.Trim);
                break;
            case Torso.Rags:
                thin.Toon(c, Shapes.Round(-12, -30, -3, -21, 1), look.Shirt.Dark(0.25f), 0.1f, 0.1f);
                thin.Toon(c, Shapes.Round(5, -20, 13, -13, 1), look.Trim.Light(0.3f), 0.1f, 0.1f);
                Belt(c, thin, Colors.Hex(0xC8A060), Colors.Hex(0xC8A060));
                break;
            case Torso.Harness:
                using (var pec = new SKPath())
                {
                    pec.MoveTo(-2, -30);
                    pec.QuadTo(6, -24, 15, -30);
                    thin.Crease(c, pec, 1, look.Skin.Dark(0.45f));
                }
                using (var strap = ink.Stroke(5.5f, look.Trim)) c.DrawLine(-16, -44, 16, -6, strap);
                // A narrow dark line on the same path marks the middle of the wider strap, so it
                // has to be drawn second.
                using (var strap2 = ink.Stroke(1.2f, look.Trim.Dark(0.5f))) c.DrawLine(-16, -44, 16, -6, strap2);
                Belt(c, thin, look.Trim, Palette.Cream);
                break;
            case Torso.Jerkin:
                using (var stud = Ink.Fill(look.Shirt.Light(0.45f)))
                {
                    for (int i = 0; i < 4; i++) c.DrawCircle(7, -34 + i * 7, 1.3f, stud);
                }
                Belt(c, thin, look.Trim, look.Trim.Light(0.3f));
                Strap(c, thin, Palette.Ink.Light(0.2f));
                break;
            case Torso.Coat:
                thin.Toon(c, Shapes.Poly(0, -46, 16, -46, 12, -8, 6, -8), Palette.White, 0.1f, 0.1f);
                using (var trim = ink.Stroke(1.6f, look.Trim)) c.DrawLine(0, -44, 5, 12, trim);
                using (var button = Ink.Fill(look.Trim))
                {
                    for (int i = 0; i < 3; i++) c.DrawCircle(-2, -32 + i * 8, 1.5f, button);
                }
                Belt(c, thin, Palette.Ink.Light(0.1f), look.Trim);
                break;
        }
    }

    /// <summary>
    /// The buckle is centred at x = 8.5, right of the middle, and stands 1.5 units above and below
    /// the band. It is drawn second so that it lies on top.
    /// </summary>
    private static void Belt(SKCanvas c, Ink thin, SKColor color, SKColor buckle)
    {
        thin.Toon(c, Shapes.Round(-20, -9, 20, -3, 1.5f), color, 0.1f, 0.25f);
        thin.Toon(c, Shapes.Round(5, -10.5f, 12, -1.5f, 1.5f), buckle, 0.15f, 0.3f);
    }

    /// <summary>
    /// The fill reaches y = 12, past the torso's lower edge, so the hem ends along the body's curve
    /// rather than in a straight line. The stripe covers y = 1.7 to 3.3.
    /// </summary>
    private static void Hem(SKCanvas c, Ink thin, SKColor color, SKColor trim)
    {
        thin.Flat(c, Shapes.Round(-20, -1, 20, 12, 1), color);
        using var stripe = thin.Stroke(1.6f, trim);
        c.DrawLine(-20, 2.5f, 20, 2.5f, stripe);
    }

    /// <summary>
    /// Two strokes on one path make an outlined strap: the 4.2 stroke shows (4.2 - 2.2) / 2 = 1
    /// unit on each side of the coloured one.
    /// </summary>
    private static void Strap(SKCanvas c, Ink thin, SKColor color)
    {
        using var strap = thin.Stroke(4.2f);
        c.DrawLine(14, -44, -14, -8, strap);
        using var inner = thin.Stroke(2.2f, color);
        c.DrawLine(14, -44, -14, -8, inner);
    }

    private static void Neck(SKCanvas c, Look look, Ink ink)
    {
        // A visored figure shows its sleeve colour at the neck; the others use darkened skin,
        // which sets the neck off from the head.
        var color = look.Face switch { Face.Visor => look.Sleeve.Dark(0.3f), Face.Skull => look.Skin.Dark(0.1f), _ => look.Skin.Dark(0.12f) };
        using var neck = Shapes.Capsule(-50, -38, 10, 10, 1.5f);
        ink.Flat(c, neck, color);
    }

    private static void Quiver(SKCanvas c, Ink ink, Look look)
    {
        c.Save();
        // After this shift and the turn of -28 degrees, the quiver's mouth at (0, -22) lands near
        // (-23, -47), so it shows behind the left shoulder.
        c.Translate(-13, -28);
        c.RotateDegrees(-28);
        for (int i = 0; i < 3; i++)
        {
            float x = -3 + i * 3.2f;
            // The feathers end at y = -22, level with the quiver's top edge, and the middle one is
            // 2 units shorter than its neighbours.
            using var feather = Shapes.Poly(x - 2, -22, x, -31 + (i % 2) * 2, x + 2, -22);
            ink.Flat(c, feather, look.Fletch);
        }
        using var body = Shapes.Round(-6, -22, 6, 14, 3);
        ink.Toon(c, body, look.Belt.Light(0.15f), 0.25f, 0.2f);
        using var band = Ink.Fill(look.Trim.WithAlpha(255));
        c.DrawRect(-6, -19, 12, 2.5f, band);
        c.Restore();
    }

    private static void Cape(SKCanvas c, Ink ink, SKColor color)
    {
        using var cape = new SKPath();
        cape.MoveTo(-10, -44);
        // The cape swings out to x = -28 and down to y = 22, well beyond the torso, which is what
        // keeps it visible from the front.
        cape.QuadTo(-24, -20, -28, 22);
        cape.QuadTo(-18, 26, -10, 22);
        cape.QuadTo(-4, 26, 2, 20);
        cape.LineTo(6, -40);
        cape.Close();
        ink.Toon(c, cape, color, 0.3f, 0.12f);
        using var fold = new SKPath();
        fold.MoveTo(-10, -30);
        fold.QuadTo(-16, -6, -19, 20);
        ink.Crease(c, fold, 0.6f, color.Dark(0.45f));
    }

    private static void Ribs(SKCanvas c, Look look, Ink ink, Ink thin)
    {
        using var cage = Shapes.Oval(1, -27, 14, 14);
        ink.Toon(c, cage, look.Skin, 0.25f, 0.15f);
        using var gap = ink.Stroke(1.8f);
        for (int i = 0; i < 3; i++)
        {
            using var rib = new SKPath();
            // The three gaps are 6.5 apart and each is 1 unit shorter at both ends than the one
            // above: x runs from -11 to 13, then -10 to 12, then -9 to 11.
            float y = -34 + i * 6.5f;
            rib.MoveTo(-11 + i, y + 3);
            rib.QuadTo(1, y - 2, 13 - i, y + 3);
            c.DrawPath(rib, gap);
        }
        using var spine = Shapes.Capsule(-14, 2, 5, 5, 0);
        ink.Toon(c, spine, look.Skin.Dark(0.05f), 0.2f, 0.1f);
        using var pelvis = Shapes.Round(-11, -5, 13, 4, 4);
        ink.Toon(c, pelvis, look.Skin, 0.25f, 0.15f);
        using var sash = new SKPath();
        sash.MoveTo(-13, -7);
        sash.LineTo(14, -9);
        sash.LineTo(14, -4);
        sash.LineTo(4, -2);
        sash.LineTo(-2, 10);
        sash.LineTo(-6, -1);
        sash.LineTo(-13, -2);
        sash.Close();
        // The sash comes last because it has to lie over the pelvis and the lower spine.
        thin.Toon(c, sash, look.Trim, 0.25f, 0.15f);
    }
}
