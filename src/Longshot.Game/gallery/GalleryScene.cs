using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Content;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

namespace Longshot.Gallery;

/// <summary>
/// The art and sound gallery (--gallery): every sprite of the manifest in a scrolling grid with its
/// name, a column of widgets that exercise the interface toolkit (a button, outlined and shadowed
/// text, fills, a tween, a mesh), a little world scene (a flashing head, a draining health bar,
/// sparks, a trail, a line and a damage number), and a button per sound that plays it. Esc closes it.
/// </summary>
public static class GalleryScene
{
    // Layout of the virtual screen, in pixels from the bottom-left.
    internal const float Margin = 20f;
    internal const float TitleHeight = 70f;
    internal const float GridWidth = 1280f;
    internal const float ColumnX = GridWidth + (2 * Margin);
    internal const float ColumnWidth = VirtualScreen.Width - ColumnX - Margin;
    internal const float WidgetsHeight = 370f;
    internal const float SoundsHeight = 300f;

    internal static readonly Color Ink = Color.FromHex(0xFFF4D6);
    internal static readonly Color Shade = Color.FromHex(0x1B1230, 0.78f);

    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera").Add<Camera>();
        camera.Background = Color.FromHex(0x243B55);
        camera.Object.Add<GalleryExit>();
        GalleryWorld.Build(scene);

        var canvas = Canvas.Create(scene, "Gallery Canvas");
        var root = canvas.Transform;
        var spriteCount = scene.Assets.SpriteNames.Count();
        var sounds = GallerySoundBoard.ClipNames();

        var title = Panel(scene, root, "Title", new Vector2(Margin, VirtualScreen.Height - Margin - TitleHeight), new Vector2(VirtualScreen.Width - (2 * Margin), TitleHeight));
        Label(scene, title.Transform, "Title Text", $"Longshot gallery \u2013 {spriteCount} sprites, {sounds.Count} sounds", "display", 44f, Alignment.Center, title.Size)
            .OutlineWidth = 3f;

        var top = VirtualScreen.Height - (2 * Margin) - TitleHeight;
        GallerySpriteGrid.Build(scene, root, new Rect(Margin, Margin, GridWidth, top - Margin));
        GalleryWidgets.Build(scene, root, new Rect(ColumnX, top - WidgetsHeight, ColumnWidth, WidgetsHeight));
        GallerySoundBoard.Build(scene, root, new Rect(ColumnX, Margin, ColumnWidth, SoundsHeight), sounds);
    }

    /// <summary>A dark rounded panel at a screen rectangle (bottom-left corner and size).</summary>
    internal static UIRect Panel(Scene scene, Transform parent, string name, Vector2 bottomLeft, Vector2 size)
    {
        var rect = UIRect.Create(scene, name, parent, r => r.Place(Vector2.Zero, bottomLeft, size, Vector2.Zero));
        rect.Object.Add<UIImage>(i =>
        {
            i.Sprite = scene.Assets.HasSprite("ui/panel_dark") ? scene.Assets.Sprite("ui/panel_dark") : null;
            i.Color = i.Sprite is null ? Shade : Color.White;
        });
        return rect;
    }

    /// <summary>A label filling a box of <paramref name="size"/> centred in its parent.</summary>
    internal static UILabel Label(Scene scene, Transform parent, string name, string text, string font, float size, Alignment alignment, Vector2 box)
    {
        var rect = UIRect.Create(scene, name, parent, r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, box));
        return rect.Object.Add<UILabel>(l =>
        {
            l.Text = text;
            l.FontName = font;
            l.FontSize = size;
            l.Alignment = alignment;
            l.Color = Ink;
        });
    }

    /// <summary>A box given by its top-left corner in its parent's box, but pivoting (and scaling) about its centre.</summary>
    internal static UIRect Centred(Scene scene, Transform parent, string name, Vector2 offset, Vector2 size) =>
        UIRect.Create(scene, name, parent, r => r.Place(new Vector2(0f, 1f), new Vector2(offset.X + (size.X / 2f), -offset.Y - (size.Y / 2f)), size, new Vector2(0.5f, 0.5f)));

    /// <summary>
    /// The largest size up to <paramref name="size"/> at which one line of text fits the width, worked
    /// out once here rather than by a label shrinking itself again every frame.
    /// </summary>
    internal static float FittingSize(Scene scene, string text, string font, float size, float width, float min)
    {
        var measurer = TextMeasure.For(scene);
        while (size > min && measurer.MeasureWidth(font, size, text) > width)
        {
            size -= 0.5f;
        }

        return size;
    }

    /// <summary>A box placed by its top-left corner inside its parent's box.</summary>
    internal static UIRect TopLeft(Scene scene, Transform parent, string name, Vector2 offset, Vector2 size) =>
        UIRect.Create(scene, name, parent, r => r.Place(new Vector2(0f, 1f), new Vector2(offset.X, -offset.Y), size, new Vector2(0f, 1f)));
}
