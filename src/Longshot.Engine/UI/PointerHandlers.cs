namespace Longshot.Engine.UI;

// Components implement these to hear the pointer. An event goes to the top-most graphic under the
// pointer and from there up the parents to the first active, enabled component that handles it.

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}

/// <summary>Heard by the component that heard the press, wherever the pointer is released.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}

/// <summary>A press and a release over the same handler, without a drag taking the press away.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}

/// <summary>The pointer came over the object (or something under it) and left it again.</summary>
public interface IPointerHoverHandler
{
    void OnPointerEnter(PointerEvent e);

    void OnPointerExit(PointerEvent e);
}

/// <summary>
/// A press that then moves past the drag threshold. When a drag starts on a different handler than
/// the press, the pressed one hears its release and no click follows (a list scrolls, the tile under
/// the finger is not tapped).
/// </summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEvent e);

    void OnDrag(PointerEvent e);

    void OnEndDrag(PointerEvent e);
}

public interface IScrollHandler
{
    void OnScroll(PointerEvent e);
}
