using SkiaSharp;
using Longshot.ArtGen.Style;
using static Longshot.ArtGen.Figures.HeadShape;

namespace Longshot.ArtGen.Figures;

// Hair caps and long hair; the hats sit on top of these.
public static class HairPainter
{
    // Short hair over the top and back of the head, leaving the face open.
    public static void Cap(SKCanvas c, Ink ink, SKColor color, float fringe = 0)
    {
        using var outer = Shapes.Circle(X - 1, Y - 2.5f, R + 1.6f);
        using var face = Shapes.Oval(X + 10, Y + 8 - fringe, 16.5f, 18);
        using var cap = Shapes.Minus(outer, face);
        ink.Toon(c, cap, color, 0.25f, 0.2f);
        using var strand = new SKPath();
        strand.MoveTo(X - 6, Y - 18);
        strand.QuadTo(X + 2, Y - 16, X + 6, Y - 10 - fringe);
        ink.Crease(c, strand, 0.6f, color.Dark(0.45f));
    }

    // Long hair hanging behind the head down to the shoulders.
    public static void Long(SKCanvas c, Ink ink, SKColor color)
    {
        using var hair = new SKPath();
        hair.MoveTo(X + 14, Y - 18);
        hair.QuadTo(X - 8, Y - 34, X - 22, Y - 10);
        hair.QuadTo(X - 27, Y + 14, X - 20, Y + 32);
        hair.QuadTo(X - 12, Y + 28, X - 10, Y + 32);
        hair.QuadTo(X - 4, Y + 18, X - 2, Y + 10);
        hair.Close();
        ink.Toon(c, hair, color, 0.28f, 0.18f);
        using var lines = new SKPath();
        lines.MoveTo(X - 16, Y - 8);
        lines.QuadTo(X - 20, Y + 12, X - 15, Y + 26);
        ink.Crease(c, lines, 0.6f, color.Dark(0.4f));
    }

    public static void Braids(SKCanvas c, Ink ink, SKColor color)
    {
        for (int i = 0; i < 2; i++)
        {
            float x = X - 15 + i * 5;
            using var braid = Shapes.Capsule(Y - 4, Y + 22 + i * 2, 6.5f, 5, x);
            ink.Toon(c, braid, color, 0.25f, 0.15f);
            using var bead = Shapes.Round(x - 3.5f, Y + 17 + i * 2, x + 3.5f, Y + 21 + i * 2, 1.5f);
            ink.Flat(c, bead, Palette.Gold);
        }
    }
}
