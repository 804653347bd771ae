using SkiaSharp;

namespace Longshot.ArtGen;

// The bundled faces: the display face for titles, numbers and the logo, the text face for copy.
public static class Fonts
{
    public static SKTypeface Display { get; private set; } = SKTypeface.Default;
    public static SKTypeface Text { get; private set; } = SKTypeface.Default;

    public static void Load(string folder)
    {
        Display = SKTypeface.FromFile(Path.Combine(folder, "display.ttf"))
            ?? throw new InvalidOperationException("assets/fonts/display.ttf is missing or unreadable");
        Text = SKTypeface.FromFile(Path.Combine(folder, "text.ttf"))
            ?? throw new InvalidOperationException("assets/fonts/text.ttf is missing or unreadable");
    }
}
