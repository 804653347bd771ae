/*
 * Registers the 96 px icons in a SpriteBook under icon/ names. Action icons take a silhouette from
 * Glyphs and pass through White to Glyph, which adds shadow, rim and fill and disposes the path.
 * Coloured icons draw straight on the canvas, the skill ones starting with Badge, whose disc must
 * lie under their symbol. Coins come from CombatFx, so the icon matches the one on the field.
 */
using SkiaSharp;
using Longshot.ArtGen.Fx;
using Longshot.ArtGen.Ui;
using static Longshot.ArtGen.Col;

namespace Longshot.ArtGen.Icons;

// 96px icons. Action icons are white glyphs with a dark rim (they sit on coloured round buttons);
// things the player owns or spends (coin, star, lock, skills, boss) are full colour with the same rim.
public static class IconSprites
{
    private const int S = 96;

    public static void Paint(SpriteBook book)
    {
        // Takes a function and not a path because Glyph disposes what it draws; each run of the
        // callback then gets a fresh path.
        void White(string name, Func<SKPath> glyph) => book.AddPx($"icon/{name}", S, S, 48, 48, c =>
        {
            // Shrunk a little so rim and shadow stay inside the canvas.
            c.Scale(0.86f, 0.86f, 48, 46);
            Glyph(c, glyph());
        });

        White("settings", Glyphs.Gear);
        White("pause", Glyphs.Pause);
        White("play", Glyphs.Play);
        White("home", Glyphs.Home);
        White("replay", Glyphs.Replay);
        White("next", Glyphs.Next);
        White("back", () => Glyphs.Arrow(false));
        White("close", Glyphs.Close);
        White("shop", Glyphs.Cart);
        White("video", Glyphs.Video);
        White("music_on", Glyphs.Note);
        book.AddPx("icon/music_off", S, S, 48, 48, c =>
        {
            c.Scale(0.86f, 0.86f, 48, 46);
            // Two separate Glyph calls give the slash its own shadow and rim, which set it off
            // from the note. A union would melt both into one white shape.
            Glyph(c, Glyphs.Note());
            Glyph(c, Glyphs.Slash());
        });
        // The parts are united first, so they share one rim and one gradient.
        White("sound_on", () => Shapes.Union(Glyphs.Speaker(), Glyphs.Waves()));
        White("sound_off", () => Shapes.Union(Glyphs.Speaker(), Glyphs.SmallCross()));
        White("left", () => Glyphs.Chevron(false));
        White("right", () => Glyphs.Chevron(true));
        // The tick is cut out of the shield, so it reads as a gap in the white fill. Check gives
        // only a thin open line, which Thick must widen before it can be subtracted.
        White("privacy", () => Shapes.Minus(Glyphs.ShieldShape(), Glyphs.Thick(Check(), 9)));
        White("more_settings", Glyphs.GearMore);
        White("rate", Glyphs.Heart);

        book.AddPx("icon/coin", S, S, 48, 48, c => CombatFx.Coin(c, 48, 48, 40));
        book.AddPx("icon/star", S, S, 48, 48, c =>
        {
            using var star = Shapes.SoftStar(48, 50, 42, 19, 5);
            Ink.Shape(c, star, Gloss.Gold, outline: 5, ink: Hex("7a4006"));
        });
        book.AddPx("icon/trophy", S, S, 48, 48, Trophy);
        book.AddPx("icon/lock", S, S, 48, 48, Lock);
        book.AddPx("icon/boss", S, S, 48, 48, Boss);
        book.AddPx("icon/skill_shield", S, S, 48, 48, SkillShield);
        book.AddPx("icon/skill_freeze", S, S, 48, 48, SkillFreeze);
        book.AddPx("icon/skill_heal", S, S, 48, 48, SkillHeal);
        book.AddPx("icon/skill_arrowrain", S, S, 48, 48, SkillArrowRain);
    }

    private static SKPath Check()
    {
        var p = new SKPath();
        p.MoveTo(32, 48);
        p.LineTo(44, 60);
        p.LineTo(66, 34);
        return p;
    }

