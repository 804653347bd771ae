using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.UI;

/// <summary>
/// Places the active children of its box. Layouts run every frame before routing and drawing (and on
/// <see cref="Apply"/>), so adding, removing or hiding children re-flows them. A laid-out child is
/// anchored at the parent's top-left corner; its pivot stays as it was. With <see cref="FitContent"/>
/// the box grows or shrinks to hold its children along the flow (a scroll list's content).
/// </summary>
public abstract class UILayout : Component
{
    // The children being laid out: one list for every layout (they run one after another), so a
    // layout first shown deep into a game grows nothing; a layout applied from inside another takes its own.
    [ThreadStatic]
    private static List<UIRect>? spare;

    public UIPadding Padding { get; set; }

    /// <summary>Where the block of children sits inside the padded box when it does not fill it.</summary>
    public Alignment ChildAlignment { get; set; } = Alignment.TopLeft;

    public bool FitContent { get; set; }

    public UIRect Rect => UIRect.Of(Object);

    /// <summary>Lays the children out now.</summary>
    public void Apply()
    {
        var items = spare ?? new List<UIRect>(64);
        spare = null;
        try
        {
            var children = Transform.Children;
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i].Object;
                if (child.ActiveSelf && !child.IsDestroyed && child.Get<UIRect>() is { } r)
                {
                    items.Add(r);
                }
            }

            Arrange(items);
        }
        finally
        {
            items.Clear();
            spare = items;
        }
    }

    protected abstract void Arrange(List<UIRect> children);

    /// <summary>Puts a child's top-left corner at (x, y) measured right and down from the box's top-left.</summary>
    protected static void PlaceTopLeft(UIRect child, float x, float y)
    {
        var size = child.Size;
        var topLeft = new Vector2(0f, 1f);
        if (child.AnchorMin != topLeft || child.AnchorMax != topLeft)
        {
            // Keep the size the child had under its old anchors.
            child.AnchorMin = topLeft;
            child.AnchorMax = topLeft;
            child.SizeDelta = size;
        }

        var pivot = child.Pivot;
        child.AnchoredPosition = new Vector2(x + (pivot.X * size.X), -y - ((1f - pivot.Y) * size.Y));
    }

    /// <summary>The free space left and the offset that alignment gives a block of the size in the padded box.</summary>
    protected Vector2 BlockOffset(Vector2 block)
    {
        var size = Rect.Size;
        var inner = new Vector2(size.X - Padding.Horizontal, size.Y - Padding.Vertical);
        var free = Vector2.Max(Vector2.Zero, inner - block);
        return new Vector2(
            Padding.Left + (free.X * ChildAlignment.Horizontal()),
            Padding.Top + (free.Y * (1f - ChildAlignment.Vertical())));
    }

    protected Vector2 InnerSize
    {
        get
        {
            var size = Rect.Size;
            return new Vector2(size.X - Padding.Horizontal, size.Y - Padding.Vertical);
        }
    }
}
