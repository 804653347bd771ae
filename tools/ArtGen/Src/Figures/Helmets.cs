/*
 * Builds helmets from Skia paths placed by fixed offsets, with y growing downward, so a smaller y
 * is higher on the head. Knight, Kabuto and Crown take their colours from the Look plus some fixed
 * hex values, while Horn gets its geometry and colour from its arguments. The methods share no
 * state and don't call one another. Within a method the paint order is the layering: a later shape
 * covers an earlier one, so moving a call changes what is visible.
 */
using SkiaSharp;
using static Longshot.ArtGen.Col;
using static Longshot.ArtGen.Figures.Face;

namespace Longshot.ArtGen.Figures;

// The metal headgear: the knight's helm, the samurai's kabuto, the boss's crowned great helm and
// the horns of the viking helmet. Painted over the face, so each leaves the eyes readable.
public static class Helmets
{
    public static void Knight(SKCanvas c, Look k)
    {
        using var shell = Shapes.Union(Shapes.Circle(X - 1, Y - 2, 24), Shapes.Round(X - 24, Y - 2, 31, 26, 8));
        using var opening = Shapes.Round(X + 3, Y - 9, 30, 36, 7);
        // The opening runs past the shell on two sides (to X + 33 against X + 23, and to Y + 27
        // against Y + 24), so the cut leaves the front and bottom open instead of making a window.
        using var helm = Shapes.Minus(shell, opening);
        Ink.Shape(c, helm, k.HatMain);
        using var comb = new SKPath();
        comb.MoveTo(X + 14, Y - 20);
        comb.QuadTo(X - 2, Y - 33, X - 20, Y - 16);
        // The comb is an open curve with no area to fill, so it is stroked twice: 4 wide in the
        // dark tone, then 2 wide in trim, which leaves a 1 pixel edge on either side.
        Ink.Outline(c, comb, Outline(k.HatTrim), 4f);
        Ink.Outline(c, comb, k.HatTrim, 2f);
        using var nasal = Shapes.Round(X + 15.5f, Y - 10, 5, 17, 2.5f);
        Ink.Shape(c, nasal, k.HatMain, outline: 2f);
        for (var i = 0; i < 3; i++)
        {
            Ink.Flat(c, Shapes.Circle(X - 16 + i * 8, Y + 15, 1.4f), k.HatTrim);
        }
    }

    public static void Kabuto(SKCanvas c, Look k)
    {
        // The ellipse reaches from Y - 24 to Y + 14, and the box keeps what lies above Y - 4. That
        // flat cut is hidden by the brim, which covers Y - 8 to Y - 2.
        using var bowl = Shapes.Intersect(Shapes.Ellipse(X - 1, Y - 5, 24, 19), Shapes.Round(X - 30, Y - 40, 60, 36, 0));
        Ink.Shape(c, bowl, Hex("2a2630"));
        for (var x = X - 14f; x <= X + 14; x += 7)
        {
            // The lower end is pulled a tenth of the way back to X, so a rib starting at X - 14
            // ends at X - 12.6.
            Ink.Seg(c, x, Y - 20, x * 0.9f + X * 0.1f, Y - 6, Hex("4a4450"), 1.3f);
        }

        using var brim = Shapes.Round(X - 25, Y - 8, 50, 6, 3);
        Ink.Shape(c, brim, k.HatMain, outline: 2f);
        using var flap = Shapes.Smooth(X + 14, Y - 8, X + 24, Y - 12, X + 26, Y - 4, X + 16, Y - 2);
        Ink.Shape(c, flap, k.HatMain, outline: 2f);
        using var outer = Shapes.Circle(X + 13, Y - 30, 15);
        using var inner = Shapes.Circle(X + 13, Y - 36, 13);
        // The inner circle sits 6 higher and is 2 smaller, so what remains is a crescent with its
        // tips up. The box below trims it at Y - 20, and the disc then covers the middle of that
        // cut.
        using var moon = Shapes.Minus(outer, inner);
        using var crest = Shapes.Intersect(moon, Shapes.Round(X - 10, Y - 60, 50, 40, 0));
        Ink.Shape(c, crest, k.HatTrim, outline: 2f);
        using var disc = Shapes.Circle(X + 13, Y - 20, 4.5f);
        Ink.Shape(c, disc, k.HatTrim, outline: 1.8f);
        using var moustache = Shapes.Smooth(X + 12, Y + 9, X + 20, Y + 8.5f, X + 24, Y + 11, X + 19, Y + 10.5f, X + 13, Y + 11);
        // Beard has to be set on a look that wears this helmet, because Value throws on null.
        Ink.Flat(c, moustache, k.Beard!.Value);
    }

