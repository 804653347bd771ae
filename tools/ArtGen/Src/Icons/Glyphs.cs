/*
 * Builds interface glyphs as filled SKPath shapes, without colour or canvas. Solid parts are
 * joined with Shapes.Union and openings cut with Shapes.Minus; glyphs made of lines go through
 * Thick, which turns a stroke into an area so that it can be joined, cut and outlined like the
 * rest. A call builds a new path that belongs to the caller, who must dispose it, while most
 * helper paths are disposed here. Keep shapes within the 96 px box, since the icon painter scales
 * and places them on that assumption.
 */
using SkiaSharp;

namespace Longshot.ArtGen.Icons;

// Silhouettes of the interface glyphs in a 96x96 box (centre 48,48). They are painted white with a
// dark outline by IconSprites so they sit on any coloured button.
public static class Glyphs
{
    public static SKPath Gear()
    {
        using var teeth = new SKPath();
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            // One tooth at the top is turned about the centre in 45 degree steps. It reaches down
            // to y = 30 while the ring begins at y = 20, so the two overlap and merge.
            var m = SKMatrix.CreateRotation(a, 48, 48);
            using var tooth = Shapes.Round(40, 10, 16, 20, 4);
            tooth.Transform(m);
            teeth.AddPath(tooth);
        }

