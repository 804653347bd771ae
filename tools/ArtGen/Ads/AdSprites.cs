/*
 * Paints three opaque ad pictures, a 728 by 90 strip and two 1280 by 720 cards, and hands them to
 * a SpriteSink under names starting with ads/. Each painter works from back to front: background,
 * then figures or coins, then lettering. Banner and Interstitial also draw pictures taken from the
 * same sink, an avatar and parts of stage 3, so the sink must be able to supply those when the
 * painters run.
 */
using SkiaSharp;
using Longshot.ArtGen.Core;
using Longshot.ArtGen.Figures;
using Longshot.ArtGen.Fx;
using Longshot.ArtGen.Stages;
using Longshot.ArtGen.Style;
using Longshot.ArtGen.Ui;
using static Longshot.ArtGen.Style.Colors;

namespace Longshot.ArtGen.Ads;

// The game's own house ads for "Longshot Pro": a banner strip and two full-screen cards.
public static class AdSprites
{
    public static void Paint(SpriteSink sink)
    {
        sink.Fixed("ads/banner", 728, 90, 0.5f, 0.5f, c => Banner(c, sink), opaque: true);
        sink.Fixed("ads/interstitial", 1280, 720, 0.5f, 0.5f, c => Interstitial(c, sink), opaque: true);
        sink.Fixed("ads/rewarded", 1280, 720, 0.5f, 0.5f, c => Rewarded(c, sink), opaque: true);
    }

