using SkiaSharp;
using static Longshot.ArtGen.Col;

namespace Longshot.ArtGen.Ui;

// The title art: "LONGSHOT" in the display face over a drawn bow, with an arrow streaking through.
public static class Logo
{
    public const int W = 900;
    public const int H = 300;

    public static void Paint(SpriteBook book) => book.AddPx("ui/logo", W, H, W / 2f, H / 2f, c => Draw(c, "LONGSHOT", 188));

    public static void Draw(SKCanvas c, string title, float size)
    {
        // The bow: a wide wooden arc behind the word, its string drawn back to the arrow's nock.
        using var limb = new SKPath();
        limb.MoveTo(150, 70);
        limb.QuadTo(450, -16, 750, 70);
        using (var wood = Ink.Stroke(Hex("4a2410"), 26))
        {
            c.DrawPath(limb, wood);
        }

        using (var wood = Ink.Stroke(Hex("b8743a"), 16))
        {
            c.DrawPath(limb, wood);
        }

        using (var grain = Ink.Stroke(A(Hex("ffd8a0"), 0.6f), 4))
        {
            c.DrawPath(limb, grain);
        }

        Ink.Seg(c, 150, 70, 450, 160, Hex("4a2410"), 6);
        Ink.Seg(c, 750, 70, 450, 160, Hex("4a2410"), 6);
        Ink.Seg(c, 150, 70, 450, 160, Hex("fff0d0"), 2.5f);
        Ink.Seg(c, 750, 70, 450, 160, Hex("fff0d0"), 2.5f);

        Gloss.Title(c, title, W / 2f, 208, size, Hex("ffe95a"), Hex("ff8a1a"), Hex("3a1a08"), 16, 12, maxWidth: 800);

        // The arrow flies left to right under the letters with a speed streak behind it.
        using (var streak = new SKPaint { IsAntialias = true })
        {
            streak.Shader = SKShader.CreateLinearGradient(new SKPoint(40, 0), new SKPoint(560, 0),
                [A(Hex("ffffff"), 0), A(Hex("ffffff"), 0.85f)], SKShaderTileMode.Clamp);
            using var band = Shapes.Poly(40, 250, 560, 240, 560, 256);
            c.DrawPath(band, streak);
        }

        c.Save();
        c.Translate(560, 248);
        c.RotateDegrees(-90);
        c.Scale(4.6f);
        using (Ink.Width(1.2f))
        {
            Figures.Bows.Arrow(c, Fx.CombatFx.Shot with { Fletch = Hex("e8483a"), Tip = Hex("dfe6ee") });
        }

        c.Restore();
    }
}
