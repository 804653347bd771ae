using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.UI;

/// <summary>Children left to right, <see cref="Spacing"/> apart, each at its own size.</summary>
public sealed class UIRowLayout : UILayout
{
    public float Spacing { get; set; }

    protected override void Arrange(List<UIRect> children)
    {
        var width = 0f;
        var height = 0f;
        foreach (var c in children)
        {
            var s = c.Size;
            width += s.X;
            height = MathF.Max(height, s.Y);
        }

        width += Spacing * Math.Max(0, children.Count - 1);
        if (FitContent)
        {
            Rect.SetWidth(width + Padding.Horizontal);
        }

        var offset = BlockOffset(new Vector2(width, height));
        var inner = InnerSize;
        var x = offset.X;
        foreach (var c in children)
        {
            var s = c.Size;
            // Each child sits in the row's height by the vertical part of the alignment.
            var rowHeight = MathF.Max(height, inner.Y);
            var y = Padding.Top + ((rowHeight - s.Y) * (1f - ChildAlignment.Vertical()));
            PlaceTopLeft(c, x, y);
            x += s.X + Spacing;
        }
    }
}
