/*
 * Composes one 1920 by 1080 picture out of sprites looked up by name in the book, to show how they
 * look at working sizes. Compose paints straight down its list of calls, so a later call covers an
 * earlier one and the call order is the stacking order. Put stretches a whole sprite into a
 * rectangle, Nine stretches one while keeping its borders, and Label writes outlined, centred
 * text. The helpers share only the canvas and the book passed to them, and all coordinates are
 * literal pixels of the final picture.
 */
using SkiaSharp;
using Longshot.ArtGen.Ui;

namespace Longshot.ArtGen;

// A review picture of the interface kit in use: a home screen with a level-list popup over it,
// 9-slice pieces stretched to other sizes, icons on round buttons and labels in the bundled fonts.
public static class UiMock
{
    public static SKBitmap Compose(SpriteBook book)
    {
        var bmp = new SKBitmap(1920, 1080);
        // The canvas is disposed on return but the bitmap is not, so the caller owns the result
        // and has to dispose it.
        using var c = new SKCanvas(bmp);
        Put(c, book, "stage/1/background", 0, 0, 1920, 1080);
        // Only the background is under this veil. Everything else is drawn later and keeps its
        // full brightness.
        using (var dim = Ink.Fill(Col.A(Col.Hex("0a0a20"), 0.45f)))
        {
            c.DrawRect(0, 0, 1920, 1080, dim);
        }

        Put(c, book, "ui/logo", 60, 30, 630, 210);
        Nine(c, book, "ui/coin_counter", 1560, 40, 320, 80);
        Put(c, book, "icon/coin", 1540, 30, 100, 100);
        Label(c, "1,250", 1760, 96, 44, SKColors.White, Fonts.Display);
        var x = 80f;
        foreach (var (button, icon) in new[] { ("ui/round_blue", "icon/settings"), ("ui/round_orange", "icon/shop"), ("ui/round_green", "icon/video"), ("ui/round_red", "icon/sound_off") })
        {
            Put(c, book, button, x, 940, 120, 120);
            // The 92 px icon is centred across the 120 px button (14 + 92 + 14) but sits high,
            // with 8 px above it and 20 below.
            Put(c, book, icon, x + 14, 948, 92, 92);
            x += 140;
        }

        Nine(c, book, "ui/panel", 560, 170, 800, 720);
        Put(c, book, "ui/title_ribbon", 610, 110, 700, 150);
        Label(c, "STAGE 2", 960, 200, 64, SKColors.White, Fonts.Display);
        for (var i = 0; i < 8; i++)
        {
            // Four columns 165 px apart and two rows 190 px apart. For i = 6 the column is 2 and
            // the row is 1, which gives x = 970 and y = 490.
            var tx = 640 + (i % 4) * 165f;
            var ty = 300 + (i / 4) * 190f;
            // Indexes 0 to 3 use the level tile, 4 the current one and 5 to 7 the locked one. The
            // number test below has to agree with this, so that numbers 1 to 5 fall on the
            // unlocked tiles and padlocks on the rest.
            var tile = i < 4 ? "ui/tile_level" : i == 4 ? "ui/tile_current" : "ui/tile_locked";
            Put(c, book, tile, tx, ty, 150, 150);
            if (i < 5)
            {
                Label(c, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), tx + 75, ty + 98, 64, SKColors.White, Fonts.Display);
            }
            else
            {
                Put(c, book, "icon/lock", tx + 35, ty + 30, 80, 80);
            }

            if (i == 3)
            {
                // The badge hangs over the tile's corner, 10 px past its right edge and 14 px
                // above its top.
                Put(c, book, "icon/boss", tx + 96, ty - 14, 64, 64);
            }
        }

