using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.UI;

/// <summary>
/// Text in an interface box: wrapped at the box's width (unless <see cref="WordWrap"/> is off), placed
/// by <see cref="Alignment"/>, drawn with an optional outline or drop shadow. With
/// <see cref="AutoShrink"/> the size steps down (to <see cref="MinFontSize"/> at least) until the text
/// fits the box. Measuring uses the scene's <see cref="ITextMeasurer"/>.
/// A text that changes often (a counter) can be written from characters with <see cref="SetText"/>:
/// the label keeps them in a buffer of its own, lays them out and draws them from there, so a new
/// value costs no string; a string is made only if someone reads <see cref="Text"/>.
/// </summary>
public class UILabel : UIGraphic
{
    private const float ShrinkStep = 1f;

    private readonly TextLayout layout = new();

    // A string, or the characters SetText wrote last; its version tells the layout it is stale.
    private readonly CharText text = new();

    public string Text
    {
        get => text.Text;
        set => text.Text = value;
    }

    /// <summary>The text's characters, without making a string.</summary>
    public ReadOnlySpan<char> TextSpan => text.Memory.Span;

    /// <summary>
    /// Shows <paramref name="value"/>, copied into the label's own buffer (which grows, then stays).
    /// The same characters as shown change nothing, so a caller may write its value every frame.
    /// </summary>
    public void SetText(ReadOnlySpan<char> value) => text.Set(value);

    /// <summary>Makes room now (as the screen is built) for texts of up to <paramref name="length"/> characters written later.</summary>
    public void ReserveText(int length) => text.Reserve(length);

    /// <summary>"display" or "text".</summary>
    public string FontName { get; set; } = "text";

    /// <summary>Font height in screen pixels.</summary>
    public float FontSize { get; set; } = 36f;

    public Alignment Alignment { get; set; } = Alignment.Center;

    public bool WordWrap { get; set; } = true;

    public bool AutoShrink { get; set; }

    public float MinFontSize { get; set; } = 12f;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in pixels; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public Color ShadowColor { get; set; } = Color.Black.WithAlpha(0.5f);

    /// <summary>Shadow offset in pixels (y up, so (2, -2) falls down-right); zero draws none.</summary>
    public Vector2 ShadowOffset { get; set; }

    public UILabel()
    {
        // Text rarely wants to swallow clicks meant for what lies under it.
        RaycastTarget = false;
    }

    /// <summary>The size the text is drawn at after shrinking to fit.</summary>
    public float ResolvedFontSize
    {
        get
        {
            Refresh();
            return resolvedSize;
        }
    }

    /// <summary>The laid-out lines; place each with <see cref="LineOrigin"/>.</summary>
    public IReadOnlyList<TextLine> Lines
    {
        get
        {
            Refresh();
            return layout.Lines;
        }
    }

    public float LineHeight
    {
        get
        {
            Refresh();
            return layout.LineHeight;
        }
    }

    /// <summary>The size the text takes (widest line, all lines' height).</summary>
    public Vector2 TextSize
    {
        get
        {
            Refresh();
            return layout.Size;
        }
    }

    /// <summary>Top-left of line <paramref name="index"/> in the box's local frame.</summary>
    public Vector2 LineOrigin(int index)
    {
        Refresh();
        return layout.LineOrigin(index, Rect.LocalRect, Alignment);
    }

    private float resolvedSize;
    // Version -1 was never laid out.
    private (int Version, string Font, float Size, float Min, bool Shrink, bool Wrap, Vector2 Box, ITextMeasurer? By) laidOut = (-1, string.Empty, 0f, 0f, false, false, default, null);

    private void Refresh()
    {
        var measurer = TextMeasure.For(Object?.Scene);
        var box = Rect.LocalRect;
        var key = (text.Version, FontName, FontSize, MinFontSize, AutoShrink, WordWrap, box.Size, (ITextMeasurer?)measurer);
        if (key == laidOut)
        {
            return;
        }

        laidOut = key;
        var wrap = WordWrap ? MathF.Max(1f, box.Width) : float.PositiveInfinity;
        var size = FontSize;
        var shown = text.Memory;
        layout.Lay(shown, FontName, size, wrap, measurer);
        if (AutoShrink)
        {
            while (size > MinFontSize && !Fits(box))
            {
                size = MathF.Max(MinFontSize, size - ShrinkStep);
                layout.Lay(shown, FontName, size, wrap, measurer);
            }
        }

        resolvedSize = size;
    }

    private bool Fits(Rect box) => layout.Size.Y <= box.Height + 0.01f && layout.Size.X <= box.Width + 0.01f;
}
