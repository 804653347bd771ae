using SkiaSharp;

namespace Longshot.ArtGen;

// Colour arithmetic for the palette: the whole game is shaded by mixing a base colour toward the
// warm outline ink or toward a warm white, never toward neutral grey, so shadows stay saturated.
public static class Col
{
    public static readonly SKColor InkColor = Hex("2a1a12");
    public static readonly SKColor Warm = Hex("fff6e0");

    public static SKColor Hex(string hex)
    {
        var v = Convert.ToUInt32(hex, 16);
        return hex.Length == 8
            ? new SKColor((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v)
            : new SKColor((byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        byte L(byte x, byte y) => (byte)Math.Round(x + (y - x) * t);
        return new SKColor(L(a.Red, b.Red), L(a.Green, b.Green), L(a.Blue, b.Blue), L(a.Alpha, b.Alpha));
    }

    public static SKColor Dark(SKColor c, float t) => Mix(c, InkColor.WithAlpha(c.Alpha), t);

    public static SKColor Light(SKColor c, float t) => Mix(c, Warm.WithAlpha(c.Alpha), t);

    public static SKColor A(SKColor c, float alpha) => c.WithAlpha((byte)Math.Round(Math.Clamp(alpha, 0f, 1f) * 255));

    // The outline of a shape: mostly the shared ink, tinted by the shape's own colour.
    public static SKColor Outline(SKColor c) => Mix(InkColor, Dark(c, 0.7f), 0.35f).WithAlpha(255);
}
