using System.Numerics;
using Longshot.Engine.Rendering;
using RlColor = Raylib_cs.Color;

namespace Longshot.Desktop.Rendering.Text;

/// <summary>
/// Draws laid-out lines glyph by glyph as quads, through any local-to-target matrix (so turned and
/// scaled labels turn and scale their text), with an optional drop shadow and outline. Shadows and
/// outlines of every line go down before any fill, so lines never cover each other's fill.
/// </summary>
internal static class TextPainter
{
    private static readonly Vector2[] OutlineDirections = BuildDirections(8);
    private static readonly Vector2[] ThickOutlineDirections = BuildDirections(16);

    /// <summary>Width of a run of text at <paramref name="size"/>, using the atlas's advances.</summary>
    public static float Measure(FontAtlas atlas, float size, ReadOnlySpan<char> text)
    {
        var k = size / atlas.BaseSize;
        var x = 0f;
        foreach (var c in text)
        {
            x += SymbolGlyphs.IsSymbol(c) ? SymbolGlyphs.Advance(c) * size : atlas.Advance(c) * k;
        }

        return x;
    }

    /// <summary>
    /// Draws the lines whose top-left corners (local frame, y up) are <paramref name="origins"/>.
    /// <paramref name="pixelScale"/> is how many target pixels one local unit covers.
    /// </summary>
    public static void DrawBlock(
        FontFace face,
        IReadOnlyList<TextLine> lines,
        ReadOnlySpan<Vector2> origins,
        float size,
        float lineHeight,
        in Matrix3x2 localToTarget,
        float pixelScale,
        in TextStyle style)
    {
        if (lines.Count == 0 || size <= 0)
        {
            return;
        }

        var atlas = face.AtlasFor(size * pixelScale);
        var pad = (lineHeight - size) * 0.5f;
        if (style.Shadow.A > 0 && style.ShadowOffset != Vector2.Zero)
        {
            DrawLines(atlas, lines, origins, style.ShadowOffset, pad, size, localToTarget, style.Shadow);
        }

        if (style.Outline.A > 0 && style.OutlineWidth > 0)
        {
            var dirs = style.OutlineWidth * pixelScale > 3f ? ThickOutlineDirections : OutlineDirections;
            foreach (var d in dirs)
            {
                DrawLines(atlas, lines, origins, d * style.OutlineWidth, pad, size, localToTarget, style.Outline);
            }
        }

        DrawLines(atlas, lines, origins, Vector2.Zero, pad, size, localToTarget, style.Fill);
    }

    private static void DrawLines(
        FontAtlas atlas, IReadOnlyList<TextLine> lines, ReadOnlySpan<Vector2> origins, Vector2 offset, float pad, float size, in Matrix3x2 localToTarget, RlColor color)
    {
        var n = Math.Min(lines.Count, origins.Length);
        for (var i = 0; i < n; i++)
        {
            var o = origins[i] + offset;
            // Text frame: x right, y down from the top of the glyph box.
            var textToLocal = new Matrix3x2(1, 0, 0, -1, o.X, o.Y - pad);
            DrawRun(atlas, lines[i].Chars.Span, size, textToLocal * localToTarget, color);
        }
    }

    private static void DrawRun(FontAtlas atlas, ReadOnlySpan<char> text, float size, in Matrix3x2 m, RlColor color)
    {
        if (atlas.IsEmpty)
        {
            return;
        }

        var k = size / atlas.BaseSize;
        var texture = atlas.TextureId;
        var x = 0f;
        foreach (var c in text)
        {
            if (SymbolGlyphs.IsSymbol(c))
            {
                SymbolGlyphs.Draw(c, x, size, m, color);
                x += SymbolGlyphs.Advance(c) * size;
                continue;
            }

            ref readonly var g = ref atlas[c];
            if (c != ' ' && g.Width > 0 && g.Height > 0)
            {
                var x0 = x + (g.OffsetX * k);
                var y0 = g.OffsetY * k;
                var x1 = x0 + (g.Width * k);
                var y1 = y0 + (g.Height * k);
                Primitives.AtlasQuad(
                    texture,
                    Vector2.Transform(new Vector2(x0, y0), m),
                    Vector2.Transform(new Vector2(x1, y0), m),
                    Vector2.Transform(new Vector2(x1, y1), m),
                    Vector2.Transform(new Vector2(x0, y1), m),
                    g.S0,
                    g.T0,
                    g.S1,
                    g.T1,
                    color);
            }

            x += g.Advance * k;
        }
    }

    private static Vector2[] BuildDirections(int n)
    {
        var dirs = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var a = MathF.Tau * i / n;
            dirs[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }

        return dirs;
    }
}

/// <summary>How a block of text is coloured: fill, outline (width in local units) and shadow (offset in local units, y up).</summary>
internal readonly record struct TextStyle(RlColor Fill, RlColor Outline, float OutlineWidth, RlColor Shadow, Vector2 ShadowOffset);
