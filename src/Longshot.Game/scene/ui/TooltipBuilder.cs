/*
 * Builds the tooltip as a zero-sized root holding a text bubble and a pointer, and hands all three
 * parts to the Tooltip component. Only the bubble and the pointer are hidden; the root stays
 * active.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.UI;
using static Longshot.Scenes.UI.UIStyle;

namespace Longshot.Scenes.UI;

/// <summary>The tooltip bubble and its pointer, hidden until something asks for a hint.</summary>
public static class TooltipBuilder
{
    public static Tooltip Build(Transform parent)
    {
        // With no size, every anchor of the root is the same point. The bubble covers 65 to 175
        // above it and the pointer 43 to 67, so they overlap by 2 and show no gap.
        var root = Box(parent, "Tooltip", Centre, Vector2.Zero, Vector2.Zero);
        var bubble = Image(root.Transform, "Tooltip Bubble", "ui/tooltip", Bottom, new Vector2(0f, 120f), new Vector2(460f, 110f));
        var text = Label(bubble.Transform, "Tooltip Text", string.Empty, 34f, Centre, Vector2.Zero, new Vector2(420f, 84f), display: false);
        text.Alignment = Alignment.Center;
        var point = Image(root.Transform, "Tooltip Point", "ui/tooltip_point", Bottom, new Vector2(0f, 55f), new Vector2(40f, 24f));
        bubble.Object.SetActive(false);
        point.Object.SetActive(false);
        return root.Object.Add<Tooltip>(t =>
        {
            t.tooltip = bubble.Rect;
            t.content = text;
            t.point = point.Rect;
        });
    }
}
