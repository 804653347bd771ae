/*
 * Poses the rig's nodes and draws the figure's parts at the resulting places, either as a contact
 * sheet or onto a canvas the caller supplies. Compose and Place read the nodes from JSON with
 * Parse, and Draw stamps the finished sprites from the book, so the sprites must be registered
 * first. PlaceVector takes the nodes from Rig and runs the part painters instead, needing no book.
 * Both routes get their transforms from Pose, which works in rig units with y up; the drawing code
 * converts to canvas pixels with y down.
 */
using System.Text.Json;
using SkiaSharp;

namespace Longshot.ArtGen.Figures;

// Assembles every skin from the written rig.json the way the game will: parents' transforms applied
// to children, enemies mirrored by negating x and rotations and flipping the sprites. Rows: the
// playable six at rest and aiming 45° up, then the enemies and the boss, mirrored.
public static class FigurePreview
{
    /// <summary>
    /// A null Parent marks a root and a null Skin a joint that only carries a transform. Zone holds
    /// width, height, offset x and offset y, in that order.
    /// </summary>
    private sealed record Node(string Name, string? Parent, string? Skin, float X, float Y, float Rot, int Order, float[]? Zone);

    public static SKBitmap Compose(SpriteBook book, string rigJson) => Compose(book, rigJson, 150f,
    [
        (Looks.Playable, false, 0f), (Looks.Playable, false, 45f),
        ([.. Looks.Enemies, Looks.Boss], true, 0f), ([.. Looks.Enemies, Looks.Boss], true, 45f),
    ]);

    // A close-up of a few figures at several aim angles, for checking the joints.
    public static SKBitmap Zoom(SpriteBook book, string rigJson, Look[] looks) => Compose(book, rigJson, 400f,
        [(looks, false, 0f), (looks, false, 60f), (looks, true, -30f)]);

    /// <summary>
    /// The caller owns the returned bitmap. rows must hold at least one entry, because Max throws
    /// on an empty sequence; shorter rows leave blank cells at the right.
    /// </summary>
    public static SKBitmap Compose(SpriteBook book, string rigJson, float scale, (Look[] Looks, bool Mirror, float Aim)[] rows)
    {
        var nodes = Parse(rigJson);
        var cellW = (int)(scale * 1.55f);
        var cellH = (int)(scale * 1.8f);
        var cols = rows.Max(r => r.Looks.Length);
        var bmp = new SKBitmap(cellW * cols, cellH * rows.Length);
        using var c = new SKCanvas(bmp);
        c.Clear(Col.Hex("d8ecf4"));
        for (var row = 0; row < rows.Length; row++)
        {
            var (looks, mirror, aim) = rows[row];
            for (var col = 0; col < looks.Length; col++)
            {
                var ox = col * cellW + cellW / 2f;
                // The feet stand a fifth of a unit above the cell's bottom edge, 30 pixels at
                // scale 150.
                var oy = row * cellH + cellH - scale * 0.2f;
                using var ground = Ink.Stroke(Col.Hex("7aa35a"), 3);
                c.DrawLine(ox - cellW * 0.45f, oy, ox + cellW * 0.45f, oy, ground);
                // Hit zones are outlined only in rows with an aim of exactly 0, which keeps the
                // aimed rows uncluttered.
                Draw(c, book, nodes, looks[col].Name, ox, oy, scale, mirror, aim, zones: aim == 0f);
            }
        }

        return bmp;
    }

    /// <summary>
    /// Parses the JSON again on each call, and y is the canvas height of the rig's origin.
    /// </summary>
    public static void Place(SKCanvas c, SpriteBook book, string rigJson, string skin, float x, float y, float pxPerUnit, bool mirror, float aim)
        => Draw(c, book, Parse(rigJson), skin, x, y, pxPerUnit, mirror, aim, zones: false);

    // The same assembly painted from the vector painters at any size, for large art (ads, title).
    public static void PlaceVector(SKCanvas c, Look look, float x, float y, float pxPerUnit, bool mirror, float aim)
    {
        var world = Pose(Rig.Nodes.Select(n => new Node(n.Name, n.Parent, n.Skin, n.X, n.Y, n.Rot, n.Order, null)).ToList(), mirror, aim);
        // Lower orders are painted first and end up behind; the sort is stable, so equal orders
        // keep the rig's sequence.
        foreach (var n in Rig.Nodes.Where(n => n.Skin != null).OrderBy(n => n.Order))
        {
            var (wx, wy, r) = world[n.Name];
            c.Save();
            c.Translate(x + wx * pxPerUnit, y - wy * pxPerUnit);
            c.RotateDegrees(-r);
            c.Scale(pxPerUnit / 100f);
            if (mirror)
            {
                c.Scale(-1, 1);
            }

            FigureSprites.Painter(look, n.Skin!.ToLowerInvariant())(c);
            c.Restore();
        }
    }

