/*
 * Paints limb segments in the local frame of their own joint, without moving or rotating the
 * canvas. Colours go through Tone, so one painter serves both the near and the far side. A Bony
 * look gets bare bones and returns early; other looks get a tapered limb, then armour, cuffs or
 * boots layered on top. Lengths come from the caller, except in Foot, which reads Rig.AnkleToSole.
 */
using SkiaSharp;
using static Longshot.ArtGen.Col;

namespace Longshot.ArtGen.Figures;

// Arms and legs. Each limb is painted pointing straight down from its joint at (0,0) to the next
// joint at (0,L); rounded ends overlap the neighbouring part so joints never show a gap at any angle.
public static class Limbs
{
    /// <summary>
    /// Bony limbs use this fixed colour instead of Sleeve or Pants, so a skeleton's ribs, taken
    /// from Look.Main, match its limbs only while both hold the same value.
    /// </summary>
    private static readonly SKColor Bone = Hex("ece4cc");

    public static void UpperArm(SKCanvas c, Look k, bool far, float len)
    {
        var sleeve = Tone(k.Sleeve, far);
        if (k.Bony)
        {
            BoneStick(c, len, Tone(Bone, far));
            return;
        }

        // Tapers from radius 7.5 to 6, the radius at which Forearm starts. Thigh and Calf likewise
        // meet at 7, so the two round ends coincide at the joint whatever the bend; change such
        // radii in pairs.
        using (var arm = Shapes.Capsule(0, 0, 7.5f, 0, len, 6f))
        {
            Ink.Shape(c, arm, sleeve);
        }

        if (k.Armoured || k.Chest == Chest.Lamellar || k.Chest == Chest.Harness || k.Chest == Chest.Mail)
        {
            // The chest style picks the pad colour first. An armoured Tabard or Plate falls
            // through to Second.
            var padColor = Tone(k.Chest switch
            {
                Chest.Lamellar => k.Main,
                Chest.Harness => k.Trim,
                Chest.Mail => Hex("cfae7e"),
                _ => k.Second,
            }, far);
            using var pad = Shapes.Smooth(-10, -3, -6, -9, 4, -10, 10, -4, 10, 6, 0, 9, -9, 6);
            Ink.Shape(c, pad, padColor);
            if (k.Chest == Chest.Lamellar)
            {
                Ink.Seg(c, -8, 1, 8, 1, Tone(k.Trim, far), 1.4f);
                Ink.Seg(c, -7, 5, 7, 5, Tone(k.Trim, far), 1.4f);
            }
            else if (k.Chest == Chest.Harness)
            {
                // The base at y = -8 lies just inside the pad's top edge, so the spike looks
                // rooted in it.
                using var spike = Shapes.Poly(-2, -8, 1, -16, 4, -8);
                Ink.Shape(c, spike, Tone(Hex("e2dac0"), far), outline: 1.8f);
            }
            else if (k.Armoured)
            {
                Ink.Seg(c, -7, 3, 7, 3, Tone(k.Trim, far), 1.6f);
            }
        }
    }

    public static void Forearm(SKCanvas c, Look k, bool far, float len)
    {
        var hand = Tone(k.Hand, far);
        if (k.Bony)
        {
            // Stops 4 short because the palm takes over there: with a length of 17 the shaft ends
            // at 13 and the palm reaches 23.
            BoneStick(c, len - 4, Tone(Bone, far));
            using var palm = Shapes.Smooth(-5, len - 4, 5, len - 5, 6, len + 2, 0, len + 6, -5, len + 3);
            Ink.Shape(c, palm, hand);
            return;
        }

        using (var arm = Shapes.Capsule(0, 0, 6f, 0, len - 3, 5f))
        {
            Ink.Shape(c, arm, Tone(k.Armoured ? k.Second : k.Sleeve, far));
        }

        using (var bracer = Shapes.Round(-6.5f, len - 12, 13, 8, 3))
        {
            Ink.Shape(c, bracer, Tone(k.Cuff, far), outline: Ink.Line * 0.8f);
        }

        // Spans 6.5 either side of len, the joint where Rig hangs the weapon, so the hand closes
        // around the grip. It is painted after the bracer and covers its lower edge.
        using (var fist = Shapes.Smooth(-6, len - 4, 2, len - 6.5f, 6.5f, len - 2, 6, len + 4, 0, len + 6.5f, -6, len + 3))
        {
            Ink.Shape(c, fist, hand);
        }

        using (var thumb = Shapes.Ellipse(4.5f, len - 1, 2.6f, 3.4f))
        {
            Ink.Shape(c, thumb, hand, outline: Ink.Line * 0.6f);
        }
    }

