/*
 * Holds the named opaque colours that painters share, each built once through Hex. Painters derive
 * highlights and shadows from them with Light and Dark, so one base value sets a whole range of
 * tones.
 */
using SkiaSharp;
using static Longshot.ArtGen.Style.Colors;

namespace Longshot.ArtGen.Style;

// The shared colours of the whole game. Everything is outlined in one dark warm ink.
public static class Palette
{
    /// <summary>
    /// Also the default Outline of the Ink class, so a change here recolours shapes whose Ink sets
    /// no outline of its own.
    /// </summary>
    public static readonly SKColor Ink = Hex(0x2B1B24);
    public static readonly SKColor White = Hex(0xFFFDF7);
    public static readonly SKColor Cream = Hex(0xFFF3D6);
    public static readonly SKColor Paper = Hex(0xFBE9C4);

    /// <summary>
    /// The logo's letter gradient repeats this value as a literal, so changing it here leaves the
    /// logo's gold as it was.
    /// </summary>
    public static readonly SKColor Gold = Hex(0xFFC629);
    public static readonly SKColor GoldDeep = Hex(0xE8901A);
    public static readonly SKColor Red = Hex(0xE8403A);
    public static readonly SKColor Orange = Hex(0xFF9124);
    public static readonly SKColor Green = Hex(0x62C93A);
    public static readonly SKColor Blue = Hex(0x36A4F0);
    public static readonly SKColor Purple = Hex(0x8E5BD8);
    public static readonly SKColor Grey = Hex(0x9AA0B0);
    public static readonly SKColor Navy = Hex(0x233456);
    public static readonly SKColor Wood = Hex(0xA0642E);
    public static readonly SKColor WoodDark = Hex(0x6E3E1C);
    public static readonly SKColor Steel = Hex(0xB8C4D4);
    public static readonly SKColor Iron = Hex(0x6A7488);
    public static readonly SKColor Leaf = Hex(0x5DB83A);
    public static readonly SKColor Ice = Hex(0x9FE4FF);

    public static readonly SKColor SkinLight = Hex(0xFFD2A8);
    public static readonly SKColor SkinTan = Hex(0xE8A878);
    public static readonly SKColor SkinDark = Hex(0xB87650);
}