    /// <summary>
    /// Takes ownership of glyph and disposes it, so callers must not use the path afterwards. The
    /// layers go from back to front: shadow, dark rim, then the pale fill, which covers whatever
    /// part of the rim falls inside the shape.
    /// </summary>
    public static void Glyph(SKCanvas c, SKPath glyph)
    {
        using (glyph)
        {
            // The shadow is a copy moved 4 px down; it is both outlined and filled so that it is
            // as solid as the rimmed glyph above it.
            using var shadow = Ink.Moved(glyph, 0, 4);
            Ink.Outline(c, shadow, A(InkColor, 0.45f), 10);
            Ink.Flat(c, shadow, A(InkColor, 0.45f));
            Ink.Outline(c, glyph, Hex("2a2238"), 8);
            // The gradient follows the glyph's own bounds, so a low shape shades from white to
            // grey-blue just as fully as a tall one.
            var b = glyph.Bounds;
            using var paint = new SKPaint { IsAntialias = true };
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom), [Hex("ffffff"), Hex("dfe4f0")], SKShaderTileMode.Clamp);
            c.DrawPath(glyph, paint);
        }
    }

    private static void Lock(SKCanvas c)
    {
        using var shackle = new SKPath();
        // The half ellipse runs from (28, 34) over the top to (68, 34). The right leg continues
        // from its end, while the left one needs its own MoveTo.
        shackle.AddArc(new SKRect(28, 12, 68, 56), 180, 180);
        shackle.LineTo(68, 44);
        shackle.MoveTo(28, 44);
        shackle.LineTo(28, 34);
        // Stroking the same path at 15 and then at 8 leaves a 3.5 px dark rim on both sides of the
        // metal.
        Ink.Outline(c, shackle, Hex("2a2238"), 15);
        Ink.Outline(c, shackle, Hex("c8ccd8"), 8);
        // Drawn after the shackle so that the body, starting at y = 40, hides the leg ends at y =
        // 44.
        using var body = Shapes.Round(16, 40, 64, 48, 12);
        Ink.Shape(c, body, Gloss.Gold, outline: 5, ink: Hex("6a3a06"));
        using var hole = Shapes.Union(Shapes.Circle(48, 58, 7), Shapes.Round(45, 60, 6, 16, 3));
        Ink.Flat(c, hole, Hex("4a2a0a"));
    }

    // A gold cup with two handles on a dark plinth, a star on its bowl.
    private static void Trophy(SKCanvas c)
    {
        var ink = Hex("6a3a06");
        foreach (var left in new[] { true, false })
        {
            using var handle = new SKPath();
            // Both arcs cover a half turn: the left goes from bottom to top round its outer side,
            // the right from top to bottom, so both open towards the bowl.
            handle.AddArc(left ? new SKRect(10, 16, 40, 50) : new SKRect(56, 16, 86, 50), left ? 90 : -90, 180);
            Ink.Outline(c, handle, ink, 13);
            Ink.Outline(c, handle, Gloss.Gold, 6);
        }

        using var plinth = Shapes.Round(24, 74, 48, 16, 4);
        Ink.Shape(c, plinth, Hex("5a3a2a"), outline: 4, ink: Hex("2a1a12"));
        // The stem overlaps the plinth below and the bowl above; the bowl is painted later and
        // hides the upper joint.
        using var stem = Shapes.Poly(42, 56, 54, 56, 58, 76, 38, 76);
        Ink.Shape(c, stem, Gloss.Gold, outline: 4, ink: ink);
        using var bowl = new SKPath();
        bowl.MoveTo(20, 12);
        bowl.LineTo(76, 12);
        bowl.CubicTo(76, 44, 64, 60, 48, 60);
        bowl.CubicTo(32, 60, 20, 44, 20, 12);
        bowl.Close();
        Ink.Shape(c, bowl, Gloss.Gold, outline: 5, ink: ink);
        using var star = Shapes.SoftStar(48, 33, 13, 6, 5);
        Ink.Flat(c, star, Hex("fff1b0"));
    }

    private static void Boss(SKCanvas c)
    {
        // The crown's points reach y = 2, too near the edge for an outline; scaling about (48, 52)
        // brings them down to y = 7.
        c.Scale(0.9f, 0.9f, 48, 52);
        using var skull = Shapes.Union(Shapes.Circle(48, 50, 30), Shapes.Round(30, 58, 36, 28, 10));
        Ink.Shape(c, skull, Hex("f4eedc"), outline: 5, ink: Hex("2a1a22"));
        foreach (var x in new[] { 36f, 60f })
        {
            Ink.Flat(c, Shapes.Ellipse(x, 52, 8, 9), Hex("c8202e"));
        }

        Ink.Flat(c, Shapes.Poly(48, 62, 53, 70, 43, 70), Hex("2a1a22"));
        // Gives four tooth lines, at x = 38, 44.5, 51 and 57.5; the next step, 64, is past the
        // limit.
        for (var x = 38f; x <= 58; x += 6.5f)
        {
            Ink.Seg(c, x, 76, x, 84, Hex("2a1a22"), 2.5f);
        }

        // The crown goes on last, its base at y = 30 covering the top of the skull, which starts
        // at y = 20.
        using var crown = Shapes.Poly(22, 30, 20, 6, 34, 18, 48, 2, 62, 18, 76, 6, 74, 30);
        Ink.Shape(c, crown, Gloss.Gold, outline: 4, ink: Hex("6a3a06"));
        Ink.Flat(c, Shapes.Circle(48, 22, 4), Hex("e02a3a"));
    }

    /// <summary>
    /// Paints the disc behind a skill symbol, so it must be called before the symbol. Its rim
    /// colour is derived from the disc colour, and radius 42 plus the 5 px outline stays within the
    /// 48 px half-width.
    /// </summary>
    private static void Badge(SKCanvas c, SKColor color)
    {
        using var disc = Shapes.Circle(48, 48, 42);
        Ink.Shape(c, disc, color, outline: 5, ink: Outline(color));
    }

    private static void SkillShield(SKCanvas c)
    {
        Badge(c, Hex("3a8ae8"));
        using var shield = Glyphs.ShieldShape(48, 50, 0.85f);
        Ink.Shape(c, shield, Hex("b8d8f4"), outline: 4, ink: Hex("173a6a"));
        // The same shield at a smaller scale and the same centre leaves a pale border of about 10
        // px at the widest part.
        using var inner = Glyphs.ShieldShape(48, 50, 0.55f);
        Ink.Shape(c, inner, Hex("ffd040"), outline: 3, ink: Hex("8a5a08"));
    }

    private static void SkillFreeze(SKCanvas c)
    {
        Badge(c, Hex("38b8e0"));
        // Three lines through the centre, 60 degrees apart, make six arms. All dark strokes are
        // finished before the white ones start; otherwise a later dark arm would cut across white
        // ones at the centre.
        for (var i = 0; i < 3; i++)
        {
            var a = i * MathF.PI / 3 + MathF.PI / 2;
            var dx = MathF.Cos(a) * 30;
            var dy = MathF.Sin(a) * 30;
            Ink.Seg(c, 48 - dx, 48 - dy, 48 + dx, 48 + dy, Hex("163a5a"), 11);
        }

        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3 + MathF.PI / 2;
            var (ex, ey) = (48 + MathF.Cos(a) * 20, 48 + MathF.Sin(a) * 20);
            // Two barbs leave each arm 20 px out, turned 0.6 rad (about 34 degrees) to either side
            // and running outwards for 10 px.
            foreach (var side in new[] { -0.6f, 0.6f })
            {
                Ink.Seg(c, ex, ey, ex + MathF.Cos(a + side) * 10, ey + MathF.Sin(a + side) * 10, Hex("163a5a"), 9);
            }
        }

        // The white pass repeats the dark geometry with thinner strokes, 5 over 11 and 4 over 9,
        // which leaves the dark rim. Positions and lengths must stay equal in both passes.
        for (var i = 0; i < 3; i++)
        {
            var a = i * MathF.PI / 3 + MathF.PI / 2;
            var dx = MathF.Cos(a) * 30;
            var dy = MathF.Sin(a) * 30;
            Ink.Seg(c, 48 - dx, 48 - dy, 48 + dx, 48 + dy, Hex("ffffff"), 5);
        }

        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3 + MathF.PI / 2;
            var (ex, ey) = (48 + MathF.Cos(a) * 20, 48 + MathF.Sin(a) * 20);
            foreach (var side in new[] { -0.6f, 0.6f })
            {
                Ink.Seg(c, ex, ey, ex + MathF.Cos(a + side) * 10, ey + MathF.Sin(a + side) * 10, Hex("ffffff"), 4);
            }
        }
    }

    private static void SkillHeal(SKCanvas c)
    {
        Badge(c, Hex("48c048"));
        using var heart = Glyphs.Heart();
        // Shrinking about (48, 52) puts the heart between about y = 31 and 72, leaving disc
        // visible around it and room for the cross.
        heart.Transform(SKMatrix.CreateScale(0.62f, 0.62f, 48, 52));
        Ink.Shape(c, heart, Hex("ff5a6a"), outline: 4, ink: Hex("6a1420"));
        using var plus = Shapes.Union(Shapes.Round(44, 36, 8, 24, 2), Shapes.Round(36, 44, 24, 8, 2));
        Ink.Flat(c, plus, Hex("ffffff"));
    }

    private static void SkillArrowRain(SKCanvas c)
    {
        Badge(c, Hex("f08a24"));
        // Each entry gives the nock's position and the shaft length before the arrow is turned.
        foreach (var (x, y, len) in new[] { (17f, 36f, 40f), (30f, 22f, 48f), (45f, 14f, 40f) })
        {
            using var arrow = new SKPath();
            using (var line = new SKPath())
            {
                line.MoveTo(0, 0);
                line.LineTo(0, len);
                line.MoveTo(-7, 2);
                line.LineTo(0, 9);
                line.LineTo(7, 2);
                using var body = Glyphs.Thick(line, 5.5f);
                // AddPath copies the outline, so body can be disposed at the end of this block.
                arrow.AddPath(body);
            }

            // The head starts 2 px before the shaft's end so that the two overlap.
            using var head = Shapes.Poly(-9, len - 2, 9, len - 2, 0, len + 12);
            arrow.AddPath(head);
            // Merging the overlapping parts keeps Glyph's rim on the outer edge. If Simplify fails
            // and returns null, a plain copy is used.
            using var shape = arrow.Simplify() ?? new SKPath(arrow);
            // The arrow is built pointing down from the origin, turned to point down and right,
            // then moved. For length 48 the tip at (0, 60) ends near (69, 68).
            shape.Transform(SKMatrix.CreateRotationDegrees(-40).PostConcat(SKMatrix.CreateTranslation(x, y)));
            // Glyph disposes its argument, so it gets a copy while the using disposes shape.
            Glyph(c, new SKPath(shape));
        }
    }
}
