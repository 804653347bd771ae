/*
 * Draws a bow and its arrow in local coordinates from the kind and colours in a Look. Weapon
 * defines one curve, At, that gives the limb's centre line for t from -1 to 1. String, limbs and
 * decorations all take their positions from it, so changing the curve moves them together.
 * Painting runs from back to front: string, limbs, decorations, then grip. Arrow is separate, with
 * its own pivot at the nock.
 */
using SkiaSharp;
using static Longshot.ArtGen.Col;

namespace Longshot.ArtGen.Figures;

// The bow is painted at full draw with its grip at the pivot: limbs along ±x, the string pulled
// back (-y) to the nock in the drawing hand, the belly bulging forward (+y, the aim direction).
public static class Bows
{
    /// <summary>
    /// Computed from the rig's constants, so the string's corner follows when the rig's draw
    /// position changes.
    /// </summary>
    public static readonly SKPoint Nock = new(Rig.NockX, -(Rig.NockY + Rig.BowReach));

    public static void Weapon(SKCanvas c, Look k)
    {
        // Limb lengths on the +x and -x sides. Only the Yumi is uneven, with 44 against 29.
        var (up, down) = k.Bow switch
        {
            BowKind.Yumi => (44f, 29f),
            BowKind.Heavy or BowKind.Royal => (35f, 35f),
            BowKind.Twig or BowKind.Crude => (31f, 31f),
            _ => (33f, 33f),
        };
        var recurve = k.Bow is BowKind.Recurve or BowKind.Steel or BowKind.Royal or BowKind.Elven ? 1f : 0f;
        var thick = k.Bow switch
        {
            BowKind.Heavy or BowKind.Royal => 5.6f,
            BowKind.Twig => 3.2f,
            BowKind.Steel => 4.8f,
            _ => 4.4f,
        };

        SKPoint At(float t)
        {
            var h = t >= 0 ? up : down;
            var a = Math.Abs(t);
            // The curl is zero up to 72% of the limb, then grows quadratically to 9 at the tip. A
            // recurve tip therefore sits at y = 4 - 15 + 9 = -2, where a plain one ends at -11.
            var curl = recurve * MathF.Pow(Math.Max(0, a - 0.72f) / 0.28f, 2) * 9f;
            var wobble = k.Bow == BowKind.Crude ? MathF.Sin(t * 9f) * 0.9f : 0f;
            return new SKPoint(h * t, 4 - 15 * a * a + curl + wobble);
        }

        var tipUp = At(1);
        var tipDown = At(-1);
        // The string goes down before the limbs so that they cover its ends. A dark 2.4 stroke
        // under a 1.2 one leaves a 0.6 edge on each side; Elven and Royal add a wide faint glow
        // beneath.
        using (var str = new SKPath())
        {
            str.MoveTo(tipUp);
            str.LineTo(Nock);
            str.LineTo(tipDown);
            if (k.Bow is BowKind.Elven or BowKind.Royal)
            {
                Ink.Outline(c, str, A(k.BowString, 0.35f), 4.5f);
            }

            Ink.Outline(c, str, Dark(k.BowString, 0.45f), 2.4f);
            Ink.Outline(c, str, k.BowString, 1.2f);
        }

        const int n = 24;
        var front = new List<SKPoint>();
        var back = new List<SKPoint>();
        for (var i = 0; i <= n; i++)
        {
            var t = -1f + 2f * i / n;
            var p = At(t);
            // Neighbouring points give the direction of the curve here. Clamping makes the
            // difference one-sided at the tips, and since x keeps rising with t, len is never
            // zero.
            var q = At(Math.Clamp(t + 0.01f, -1f, 1f));
            var r = At(Math.Clamp(t - 0.01f, -1f, 1f));
            var dx = q.X - r.X;
            var dy = q.Y - r.Y;
            var len = MathF.Sqrt(dx * dx + dy * dy);
            // Half the limb's width, tapering to 38% at the tips: a thickness of 4.4 gives 2.2 at
            // the grip and about 0.84 at the ends.
            var w = thick * (1f - 0.62f * Math.Abs(t)) / 2f;
            front.Add(new SKPoint(p.X - dy / len * w, p.Y + dx / len * w));
            back.Add(new SKPoint(p.X + dy / len * w, p.Y - dx / len * w));
        }

        // Reversing one side lets the polygon run out along the front and return along the back;
        // otherwise it would cross itself.
        back.Reverse();
        using (var limb = Shapes.Poly([.. front, .. back]))
        {
            Ink.Shape(c, limb, k.BowWood, outline: 2.4f);
        }

        Decorate(c, k, At, thick);

        using var grip = Shapes.Round(-4.5f, -1.5f, 9, 11, 3);
        Ink.Shape(c, grip, k.BowTrim, outline: 1.8f);
        if (k.Bow == BowKind.Royal)
        {
            using var gem = Shapes.Circle(0, 4, 2.6f);
            Ink.Shape(c, gem, Hex("e02a3a"), outline: 1.2f);
        }
    }

