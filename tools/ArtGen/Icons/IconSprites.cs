/*
 * Registers the icon sprites by pairing each name with a drawing callback. Plain button icons pass
 * one Glyphs path to IconKit.White, while coloured ones go through Coloured, and both helpers add
 * the drop shadow themselves. Lock, Boss, Snowflake and ArrowRain have their own methods because
 * they need several layers or computed geometry. Layers are painted back to front, so the order of
 * calls inside a callback decides what stays visible.
 */
using SkiaSharp;
using Longshot.ArtGen.Core;
using Longshot.ArtGen.Fx;
using Longshot.ArtGen.Style;
using static Longshot.ArtGen.Style.Colors;
using static Longshot.ArtGen.Icons.IconKit;

namespace Longshot.ArtGen.Icons;

// icon/*: 96 px. Button glyphs are white, objects and skills are in full colour.
public static class IconSprites
{
    public static void Paint(SpriteSink sink)
    {
        // Fixes the name prefix, the 96 px size and the 0.5/0.5 pair in one place, so the entries
        // below differ only in name and drawing.
        void Icon(string name, Action<SKCanvas> paint) => sink.Fixed("icon/" + name, Size, Size, 0.5f, 0.5f, paint);

        Icon("pause", c => White(c, Glyphs.Pause()));
        Icon("play", c => White(c, Glyphs.Play()));
        Icon("next", c => White(c, Glyphs.Next()));
        Icon("home", c => White(c, Glyphs.Home()));
        Icon("replay", c => White(c, Glyphs.Replay()));
        Icon("back", c => White(c, Glyphs.Arrow(false)));
        Icon("left", c => White(c, Glyphs.Chevron(false)));
        Icon("right", c => White(c, Glyphs.Chevron(true)));
        Icon("close", c => White(c, Glyphs.Close()));
        Icon("settings", c => White(c, Glyphs.Gear()));
        Icon("shop", c => White(c, Glyphs.Bag()));
        Icon("privacy", c => White(c, Glyphs.Privacy()));
        Icon("video", c =>
        {
            White(c, Glyphs.Video());
            // Drawn after White so that the red triangle sits on the white camera body; its middle
            // height, 48, matches the body's.
            using var play = Shapes.Poly(30, 38, 46, 48, 30, 58);
            using var red = Ink.Fill(Palette.Red);
            c.DrawPath(IconKit.Rounded(play, 2), red);
        });
        Icon("music_on", c => White(c, Glyphs.Note()));
        Icon("music_off", c => { White(c, Glyphs.Note()); Coloured(c, Glyphs.Slash(), Palette.Red); });
        Icon("sound_on", c => White(c, Shapes.Union(Glyphs.Speaker(), Glyphs.Waves())));
        // The waves are left out here to make room for the cross, which spans x = 60 to 84 plus
        // half its 9 px stroke and so clears the speaker's edge at 52.
        Icon("sound_off", c => { White(c, Glyphs.Speaker()); Coloured(c, Glyphs.Cross(72, 46, 12), Palette.Red); });
        Icon("rate", c => Coloured(c, Glyphs.Heart(48, 50, 30), Hex(0xFF4A6A)));
        Icon("star", c => Coloured(c, Shapes.SoftStar(48, 50, 40, 0.5f), Palette.Gold));
        // Bits.Coin bypasses White and Coloured, so the shadow is requested explicitly, and first
        // so that it lies underneath.
        Icon("coin", c => { Shadow(c, Shapes.Circle(48, 47, 38)); Bits.Coin(c, 48, 47, 38, new Ink(Line)); });
        Icon("lock", Lock);
        Icon("boss", Boss);
        Icon("skill_shield", c =>
        {
            Coloured(c, Glyphs.ShieldShape(48, 8, 70, 82), Hex(0x2E9AF0));
            new Ink(3).Toon(c, Shapes.SoftStar(48, 46, 17, 0.5f), Palette.White, 0.1f, 0.1f);
        });
        Icon("skill_freeze", Snowflake);
        Icon("skill_heal", c =>
        {
            Coloured(c, Glyphs.Heart(48, 50, 30), Hex(0x5CD03A));
            Bits.Plus(c, new Ink(3), 48, 46, 26, Palette.White);
        });
        Icon("skill_arrowrain", ArrowRain);
    }