    private static void Banner(SKCanvas c, SpriteSink sink)
    {
        using var bg = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(728, 90), [Hex(0x5A2AA8), Hex(0x2A6AD8)], SKShaderTileMode.Clamp) };
        c.DrawRect(0, 0, 728, 90, bg);
        Stripes(c, 728, 90, SKColors.White.WithAlpha(18));
        StagePreview.Place(c, sink, "archer/elf/avatar", 52, 45, 0.31f);
        Lettering.Title(c, "LONGSHOT PRO", 40, 290, 50, Hex(0xFFF3A0), Hex(0xFFB81E), 3.5f);
        Lettering.Plain(c, "New heroes. Bigger bows. No limits.", 17, 290, 76, Palette.White);
        Lettering.Button(c, new SKRect(546, 14, 712, 76), Hex(0x5CC83A), "PLAY", 30);
        using var frame = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = Palette.Ink };
        // The 4 wide stroke is centred on its rectangle, so an inset of 2 puts its outer edge
        // exactly on the picture's edge: 2 + 724 + 2 = 728.
        c.DrawRect(2, 2, 724, 86, frame);
    }

    private static void Interstitial(SKCanvas c, SpriteSink sink)
    {
        c.Save();
        // Shrinks a 1920 wide background to the card's 1280; Restore ends the scaling before
        // anything else is drawn.
        c.Scale(1280f / 1920);
        c.DrawImage(SKImage.FromBitmap(sink.Get("stage/3/background")), 0, 0);
        c.Restore();
        // Drawn before the platforms and figures, so it darkens only the background.
        Vignette(c, 1280, 720);
        var nodes = Rig.Nodes();
        StagePreview.Place(c, sink, "stage/3/platform", 250, 640, 1.9f);
        StagePreview.Place(c, sink, "stage/3/platform", 1030, 600, 1.9f);
        FigurePreview.DrawVector(c, View(250, 640, 230), nodes, Looks.Elf, false, 12);
        FigurePreview.DrawVector(c, View(1030, 600, 250), nodes, Looks.Boss, true, 18);
        c.Save();
        // The shift centres the logo: 280 plus half of the 720 passed on is 640, the middle of the
        // card. Rewarded does the same with 320 and 640.
        c.Translate(280, 0);
        Logo.Paint(c, "LONGSHOT", 720, 240, 0.8f);
        c.Restore();
        Tag(c, 880, 170, "PRO");
        Lettering.Title(c, "FACE THE CROWNED KING", 44, 640, 290, Palette.White, Hex(0xDDE8FF), 4);
        Lettering.Button(c, new SKRect(470, 590, 810, 690), Hex(0x5CC83A), "PLAY FREE", 46);
    }

    private static void Rewarded(SKCanvas c, SpriteSink sink)
    {
        // The farthest corner is about 766 from the centre, within the radius of 820, so the
        // gradient covers the card without clamping.
        using var bg = new SKPaint { Shader = SKShader.CreateRadialGradient(new SKPoint(640, 420), 820, [Hex(0xFFD45A), Hex(0xFF8A1E), Hex(0xB83A1A)], [0, 0.45f, 1], SKShaderTileMode.Clamp) };
        c.DrawRect(0, 0, 1280, 720, bg);
        Rays(c, 640, 430, SKColors.White.WithAlpha(40));
        var rng = new Rng(9);
        var ink = new Ink(3.5f);
        for (int i = 0; i < 34; i++)
        {
            // The heap narrows as it rises: the first coin lies within 230 of the middle at about
            // y 640, the last (i = 33) within 103.5 at about y 442. Later coins cover earlier
            // ones.
            float x = 640 + rng.Range(-230, 230) * (1 - i / 60f), y = 640 - i * 6 + rng.Range(-20, 20), r = rng.Range(26, 36);
            Bits.Coin(c, x, y, r, ink);
        }
        var nodes = Rig.Nodes();
        FigurePreview.DrawVector(c, View(200, 680, 250), nodes, Looks.Knight, false, 25);
        FigurePreview.DrawVector(c, View(1080, 680, 250), nodes, Looks.Samurai, true, 25);
        c.Save();
        c.Translate(320, 10);
        Logo.Paint(c, "LONGSHOT", 640, 213, 0.71f);
        c.Restore();
        Tag(c, 860, 170, "PRO");
        Lettering.Title(c, "EVERY HERO UNLOCKED", 52, 640, 300, Palette.White, Hex(0xFFF0C8), 4.5f);
        Lettering.Title(c, "+ DOUBLE COINS", 40, 640, 356, Hex(0xFFF3A0), Hex(0xFFC629), 4);
    }

    /// <summary>
    /// Maps figure units, with y up, to canvas pixels, with y down. The scale applies first, then
    /// the shift: View(250, 640, 230) sends (0, 0) to (250, 640) and (0, 1) to (250, 410).
    /// </summary>
    private static SKMatrix View(float x, float y, float ppu) =>
        SKMatrix.Concat(SKMatrix.CreateTranslation(x, y), SKMatrix.CreateScale(ppu, -ppu));

    /// <summary>
    /// The point x, y is the badge's top left corner and also the pivot of the tilt, so the right
    /// end rises by about 17 pixels.
    /// </summary>
    private static void Tag(SKCanvas c, float x, float y, string text)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(-8);
        UiKit.Glossy(c, new SKRect(0, 0, 120, 58), 16, Palette.Red, 6);
        Lettering.Title(c, text, 36, 60, 40, Palette.White, Hex(0xFFE0D0), 3);
        c.Restore();
    }

    private static void Stripes(SKCanvas c, float w, float h, SKColor color)
    {
        using var paint = Ink.Fill(color);
        // Each band leans right by h, so starting at -h makes the first one touch the top left
        // corner. Bands are 26 wide with gaps of 34.
        for (float x = -h; x < w; x += 60)
        {
            using var band = Shapes.Poly(x, h, x + 26, h, x + 26 + h, 0, x + h, 0);
            c.DrawPath(band, paint);
        }
    }

    private static void Rays(SKCanvas c, float cx, float cy, SKColor color)
    {
        using var paint = Ink.Fill(color);
        // Each ray spans 10 degrees and starts 20 after the one before, so 18 rays and 18 gaps
        // fill the circle. A length of 1600 reaches past the card's corners.
        for (int i = 0; i < 18; i++)
        {
            float a0 = i * MathF.PI / 9, a1 = a0 + MathF.PI / 18;
            using var ray = Shapes.Poly(cx, cy, cx + MathF.Cos(a0) * 1600, cy + MathF.Sin(a0) * 1600, cx + MathF.Cos(a1) * 1600, cy + MathF.Sin(a1) * 1600);
            c.DrawPath(ray, paint);
        }
    }

    /// <summary>
    /// Clear out to 55% of the radius, then darker. At 1280 by 720 the radius is 896, so shading
    /// starts about 493 from the middle and reaches an alpha of about 72 in the corners.
    /// </summary>
    private static void Vignette(SKCanvas c, float w, float h)
    {
        using var paint = new SKPaint { Shader = SKShader.CreateRadialGradient(new SKPoint(w / 2, h / 2), w * 0.7f, [SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(120)], [0.55f, 1], SKShaderTileMode.Clamp) };
        c.DrawRect(0, 0, w, h, paint);
    }
}