        using var ring = Shapes.Circle(48, 48, 28);
        // Simplify returns null when it fails; the unsimplified copy then stands in so that the
        // union still has teeth to work with.
        using var body = Shapes.Union(ring, teeth.Simplify() ?? new SKPath(teeth));
        using var hole = Shapes.Circle(48, 48, 11);
        return Shapes.Minus(body, hole);
    }

    // The gear drawn smaller towards the top left, with three dots after it: "more settings", told
    // apart from the plain gear that opens the tray it sits in.
    public static SKPath GearMore()
    {
        using var gear = Gear();
        // PostConcat applies the move after the scaling. The gear's centre lands on (42, 41) and
        // its lowest tooth near y = 73, clear of the dots, which start at y = 77.
        gear.Transform(SKMatrix.CreateScale(0.84f, 0.84f, 48, 48).PostConcat(SKMatrix.CreateTranslation(-6, -7)));
        using var dots = Shapes.Union(Shapes.Circle(60, 84, 7f), Shapes.Circle(75, 84, 7f), Shapes.Circle(90, 84, 7f));
        return Shapes.Union(gear, dots);
    }

    public static SKPath Pause() => Shapes.Union(Shapes.Round(24, 18, 17, 60, 5), Shapes.Round(55, 18, 17, 60, 5));

    public static SKPath Play() => Shapes.Smooth(30, 16, 78, 44, 80, 48, 78, 52, 30, 80, 26, 76, 26, 20);

    public static SKPath Home()
    {
        using var roof = Shapes.Poly(48, 12, 88, 48, 78, 52, 48, 26, 18, 52, 8, 48);
        using var walls = Shapes.Poly(22, 46, 48, 24, 74, 46, 74, 84, 22, 84);
        using var house = Shapes.Union(roof, walls);
        // The door extends to y = 86, past the wall's foot at 84, so the cut opens through the
        // bottom edge.
        using var door = Shapes.Round(40, 58, 16, 28, 4);
        return Shapes.Minus(house, door);
    }

    public static SKPath Replay()
    {
        using var arc = new SKPath();
        // The arc starts at -60 degrees and covers 290, leaving a 70 degree gap around the top;
        // the arrowhead sits over its start.
        arc.AddArc(new SKRect(20, 20, 76, 76), -60, 290);
        using var stroke = Ink.Stroke(SKColors.White, 13);
        // Butt caps end the ring exactly where the arc ends, so the gap keeps its width. This cap
        // is why the stroke is made here and not by Thick.
        stroke.StrokeCap = SKStrokeCap.Butt;
        using var ring = new SKPath();
        stroke.GetFillPath(arc, ring);
        using var head = Shapes.Poly(58, 6, 84, 26, 54, 38);
        return Shapes.Union(ring, head);
    }

    /// <summary>
    /// The two shapes mirror each other about x = 48 (16 and 80, 50 and 46, 84 and 12); change both
    /// together.
    /// </summary>
    public static SKPath Arrow(bool right)
    {
        var p = right
            ? Shapes.Poly(16, 40, 50, 40, 50, 20, 84, 48, 50, 76, 50, 56, 16, 56)
            : Shapes.Poly(80, 40, 46, 40, 46, 20, 12, 48, 46, 76, 46, 56, 80, 56);
        return p;
    }

    /// <summary>
    /// The first triangle's tip touches the second's back edge at x = 46, joining them into one
    /// sign.
    /// </summary>
    public static SKPath Next() => Shapes.Union(Shapes.Poly(14, 20, 46, 48, 14, 76), Shapes.Poly(46, 20, 80, 48, 46, 76));

    /// <summary>
    /// Left and right are mirrored about x = 48, so both carry the same slight offset towards their
    /// tip.
    /// </summary>
    public static SKPath Chevron(bool right)
    {
        using var line = new SKPath();
        if (right)
        {
            line.MoveTo(36, 18);
            line.LineTo(64, 48);
            line.LineTo(36, 78);
        }
        else
        {
            line.MoveTo(60, 18);
            line.LineTo(32, 48);
            line.LineTo(60, 78);
        }

        return Thick(line, 17);
    }

    public static SKPath Close()
    {
        using var line = new SKPath();
        line.MoveTo(24, 24);
        line.LineTo(72, 72);
        line.MoveTo(72, 24);
        line.LineTo(24, 72);
        return Thick(line, 17);
    }

    public static SKPath Cart()
    {
        using var frame = new SKPath();
        frame.MoveTo(8, 20);
        frame.LineTo(20, 20);
        frame.LineTo(30, 62);
        frame.LineTo(76, 62);
        // The handle and lower rail are an open line, so they need thickness before they can join
        // the solid basket and wheels.
        using var rim = Thick(frame, 8);
        using var basket = Shapes.Poly(22, 28, 86, 28, 78, 56, 30, 56);
        using var w1 = Shapes.Circle(36, 76, 8);
        using var w2 = Shapes.Circle(70, 76, 8);
        return Shapes.Union(rim, basket, w1, w2);
    }

    public static SKPath Video()
    {
        using var body = Shapes.Round(8, 26, 58, 46, 10);
        // The lens begins at x = 62, inside the body that ends at 66; the overlap makes them one
        // shape.
        using var lens = Shapes.Poly(62, 42, 88, 28, 88, 70, 62, 56);
        using var cam = Shapes.Union(body, lens);
        using var play = Shapes.Poly(28, 36, 48, 49, 28, 62);
        return Shapes.Minus(cam, play);
    }

    public static SKPath Note()
    {
        using var head1 = Shapes.Ellipse(30, 72, 12, 9);
        using var head2 = Shapes.Ellipse(70, 64, 12, 9);
        using var stem1 = Shapes.Round(36, 22, 7, 52, 2);
        using var stem2 = Shapes.Round(76, 14, 7, 52, 2);
        // The beam spans x 36 to 83, the outer edges of the two stems, and slants up with the
        // higher right one.
        using var beam = Shapes.Poly(36, 22, 83, 12, 83, 26, 36, 36);
        return Shapes.Union(head1, head2, stem1, stem2, beam);
    }

    public static SKPath Speaker()
    {
        return Shapes.Poly(12, 36, 30, 36, 52, 16, 52, 80, 30, 60, 12, 60);
    }

    /// <summary>
    /// Both arcs cover -50 to 50 degrees, facing right, and are centred on y = 48 like Speaker,
    /// with which they are combined.
    /// </summary>
    public static SKPath Waves()
    {
        using var arcs = new SKPath();
        arcs.AddArc(new SKRect(44, 30, 72, 66), -50, 100);
        arcs.AddArc(new SKRect(44, 16, 90, 80), -50, 100);
        return Thick(arcs, 7);
    }

    public static SKPath Slash()
    {
        using var line = new SKPath();
        line.MoveTo(16, 16);
        line.LineTo(80, 80);
        return Thick(line, 10);
    }

    /// <summary>
    /// Placed from x = 62 rightwards to stay clear of the speaker, whose edge is at x = 52.
    /// </summary>
    public static SKPath SmallCross()
    {
        using var line = new SKPath();
        line.MoveTo(62, 36);
        line.LineTo(84, 60);
        line.MoveTo(84, 36);
        line.LineTo(62, 60);
        return Thick(line, 9);
    }

    /// <summary>
    /// Offsets are multiplied by s, so the shield scales about (x, y): at s = 0.85 it reaches 32.3
    /// px up and 34 px down. Shields with the same centre therefore nest.
    /// </summary>
    public static SKPath ShieldShape(float x = 48, float y = 48, float s = 1)
    {
        return Shapes.Smooth(x, y - 38 * s, x + 18 * s, y - 30 * s, x + 34 * s, y - 30 * s, x + 32 * s, y + 2 * s, x + 20 * s, y + 26 * s, x, y + 40 * s, x - 20 * s, y + 26 * s, x - 32 * s, y + 2 * s, x - 34 * s, y - 30 * s, x - 18 * s, y - 30 * s);
    }

    public static SKPath Heart() => Shapes.Union(Shapes.Circle(34, 38, 20), Shapes.Circle(62, 38, 20), Shapes.Poly(16, 46, 80, 46, 48, 84));

    /// <summary>
    /// Converts a line of the given width into its filled outline. The result is the caller's to
    /// dispose, and line is left undisposed.
    /// </summary>
    public static SKPath Thick(SKPath line, float width)
    {
        using var stroke = Ink.Stroke(SKColors.White, width);
        var fill = new SKPath();
        stroke.GetFillPath(line, fill);
        return fill;
    }
}
