/*
 * Draws the bow chosen by a Look from a small table of proportions. ShapeOf picks the proportions,
 * and Centre and Width turn them into a curve and a thickness, both addressed by t, which runs
 * from -1 at the upper tip through 0 at the grip to 1 at the lower tip. Stave builds the outline
 * from these, and the decorations use Centre as well, so they follow a change of shape. Paint
 * layers string, stave, decorations and grip in that order.
 */
using SkiaSharp;
using Longshot.ArtGen.Style;

namespace Longshot.ArtGen.Figures;

// Bows, drawn upright as they are held at rest: grip at the origin, stave bulging towards the
// target on the right, string pulled back to the nock DrawLength behind the grip.
public static class BowPainter
{
    /// <summary>
    /// Top and Bottom are limb lengths, Bend pulls the limbs back, Recurve turns the tips forward
    /// again, Grip and TipWidth are thicknesses, and Wobble is the size of a sideways wave.
    /// </summary>
    private sealed record Shape(float Top, float Bottom, float Bend, float Recurve, float Grip, float TipWidth, float Wobble);

    /// <summary>
    /// Unequal limbs put the grip off centre: Yumi reaches 52 up but only 30 down. The last arm
    /// serves Royal and any value not listed, so a new bow silently takes that shape until it gets
    /// its own arm.
    /// </summary>
    private static Shape ShapeOf(Bow bow) => bow switch
    {
        Bow.Long => new(38, 38, 11, 0, 5, 2.4f, 0),
        Bow.Recurve => new(34, 34, 13, 7, 5.4f, 2.2f, 0),
        Bow.Steel => new(37, 37, 11, 2, 5.6f, 2.6f, 0),
        Bow.Yumi => new(52, 30, 9, 3, 4.6f, 2.2f, 0),
        Bow.Heavy => new(36, 36, 12, 2, 7, 3.4f, 0),
        Bow.Elven => new(40, 40, 14, 9, 5, 2.2f, 0),
        Bow.Crude => new(35, 35, 10, 0, 5, 2.8f, 1.2f),
        Bow.Bone => new(34, 34, 12, 6, 5.6f, 2.8f, 0),
        Bow.Twig => new(34, 34, 10, 0, 4.6f, 2.4f, 1.6f),
        Bow.Dark => new(36, 36, 13, 8, 5.4f, 2.2f, 0),
        _ => new(41, 41, 14, 9, 6.2f, 2.6f, 0),
    };

    /// <summary>
    /// Bend grows with the square of the distance from the grip and Recurve with its sixth power,
    /// so recurve matters only near the tips. For Bow.Recurve, x is 2.5 at the grip, about -0.6
    /// halfway and 2.5 - 13 + 7 = -3.5 at the tip.
    /// </summary>
    private static SKPoint Centre(Shape s, float t)
    {
        float y = t < 0 ? t * s.Top : t * s.Bottom;
        float a = MathF.Abs(t);
        float x = 2.5f - s.Bend * a * a + s.Recurve * a * a * a * a * a * a;
        x += s.Wobble * MathF.Sin(t * 11f);
        return new SKPoint(x, y);
    }

    /// <summary>
    /// Thickness falls off linearly from the grip: for Bow.Long it is 5 at t = 0, 3.7 halfway and
    /// 2.4 at either tip.
    /// </summary>
    private static float Width(Shape s, float t) => s.TipWidth + (s.Grip - s.TipWidth) * (1 - MathF.Abs(t));

