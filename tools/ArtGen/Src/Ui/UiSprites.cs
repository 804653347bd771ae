/*
 * Registers the interface sprites in a SpriteBook and holds the code that paints them. Paint is
 * the entry point: every entry gives a name, a pixel size, a pivot in pixels from the top left and
 * a painter, and stretchable ones add border widths. Simple shapes are painted in the lambda
 * itself, while larger ones have a private method, and glossy blocks and discs go through Gloss.
 * Painters work in absolute pixels of their own canvas, so size, pivot and borders in Paint must
 * change together with the coordinates in the painter.
 */
using SkiaSharp;
using static Longshot.ArtGen.Col;

namespace Longshot.ArtGen.Ui;

// Buttons, panels, tabs, tiles and bars, at the pixel size the 1920x1080 interface shows them.
// Stretchable pieces carry 9-slice borders wide enough to keep their rounded corners intact.
public static class UiSprites
{
    public static void Paint(SpriteBook book)
    {
        // name and color are new variables in each pass, so every painter lambda keeps its own
        // colour even if it runs later.
        foreach (var (name, color) in new[] { ("green", Gloss.Green), ("blue", Gloss.Blue), ("orange", Gloss.Orange), ("red", Gloss.Red), ("grey", Gloss.Grey) })
        {
            // The body starts at x 6 with radius 34, so its corner ends at 40, inside the 44 px
            // border. The space around the rectangle holds the outline and the shadow.
            book.AddPx($"ui/button_{name}", 300, 110, 150, 55, c => Gloss.Block(c, new SKRect(6, 5, 294, 102), 34, color, 10), [44, 46, 44, 44]);
            // Grey exists only as a wide button.
            if (name != "grey")
            {
                book.AddPx($"ui/round_{name}", 120, 120, 60, 60, c => Gloss.Disc(c, 60, 57, 54, color, 8));
            }
        }

        // The frame's corner ends at 6 + 44 = 50 and the inner sheet's at 26 + 28 = 54, both
        // within the 64 px border.
        book.AddPx("ui/panel", 600, 500, 300, 250, Panel, [64, 64, 64, 64]);
        book.AddPx("ui/panel_dark", 300, 200, 150, 100, c =>
        {
            using var p = Shapes.Round(3, 3, 294, 194, 26);
            Ink.Flat(c, p, A(Hex("141a34"), 0.78f));
            Ink.Outline(c, p, A(Hex("a8b8ff"), 0.35f), 3);
        }, [32, 32, 32, 32]);
        book.AddPx("ui/title_ribbon", 600, 130, 300, 65, Ribbon, [130, 0, 130, 0]);
        book.AddPx("ui/tab_on", 260, 90, 130, 45, c => Tab(c, Gloss.Orange, true), [40, 20, 40, 40]);
        book.AddPx("ui/tab_off", 260, 90, 130, 45, c => Tab(c, Hex("a8754a"), false), [40, 20, 40, 40]);
        // The level tiles have no borders, so they are meant for use at their own proportions.
        book.AddPx("ui/tile_level", 170, 170, 85, 85, c => Gloss.Block(c, new SKRect(8, 6, 162, 162), 32, Gloss.Blue, 12));
        book.AddPx("ui/tile_current", 170, 170, 85, 85, TileCurrent);
        book.AddPx("ui/tile_locked", 170, 170, 85, 85, c => Gloss.Block(c, new SKRect(8, 6, 162, 162), 32, Hex("7c8490"), 12));
        book.AddPx("ui/lap_empty", 56, 56, 28, 28, c => LapMark(c, false));
        book.AddPx("ui/lap_filled", 56, 56, 28, 28, c => LapMark(c, true));
        book.AddPx("ui/frame_selected", 240, 280, 120, 140, FrameSelected, [44, 44, 44, 44]);
        book.AddPx("ui/shop_entry", 220, 260, 110, 130, ShopEntry, [44, 44, 44, 80]);
        // The end caps finish at 2 + 15 = 17, exactly the border, so only the straight middle
        // stretches. The fill below reaches the same 17 as 5 + 12.
        book.AddPx("ui/bar_bg", 360, 34, 180, 17, c =>
        {
            using var p = Shapes.Round(2, 2, 356, 30, 15);
            Ink.Shape(c, p, Hex("3a2c2a"), shade: 0, gloss: 0, outline: 3.5f, ink: Hex("1a1210"));
        }, [17, 0, 17, 0]);
        book.AddPx("ui/bar_fill", 360, 34, 180, 17, c =>
        {
            // Shares the background's canvas size and sits 3 px inside its trough on all sides, so
            // the two line up when placed at the same position.
            using var p = Shapes.Round(5, 5, 350, 24, 12);
            using var paint = new SKPaint { IsAntialias = true };
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 5), new SKPoint(0, 29),
                [Hex("fff08a"), Hex("ffb820"), Hex("f08a10")], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(p, paint);
            Ink.Seg(c, 16, 10, 344, 10, A(Hex("ffffff"), 0.6f), 3);
        }, [17, 0, 17, 0]);
        book.AddPx("ui/coin_counter", 260, 80, 130, 40, c =>
        {
            // A radius of 34 is half the height of 68, which makes the ends full half circles;
            // they finish at x 38, inside the 40 px border.
            using var p = Shapes.Round(4, 6, 252, 68, 34);
            Ink.DropShadow(c, p, 3, 3, 0.3f);
            Ink.Flat(c, p, A(Hex("1c1830"), 0.72f));
            Ink.Outline(c, p, Hex("f0c040"), 3.5f);
        }, [40, 24, 40, 24]);
        book.AddPx("ui/tooltip", 200, 100, 100, 50, c =>
        {
            using var p = Shapes.Round(4, 4, 192, 90, 22);
            Ink.DropShadow(c, p, 3, 3, 0.3f);
            Ink.Shape(c, p, Gloss.Cream, shade: 0.3f, outline: 3.5f, ink: Hex("5a3a1a"));
        }, [30, 30, 30, 30]);
        book.AddPx("ui/tooltip_point", 40, 24, 20, 24, c =>
        {
            // The pivot at y 24 is the bottom edge of the canvas, 3 px below the tip, which leaves
            // room for the stroke.
            using var p = Shapes.Poly(2, 0, 38, 0, 20, 21);
            Ink.Flat(c, p, Gloss.Cream);
            // An open path over the two slanted sides only, so no line is drawn across the top
            // where the pointer meets the tooltip.
            using var edge = new SKPath();
            edge.MoveTo(2, 1);
            edge.LineTo(20, 21);
            edge.LineTo(38, 1);
            Ink.Outline(c, edge, Hex("5a3a1a"), 3.5f);
        });
        book.AddPx("ui/star_on", 96, 96, 48, 48, c => Star(c, true));
        book.AddPx("ui/star_off", 96, 96, 48, 48, c => Star(c, false));
        // The pivot must match the Translate in Hand, which puts the fingertip there.
        book.AddPx("ui/hand", 150, 150, 30, 12, Hand);
    }

    private static void Panel(SKCanvas c)
    {
        using var frame = Shapes.Round(6, 6, 588, 484, 44);
        Ink.DropShadow(c, frame, 6, 6, 0.4f);
        using (var paint = new SKPaint { IsAntialias = true })
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 6), new SKPoint(0, 490), [Hex("ffb648"), Hex("e0782a")], SKShaderTileMode.Clamp);
            c.DrawPath(frame, paint);
        }

        using var inner = Shapes.Round(26, 26, 548, 444, 28);
        using (var paint = new SKPaint { IsAntialias = true })
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 26), new SKPoint(0, 470), [Hex("fff8e6"), Hex("f8e2b8")], SKShaderTileMode.Clamp);
            c.DrawPath(inner, paint);
        }

        c.Save();
        c.ClipPath(inner, antialias: true);
        // Subtracting a copy moved 10 px down leaves a strip along the top inner edge, which reads
        // as shade from the raised frame.
        using (var shade = Ink.Moved(inner, 0, 10))
        using (var lip = Shapes.Minus(inner, shade))
        {
            Ink.Flat(c, lip, A(Hex("b86a2a"), 0.35f));
        }

        c.Restore();
        Ink.Outline(c, inner, Hex("9a4e1a"), 3.5f);
        using var rim = Shapes.Round(12, 11, 576, 40, 30);
        // The highlight spans y 11 to 51 and the sheet begins at 26; removing the sheet keeps the
        // shine on the wooden frame.
        using var glossClip = Shapes.Minus(rim, inner);
        Ink.Flat(c, glossClip, A(Hex("ffffff"), 0.3f));
        Ink.Outline(c, frame, Hex("5a2a0e"), 5);
        // The stud centres lie about 48 px from the centre of the 44 px corner arc, so the studs
        // straddle the outline. They stay within the 64 px borders and are not stretched.
        foreach (var (x, y) in new[] { (16f, 16f), (584f, 16f), (16f, 480f), (584f, 480f) })
        {
            using var stud = Shapes.Circle(x, y, 6);
            Ink.Shape(c, stud, Hex("ffe08a"), outline: 2, ink: Hex("7a3a10"));
        }
    }

    private static void Ribbon(SKCanvas c)
    {
        var red = Hex("e03e36");
        foreach (var side in new[] { -1f, 1f })
        {
            // x0 is the outer end of a tail and x1 the inner one. Multiplying by side mirrors the
            // offsets: the left notch goes from 4 in to 30, the right one from 596 in to 570.
            var x0 = side < 0 ? 4f : 596f;
            var x1 = side < 0 ? 104f : 496f;
            using var tail = Shapes.Poly(x1, 40, x0, 40, x0 + side * -26, 78, x0, 116, x1, 116);
            Ink.Shape(c, tail, Dark(red, 0.25f), outline: 4, ink: Hex("4a1010"));
            using var fold = Shapes.Poly(x1, 100, x1 + side * -34, 116, x1, 116);
            Ink.Flat(c, fold, Dark(red, 0.55f));
        }

        using var band = new SKPath();
        band.MoveTo(66, 18);
        // The middle rises from 18 to 11 at the top and from 100 to 93 at the bottom, so the band
        // bows upward at a constant height of 82. It starts at x 66 and therefore covers the inner
        // ends of the tails.
        band.QuadTo(300, 4, 534, 18);
        band.LineTo(534, 100);
        band.QuadTo(300, 86, 66, 100);
        band.Close();
        Ink.DropShadow(c, band, 5, 4, 0.3f);
        Ink.Shape(c, band, red, outline: 4.5f, ink: Hex("4a1010"));
        // Two separate curves in one path, bowed like the band so that they stay roughly 10 px
        // inside its edges.
        using var stitch = new SKPath();
        stitch.MoveTo(80, 28);
        stitch.QuadTo(300, 15, 520, 28);
        stitch.MoveTo(80, 90);
        stitch.QuadTo(300, 77, 520, 90);
        using var dash = Ink.Stroke(A(Hex("ffd8c8"), 0.7f), 2.2f);
        dash.PathEffect = SKPathEffect.CreateDash([9, 7], 0);
        c.DrawPath(stitch, dash);
    }

    private static void Tab(SKCanvas c, SKColor color, bool on)
    {
        // Only the upper corners are rounded; the foot is square and ends 2 px above the canvas
        // edge.
        using var p = new SKPath();
        p.MoveTo(6, 88);
        p.LineTo(6, 32);
        p.QuadTo(6, 6, 32, 6);
        p.LineTo(228, 6);
        p.QuadTo(254, 6, 254, 32);
        p.LineTo(254, 88);
        p.Close();
        // Active and inactive tabs share this shape, so switching between them changes only colour
        // and shine and never the layout.
        Ink.Shape(c, p, color, shade: 0.2f, gloss: on ? 1.2f : 0.4f, outline: 4, ink: Outline(color));
        if (on)
        {
            using var glint = Shapes.Round(26, 14, 208, 22, 11);
            Ink.Flat(c, glint, A(Hex("ffffff"), 0.35f));
        }
    }

    private static void TileCurrent(SKCanvas c)
    {
        Ink.Glow(c, 85, 85, 86, A(Hex("fff0a0"), 0.9f));
        // Slightly smaller than the other level tiles, 150 px wide against 154, which leaves more
        // room for the glow behind it.
        Gloss.Block(c, new SKRect(10, 8, 160, 160), 30, Gloss.Gold, 12);
        // The face ends at 160 - 12 = 148 and the ring at 141, so the ring lies on the face and
        // clear of the lip.
        using var ring = Shapes.Round(18, 15, 134, 126, 24);
        Ink.Outline(c, ring, A(Hex("ffffff"), 0.7f), 3);
    }

    private static void LapMark(SKCanvas c, bool filled)
    {
        // The same socket is painted in both states, so swapping the sprites does not shift the
        // mark.
        using var socket = Shapes.Circle(28, 28, 23);
        Ink.Shape(c, socket, Hex("4a3a3a"), shade: 0, gloss: 0, outline: 3.5f, ink: Hex("1e1414"));
        if (!filled)
        {
            using var hole = Shapes.Circle(28, 29, 15);
            Ink.Flat(c, hole, Hex("2a2020"));
            return;
        }

        using var gem = Shapes.Circle(28, 28, 17);
        Ink.Shape(c, gem, Gloss.Orange, outline: 2.5f, ink: Hex("7a3a08"));
        using var star = Shapes.SoftStar(28, 29, 11, 5, 5);
        Ink.Shape(c, star, Hex("fff2a0"), shade: 0, outline: 1.8f, ink: Hex("a05a10"));
    }

    private static void FrameSelected(SKCanvas c)
    {
        using var frame = Shapes.Round(12, 12, 216, 256, 30);
        // Strokes get narrower from here on: a blurred 18 px glow, a dark 12 px line and a gold 7
        // px line, which leaves 2.5 px of dark on both sides of the gold. No fill is painted, so
        // the middle stays transparent.
        using var glow = Ink.Stroke(A(Hex("fff0a0"), 0.6f), 18);
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
        c.DrawPath(frame, glow);
        Ink.Outline(c, frame, Hex("6a3a08"), 12);
        Ink.Outline(c, frame, Gloss.Gold, 7);
        // The same shape 1 px higher places the thin highlight towards the upper side of the gold.
        using var shine = Shapes.Round(12, 11, 216, 256, 30);
        Ink.Outline(c, shine, A(Hex("fff8d0"), 0.8f), 2);
    }

    private static void ShopEntry(SKCanvas c)
    {
        using var card = Shapes.Round(6, 6, 208, 248, 26);
        Ink.DropShadow(c, card, 4, 4, 0.35f);
        using (var paint = new SKPaint { IsAntialias = true })
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 6), new SKPoint(0, 254), [Hex("fffaf0"), Hex("f2dcb4")], SKShaderTileMode.Clamp);
            c.DrawPath(card, paint);
        }

        // Intersecting with the card gives the footer the card's rounded lower corners; the plain
        // rectangle would stick out of them.
        using var foot = Shapes.Intersect(card, Shapes.Round(0, 190, 220, 80, 0));
        Ink.Flat(c, foot, Hex("e8c68a"));
        Ink.Seg(c, 8, 190, 212, 190, A(Hex("b8844a"), 0.8f), 2.5f);
        // Stroked last to cover the edges of the footer and the ends of the dividing line.
        Ink.Outline(c, card, Hex("7a4a1e"), 4);
    }

    private static void Star(SKCanvas c, bool on)
    {
        // Both states use one outline, so a star can switch on in place; the lit one adds a glow
        // behind and a paler star inside.
        using var star = Shapes.SoftStar(48, 50, 44, 20, 5);
        if (on)
        {
            Ink.Glow(c, 48, 50, 48, A(Hex("fff0a0"), 0.5f));
            Ink.Shape(c, star, Gloss.Gold, outline: 4.5f, ink: Hex("8a4a06"));
            using var inner = Shapes.SoftStar(48, 50, 24, 11, 5);
            Ink.Flat(c, inner, A(Hex("fff6c0"), 0.7f));
        }
        else
        {
            Ink.Shape(c, star, Hex("5a5460"), shade: 0.3f, gloss: 0.3f, outline: 4.5f, ink: Hex("221e28"));
        }
    }

    // A cartoon glove pointing up-left with its fingertip at the pivot, for tutorials.
    private static void Hand(SKCanvas c)
    {
        c.Save();
        // Moves the origin to the pivot before turning, so the hand rotates about its fingertip.
        // Everything below is drawn with the finger upright, and -28 degrees leans it to the left.
        c.Translate(30, 12);
        c.RotateDegrees(-28);
        using var finger = Shapes.Round(-11, -4, 22, 64, 11);
        using var palm = Shapes.Round(-14, 44, 58, 62, 22);
        using var knuckles = Shapes.Union(Shapes.Circle(20, 50, 12), Shapes.Circle(34, 60, 11));
        using var thumb = Shapes.Capsule(-12, 66, 10, -26, 52, 8);
        // One merged path gets a single shadow and outline; outlining the parts separately would
        // draw lines across the glove.
        using var hand = Shapes.Union(finger, palm, knuckles, thumb);
        Ink.DropShadow(c, hand, 4, 3, 0.35f);
        Ink.Shape(c, hand, Hex("ffffff"), outline: 4.5f, ink: Hex("2a1a12"));
        Ink.Seg(c, 11, 56, 11, 72, Hex("b8b0c0"), 2.5f);
        Ink.Seg(c, 26, 64, 26, 78, Hex("b8b0c0"), 2.5f);
        // Starts at y 98 while the palm ends at 106, so the cuff must be drawn after the hand to
        // hide the palm's lower outline.
        using var cuff = Shapes.Round(-16, 98, 62, 20, 8);
        Ink.Shape(c, cuff, Gloss.Blue, outline: 4, ink: Hex("1a3a6a"));
        c.Restore();
    }
}
