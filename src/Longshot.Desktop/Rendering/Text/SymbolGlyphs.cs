using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Longshot.Desktop.Rendering.Text;

/// <summary>
/// The tick and the star, which the bundled faces lack, drawn as shapes in the flow of the text so a
/// "★ 3" or "✓ Done" reads the same in both faces.
/// </summary>
internal static class SymbolGlyphs
{
    public const char Check = '\u2713';
    public const char Star = '\u2605';

    private const int StarPoints = 5;

    public static bool IsSymbol(char c) => c is Check or Star;

    /// <summary>Advance as a share of the font size.</summary>
    public static float Advance(char c) => c == Star ? 0.95f : 0.85f;

    /// <summary>Draws the symbol with its pen at (x, 0) of a text frame whose y runs down from the line's top.</summary>
    public static void Draw(char c, float x, float size, in Matrix3x2 toTarget, RlColor color)
    {
        if (c == Star)
        {
            DrawStar(x, size, toTarget, color);
        }
        else
        {
            DrawCheck(x, size, toTarget, color);
        }
    }

    private static void DrawStar(float x, float size, in Matrix3x2 m, RlColor color)
    {
        var centre = new Vector2(x + (size * 0.475f), size * 0.56f);
        var outer = size * 0.44f;
        var inner = outer * 0.45f;
        var c = Vector2.Transform(centre, m);
        Span<Vector2> rim = stackalloc Vector2[StarPoints * 2];
        for (var i = 0; i < rim.Length; i++)
        {
            // Point 0 straight up; y runs down in the text frame.
            var angle = (MathF.PI * i / StarPoints) - (MathF.PI / 2f);
            var r = i % 2 == 0 ? outer : inner;
            rim[i] = Vector2.Transform(centre + new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r), m);
        }

        for (var i = 0; i < rim.Length; i++)
        {
            Primitives.Triangle(c, rim[i], rim[(i + 1) % rim.Length], color, color, color);
        }
    }

    private static void DrawCheck(float x, float size, in Matrix3x2 m, RlColor color)
    {
        var a = new Vector2(x + (size * 0.12f), size * 0.55f);
        var b = new Vector2(x + (size * 0.34f), size * 0.78f);
        var c = new Vector2(x + (size * 0.76f), size * 0.22f);
        var half = size * 0.065f;
        Stroke(a, b, half, m, color);
        Stroke(b, c, half, m, color);
    }

    private static void Stroke(Vector2 from, Vector2 to, float half, in Matrix3x2 m, RlColor color)
    {
        var d = Vector2.Normalize(to - from);
        var n = new Vector2(-d.Y, d.X) * half;
        from -= d * half;
        to += d * half;
        Primitives.ColoredQuad(
            Vector2.Transform(from + n, m),
            Vector2.Transform(from - n, m),
            Vector2.Transform(to - n, m),
            Vector2.Transform(to + n, m),
            color,
            color,
            color,
            color);
    }
}