        Nine(c, book, "ui/button_green", 700, 720, 240, 100);
        Label(c, "PLAY", 820, 788, 52, SKColors.White, Fonts.Display);
        Nine(c, book, "ui/button_orange", 980, 720, 240, 100);
        Label(c, "SHOP", 1100, 788, 52, SKColors.White, Fonts.Display);
        for (var i = 0; i < 3; i++)
        {
            Put(c, book, i < 2 ? "ui/lap_filled" : "ui/lap_empty", 1520 + i * 64, 980, 56, 56);
            Put(c, book, i < 2 ? "ui/star_on" : "ui/star_off", 1500 + i * 80, 860, 80, 80);
        }

        Nine(c, book, "ui/bar_bg", 1450, 780, 420, 34);
        // Same origin as the bar behind it and 280 of its 420 px, so the bar reads as two thirds
        // full.
        Nine(c, book, "ui/bar_fill", 1450, 780, 280, 34);
        Nine(c, book, "ui/tab_on", 1450, 640, 200, 80);
        Nine(c, book, "ui/tab_off", 1660, 640, 200, 80);
        Label(c, "Heroes", 1550, 694, 34, SKColors.White, Fonts.Text);
        Label(c, "Skills", 1760, 694, 34, Col.Hex("f4e2c8"), Fonts.Text);
        Nine(c, book, "ui/panel_dark", 1450, 280, 420, 330);
        Nine(c, book, "ui/shop_entry", 1480, 300, 170, 220);
        Put(c, book, "archer/knight/avatar", 1495, 310, 140, 140);
        // The frame is 10 px larger than the first shop entry on each side, and it comes after the
        // avatar so that it lies on top of both.
        Nine(c, book, "ui/frame_selected", 1470, 290, 190, 240);
        Nine(c, book, "ui/shop_entry", 1670, 300, 170, 220);
        Put(c, book, "archer/viking/avatar", 1685, 310, 140, 140);
        Label(c, "Knight", 1565, 500, 26, Col.Hex("5a3a1a"), Fonts.Display);
        Label(c, "2,000", 1755, 500, 26, Col.Hex("5a3a1a"), Fonts.Display);
        Nine(c, book, "ui/tooltip", 1200, 40, 300, 90);
        Label(c, "Pull back to aim!", 1350, 96, 28, Col.Hex("5a3a1a"), Fonts.Text);
        Put(c, book, "ui/hand", 1000, 880, 150, 150);
        return bmp;
    }

    private static void Put(SKCanvas c, SpriteBook book, string name, float x, float y, float w, float h)
    {
        using var image = SKImage.FromBitmap(book[name].Bitmap);
        c.DrawImage(image, new SKRect(x, y, x + w, y + h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    }

    // Draws a sprite stretched by its 9-slice borders, the way the game's UI images will.
    private static void Nine(SKCanvas c, SpriteBook book, string name, float x, float y, float w, float h)
    {
        var e = book[name];
        // The border order is left, bottom, right, top, as the next lines use it. A 100 by 80
        // sprite with [10, 20, 30, 40] gets a stretchable centre from (10, 40) to (70, 60).
        // Without borders the centre is the whole sprite, which makes this a plain stretch.
        var s = e.Slice ?? [0, 0, 0, 0];
        using var image = SKImage.FromBitmap(e.Bitmap);
        var center = new SKRectI(s[0], s[3], e.Bitmap.Width - s[2], e.Bitmap.Height - s[1]);
        c.DrawImageNinePatch(image, center, new SKRect(x, y, x + w, y + h), SKFilterMode.Linear);
    }

    /// <summary>
    /// Here x is the middle of the text and y its baseline, not its top. The rim is stroked first
    /// and the fill covers its inner half, so at size 64 about 4.5 px of the 9 px stroke shows
    /// around the letters.
    /// </summary>
    private static void Label(SKCanvas c, string text, float x, float y, float size, SKColor color, SKTypeface face)
    {
        using var font = new SKFont(face, size);
        using var rim = Ink.Stroke(Col.A(Col.InkColor, 0.85f), size * 0.14f);
        c.DrawText(text, x, y, SKTextAlign.Center, font, rim);
        using var fill = Ink.Fill(color);
        c.DrawText(text, x, y, SKTextAlign.Center, font, fill);
    }
}
