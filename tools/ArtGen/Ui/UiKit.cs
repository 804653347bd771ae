/*
 * Paints button and panel bodies as stacked shapes, each one smaller than or shifted from the one
 * beneath, so that the uncovered edges become outline, lip and rim. The drawing order is therefore
 * part of the look. Sizes are in the canvas's current units, and the caller passes the box or size
 * to fill.
 */
using SkiaSharp;
using Longshot.ArtGen.Style;

namespace Longshot.ArtGen.Ui;

// The glossy, chunky look shared by buttons, tiles and panels: dark outline, a darker lip at the
// bottom for depth, a gradient face and a soft gloss on the upper half.
public static class UiKit
{
    public const float Outline = 4;

    public static void Glossy(SKCanvas c, SKRect box, float radius, SKColor color, float lip = 8, bool gloss = true)
    {
        using var ink = Ink.Fill(Palette.Ink);
        c.DrawRoundRect(box, radius, radius, ink);
        var inner = SKRect.Inflate(box, -Outline, -Outline);
        // Takes the outline off the corner radius so the inner corners run parallel to the outer
        // ones, but keeps at least 2.
        float r = MathF.Max(2, radius - Outline);
        using var lipPaint = Ink.Fill(color.Dark(0.38f));
        c.DrawRoundRect(inner, r, r, lipPaint);
        // Stopping the face short of the bottom uncovers the darker layer as the lip. In a box 100
        // high with a lip of 8, the face runs from 4 to 88.
        var face = new SKRect(inner.Left, inner.Top, inner.Right, inner.Bottom - lip);
        using var facePaint = Ink.Vertical(face, color.Light(0.28f), color.Dark(0.05f));
        c.DrawRoundRect(face, r, r, facePaint);
        if (gloss)
        {
            var shine = new SKRect(face.Left + r * 0.5f, face.Top + 4, face.Right - r * 0.5f, face.Top + face.Height * 0.45f);
            using var shinePaint = Ink.Vertical(shine, SKColors.White.WithAlpha(120), SKColors.White.WithAlpha(25));
            // Limits the corner radius to half the shine's height, so a low box gets a pill shape.
            c.DrawRoundRect(shine, MathF.Min(r, shine.Height / 2), MathF.Min(r, shine.Height / 2), shinePaint);
        }
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = color.Light(0.55f).WithAlpha(170) };
        c.DrawRoundRect(SKRect.Inflate(face, -1.5f, -1.5f), r - 1.5f, r - 1.5f, rim);
    }

    public static void RoundButton(SKCanvas c, float size, SKColor color)
    {
        float cx = size / 2, r = size / 2 - 2;
        using var ink = Ink.Fill(Palette.Ink);
        c.DrawCircle(cx, cx, r, ink);
        using var lip = Ink.Fill(color.Dark(0.38f));
        c.DrawCircle(cx, cx, r - Outline, lip);
        // The face is smaller and raised, so the lip shows mostly below. At size 100 the lip ends
        // at y = 94 and the face at 87.5. The size must be above 18 for the face to have a
        // positive radius.
        using var face = Shapes.Circle(cx, cx - 3.5f, r - Outline - 3);
        using var facePaint = Ink.Vertical(face.Bounds, color.Light(0.3f), color.Dark(0.05f));
        c.DrawPath(face, facePaint);
        using var shine = Shapes.Oval(cx, cx - r * 0.45f, r * 0.58f, r * 0.3f);
        using var shinePaint = Ink.Vertical(shine.Bounds, SKColors.White.WithAlpha(130), SKColors.White.WithAlpha(20));
        c.DrawPath(shine, shinePaint);
    }

    // A flat recessed well: dark translucent, with an inner shadow along the top.
    public static void Well(SKCanvas c, SKRect box, float radius, SKColor color, SKColor rim)
    {
        using var edge = Ink.Fill(rim);
        c.DrawRoundRect(box, radius, radius, edge);
        var inner = SKRect.Inflate(box, -3, -3);
        using var fill = Ink.Vertical(inner, color.Dark(0.2f), color);
        c.DrawRoundRect(inner, radius - 3, radius - 3, fill);
        using var shadow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = SKColors.Black.WithAlpha(50) };
        // An inset of half the stroke width keeps the shadow within the fill. It runs round the
        // whole edge; the gradient's darker start adds the extra depth at the top.
        c.DrawRoundRect(SKRect.Inflate(inner, -1.5f, -1.5f), radius - 4, radius - 4, shadow);
    }

    /// <summary>
    /// Makes a new array on each call, so 24 gives [24, 24, 24, 24] and a caller may change its own
    /// copy.
    /// </summary>
    public static int[] Slice(int all) => [all, all, all, all];
}
