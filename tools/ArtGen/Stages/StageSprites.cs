/*
 * Registers the stage and particle sprites with the sink, giving each a name, a pixel size, a
 * pivot and a painter callback. Paint walks three painter arrays in step, so index i in each must
 * belong to the same theme and ends up under stage/{i + 1}/. The names are what StagePreview later
 * looks up. The small particle painters below draw in their own sprite's pixels.
 */
using SkiaSharp;
using Longshot.ArtGen.Core;
using Longshot.ArtGen.Style;
using static Longshot.ArtGen.Style.Colors;

namespace Longshot.ArtGen.Stages;

// stage/1..4: meadow, desert, snow mountains, castle at night; plus the drifting particles.
public static class StageSprites
{
    public static readonly string[] Themes = ["meadow", "desert", "snow", "castle"];

    public static void Paint(SpriteSink sink)
    {
        Action<SKCanvas>[] backgrounds = [Backgrounds.Meadow, Backgrounds.Desert, Backgrounds.Snow, Backgrounds.Castle];
        Action<SKCanvas>[] platforms = [Platforms.Meadow, Platforms.Desert, Platforms.Snow, Platforms.Castle];
        Action<SKCanvas>[] obstacles = [Obstacles.Tree, Obstacles.Cactus, Obstacles.IcePillar, Obstacles.Tower];
        for (int i = 0; i < 4; i++)
        {
            string dir = $"stage/{i + 1}/";
            sink.Fixed(dir + "background", Scenery.W, Scenery.H, 0.5f, 0.5f, backgrounds[i], opaque: true);
            // Pivots count up from the bottom edge, so a canvas y measured from the top turns into
            // 1 - y / H. This puts the pivot on the platform's Top line, and on the obstacle's
            // Bottom line below.
            sink.Fixed(dir + "platform", Platforms.W, Platforms.H, 0.5f, 1 - Platforms.Top / Platforms.H, platforms[i]);
            sink.Fixed(dir + "obstacle", Obstacles.W, Obstacles.H, 0.5f, 1 - Obstacles.Bottom / Obstacles.H, obstacles[i]);
        }
        sink.Fixed("fx/leaf", 26, 26, 0.5f, 0.5f, Leaf);
        sink.Fixed("fx/sand", 18, 18, 0.5f, 0.5f, Sand);
        sink.Fixed("fx/snow", 22, 22, 0.5f, 0.5f, Snowflake);
    }

    private static void Leaf(SKCanvas c)
    {
        var ink = new Ink(1.6f);
        // Moves the origin to the middle of the 26 pixel sprite, so the tilt turns the leaf about
        // its centre. The leaf reaches 10 units either way plus a 1.6 outline, which stays inside
        // the edge.
        c.Translate(13, 13);
        c.RotateDegrees(-35);
        using var leaf = new SKPath();
        leaf.MoveTo(-10, 0);
        leaf.QuadTo(-2, -8, 10, 0);
        leaf.QuadTo(-2, 8, -10, 0);
        leaf.Close();
        ink.Toon(c, leaf, Hex(0x7ACC3A), 0.25f, 0.3f);
        using var vein = ink.Stroke(0.9f, Hex(0x3E8A24));
        c.DrawLine(-9, 0, 8, 0, vein);
    }

    private static void Sand(SKCanvas c)
    {
        var ink = new Ink(1.2f);
        using var grain = Shapes.Oval(9, 9, 5.5f, 4);
        ink.Toon(c, grain, Hex(0xF0C278), 0.25f, 0.3f);
    }

    private static void Snowflake(SKCanvas c)
    {
        // A radius of 10 around the centre leaves one pixel free at each side of the 22 pixel
        // sprite, so the halo is not cut off.
        Scenery.Glow(c, 11, 11, 10, Hex(0xFFFFFF).WithAlpha(160));
        using var core = Ink.Fill(Hex(0xFFFFFF));
        c.DrawCircle(11, 11, 5, core);
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1, Color = Hex(0x9CC8EE) };
        c.DrawCircle(11, 11, 5.2f, rim);
    }
}
