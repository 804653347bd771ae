/*
 * Draws small reusable pictures, with proportions taken from the size the caller passes. Coin,
 * Sparkle and Plus paint straight onto the canvas, while Burst only builds a path, which the
 * caller fills and disposes.
 */
using SkiaSharp;
using Longshot.ArtGen.Style;
using static Longshot.ArtGen.Style.Colors;

namespace Longshot.ArtGen.Fx;

// Small pictures shared by effects, icons and the UI.
public static class Bits
{
    public static void Coin(SKCanvas c, float cx, float cy, float r, Ink ink)
    {
        using var rim = Shapes.Circle(cx, cy, r);
        ink.Toon(c, rim, Hex(0xF4A81A), 0.3f, 0.2f);
        using var face = Shapes.Circle(cx, cy, r * 0.74f);
        using (var fill = Ink.Vertical(face.Bounds, Hex(0xFFE45A), Hex(0xFFB81E))) c.DrawPath(face, fill);
        // The ring is 6% of the radius but at least 1 px: r 10 would give 0.6 and is raised to 1,
        // r 50 gives 3.
        using (var inner = ink.Stroke(MathF.Max(1, r * 0.06f), Hex(0xD98A10))) c.DrawCircle(cx, cy, r * 0.74f, inner);
        using var star = Shapes.SoftStar(cx, cy + r * 0.03f, r * 0.42f, 0.48f);
        // Painted before the star and shifted right and down, so only its edge shows, as a shadow.
        using (var emboss = Ink.Fill(Hex(0xE8960E))) c.DrawPath(Shapes.Moved(star, r * 0.04f, r * 0.06f), emboss);
        using (var top = Ink.Fill(Hex(0xFFF3A0))) c.DrawPath(star, top);
        using var shine = Ink.Fill(SKColors.White.WithAlpha(200));
        // Save and Restore confine the shift and the 45 degree tilt to the highlight, so the
        // caller's later drawing is unaffected.
        c.Save();
        c.Translate(cx - r * 0.42f, cy - r * 0.42f);
        c.RotateDegrees(-45);
        c.DrawOval(0, 0, r * 0.22f, r * 0.09f, shine);
        c.Restore();
    }

    // A spiky burst, used behind the head-shot badge and the hit flash.
    public static SKPath Burst(float cx, float cy, float rx, float ry, int spikes, float inner)
    {
        var p = new SKPath();
        for (int i = 0; i < spikes * 2; i++)
        {
            // Points start straight up and step by 180 / spikes degrees: 4 spikes give 8 points,
            // 45 degrees apart. Even ones lie on the outer ellipse, odd ones at the inner fraction
            // of it.
            float a = i * MathF.PI / spikes - MathF.PI / 2;
            float k = i % 2 == 0 ? 1 : inner;
            float x = cx + MathF.Cos(a) * rx * k, y = cy + MathF.Sin(a) * ry * k;
            if (i == 0) p.MoveTo(x, y); else p.LineTo(x, y);
        }
        p.Close();
        return p;
    }

    public static void Sparkle(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var star = Shapes.Star(x, y, r, 4, 0.28f);
        using var paint = Ink.Fill(color);
        c.DrawPath(star, paint);
    }

    public static void Plus(SKCanvas c, Ink ink, float cx, float cy, float size, SKColor color)
    {
        float t = size * 0.34f;
        using var a = Shapes.Round(cx - size / 2, cy - t / 2, cx + size / 2, cy + t / 2, t * 0.3f);
        using var b = Shapes.Round(cx - t / 2, cy - size / 2, cx + t / 2, cy + size / 2, t * 0.3f);
        using var plus = Shapes.Union(a, b);
        ink.Toon(c, plus, color, 0.2f, 0.3f);
    }
}
