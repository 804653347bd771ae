/*
 * Puts whole figures together from the rig's joints and writes them as PNG sheets. Write and
 * WriteCloseups choose looks, aims and sizes and hand them to Sheet, which lays out the cells and
 * calls Draw for each figure. Draw and DrawVector share Compose, which works out where the parts
 * go and calls back for each one, either to place a sprite from the sink or to run a vector
 * painter. The sink must already hold the sprites before a sheet is written.
 */
using SkiaSharp;
using Longshot.ArtGen.Core;
using Longshot.ArtGen.Style;

namespace Longshot.ArtGen.Figures;

// Assembles figures from rig.json data and the written sprites exactly as the game will: enemies
// mirrored by negating x and rotation and flipping the sprites; Aim turned by its world rotation.
public static class FigurePreview
{
    public static void Write(string path, SpriteSink sink)
    {
        float[] aims = [0, 45];
        var rows = new List<(Look Look, bool Mirror, float Aim, float Size)>();
        foreach (var aim in aims) foreach (var l in Looks.Players) rows.Add((l, false, aim, 1));
        foreach (var aim in aims) foreach (var l in Looks.Enemies.Append(Looks.Boss)) rows.Add((l, true, aim, l == Looks.Boss ? 1.3f : 1));
        foreach (var aim in new float[] { -60, -30, 30, 60, 85, -85 }) rows.Add((Looks.Knight, false, aim, 1));
        Sheet(path, sink, rows, 6, 290, 330, 150);
    }

    // Big figures for checking joints pixel by pixel.
    public static void WriteCloseups(string dir, SpriteSink sink)
    {
        for (int part = 0; part < 3; part++)
        {
            var rows = Looks.All.Skip(part * 4).Take(4).Select(l => (l, false, 0f, 1f)).ToList();
            Sheet(Path.Combine(dir, $"closeup{part + 1}.png"), sink, rows, 4, 440, 640, 330);
        }
    }

    private static void Sheet(string path, SpriteSink sink, List<(Look Look, bool Mirror, float Aim, float Size)> rows, int cols, int cellW, int cellH, float Scale)
    {
        var nodes = Rig.Nodes();
        // Rounds up, so 13 rows in 6 columns take (13 + 5) / 6 = 3 lines.
        int lines = (rows.Count + cols - 1) / cols;
        using var bitmap = new SKBitmap(cols * cellW, lines * cellH);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(Colors.Hex(0xCFE6F2));
        using var ground = Ink.Fill(Colors.Hex(0x8CC46A));
        using var label = new SKFont(Fonts.Text, 16);
        using var labelPaint = Ink.Fill(Palette.Ink);
        for (int i = 0; i < rows.Count; i++)
        {
            var (look, mirror, aim, size) = rows[i];
            float ox = (i % cols) * cellW + cellW / 2f, oy = (i / cols) * cellH + cellH - 40;
            canvas.DrawRect((i % cols) * cellW, oy, cellW, 40, ground);
            canvas.DrawText($"{look.Name} aim {aim}", (i % cols) * cellW + 8, oy + 26, label, labelPaint);
            // The rig has y pointing up and the canvas down, hence the negative y scale; the
            // figure's origin lands on the top edge of the ground strip.
            var view = SKMatrix.Concat(SKMatrix.CreateTranslation(ox, oy), SKMatrix.CreateScale(Scale * size, -Scale * size));
            Draw(canvas, view, nodes, sink, look.Name, mirror, aim);
        }
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, data.ToArray());
    }

    public static void Draw(SKCanvas canvas, SKMatrix view, IReadOnlyList<RigNode> nodes, SpriteSink sink, string skin, bool mirror, float aim) =>
        Compose(canvas, view, nodes, skin, mirror, aim, (name, m) =>
        {
            var e = sink.Entries[name];
            // PivotY counts from the bottom edge but image rows from the top: height 100 and
            // PivotY 0.25 give py = 75. The shift below then puts the pivot on the joint.
            float px = e.PivotX * e.Width, py = (1 - e.PivotY) * e.Height;
            canvas.SetMatrix(SKMatrix.Concat(m, SKMatrix.CreateTranslation(-px, -py)));
            using var image = SKImage.FromBitmap(sink.Get(name));
            canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
        });

    // The same assembly with the vector painters, sharp at any size.
    public static void DrawVector(SKCanvas canvas, SKMatrix view, IReadOnlyList<RigNode> nodes, Look look, bool mirror, float aim)
    {
        var parts = FigureSprites.Parts(look);
        Compose(canvas, view, nodes, look.Name, mirror, aim, (name, m) =>
        {
            canvas.SetMatrix(m);
            // Only the text after the last slash is the key, so each Skin in the rig, in lower
            // case, needs an entry in FigureSprites.Parts; a missing one throws.
            parts[name[(name.LastIndexOf('/') + 1)..]](canvas);
        });
    }

    // Places every part: `draw` gets the sprite name and the matrix from sprite pixels (origin at
    // the pivot, y down) to the canvas.
    private static void Compose(SKCanvas canvas, SKMatrix view, IReadOnlyList<RigNode> nodes, string skin, bool mirror, float aim, Action<string, SKMatrix> draw)
    {
        float sign = mirror ? -1 : 1;
        var world = new Dictionary<string, SKMatrix>();
        foreach (var n in nodes)
        {
            // Parents must come before their children in nodes, or this lookup throws.
            var parent = n.Parent == null ? SKMatrix.Identity : world[n.Parent];
            var at = parent.MapPoint(sign * n.X, n.Y);
            SKMatrix m;
            if (n.Name == "Aim")
            {
                // Aim takes only its position from the parent and ignores the parent's rotation,
                // so the angle holds however the body is turned. Aim 45 gives 135 degrees, or -135
                // when mirrored.
                m = SKMatrix.Concat(SKMatrix.CreateTranslation(at.X, at.Y), SKMatrix.CreateRotationDegrees(sign * (aim + 90)));
            }
            else
            {
                m = SKMatrix.Concat(parent, SKMatrix.Concat(SKMatrix.CreateTranslation(sign * n.X, n.Y), SKMatrix.CreateRotationDegrees(sign * n.Rot)));
            }
            world[n.Name] = m;
        }
        // Taken before the loop because the callbacks use SetMatrix, which replaces the whole
        // matrix; the caller's transform has to be multiplied back in.
        var outer = canvas.TotalMatrix;
        // Nodes without a Skin serve only as joints; equal Order values keep their rig order.
        foreach (var n in nodes.Where(n => n.Skin != null).OrderBy(n => n.Order))
        {
            string name = $"archer/{skin}/{n.Skin!.ToLowerInvariant()}";
            var sprite = SKMatrix.CreateScale(sign / Rig.Ppu, -1 / Rig.Ppu);
            canvas.Save();
            draw(name, SKMatrix.Concat(outer, SKMatrix.Concat(view, SKMatrix.Concat(world[n.Name], sprite))));
            canvas.Restore();
        }
    }
}
