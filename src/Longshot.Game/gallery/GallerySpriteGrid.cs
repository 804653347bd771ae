/*
 * Builds a panel whose clipped viewport shows a tall content box with one cell per sprite. Build
 * sets up the nesting, panel then viewport then content, before AddCell fills the content; the
 * grid layout places the cells and the scroll view moves the box. The images inside a cell ignore
 * the pointer, which leaves dragging to the viewport.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Content;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

namespace Longshot.Gallery;

/// <summary>Every sprite of the manifest, in name order, in a grid that scrolls with drag and wheel.</summary>
internal static class GallerySpriteGrid
{
    private static readonly Vector2 Cell = new(150f, 168f);
    private static readonly Vector2 Picture = new(132f, 112f);
    private const float Gap = 6f;
    private const float Inset = 12f;

    public static void Build(Scene scene, Transform parent, Rect area)
    {
        var panel = GalleryScene.Panel(scene, parent, "Sprite Grid", area.Min, area.Size);
        var view = GalleryScene.TopLeft(scene, panel.Transform, "Viewport", new Vector2(Inset, Inset), area.Size - new Vector2(2 * Inset, 2 * Inset));
        view.Object.Add<UIClip>();

        // The viewport catches the pointer between the cells too, so dragging anywhere scrolls.
        view.Object.Add<UIImage>(i => i.Color = Color.Clear);
        var content = GalleryScene.TopLeft(scene, view.Transform, "Content", Vector2.Zero, new Vector2(view.Size.X, 0f));
        content.Object.Add<UIGridLayout>(g =>
        {
            g.CellSize = Cell;
            g.Spacing = new Vector2(Gap, Gap);
            g.Constraint = GridConstraint.FixedColumns;
            // The last column needs no gap after it, so one gap is added to the width before
            // dividing. With the 1280 wide area the viewport is 1256, and 1262 / 156 rounds down
            // to 8 columns.
            g.ConstraintCount = (int)((view.Size.X + Gap) / (Cell.X + Gap));
            g.FitContent = true;
        });
        view.Object.Add<UIScrollView>(s =>
        {
            s.Content = content;
            s.Horizontal = false;
            s.WheelStep = Cell.Y;
        });

        foreach (var name in scene.Assets.SpriteNames.OrderBy(n => n, StringComparer.Ordinal))
        {
            AddCell(scene, content.Transform, name);
        }
    }

    private static void AddCell(Scene scene, Transform parent, string name)
    {
        var cell = UIRect.Create(scene, "Cell " + name, parent);
        cell.Object.Add<UIImage>(i =>
        {
            i.Color = Color.White.WithAlpha(0.06f);
            i.RaycastTarget = false;
        });

        var picture = GalleryScene.TopLeft(scene, cell.Transform, "Picture", new Vector2((Cell.X - Picture.X) / 2f, 4f), Picture);
        var sprite = scene.Assets.Sprite(name);
        picture.Object.Add<UIImage>(i =>
        {
            i.Sprite = sprite;
            // Sliced sprites are made to stretch, so they fill the whole picture box; others keep
            // their proportions.
            i.PreserveAspect = !sprite.IsSliced;
            i.RaycastTarget = false;
        });

        // The box is 146 by 48. It starts at 118, just below the picture, which ends at 116, and
        // stops at 166 inside the 168 high cell.
        var box = new Vector2(Cell.X - 4f, Cell.Y - Picture.Y - 8f);
        var label = GalleryScene.TopLeft(scene, cell.Transform, "Name", new Vector2(2f, Picture.Y + 6f), box);
        label.Object.Add<UILabel>(l =>
        {
            l.Text = name;
            l.FontName = "text";
            // Shrinks from 15 in half steps and stops at 9, so a very long name may still be wider
            // than the box.
            l.FontSize = GalleryScene.FittingSize(scene, name, "text", 15f, box.X, 9f);
            l.WordWrap = false;
            l.Alignment = Alignment.Top;
            l.Color = GalleryScene.Ink;
        });
    }
}
