/*
 * Draws the small sprites of a fight and registers them in a SpriteBook under fx/ names. Paint
 * passes AddPx a name, a canvas size, a pivot in canvas pixels and a callback that does the
 * drawing; larger drawings have their own methods, and HealthBars makes its own AddPx calls. Later
 * strokes cover earlier ones, so the order inside a callback is part of the picture. Coin is also
 * used by the icon painter, so a change there alters both the field coin and the interface coin.
 */
using SkiaSharp;
using Longshot.ArtGen.Figures;
using static Longshot.ArtGen.Col;

namespace Longshot.ArtGen.Fx;

// Sprites of the fight itself: arrows in flight, aim dots, hits, health bars and coins.
public static class CombatFx
{
    // Shared look of loose arrows: plain wood, steel head, red fletching that reads in flight.
    public static readonly Look Shot = new("shot") { Shaft = Hex("c89a5a"), Fletch = Hex("e8483a"), Tip = Hex("c8d2dc") };

    public static void Paint(SpriteBook book)
    {
        const float arrowScale = 1.1f;
        var tip = 4 + Rig.ArrowLength * arrowScale;
        // The pivot is the arrow's tip, computed from the rig's length, so the sprite's position
        // marks the point that strikes.
        book.AddPx("fx/arrow", 74, 16, tip, 8, c =>
        {
            // Bows.Arrow draws downwards from its nock. The last transform acts first: the arrow
            // is enlarged, turned to point right, then its nock is moved to (4, 8).
            c.Translate(4, 8);
            c.RotateDegrees(-90);
            c.Scale(arrowScale);
            Bows.Arrow(c, Shot);
        });
        // Drawn like a bow's arrow (pointing down, pivot at the nock, the same length), so a rain
        // arrow wears it in the shot arrow's place; the glow and the gold tell it apart in the sky.
        book.AddPx("fx/arrowrain_arrow", 24, 70, 12, 4, c =>
        {
            // The glow uses canvas coordinates, so it has to be drawn before the translate, and
            // being first it lies under the arrow.
            Ink.Glow(c, 12, 16, 10, A(Hex("ffb040"), 0.5f));
            c.Translate(12, 4);
            // The with expression makes a changed copy: the wooden shaft carries over and Shot
            // itself keeps its red fletching.
            Bows.Arrow(c, Shot with { Fletch = Hex("ff9a2a"), Tip = Hex("f2c230") });
        });
        // The pivot is on the right edge, at the bright end, so the streak fades out behind the
        // sprite's position.
        book.AddPx("fx/trail", 64, 16, 64, 8, Trail);
        book.AddPx("fx/dot", 16, 16, 8, 8, c =>
        {
            // Radius 5.5 plus the whole 2.4 outline comes to 7.9, just inside the 8 px from centre
            // to edge.
            using var dot = Shapes.Circle(8, 8, 5.5f);
            Ink.Flat(c, dot, Hex("ffffff"));
            Ink.Outline(c, dot, Hex("2a1a12"), 2.4f);
        });
        book.AddPx("fx/spark", 16, 16, 8, 8, c =>
        {
            Ink.Glow(c, 8, 8, 8, A(Hex("ffffff"), 0.8f));
            using var star = Shapes.Star(8, 8, 7.5f, 1.8f, 4, 0);
            Ink.Flat(c, star, Hex("ffffff"));
        });
        book.AddPx("fx/hitflash", 64, 64, 32, 32, c =>
        {
            Ink.Glow(c, 32, 32, 32, A(Hex("fff4c0"), 0.9f));
            using var burst = Shapes.Star(32, 32, 28, 11, 8, -90);
            Ink.Shape(c, burst, Hex("ffe070"), outline: 2.5f, ink: Hex("e07a20"));
            // Eight points stand 45 degrees apart, so turning the core by 22.5 (from -90 to -67.5)
            // puts its points between those of the burst.
            using var core = Shapes.Star(32, 32, 15, 7, 8, -67.5f);
            Ink.Flat(c, core, Hex("ffffff"));
        });
        book.AddPx("fx/blood", 48, 48, 24, 24, c =>
        {
            // The constant seed keeps the splatter the same from run to run. A drop takes angle,
            // distance and radius in that order, so an extra draw would shift the drops after it.
            var rng = new Rng(9);
            for (var i = 0; i < 7; i++)
            {
                // Seven slots are about 0.9 rad apart and the jitter is at most 0.3 either way, so
                // neighbouring directions stay roughly 0.3 rad apart or more.
                var a = i * MathF.PI * 2 / 7 + rng.Range(-0.3f, 0.3f);
                var d = rng.Range(12, 18);
                using var drop = Shapes.Circle(24 + MathF.Cos(a) * d, 24 + MathF.Sin(a) * d, rng.Range(2.5f, 4.5f));
                Ink.Shape(c, drop, Hex("d8282e"), outline: 1.6f);
            }

            // Painted after the drops so that it covers the inner edges of the nearest ones.
            using var splat = Shapes.SoftStar(24, 24, 13, 8, 7);
            Ink.Shape(c, splat, Hex("d8282e"), outline: 2f);
        });
        book.AddPx("fx/headshot", 160, 80, 80, 40, Headshot);
        HealthBars(book);
        book.AddPx("fx/coin", 64, 64, 32, 32, c => Coin(c, 32, 32, 27));
    }

