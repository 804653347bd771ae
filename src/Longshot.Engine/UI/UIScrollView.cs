using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.UI;

/// <summary>
/// A window (<see cref="Viewport"/>, clipped) onto a larger <see cref="Content"/> box that the player
/// drags or scrolls with the wheel, horizontally and/or vertically, with optional inertia. The content
/// is kept inside the window's range every late update, also when something else moved it (a paging
/// tween). <see cref="NormalizedPosition"/> runs 0..1 per axis: x 0 shows the left end, y 0 the bottom
/// end (1 the top).
/// </summary>
public sealed class UIScrollView : Component, IDragHandler, IScrollHandler
{
    // Pixels per second below which a glide is over.
    private const float StopSpeed = 5f;

    private Vector2 velocity;
    private bool dragging;

    /// <summary>The clipping window; its own box when not set.</summary>
    public UIRect? Viewport { get; set; }

    public UIRect? Content { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Pixels moved per wheel step.</summary>
    public float WheelStep { get; set; } = 60f;

    public Vector2 Velocity => velocity;

    public UIRect ViewRect => Viewport ?? UIRect.Of(Object);

    /// <summary>How far the content reaches past the window along each axis (0 when it fits).</summary>
    public Vector2 Overflow
    {
        get
        {
            if (!TryBounds(out var view, out var content))
            {
                return Vector2.Zero;
            }

            return Vector2.Max(Vector2.Zero, content.Size - view.Size);
        }
    }

    public Vector2 NormalizedPosition
    {
        get
        {
            if (!TryBounds(out var view, out var content))
            {
                return Vector2.Zero;
            }

            var hidden = content.Size - view.Size;
            return new Vector2(
                hidden.X > 0.5f ? Math.Clamp((view.X - content.X) / hidden.X, 0f, 1f) : 0f,
                hidden.Y > 0.5f ? Math.Clamp((view.Y - content.Y) / hidden.Y, 0f, 1f) : 0f);
        }

        set
        {
            if (!TryBounds(out var view, out var content))
            {
                return;
            }

            var hidden = Vector2.Max(Vector2.Zero, content.Size - view.Size);
            var wanted = new Vector2(view.X - (Math.Clamp(value.X, 0f, 1f) * hidden.X), view.Y - (Math.Clamp(value.Y, 0f, 1f) * hidden.Y));
            var shift = wanted - content.Min;
            MoveContent(new Vector2(hidden.X > 0 ? shift.X : 0f, hidden.Y > 0 ? shift.Y : 0f));
            velocity = Vector2.Zero;
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        set => NormalizedPosition = NormalizedPosition with { X = value };
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = NormalizedPosition with { Y = value };
    }

    public void StopMovement() => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEvent e)
    {
        dragging = true;
        velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEvent e)
    {
        var local = ToViewLocal(e.Delta);
        var moved = Move(local);
        var dt = DeltaTime;
        if (dt > 0)
        {
            velocity = Vector2.Lerp(velocity, moved / dt, 0.5f);
        }
    }

    public void OnEndDrag(PointerEvent e) => dragging = false;

    public void OnScroll(PointerEvent e)
    {
        // A wheel step away from the player moves the view up (content down), or left on a row-only list.
        var step = e.Wheel * WheelStep;
        var delta = Vertical ? new Vector2(0f, -step) : new Vector2(step, 0f);
        Move(delta);
        velocity = Vector2.Zero;
    }

    protected internal override void OnCreated()
    {
        var view = ViewRect.Object;
        if (view.Get<UIClip>() is null)
        {
            view.Add<UIClip>();
        }
    }

    protected internal override void OnDisabled()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }

    protected internal override void OnLateUpdate()
    {
        if (!dragging && Inertia && velocity != Vector2.Zero)
        {
            var dt = DeltaTime;
            velocity *= MathF.Pow(DecelerationRate, dt);
            if (velocity.LengthSquared() < StopSpeed * StopSpeed)
            {
                velocity = Vector2.Zero;
            }

            var wanted = velocity * dt;
            var moved = Move(wanted);
            // A glide that reaches an end stops there.
            velocity = new Vector2(MathF.Abs(moved.X) < MathF.Abs(wanted.X) ? 0f : velocity.X, MathF.Abs(moved.Y) < MathF.Abs(wanted.Y) ? 0f : velocity.Y);
        }

        Clamp();
    }

    /// <summary>Moves the content by a view-local offset on the allowed axes, never past the ends; returns the move made.</summary>
    private Vector2 Move(Vector2 delta)
    {
        if (!TryBounds(out var view, out var content))
        {
            return Vector2.Zero;
        }

        delta = new Vector2(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);
        var limited = new Vector2(Limit(delta.X, view.X, view.XMax, content.X, content.XMax), Limit(delta.Y, view.Y, view.YMax, content.Y, content.YMax));
        MoveContent(limited);
        return limited;
    }

    private void Clamp()
    {
        if (!TryBounds(out var view, out var content))
        {
            return;
        }

        var fix = new Vector2(Correction(view.X, view.XMax, content.X, content.XMax, fromTop: false), Correction(view.Y, view.YMax, content.Y, content.YMax, fromTop: true));
        if (fix != Vector2.Zero)
        {
            MoveContent(fix);
        }
    }

    /// <summary>The move that brings content back into range; content smaller than the view rests at its start (left or top).</summary>
    private static float Correction(float viewMin, float viewMax, float min, float max, bool fromTop)
    {
        if (max - min <= viewMax - viewMin)
        {
            return fromTop ? viewMax - max : viewMin - min;
        }

        if (min > viewMin)
        {
            return viewMin - min;
        }

        return max < viewMax ? viewMax - max : 0f;
    }

    private static float Limit(float delta, float viewMin, float viewMax, float min, float max)
    {
        if (max - min <= viewMax - viewMin)
        {
            return 0f;
        }

        // The content's edges may not come inside the view's edges.
        var lowest = viewMax - max;
        var highest = viewMin - min;
        return Math.Clamp(delta, lowest, highest);
    }

    private Vector2 ToViewLocal(Vector2 screenDelta)
    {
        if (!Matrix3x2.Invert(ViewRect.WorldMatrix, out var inverse))
        {
            return screenDelta;
        }

        return Vector2.TransformNormal(screenDelta, inverse);
    }

    private void MoveContent(Vector2 viewLocalDelta)
    {
        if (Content is null || viewLocalDelta == Vector2.Zero)
        {
            return;
        }

        var worldDelta = Vector2.TransformNormal(viewLocalDelta, ViewRect.WorldMatrix);
        Content.Position += worldDelta;
    }

    /// <summary>The window and the content's box, both in the window's local frame.</summary>
    private bool TryBounds(out Rect view, out Rect content)
    {
        view = ViewRect.LocalRect;
        content = default;
        if (Content is null || Content.IsDestroyed || !Matrix3x2.Invert(ViewRect.WorldMatrix, out var toView))
        {
            return false;
        }

        Span<Vector2> c = stackalloc Vector2[4];
        Content.GetWorldCorners(c);
        content = Rect.Bounding(
            Vector2.Transform(c[0], toView),
            Vector2.Transform(c[1], toView),
            Vector2.Transform(c[2], toView),
            Vector2.Transform(c[3], toView));
        return true;
    }
}
