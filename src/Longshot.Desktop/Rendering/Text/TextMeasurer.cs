using Longshot.Engine.Rendering;

namespace Longshot.Desktop.Rendering.Text;

/// <summary>
/// Text widths from the very atlases the text is drawn with, registered as the scene's measurer so
/// wrapping, alignment and auto-shrink match the pixels exactly.
/// </summary>
internal sealed class TextMeasurer : ITextMeasurer
{
    public const float LineSpacing = 1.2f;

    // Below this a size is in world units (damage numbers), not pixels: pick the atlas it appears at.
    private const float WorldSizeLimit = 8f;
    private const float VirtualPixelsPerUnit = 108f;

    private readonly FontLibrary fonts;

    public TextMeasurer(FontLibrary fonts) => this.fonts = fonts;

    public float MeasureWidth(string font, float size, ReadOnlySpan<char> text)
    {
        var face = fonts.Face(font);
        return TextPainter.Measure(face.AtlasFor(PixelSize(size)), size, text);
    }

    public float LineHeight(string font, float size) => size * LineSpacing;

    public static float PixelSize(float size) => size < WorldSizeLimit ? size * VirtualPixelsPerUnit : size;
}