    private static void Trail(SKCanvas c)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(64, 0),
            [A(Hex("ffffff"), 0), A(Hex("ffffff"), 0.9f)], SKShaderTileMode.Clamp);
        using var streak = new SKPath();
        // The outline starts as a point at the left, swells to 10 px (y 3 to 13) by x = 60 and
        // closes in a rounded nose at x = 64.
        streak.MoveTo(0, 8);
        streak.QuadTo(40, 3, 60, 3);
        streak.QuadTo(64, 3, 64, 8);
        streak.QuadTo(64, 13, 60, 13);
        streak.QuadTo(40, 13, 0, 8);
        streak.Close();
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.2f);
        c.DrawPath(streak, paint);
    }

    private static void Headshot(SKCanvas c)
    {
        c.Save();
        // Stars are drawn round about the origin and squashed to half height, so radius 72 becomes
        // 144 by 72 px. Outlines are squashed too: the 6 px one is half as thick at top and
        // bottom.
        c.Translate(80, 40);
        c.Scale(1f, 0.5f);
        using (var outer = Shapes.Star(0, 0, 72, 52, 14, -90))
        {
            Ink.Shape(c, outer, Hex("e0302a"), outline: 0);
            Ink.Outline(c, outer, Hex("5a1010"), 6);
        }

        // Fourteen points are about 25.7 degrees apart; the 13 degree turn sets the inner points
        // between the outer ones.
        using (var inner = Shapes.Star(0, 0, 58, 45, 14, -77))
        {
            Ink.Shape(c, inner, Hex("ffc828"), outline: 0);
        }

        // The band and sparkles below use plain canvas coordinates, so the squash must end here.
        c.Restore();
        using var band = Shapes.Round(18, 27, 124, 26, 13);
        Ink.Shape(c, band, Hex("ff8a1e"), outline: 3, ink: Hex("7a2a08"));
        foreach (var x in new[] { 10f, 150f })
        {
            using var star = Shapes.Star(x, 40, 8, 3.5f, 4, 0);
            Ink.Flat(c, star, Hex("fffbe8"));
        }
    }

    private static void HealthBars(SpriteBook book)
    {
        // A background uses frame and a fill uses fill; the other colour is passed as default and
        // not read.
        void Bar(string name, int w, int h, SKColor frame, SKColor fill, bool isFill)
        {
            // The closing array holds h / 2 in two slots. For a fill that is where the rounded end
            // stops: 4 + (r - 3) = h / 2, or 8 px on a 16 px bar.
            book.AddPx(name, w, h, w / 2f, h / 2f, c =>
            {
                var r = h / 2f - 1;
                if (!isFill)
                {
                    using var back = Shapes.Round(1.5f, 1.5f, w - 3, h - 3, r);
                    Ink.Shape(c, back, Hex("2e2630"), shade: 0, gloss: 0, outline: 3, ink: frame);
                    return;
                }

                // Inset by the frame so the fill sits inside the background bar at any percentage.
                using var bar = Shapes.Round(4, 4, w - 8, h - 8, r - 3);
                using var paint = new SKPaint { IsAntialias = true };
                paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 4), new SKPoint(0, h - 4),
                    [Light(fill, 0.35f), fill, Dark(fill, 0.25f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
                c.DrawPath(bar, paint);
                Ink.Seg(c, 4 + r, 5.8f, w - 4 - r, 5.8f, A(Hex("ffffff"), 0.55f), 1.6f);
            }, [h / 2, 0, h / 2, 0]);
        }

        // A background and its fills share one canvas size and a centred pivot, so they line up
        // when laid over each other.
        Bar("fx/hpbar_bg", 100, 16, Hex("1a1216"), default, false);
        Bar("fx/hpbar_fill", 100, 16, default, Hex("5ad23a"), true);
        Bar("fx/hpbar_fill_enemy", 100, 16, default, Hex("ee3a32"), true);
        Bar("fx/hpbar_boss_bg", 160, 22, Hex("a07010"), default, false);
        Bar("fx/hpbar_boss_fill", 160, 22, default, Hex("c8209a"), true);
    }

    /// <summary>
    /// Sizes follow r, but outlines have a minimum width to stay visible on small coins: at r = 27
    /// the rim gets 3.24, while below about r = 21 it stays at 2.5.
    /// </summary>
    public static void Coin(SKCanvas c, float x, float y, float r)
    {
        using var rim = Shapes.Circle(x, y, r);
        Ink.Shape(c, rim, Hex("f0a820"), outline: Math.Max(2.5f, r * 0.12f), ink: Hex("7a4a08"));
        using var face = Shapes.Circle(x, y, r * 0.74f);
        Ink.Shape(c, face, Hex("ffd040"), shade: 0.4f, outline: Math.Max(1.5f, r * 0.06f), ink: Hex("b87410"));
        using var star = Shapes.SoftStar(x, y, r * 0.48f, r * 0.22f, 5);
        Ink.Shape(c, star, Hex("fff0a0"), shade: 0, gloss: 0, outline: Math.Max(1.5f, r * 0.06f), ink: Hex("c88418"));
        using var shine = new SKPath();
        // The arc runs at 0.86 r, between the face's edge at 0.74 r and the rim, over the upper
        // left.
        shine.AddArc(new SKRect(x - r * 0.86f, y - r * 0.86f, x + r * 0.86f, y + r * 0.86f), 200, 60);
        Ink.Outline(c, shine, A(Hex("ffffff"), 0.8f), Math.Max(1.5f, r * 0.08f));
    }
}
