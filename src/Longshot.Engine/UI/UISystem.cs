using System.Numerics;
using Longshot.Engine.Input;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.UI;

/// <summary>
/// The scene's interface service: it keeps the canvases, builds their draw list, answers "what is
/// under the pointer", and once per frame, early (right after input), routes the pointer to the
/// top-most graphic's handlers: hover enter/exit, down, up, click (down and up over the same
/// handler), drag and wheel. Only active objects, enabled components and interactable groups hear
/// events; a graphic in a group that does not block raycasts lets the pointer through.
/// </summary>
public sealed partial class UISystem
{
    private static readonly Comparison<Canvas> CanvasOrder = static (a, b) =>
    {
        var c = a.SortOrder.CompareTo(b.SortOrder);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };

    private readonly List<Canvas> canvases = new();
    // Room for every graphic of the busiest screen (a list of rows over the home screen), made once.
    private readonly List<UIDrawItem> drawList = new(1024);
    private readonly List<UIDrawItem> hitList = new(1024);
    private long canvasSequence;

    /// <summary>Pixels the pointer must move while pressed before a drag starts.</summary>
    public float DragThreshold { get; set; } = 10f;

    public IReadOnlyList<Canvas> Canvases => canvases;

    public static UISystem For(Scene scene) => scene.Services.GetOrCreate(static () => new UISystem());

    /// <summary>Applies layouts and syncs every box with its transform, so positions read now are current.</summary>
    public void Refresh()
    {
        SortCanvases();
        for (var i = 0; i < canvases.Count; i++)
        {
            UITree.ApplyLayouts(canvases[i].Object, true);
        }
    }

    /// <summary>Every graphic to draw this frame, back to front. The list is reused by the next call; index it rather than foreach.</summary>
    public IReadOnlyList<UIDrawItem> BuildDrawList()
    {
        Refresh();
        Collect(drawList);
        return drawList;
    }

    /// <summary>The top-most graphic that catches the pointer at a screen point, or none.</summary>
    public UIGraphic? Raycast(Vector2 screen)
    {
        Refresh();
        Collect(hitList);
        for (var i = hitList.Count - 1; i >= 0; i--)
        {
            if (Hits(hitList[i], screen))
            {
                return hitList[i].Graphic;
            }
        }

        return null;
    }

    /// <summary>Every graphic that catches the pointer at the point, top-most first; returns how many.</summary>
    public int RaycastAll(Vector2 screen, List<UIGraphic> results)
    {
        Refresh();
        Collect(hitList);
        var before = results.Count;
        for (var i = hitList.Count - 1; i >= 0; i--)
        {
            if (Hits(hitList[i], screen))
            {
                results.Add(hitList[i].Graphic);
            }
        }

        return results.Count - before;
    }

    public bool IsPointerOverUI(Vector2 screen) => Raycast(screen) is not null;

    /// <summary>Whether any raycast target is under the scene's pointer now.</summary>
    public bool IsPointerOverUI(InputState input) => input.PointerPresent && IsPointerOverUI(input.PointerPosition);

    internal void AddCanvas(Canvas c)
    {
        if (!canvases.Contains(c))
        {
            c.Sequence = ++canvasSequence;
            canvases.Add(c);
        }
    }

    internal void RemoveCanvas(Canvas c) => canvases.Remove(c);

    private void SortCanvases()
    {
        if (canvases.Count > 1)
        {
            canvases.Sort(CanvasOrder);
        }
    }

    private void Collect(List<UIDrawItem> into)
    {
        into.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var obj = canvases[i].Object;
            if (!obj.ActiveInHierarchy)
            {
                continue;
            }

            UITree.Inherited(obj, out var alpha, out var blocks, out var clipped, out var clip);
            UITree.Collect(obj, true, alpha, blocks, clipped, clip, into);
        }
    }

    private static bool Hits(in UIDrawItem item, Vector2 screen)
    {
        var g = item.Graphic;
        if (!g.RaycastTarget || !item.BlocksRaycasts || (item.Clipped && !item.Clip.Contains(screen)))
        {
            return false;
        }

        var rect = g.Rect;
        if (!Matrix3x2.Invert(rect.WorldMatrix, out var inverse))
        {
            return false;
        }

        return g.HitLocal(Vector2.Transform(screen, inverse));
    }
}
