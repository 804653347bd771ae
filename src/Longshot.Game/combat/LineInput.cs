/*
 * Turns the aiming controller's pointer events into a two-point line on a LineRenderer. A press
 * opens the line and sets its start, each drag moves its end, and a release empties it. The
 * handlers are attached only between enabling and disabling, and a per-frame check empties the
 * line once play stops.
 */
using System.Numerics;
using Longshot.Core;
using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Engine.Hosting;

namespace Longshot.Combat;

/// <summary>A straight line from the press point to the finger while the player draws the bow.</summary>
public sealed class LineInput : Component
{
    public LineRenderer? lineRenderer;
    public ArcherController? archerController;

    /// <summary>
    /// Built once in the constructor, so adding and removing pass the same delegate instances.
    /// </summary>
    private readonly Action<Vector2> onDown;
    private readonly Action<Vector2> onDrag;
    private readonly Action<Vector2> onUp;
    /// <summary>
    /// The controller listened to, kept apart from the public field so disabling detaches from that
    /// one even if the field has changed since.
    /// </summary>
    private ArcherController? subscribed;

    public LineInput()
    {
        onDown = OnDown;
        onDrag = OnDrag;
        onUp = OnUp;
    }

    public void OnDown(Vector2 p)
    {
        if (lineRenderer is null)
        {
            return;
        }

        lineRenderer.PositionCount = 2;
        lineRenderer.SetPosition(0, ToWorld(p));
    }

    public void OnDrag(Vector2 p)
    {
        // After OnUpdate empties the line mid-pull, the count is 0, so further drags draw nothing
        // until the next press.
        if (lineRenderer is null || lineRenderer.PositionCount < 2)
        {
            return;
        }

        lineRenderer.SetPosition(1, ToWorld(p));
    }

    public void OnUp(Vector2 p)
    {
        if (lineRenderer is not null)
        {
            lineRenderer.PositionCount = 0;
        }
    }

    protected override void OnEnabled()
    {
        archerController ??= Object.Get<ArcherController>();
        subscribed = archerController;
        if (subscribed is null)
        {
            return;
        }

        subscribed.pointerDown.AddListener(onDown);
        subscribed.pointerDrag.AddListener(onDrag);
        subscribed.pointerUp.AddListener(onUp);
    }

    protected override void OnDisabled()
    {
        if (subscribed is null)
        {
            return;
        }

        subscribed.pointerDown.RemoveListener(onDown);
        subscribed.pointerDrag.RemoveListener(onDrag);
        subscribed.pointerUp.RemoveListener(onUp);
        subscribed = null;
    }

    // A pull that outlives the fight (a frame opened, the lap ended) leaves no line behind.
    protected override void OnUpdate()
    {
        if (GameManager.GameState != GameState.Playing && lineRenderer is not null && InputUtils.PointerHoldOverNothing())
        {
            lineRenderer.PositionCount = 0;
        }
    }

    /// <summary>
    /// Without a main camera the screen position is used unconverted.
    /// </summary>
    private static Vector2 ToWorld(Vector2 screen) => Camera.MainOf(GameContext.Running.Scene!)?.ScreenToWorld(screen) ?? screen;
}
