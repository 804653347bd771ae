using SkiaSharp;
using Longshot.ArtGen.Core;
using Longshot.ArtGen.Style;

namespace Longshot.ArtGen.Figures;

// Writes archer/<skin>/<part> for every look, each part cropped around its joint.
public static class FigureSprites
{
    public const float Line = 2.6f;

    public static void Paint(SpriteSink sink)
    {
        foreach (var look in Looks.All)
        {
            string dir = "archer/" + look.Name + "/";
            foreach (var (part, paint) in Parts(look))
            {
                sink.Cropped(dir + part, paint);
            }
            sink.Fixed(dir + "avatar", AvatarPainter.Size, AvatarPainter.Size, 0.5f, 0.5f, c => AvatarPainter.Paint(c, look));
        }
    }

    // Each part painter draws around its joint, which is also the sprite's pivot, so the same
    // painters can be placed by the rig directly for crisp large pictures (ads).
    public static IReadOnlyDictionary<string, Action<SKCanvas>> Parts(Look look)
    {
        var ink = new Ink(Line);
        var arrowInk = new Ink(1.9f);
        var back = look.BackSide();
        return new Dictionary<string, Action<SKCanvas>>
        {
            ["head"] = c => PaintHead(c, look, ink),
            ["body"] = c => BodyPainter.Paint(c, look, ink),
            ["upperarmright"] = c => LimbPainter.UpperArm(c, look, ink, Rig.UpperArmLength * Rig.Ppu),
            ["forearmright"] = c => LimbPainter.Forearm(c, look, ink, Rig.ForearmLength * Rig.Ppu, true),
            ["upperarmleft"] = c => LimbPainter.UpperArm(c, back, ink, Rig.BackUpperArmLength * Rig.Ppu),
            ["forearmleft"] = c => LimbPainter.Forearm(c, back, ink, Rig.BackForearmLength * Rig.Ppu, false),
            ["thighright"] = c => LimbPainter.Thigh(c, look, ink, Rig.ThighLength * Rig.Ppu),
            ["thighleft"] = c => LimbPainter.Thigh(c, back, ink, Rig.ThighLength * Rig.Ppu),
            ["calfright"] = c => LimbPainter.Calf(c, look, ink, Rig.CalfLength * Rig.Ppu),
            ["calfleft"] = c => LimbPainter.Calf(c, back, ink, Rig.CalfLength * Rig.Ppu),
            ["legright"] = c => LimbPainter.Foot(c, look, ink),
            ["legleft"] = c => LimbPainter.Foot(c, back, ink),
            ["weapon"] = c => BowPainter.Paint(c, look, ink),
            ["arrow"] = c => ArrowPainter.Paint(c, arrowInk, Rig.ArrowLength * Rig.Ppu, look.Shaft, look.ArrowHead, look.Fletch),
        };
    }

    public static void PaintHead(SKCanvas c, Look look, Ink ink)
    {
        HatPainter.Back(c, look, ink);
        FacePainter.Paint(c, look, ink);
        HatPainter.Front(c, look, ink);
    }
}

public static class LookExtensions
{
    // Limbs on the far side of the figure are a touch darker, which separates them from the near ones.
    public static Look BackSide(this Look look) => look with
    {
        Skin = look.Skin.Dark(0.12f),
        Sleeve = look.Sleeve.Dark(0.12f),
        Glove = look.Glove.Dark(0.12f),
        Pants = look.Pants.Dark(0.14f),
        Boots = look.Boots.Dark(0.14f),
    };
}
