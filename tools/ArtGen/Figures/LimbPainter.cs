/*
 * Paints one fighter's arms and legs, one segment per call, in the segment's own space with y
 * down. The public methods branch on look.Arms or look.Legs to choose between bone, armour and
 * cloth, then lay shapes from back to front, so a later shape covers an earlier one. Bone limbs
 * share the Bone helper, and Forearm finishes by calling Hand at the wrist. Nothing is kept
 * between calls: the caller passes the canvas, the ink and the segment length.
 */
using SkiaSharp;
using Longshot.ArtGen.Style;

namespace Longshot.ArtGen.Figures;

// Arm and leg segments. Each hangs down from its joint at the origin; `length` is the distance to
// the next joint, where the child part's origin sits.
public static class LimbPainter
{
    /// <summary>
    /// Cloth arms end in a bare hand; armour and bone arms take Glove instead, so a look with bone
    /// arms must set Glove to its bone colour to get matching hands.
    /// </summary>
    private static SKColor HandColor(Look look) => look.Arms == Limb.Cloth ? look.Skin : look.Glove;

    public static void UpperArm(SKCanvas c, Look look, Ink ink, float length)
    {
        if (look.Arms == Limb.Bone)
        {
            Bone(c, ink, look.Skin, length, 5);
            return;
        }
        using var arm = Shapes.Capsule(0, length, 11.5f, 10);
        ink.Toon(c, arm, look.Sleeve, 0.25f, 0.18f);
        if (look.Arms == Limb.Armour)
        {
            // The dome spans y -7.5 to 9.5 and the cut removes what lies below y 4, leaving a
            // shoulder cap. The rim covers y 0 to 5.5, overlapping the cut edge, so the union gets
            // one unbroken outline.
            using var dome = Shapes.Circle(0, 1, 8.5f);
            using var cut = Shapes.Round(-12, 4, 12, 20, 0);
            using var pauldron = Shapes.Minus(dome, cut);
            using var rim = Shapes.Round(-9, 0, 9, 5.5f, 2.5f);
            using var whole = Shapes.Union(pauldron, rim);
            ink.Toon(c, whole, look.Sleeve.Light(0.1f), 0.3f, 0.35f);
            if (look.Torso == Torso.RoyalPlate || look.Torso == Torso.Lamellar)
            {
                // A Trim exactly equal to Palette.Ink is swapped for HatAccent, which keeps the
                // line from being painted in the ink colour. A shade one step away still counts as
                // Trim.
                using var trim = ink.Stroke(1.4f, look.Trim == Palette.Ink ? look.HatAccent : look.Trim);
                c.DrawLine(-8, 4, 8, 4, trim);
            }
        }
        else
        {
            using var cuff = ink.Stroke(1.2f, look.Sleeve.Dark(0.35f));
            c.DrawLine(-4.5f, length - 2, 4.5f, length - 2, cuff);
        }
    }

    // Front forearm with the fist around the bow grip, or the back forearm with the string hand.
    public static void Forearm(SKCanvas c, Look look, Ink ink, float length, bool bowHand)
    {
        if (look.Arms == Limb.Bone)
        {
            // No early return here, unlike UpperArm: a bone forearm skips the sleeve and bracer
            // but still needs its hand from the call at the end.
            Bone(c, ink, look.Skin, length, 4.5f);
        }
        else
        {
            using var arm = Shapes.Capsule(0, length, 10, 8.5f);
            ink.Toon(c, arm, look.Arms == Limb.Armour ? look.Sleeve : look.Skin, 0.25f, 0.18f);
            var bracer = look.Arms == Limb.Armour ? look.Glove.Light(0.15f) : look.Glove;
            // The bracer starts at 40% of the forearm and stops 2 px before the wrist: for length
            // 20 it covers y 8 to 18. The hand is painted later and overlaps its lower end.
            using var guard = Shapes.Round(-6, length * 0.4f, 6, length - 2, 3);
            ink.Toon(c, guard, bracer, 0.25f, 0.25f);
        }
        Hand(c, look, ink, length, bowHand);
    }

    private static void Hand(SKCanvas c, Look look, Ink ink, float at, bool bowHand)
    {
        var color = HandColor(look);
        if (bowHand)
        {
            // The fist is centred on the wrist, from at - 5.5 to at + 5.8, and the two finger
            // creases stay inside its lower half.
            using var fist = Shapes.Round(-5.8f, at - 5.5f, 5.8f, at + 5.8f, 4.5f);
            ink.Toon(c, fist, color, 0.25f, 0.2f);
            using var crease = ink.Stroke(0.9f, color.Dark(0.5f));
            c.DrawLine(-2, at + 1, -2, at + 5, crease);
            c.DrawLine(2, at + 1, 2, at + 5, crease);
            return;
        }
        using var pinch = Shapes.Circle(0, at, 5.3f);
        using var thumb = Shapes.Oval(-3.5f, at + 3.5f, 2.6f, 3.2f);
        // Merging thumb and palm before painting gives them a single outline; painted apart, a
        // line would run between them.
        using var hand = Shapes.Union(pinch, thumb);
        ink.Toon(c, hand, color, 0.25f, 0.2f);
    }

