using SkiaSharp;

namespace Longshot.ArtGen.Style;

// The bundled fonts, loaded from assets/fonts so baked lettering matches what the game prints.
public static class Fonts
{
    private static SKTypeface? display;
    private static SKTypeface? text;

    public static void Load(string fontsDir)
    {
        display = SKTypeface.FromFile(Path.Combine(fontsDir, "display.ttf"));
        text = SKTypeface.FromFile(Path.Combine(fontsDir, "text.ttf"));
        if (display == null || text == null)
        {
            throw new InvalidOperationException("fonts missing in " + fontsDir);
        }
    }

    public static SKTypeface Display => display ?? throw new InvalidOperationException("fonts not loaded");
    public static SKTypeface Text => text ?? throw new InvalidOperationException("fonts not loaded");

    // Text as a path, centred on (cx, baseline).
    public static SKPath TextPath(SKTypeface face, string s, float size, float cx, float baseline)
    {
        using var font = new SKFont(face, size) { Subpixel = true, Edging = SKFontEdging.Antialias };
        float width = font.MeasureText(s);
        return font.GetTextPath(s, new SKPoint(cx - width / 2, baseline));
    }
}