    /// <summary>
    /// Adds the trim for each bow kind on top of the finished limbs. Positions come through the at
    /// delegate, so they keep to the curl and wobble of that bow. A kind without a case keeps bare
    /// limbs.
    /// </summary>
    private static void Decorate(SKCanvas c, Look k, Func<float, SKPoint> at, float thick)
    {
        switch (k.Bow)
        {
            case BowKind.Recurve:
            case BowKind.Steel:
            case BowKind.Brass:
                foreach (var t in new[] { -1f, 1f })
                {
                    var p = at(t * 0.96f);
                    Ink.Shape(c, Shapes.Circle(p.X, p.Y, 2.6f), k.BowTrim, outline: 1.3f);
                }

                // Recurve shares the tip beads but not the bands, which only Steel and Brass get.
                if (k.Bow != BowKind.Recurve)
                {
                    Band(c, k, at, 0.45f, 2.2f);
                }

                break;
            case BowKind.Yumi:
                Band(c, k, at, 0.35f, 1.8f);
                Band(c, k, at, 0.7f, 1.8f);
                break;
            case BowKind.Heavy:
                Band(c, k, at, 0.32f, 2.6f);
                Band(c, k, at, 0.64f, 2.6f);
                break;
            case BowKind.Elven:
            case BowKind.Royal:
                foreach (var t in new[] { -1f, 1f })
                {
                    var p = at(t);
                    // Multiplying the x offsets by t mirrors the leaf, so both point outward.
                    using var leaf = Shapes.Smooth(p.X, p.Y - 4, p.X + t * 6, p.Y + 1, p.X + t * 2, p.Y + 6, p.X - t * 2, p.Y + 1);
                    Ink.Shape(c, leaf, k.Bow == BowKind.Elven ? Hex("38d0a8") : k.BowTrim, outline: 1.3f);
                }

                Band(c, k, at, 0.5f, 1.8f);
                break;
            case BowKind.Spiked:
                foreach (var t in new[] { -0.75f, -0.45f, 0.45f, 0.75f })
                {
                    var p = at(t);
                    // The spikes rise toward +y, the side facing away from the string.
                    using var spike = Shapes.Poly(p.X - 2.2f, p.Y + 1, p.X + 2.2f, p.Y + 1, p.X, p.Y + 8);
                    Ink.Shape(c, spike, k.BowTrim, outline: 1.2f);
                }

                break;
            case BowKind.Bone:
                foreach (var t in new[] { -0.7f, -0.4f, 0.4f, 0.7f })
                {
                    var p = at(t);
                    Ink.Shape(c, Shapes.Ellipse(p.X, p.Y, 2.4f, thick * 0.55f), k.BowWood, outline: 1.2f);
                }

                break;
            case BowKind.Twig:
                {
                    // A single leaf on the +x limb only, so the twig looks uneven.
                    var p = at(0.8f);
                    using var leaf = Shapes.Smooth(p.X, p.Y, p.X - 3, p.Y - 6, p.X + 1, p.Y - 11, p.X + 3, p.Y - 5);
                    Ink.Shape(c, leaf, k.BowTrim, outline: 1.2f);
                    break;
                }

            case BowKind.Crude:
                Band(c, k, at, 0.55f, 2f);
                break;
        }
    }

    /// <summary>
    /// Puts a matching pair of bands at -t and t. They stay aligned to the axes instead of turning
    /// with the limb, and their 6.4 height exceeds the limb's width, which is at most 5.6.
    /// </summary>
    private static void Band(SKCanvas c, Look k, Func<float, SKPoint> at, float t, float w)
    {
        foreach (var s in new[] { -t, t })
        {
            var p = at(s);
            using var band = Shapes.Round(p.X - w / 2, p.Y - 3.2f, w, 6.4f, 1);
            Ink.Shape(c, band, k.BowTrim, outline: 1.1f);
        }
    }

    // The nocked arrow: nock at the pivot, pointing +y.
    public static void Arrow(SKCanvas c, Look k, float length = Rig.ArrowLength)
    {
        // The head takes the last 11 units, so a different length stretches only the shaft. The
        // shaft runs 2 units further, under the head painted later, so no gap opens at the join.
        var headStart = length - 11;
        Ink.Seg(c, 0, 0, 0, headStart + 2, Outline(k.Shaft), 3.8f);
        Ink.Seg(c, 0, 0, 0, headStart + 2, k.Shaft, 1.9f);
        foreach (var side in new[] { -1f, 1f })
        {
            // The side factor flips x only, giving two mirrored vanes between y = 1.5 and 15.
            using var vane = Shapes.Smooth(0, 1.5f, side * 4.6f, 3, side * 5.2f, 9, side * 1.2f, 15, 0, 12);
            Ink.Shape(c, vane, k.Fletch, outline: 1.3f);
        }

        // Starts at the tip and goes round the barbs; the points at headStart + 3 cut in behind
        // them, giving the head its swept-back shape.
        using var head = Shapes.Poly(0, length, 4.8f, headStart + 1.5f, 1.2f, headStart + 3f, 0, headStart, -1.2f, headStart + 3f, -4.8f, headStart + 1.5f);
        Ink.Shape(c, head, k.Tip, outline: 1.4f);
        Ink.Seg(c, -1.6f, 0.6f, 1.6f, 0.6f, Dark(k.Shaft, 0.5f), 1.2f);
    }
}
