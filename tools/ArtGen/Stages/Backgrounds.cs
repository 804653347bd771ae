/*
 * Paints four full-size stage backdrops, one for each public method, out of shared scenery helpers
 * and the private ones below. Each scene works from back to front: sky, light source, clouds,
 * distant shapes, nearer shapes, then the ground and its small details, so the order of calls is
 * what creates the depth. A scene makes one random generator with its own fixed seed and hands it
 * to its helpers in turn. Adding, removing or reordering a call that draws from it therefore
 * changes the values that later calls receive, and so the look of the rest of the scene.
 */
using SkiaSharp;
using Longshot.ArtGen.Core;
using Longshot.ArtGen.Style;
using static Longshot.ArtGen.Style.Colors;
using static Longshot.ArtGen.Stages.Scenery;

namespace Longshot.ArtGen.Stages;

// The four stage backdrops. Contrast fades with distance so the archers read clearly in front.
public static class Backgrounds
{
    /// <summary>
    /// The ground starts 86% of the way down, so a height of 1000 would put it at 860. Ground
    /// details are placed by offsets from this value and move with it.
    /// </summary>
    public const float GroundY = H * 0.86f;

    public static void Meadow(SKCanvas c)
    {
        var rng = new Rng(11);
        Sky(c, Hex(0x5DB6F0), Hex(0x9AD6F6), Hex(0xE4F6FF));
        Glow(c, 1560, 180, 360, Hex(0xFFF6C8).WithAlpha(200));
        // Shares its centre with the glow and has to follow it, or the halo would wash over the
        // disc.
        using (var sun = Ink.Fill(Hex(0xFFF3B0))) c.DrawCircle(1560, 180, 70, sun);
        Clouds(c, rng, 5, 90, 330, Hex(0xFFFFFF).WithAlpha(235), 70, 120);
        using (var far = Ridge(rng, 640, 70, 1.6f)) Layer(c, far, Hex(0xA8D8EC), Hex(0xC2E6F0));
        using (var mid = Ridge(rng, 740, 55, 2.2f)) Layer(c, mid, Hex(0x9AD47E), Hex(0x86C46A));
        // Trees go between the two ridges, so the near ridge paints over any part of the trunks it
        // reaches.
        Trees(c, rng, 760, Hex(0x6DB85A), Hex(0x5A8A4A), 14, 0.8f);
        using (var near = Ridge(rng, 850, 35, 3f)) Layer(c, near, Hex(0x86CC5E), Hex(0x72B84E));
        Ground(c, rng, GroundY, Hex(0x6CC04A), Hex(0x4E9A38), Hex(0x3E7A2E));
        Tufts(c, rng, GroundY + 20, Hex(0x8EDC62), 60);
        Flowers(c, rng, GroundY + 40, 40);
    }

    public static void Desert(SKCanvas c)
    {
        var rng = new Rng(22);
        Sky(c, Hex(0xF49A5A), Hex(0xFFC27A), Hex(0xFFEAB8));
        Glow(c, 420, 300, 420, Hex(0xFFF4C0).WithAlpha(210));
        using (var sun = Ink.Fill(Hex(0xFFF0B8))) c.DrawCircle(420, 300, 95, sun);
        Clouds(c, rng, 3, 120, 260, Hex(0xFFE7C4).WithAlpha(170), 60, 100);
        Mesas(c, rng, 700, Hex(0xE8A47A), Hex(0xF0B88A));
        using (var dunes = Ridge(rng, 790, 45, 1.4f)) Layer(c, dunes, Hex(0xF2C27E), Hex(0xEAB06A));
        // Planted after the dunes and before the near ridge, which can then hide their feet.
        Cacti(c, rng, 800, Hex(0xB89A5A));
        using (var near = Ridge(rng, 870, 30, 2.1f)) Layer(c, near, Hex(0xF4CE88), Hex(0xEEBE74));
        Ground(c, rng, GroundY, Hex(0xF6D58E), Hex(0xE2B266), Hex(0xC8904A));
        Pebbles(c, rng, GroundY + 30, Hex(0xD09A5A), 40);
    }

