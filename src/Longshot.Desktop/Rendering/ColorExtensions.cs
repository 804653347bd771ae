using RlColor = Raylib_cs.Color;
using Color = Longshot.Engine.Rendering.Color;

namespace Longshot.Desktop.Rendering;

internal static class ColorExtensions
{
    public static RlColor ToRaylib(this Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>The colour with its alpha multiplied (group fades, text outlines under a fading label).</summary>
    public static RlColor ToRaylib(this Color c, float alpha) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alpha));

    private static byte Byte(float v) => (byte)((Math.Clamp(float.IsFinite(v) ? v : 0f, 0f, 1f) * 255f) + 0.5f);
}
