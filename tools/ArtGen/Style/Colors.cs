/*
 * Makes colours from hex numbers and blends them, with Light and Dark both going through Mix.
 */
using SkiaSharp;

namespace Longshot.ArtGen.Style;

public static class Colors
{
    public static SKColor Hex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>
    /// Expects t from 0, giving a, to 1, giving b. Light and Dark hand in a target with the
    /// source's alpha, so transparency survives the tint.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
        (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
        (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t),
        (byte)MathF.Round(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static SKColor Light(this SKColor c, float t) => Mix(c, new SKColor(255, 250, 240, c.Alpha), t);

    // Darkening leans towards a warm purple-brown instead of grey so shadows stay saturated.
    public static SKColor Dark(this SKColor c, float t) => Mix(c, new SKColor(40, 18, 30, c.Alpha), t);

    /// <summary>
    /// Replaces the alpha instead of multiplying it.
    /// </summary>
    public static SKColor Alpha(this SKColor c, float a) => c.WithAlpha((byte)MathF.Round(255 * a));
}