    public static void Thigh(SKCanvas c, Look look, Ink ink, float length)
    {
        if (look.Legs == Limb.Bone)
        {
            Bone(c, ink, look.Skin, length, 5.5f);
            return;
        }
        using var thigh = Shapes.Capsule(0, length, 14, 12);
        ink.Toon(c, thigh, look.Pants, 0.25f, 0.15f);
        if (look.Legs == Limb.Armour)
        {
            using var plate = Shapes.Round(-6, 3, 6.5f, length - 4, 3);
            ink.Toon(c, plate, look.Pants.Light(0.15f), 0.2f, 0.3f);
            // Centred on the knee joint, so it reaches 6.5 px past the end of the thigh. It takes
            // the boot colour, not the plate's.
            using var knee = Shapes.Circle(0.5f, length, 6.5f);
            ink.Toon(c, knee, look.Boots, 0.25f, 0.35f);
        }
    }

    public static void Calf(SKCanvas c, Look look, Ink ink, float length)
    {
        if (look.Legs == Limb.Bone)
        {
            Bone(c, ink, look.Skin, length, 5);
            return;
        }
        using var calf = Shapes.Capsule(0, length, 12, 10);
        ink.Toon(c, calf, look.Pants, 0.25f, 0.15f);
        // Armour boots climb nearly to the knee: for length 20 the top is at y 3, against y 7 for
        // cloth. Both run 4 px past the ankle, overlapping the foot, which starts 3 px above it.
        float top = length * (look.Legs == Limb.Armour ? 0.15f : 0.35f);
        using var boot = Shapes.Round(-6.6f, top, 6.6f, length + 4, 4);
        ink.Toon(c, boot, look.Boots, 0.25f, 0.22f);
        if (look.Legs != Limb.Armour)
        {
            using var cuff = Shapes.Round(-7.5f, top - 1, 7.5f, top + 4, 2);
            ink.Toon(c, cuff, look.Boots.Light(0.15f), 0.1f, 0.2f);
        }
    }

    // The foot: origin at the ankle, sole on the ground line AnkleHeight below it.
    public static void Foot(SKCanvas c, Look look, Ink ink)
    {
        // AnkleHeight in pixels is 0.11 * 100 = 11; taking off one line width keeps room for the
        // outline above the ground line. With a line of 2 the sole is at y 9.
        float sole = Rig.AnkleHeight * Rig.Ppu - ink.Line;
        if (look.Legs == Limb.Bone)
        {
            using var heel = Shapes.Round(-5, -3, 5, sole, 3);
            using var toes = Shapes.Round(-2, sole - 5, 14, sole, 2.5f);
            using var foot = Shapes.Union(heel, toes);
            ink.Toon(c, foot, look.Skin, 0.25f, 0.15f);
            // Two strokes at x 7 and 10.5 split the front of the merged foot into three toes.
            using var gap = ink.Stroke(0.9f);
            c.DrawLine(7, sole - 5, 7, sole, gap);
            c.DrawLine(10.5f, sole - 5, 10.5f, sole, gap);
            return;
        }
        using var shoe = new SKPath();
        shoe.MoveTo(-6.5f, -3);
        shoe.LineTo(6.5f, -3);
        shoe.LineTo(7.5f, sole - 7);
        shoe.QuadTo(16, sole - 7, 17, sole - 2);
        shoe.LineTo(17, sole);
        shoe.LineTo(-7.5f, sole);
        shoe.QuadTo(-8.5f, sole - 6, -6.5f, -3);
        shoe.Close();
        ink.Toon(c, shoe, look.Boots, 0.25f, 0.22f);
        using var soleBand = Shapes.Round(-7.5f, sole - 2.6f, 17, sole, 1.2f);
        ink.Flat(c, soleBand, look.Boots.Dark(0.45f), false);
        // Boots equal to Skin means barefoot, so a toe line is added. Bone legs have already
        // returned above, even when their colours match.
        if (look.Boots == look.Skin)
        {
            using var toe = ink.Stroke(0.9f, look.Skin.Dark(0.5f));
            c.DrawLine(12, sole - 5.5f, 12.5f, sole - 2.5f, toe);
        }
    }

    /// <summary>
    /// The end circles overhang the shaft: width 5 gives radii 4.75 and 4.25, so the bone spans y
    /// -4.75 to length + 4.25 and neighbouring segments overlap at the joint.
    /// </summary>
    private static void Bone(SKCanvas c, Ink ink, SKColor color, float length, float width)
    {
        using var shaft = Shapes.Capsule(0, length, width, width * 0.9f);
        using var top = Shapes.Circle(0, 0, width * 0.95f);
        using var end = Shapes.Circle(0, length, width * 0.85f);
        using var bone = Shapes.Union(shaft, top, end);
        ink.Toon(c, bone, color, 0.25f, 0.15f);
    }
}