    private static Dictionary<string, (float X, float Y, float Rot)> Pose(List<Node> nodes, bool mirror, float aim)
    {
        var world = new Dictionary<string, (float X, float Y, float Rot)>();
        foreach (var n in nodes)
        {
            // A parent must come before its children in the list, or this lookup throws.
            var (px, py, pr) = n.Parent is null ? (0f, 0f, 0f) : world[n.Parent];
            var lx = mirror ? -n.X : n.X;
            var lr = mirror ? -n.Rot : n.Rot;
            // Subtracting the parent's rotation cancels the one added back below, so the parent's
            // lean has no effect. With aim 45 and a parent at 10, lr is 125 and the world rotation
            // 135, or -135 when mirrored.
            if (n.Name == "Aim")
            {
                // The game sets the aiming part's world rotation from the aim angle.
                lr = (mirror ? -(aim + 90f) : aim + 90f) - pr;
            }

            // The offset is turned by the parent's rotation, not the node's own. A parent at (0,
            // 1) turned 90 degrees puts a child with offset (0.5, 0) at (0, 1.5).
            var a = pr * MathF.PI / 180f;
            world[n.Name] = (px + lx * MathF.Cos(a) - n.Y * MathF.Sin(a), py + lx * MathF.Sin(a) + n.Y * MathF.Cos(a), pr + lr);
        }

        return world;
    }

    private static void Draw(SKCanvas c, SpriteBook book, List<Node> nodes, string skin, float ox, float oy, float scale, bool mirror, float aim, bool zones)
    {
        var world = Pose(nodes, mirror, aim);
        foreach (var n in nodes.Where(n => n.Skin != null).OrderBy(n => n.Order))
        {
            var sprite = book[$"archer/{skin}/{n.Skin!.ToLowerInvariant()}"];
            var (x, y, r) = world[n.Name];
            var bw = sprite.Bitmap.Width;
            var bh = sprite.Bitmap.Height;
            c.Save();
            c.Translate(ox + x * scale, oy - y * scale);
            // Rig angles run counter-clockwise and Skia's clockwise, hence the minus. The flip
            // comes after the rotation in code, so it acts on the sprite first and leaves the
            // already mirrored angle alone.
            c.RotateDegrees(-r);
            c.Scale(scale / 100f);
            if (mirror)
            {
                c.Scale(-1, 1);
            }

            using var image = SKImage.FromBitmap(sprite.Bitmap);
            // PivotY counts from the bottom edge while the bitmap is drawn from its top. A sprite
            // 100 high with PivotY 0.25 starts 75 above the joint.
            c.DrawImage(image, -sprite.PivotX * bw, -(1 - sprite.PivotY) * bh, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
            c.Restore();
        }

        if (!zones)
        {
            return;
        }

        foreach (var n in nodes.Where(n => n.Zone != null))
        {
            var (x, y, r) = world[n.Name];
            var z = n.Zone!;
            // Only the offset changes side; the size stays positive.
            var zx = mirror ? -z[2] : z[2];
            c.Save();
            c.Translate(ox + x * scale, oy - y * scale);
            c.RotateDegrees(-r);
            using var box = Ink.Stroke(SKColors.Red.WithAlpha(140), 1.5f);
            // Coordinates are multiplied by scale instead of scaling the canvas, so the outline
            // stays 1.5 pixels thick at any zoom.
            c.DrawRect(new SKRect((zx - z[0] / 2) * scale, -(z[3] + z[1] / 2) * scale, (zx + z[0] / 2) * scale, -(z[3] - z[1] / 2) * scale), box);
            c.Restore();
        }
    }

    private static List<Node> Parse(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var list = new List<Node>();
        // Name, parent, skin, pos, rot, order and zone must all be present, since GetProperty
        // throws on a missing one; parent, skin and zone may be null.
        foreach (var e in doc.RootElement.GetProperty("nodes").EnumerateArray())
        {
            float F(JsonElement v) => (float)v.GetDouble();
            var pos = e.GetProperty("pos");
            var zone = e.GetProperty("zone");
            float[]? z = zone.ValueKind == JsonValueKind.Null ? null :
            [
                F(zone.GetProperty("size")[0]), F(zone.GetProperty("size")[1]),
                F(zone.GetProperty("offset")[0]), F(zone.GetProperty("offset")[1]),
            ];
            list.Add(new Node(
                e.GetProperty("name").GetString()!,
                e.GetProperty("parent").ValueKind == JsonValueKind.Null ? null : e.GetProperty("parent").GetString(),
                e.GetProperty("skin").ValueKind == JsonValueKind.Null ? null : e.GetProperty("skin").GetString(),
                F(pos[0]), F(pos[1]), F(e.GetProperty("rot")), e.GetProperty("order").GetInt32(), z));
        }

        return list;
    }
}
