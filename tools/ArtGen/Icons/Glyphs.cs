/*
 * Builds icon silhouettes as SKPath objects, with no colour or drawing of their own. Simple
 * outlines come from Shapes and are softened by IconKit.Rounded, open lines become fillable
 * through IconKit.Thick, and the pieces are then joined or cut with Union and Minus. A call
 * constructs its path afresh, so a caller may transform the result without changing the next one.
 * Cross, ShieldShape and Heart take a position and size, which lets several icons share them.
 */
using SkiaSharp;
using Longshot.ArtGen.Style;

namespace Longshot.ArtGen.Icons;

// White glyph shapes on a 96 px canvas, centred on (48, 46).
public static class Glyphs
{
    /// <summary>
    /// Round takes left, top, right, bottom here: the bars span 24 to 42 and 54 to 72, mirrored
    /// about x = 48.
    /// </summary>
    public static SKPath Pause() => Shapes.Union(Shapes.Round(24, 18, 42, 74, 6), Shapes.Round(54, 18, 72, 74, 6));

    public static SKPath Play() => IconKit.Rounded(Shapes.Poly(30, 16, 76, 46, 30, 76), 8);

    /// <summary>
    /// The triangles are rounded before the union, so the inner corners where they meet stay crisp;
    /// the second starts at x = 46, under the first one's tip.
    /// </summary>
    public static SKPath Next() => Shapes.Union(IconKit.Rounded(Shapes.Poly(16, 20, 50, 46, 16, 72), 6), IconKit.Rounded(Shapes.Poly(46, 20, 80, 46, 46, 72), 6));

    public static SKPath Home()
    {
        var roof = IconKit.Rounded(Shapes.Poly(48, 12, 86, 46, 10, 46), 6);
        var body = Shapes.Round(20, 40, 76, 80, 6);
        // The door runs to y = 82, past the body's bottom at 80, so the cut is open below instead
        // of leaving a thin sill.
        var door = Shapes.Round(40, 56, 56, 82, 5);
        return Shapes.Minus(Shapes.Union(roof, body), door);
    }

    public static SKPath Replay()
    {
        using var arc = new SKPath();
        // Starting at -60 degrees and sweeping 290 leaves a 70 degree gap at the top.
        arc.AddArc(new SKRect(20, 18, 76, 74), -60, 290);
        var ring = IconKit.Thick(arc, 13, SKStrokeCap.Butt);
        float a = -60 * MathF.PI / 180;
        // Start point of the arc, about (62, 21.8). The head's tip lies 16 px to its left, so it
        // points into the gap and covers the butt end of the ring.
        float x = 48 + MathF.Cos(a) * 28, y = 46 + MathF.Sin(a) * 28;
        var head = IconKit.Rounded(Shapes.Poly(x - 16, y - 4, x + 12, y - 14, x + 6, y + 16), 3);
        return Shapes.Union(ring, head);
    }

    public static SKPath Arrow(bool right)
    {
        var p = Shapes.Poly(14, 38, 50, 38, 50, 18, 82, 46, 50, 74, 50, 54, 14, 54);
        var r = IconKit.Rounded(p, 5);
        if (!right) r.Transform(SKMatrix.CreateScale(-1, 1, 48, 46));
        return r;
    }

    public static SKPath Chevron(bool right)
    {
        using var line = new SKPath();
        line.MoveTo(38, 18);
        line.LineTo(62, 46);
        line.LineTo(38, 74);
        var p = IconKit.Thick(line, 17);
        // The line spans x = 38 to 62, so mirroring about 50 rather than 48 keeps the left chevron
        // within the same bounds as the right one.
        if (!right) p.Transform(SKMatrix.CreateScale(-1, 1, 50, 46));
        return p;
    }

    public static SKPath Close()
    {
        using var a = new SKPath();
        a.MoveTo(24, 22);
        a.LineTo(72, 70);
        a.MoveTo(72, 22);
        a.LineTo(24, 70);
        return IconKit.Thick(a, 17);
    }

    public static SKPath Gear()
    {
        var parts = new List<SKPath> { Shapes.Circle(48, 46, 25) };
        for (int i = 0; i < 8; i++)
        {
            // The upright tooth reaches from y = 10 to 28 while the disc's top is at 21, so 7 px
            // of overlap keeps it joined to the disc at each 45 degree turn.
            var tooth = Shapes.Round(41, 10, 55, 28, 3);
            tooth.Transform(SKMatrix.CreateRotationDegrees(i * 45, 48, 46));
            parts.Add(tooth);
        }
        return Shapes.Minus(Shapes.Union([.. parts]), Shapes.Circle(48, 46, 10));
    }