    private static SKPath Stave(Shape s)
    {
        const int steps = 48;
        var left = new List<SKPoint>();
        var right = new List<SKPoint>();
        for (int i = 0; i <= steps; i++)
        {
            float t = -1 + 2f * i / steps;
            var p = Centre(s, t);
            // The direction comes from two nearby points, clamped so that the ends use a one-sided
            // difference. Both limb lengths are positive, so the points differ in y and len cannot
            // be zero.
            var q = Centre(s, MathF.Min(1, t + 0.01f));
            var o = Centre(s, MathF.Max(-1, t - 0.01f));
            float dx = q.X - o.X, dy = q.Y - o.Y, len = MathF.Sqrt(dx * dx + dy * dy);
            // Turning the direction by a quarter gives the normal; half the thickness goes to each
            // side of the centre line.
            float nx = -dy / len, ny = dx / len, w = Width(s, t) / 2;
            left.Add(new SKPoint(p.X + nx * w, p.Y + ny * w));
            right.Add(new SKPoint(p.X - nx * w, p.Y - ny * w));
        }
        var path = new SKPath();
        path.MoveTo(left[0]);
        foreach (var p in left.Skip(1)) path.LineTo(p);
        var end = Centre(s, 1);
        // A half circle as wide as the tip rounds the lower end. The right side is then walked
        // backwards so both sides form one closed contour, and Close joins the upper end.
        path.ArcTo(new SKRect(end.X - Width(s, 1) / 2, end.Y - Width(s, 1) / 2, end.X + Width(s, 1) / 2, end.Y + Width(s, 1) / 2), 0, 180, false);
        for (int i = right.Count - 1; i >= 0; i--) path.LineTo(right[i]);
        path.Close();
        return path;
    }

    public static void Paint(SKCanvas c, Look look, Ink ink)
    {
        var s = ShapeOf(look.Bow);
        var top = Centre(s, -1);
        var bottom = Centre(s, 1);
        // DrawLength is multiplied by Ppu to reach canvas units, so the painted nock follows the
        // rig's draw length.
        var nock = new SKPoint(-Rig.DrawLength * Rig.Ppu, 0);
        var thin = new Ink(ink.Line * 0.7f);

        using var stringPath = new SKPath();
        stringPath.MoveTo(top);
        stringPath.LineTo(nock);
        stringPath.LineTo(bottom);
        // The wide stroke leaves thin.Line showing on each side of the 1.3 string: an ink line of
        // 2 gives 1.4 a side. The stave is drawn later and covers the string's ends.
        using (var under = ink.Stroke(thin.Line * 2 + 1.3f)) c.DrawPath(stringPath, under);
        using (var over = ink.Stroke(1.3f, look.Bow == Bow.Dark ? look.BowTrim : Palette.Cream)) c.DrawPath(stringPath, over);

        using var stave = Stave(s);
        ink.Toon(c, stave, look.BowWood, 0.3f, 0.3f);
        Ink.Inside(c, stave, () => Decorate(c, look, s, thin));
        Ornaments(c, look, s, thin, top, bottom);

        // The grip spans x = -1.5 to 6.5, centred on 2.5, which is where Centre puts the stave at
        // t = 0 for every shape. Coming last, it hides the inner edges of the ornaments.
        using var grip = Shapes.Round(-1.5f, -6, 6.5f, 6, 2);
        thin.Toon(c, grip, look.BowTrim, 0.25f, 0.25f);
        using var wrap = ink.Stroke(0.7f, look.BowTrim.Dark(0.45f));
        for (int i = -1; i <= 1; i++) c.DrawLine(-1.5f, i * 3.4f, 6.5f, i * 3.4f, wrap);
    }

    /// <summary>
    /// Paints markings that lie within the stave. Long, Crude and Twig have no case and stay plain.
    /// </summary>
    private static void Decorate(SKCanvas c, Look look, Shape s, Ink thin)
    {
        using var band = thin.Stroke(2.2f, look.BowTrim);
        switch (look.Bow)
        {
            case Bow.Steel or Bow.Heavy or Bow.Yumi:
                foreach (float t in new[] { -0.72f, -0.4f, 0.4f, 0.72f })
                {
                    // The band is 10 wide, more than the thickest stave at 7, so it crosses from
                    // edge to edge.
                    var p = Centre(s, t);
                    c.DrawLine(p.X - 5, p.Y, p.X + 5, p.Y, band);
                }
                break;
            case Bow.Bone:
                using (var notch = thin.Stroke(1, look.BowWood.Dark(0.45f)))
                {
                    foreach (float t in new[] { -0.8f, -0.6f, -0.4f, -0.2f, 0.2f, 0.4f, 0.6f, 0.8f })
                    {
                        var p = Centre(s, t);
                        c.DrawLine(p.X - 4, p.Y, p.X + 4, p.Y, notch);
                    }
                }
                break;
            case Bow.Dark:
                using (var rune = Ink.Fill(look.BowTrim))
                {
                    foreach (float t in new[] { -0.6f, -0.3f, 0.3f, 0.6f })
                    {
                        var p = Centre(s, t);
                        c.DrawCircle(p.X, p.Y, 1.3f, rune);
                    }
                }
                break;
            case Bow.Royal or Bow.Elven or Bow.Recurve:
                using (var line = thin.Stroke(1, look.BowTrim))
                {
                    using var inner = new SKPath();
                    for (int i = 0; i <= 20; i++)
                    {
                        // The 21 samples run from t = -0.9 to 0.9, so the line stops short of the
                        // tips; shifting it by 0.8 moves it towards the target side.
                        var p = Centre(s, -0.9f + 1.8f * i / 20);
                        if (i == 0) inner.MoveTo(p.X + 0.8f, p.Y); else inner.LineTo(p.X + 0.8f, p.Y);
                    }
                    c.DrawPath(inner, line);
                }
                break;
        }
    }

