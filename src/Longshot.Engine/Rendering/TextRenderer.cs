using System.Numerics;

namespace Longshot.Engine.Rendering;

/// <summary>
/// Text in the world (damage numbers): <see cref="Size"/> is the font height in world units, the text
/// is placed about the object's origin by <see cref="Alignment"/> (Center puts the middle of the text
/// there) and turned and scaled by the transform. A number that changes (a damage number handed out
/// again) can be written from characters with <see cref="SetText"/>, into the renderer's own buffer,
/// so showing a new amount makes no string.
/// </summary>
public sealed class TextRenderer : Renderer
{
    private readonly TextLayout layout = new();
    private readonly CharText text = new();

    // What the layout was made from: the text's version, font, size and measurer; version -1 is never.
    private (int Version, string Font, float Size, ITextMeasurer? By) laidOut = (-1, string.Empty, 0f, null);

    public string Text
    {
        get => text.Text;
        set => text.Text = value;
    }

    /// <summary>The text's characters, without making a string.</summary>
    public ReadOnlySpan<char> TextSpan => text.Memory.Span;

    /// <summary>Shows <paramref name="value"/>, copied into the renderer's own buffer (see <see cref="CharText"/>).</summary>
    public void SetText(ReadOnlySpan<char> value) => text.Set(value);

    /// <summary>"display" or "text" (the font files in assets/fonts).</summary>
    public string FontName { get; set; } = "display";

    public float Size { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.White;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in world units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public Alignment Alignment { get; set; } = Alignment.Center;

    /// <summary>The lines as laid out now, with <see cref="TextLayout.LineOrigin"/> relative to the object's origin.</summary>
    public TextLayout Layout
    {
        get
        {
            var key = (text.Version, FontName, Size, (ITextMeasurer?)TextMeasure.For(Scene));
            if (key != laidOut)
            {
                laidOut = key;
                layout.Lay(text.Memory, FontName, Size, float.PositiveInfinity, key.Item4!);
            }

            return layout;
        }
    }

    /// <summary>Top-left of line <paramref name="index"/> in local units.</summary>
    public Vector2 LineOrigin(int index) => Layout.LineOrigin(index, default, Alignment);
}
