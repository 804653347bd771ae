/*
 * Paints the set pieces of the backdrops straight onto a canvas, at positions, scales and colours
 * chosen by the caller. No method keeps anything between calls, so the order of the calls decides
 * what covers what. GroundStrip takes the picture size and the Layer fill from Scenery, and
 * SnowCaps relies on the path and the peak list that Scenery.Peaks produces together. Standing
 * pieces are built upward from a ground line by subtracting heights, because y grows downward.
 */
using SkiaSharp;
using static Longshot.ArtGen.Col;
using static Longshot.ArtGen.Stages.Scenery;

namespace Longshot.ArtGen.Stages;

// Recognisable pieces of each backdrop: the ground band, snow caps, cacti, the castle and bare trees.
public static class Landmarks
{
    /// <summary>
    /// Comes to 928.8 on the 1080 px high picture.
    /// </summary>
    public const float Ground = H * 0.86f;

    // The band the scene stands on: a lit top edge, a darker body and some texture.
    public static void GroundStrip(SKCanvas c, Rng rng, SKColor top, SKColor bottom, SKColor detail)
    {
        // The shape runs at least 10 px past the left, right and bottom edges, so the rim that
        // Layer strokes shows only along the top.
        using var strip = new SKPath();
        strip.MoveTo(-10, H + 10);
        strip.LineTo(-10, Ground);
        for (var x = 0f; x <= W + 60; x += 60)
        {
            // A quadratic curve rises half as far as its control point, so controls 8 to 14 px up
            // give humps of 4 to 7 px.
            strip.QuadTo(x + 30, Ground - 8 - rng.Range(0, 6), x + 60, Ground);
        }

        strip.LineTo(W + 10, H + 10);
        strip.Close();
        Layer(c, strip, top, bottom, Outline(bottom), 4);
        for (var i = 0; i < 70; i++)
        {
            var x = rng.Range(0, W);
            var y = rng.Range(Ground + 14, H - 6);
            using var tuft = Ink.Stroke(A(detail, 0.55f), 3);
            c.DrawLine(x, y, x + rng.Range(-4, 4), y - rng.Range(6, 12), tuft);
        }
    }

    /// <summary>
    /// Pass the path and tops from the same Peaks call; the clip to that path is what gives the
    /// oversized cap polygons their mountain shape.
    /// </summary>
    public static void SnowCaps(SKCanvas c, SKPath range, List<SKPoint> tops, float depth)
    {
        c.Save();
        c.ClipPath(range, antialias: true);
        foreach (var t in tops)
        {
            // The cap grows with the peak's height above y 900: a top at 500 with depth 0.4 gives
            // h = 400 * 0.4 * 0.5 = 80. A top below 900 would turn h negative and flip the cap.
            var h = (900 - t.Y) * depth * 0.5f;
            using var cap = Shapes.Poly(t.X - h * 1.2f, t.Y + h, t.X - h * 0.5f, t.Y + h * 0.8f, t.X, t.Y + h * 1.1f, t.X + h * 0.6f, t.Y + h * 0.75f, t.X + h * 1.3f, t.Y + h, t.X + 400, t.Y - 400, t.X - 400, t.Y - 400);
            Ink.Flat(c, cap, Hex("f6faff"));
        }

        c.Restore();
    }

    public static void Cactus(SKCanvas c, float x, float groundY, float s, SKColor color)
    {
        using var trunk = Shapes.Round(x - 12 * s, groundY - 130 * s, 24 * s, 132 * s, 12 * s);
        using var armL = Shapes.Union(Shapes.Round(x - 40 * s, groundY - 90 * s, 14 * s, 44 * s, 7 * s), Shapes.Round(x - 40 * s, groundY - 56 * s, 34 * s, 14 * s, 7 * s));
        using var armR = Shapes.Union(Shapes.Round(x + 26 * s, groundY - 110 * s, 14 * s, 40 * s, 7 * s), Shapes.Round(x + 6 * s, groundY - 82 * s, 34 * s, 14 * s, 7 * s));
        // One merged path keeps the translucent fill even; separate fills would show darker
        // patches where the arms enter the trunk.
        using var all = Shapes.Union(trunk, armL, armR);
        Ink.Flat(c, all, A(color, 0.85f));
    }

    public static void CastleSilhouette(SKCanvas c, float x, float baseY, SKColor color)
    {
        using var keep = new SKPath();
        // Appends one tower to the shared keep path, with its foot 40 px below baseY. A roof
        // overhangs 10 px on both sides; otherwise 9 px teeth repeat every 16 px.
        void Tower(float tx, float w, float h, bool roof)
        {
            keep.AddRect(new SKRect(tx, baseY - h, tx + w, baseY + 40));
            if (roof)
            {
                keep.AddPoly([new SKPoint(tx - 10, baseY - h), new SKPoint(tx + w / 2, baseY - h - w * 1.1f), new SKPoint(tx + w + 10, baseY - h)], true);
            }
            else
            {
                for (var cx = tx; cx < tx + w - 4; cx += 16)
                {
                    keep.AddRect(new SKRect(cx, baseY - h - 12, cx + 9, baseY - h));
                }
            }
        }

        Tower(x - 220, 70, 230, true);
        Tower(x - 150, 300, 150, false);
        Tower(x - 30, 90, 330, true);
        Tower(x + 150, 70, 250, true);
        Tower(x + 220, 160, 120, false);
        // Simplify removes the overlaps between towers and returns null on failure, in which case
        // a plain copy is filled.
        using var merged = keep.Simplify() ?? new SKPath(keep);
        Ink.Flat(c, merged, color);
        // The fixed seed keeps the window brightness the same from run to run.
        var rng = new Rng(5);
        foreach (var (wx, wy) in new[] { (x - 195f, baseY - 180f), (x + 5, baseY - 280f), (x + 5, baseY - 200f), (x + 175, baseY - 200f), (x - 80, baseY - 100f), (x + 260, baseY - 80f), (x - 10, baseY - 90f) })
        {
            Ink.Glow(c, wx + 6, wy + 9, 26, A(Hex("ffc060"), 0.45f + 0.2f * rng.Next()));
            Ink.Flat(c, Shapes.Round(wx, wy, 12, 18, 6), Hex("ffd88a"));
        }
    }

    public static void DeadTree(SKCanvas c, float x, float groundY, float s, SKColor color)
    {
        // One paint serves the whole tree and is narrowed between strokes, so trunk, branches and
        // twigs must be drawn in this order. Starting points sit on the parent limb: halfway up,
        // at 60 of 120, the trunk has drifted 2 of its 4 units, where the first branch begins.
        using var p = Ink.Stroke(color, 9 * s);
        c.DrawLine(x, groundY, x + 4 * s, groundY - 120 * s, p);
        p.StrokeWidth = 6 * s;
        c.DrawLine(x + 2 * s, groundY - 60 * s, x - 36 * s, groundY - 100 * s, p);
        c.DrawLine(x + 4 * s, groundY - 90 * s, x + 40 * s, groundY - 130 * s, p);
        p.StrokeWidth = 4 * s;
        c.DrawLine(x - 24 * s, groundY - 88 * s, x - 30 * s, groundY - 126 * s, p);
        c.DrawLine(x + 28 * s, groundY - 118 * s, x + 50 * s, groundY - 120 * s, p);
    }
}
