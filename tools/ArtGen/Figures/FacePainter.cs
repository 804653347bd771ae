/*
 * Paints the head without its headgear. Paint picks a route by look.Face, and living faces go
 * through PaintLiving, which layers skull, ear, eyes, brows, nose, mouth and beard.
 * FigureSprites.PaintHead runs HatPainter before and after Paint, so a hat can lie behind and over
 * this drawing, and HatPainter calls BigEar for ears that must cover the hat. Positions are
 * offsets from X and Y of HeadShape, with the face looking towards +x and y growing downwards. No
 * state is kept between calls; draw order alone decides what covers what.
 */
using SkiaSharp;
using Longshot.ArtGen.Style;
using static Longshot.ArtGen.Figures.HeadShape;

namespace Longshot.ArtGen.Figures;

// The bare head: skin, ears and the face features for each kind of face.
public static class FacePainter
{
    /// <summary>
    /// Visor draws nothing here, so whatever such a look shows of a face has to come from its hat.
    /// A value without its own case is painted as a living face.
    /// </summary>
    public static void Paint(SKCanvas c, Look look, Ink ink)
    {
        switch (look.Face)
        {
            case Face.Skull: PaintSkull(c, look, ink); return;
            case Face.Visor: return;
            default: PaintLiving(c, look, ink); return;
        }
    }

    private static void PaintLiving(SKCanvas c, Look look, Ink ink)
    {
        var skin = look.Skin;
        using (var head = Skull(look.Face == Face.Orc ? 1.25f : 1f)) ink.Toon(c, head, skin, 0.2f, 0.16f);
        // Elf and goblin get no ear here; theirs are added by HatPainter's Circlet and GoblinCap
        // through BigEar, on top of hair and hat.
        if (look.Face is Face.Human or Face.Orc) Ear(c, ink, skin, -6, 1, 1f, 0);

        // Cheek blush, then the eyes looking ahead at the target.
        using (var blush = Ink.Fill(new SKColor(255, 90, 90, look.Face == Face.Human || look.Face == Face.Elf ? (byte)70 : (byte)0)))
            c.DrawOval(X + 5, Y + 8, 4.5f, 2.6f, blush);
        float eyeY = Y - 1;
        bool small = look.Face == Face.Orc;
        float ew = look.Face == Face.Goblin ? 4.6f : small ? 3f : 3.6f;
        float eh = look.Face == Face.Goblin ? 5.2f : small ? 3.4f : 4.7f;
        // This eye is left out under a patch instead of being painted over: a human eye reaches up
        // to Y - 5.7, above the patch's top at Y - 4.9.
        if (!look.EyePatch) Eye(c, ink, look, X + 8, eyeY, ew, eh);
        Eye(c, ink, look, X + 16.5f, eyeY, ew * 0.86f, eh);
        if (look.EyePatch)
        {
            using var strap = ink.Stroke(2.2f);
            c.DrawLine(X - 14, Y - 10, X + 20, Y - 6, strap);
            using var patch = Shapes.Oval(X + 8, eyeY + 0.5f, 4.6f, 4.4f);
            ink.Flat(c, patch, Palette.Ink.Light(0.1f), false);
        }
        Brows(c, ink, look, eyeY);
        Nose(c, ink, look);
        Mouth(c, ink, look);
        if (look.Beard) Beard(c, ink, look);
    }

    // Long elf and goblin ears are drawn over the hair, after the hat.
    public static void BigEar(SKCanvas c, Ink ink, SKColor skin, float dx, float dy, float length, float tiltDeg) =>
        Ear(c, ink, skin, dx, dy, length, tiltDeg);

    /// <summary>
    /// The ear is drawn in its own turned coordinates around its root. Length stretches only the
    /// tip: the root stays at x 2 to 3, while length 2.6 moves the tip from x -7 to -18.2. As the
    /// tip points to -x, a larger tiltDeg lifts it. Restore is needed so that what is painted next
    /// is not turned as well.
    /// </summary>
    private static void Ear(SKCanvas c, Ink ink, SKColor skin, float dx, float dy, float length, float tiltDeg)
    {
        c.Save();
        c.Translate(X + dx, Y + dy + 1);
        c.RotateDegrees(tiltDeg - 20);
        using var ear = new SKPath();
        ear.MoveTo(2, -4);
        ear.QuadTo(-6 * length, -7 * length + 3, -7 * length, -1);
        ear.QuadTo(-3, 6, 3, 5);
        ear.Close();
        ink.Toon(c, ear, skin, 0.15f, 0.1f);
        using var inner = new SKPath();
        inner.MoveTo(0, -1);
        inner.QuadTo(-4 * length, -3 * length, -5 * length + 1, 0);
        ink.Crease(c, inner, 0.55f, skin.Dark(0.45f));
        c.Restore();
    }

