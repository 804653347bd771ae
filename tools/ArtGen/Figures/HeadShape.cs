using SkiaSharp;
using Longshot.ArtGen.Style;

namespace Longshot.ArtGen.Figures;

// Head geometry in sprite pixels: origin at the neck joint, y down, facing right.
public static class HeadShape
{
    public const float X = 3;
    public const float Y = -22;
    public const float R = 20;

    // Skull plus a soft chin towards the front, so the face reads as turned to the right.
    public static SKPath Skull(float chin = 1f)
    {
        using var round = Shapes.Circle(X, Y, R);
        using var jaw = Shapes.Oval(X + 6, Y + 9, 13 * chin, 10);
        return Shapes.Union(round, jaw);
    }

    public static SKPath Path(float dx, float dy, params float[] xy)
    {
        var p = new SKPath();
        p.MoveTo(X + dx + xy[0], Y + dy + xy[1]);
        for (int i = 2; i + 3 < xy.Length + 1; i += 4)
        {
            p.QuadTo(X + dx + xy[i], Y + dy + xy[i + 1], X + dx + xy[i + 2], Y + dy + xy[i + 3]);
        }
        return p;
    }
}
