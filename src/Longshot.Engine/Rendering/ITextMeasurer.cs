namespace Longshot.Engine.Rendering;

/// <summary>
/// Measures text for layout. A backend with real fonts registers its own as the scene service
/// <c>ITextMeasurer</c>; without one, <see cref="ApproximateTextMeasurer"/> keeps headless layout close.
/// Sizes are the font's pixel (or world unit) height; the result is in the same unit.
/// </summary>
public interface ITextMeasurer
{
    float MeasureWidth(string font, float size, ReadOnlySpan<char> text);

    float LineHeight(string font, float size);
}

/// <summary>The measurer in use for a scene: the registered one, else the approximate one.</summary>
public static class TextMeasure
{
    public static ITextMeasurer For(Scene? scene) =>
        scene?.Services.Get<ITextMeasurer>() ?? ApproximateTextMeasurer.Instance;
}
