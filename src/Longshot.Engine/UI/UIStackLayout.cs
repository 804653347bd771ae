using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.UI;

/// <summary>The direction a stack lays its children out in.</summary>
public enum LayoutAxis
{
    /// <summary>A column: top to bottom.</summary>
    Vertical,

    /// <summary>A row: left to right.</summary>
    Horizontal,
}

/// <summary>
/// Children one after another along <see cref="Axis"/> (a column top to bottom, a row left to right),
/// <see cref="Spacing"/> apart, each at its own size and placed across the stack by the alignment.
/// </summary>
public sealed class UIStackLayout : UILayout
{
    public LayoutAxis Axis { get; set; } = LayoutAxis.Vertical;

    public float Spacing { get; set; }

    protected override void Arrange(List<UIRect> children)
    {
        var column = Axis == LayoutAxis.Vertical;

        // Along: the sum of the children and the gaps; across: the largest child.
        var along = 0f;
        var across = 0f;
        foreach (var c in children)
        {
            var s = c.Size;
            along += column ? s.Y : s.X;
            across = MathF.Max(across, column ? s.X : s.Y);
        }

        along += Spacing * Math.Max(0, children.Count - 1);
        if (FitContent)
        {
            if (column)
            {
                Rect.SetHeight(along + Padding.Vertical);
            }
            else
            {
                Rect.SetWidth(along + Padding.Horizontal);
            }
        }

        var offset = BlockOffset(column ? new Vector2(across, along) : new Vector2(along, across));
        var inner = InnerSize;
        var at = column ? offset.Y : offset.X;
        foreach (var c in children)
        {
            var s = c.Size;
            if (column)
            {
                var width = MathF.Max(across, inner.X);
                PlaceTopLeft(c, Padding.Left + ((width - s.X) * ChildAlignment.Horizontal()), at);
                at += s.Y + Spacing;
            }
            else
            {
                var height = MathF.Max(across, inner.Y);
                PlaceTopLeft(c, at, Padding.Top + ((height - s.Y) * (1f - ChildAlignment.Vertical())));
                at += s.X + Spacing;
            }
        }
    }
}