    public static void Crown(SKCanvas c, Look k)
    {
        using var helm = Shapes.Smooth(X - 22, Y - 16, X - 8, Y - 24, X + 14, Y - 21, X + 24, Y - 8, X + 25, Y + 12, X + 16, Y + 22, X - 12, Y + 22, X - 23, Y + 8);
        Ink.Shape(c, helm, k.HatMain);
        using var slit = Shapes.Round(X + 1, Y - 3, 25, 6.5f, 3);
        Ink.Flat(c, slit, Hex("16121c"));
        // The glows go over the dark slit and the pale cores over the glows; in another order the
        // eyes would be dulled or hidden.
        Ink.Glow(c, X + 9, Y, 7, A(k.Eye, 0.85f));
        Ink.Glow(c, X + 19, Y, 5, A(k.Eye, 0.85f));
        Ink.Flat(c, Shapes.Circle(X + 9, Y, 1.8f), Hex("ffe0c0"));
        Ink.Flat(c, Shapes.Circle(X + 19, Y, 1.4f), Hex("ffe0c0"));
        Ink.Seg(c, X + 17, Y + 6, X + 17, Y + 19, k.HatTrim, 2.2f);
        for (var y = Y + 9f; y < Y + 19; y += 4)
        {
            Ink.Flat(c, Shapes.Circle(X + 22, y, 1.1f), Hex("16121c"));
        }

        using var crown = Shapes.Poly(
            X - 19, Y - 14, X - 20, Y - 30, X - 12, Y - 23, X - 5, Y - 37, X + 2, Y - 24, X + 9, Y - 38, X + 14, Y - 23, X + 21, Y - 31, X + 19, Y - 12);
        Ink.Shape(c, crown, k.HatTrim, ink: Dark(k.HatTrim, 0.6f));
        // Covers Y - 18 to Y - 12 and so hides the uneven base of the crown; the gems sit on its
        // centre line at Y - 15.
        using var rim = Shapes.Round(X - 20, Y - 18, 40, 6, 2.5f);
        Ink.Shape(c, rim, Dark(k.HatTrim, 0.1f), outline: 1.8f, ink: Dark(k.HatTrim, 0.6f));
        foreach (var x in new[] { X - 11, X + 1, X + 12 })
        {
            using var gem = Shapes.Circle(x, Y - 15, 2.2f);
            Ink.Shape(c, gem, Hex("e02a3a"), outline: 1.2f);
        }

        // These are the crown's four tips raised by 1, such as Y - 37 becoming Y - 38, so they
        // must move together with the polygon.
        foreach (var (x, y) in new[] { (X - 20, Y - 31f), (X - 5, Y - 38f), (X + 9, Y - 39f), (X + 21, Y - 32f) })
        {
            Ink.Flat(c, Shapes.Circle(x, y, 1.9f), Hex("fff0b0"));
        }
    }

    // A curved tapering horn from its base to the tip; bend pushes the middle sideways.
    public static void Horn(SKCanvas c, float bx, float by, float tx, float ty, float bend, float width, SKColor color)
    {
        // Control point of a quadratic curve, which passes halfway to it: a bend of 10 moves the
        // control by 10 in x and 3 down, and the middle of the horn by 5 and 1.5.
        var mx = (bx + tx) / 2 + bend;
        var my = (by + ty) / 2 + Math.Abs(bend) * 0.3f;
        const int n = 12;
        var left = new List<SKPoint>();
        var right = new List<SKPoint>();
        for (var i = 0; i <= n; i++)
        {
            var t = i / (float)n;
            var px = (1 - t) * (1 - t) * bx + 2 * (1 - t) * t * mx + t * t * tx;
            var py = (1 - t) * (1 - t) * by + 2 * (1 - t) * t * my + t * t * ty;
            var dx = 2 * (1 - t) * (mx - bx) + 2 * t * (tx - mx);
            var dy = 2 * (1 - t) * (my - by) + 2 * t * (ty - my);
            // Length of the curve's tangent, used to scale the sideways normal. The ends must not
            // coincide with a zero bend, or this is 0 and the points become NaN.
            var len = MathF.Sqrt(dx * dx + dy * dy);
            // Half the thickness at t: a width of 5 gives 5 at the base and 0.4 at the tip.
            var w = width * (1 - t * 0.92f);
            left.Add(new SKPoint(px - dy / len * w, py + dx / len * w));
            right.Add(new SKPoint(px + dy / len * w, py - dx / len * w));
        }

        // Turns the second side to run from tip to base, so the joined points walk once round the
        // horn instead of crossing over.
        right.Reverse();
        using var horn = Shapes.Poly([.. left, .. right]);
        Ink.Shape(c, horn, color);
    }
}