    private static void Eye(SKCanvas c, Ink ink, Look look, float x, float y, float w, float h)
    {
        using var white = Shapes.Oval(x, y, w, h);
        ink.Flat(c, white, Palette.White);
        using var iris = Ink.Fill(look.Eye);
        // Iris and pupil sit ahead of the centre to look towards +x. With w smaller than h, the
        // iris ends at 0.35w + 0.62w = 0.97w, just inside the white.
        c.DrawCircle(x + w * 0.35f, y + 0.4f, MathF.Min(w, h) * 0.62f, iris);
        using var pupil = Ink.Fill(Palette.Ink);
        c.DrawCircle(x + w * 0.45f, y + 0.4f, MathF.Min(w, h) * 0.34f, pupil);
        using var shine = Ink.Fill(Palette.White);
        c.DrawCircle(x + w * 0.15f, y - h * 0.3f, 1.1f, shine);
    }

    private static void Brows(SKCanvas c, Ink ink, Look look, float eyeY)
    {
        var color = look.Face is Face.Orc or Face.Goblin ? look.Skin.Dark(0.6f) : look.Hair.Dark(0.25f);
        using var brow = ink.Stroke(look.Face == Face.Orc ? 3.2f : 2.3f, color);
        // A positive tilt lowers the inner ends and lifts the outer ones: angry gives eyeY - 8.2
        // outside and eyeY - 4.1 inside, calm gives eyeY - 6.6 and eyeY - 7.3.
        float tilt = look.Angry ? 2.4f : -0.8f;
        c.DrawLine(X + 4.5f, eyeY - 7 - tilt * 0.5f, X + 11, eyeY - 6.5f + tilt, brow);
        c.DrawLine(X + 14, eyeY - 6.5f + tilt, X + 19.5f, eyeY - 7 - tilt * 0.5f, brow);
    }

    private static void Nose(SKCanvas c, Ink ink, Look look)
    {
        if (look.Mask) return;
        if (look.Face == Face.Goblin)
        {
            using var hook = new SKPath();
            hook.MoveTo(X + 17, Y + 1);
            hook.QuadTo(X + 30, Y + 2, X + 31, Y + 8);
            hook.QuadTo(X + 24, Y + 8, X + 18, Y + 7);
            hook.Close();
            ink.Toon(c, hook, look.Skin, 0.2f, 0.1f);
            return;
        }
        float r = look.Face == Face.Orc ? 4.2f : 3.3f;
        using var nose = Shapes.Oval(X + 20.5f, Y + 4, r, r * 0.9f);
        ink.Toon(c, nose, look.Skin.Dark(0.04f), 0.25f, 0.12f);
    }

    /// <summary>
    /// Beard draws its own lip line, so a bearded face gets no mouth here. Orc and goblin return
    /// before Angry is read, so their mouths stay the same in either mood.
    /// </summary>
    private static void Mouth(SKCanvas c, Ink ink, Look look)
    {
        if (look.Mask || look.Beard) return;
        using var mouth = new SKPath();
        if (look.Face == Face.Orc)
        {
            mouth.MoveTo(X + 8, Y + 13);
            mouth.QuadTo(X + 15, Y + 11, X + 22, Y + 13);
            ink.Crease(c, mouth, 0.9f);
            Tusk(c, ink, X + 10, Y + 13, -1);
            Tusk(c, ink, X + 20, Y + 13, 1);
            return;
        }
        if (look.Face == Face.Goblin)
        {
            using var grin = new SKPath();
            grin.MoveTo(X + 7, Y + 11);
            grin.QuadTo(X + 16, Y + 18, X + 24, Y + 11);
            grin.Close();
            ink.Flat(c, grin, Palette.White);
            using var teeth = ink.Stroke(0.9f);
            c.DrawLine(X + 12, Y + 12, X + 12.5f, Y + 14.5f, teeth);
            c.DrawLine(X + 17, Y + 12.5f, X + 17, Y + 15, teeth);
            return;
        }
        if (look.Angry)
        {
            mouth.MoveTo(X + 10, Y + 12.5f);
            mouth.QuadTo(X + 15, Y + 10.5f, X + 20, Y + 12.5f);
        }
        else
        {
            mouth.MoveTo(X + 10, Y + 10.5f);
            mouth.QuadTo(X + 15.5f, Y + 15, X + 20.5f, Y + 10);
        }
        ink.Crease(c, mouth, 0.9f);
    }

