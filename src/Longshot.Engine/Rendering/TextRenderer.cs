using System.Numerics;

namespace Longshot.Engine.Rendering;

/// <summary>
/// Text in the world (damage numbers): <see cref="Size"/> is the font height in world units, the text
/// is placed about the object's origin by <see cref="Alignment"/> (Center puts the middle of the text
/// there) and turned and scaled by the transform.
/// </summary>
public sealed class TextRenderer : Renderer
{
    private readonly TextLayout layout = new();

    public string Text { get; set; } = string.Empty;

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
            layout.Update(Text ?? string.Empty, FontName, Size, float.PositiveInfinity, TextMeasure.For(Scene));
            return layout;
        }
    }

    /// <summary>Top-left of line <paramref name="index"/> in local units.</summary>
    public Vector2 LineOrigin(int index) => Layout.LineOrigin(index, default, Alignment);
}
