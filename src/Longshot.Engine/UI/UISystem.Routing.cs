using System.Numerics;
using Longshot.Engine.Input;

namespace Longshot.Engine.UI;

/// <summary>The per-frame pointer routing.</summary>
public sealed partial class UISystem
{
    private readonly PointerEvent pointer = new();
    private readonly List<SceneObject> hoverChain = new();
    private readonly List<SceneObject> nextHoverChain = new();
    private bool pressActive;
    private IPointerUpHandler? upHandler;
    private IPointerClickHandler? clickHandler;
    private IDragHandler? dragHandler;
    private bool dragging;

    // The last click that ran, for telling the rest of a quick double click from a click of its own.
    private double lastClickTime = double.NegativeInfinity;
    private Vector2 lastClickPosition;
    private IPointerClickHandler? lastClicked;
    private double now;

    /// <summary>
    /// A second click this soon (seconds of real time) after one that ran, near the same spot
    /// (<see cref="DoubleClickDistance"/>), is the rest of a double click: it may click the same
    /// button again, but never a different one that has just come up under the pointer (a screen the
    /// first click opened, or the one under a frame it closed). The system lives as long as the
    /// scene, so this holds across a trip home too.
    /// </summary>
    public const double DoubleClickSeconds = 0.3;

    /// <summary>Pixels within which a second click counts as landing on the same spot.</summary>
    public float DoubleClickDistance { get; set; } = 40f;

    /// <summary>The top-most graphic's object under the pointer at the last routing, if any.</summary>
    public SceneObject? HoveredObject { get; private set; }

    /// <summary>Routes this frame's pointer. The host calls it once per frame, right after input.</summary>
    public void Process(InputState input) => Process(input, now);

    /// <summary>Routes this frame's pointer at <paramref name="realTime"/> (the clock's real seconds).</summary>
    public void Process(InputState input, double realTime)
    {
        now = realTime;
        var position = input.PointerPosition;
        var hit = input.PointerPresent ? Raycast(position)?.Object : null;
        HoveredObject = hit;
        pointer.Position = position;
        pointer.Delta = input.PointerDelta;
        pointer.Hit = hit;
        pointer.Wheel = 0;

        UpdateHover(hit);

        if (pressActive && !input.PointerHeld && !input.PointerUp && !input.PointerDown)
        {
            // The press vanished without a release (focus lost): let go without a click.
            EndPress(null, click: false);
        }

        if (input.PointerDown)
        {
            BeginPress(hit, position);
        }

        if (pressActive)
        {
            UpdateDrag(position);
        }

        if (input.PointerUp && pressActive)
        {
            EndPress(hit, click: true);
        }

        if (input.Wheel != 0 && Find<IScrollHandler>(hit) is { } scroll)
        {
            pointer.Wheel = input.Wheel;
            scroll.OnScroll(pointer);
        }
    }

    private void BeginPress(SceneObject? hit, Vector2 position)
    {
        pressActive = true;
        dragging = false;
        pointer.PressPosition = position;
        pointer.IsDragging = false;
        upHandler = Find<IPointerUpHandler>(hit);
        clickHandler = Find<IPointerClickHandler>(hit);
        dragHandler = Find<IDragHandler>(hit);
        Find<IPointerDownHandler>(hit)?.OnPointerDown(pointer);
    }

    private void UpdateDrag(Vector2 position)
    {
        if (dragHandler is null || !Live(dragHandler))
        {
            return;
        }

        if (!dragging)
        {
            if (Vector2.Distance(position, pointer.PressPosition) < DragThreshold)
            {
                return;
            }

            dragging = true;
            pointer.IsDragging = true;
            if (!ReferenceEquals(dragHandler, clickHandler))
            {
                // The drag takes the press away from whatever was pressed.
                if (upHandler is not null && Live(upHandler))
                {
                    upHandler.OnPointerUp(pointer);
                }

                upHandler = null;
                clickHandler = null;
            }

            dragHandler.OnBeginDrag(pointer);
        }

        if (pointer.Delta != Vector2.Zero)
        {
            dragHandler.OnDrag(pointer);
        }
    }

    private void EndPress(SceneObject? hit, bool click)
    {
        pressActive = false;
        if (upHandler is not null && Live(upHandler))
        {
            upHandler.OnPointerUp(pointer);
        }

        if (click && clickHandler is not null && Live(clickHandler) && ReferenceEquals(Find<IPointerClickHandler>(hit), clickHandler))
        {
            var restOfDoubleClick = now - lastClickTime < DoubleClickSeconds &&
                Vector2.Distance(pointer.Position, lastClickPosition) < DoubleClickDistance &&
                !ReferenceEquals(clickHandler, lastClicked);

            // A dropped click keeps the chain going (a triple click), still tied to the button that ran.
            lastClickTime = now;
            lastClickPosition = pointer.Position;
            if (!restOfDoubleClick)
            {
                lastClicked = clickHandler;
                clickHandler.OnPointerClick(pointer);
            }
        }

        if (dragging && dragHandler is not null && Live(dragHandler))
        {
            dragHandler.OnEndDrag(pointer);
        }

        dragging = false;
        pointer.IsDragging = false;
        upHandler = null;
        clickHandler = null;
        dragHandler = null;
    }

    private void UpdateHover(SceneObject? hit)
    {
        nextHoverChain.Clear();
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            nextHoverChain.Add(t.Object);
        }

        for (var i = 0; i < hoverChain.Count; i++)
        {
            var obj = hoverChain[i];
            if (!nextHoverChain.Contains(obj))
            {
                Tell(obj, enter: false);
            }
        }

        for (var i = nextHoverChain.Count - 1; i >= 0; i--)
        {
            var obj = nextHoverChain[i];
            if (!hoverChain.Contains(obj))
            {
                Tell(obj, enter: true);
            }
        }

        hoverChain.Clear();
        hoverChain.AddRange(nextHoverChain);
    }

    private void Tell(SceneObject obj, bool enter)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Exits reach even a component disabled meanwhile, so nothing stays "hovered".
            if (components[i] is IPointerHoverHandler h && (components[i].IsActiveAndEnabled || !enter))
            {
                if (enter)
                {
                    h.OnPointerEnter(pointer);
                }
                else
                {
                    h.OnPointerExit(pointer);
                }
            }
        }
    }

    /// <summary>The first live handler of the kind on the object or up its parents; none inside a non-interactable group.</summary>
    private static T? Find<T>(SceneObject? from)
        where T : class
    {
        if (from is null || !UIGroup.AllowsInteraction(from))
        {
            return null;
        }

        for (var t = from.Transform; t is not null; t = t.Parent)
        {
            var components = t.Object.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T handler && components[i].IsActiveAndEnabled)
                {
                    return handler;
                }
            }
        }

        return null;
    }

    private static bool Live(object handler) => handler is Component { IsActiveAndEnabled: true };
}