    public static void Snow(SKCanvas c)
    {
        var rng = new Rng(33);
        Sky(c, Hex(0x6AAAE8), Hex(0xA8D0F4), Hex(0xEAF6FF));
        Glow(c, 1500, 220, 320, Hex(0xFFFFFF).WithAlpha(150));
        Clouds(c, rng, 4, 110, 300, Hex(0xFFFFFF).WithAlpha(215), 70, 110);
        // Two rows of mountains give the depth: five tall ones based higher up in a pale colour,
        // then seven lower ones in a darker rock that overlap them.
        Peaks(c, rng, 640, 300, Hex(0xB2C8E4), Hex(0xF4FAFF), 5);
        Peaks(c, rng, 760, 200, Hex(0x94B0D4), Hex(0xEAF4FF), 7);
        Pines(c, rng, 820, Hex(0x4E8A9A), 22);
        using (var near = Ridge(rng, 880, 30, 2.3f)) Layer(c, near, Hex(0xF2F8FF), Hex(0xDCEAF8));
        Ground(c, rng, GroundY, Hex(0xFFFFFF), Hex(0xCFE2F4), Hex(0xA8C4E0));
        Pebbles(c, rng, GroundY + 40, Hex(0xB8D0EA), 30);
    }

    public static void Castle(SKCanvas c)
    {
        var rng = new Rng(44);
        Sky(c, Hex(0x141A40), Hex(0x2E2A66), Hex(0x6A4A8A));
        // Stars are scattered without regard to the moon, so they come first and the moon disc
        // covers those behind it.
        Stars(c, rng, 140);
        Glow(c, 1450, 230, 300, Hex(0xFFF2C0).WithAlpha(120));
        using (var moon = Ink.Fill(Hex(0xFFF0C4))) c.DrawCircle(1450, 230, 90, moon);
        // The three craters lie wholly inside the 90 px moon. The farthest reaching one ends about
        // 56 px from its centre, so moving the moon means moving these by the same amount.
        using (var crater = Ink.Fill(Hex(0xEADCA8))) { c.DrawCircle(1420, 210, 18, crater); c.DrawCircle(1480, 262, 12, crater); c.DrawCircle(1470, 195, 8, crater); }
        Clouds(c, rng, 3, 260, 420, Hex(0x4A3E7A).WithAlpha(150), 80, 130);
        using (var far = Ridge(rng, 720, 60, 1.3f)) Layer(c, far, Hex(0x3A3270), Hex(0x463A7A));
        // Stands between the far and the mid ridge. The y passed here is the castle's base line,
        // and its wall runs 40 px below that.
        CastleSilhouette(c, 1180, 720, Hex(0x2A2458), Hex(0xFFD27A));
        using (var mid = Ridge(rng, 820, 40, 2f)) Layer(c, mid, Hex(0x2A2456), Hex(0x241E4A));
        Ground(c, rng, GroundY, Hex(0x3E3866), Hex(0x221C40), Hex(0x15102A));
        Tufts(c, rng, GroundY + 20, Hex(0x4A4478), 40);
    }

    private static void Trees(SKCanvas c, Rng rng, float y, SKColor leaf, SKColor trunk, int count, float scale)
    {
        for (int i = 0; i < count; i++)
        {
            // The width is cut into count equal slots and each tree is shifted within its own,
            // which spreads them evenly without a visible grid.
            float x = (i + rng.Range(0, 1)) * W / count;
            float s = rng.Range(0.7f, 1.2f) * scale;
            float by = y + rng.Range(-20, 20);
            // The trunk runs from 40 * s above the base to 4 * s below it. The crown comes down to
            // 22 * s above the base and is painted afterwards, so it hides the trunk's upper end.
            using (var t = Ink.Fill(trunk)) c.DrawRect(x - 4 * s, by - 40 * s, 8 * s, 44 * s, t);
            using var crown = Shapes.Union(Shapes.Circle(x, by - 62 * s, 30 * s), Shapes.Circle(x - 18 * s, by - 44 * s, 22 * s), Shapes.Circle(x + 18 * s, by - 46 * s, 22 * s));
            Layer(c, crown, leaf.Light(0.15f), leaf.Dark(0.1f));
        }
    }

    private static void Tufts(SKCanvas c, Rng rng, float y, SKColor color, int count)
    {
        using var paint = Ink.Fill(color);
        for (int i = 0; i < count; i++)
        {
            // The random span shrinks as y grows, so the base line always falls between y and H -
            // 20. With y = H - 100 the offset runs from 0 to 80. The start must therefore stay
            // above H - 20, and the same formula places flowers and pebbles.
            float x = rng.Range(0, W), yy = y + rng.Range(0, H - y - 20), s = rng.Range(0.6f, 1.2f);
            using var tuft = Shapes.Poly(x - 10 * s, yy, x - 6 * s, yy - 14 * s, x - 2 * s, yy - 3 * s, x + 2 * s, yy - 18 * s, x + 5 * s, yy - 3 * s, x + 9 * s, yy - 12 * s, x + 11 * s, yy);
            c.DrawPath(tuft, paint);
        }
    }

