/*
 * Turns the UI system's draw list into quads and triangles sent through Primitives. Draw walks the
 * list once: for each visible item it sets the scissor, joins the item's world matrix to the flip
 * into target pixels, and hands the result to the method for that kind of graphic. Plain, sliced
 * and straight-filled images end in Rectangle, radial fills and meshes in single triangles, and
 * labels in TextPainter. The clip in force is remembered from item to item, so Draw has to store
 * the map before the first Clip call and switch clipping off after the last item.
 */
using System.Numerics;
using Longshot.Desktop.Rendering.Text;
using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Draws the interface over the world in the order the UI system lists it: images (plain, sliced,
/// filled horizontally, vertically or radially), labels and meshes, each through its box's matrix so
/// scaled and turned boxes draw as they hit-test. Clipped items are cut with the scissor, switched
/// only when the clip changes.
/// </summary>
internal sealed class UiPainter
{
    /// <summary>
    /// Boxes have y running up while the target counts down from its top, so y is negated and then
    /// moved by the height: with a height of 1080, y = 100 lands at 980.
    /// </summary>
    private static readonly Matrix3x2 ScreenToTarget =
        Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(0f, VirtualScreen.Height);

    private readonly TextureCache textures;
    private readonly FontLibrary fonts;
    /// <summary>
    /// Scratch space reused from label to label. It grows but does not shrink, so entries past the
    /// current label's line count are stale.
    /// </summary>
    private Vector2[] lineOrigins = new Vector2[8];
    /// <summary>
    /// True while a clip is in force; the scissor field means nothing when this is false.
    /// </summary>
    private bool scissorOn;
    private Rect scissor;
    private PixelMap map;

    public UiPainter(TextureCache textures, FontLibrary fonts)
    {
        this.textures = textures;
        this.fonts = fonts;
    }

    /// <summary>Draws the interface; <paramref name="map"/> says where virtual pixels land in the target.</summary>
    public void Draw(Scene scene, PixelMap map)
    {
        this.map = map;
        var system = scene.Services.Get<UISystem>();
        if (system is null)
        {
            return;
        }

        var items = system.BuildDrawList();
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var color = item.Color;
            // Meshes pass even at zero alpha here, because DrawMesh colours them from their
            // vertices and tint rather than from this colour. Skipping before Clip means an
            // invisible item causes no scissor change.
            if (color.A <= 0f && item.Graphic is not UIMesh)
            {
                continue;
            }

            Clip(item.Clipped, item.Clip);
            var m = item.Graphic.Rect.WorldMatrix * ScreenToTarget;
            switch (item.Graphic)
            {
                case UIImage image:
                    DrawImage(image, m, color.ToRaylib());
                    break;
                case UILabel label:
                    DrawLabel(label, m, item.Alpha, color);
                    break;
                case UIMesh mesh:
                    DrawMesh(mesh, m, item.Alpha);
                    break;
            }
        }

        // Nothing drawn after the interface may inherit the last item's clip, and the next Draw
        // relies on starting with scissorOn false.
        Clip(false, default);
    }

    /// <summary>
    /// While Primitives.Rehearsing is set, the remembered clip and the folded values are still
    /// updated and only the calls on map are left out, so the same list takes the same branches
    /// either way.
    /// </summary>
    private void Clip(bool clipped, Rect rect)
    {
        if (!clipped)
        {
            if (scissorOn)
            {
                scissorOn = false;
                Primitives.Fold(0u);
                if (!Primitives.Rehearsing)
                {
                    // Back to the picture's own bounds.
                    map.Clip();
                }
            }

            return;
        }

        if (scissorOn && rect == scissor)
        {
            return;
        }

        scissorOn = true;
        scissor = rect;
        Primitives.Fold(new Vector2(rect.X, rect.Y));
        Primitives.Fold(new Vector2(rect.XMax, rect.YMax));
        if (Primitives.Rehearsing)
        {
            return;
        }

        // Edges are rounded outwards so that a partly covered pixel stays visible: y from 10.4 to
        // 20.2 becomes 10 to 21, which is 11 rows starting 21 above the target's bottom edge.
        var x0 = (int)MathF.Floor(rect.X);
        var y0 = (int)MathF.Floor(rect.Y);
        var x1 = (int)MathF.Ceiling(rect.XMax);
        var y1 = (int)MathF.Ceiling(rect.YMax);

        // Scissor boxes are given from the top of the target; the clip's y runs up from the bottom.
        map.Clip(x0, VirtualScreen.Height - y1, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private void DrawImage(UIImage image, in Matrix3x2 m, RlColor color)
    {
        // Get also marks the texture as used this frame, which keeps a large one from being
        // released as idle, even if the fill below proves empty. Without a sprite, the white
        // texture takes on the image's colour.
        var texture = image.Sprite is null ? Primitives.WhiteTexture : textures.Get(image.Sprite).Id;
        // Filled is tested before sliced, so an image that is both is drawn filled, without its
        // slices.
        if (image.IsFilled)
        {
            if (image.FillAmount <= 0f)
            {
                return;
            }

            if (image.FillMethod == ImageFillMethod.Radial360)
            {
                DrawRadial(image, texture, m, color);
                return;
            }

            var r = image.GetFilledRect(out var u0, out var v0, out var u1, out var v1);
            Rectangle(texture, r, m, u0, v0, u1, v1, color);
            return;
        }

        if (image.IsSliced)
        {
            Span<SlicePatch> patches = stackalloc SlicePatch[NineSlice.MaxPatches];
            var n = image.GetSlicedPatches(patches);
            for (var i = 0; i < n; i++)
            {
                var p = patches[i];
                Rectangle(texture, p.Local, m, p.U0, p.V0, p.U1, p.V1, color);
            }

            return;
        }

        Rectangle(texture, image.DrawRect, m, 0f, 0f, 1f, 1f, color);
    }

    /// <summary>
    /// The first point is the hub, and each neighbouring pair of later points makes a triangle with
    /// it: 5 points give 3 triangles, and fewer than 3 points give none.
    /// </summary>
    private static void DrawRadial(UIImage image, uint texture, in Matrix3x2 m, RlColor color)
    {
        Span<Vector2> fan = stackalloc Vector2[RadialFill.MaxPoints];
        var n = image.GetRadialFill(fan);
        if (n < 3)
        {
            return;
        }

        var box = image.DrawRect;
        var centre = Vector2.Transform(fan[0], m);
        var centreUv = Uv(fan[0], box);
        for (var i = 1; i + 1 < n; i++)
        {
            Primitives.Triangle(
                texture,
                centre,
                Vector2.Transform(fan[i], m),
                Vector2.Transform(fan[i + 1], m),
                centreUv,
                Uv(fan[i], box),
                Uv(fan[i + 1], box),
                color);
        }
    }

    private void DrawLabel(UILabel label, in Matrix3x2 m, float alpha, Longshot.Engine.Rendering.Color fill)
    {
        if (label.TextSpan.IsEmpty)
        {
            return;
        }

        var lines = label.Lines;
        if (lines.Count > lineOrigins.Length)
        {
            lineOrigins = new Vector2[lines.Count * 2];
        }

        for (var i = 0; i < lines.Count; i++)
        {
            lineOrigins[i] = label.LineOrigin(i);
        }

        // The determinant is the factor by which area grows, so its root is the mean scale: 4
        // across by 1 up gives 2. The y flip turns its sign, hence the absolute value.
        var pixelScale = MathF.Sqrt(MathF.Abs(m.GetDeterminant()));
        var style = new TextStyle(
            fill.ToRaylib(),
            label.OutlineColor.ToRaylib(alpha * label.Color.A),
            label.OutlineWidth,
            label.ShadowColor.ToRaylib(alpha * label.Color.A),
            label.ShadowOffset);
        TextPainter.DrawBlock(
            fonts.Face(label.FontName), lines, lineOrigins.AsSpan(0, lines.Count), label.ResolvedFontSize, label.LineHeight, m, pixelScale, style);
    }

    private static void DrawMesh(UIMesh mesh, in Matrix3x2 m, float alpha)
    {
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        var tint = mesh.Tint;
        // Indices are read in threes, and an incomplete triple at the end is ignored: 7 indices
        // draw 2 triangles.
        for (var i = 0; i + 2 < triangles.Count; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            Primitives.Triangle(
                Vector2.Transform(vertices[a], m),
                Vector2.Transform(vertices[b], m),
                Vector2.Transform(vertices[c], m),
                (mesh.VertexColor(a) * tint).ToRaylib(alpha),
                (mesh.VertexColor(b) * tint).ToRaylib(alpha),
                (mesh.VertexColor(c) * tint).ToRaylib(alpha));
        }
    }

    /// <summary>
    /// Each corner is transformed by itself, anticlockwise from the lower left in box space, so
    /// turned boxes keep their shape. Empty or negative sizes draw nothing.
    /// </summary>
    private static void Rectangle(uint texture, Rect r, in Matrix3x2 m, float u0, float v0, float u1, float v1, RlColor color)
    {
        if (r.Width <= 0f || r.Height <= 0f)
        {
            return;
        }

        Primitives.Quad(
            texture,
            Vector2.Transform(r.Min, m),
            Vector2.Transform(new Vector2(r.XMax, r.Y), m),
            Vector2.Transform(r.Max, m),
            Vector2.Transform(new Vector2(r.X, r.YMax), m),
            u0,
            v0,
            u1,
            v1,
            color);
    }

    /// <summary>
    /// Gives a point's share of the box on each axis: x = 30 in a box starting at 10 and 40 wide
    /// gives 0.5. A box without width or height gives 0 instead of dividing by zero.
    /// </summary>
    private static Vector2 Uv(Vector2 p, Rect box) =>
        new(box.Width > 0 ? (p.X - box.X) / box.Width : 0f, box.Height > 0 ? (p.Y - box.Y) / box.Height : 0f);
}
