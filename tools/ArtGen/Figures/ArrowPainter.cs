using SkiaSharp;
using Longshot.ArtGen.Style;

namespace Longshot.ArtGen.Figures;

// Arrows point right with the tip at the origin (the sprite pivot), so a flying arrow can be turned
// about the point that strikes.
public static class ArrowPainter
{
    public static void Paint(SKCanvas c, Ink ink, float length, SKColor shaft, SKColor head, SKColor fletch, float thickness = 2.4f)
    {
        float back = -length;
        using var shaftPath = Shapes.Round(back + 2, -thickness / 2, -8, thickness / 2, thickness / 2);
        ink.Toon(c, shaftPath, shaft, 0.2f, 0.2f);

        foreach (float side in new[] { -1f, 1f })
        {
            using var feather = new SKPath();
            feather.MoveTo(back + 3, side * thickness * 0.5f);
            feather.LineTo(back, side * (thickness * 0.5f + 4.2f));
            feather.LineTo(back + 10, side * (thickness * 0.5f + 4.2f));
            feather.LineTo(back + 15, side * thickness * 0.5f);
            feather.Close();
            ink.Toon(c, feather, side < 0 ? fletch.Light(0.1f) : fletch.Dark(0.08f), 0.2f, 0.25f);
        }

        using var tip = new SKPath();
        tip.MoveTo(0, 0);
        tip.LineTo(-10, -4.2f);
        tip.LineTo(-8, 0);
        tip.LineTo(-10, 4.2f);
        tip.Close();
        ink.Toon(c, tip, head, 0.25f, 0.35f);
    }
}
