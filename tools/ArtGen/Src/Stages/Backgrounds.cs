/*
 * Paints each stage backdrop onto the canvas it is given, strictly from back to front, so every
 * layer hides the lower part of what was drawn before it. A method makes its own Rng from a fixed
 * seed and passes that one instance to the ridge, peak and ground helpers as well as its own
 * scatter loops. The order of the calls therefore decides both what covers what and which random
 * values each layer gets. The methods share no state and can run in any order.
 */
using SkiaSharp;
using static Longshot.ArtGen.Col;
using static Longshot.ArtGen.Stages.Scenery;

namespace Longshot.ArtGen.Stages;

// The four stage backdrops: 1 sunny meadow, 2 desert canyon, 3 snow mountains, 4 dark castle at
// night. Each goes from a calm sky through hazy distant layers to a detailed ground strip at the
// bottom 15%, where contrast and outlines are allowed.
public static class Backgrounds
{
    /// <summary>
    /// Top of the ground area as Landmarks defines it; scattered details are placed against it, so
    /// they follow if it moves.
    /// </summary>
    private const float Ground = Landmarks.Ground;

    public static void Meadow(SKCanvas c)
    {
        // An extra draw anywhere shifts all values after it: one more tree would also move the
        // near ridge, the bushes and the flowers.
        var rng = new Rng(11);
        Sky(c, Hex("5fb4ea"), Hex("d6f0f2"), 820);
        Sun(c, 1480, 190, 70, Hex("fff8d8"), Hex("fff0a0"));
        foreach (var (x, y, s) in new[] { (260f, 210f, 1.3f), (820f, 140f, 0.9f), (1240f, 300f, 1.1f), (1760f, 120f, 0.8f), (560f, 380f, 0.7f) })
        {
            Cloud(c, x, y, s, Hex("ffffff"), 0.95f);
        }

        // Handed to Peaks and then to SnowCaps, so the caps are placed with the points of this
        // very range.
        var peaks = new List<SKPoint>();
        using (var range = Peaks(rng, 690, 140, 260, 5, peaks))
        {
            Layer(c, range, Hex("b4cce8"), Hex("cfe0ee"));
            Landmarks.SnowCaps(c, range, peaks, 0.25f);
        }

        Haze(c, 660, 70, Hex("e8f4f8"), 0.55f);
        using (var far = Ridge(rng, 720, 150, 7))
        {
            Layer(c, far, Hex("a6d6c8"), Hex("c4e6d4"));
        }

        Haze(c, 700, 60, Hex("e6f6f0"), 0.5f);
        using (var mid = Ridge(rng, 800, 120, 9))
        {
            Layer(c, mid, Hex("86c46a"), Hex("a2d480"));
        }

        // Trees go in between the mid and near ridges, so the near ridge can cover their feet.
        for (var i = 0; i < 16; i++)
        {
            var x = rng.Range(0, W);
            RoundTree(c, x, 790 + rng.Range(-10, 40), rng.Range(0.7f, 1.1f), Hex("62a84e"), Hex("7a6048"));
        }

        using (var near = Ridge(rng, 900, 70, 6))
        {
            Layer(c, near, Hex("6cb44a"), Hex("5ca03e"));
        }

        for (var i = 0; i < 14; i++)
        {
            var x = rng.Range(0, W);
            var s = rng.Range(0.8f, 1.4f);
            // Merging the circles first gives the bush one outline; drawn separately, their
            // strokes would cross inside it. At s = 1 it reaches 48 pixels to either side of x and
            // 20 below Ground, where the ground strip is painted next.
            using var bush = Shapes.Union(Shapes.Circle(x, Ground - 10, 26 * s), Shapes.Circle(x - 28 * s, Ground, 20 * s), Shapes.Circle(x + 26 * s, Ground - 2, 22 * s));
            Ink.Shape(c, bush, Hex("4e9a36"), outline: 3, ink: Hex("2e6a22"));
        }

        Landmarks.GroundStrip(c, rng, Hex("58a23a"), Hex("3f7f2a"), Hex("8a5a34"));
        for (var i = 0; i < 40; i++)
        {
            // The margins keep whole flowers, 6 pixels in radius, on the canvas and clear of the
            // strip's upper edge.
            var x = rng.Range(10, W - 10);
            var y = rng.Range(Ground + 20, H - 20);
            var color = rng.Next() > 0.5f ? Hex("fff2a0") : Hex("ff8aa0");
            using var petal = Shapes.SoftStar(x, y, 6, 3, 5);
            // A thinner line than the usual one, which would fill much of so small a star.
            Ink.Shape(c, petal, color, outline: 1.5f);
            Ink.Flat(c, Shapes.Circle(x, y, 1.8f), Hex("f0a020"));
        }
    }