    /// <summary>
    /// Adds parts that may stick out past the stave, so it runs outside the inside pass. Bows
    /// without a case of their own get a plain knob on each tip.
    /// </summary>
    private static void Ornaments(SKCanvas c, Look look, Shape s, Ink thin, SKPoint top, SKPoint bottom)
    {
        switch (look.Bow)
        {
            case Bow.Elven:
                // The sign mirrors one leaf shape for both tips: -1 sends it upwards from the top,
                // 1 downwards from the bottom.
                foreach (var (tip, dir) in new[] { (top, -1f), (bottom, 1f) })
                {
                    using var leaf = new SKPath();
                    leaf.MoveTo(tip.X, tip.Y);
                    leaf.QuadTo(tip.X + 9, tip.Y + dir * 1, tip.X + 11, tip.Y + dir * 9);
                    leaf.QuadTo(tip.X + 2, tip.Y + dir * 8, tip.X, tip.Y);
                    leaf.Close();
                    thin.Toon(c, leaf, look.BowTrim, 0.25f, 0.3f);
                }
                using (var gem = Shapes.Poly(9, -5, 13, 0, 9, 5, 5, 0)) thin.Toon(c, gem, look.BowTrim, 0.2f, 0.45f);
                break;
            case Bow.Royal:
                foreach (var (tip, dir) in new[] { (top, -1f), (bottom, 1f) })
                {
                    using var spike = Shapes.Poly(tip.X - 2, tip.Y + dir * 6, tip.X + 10, tip.Y + dir * 3, tip.X + 1, tip.Y - dir * 1);
                    thin.Toon(c, spike, look.BowTrim, 0.25f, 0.3f);
                }
                using (var gem = Shapes.Circle(9.5f, 0, 3.6f)) thin.Toon(c, gem, look.Fletch, 0.2f, 0.45f);
                break;
            case Bow.Twig:
                using (var leaf = new SKPath())
                {
                    var at = Centre(s, -0.55f);
                    leaf.MoveTo(at.X, at.Y);
                    leaf.QuadTo(at.X + 10, at.Y - 6, at.X + 12, at.Y + 2);
                    leaf.QuadTo(at.X + 4, at.Y + 4, at.X, at.Y);
                    leaf.Close();
                    thin.Toon(c, leaf, look.BowTrim, 0.25f, 0.3f);
                }
                break;
            case Bow.Heavy:
                foreach (var tip in new[] { top, bottom })
                {
                    using var cap = Shapes.Circle(tip.X, tip.Y, 3.2f);
                    thin.Toon(c, cap, look.BowTrim, 0.2f, 0.35f);
                }
                break;
            case Bow.Crude:
                // The rag starts at y = 5 while the grip reaches 6, so the grip covers its upper
                // edge and it seems tied on.
                using (var rag = Shapes.Poly(-2, 5, 7, 5, 9, 15, 4, 12, 1, 17))
                    thin.Toon(c, rag, Colors.Hex(0xB02A2A), 0.2f, 0.15f);
                break;
            default:
                foreach (var tip in new[] { top, bottom })
                {
                    using var nock = Shapes.Circle(tip.X, tip.Y, 2.1f);
                    thin.Flat(c, nock, look.BowTrim);
                }
                break;
        }
    }
}
