/*
 * Paints the shared glossy look as layered fills: Block for rounded rectangles, Disc for round
 * buttons and Title for lettering. The first two go from shadow to dark base, gradient face, white
 * gloss and finally the outline, and that order matters because later layers hide the edges of
 * earlier ones. Both form the visible lip by letting the dark base show below the face. Title
 * builds its thickness from repeated shifted copies of the text path instead. The palette is
 * shared with the interface sprites.
 */
using SkiaSharp;
using static Longshot.ArtGen.Col;

namespace Longshot.ArtGen.Ui;

// The glossy candy look of buttons and tiles: a darker lip underneath that reads as thickness, a
// gradient face, a soft white gloss on the upper half and one dark outline around all of it.
public static class Gloss
{
    public static readonly SKColor Green = Hex("5cc83a");
    public static readonly SKColor Blue = Hex("3a9aee");
    public static readonly SKColor Orange = Hex("ff9a1e");
    public static readonly SKColor Red = Hex("ee4a3a");
    public static readonly SKColor Grey = Hex("9aa2ae");
    public static readonly SKColor Gold = Hex("ffc42a");
    public static readonly SKColor Cream = Hex("fff3d8");

    /// <summary>
    /// r is the full body including the lip but not the shadow or the outer part of the outline, so
    /// callers must leave a margin around it.
    /// </summary>
    public static void Block(SKCanvas c, SKRect r, float radius, SKColor color, float lip = 8, float line = 4, bool shadow = true)
    {
        // The face stops lip px short of the base. A rectangle from y 5 to 102 with lip 10 has its
        // face end at 92, leaving a dark band of 10 px.
        var face = new SKRect(r.Left, r.Top, r.Right, r.Bottom - lip);
        using var whole = new SKPath();
        whole.AddRoundRect(r, radius, radius);
        using var top = new SKPath();
        top.AddRoundRect(face, radius, radius);
        if (shadow)
        {
            Ink.DropShadow(c, whole, 3, 3, 0.35f);
        }

        Ink.Flat(c, whole, Dark(color, 0.35f));
        using (var paint = new SKPaint { IsAntialias = true })
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, face.Top), new SKPoint(0, face.Bottom),
                [Light(color, 0.3f), color, Dark(color, 0.08f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(top, paint);
        }

        // Radius 34 gives an inset of 9.52 and a gloss radius of 24.48, so the corners run
        // parallel to the face. The minimums of 4 and 2 keep small radii from collapsing the gloss
        // or giving it a negative radius.
        var inset = Math.Max(4, radius * 0.28f);
        var glossRect = new SKRect(face.Left + inset, face.Top + inset * 0.6f, face.Right - inset, face.MidY);
        using (var gloss = new SKPath())
        {
            var gr = Math.Max(2, radius - inset);
            gloss.AddRoundRect(glossRect, gr, gr);
            using var paint = new SKPaint { IsAntialias = true };
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, glossRect.Top), new SKPoint(0, glossRect.Bottom),
                [A(Hex("ffffff"), 0.55f), A(Hex("ffffff"), 0.08f)], SKShaderTileMode.Clamp);
            c.DrawPath(gloss, paint);
        }

        // Follows the whole body rather than the face, so lip and face read as one solid piece.
        Ink.Outline(c, whole, Outline(color), line);
    }

    public static void Disc(SKCanvas c, float x, float y, float radius, SKColor color, float lip = 7, float line = 4)
    {
        // Base and face have the same radius, reduced by lip / 2, but the base sits lip / 2 lower.
        // At y 57 with radius 54 and lip 8 the face spans 7 to 107 and the base 11 to 111, so the
        // lip shows 4 px at the bottom.
        using var whole = Shapes.Circle(x, y + lip / 2, radius - lip / 2);
        using var bottom = Shapes.Circle(x, y + lip / 2, radius - lip / 2);
        Ink.DropShadow(c, whole, 3, 3, 0.35f);
        Ink.Flat(c, bottom, Dark(color, 0.35f));
        using var face = Shapes.Circle(x, y, radius - lip / 2);
        using (var paint = new SKPaint { IsAntialias = true })
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, y - radius), new SKPoint(0, y + radius),
                [Light(color, 0.3f), color, Dark(color, 0.1f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(face, paint);
        }

        using (var gloss = Shapes.Ellipse(x, y - radius * 0.38f, radius * 0.66f, radius * 0.4f))
        using (var paint = new SKPaint { IsAntialias = true })
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, y - radius * 0.8f), new SKPoint(0, y),
                [A(Hex("ffffff"), 0.55f), A(Hex("ffffff"), 0.05f)], SKShaderTileMode.Clamp);
            c.DrawPath(gloss, paint);
        }

        // The outline needs the union, since neither circle alone covers both the top of the face
        // and the bottom of the lip.
        using var union = Shapes.Union(face, whole);
        Ink.Outline(c, union, Outline(color), line);
    }

    // Text painted as art (logo, ads): gradient fill, a darker extrusion and a heavy outline.
    public static void Title(SKCanvas c, string text, float x, float y, float size, SKColor top, SKColor bottom, SKColor ink, float outline, float depth, float maxWidth = float.MaxValue)
    {
        using var font = new SKFont(Fonts.Display, size) { Edging = SKFontEdging.Antialias };
        var width = font.MeasureText(text);
        if (width > maxWidth)
        {
            // Width scales with font size, so one proportional step is enough: 1000 px at size 188
            // with a limit of 800 becomes 150.4. Measuring again keeps the text centred.
            font.Size = size * maxWidth / width;
            width = font.MeasureText(text);
        }

        using var path = font.GetTextPath(text, new SKPoint(x - width / 2, y));
        // Copies go from the deepest up in 1 px steps, so depth 12 draws 12 of them and leaves no
        // gaps in the side wall; zero or less draws none.
        for (var d = depth; d > 0; d -= 1)
        {
            using var shadow = Ink.Moved(path, 0, d);
            Ink.Flat(c, shadow, ink);
            Ink.Outline(c, shadow, ink, outline);
        }

        // The gradient fill comes after this stroke and covers any part of it inside the letters,
        // so a heavy outline does not thin them.
        Ink.Outline(c, path, ink, outline);
        var b = path.Bounds;
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom), [top, bottom], SKShaderTileMode.Clamp);
        c.DrawPath(path, paint);
        using var shine = Ink.Moved(path, 0, size * 0.04f);
        // Subtracting a copy moved down by 4 percent of size leaves a thin highlight along the
        // upper edges of the strokes.
        using var cut = Shapes.Minus(path, shine);
        Ink.Flat(c, cut, A(Hex("ffffff"), 0.55f));
    }
}