    private static void Flowers(SKCanvas c, Rng rng, float y, int count)
    {
        SKColor[] colors = [Hex(0xFFF2F6), Hex(0xFFD43A), Hex(0xFF7A9A)];
        for (int i = 0; i < count; i++)
        {
            float x = rng.Range(0, W), yy = y + rng.Range(0, H - y - 20);
            // Colours go round in turn, not at random, so 40 flowers split into 14, 13 and 13.
            using var petal = Ink.Fill(colors[i % 3]);
            for (int k = 0; k < 5; k++)
            {
                float a = k * MathF.PI * 2 / 5;
                // Five petals stand 72 degrees apart. Their centres are 4 px out with a radius of
                // 3.4, so neighbours overlap but leave a tiny hole in the middle, which the heart
                // covers.
                c.DrawCircle(x + MathF.Cos(a) * 4, yy + MathF.Sin(a) * 4, 3.4f, petal);
            }
            using var heart = Ink.Fill(Hex(0xF4A020));
            c.DrawCircle(x, yy, 2.6f, heart);
        }
    }

    private static void Pebbles(SKCanvas c, Rng rng, float y, SKColor color, int count)
    {
        using var paint = Ink.Fill(color);
        for (int i = 0; i < count; i++)
        {
            float x = rng.Range(0, W), yy = y + rng.Range(0, H - y - 20), s = rng.Range(4, 10);
            // Twice as wide as high, which makes the stones look flat on the ground. The largest
            // is 28 by 14 px.
            c.DrawOval(x, yy, s * 1.4f, s * 0.7f, paint);
        }
    }

    private static void Mesas(SKCanvas c, Rng rng, float y, SKColor color, SKColor haze)
    {
        for (int i = 0; i < 4; i++)
        {
            // Centres are 480 px apart with up to 80 px of shift either way, so two neighbours are
            // at least 320 px apart.
            float x = 200 + i * 480 + rng.Range(-80, 80), w = rng.Range(180, 320), h = rng.Range(120, 220);
            using var mesa = Shapes.Poly(x - w / 2 - 60, y + 40, x - w / 2, y - h, x + w / 2, y - h, x + w / 2 + 60, y + 40);
            Layer(c, mesa, haze, color);
            using var band = Ink.Fill(color.Dark(0.08f).WithAlpha(120));
            // The stripe overhangs the flat top by 20 px on each side. At this height the slopes
            // have already spread by more than 24 px, so the stripe stays within the rock.
            c.DrawRect(x - w / 2 - 20, y - h * 0.45f, w + 40, 14, band);
        }
    }

    private static void Cacti(SKCanvas c, Rng rng, float y, SKColor color)
    {
        using var paint = Ink.Fill(color);
        for (int i = 0; i < 7; i++)
        {
            // The sideways arm starts 30 * s left of the trunk's centre, at most 27 px, which fits
            // in the 40 px margin.
            float x = rng.Range(40, W - 40), s = rng.Range(0.5f, 0.9f), by = y + rng.Range(0, 30);
            using var trunk = Shapes.Capsule(by - 90 * s, by, 18 * s, 18 * s, x);
            using var arm = Shapes.Round(x - 30 * s, by - 62 * s, x - 4 * s, by - 50 * s, 6 * s);
            using var armUp = Shapes.Capsule(by - 84 * s, by - 52 * s, 12 * s, 12 * s, x - 26 * s);
            // Trunk and arms are merged into one outline and filled once, so the overlaps leave no
            // seams.
            using var all = Shapes.Union(trunk, arm, armUp);
            c.DrawPath(all, paint);
        }
    }

