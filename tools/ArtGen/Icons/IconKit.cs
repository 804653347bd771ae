using SkiaSharp;
using Longshot.ArtGen.Style;

namespace Longshot.ArtGen.Icons;

// Every icon shares one treatment: a dark outline, a soft drop shadow and either a white face
// (glyphs that sit on coloured buttons) or a full-colour shaded face (objects).
public static class IconKit
{
    public const int Size = 96;
    public const float Line = 4.5f;

    public static void Shadow(SKCanvas c, SKPath glyph)
    {
        using var moved = Shapes.Moved(glyph, 0, 4);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = Line * 2, StrokeJoin = SKStrokeJoin.Round, Color = SKColors.Black.WithAlpha(70) };
        c.DrawPath(moved, paint);
    }

    public static void White(SKCanvas c, SKPath glyph)
    {
        Shadow(c, glyph);
        var ink = new Ink(Line);
        ink.Outlined(c, glyph);
        using var fill = Ink.Vertical(glyph.Bounds, Palette.White, Colors.Hex(0xDCE4F0));
        c.DrawPath(glyph, fill);
    }

    public static void Coloured(SKCanvas c, SKPath glyph, SKColor color)
    {
        Shadow(c, glyph);
        new Ink(Line).Toon(c, glyph, color, 0.25f, 0.3f);
    }

    // A stroked centre line turned into a fillable outline shape.
    public static SKPath Thick(SKPath centre, float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var paint = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = cap, StrokeJoin = SKStrokeJoin.Round };
        var result = new SKPath();
        paint.GetFillPath(centre, result);
        using var simple = result.Simplify() ?? new SKPath(result);
        result.Dispose();
        return new SKPath(simple);
    }

    public static SKPath Rounded(SKPath sharp, float radius)
    {
        using var effect = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        var p = new SKPath();
        paint.GetFillPath(sharp, p);
        return p;
    }
}
