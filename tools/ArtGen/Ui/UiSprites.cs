/*
 * Paint hands the interface sprites to the SpriteSink, each with a name, a pixel size, two
 * fractions, a drawing callback and sometimes slice values. Short callbacks are lambdas written in
 * place; longer ones are the private methods below, plus Hand.Paint and Logo.Paint. The callbacks
 * here draw in absolute pixels for the size given beside the name, so changing a size means
 * changing the coordinates too. Layers go down back to front, so the order of draw calls decides
 * what shows. ButtonColors is the only shared data, and no callback depends on another.
 */
using SkiaSharp;
using Longshot.ArtGen.Core;
using Longshot.ArtGen.Fx;
using Longshot.ArtGen.Style;
using static Longshot.ArtGen.Style.Colors;

namespace Longshot.ArtGen.Ui;

// Buttons, panels, tabs, tiles, bars and markers of the interface, at their on-screen pixel size.
public static class UiSprites
{
    /// <summary>
    /// Each name becomes the suffix of a sprite name, and Paint compares against "grey" by text, so
    /// renaming an entry changes the sprites produced.
    /// </summary>
    public static readonly (string Name, SKColor Color)[] ButtonColors =
    [
        ("green", Hex(0x5CC83A)), ("blue", Hex(0x2E9AF0)), ("orange", Hex(0xFF9A1E)), ("red", Hex(0xEE4036)), ("grey", Hex(0x9AA2B2)),
    ];