    public static SKPath Bag()
    {
        using var handle = new SKPath();
        handle.AddArc(new SKRect(32, 12, 64, 44), 180, 180);
        var h = IconKit.Thick(handle, 7);
        var body = IconKit.Rounded(Shapes.Poly(18, 32, 78, 32, 84, 80, 12, 80), 8);
        return Shapes.Union(h, body);
    }

    public static SKPath Video()
    {
        var body = Shapes.Round(12, 28, 62, 68, 9);
        var lens = IconKit.Rounded(Shapes.Poly(58, 42, 84, 28, 84, 68, 58, 54), 4);
        return Shapes.Union(body, lens);
    }

    public static SKPath Note()
    {
        var heads = Shapes.Union(Shapes.Oval(28, 68, 12, 9), Shapes.Oval(66, 62, 12, 9));
        var stems = Shapes.Union(Shapes.Round(34, 22, 42, 68, 2), Shapes.Round(72, 16, 80, 62, 2));
        var beam = Shapes.Poly(34, 22, 80, 12, 80, 26, 34, 36);
        return Shapes.Union(heads, stems, beam);
    }

    public static SKPath Speaker()
    {
        return IconKit.Rounded(Shapes.Poly(12, 34, 30, 34, 52, 16, 52, 76, 30, 58, 12, 58), 4);
    }

    public static SKPath Waves()
    {
        // AddArc begins a new contour, so the two waves stay separate. Each covers 50 degrees
        // above and below the rightward direction.
        using var arcs = new SKPath();
        arcs.AddArc(new SKRect(44, 30, 68, 62), -50, 100);
        arcs.AddArc(new SKRect(44, 18, 88, 74), -50, 100);
        return IconKit.Thick(arcs, 8);
    }

    public static SKPath Cross(float cx, float cy, float r)
    {
        using var a = new SKPath();
        a.MoveTo(cx - r, cy - r);
        a.LineTo(cx + r, cy + r);
        a.MoveTo(cx + r, cy - r);
        a.LineTo(cx - r, cy + r);
        return IconKit.Thick(a, 9);
    }

    public static SKPath Slash()
    {
        using var a = new SKPath();
        a.MoveTo(18, 16);
        a.LineTo(80, 78);
        return IconKit.Thick(a, 10);
    }

    public static SKPath ShieldShape(float cx, float top, float w, float h)
    {
        // The path runs clockwise from the top point, and the left half mirrors the right. For
        // (48, 10, 64, 76) the shoulders sit at x = 16 and 80, y = 17.6, and the tip at (48, 86).
        var p = new SKPath();
        p.MoveTo(cx, top);
        p.QuadTo(cx + w * 0.3f, top + h * 0.1f, cx + w / 2, top + h * 0.1f);
        p.QuadTo(cx + w / 2, top + h * 0.75f, cx, top + h);
        p.QuadTo(cx - w / 2, top + h * 0.75f, cx - w / 2, top + h * 0.1f);
        p.QuadTo(cx - w * 0.3f, top + h * 0.1f, cx, top);
        p.Close();
        return p;
    }

    public static SKPath Privacy()
    {
        var shield = ShieldShape(48, 10, 64, 76);
        var hole = Shapes.Union(Shapes.Circle(48, 40, 8), Shapes.Poly(43, 42, 53, 42, 56, 62, 40, 62));
        return Shapes.Minus(shield, hole);
    }

    public static SKPath Heart(float cx, float cy, float s)
    {
        var p = new SKPath();
        // The bottom tip is 0.9 s below cy and the notch 0.45 s above it. The curves stay inside
        // their control points, reaching about 0.87 s to each side: with s = 30 that is 26 px, not
        // 42.
        p.MoveTo(cx, cy + s * 0.9f);
        p.CubicTo(cx - s * 1.4f, cy - s * 0.1f, cx - s * 0.9f, cy - s * 1.1f, cx, cy - s * 0.45f);
        p.CubicTo(cx + s * 0.9f, cy - s * 1.1f, cx + s * 1.4f, cy - s * 0.1f, cx, cy + s * 0.9f);
        p.Close();
        return p;
    }
}
