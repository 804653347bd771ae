using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.UI;

/// <summary>
/// Something drawn in an interface box. It is drawn with <see cref="Color"/> times <see cref="Tint"/>
/// (buttons tint their graphic to show hover and press) times the alpha of the groups above it.
/// With <see cref="RaycastTarget"/> it catches the pointer, also where it is transparent.
/// </summary>
public abstract class UIGraphic : Component
{
    private UIRect? rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>Set by a button's visual state; multiplies <see cref="Color"/>.</summary>
    public Color Tint { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    public UIRect Rect => rect is { IsDestroyed: false } ? rect : rect = UIRect.Of(Object);

    public Color DrawColor => Color * Tint;

    /// <summary>Whether a point in the box's local frame hits this graphic.</summary>
    public virtual bool HitLocal(Vector2 local) => Rect.LocalRect.Contains(local);

    protected internal override void OnCreated() => rect = UIRect.Of(Object);
}
