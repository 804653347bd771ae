/*
 * Draws the glove upright around a local origin near the wrist, after a move and a 12 degree tilt
 * of the canvas. The cuff goes on after the hand, so it covers the palm's lower edge.
 */
using SkiaSharp;
using Longshot.ArtGen.Style;

namespace Longshot.ArtGen.Ui;

// The tutorial pointer: a gloved hand pointing up, fingertip near the sprite's pivot.
public static class Hand
{
    public static void Paint(SKCanvas c)
    {
        var ink = new Ink(4.5f);
        c.Translate(30, 108);
        c.RotateDegrees(-12);
        using var finger = Shapes.Capsule(-84, -50, 24, 24, 0);
        using var palm = Shapes.Round(-14, -62, 50, -4, 20);
        using var thumb = Shapes.Capsule(-46, -24, 20, 18, -16);
        var knuckles = Enumerable.Range(0, 3).Select(i => Shapes.Capsule(-70 + i * 2, -40, 22, 22, 24 + i * 14)).ToArray();
        // Merging the parts before shading gives one outline round the hand, without lines where
        // fingers meet the palm.
        using var hand = Shapes.Union([finger, palm, thumb, .. knuckles]);
        ink.Toon(c, hand, Palette.White, 0.25f, 0.2f);
        using var cuff = Shapes.Round(-16, -12, 52, 12, 8);
        ink.Toon(c, cuff, Palette.Blue, 0.25f, 0.3f);
        using var crease = ink.Stroke(2.5f, Colors.Hex(0xA8B0C8));
        for (int i = 0; i < 2; i++) c.DrawLine(12 + i * 14 + 7, -66, 12 + i * 14 + 7, -48, crease);
        // An array cannot go in a using declaration, so its paths are released by hand.
        foreach (var k in knuckles) k.Dispose();
    }
}
