namespace Longshot.Engine.Rendering;

/// <summary>
/// Text widths from average glyph advances per character class, so layout works without a font
/// file. Close enough for wrapping and hit boxes; the desktop backend replaces it with real metrics.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    // Advances as a share of the font size, by glyph class.
    private const float Narrow = 0.28f;
    private const float Space = 0.3f;
    private const float Digit = 0.56f;
    private const float Lower = 0.52f;
    private const float Upper = 0.66f;
    private const float Wide = 0.86f;
    private const float Other = 0.55f;

    // The display face is a heavier, wider cut than the text face.
    private const float DisplayWidening = 1.08f;
    private const float LineSpacing = 1.2f;

    public static readonly ApproximateTextMeasurer Instance = new();

    public float MeasureWidth(string font, float size, ReadOnlySpan<char> text)
    {
        var units = 0f;
        foreach (var c in text)
        {
            units += Advance(c);
        }

        var widening = font == "display" ? DisplayWidening : 1f;
        return units * size * widening;
    }

    public float LineHeight(string font, float size) => size * LineSpacing;

    private static float Advance(char c) => c switch
    {
        ' ' => Space,
        'i' or 'l' or 'j' or 'I' or '.' or ',' or '\'' or '!' or ':' or ';' or '|' => Narrow,
        'm' or 'w' or 'M' or 'W' or '@' => Wide,
        >= '0' and <= '9' => Digit,
        >= 'a' and <= 'z' => Lower,
        >= 'A' and <= 'Z' => Upper,
        _ => Other,
    };
}