    private static void Lock(SKCanvas c)
    {
        using var arc = new SKPath();
        arc.AddArc(new SKRect(28, 12, 68, 54), 180, 180);
        // The arc ends at (68, 33), so this line extends it into the right leg. The left leg needs
        // its own MoveTo back to the arc's start at (28, 33).
        arc.LineTo(68, 44);
        arc.MoveTo(28, 33);
        arc.LineTo(28, 44);
        using var shackle = Thick(arc, 10, SKStrokeCap.Butt);
        using var body = Shapes.Round(16, 40, 80, 86, 12);
        // One shadow for the union: two translucent shadows would darken where shackle and body
        // overlap.
        Shadow(c, Shapes.Union(shackle, body));
        new Ink(Line).Toon(c, shackle, Hex(0xB8C4D4), 0.25f, 0.3f);
        // The body is painted after the shackle and hides the legs' ends, which reach y = 44, 4 px
        // below the body's top.
        new Ink(Line).Toon(c, body, Palette.Gold, 0.3f, 0.3f);
        using var hole = Shapes.Union(Shapes.Circle(48, 58, 7), Shapes.Poly(44, 60, 52, 60, 54, 74, 42, 74));
        using var dark = Ink.Fill(Palette.Ink);
        c.DrawPath(hole, dark);
    }

    private static void Boss(SKCanvas c)
    {
        var ink = new Ink(Line);
        using var skull = Shapes.Union(Shapes.Circle(48, 52, 27), Shapes.Round(32, 60, 64, 84, 8));
        using var crown = IconKit.Rounded(Shapes.Poly(22, 36, 20, 8, 34, 20, 48, 4, 62, 20, 76, 8, 74, 36), 3);
        Shadow(c, Shapes.Union(skull, crown));
        ink.Toon(c, skull, Palette.White, 0.2f, 0.1f);
        using var dark = Ink.Fill(Palette.Ink);
        c.DrawOval(38, 56, 7, 8, dark);
        c.DrawOval(58, 56, 7, 8, dark);
        c.DrawPath(Shapes.Poly(48, 64, 52, 71, 44, 71), dark);
        using var teeth = ink.Stroke(2.5f);
        for (int i = 0; i < 3; i++) c.DrawLine(40 + i * 8, 76, 40 + i * 8, 84, teeth);
        // The crown comes after the skull because it overlaps it: the skull's top is at y = 25 and
        // the crown's base at 36.
        ink.Toon(c, crown, Palette.Gold, 0.3f, 0.3f);
        using var gem = Ink.Fill(Palette.Red);
        c.DrawCircle(48, 27, 4, gem);
    }

    private static void Snowflake(SKCanvas c)
    {
        using var spokes = new SKPath();
        for (int i = 0; i < 6; i++)
        {
            // Subtracting a quarter turn points the first spoke straight up; the rest follow every
            // 60 degrees.
            float a = i * MathF.PI / 3 - MathF.PI / 2;
            float ex = 48 + MathF.Cos(a) * 36, ey = 47 + MathF.Sin(a) * 36;
            spokes.MoveTo(48, 47);
            spokes.LineTo(ex, ey);
            float bx = 48 + MathF.Cos(a) * 22, by = 47 + MathF.Sin(a) * 22;
            foreach (float side in new[] { -1f, 1f })
            {
                // Side twigs leave the spoke 22 px out, at 0.75 rad (about 43 degrees) to either
                // side. On the upright spoke they start at (48, 25) and end near (39.8, 16.2) and
                // (56.2, 16.2).
                float b = a + side * 0.75f;
                spokes.MoveTo(bx, by);
                spokes.LineTo(bx + MathF.Cos(b) * 12, by + MathF.Sin(b) * 12);
            }
        }
        // Thick merges the crossing strokes into one shape, so Coloured outlines the flake as a
        // whole and not each spoke.
        using var flake = Thick(spokes, 8);
        Coloured(c, flake, Hex(0x6AD8FF));
    }

    private static void ArrowRain(SKCanvas c)
    {
        foreach (var (x, y) in new[] { (30f, 30f), (58f, 20f), (50f, 56f) })
        {
            c.Save();
            // The origin becomes the arrow's tip, since the arrow is modelled along negative x.
            // The first tip lands at (46, 46), with its tail up and to the left after the 55
            // degree turn.
            c.Translate(x + 16, y + 16);
            c.RotateDegrees(55);
            using var arrow = new SKPath();
            arrow.AddRect(new SKRect(-34, -3, -8, 3));
            arrow.AddPoly([new SKPoint(0, 0), new SKPoint(-12, -8), new SKPoint(-12, 8)]);
            arrow.AddPoly([new SKPoint(-38, -8), new SKPoint(-28, -3), new SKPoint(-28, 3), new SKPoint(-38, 8), new SKPoint(-34, 0)]);
            // Shaft, head and fletching overlap, so they go through Union before being outlined as
            // one shape.
            using var shape = Shapes.Union(arrow);
            // The canvas is still rotated, so the shadow's 4 px offset turns too, to roughly
            // (-3.3, 2.3) on the icon.
            Coloured(c, shape, Palette.Orange);
            c.Restore();
        }
    }
}
