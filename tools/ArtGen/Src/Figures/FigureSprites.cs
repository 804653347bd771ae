/*
 * Turns each look into named sprites by pairing every body part with a canvas box and a painter.
 * Paint walks the looks, Parts lists the pairs, and Part registers each one in the book under
 * archer/look/part, followed by the avatar. Painter gives out the same painters singly, so
 * FigurePreview can draw them as vectors without the book. Part names must equal the rig's skin
 * names in lower case, because FigurePreview builds its keys that way.
 */
using SkiaSharp;

namespace Longshot.ArtGen.Figures;

// Registers the fourteen part sprites and the shop portrait of every look. Each part's canvas box is
// given relative to its joint, which becomes the sprite's pivot.
public static class FigureSprites
{
    private record struct Box(float Left, float Top, float Right, float Bottom);

    public static void Paint(SpriteBook book)
    {
        foreach (var k in Looks.All)
        {
            PaintLook(book, k);
        }
    }

    private static void PaintLook(SpriteBook book, Look k)
    {
        foreach (var (part, box, paint) in Parts(k))
        {
            Part(book, k, part, box, paint);
        }

        book.AddPx($"archer/{k.Name}/avatar", 256, 256, 128, 128, c => Avatar(c, k));
    }

    // The painter of one part by its sprite name (the ArcherSkinType name lower-cased).
    public static Action<SKCanvas> Painter(Look k, string part) => Parts(k).First(p => p.Part == part).Paint;

    /// <summary>
    /// Each painter draws with its joint at (0, 0), and the box must enclose everything it draws,
    /// outlines included. A taller hat or longer plume therefore needs a larger head box.
    /// </summary>
    private static IEnumerable<(string Part, Box Box, Action<SKCanvas> Paint)> Parts(Look k)
    {
        // The left forearm has its own length, so its box and its painter both use this value
        // instead of Rig.ForearmLength.
        var drawFore = Rig.DrawForearm.Length;
        yield return ("head", new Box(-48, -78, 42, 24), c => Head(c, k));
        yield return ("body", new Box(-44, -64, 26, 36), c => Torso.Paint(c, k));
        yield return ("upperarmleft", new Box(-16, -22, 16, Rig.UpperArmLength + 10), c => Limbs.UpperArm(c, k, true, Rig.UpperArmLength));
        yield return ("upperarmright", new Box(-16, -22, 16, Rig.UpperArmLength + 10), c => Limbs.UpperArm(c, k, false, Rig.UpperArmLength));
        yield return ("forearmleft", new Box(-10, -9, 11, drawFore + 10), c => Limbs.Forearm(c, k, true, drawFore));
        yield return ("forearmright", new Box(-10, -9, 11, Rig.ForearmLength + 10), c => Limbs.Forearm(c, k, false, Rig.ForearmLength));
        yield return ("thighleft", new Box(-11, -11, 11, Rig.ThighLength + 10), c => Limbs.Thigh(c, k, true, Rig.ThighLength));
        yield return ("thighright", new Box(-11, -11, 11, Rig.ThighLength + 10), c => Limbs.Thigh(c, k, false, Rig.ThighLength));
        yield return ("calfleft", new Box(-12, -11, 12, Rig.CalfLength + 10), c => Limbs.Calf(c, k, true, Rig.CalfLength));
        yield return ("calfright", new Box(-12, -11, 12, Rig.CalfLength + 10), c => Limbs.Calf(c, k, false, Rig.CalfLength));
        yield return ("legleft", new Box(-14, -10, 24, 15), c => Limbs.Foot(c, k, true));
        yield return ("legright", new Box(-14, -10, 24, 15), c => Limbs.Foot(c, k, false));
        yield return ("weapon", new Box(-50, -34, 50, 17), c => Bows.Weapon(c, k));
        yield return ("arrow", new Box(-8, -4, 8, Rig.ArrowLength + 4), c => Bows.Arrow(c, k));
    }

    public static void Head(SKCanvas c, Look k)
    {
        Hats.Back(c, k);
        // Hood and helms go without an ear here. The elf's is only postponed: Hats.Front paints it
        // after the fringe, which would otherwise cover it.
        Face.Paint(c, k, ear: k.Head is not (Headgear.Hood or Headgear.KnightHelm or Headgear.CrownHelm or Headgear.ElfCirclet));
        Hats.Front(c, k);
    }

    /// <summary>
    /// Moves the joint from (0, 0) to the pivot inside the canvas. The head box, -48 to 42 by -78
    /// to 24, gives 90 by 102 pixels with the pivot at (48, 78).
    /// </summary>
    private static void Part(SpriteBook book, Look k, string part, Box box, Action<SKCanvas> paint)
    {
        var w = (int)MathF.Ceiling(box.Right - box.Left);
        var h = (int)MathF.Ceiling(box.Bottom - box.Top);
        book.AddPx($"archer/{k.Name}/{part}", w, h, -box.Left, -box.Top, c =>
        {
            c.Translate(-box.Left, -box.Top);
            paint(c);
        });
    }

    // Head and shoulders on a rounded card with a sunburst, painted by the same part painters at
    // portrait scale so the shop shows exactly the character the player will fight with.
    private static void Avatar(SKCanvas c, Look k)
    {
        using var card = Shapes.Round(8, 8, 240, 240, 44);
        using (var paint = new SKPaint { IsAntialias = true })
        {
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(128, 110), 170,
                [Col.Light(k.Backdrop, 0.45f), k.Backdrop, Col.Dark(k.Backdrop, 0.35f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(card, paint);
        }

        c.Save();
        c.ClipPath(card, antialias: true);
        // Twelve wedges 30 degrees apart fill the circle. Each is about 12.6 degrees wide, leaving
        // wider gaps between them, and the card's clip trims their 200-pixel length.
        for (var i = 0; i < 12; i++)
        {
            c.Save();
            c.Translate(128, 118);
            c.RotateDegrees(i * 30);
            using var ray = Shapes.Poly(0, 0, -22, -200, 22, -200);
            Ink.Flat(c, ray, Col.A(Col.Warm, 0.12f));
            c.Restore();
        }

        const float s = 2.55f;
        // Together these steps put the body's origin at about (112, 303), below the 256-pixel
        // canvas, so the lower body is cropped and head and shoulders remain.
        c.Translate(120, 150);
        c.Scale(s);
        c.Translate(-3, 60);
        using (Ink.Width(1.5f))
        {
            // Torso, near arm, then head, so that the head overlaps both. The rig offsets have
            // their y negated for the canvas.
            Torso.Paint(c, k);
            c.Save();
            c.Translate(Rig.ShoulderX, -Rig.ShoulderY);
            c.RotateDegrees(-12);
            Limbs.UpperArm(c, k, false, Rig.UpperArmLength);
            c.Restore();
            c.Save();
            c.Translate(Rig.NeckX, -Rig.NeckY);
            Head(c, k);
            c.Restore();
        }

        // Drops the clip as well as the scaling; the rim is centred on the card's edge and would
        // otherwise lose its outer half.
        c.Restore();
        using var rim = Ink.Stroke(Col.Outline(k.Backdrop), 6);
        c.DrawPath(card, rim);
        using var shine = Ink.Stroke(Col.A(Col.Warm, 0.5f), 3);
        using var inner = Shapes.Round(15, 15, 226, 226, 38);
        c.DrawPath(inner, shine);
    }
}
