/*
 * Composes one 1920 by 1080 picture per stage from sprites already in the sink and saves them as
 * stage1.png to stage4.png. Write lays down the background, then each platform with its figure,
 * then the obstacle, so later items overlap earlier ones. The stage sprites must therefore be in
 * the sink before Write runs. World positions have y pointing up and are flipped to canvas pixels
 * here.
 */
using SkiaSharp;
using Longshot.ArtGen.Core;
using Longshot.ArtGen.Figures;

namespace Longshot.ArtGen.Stages;

// A mock battle per stage at the game's scale (108 screen pixels per world unit), to judge
// contrast and proportions the way a player sees them.
public static class StagePreview
{
    private const float Ppu = 108;

    public static void Write(string dir, SpriteSink sink)
    {
        var nodes = Rig.Nodes();
        for (int i = 0; i < 4; i++)
        {
            using var bitmap = new SKBitmap(1920, 1080);
            using var canvas = new SKCanvas(bitmap);
            string stage = $"stage/{i + 1}/";
            Place(canvas, sink, stage + "background", 960, 540, 1);
            // Steps of 0, 2 and 4 modulo 5 pick three different enemies per stage; the last stage
            // swaps the third for the boss. Player looks start at index 1, so five are needed.
            var spots = new (float X, float Y, string Skin, bool Enemy)[]
            {
                (4, 3.2f, Looks.Players[i + 1].Name, false),
                (12.6f, 5.6f, Looks.Enemies[i].Name, true),
                (15.2f, 2.6f, Looks.Enemies[(i + 2) % 5].Name, true),
                (13.9f, 7.4f, i == 3 ? "boss" : Looks.Enemies[(i + 4) % 5].Name, true),
            };
            float worldLeft = 0, worldBottom = 0;
            foreach (var s in spots)
            {
                // The spot (4, 3.2) becomes x = 432 and y = 1080 - 345.6 = 734.4.
                float sx = (s.X - worldLeft) * Ppu, sy = 1080 - (s.Y - worldBottom) * Ppu;
                Place(canvas, sink, stage + "platform", sx, sy, Ppu / 100);
                float size = s.Skin == "boss" ? 1.3f : 1;
                // The scale applies first, then the move to the spot. Its negative y turns the
                // figure's upward axis into the canvas's downward one.
                var view = SKMatrix.Concat(SKMatrix.CreateTranslation(sx, sy), SKMatrix.CreateScale(Ppu * size, -Ppu * size));
                FigurePreview.Draw(canvas, view, nodes, sink, s.Skin, s.Enemy, s.Enemy ? 20 : 15);
            }
            Place(canvas, sink, stage + "obstacle", 960, 1080 - 0.6f * Ppu, Ppu / 100);
            using var image = SKImage.FromBitmap(bitmap);
            using var data = image.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(Path.Combine(dir, $"stage{i + 1}.png"), data.ToArray());
        }
    }

    public static void Place(SKCanvas canvas, SpriteSink sink, string name, float x, float y, float scale)
    {
        var e = sink.Entries[name];
        using var image = SKImage.FromBitmap(sink.Get(name));
        float w = e.Width * scale, h = e.Height * scale;
        // PivotY counts from the bottom of the sprite, hence 1 - PivotY. The background, with both
        // pivots at 0.5 and placed at (960, 540), fills the canvas exactly.
        var rect = SKRect.Create(x - e.PivotX * w, y - (1 - e.PivotY) * h, w, h);
        canvas.DrawImage(image, rect, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
    }
}