    public static void Desert(SKCanvas c)
    {
        var rng = new Rng(23);
        Sky(c, Hex("f49a58"), Hex("ffe4a8"), 800);
        Sun(c, 1320, 360, 110, Hex("fff4c8"), Hex("ffd078"));
        foreach (var (x, y, s) in new[] { (380f, 200f, 1.1f), (1700f, 160f, 0.8f), (920f, 110f, 0.7f) })
        {
            Cloud(c, x, y, s, Hex("fff0dc"), 0.7f);
        }

        // Flat, pale trapezoids without an outline, painted before the main mesas so they read as
        // farther away. Each side leans in by 40 pixels.
        foreach (var (x0, x1, top) in new[] { (200f, 520f, 600f), (1180f, 1420f, 620f), (1480f, 1700f, 650f) })
        {
            using var ghost = Shapes.Poly(x0, 760, x0 + 40, top, x1 - 40, top, x1, 760);
            Ink.Flat(c, ghost, Hex("eeb896"));
        }

        using (var mesas = new SKPath())
        {
            mesas.MoveTo(-20, H);
            // The mesas form one path, so the entries must run from left to right; the stretch
            // between two of them becomes level ground at 780. The entry (330, 460, 600) climbs
            // from (330,780) over (360,620) to a top from 380 to 410. An entry must be wider than
            // 100, or its top edge would fold back. The outer ends lie at -20 and 1940 to keep the
            // side edges out of view.
            foreach (var (x0, x1, top) in new[] { (-20f, 260f, 520f), (330f, 460f, 600f), (900f, 1260f, 500f), (1600f, 1940f, 560f) })
            {
                mesas.LineTo(x0, 780);
                mesas.LineTo(x0 + 30, top + 20);
                mesas.LineTo(x0 + 50, top);
                mesas.LineTo(x1 - 50, top);
                mesas.LineTo(x1 - 30, top + 20);
                mesas.LineTo(x1, 780);
            }

            mesas.LineTo(1940, H);
            mesas.Close();
            Layer(c, mesas, Hex("dc8a6e"), Hex("eab08a"));
            // Bands and dark faces are drawn larger than the rock and trimmed by this clip. The
            // Restore below must stay paired with it, or the haze and dunes would be cut to the
            // mesas as well.
            c.Save();
            c.ClipPath(mesas);
            // Seven rock layers, from 540 to 756, ending above the foot of the mesas at 780.
            for (var y = 540f; y < 780; y += 36)
            {
                using var band = Ink.Stroke(A(Hex("c87058"), 0.5f), 6);
                c.DrawLine(0, y, W, y, band);
            }

            // Repeats the left and right edges from the outline above; change both lists together.
            foreach (var (x0, x1) in new[] { (-20f, 260f), (330f, 460f), (900f, 1260f), (1600f, 1940f) })
            {
                // The right 32 percent of each mesa is darkened: for 330 to 460 the edge starts at
                // 418.4 and leans 30 pixels right on its way down. The 40 pixels beyond x1 fall
                // into the gap before the next mesa.
                var split = x0 + (x1 - x0) * 0.68f;
                using var face = Shapes.Poly(split, 400, x1 + 40, 400, x1 + 40, 800, split + 30, 800);
                Ink.Flat(c, face, A(Hex("a84a40"), 0.28f));
            }

            c.Restore();
        }

        Haze(c, 720, 70, Hex("ffe8c0"), 0.6f);
        using (var dunes = Ridge(rng, 830, 150, 5, 0.2f))
        {
            Layer(c, dunes, Hex("f6ca7c"), Hex("f6d490"));
            c.Save();
            c.ClipPath(dunes, antialias: true);
            // Subtracting a copy moved 70 right and 18 down leaves a strip along crests and
            // left-facing slopes. Slopes that drop to the right by more than 18 in 70 get none.
            // Despite the variable names, the strip receives a pale cream wash, so it acts as
            // light.
            using var lee = Ink.Moved(dunes, 70, 18);
            using var shade = Shapes.Minus(dunes, lee);
            Ink.Flat(c, shade, A(Hex("fff0c8"), 0.45f));
            c.Restore();
        }

        for (var i = 0; i < 7; i++)
        {
            Landmarks.Cactus(c, rng.Range(40, W - 40), 800 + rng.Range(0, 50), rng.Range(0.5f, 0.8f), Hex("7aa656"));
        }

        using (var near = Ridge(rng, 905, 60, 5, 0.2f))
        {
            Layer(c, near, Hex("eab060"), Hex("e0a050"));
        }

        Landmarks.GroundStrip(c, rng, Hex("e8a850"), Hex("c88a3c"), Hex("b8783a"));
        for (var i = 0; i < 30; i++)
        {
            using var pebble = Shapes.Ellipse(rng.Range(0, W), rng.Range(Ground + 30, H - 10), rng.Range(4, 9), rng.Range(3, 5));
            Ink.Shape(c, pebble, Hex("c8905a"), outline: 1.5f);
        }
    }

