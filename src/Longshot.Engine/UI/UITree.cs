using Longshot.Engine.Rendering;

namespace Longshot.Engine.UI;

/// <summary>
/// Walks the canvases in draw order: canvases by sort order, each tree depth first with later
/// siblings after earlier ones. Keeps layouts applied and boxes in sync with their transforms.
/// </summary>
internal static class UITree
{
    /// <summary>Lays out from the leaves up, so a list sized by its children is sized before its parent places it.</summary>
    public static void ApplyLayouts(SceneObject obj, bool isRoot)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed || (!isRoot && IsOwnCanvas(obj)))
        {
            return;
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            ApplyLayouts(children[i].Object, false);
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UILayout { IsActiveAndEnabled: true } layout)
            {
                layout.Apply();
            }
        }
    }

    /// <summary>Appends the graphics under <paramref name="obj"/> in draw order.</summary>
    public static void Collect(SceneObject obj, bool isRoot, float alpha, bool blocks, bool clipped, Rect clip, List<UIDrawItem> into)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed || (!isRoot && IsOwnCanvas(obj)))
        {
            return;
        }

        var rect = obj.Get<UIRect>();
        rect?.Sync();
        var components = obj.Components;
        UIRect? clipRect = null;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UIGroup { IsActiveAndEnabled: true } g:
                    alpha *= g.Alpha;
                    blocks &= g.BlocksRaycasts;
                    break;
                case UIClip { IsActiveAndEnabled: true } when rect is not null:
                    clipRect = rect;
                    break;
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UIGraphic { IsActiveAndEnabled: true } graphic)
            {
                into.Add(new UIDrawItem(graphic, alpha, clipped, clip, blocks));
            }
        }

        if (clipRect is not null)
        {
            var own = clipRect.ScreenRect;
            clip = clipped ? clip.Intersect(own) : own;
            clipped = true;
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i].Object, false, alpha, blocks, clipped, clip, into);
        }
    }

    /// <summary>Alpha, raycast blocking and clipping that a nested canvas inherits from above it.</summary>
    public static void Inherited(SceneObject canvasObject, out float alpha, out bool blocks, out bool clipped, out Rect clip)
    {
        alpha = 1f;
        blocks = true;
        clipped = false;
        clip = default;
        for (var t = canvasObject.Transform.Parent; t is not null; t = t.Parent)
        {
            var g = t.Object.Get<UIGroup>();
            if (g is { IsActiveAndEnabled: true })
            {
                alpha *= g.Alpha;
                blocks &= g.BlocksRaycasts;
            }

            if (t.Object.Get<UIClip>() is { IsActiveAndEnabled: true } && t.Object.Get<UIRect>() is { } r)
            {
                var own = r.ScreenRect;
                clip = clipped ? clip.Intersect(own) : own;
                clipped = true;
            }
        }
    }

    private static bool IsOwnCanvas(SceneObject obj) => obj.Get<Canvas>() is { Enabled: true };
}