    public static void Thigh(SKCanvas c, Look k, bool far, float len)
    {
        if (k.Bony)
        {
            BoneStick(c, len, Tone(Bone, far));
            return;
        }

        using (var leg = Shapes.Capsule(0, 0, 8.5f, 0, len, 7f))
        {
            Ink.Shape(c, leg, Tone(k.Pants, far));
        }

        if (k.Armoured)
        {
            // Sits 1 above the knee joint and is painted last, over the end of the trouser leg.
            using var cop = Shapes.Ellipse(1, len - 1, 7.5f, 6f);
            Ink.Shape(c, cop, Tone(k.Second, far));
            using var dot = Shapes.Circle(2, len - 1, 1.8f);
            Ink.Flat(c, dot, Tone(k.Trim, far));
        }
    }

    public static void Calf(SKCanvas c, Look k, bool far, float len)
    {
        if (k.Bony)
        {
            BoneStick(c, len, Tone(Bone, far));
            return;
        }

        using (var leg = Shapes.Capsule(0, 0, 7f, 0, len, 6f))
        {
            Ink.Shape(c, leg, Tone(k.Pants, far));
        }

        // Armour forces boots even when TallBoots is false; Foot uses the same test to choose its
        // sole, so keep the two in step.
        if (k.TallBoots || k.Armoured)
        {
            // With a calf of 25 this is 8, so the cuff covers 7 to 14. The boot is slightly wider
            // than the trouser leg and therefore hides it down to the ankle.
            var top = len * 0.32f;
            using var boot = Shapes.Capsule(0, top + 3, 7f, 0, len, 6.5f);
            Ink.Shape(c, boot, Tone(k.Boots, far));
            using var cuff = Shapes.Round(-8.5f, top - 1, 17, 7, 3.5f);
            Ink.Shape(c, cuff, Tone(Light(k.Boots, k.Armoured ? 0.25f : 0.15f), far), outline: Ink.Line * 0.85f);
        }
    }

    public static void Foot(SKCanvas c, Look k, bool far)
    {
        // The sole lies at this y. Rig.HipHeight adds the same constant (10 + 25 + 26 × cos 7°,
        // about 60.8), which puts the near sole at ground level.
        var s = Rig.AnkleToSole;
        var boot = Tone(k.Boots, far);
        if (k.Bony)
        {
            using var bone = Shapes.Smooth(-5, -3, 4, -3, 7, s - 4, 15, s - 3, 16, s, -6, s, -7, s - 4);
            Ink.Shape(c, bone, boot);
            Ink.Seg(c, 8, s - 2, 14, s - 2, Outline(boot), 1f);
            return;
        }

        using (var shoe = Shapes.Smooth(-6.5f, -4, 5.5f, -4, 7, s - 6, 14, s - 5, 17.5f, s - 1.5f, 15, s, -7, s, -8, s - 5))
        {
            Ink.Shape(c, shoe, boot);
        }

        if (k.TallBoots || k.Armoured)
        {
            using var sole = Shapes.Round(-7.5f, s - 2.6f, 24.5f, 3.2f, 1.6f);
            Ink.Flat(c, sole, Dark(boot, 0.45f));
        }
        else
        {
            // Sandals and bare feet show toes instead of a heavy sole.
            Ink.Seg(c, 11, s - 3, 11, s - 0.5f, Outline(boot), 1f);
            Ink.Seg(c, 14, s - 3.5f, 14, s - 0.5f, Outline(boot), 1f);
        }
    }

    private static void BoneStick(SKCanvas c, float len, SKColor bone)
    {
        using var shaft = Shapes.Capsule(0, 0, 3.2f, 0, len, 3f);
        using var k1 = Shapes.Circle(0, 1, 5f);
        using var k2 = Shapes.Circle(0, len, 4.6f);
        // Merged before painting so that one outline runs round the whole bone, with no lines
        // where the knobs meet the shaft.
        using var all = Shapes.Union(shaft, k1, k2);
        Ink.Shape(c, all, bone);
    }

    // The far side of the figure sits in its own shadow, which gives the flat puppet some depth.
    public static SKColor Tone(SKColor c, bool far) => far ? Dark(c, 0.2f) : c;
}