    public static void Snow(SKCanvas c)
    {
        var rng = new Rng(37);
        Sky(c, Hex("7aa8e0"), Hex("e6f2fc"), 780);
        Sun(c, 420, 220, 60, Hex("ffffff"), Hex("e0f0ff"));
        var tops = new List<SKPoint>();
        using (var far = Peaks(rng, 760, 220, 420, 6, tops))
        {
            Layer(c, far, Hex("a8c0e4"), Hex("c8d8f0"));
            Landmarks.SnowCaps(c, far, tops, 0.35f);
        }

        Haze(c, 740, 80, Hex("f0f6ff"), 0.6f);
        // The list serves both ranges; without this, points of the far range would also reach the
        // SnowCaps call for the mid one.
        tops.Clear();
        using (var mid = Peaks(rng, 850, 120, 260, 8, tops))
        {
            Layer(c, mid, Hex("88a6d0"), Hex("a8c0e0"));
            Landmarks.SnowCaps(c, mid, tops, 0.4f);
        }

        // Planted from 860 to 900, before the ridge at 910 is painted, so the snow can bury their
        // bases.
        for (var i = 0; i < 22; i++)
        {
            Scenery.Pine(c, rng.Range(0, W), 860 + rng.Range(0, 40), rng.Range(0.5f, 0.9f), Hex("4a7c8c"), Hex("eef6ff"));
        }

        using (var near = Ridge(rng, 910, 60, 6))
        {
            Layer(c, near, Hex("f4f8ff"), Hex("dae8f6"));
        }

        Landmarks.GroundStrip(c, rng, Hex("eef4fc"), Hex("bcd0e8"), Hex("8aa0bc"));
        // Flakes come last so they fall in front of everything, and stay in the upper 80 percent
        // of the picture. Each one draws four random values: x, y, radius and opacity.
        for (var i = 0; i < 60; i++)
        {
            Ink.Flat(c, Shapes.Circle(rng.Range(0, W), rng.Range(0, H * 0.8f), rng.Range(2, 5)), A(Hex("ffffff"), rng.Range(0.5f, 0.9f)));
        }
    }

    public static void Castle(SKCanvas c)
    {
        var rng = new Rng(53);
        Sky(c, Hex("141536"), Hex("4a3a7a"), 860);
        // Stars are painted right after the sky, so the moon, clouds and hills hide those behind
        // them.
        for (var i = 0; i < 160; i++)
        {
            var x = rng.Range(0, W);
            var y = rng.Range(0, 640);
            var r = rng.Range(0.8f, 2.6f);
            Ink.Flat(c, Shapes.Circle(x, y, r), A(Hex("fff8e0"), rng.Range(0.4f, 1f)));
        }

        // The halo shares its centre with the moon and must come first, so the disc covers its
        // brightest part. Its opacity falls from 0.35 to about 0.16 at 135 pixels and to 0 at 300,
        // well past the moon's radius of 95.
        Ink.Glow(c, 1460, 230, 300, A(Hex("c8c0ff"), 0.35f));
        using (var moon = Shapes.Circle(1460, 230, 95))
        {
            Ink.Flat(c, moon, Hex("f4f0dc"));
            // Offsets are from the moon's centre. The craters reach at most about 55 pixels out,
            // so none crosses the rim.
            foreach (var (dx, dy, r) in new[] { (-30f, -20f, 18f), (25f, 30f, 12f), (30f, -35f, 9f), (-20f, 40f, 8f) })
            {
                Ink.Flat(c, Shapes.Circle(1460 + dx, 230 + dy, r), Hex("e2dcc4"));
            }
        }

        Cloud(c, 1180, 330, 1.2f, Hex("5a4c8a"), 0.8f);
        Cloud(c, 300, 240, 1f, Hex("4a3e7a"), 0.7f);
        using (var far = Ridge(rng, 780, 130, 7))
        {
            Layer(c, far, Hex("2e2c5a"), Hex("3a3668"));
        }

        // Stands in front of the far ridge but behind the haze and the mid ridge, which are
        // painted over it.
        Landmarks.CastleSilhouette(c, 560, 760, Hex("1c1b3c"));
        Haze(c, 800, 70, Hex("6a5a9a"), 0.35f);
        using (var mid = Ridge(rng, 860, 90, 8))
        {
            Layer(c, mid, Hex("24233e"), Hex("2c2a48"));
        }

        for (var i = 0; i < 6; i++)
        {
            Landmarks.DeadTree(c, rng.Range(0, W), 850 + rng.Range(0, 30), rng.Range(0.6f, 1f), Hex("1a1930"));
        }

        Landmarks.GroundStrip(c, rng, Hex("3a3a56"), Hex("26263c"), Hex("1e1e30"));
        // Small glows scattered over the finished scene, from 200 down to the ground line, so they
        // float in front of castle and trees.
        for (var i = 0; i < 26; i++)
        {
            Ink.Glow(c, rng.Range(0, W), rng.Range(200, Ground), rng.Range(4, 8), A(Hex("c8ff80"), 0.6f));
        }
    }
}
