/*
 * Paints three advertising images and adds them to the sprite book through Paint. Banner and
 * Rewarded are drawn from shapes, coins and text alone, while Interstitial also reads the stage 1
 * background from the book, so that entry has to exist when its callback runs. Layout is in
 * absolute pixels for 728 x 90 and 1280 x 720. Text handles small lines, Gloss.Title the large
 * lettering.
 */
using SkiaSharp;
using Longshot.ArtGen.Figures;
using Longshot.ArtGen.Fx;
using Longshot.ArtGen.Ui;
using static Longshot.ArtGen.Col;

namespace Longshot.ArtGen.Ads;

// The game's own house ads for its fictional sister game, "Longshot Pro": a banner strip, an
// interstitial card and the rewarded-video card. They reuse the painted stage and archers, so
// they must be painted after those sprites are in the book.
public static class AdArt
{
    public static void Paint(SpriteBook book, string rigJson)
    {
        // The last two numbers are half the width and height, so they must change together with
        // the size.
        book.AddPx("ads/banner", 728, 90, 364, 45, Banner);
        book.AddPx("ads/interstitial", 1280, 720, 640, 360, c => Interstitial(c, book, rigJson));
        book.AddPx("ads/rewarded", 1280, 720, 640, 360, Rewarded);
    }

    private static void Text(SKCanvas c, string text, float x, float y, float size, SKColor color, SKTextAlign align = SKTextAlign.Left, SKTypeface? face = null)
    {
        using var font = new SKFont(face ?? Fonts.Text, size) { Edging = SKFontEdging.Antialias };
        // The rim is stroked first and the fill covers its inner half. At size 20 the stroke is
        // 3.2 px wide, which leaves 1.6 px showing around the letters.
        using var rim = Ink.Stroke(A(Hex("140c24"), 0.85f), size * 0.16f);
        c.DrawText(text, x, y, align, font, rim);
        using var paint = Ink.Fill(color);
        c.DrawText(text, x, y, align, font, paint);
    }

