using Longshot.Engine.Rendering;

namespace Longshot.Engine.UI;

/// <summary>
/// One graphic to draw, in order: the alpha of the groups above it (multiply the graphic's
/// <see cref="UIGraphic.DrawColor"/> alpha by it) and, when <see cref="Clipped"/>, the screen
/// rectangle to clip it to.
/// </summary>
public readonly record struct UIDrawItem(UIGraphic Graphic, float Alpha, bool Clipped, Rect Clip, bool BlocksRaycasts)
{
    /// <summary>The colour to draw with, group alpha included.</summary>
    public Color Color
    {
        get
        {
            var c = Graphic.DrawColor;
            return c with { A = c.A * Alpha };
        }
    }
}
