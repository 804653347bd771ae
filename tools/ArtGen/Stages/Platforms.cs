/*
 * Paints four floating ledges, one for each public method, on a 190 by 66 px canvas. Each lays
 * down a shaded body, adds surface marks or icicles, and finishes with a lighter covering along
 * the top edge, so the covering has to come after the body. Slab supplies the tapering rock body
 * to three of them and Scalloped the bumpy grass or snow edge to two, while the castle ledge is
 * built from a rounded block and a bracket.
 */
using SkiaSharp;
using Longshot.ArtGen.Style;
using static Longshot.ArtGen.Style.Colors;

namespace Longshot.ArtGen.Stages;

// Floating ledges the archers stand on. The walkable top edge runs along y = Top.
public static class Platforms
{
    public const int W = 190;
    public const int H = 66;
    /// <summary>
    /// Bodies and coverings start at this same height, so the standing edge matches across the four
    /// ledges. The 5 px above it leave room for the outline.
    /// </summary>
    public const float Top = 5;

    /// <summary>
    /// Returns a new path that the caller disposes. The right side follows W but the left side is
    /// literal, so another width would stretch the shape unevenly. The underside dips about 1.6 px
    /// below bottom, so 60 reaches 61.6 of the 66 px available.
    /// </summary>
    private static SKPath Slab(float bottom)
    {
        var p = new SKPath();
        p.MoveTo(6, Top + 8);
        p.QuadTo(6, Top, 14, Top);
        p.LineTo(W - 14, Top);
        p.QuadTo(W - 6, Top, W - 6, Top + 8);
        p.LineTo(W - 14, 30);
        p.QuadTo(W - 40, bottom - 8, W / 2f + 14, bottom);
        p.QuadTo(W / 2f, bottom + 4, W / 2f - 16, bottom - 2);
        p.QuadTo(38, bottom - 10, 14, 30);
        p.Close();
        return p;
    }

    private static SKPath Scalloped(float bottom, float radius, SKColor _)
    {
        var parts = new List<SKPath> { Shapes.Round(5, Top, W - 5, bottom - radius * 0.5f, 7) };
        // The step is slightly wider than a bump, leaving narrow notches between bumps that hang
        // from the bar. A radius of 6 gives a step of 12.6 and 14 bumps. The radius must be above
        // zero, or x would never advance.
        for (float x = 13; x < W - 8; x += radius * 2.1f)
        {
            // Some bumps hang 2 px lower to look uneven: x = 13 gives 1, which is odd, so it
            // drops, while x = 76 gives 10 and stays. The pattern depends only on x, so it repeats
            // on each run.
            parts.Add(Shapes.Circle(x, bottom - radius * 0.6f + ((int)(x / 7) % 2) * 2, radius));
        }
        return Shapes.Union([.. parts]);
    }

    public static void Meadow(SKCanvas c)
    {
        var ink = new Ink(3);
        using var earth = Slab(60);
        ink.Toon(c, earth, Hex(0xA86A3A), 0.3f, 0.1f);
        Ink.Inside(c, earth, () =>
        {
            using var rock = Ink.Fill(Hex(0x8A5A34));
            c.DrawOval(60, 36, 9, 5, rock);
            c.DrawOval(126, 40, 7, 4, rock);
            c.DrawOval(96, 50, 5, 3, rock);
        });
        using var grass = Scalloped(22, 6, default);
        ink.Toon(c, grass, Hex(0x6CC84A), 0.25f, 0.3f);
        using var shine = Ink.Fill(Hex(0xB4F08A).WithAlpha(200));
        c.DrawRoundRect(18, Top + 2.5f, W - 36, 3, 1.5f, 1.5f, shine);
    }

    public static void Desert(SKCanvas c)
    {
        var ink = new Ink(3);
        using var slab = Slab(58);
        ink.Toon(c, slab, Hex(0xE8A462), 0.3f, 0.15f);
        Ink.Inside(c, slab, () =>
        {
            using var band = Ink.Fill(Hex(0xD08A4E));
            // Bands run the full canvas width and rely on the clip to follow the slab's tapering
            // sides.
            c.DrawRect(0, 24, W, 6, band);
            c.DrawRect(0, 40, W, 5, band);
            using var crack = ink.Stroke(1.5f, Hex(0xA8643A));
            c.DrawLine(70, 14, 76, 26, crack);
            c.DrawLine(140, 30, 132, 44, crack);
        });
        // Painted over the slab down to y = 17, so it also hides the start of the first crack.
        using var top = Shapes.Round(5, Top, W - 5, 17, 6);
        ink.Toon(c, top, Hex(0xF6CC84), 0.2f, 0.35f);
    }

    public static void Snow(SKCanvas c)
    {
        var ink = new Ink(3);
        // Icicles come before the rock, which then covers their flat roots at y = 40 and lets only
        // the points hang out. The uneven spacing puts them at x = 40, 80, 108 and 148.
        for (int i = 0; i < 4; i++)
        {
            float x = 40 + i * 34 + (i % 2) * 6, len = 12 + (i % 3) * 5;
            using var icicle = Shapes.Poly(x - 5, 40, x + 5, 40, x, 40 + len + 8);
            ink.Toon(c, icicle, Hex(0xBEEEFF), 0.2f, 0.3f);
        }
        using var rock = Slab(56);
        ink.Toon(c, rock, Hex(0x7E90B4), 0.3f, 0.12f);
        using var cap = Scalloped(21, 5.5f, default);
        ink.Toon(c, cap, Hex(0xF6FBFF), 0.18f, 0.3f);
    }

    public static void Castle(SKCanvas c)
    {
        var ink = new Ink(3);
        using var ledge = new SKPath();
        ledge.AddRoundRect(new SKRect(6, Top, W - 6, 40), 5, 5);
        // The bracket starts at y = 38, 2 px inside the block, so the union fuses them and no
        // outline crosses the joint.
        ledge.AddPoly([new SKPoint(30, 38), new SKPoint(W - 30, 38), new SKPoint(W / 2f + 26, 60), new SKPoint(W / 2f - 26, 60)]);
        using var solid = Shapes.Union(ledge);
        ink.Toon(c, solid, Hex(0x6A6490), 0.3f, 0.15f);
        Ink.Inside(c, solid, () =>
        {
            using var mortar = ink.Stroke(1.6f, Hex(0x3E3860));
            c.DrawLine(6, 24, W - 6, 24, mortar);
            c.DrawLine(30, 40, W - 30, 40, mortar);
            for (int i = 0; i < 6; i++)
            {
                // The upper joints are 28 px apart and the lower ones 32, so no two line up. The
                // upper ones start at y = 16, right where the top slab ends.
                c.DrawLine(28 + i * 28, 16, 28 + i * 28, 24, mortar);
                c.DrawLine(14 + i * 32, 24, 14 + i * 32, 40, mortar);
            }
            c.DrawLine(W / 2f, 40, W / 2f, 60, mortar);
        });
        using var top = Shapes.Round(4, Top, W - 4, 16, 5);
        ink.Toon(c, top, Hex(0x8A84B4), 0.2f, 0.35f);
        using var moss = Ink.Fill(Hex(0x6AA06A));
        // Moss is centred on the top slab's lower edge, so it spills over the seam.
        c.DrawOval(40, 16.5f, 10, 3, moss);
        c.DrawOval(150, 16.5f, 14, 3, moss);
    }
}