    private static void Banner(SKCanvas c)
    {
        using var strip = Shapes.Round(1, 1, 726, 88, 10);
        using (var paint = new SKPaint { IsAntialias = true })
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(728, 90), [Hex("2a3a8a"), Hex("5a2a8a")], SKShaderTileMode.Clamp);
            c.DrawPath(strip, paint);
        }

        // The clip keeps the slanted rays inside the rounded strip; the last of them, starting at
        // x = 760, falls wholly outside. Restore must come before the coin and titles so that they
        // are not clipped too.
        c.Save();
        c.ClipPath(strip, antialias: true);
        for (var i = 0; i < 10; i++)
        {
            using var ray = Shapes.Poly(40 + i * 80, 90, 80 + i * 80, 0, 100 + i * 80, 0, 60 + i * 80, 90);
            Ink.Flat(c, ray, A(Hex("ffffff"), 0.05f));
        }

        c.Restore();
        CombatFx.Coin(c, 46, 45, 30);
        // The title starts clear of the coin and ends clear of the two lines beside it.
        Gloss.Title(c, "LONGSHOT PRO", 224, 56, 32, Hex("ffe95a"), Hex("ff8a1a"), Hex("2a1006"), 6, 3);
        Text(c, "12 legendary archers", 360, 40, 20, Hex("ffffff"));
        Text(c, "Free to play!", 360, 66, 18, Hex("ffd870"));
        // The button spans x = 596 to 716, so its label is placed at the middle, 656.
        Gloss.Block(c, new SKRect(596, 14, 716, 80), 22, Gloss.Green, 7, 3, shadow: false);
        Gloss.Title(c, "PLAY", 656, 56, 30, Hex("ffffff"), Hex("e8f0e0"), Hex("1a4a12"), 6, 2);
        Ink.Outline(c, strip, Hex("12142e"), 2);
    }

    private static void Interstitial(SKCanvas c, SpriteBook book, string rigJson)
    {
        using (var bg = SKImage.FromBitmap(book["stage/1/background"].Bitmap))
        {
            c.DrawImage(bg, new SKRect(0, 0, 1280, 720), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        }

        using (var paint = new SKPaint())
        {
            // The tint deepens from 10% at the top to 55% at the bottom, giving the white text
            // lower down more contrast against the stage picture.
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 720),
                [A(Hex("1a1040"), 0.1f), A(Hex("1a1040"), 0.55f)], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, 1280, 720, paint);
        }

        FigurePreview.PlaceVector(c, Looks.Elf, 185, 690, 290, false, 12);
        FigurePreview.PlaceVector(c, Looks.Boss, 1105, 690, 300, true, 8);
        c.Save();
        // 0.42 is half of the 0.84 scale: the logo starts 0.42 W left of 640 and ends 0.42 W right
        // of it. Change one and the other must follow to keep it centred.
        c.Translate(640 - Logo.W * 0.42f, 40);
        c.Scale(0.84f);
        Logo.Draw(c, "LONGSHOT", 188);
        c.Restore();
        Gloss.Title(c, "PRO", 640, 360, 110, Hex("ffffff"), Hex("bfe8ff"), Hex("102a5a"), 12, 8);
        // Two short lines between the archers' bows, not one running over them.
        Text(c, "Twelve archers. Four worlds.", 640, 424, 32, Hex("ffffff"), SKTextAlign.Center);
        Text(c, "One perfect shot.", 640, 464, 32, Hex("ffffff"), SKTextAlign.Center);
        Gloss.Block(c, new SKRect(470, 506, 810, 616), 36, Gloss.Green, 11);
        Gloss.Title(c, "PLAY NOW", 640, 578, 52, Hex("ffffff"), Hex("e8f4e0"), Hex("1a4a12"), 9, 3);
        // Round takes x, y, width, height in this namespace, so the tag ends at 1264, 16 px from
        // the right edge, and its centre is the text's x of 1230.
        using var tag = Shapes.Round(1196, 16, 68, 34, 8);
        Ink.Flat(c, tag, A(Hex("000000"), 0.45f));
        Text(c, "AD", 1230, 42, 22, Hex("ffffff"), SKTextAlign.Center);
    }

    private static void Rewarded(SKCanvas c)
    {
        using (var paint = new SKPaint())
        {
            // The farthest corner is about 744 px from the centre, just inside the 760 px radius,
            // so the gradient is still changing in the corners.
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(640, 340), 760, [Hex("7a4ad8"), Hex("2a1460")], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, 1280, 720, paint);
        }

        for (var i = 0; i < 18; i++)
        {
            c.Save();
            c.Translate(640, 330);
            c.RotateDegrees(i * 20);
            // Each wedge is about 7.6 degrees wide, leaving some 12 degrees between rays at 20
            // degree steps. Its 900 px length passes the farthest corner, about 750 px away.
            using var ray = Shapes.Poly(0, 0, -60, -900, 60, -900);
            Ink.Flat(c, ray, A(Hex("ffffff"), 0.07f));
            c.Restore();
        }

        Ink.Glow(c, 640, 350, 260, A(Hex("ffe080"), 0.6f));
        var rng = new Rng(3);
        for (var i = 0; i < 9; i++)
        {
            // Column comes from i % 3 and row from i / 3: i = 5 gives (740, 332) before the
            // jitter. Each coin draws x, then y, from the same generator, so adding or reordering
            // calls moves the coins after it.
            var x = 540 + (i % 3) * 100 + rng.Range(-14, 14);
            var y = 272 + (i / 3) * 60 + rng.Range(-10, 10);
            CombatFx.Coin(c, x, y, 62);
        }

        foreach (var (x, y, r) in new[] { (300f, 220f, 36f), (1000f, 232f, 44f), (240f, 470f, 30f), (1040f, 460f, 34f) })
        {
            CombatFx.Coin(c, x, y, r);
        }

        // The same card plays for every reward (coins, a continue, a doubled bonus): it promises none of them.
        // Low and narrow enough that the player's countdown in the top-left corner never covers it.
        Gloss.Title(c, "TREASURE RUN", 640, 160, 96, Hex("ffe95a"), Hex("ff8a1a"), Hex("3a1a08"), 12, 8);
        Gloss.Title(c, "COMING SOON", 640, 580, 96, Hex("ffffff"), Hex("ffe8a0"), Hex("3a1a08"), 14, 9);
        Text(c, "A new adventure from the makers of Longshot", 640, 660, 32, Hex("ffffff"), SKTextAlign.Center);
        Gloss.Disc(c, 1200, 640, 52, Gloss.Red, 7);
        using var play = Icons.Glyphs.Play();
        // Scaling by 0.6 takes the glyph canvas centre (48, 48) to (28.8, 28.8); the translation
        // then moves it to (1202, 636). Play returns a new path, so the pause-menu icon is
        // unaffected by this transform.
        play.Transform(SKMatrix.CreateScaleTranslation(0.6f, 0.6f, 1200 - 28.8f + 2, 636 - 28.8f));
        Ink.Flat(c, play, Hex("ffffff"));
    }
}
