/*
 * Sums the children's heights and takes the widest, optionally fits the box's height, then places
 * the children downward from the aligned block's top.
 */
using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.UI;

/// <summary>Children top to bottom, <see cref="Spacing"/> apart, each at its own size.</summary>
public sealed class UIColumnLayout : UILayout
{
    public float Spacing { get; set; }

    protected override void Arrange(List<UIRect> children)
    {
        var width = 0f;
        var height = 0f;
        foreach (var c in children)
        {
            var s = c.Size;
            height += s.Y;
            width = MathF.Max(width, s.X);
        }

        // Without the clamp, an empty column would subtract one spacing.
        height += Spacing * Math.Max(0, children.Count - 1);
        if (FitContent)
        {
            // Must precede BlockOffset, which reads the box's size.
            Rect.SetHeight(height + Padding.Vertical);
        }

        var offset = BlockOffset(new Vector2(width, height));
        var inner = InnerSize;
        var y = offset.Y;
        foreach (var c in children)
        {
            var s = c.Size;
            // Children align singly, so offset.X goes unused: 60 wide in 100 at factor 0.5 starts
            // 20 past the padding.
            var columnWidth = MathF.Max(width, inner.X);
            var x = Padding.Left + ((columnWidth - s.X) * ChildAlignment.Horizontal());
            PlaceTopLeft(c, x, y);
            y += s.Y + Spacing;
        }
    }
}
