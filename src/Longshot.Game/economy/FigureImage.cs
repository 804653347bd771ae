using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

namespace Longshot.Economy;

/// <summary>
/// Shows a figure built for the world inside an interface box. The interface draws over the world, so
/// a world figure could never stand on a panel: instead every sprite renderer under the figure is
/// switched off and drawn here as an image, posed each frame from the renderer's place relative to the
/// figure's root. Skins and animation keep working on the figure itself; this box only mirrors them.
/// The figure's root sits at the box's pivot; one world unit is <see cref="pixelsPerUnit"/> pixels.
/// </summary>
public sealed class FigureImage : Component
{
    public float pixelsPerUnit = 200f;

    private readonly List<Part> parts = new();
    private Transform? figureRoot;

    public Transform? FigureRoot => figureRoot;

    public int PartCount => parts.Count;

    /// <summary>Takes over the renderers under <paramref name="root"/>, in their drawing order.</summary>
    public void Bind(Transform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        figureRoot = root;
        var renderers = root.Object.FindAllInChildren<SpriteRenderer>(includeInactive: true);

        // Stable: parts of one order keep the rig's order.
        var ordered = renderers.OrderBy(r => r.SortingOrder).ToList();
        var box = UIRect.Of(Object);
        foreach (var renderer in ordered)
        {
            renderer.Enabled = false;
            var image = UIRect.Create(Scene, renderer.Object.Name, Transform, r =>
            {
                r.AnchorMin = box.Pivot;
                r.AnchorMax = box.Pivot;
            }).Object.Add<UIImage>(i =>
            {
                i.RaycastTarget = false;
                i.UseSlices = false;
            });
            parts.Add(new Part(renderer, image));
        }

        Sync();
    }

    protected override void OnLateUpdate() => Sync();

    private void Sync()
    {
        if (figureRoot is null || !Matrix3x2.Invert(figureRoot.WorldMatrix, out var toRoot))
        {
            return;
        }

        foreach (var (renderer, image) in parts)
        {
            var sprite = renderer.Sprite;
            var shown = sprite is not null && renderer.Object.ActiveInHierarchy && !renderer.IsDestroyed;
            image.Enabled = shown;
            if (!shown)
            {
                continue;
            }

            var m = renderer.Transform.WorldMatrix * toRoot;
            var scaleX = MathF.Sqrt((m.M11 * m.M11) + (m.M12 * m.M12));
            var scaleY = scaleX > 0f ? ((m.M11 * m.M22) - (m.M12 * m.M21)) / scaleX : 0f;
            var rect = image.Rect;
            image.Sprite = sprite;
            image.Color = renderer.Color;
            rect.Pivot = sprite!.Pivot;
            rect.SizeDelta = sprite.WorldSize * pixelsPerUnit;
            rect.AnchoredPosition = new Vector2(m.M31, m.M32) * pixelsPerUnit;
            image.Transform.LocalRotation = MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI;
            image.Transform.LocalScale = new Vector2(renderer.FlipX ? -scaleX : scaleX, renderer.FlipY ? -scaleY : scaleY);
        }
    }

    private readonly record struct Part(SpriteRenderer Renderer, UIImage Image);
}