    /// <summary>
    /// Lean shifts only the tip, so -1 and 1 make the pair splay outwards: for x = X + 10 and lean
    /// -1 the base runs from X + 8 to X + 12 and the tip is at X + 8.5.
    /// </summary>
    private static void Tusk(SKCanvas c, Ink ink, float x, float y, float lean)
    {
        using var tusk = Shapes.Poly(x - 2, y + 1, x + 2, y + 1, x + lean * 1.5f, y - 5);
        ink.Flat(c, tusk, Palette.Cream);
    }

    private static void Beard(SKCanvas c, Ink ink, Look look)
    {
        using var beard = new SKPath();
        // A horned helm brings the long beard: its lowest point moves from Y + 21 to Y + 30 and
        // its back edge 6 further back. The braid lines at the end reach Y + 26 and so fit only
        // this one.
        bool big = look.Hat == Hat.HornedHelm;
        float back = big ? -6 : 0;
        beard.MoveTo(X + back, Y + 1);
        beard.QuadTo(X + back + 3, Y + 8, X + 8, Y + 8);
        beard.QuadTo(X + 15, Y + 7, X + 23, Y + 7);
        beard.QuadTo(X + 22, Y + (big ? 26 : 17), X + 10, Y + (big ? 30 : 21));
        beard.QuadTo(X + back, Y + (big ? 26 : 18), X + back, Y + 1);
        beard.Close();
        ink.Toon(c, beard, look.Hair, 0.25f, 0.14f);
        using var lip = new SKPath();
        lip.MoveTo(X + 11, Y + 11);
        lip.QuadTo(X + 16, Y + 13, X + 20, Y + 11);
        ink.Crease(c, lip, 0.8f);
        using var moustache = new SKPath();
        moustache.MoveTo(X + 8, Y + 10);
        moustache.QuadTo(X + 16, Y + 4, X + 24, Y + 9);
        moustache.QuadTo(X + 16, Y + 8, X + 8, Y + 10);
        moustache.Close();
        ink.Flat(c, moustache, look.Hair.Dark(0.15f));
        if (big)
        {
            using var braid = ink.Stroke(1, look.Hair.Dark(0.4f));
            c.DrawLine(X + 8, Y + 16, X + 9, Y + 26, braid);
            c.DrawLine(X + 14, Y + 16, X + 13, Y + 26, braid);
        }
    }

    /// <summary>
    /// Reads only Skin and Eye from the look, so hair, beard, mask and patch change nothing here.
    /// </summary>
    private static void PaintSkull(SKCanvas c, Look look, Ink ink)
    {
        var bone = look.Skin;
        // Cranium and jaw are merged first so that Toon paints one shape, without a seam between
        // them.
        using (var cranium = Shapes.Circle(X, Y - 1, R))
        using (var jaw = Shapes.Round(X - 2, Y + 6, X + 20, Y + 19, 6))
        using (var skull = Shapes.Union(cranium, jaw))
            ink.Toon(c, skull, bone, 0.25f, 0.15f);
        using var dark = Ink.Fill(Palette.Ink.Light(0.05f));
        c.DrawOval(X + 8, Y - 1, 4.6f, 5.2f, dark);
        c.DrawOval(X + 17, Y - 1, 3.6f, 5, dark);
        using var glow = Ink.Fill(look.Eye);
        c.DrawCircle(X + 9, Y, 1.8f, glow);
        c.DrawCircle(X + 17.5f, Y, 1.5f, glow);
        using var nose = Shapes.Poly(X + 19, Y + 4, X + 22, Y + 9, X + 17, Y + 9);
        ink.Flat(c, nose, Palette.Ink, false);
        using var teeth = ink.Stroke(1.1f);
        c.DrawLine(X + 2, Y + 13, X + 20, Y + 13, teeth);
        for (int i = 0; i < 4; i++)
        {
            c.DrawLine(X + 5 + i * 4.5f, Y + 10.5f, X + 5 + i * 4.5f, Y + 16, teeth);
        }
        using var crack = new SKPath();
        crack.MoveTo(X - 6, Y - 19);
        crack.LineTo(X - 3, Y - 13);
        crack.LineTo(X - 6, Y - 9);
        ink.Crease(c, crack, 0.6f);
    }
}
