using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.UI;

/// <summary>
/// The box of an interface object, in virtual-screen pixels (origin bottom-left, y up). Anchors are
/// points (0..1) of the parent's box; the box's size is the anchors' span of the parent plus
/// <see cref="SizeDelta"/>; <see cref="AnchoredPosition"/> places the <see cref="Pivot"/> relative to
/// the anchors' reference point. Without a parent box the virtual screen is the parent.
/// <para>
/// The object's <see cref="Transform"/> carries the result: its local position is the pivot in the
/// parent's frame, so under a root canvas a transform's world position is a screen position, and its
/// scale and rotation turn and grow the box for drawing and hit-testing alike. Moving the transform
/// directly moves the anchored position with it.
/// </para>
/// </summary>
public sealed class UIRect : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 syncedLocalPosition = new(float.NaN, float.NaN);

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Change(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Change(ref anchorMax, value);
    }

    /// <summary>The box's own origin, normalised from its bottom-left.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => Change(ref pivot, value);
    }

    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return anchoredPosition;
        }

        set
        {
            Sync();
            Change(ref anchoredPosition, value);
        }
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Change(ref sizeDelta, value);
    }

    /// <summary>The parent's box, or none when the parent is not an interface object (or there is none).</summary>
    public UIRect? ParentRect => Object is null ? null : Transform.Parent?.Object.Get<UIRect>();

    /// <summary>The box's size in its own (unscaled) pixels.</summary>
    public Vector2 Size => (ParentSize * (anchorMax - anchorMin)) + sizeDelta;

    public float Width => Size.X;

    public float Height => Size.Y;

    /// <summary>The box in its own frame: the pivot at the origin.</summary>
    public Rect LocalRect
    {
        get
        {
            var size = Size;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Screen position of the pivot. Setting it moves the anchored position to match.</summary>
    public Vector2 Position
    {
        get
        {
            SyncChain();
            return Transform.Position;
        }

        set
        {
            SyncChain();
            Transform.Position = value;
            Sync();
        }
    }

    /// <summary>Local-to-screen matrix (scale, rotation, and position of every box up the chain).</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            SyncChain();
            return Transform.WorldMatrix;
        }
    }

    /// <summary>Screen box around the four corners.</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            return Rect.Bounding(c[0], c[1], c[2], c[3]);
        }
    }

    public Vector2 ScreenCenter => Vector2.Transform(LocalRect.Center, WorldMatrix);

    public Canvas? Canvas => Object.FindInParents<Canvas>();

    public static UIRect Of(SceneObject obj) => obj.Get<UIRect>() ?? obj.Add<UIRect>();

    /// <summary>Creates an interface object with a box under <paramref name="parent"/>.</summary>
    public static UIRect Create(Scene scene, string name, Transform? parent, Action<UIRect>? configure = null)
    {
        var obj = scene.CreateObject(name, parent);
        return obj.Add(configure);
    }

    /// <summary>Screen corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = LocalRect;
        var m = WorldMatrix;
        corners[0] = Vector2.Transform(r.Min, m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        corners[2] = Vector2.Transform(r.Max, m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
    }

    /// <summary>True when the screen point falls in the box (turned and scaled as drawn).</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        if (!Matrix3x2.Invert(WorldMatrix, out var inverse))
        {
            return false;
        }

        return LocalRect.Contains(Vector2.Transform(screen, inverse));
    }

    public Vector2 ScreenToLocal(Vector2 screen) =>
        Matrix3x2.Invert(WorldMatrix, out var inverse) ? Vector2.Transform(screen, inverse) : screen - Position;

    /// <summary>Fills the parent: anchors at its corners, no size difference, no offset.</summary>
    public UIRect Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
        Sync(force: true);
        return this;
    }

    /// <summary>Anchors, pivot, position and size in one call (anchors both at <paramref name="anchor"/>).</summary>
    public UIRect Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotPoint = null)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = pivotPoint ?? anchor;
        sizeDelta = size;
        anchoredPosition = position;
        Sync(force: true);
        return this;
    }

    /// <summary>Sets the size along the axes, whatever the anchors are.</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - (ParentSize * (anchorMax - anchorMin));

    public void SetWidth(float width) => SetSize(new Vector2(width, Size.Y));

    public void SetHeight(float height) => SetSize(new Vector2(Size.X, height));

    // From creation on, the transform follows the box; moves made before that are overwritten.
    protected internal override void OnCreated() => SyncChain();

    /// <summary>
    /// Brings the transform in line with the box. A transform moved from outside since the last sync
    /// carries the anchored position along by the same amount.
    /// </summary>
    internal void Sync(bool force = false)
    {
        if (Object is null)
        {
            return;
        }

        var local = Transform.LocalPosition;
        if (!force && !float.IsNaN(syncedLocalPosition.X) && local != syncedLocalPosition)
        {
            anchoredPosition += local - syncedLocalPosition;
        }

        var target = AnchorReference() + anchoredPosition;
        Transform.LocalPosition = target;
        syncedLocalPosition = target;
    }

    /// <summary>Syncs every box from the top of the chain down to this one.</summary>
    internal void SyncChain()
    {
        if (Object is null)
        {
            return;
        }

        ParentRect?.SyncChain();
        Sync();
    }

    private Vector2 ParentSize
    {
        get
        {
            var parentRect = ParentRect;
            if (parentRect is not null)
            {
                return parentRect.Size;
            }

            return Object is null || Transform.Parent is null ? new Vector2(VirtualScreen.Width, VirtualScreen.Height) : Vector2.Zero;
        }
    }

    /// <summary>Where the anchors put the pivot (before the anchored position), in the parent's frame.</summary>
    private Vector2 AnchorReference()
    {
        var parentRect = ParentRect;
        Rect parent;
        if (parentRect is not null)
        {
            parent = parentRect.LocalRect;
        }
        else
        {
            parent = Transform.Parent is null ? new Rect(0, 0, VirtualScreen.Width, VirtualScreen.Height) : default;
        }

        return parent.PointAt(anchorMin + ((anchorMax - anchorMin) * pivot));
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        SyncChain();
        field = value;
        Sync(force: true);
    }
}