    private static void Peaks(SKCanvas c, Rng rng, float y, float height, SKColor rock, SKColor snow, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // Each peak keeps to the middle 60% of its slot: with five peaks, the third falls
            // between 44% and 56% of the width. The base width scales with the height argument, so
            // 300 gives about 300 to 485 px and 200 gives 200 to 323.
            float x = (i + rng.Range(0.2f, 0.8f)) * W / count, w = rng.Range(260, 420) * height / 260, h = height * rng.Range(0.75f, 1.1f);
            using var peak = Shapes.Poly(x - w / 2, y + 60, x - w * 0.08f, y - h, x + w * 0.06f, y - h + 8, x + w / 2, y + 60);
            Layer(c, peak, rock.Light(0.1f), rock);
            // The cap reuses the two summit points of the peak, so change them together. Its lower
            // edge zigzags between 0.5 and 0.62 of the height to look like ragged snow.
            using var cap = Shapes.Poly(x - w * 0.2f, y - h * 0.55f, x - w * 0.08f, y - h, x + w * 0.06f, y - h + 8, x + w * 0.2f, y - h * 0.55f,
                x + w * 0.08f, y - h * 0.62f, x, y - h * 0.5f, x - w * 0.1f, y - h * 0.6f);
            using var snowPaint = Ink.Fill(snow);
            c.DrawPath(cap, snowPaint);
            // Comes after the snow and is translucent, so it darkens rock and snow alike on the
            // right flank.
            using var shade = Shapes.Poly(x + w * 0.06f, y - h + 8, x + w / 2, y + 60, x + w * 0.1f, y + 60);
            using var shadePaint = Ink.Fill(rock.Dark(0.15f).WithAlpha(90));
            c.DrawPath(shade, shadePaint);
        }
    }

    private static void Pines(SKCanvas c, Rng rng, float y, SKColor color, int count)
    {
        for (int i = 0; i < count; i++)
        {
            float x = (i + rng.Range(0, 1)) * W / count, s = rng.Range(0.6f, 1.1f), by = y + rng.Range(-10, 30);
            using var pine = new SKPath();
            for (int k = 0; k < 3; k++)
            {
                // Three tiers step up by 26 * s and narrow from 34 to 18 * s in half width. Each
                // is 48 * s tall, so it overlaps the next by 22 * s. All wind the same way, which
                // keeps the overlaps filled.
                float ty = by - 30 * s - k * 26 * s, hw = (34 - k * 8) * s;
                pine.AddPoly([new SKPoint(x - hw, ty + 24 * s), new SKPoint(x, ty - 24 * s), new SKPoint(x + hw, ty + 24 * s)]);
            }
            Layer(c, pine, color.Light(0.1f), color.Dark(0.1f));
            using var snow = Ink.Fill(Hex(0xF4FAFF).WithAlpha(220));
            // The snow's point is 4 * s above the top tier's tip at by - 106 * s, so it covers the
            // tip fully.
            c.DrawPath(Shapes.Poly(x - 9 * s, by - 92 * s, x, by - 110 * s, x + 9 * s, by - 92 * s), snow);
        }
    }

    private static void Stars(SKCanvas c, Rng rng, int count)
    {
        for (int i = 0; i < count; i++)
        {
            float x = rng.Range(0, W), y = rng.Range(0, 620), r = rng.Range(1, 3.2f);
            using var paint = Ink.Fill(new SKColor(255, 250, 220, (byte)rng.Range(90, 230)));
            // Only the largest stars get four points, drawn 2.4 times larger: r = 3 gives an outer
            // radius of 7.2.
            if (r > 2.8f) c.DrawPath(Shapes.Star(x, y, r * 2.4f, 4, 0.3f), paint);
            else c.DrawCircle(x, y, r, paint);
        }
    }

    private static void CastleSilhouette(SKCanvas c, float x, float y, SKColor color, SKColor light)
    {
        using var paint = Ink.Fill(color);
        using var castle = new SKPath();
        castle.AddRect(new SKRect(x - 260, y - 150, x + 260, y + 40));
        // Each entry holds a tower's centre offset from x, its width and its height above y.
        foreach (var (tx, tw, th) in new[] { (-230f, 70f, 290f), (-80f, 90f, 360f), (90f, 80f, 320f), (230f, 70f, 260f) })
        {
            castle.AddRect(new SKRect(x + tx - tw / 2, y - th, x + tx + tw / 2, y));
            // The roof overhangs the tower by 10 px on each side and rises 0.9 of its width. The
            // tallest tower is 90 wide and 360 high, so its tip is 441 px above y.
            castle.AddPoly([new SKPoint(x + tx - tw / 2 - 10, y - th), new SKPoint(x + tx, y - th - tw * 0.9f), new SKPoint(x + tx + tw / 2 + 10, y - th)]);
        }
        // Battlements 24 px wide with 16 px gaps stand on the wall's top edge at y - 150.
        for (int i = 0; i < 13; i++) castle.AddRect(new SKRect(x - 260 + i * 40, y - 172, x - 236 + i * 40, y - 150));
        c.DrawPath(castle, paint);
        using var window = Ink.Fill(light);
        // Offsets give each window's centre across and its top edge. The first five match the
        // tower offsets above and must move with them, while the last three sit in the wall.
        foreach (var (wx, wy) in new[] { (-230f, -200f), (-80f, -280f), (-80f, -200f), (90f, -240f), (230f, -180f), (-150f, -90f), (10f, -100f), (160f, -80f) })
        {
            c.DrawRoundRect(x + wx - 7, y + wy, 14, 22, 7, 7, window);
        }
    }
}
