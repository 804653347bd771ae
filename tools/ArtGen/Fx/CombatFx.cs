/*
 * Paints the combat sprites: Paint hands the sink a name, a pixel size, a pivot given as fractions
 * of that size, and a callback that draws on the canvas. Short pictures are drawn inline, longer
 * ones in their own methods. Bars then adds the health bars, where Bar produces backgrounds and
 * fills from the same measurements so that they line up.
 */
using SkiaSharp;
using Longshot.ArtGen.Core;
using Longshot.ArtGen.Figures;
using Longshot.ArtGen.Style;
using static Longshot.ArtGen.Style.Colors;

namespace Longshot.ArtGen.Fx;

// Effects of the fight itself: arrows, trails, hits and health bars.
public static class CombatFx
{
    public static void Paint(SpriteSink sink)
    {
        // The pivot is the same point the canvas is moved to, x 68.5 of 72, so the arrow's origin
        // is the sprite's pivot. Change both together.
        sink.Fixed("fx/arrow", 72, 14, 68.5f / 72, 0.5f, c =>
        {
            c.Translate(68.5f, 7);
            ArrowPainter.Paint(c, new Ink(1.8f), 64, Palette.Wood.Light(0.2f), Palette.Steel, Palette.Red);
        });
        // The pivot's y counts from the bottom while canvas y runs down: the origin at y 88 of 92
        // is 4 px from the bottom, hence 4 / 92. The 90 degree turn makes the arrow's +x direction
        // point down.
        sink.Fixed("fx/arrowrain_arrow", 20, 92, 0.5f, 4f / 92, c =>
        {
            c.Translate(10, 88);
            c.RotateDegrees(90);
            ArrowPainter.Paint(c, new Ink(1.8f), 82, Palette.Wood.Light(0.2f), Palette.Steel, Palette.Gold, 2.8f);
        });
        sink.Fixed("fx/trail", 128, 24, 0.5f, 0.5f, Trail);
        sink.Fixed("fx/dot", 16, 16, 0.5f, 0.5f, c =>
        {
            using var rim = Ink.Fill(Palette.Ink.WithAlpha(200));
            c.DrawCircle(8, 8, 7, rim);
            using var dot = Ink.Fill(Palette.White);
            c.DrawCircle(8, 8, 4.6f, dot);
        });
        sink.Fixed("fx/spark", 16, 16, 0.5f, 0.5f, c =>
        {
            // The glow fades to zero alpha at radius 8, exactly the sprite's edge, so no hard rim
            // shows.
            using var glow = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(8, 8), 8, [SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp) };
            c.DrawCircle(8, 8, 8, glow);
            Bits.Sparkle(c, 8, 8, 7.5f, SKColors.White);
        });
        sink.Fixed("fx/headshot", 160, 80, 0.5f, 0.5f, Headshot);
        sink.Fixed("fx/hitflash", 64, 64, 0.5f, 0.5f, c =>
        {
            using var burst = Bits.Burst(32, 32, 30, 30, 10, 0.5f);
            using var paint = Ink.Fill(Hex(0xFFF4B0));
            c.DrawPath(burst, paint);
            using var core = Bits.Burst(32, 32, 18, 18, 8, 0.55f);
            using var white = Ink.Fill(SKColors.White);
            c.DrawPath(core, white);
        });
        sink.Fixed("fx/blood", 48, 48, 0.5f, 0.5f, Blood);
        Bars(sink);
    }

    private static void Trail(SKCanvas c)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(128, 0), [SKColors.White.WithAlpha(0), SKColors.White.WithAlpha(230)], SKShaderTileMode.Clamp),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3),
        };
        using var streak = new SKPath();
        // The streak starts as a point at x 2 and widens to 11 px at x 122, in step with the
        // gradient, which goes from clear on the left to nearly opaque on the right. The gaps at
        // the ends leave room for the blur.
        streak.MoveTo(2, 12);
        streak.QuadTo(64, 7, 122, 6.5f);
        streak.QuadTo(127, 12, 122, 17.5f);
        streak.QuadTo(64, 17, 2, 12);
        streak.Close();
        c.DrawPath(streak, paint);
    }

    private static void Headshot(SKCanvas c)
    {
        var ink = new Ink(3.5f);
        // Radii 78 and 38 around the centre of a 160 by 80 sprite leave 2 px on each side for the
        // outline.
        using var burst = Bits.Burst(80, 40, 78, 38, 14, 0.74f);
        ink.Toon(c, burst, Hex(0xFFCC2A), 0.25f, 0.3f);
        using var pill = Shapes.Round(18, 22, 142, 58, 18);
        ink.Toon(c, pill, Hex(0xE8302A), 0.3f, 0.3f);
        using var shine = Ink.Fill(SKColors.White.WithAlpha(70));
        c.DrawRoundRect(26, 26, 108, 10, 5, 5, shine);
    }

    private static void Blood(SKCanvas c)
    {
        // The seed is constant and the loop draws angle, distance and radius in that order; adding
        // or reordering a Range call changes the drops that follow.
        var rng = new Rng(5);
        using var paint = Ink.Fill(Hex(0xD8262E));
        using var dark = Ink.Fill(Hex(0x9A1620));
        c.DrawCircle(24, 24, 10, dark);
        c.DrawCircle(23, 23, 8.5f, paint);
        for (int i = 0; i < 9; i++)
        {
            // Nine drops sit 40 degrees apart, each shifted by at most 0.2 radians, about 11
            // degrees, so they never swap places. The farthest reach is 19 + 4.5 = 23.5 px, just
            // inside the 24 px half-size.
            float a = i * MathF.PI * 2 / 9 + rng.Range(-0.2f, 0.2f), d = rng.Range(11, 19), r = rng.Range(2, 4.5f);
            c.DrawCircle(24 + MathF.Cos(a) * d, 24 + MathF.Sin(a) * d, r, paint);
        }
        using var shine = Ink.Fill(SKColors.White.WithAlpha(150));
        c.DrawCircle(20, 19, 2.5f, shine);
    }

    private static void Bars(SpriteSink sink)
    {
        // A background passes only a back colour and a fill only a fill colour. Matching pairs
        // must keep the same size and boss flag, since those set the border.
        Bar(sink, "fx/hpbar_bg", 100, 16, null, Palette.Ink.Light(0.15f), false);
        Bar(sink, "fx/hpbar_fill", 100, 16, Hex(0x6AD83A), null, false);
        Bar(sink, "fx/hpbar_fill_enemy", 100, 16, Hex(0xF0463A), null, false);
        Bar(sink, "fx/hpbar_boss_bg", 160, 22, null, Hex(0x2A1E3A), true);
        Bar(sink, "fx/hpbar_boss_fill", 160, 22, Hex(0xC836D8), null, true);
    }

    // Background and fill share one size; the fill covers the inside of the frame only, so a fill
    // cut at a percentage sits exactly in its frame.
    private static void Bar(SpriteSink sink, string name, int w, int h, SKColor? fill, SKColor? back, bool boss)
    {
        float border = boss ? 4 : 3;
        // Half the height equals the corner radius, 8 for 16 and 11 for 22, so the round ends lie
        // within the slice insets. Integer division means an odd height would fall half a pixel
        // short.
        int slice = h / 2;
        sink.Fixed(name, w, h, 0.5f, 0.5f, c =>
        {
            float r = h / 2f;
            if (back is { } b)
            {
                using var frame = Ink.Fill(boss ? Hex(0xFFC629) : Palette.Ink);
                c.DrawRoundRect(0.5f, 0.5f, w - 1, h - 1, r, r, frame);
                if (boss)
                {
                    // Leaves a 2 px gold ring outside and, once the well is painted from 4 px in,
                    // a 1.5 px ink ring inside it.
                    using var dark = Ink.Fill(Palette.Ink);
                    c.DrawRoundRect(2.5f, 2.5f, w - 5, h - 5, r - 2, r - 2, dark);
                }
                // Dark at the top and light at the bottom makes the well look sunken; the fill
                // below runs the other way and looks raised.
                using var well = Ink.Vertical(new SKRect(0, border, 0, h - border), b.Dark(0.3f), b.Light(0.1f));
                c.DrawRoundRect(border, border, w - 2 * border, h - 2 * border, r - border, r - border, well);
            }
            if (fill is { } f)
            {
                // The same inset as the well: a 100 by 16 bar fills x 3 to 97 and y 3 to 13, with
                // corner radius 5.
                var box = new SKRect(border, border, w - border, h - border);
                using var paint = Ink.Vertical(box, f.Light(0.3f), f.Dark(0.15f));
                c.DrawRoundRect(box, r - border, r - border, paint);
                using var gloss = Ink.Fill(SKColors.White.WithAlpha(110));
                c.DrawRoundRect(border + 3, border + 1.5f, w - 2 * border - 6, (h - 2 * border) * 0.32f, 2, 2, gloss);
            }
        }, [slice, slice, slice, slice]);
    }
}