    public static void Paint(SpriteSink sink)
    {
        foreach (var (name, color) in ButtonColors)
        {
            // The loop variables are new on each pass, so every callback keeps its own colour even
            // if it runs later.
            sink.Fixed("ui/button_" + name, 300, 110, 0.5f, 0.5f, c => UiKit.Glossy(c, new SKRect(2, 2, 298, 108), 34, color, 10), [44, 48, 44, 44]);
            // Five colours give five wide buttons but only four round ones, since grey is left
            // out.
            if (name != "grey") sink.Fixed("ui/round_" + name, 120, 120, 0.5f, 0.5f, c => UiKit.RoundButton(c, 120, color));
        }
        sink.Fixed("ui/panel", 600, 500, 0.5f, 0.5f, Panel, UiKit.Slice(72));
        sink.Fixed("ui/panel_dark", 200, 120, 0.5f, 0.5f, c =>
        {
            using var fill = Ink.Fill(Hex(0x141A30).WithAlpha(185));
            c.DrawRoundRect(1, 1, 198, 118, 28, 28, fill);
            using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = SKColors.White.WithAlpha(45) };
            // This overload takes left, top, width and height, unlike SKRect with its right and
            // bottom. The rim runs from 3 to 197 across, and its 2 px stroke spreads 1 px each
            // way, so it stays inside the fill that ends at 199.
            c.DrawRoundRect(3, 3, 194, 114, 26, 26, rim);
        }, UiKit.Slice(36));
        sink.Fixed("ui/title_ribbon", 600, 130, 0.5f, 0.5f, Ribbon);
        sink.Fixed("ui/tab_on", 260, 90, 0.5f, 0.5f, c => Tab(c, Hex(0xFFB22A), 0), [36, 12, 36, 36]);
        sink.Fixed("ui/tab_off", 260, 90, 0.5f, 0.5f, c => Tab(c, Hex(0x8A7A9A), 8), [36, 12, 36, 36]);
        sink.Fixed("ui/tile_level", 170, 170, 0.5f, 0.5f, c => UiKit.Glossy(c, new SKRect(4, 4, 166, 166), 30, Hex(0x2E9AF0), 12));
        sink.Fixed("ui/tile_current", 170, 170, 0.5f, 0.5f, c =>
        {
            // The glow goes down first and reaches 4 px beyond the tile on each side (1 to 169
            // against 5 to 165), so only a soft border remains visible around it.
            using var glow = new SKPaint { IsAntialias = true, Color = Hex(0xFFF09A).WithAlpha(200), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3) };
            c.DrawRoundRect(1, 1, 168, 168, 33, 33, glow);
            UiKit.Glossy(c, new SKRect(5, 5, 165, 165), 30, Hex(0xFFA51E), 12);
        });
        sink.Fixed("ui/tile_locked", 170, 170, 0.5f, 0.5f, c => UiKit.Glossy(c, new SKRect(4, 4, 166, 166), 30, Hex(0x7A8094), 12, false));
        sink.Fixed("ui/lap_empty", 56, 56, 0.5f, 0.5f, c => UiKit.Well(c, new SKRect(4, 4, 52, 52), 24, Hex(0x2A3050), Palette.Ink));
        sink.Fixed("ui/lap_filled", 56, 56, 0.5f, 0.5f, LapFilled);
        sink.Fixed("ui/frame_selected", 220, 260, 0.5f, 0.5f, FrameSelected, UiKit.Slice(44));
        sink.Fixed("ui/shop_entry", 220, 260, 0.5f, 0.5f, ShopEntry, [44, 64, 44, 44]);
        sink.Fixed("ui/bar_bg", 360, 34, 0.5f, 0.5f, c => UiKit.Well(c, new SKRect(1, 1, 359, 33), 16, Hex(0x2A2440), Palette.Ink), UiKit.Slice(17));
        sink.Fixed("ui/bar_fill", 360, 34, 0.5f, 0.5f, BarFill, UiKit.Slice(17));
        sink.Fixed("ui/coin_counter", 260, 80, 0.5f, 0.5f, c =>
        {
            UiKit.Well(c, new SKRect(2, 6, 258, 74), 34, Hex(0x1E2440).WithAlpha(230), Palette.Ink);
            using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = Hex(0xFFD45A).WithAlpha(140) };
            // Spans 6 to 254 by 10 to 70, which is 4 px inside the well on all sides.
            c.DrawRoundRect(6, 10, 248, 60, 30, 30, rim);
        }, UiKit.Slice(38));
        sink.Fixed("ui/tooltip", 240, 110, 0.5f, 0.5f, c =>
        {
            using var ink = Ink.Fill(Palette.Ink);
            // The ink shape is 4 px larger on each side than the fill drawn over it, which leaves
            // a 4 px outline. The radii differ by the same 4 (26 and 22), so the outline keeps its
            // width round the corners.
            c.DrawRoundRect(2, 2, 236, 106, 26, 26, ink);
            using var fill = Ink.Vertical(new SKRect(0, 6, 0, 104), Palette.White, Palette.Cream);
            c.DrawRoundRect(6, 6, 228, 98, 22, 22, fill);
        }, UiKit.Slice(34));
        sink.Fixed("ui/tooltip_point", 40, 26, 0.5f, 1f, c =>
        {
            using var tri = Shapes.Poly(4, 2, 36, 2, 20, 23);
            using var ink = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = Palette.Ink, StrokeJoin = SKStrokeJoin.Round };
            // The stroke is centred on the triangle's edge, so the fill painted next hides its
            // inner half and 2 px of ink remain outside.
            c.DrawPath(tri, ink);
            using var fill = Ink.Fill(Palette.Cream);
            c.DrawPath(tri, fill);
            // Covers the ink along the top edge from x 4 to 36, leaving the pointer open there so
            // that it can join a tooltip body without a line between them.
            c.DrawRect(4, 0, 32, 3, fill);
        });
        sink.Fixed("ui/star_on", 96, 96, 0.5f, 0.5f, c => Star(c, Palette.Gold, true));
        sink.Fixed("ui/star_off", 96, 96, 0.5f, 0.5f, c => Star(c, Hex(0x5A5A78), false));
        sink.Fixed("ui/hand", 120, 120, 0.3f, 0.92f, Hand.Paint);
        sink.Fixed("ui/logo", Logo.W, Logo.H, 0.5f, 0.5f, Logo.Paint);
    }

    private static void Panel(SKCanvas c)
    {
        UiKit.Glossy(c, new SKRect(2, 2, 598, 498), 52, Hex(0x9A5AD8), 12, false);
        // The margin is 26 px at the left, top and right but 38 px at the bottom (500 - 462), so
        // more of the purple base shows below the paper.
        var inner = new SKRect(26, 26, 574, 462);
        using var ink = Ink.Fill(Palette.Ink.WithAlpha(120));
        // Inflate returns a new rectangle and leaves inner as it was, so the paper drawn next
        // covers all but a 3 px ink border.
        c.DrawRoundRect(SKRect.Inflate(inner, 3, 3), 34, 34, ink);
        using var paper = Ink.Vertical(inner, Hex(0xFFF6E2), Hex(0xF6E2BC));
        c.DrawRoundRect(inner, 32, 32, paper);
        using var shade = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = Hex(0xE0C498).WithAlpha(140) };
        // Insetting by half the 6 px stroke puts its outer edge exactly on the paper's edge; the
        // radius drops from 32 to 29 to match.
        c.DrawRoundRect(SKRect.Inflate(inner, -3, -3), 29, 29, shade);
    }

    private static void Ribbon(SKCanvas c)
    {
        var ink = new Ink(4);
        // One set of offsets serves both ends: side flips their sign and x is the outer edge. The
        // notch, for example, lands at 0 + 40 = 40 on the left and 600 - 40 = 560 on the right.
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side < 0 ? 0 : 600;
            // The tails reach 110 px inwards while the band starts at 70, so 40 px of each lies
            // beneath it. They must be drawn before the band for that overlap to be hidden.
            using var tail = Shapes.Poly(x + side * -8, 44, x + side * -110, 44, x + side * -110, 120, x + side * -8, 120, x + side * -40, 82);
            ink.Toon(c, tail, Hex(0xB8262A), 0.2f, 0.15f);
            using var fold = Shapes.Poly(x + side * -80, 104, x + side * -110, 120, x + side * -110, 96);
            ink.Flat(c, fold, Hex(0x6E1218));
        }
        using var band = new SKPath();
        band.MoveTo(70, 14);
        // A quadratic curve passes halfway to its control point, so the top edge rises from 14 to
        // 7 in the middle. The bottom edge goes from 104 to 97, which keeps the band 90 px high
        // throughout.
        band.QuadTo(300, 0, 530, 14);
        band.LineTo(530, 104);
        band.QuadTo(300, 90, 70, 104);
        band.Close();
        ink.Toon(c, band, Hex(0xEE3A36), 0.2f, 0.3f);
        using var stitch = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, Color = Hex(0xFFB0A0).WithAlpha(200), PathEffect = SKPathEffect.CreateDash([10, 8], 0) };
        using var top = new SKPath();
        top.MoveTo(84, 24);
        // Both stitch lines repeat the band's curve about 10 px inside its edges, so a change to
        // the band's shape has to be made here as well.
        top.QuadTo(300, 11, 516, 24);
        c.DrawPath(top, stitch);
        using var bottom = new SKPath();
        bottom.MoveTo(84, 94);
        bottom.QuadTo(300, 81, 516, 94);
        c.DrawPath(bottom, stitch);
    }

    private static void Tab(SKCanvas c, SKColor color, float drop)
    {
        // The bottom edge at 100 lies below the clip, which ends at 88, so the tab has no visible
        // lower border. A drop of 8 lowers only the top edge, from 3 to 11, making the tab shorter
        // rather than moving it.
        var box = new SKRect(3, 3 + drop, 257, 100);
        using var clip = Shapes.Round(0, 0, 260, 88, 0);
        // The drop also picks Glossy's last flag. Comparing floats exactly works because the
        // callers pass the literals 0 and 8.
        Ink.Inside(c, clip, () => UiKit.Glossy(c, box, 30, color, 0, drop == 0));
    }

    private static void LapFilled(SKCanvas c)
    {
        var ink = new Ink(3.5f);
        using var orb = Shapes.Circle(28, 28, 23);
        ink.Toon(c, orb, Hex(0x5CC83A), 0.3f, 0.3f);
        using var check = new SKPath();
        check.MoveTo(17, 29);
        check.LineTo(25, 37);
        check.LineTo(39, 20);
        using var under = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = Palette.Ink };
        // The same path is stroked twice, 9 px in ink and then 4.5 px in white, leaving 2.25 px of
        // ink on each side of the tick.
        c.DrawPath(check, under);
        using var over = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4.5f, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = Palette.White };
        c.DrawPath(check, over);
    }

    private static void FrameSelected(SKCanvas c)
    {
        // All three layers are strokes, so the middle stays transparent and what lies behind the
        // frame shows through. It has the same 220 by 260 size as ui/shop_entry.
        using var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, Color = Hex(0xFFF08A).WithAlpha(170), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3) };
        c.DrawRoundRect(9, 9, 202, 242, 30, 30, glow);
        using var ink = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 11, Color = Palette.Ink };
        c.DrawRoundRect(10, 10, 200, 240, 28, 28, ink);
        using var gold = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 260), [Hex(0xFFF2A0), Hex(0xFFB81E)], SKShaderTileMode.Clamp) };
        // Gold at 6 px over ink at 11 px on the same rectangle leaves 2.5 px of ink on both sides.
        c.DrawRoundRect(10, 10, 200, 240, 28, 28, gold);
    }

    private static void ShopEntry(SKCanvas c)
    {
        UiKit.Glossy(c, new SKRect(2, 2, 218, 258), 30, Hex(0x4A8AD8), 10, false);
        // The light area stops at 186, leaving 72 px of the blue base clear beneath it.
        var well = new SKRect(16, 16, 204, 186);
        using var light = Ink.Vertical(well, Hex(0xCDEBFF), Hex(0x8EC8F4));
        c.DrawRoundRect(well, 20, 20, light);
        using var shadow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Hex(0x2A5A9A).WithAlpha(110) };
        c.DrawRoundRect(SKRect.Inflate(well, -1.5f, -1.5f), 19, 19, shadow);
    }

    private static void BarFill(SKCanvas c)
    {
        // Sits 3 px inside the well of ui/bar_bg, which has the same canvas size. The radius of 13
        // is half the 26 px height, giving fully round ends.
        var box = new SKRect(4, 4, 356, 30);
        using var fill = Ink.Vertical(box, Hex(0xFFE05A), Hex(0xFF9A1E));
        c.DrawRoundRect(box, 13, 13, fill);
        using var gloss = Ink.Fill(SKColors.White.WithAlpha(110));
        c.DrawRoundRect(12, 7, 336, 7, 3.5f, 3.5f, gloss);
    }

    private static void Star(SKCanvas c, SKColor color, bool lit)
    {
        var ink = new Ink(4.5f);
        if (lit)
        {
            // The gradient reaches zero alpha at 46, the radius of the circle drawn with it, so
            // the glow fades out without a hard rim.
            using var glow = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(48, 50), 46, [Hex(0xFFF3A0).WithAlpha(160), Hex(0xFFF3A0).WithAlpha(0)], SKShaderTileMode.Clamp) };
            c.DrawCircle(48, 50, 46, glow);
        }
        using var star = Shapes.SoftStar(48, 52, 40, 0.5f);
        ink.Toon(c, star, color, lit ? 0.3f : 0.15f, lit ? 0.35f : 0.1f);
        // Drawn last so that the sparkle lies on top of the star.
        if (lit) Bits.Sparkle(c, 70, 22, 8, SKColors.White);
    }
}
