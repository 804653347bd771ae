using SkiaSharp;

namespace Longshot.ArtGen.Stages;

// stage/1 meadow, stage/2 desert, stage/3 snow mountains, stage/4 dark castle; plus the particles
// their ambient effects drift (leaves, sand, snow).
public static class StageSprites
{
    private static readonly Action<SKCanvas>[] Painters = [Backgrounds.Meadow, Backgrounds.Desert, Backgrounds.Snow, Backgrounds.Castle];

    public static void Paint(SpriteBook book)
    {
        for (var stage = 1; stage <= 4; stage++)
        {
            var n = stage;
            book.Add($"stage/{n}/background", Scenery.W, Scenery.H, 0.5f, 0.5f, Painters[n - 1]);
            book.AddPx($"stage/{n}/platform", Props.PlatformW, Props.PlatformH, Props.PlatformW / 2f, Props.PlatformTop, c => Props.Platform(c, n));
            book.Add($"stage/{n}/obstacle", Obstacles.W, Obstacles.H, 0.5f, 0f, c => Obstacles.Paint(c, n));
        }

        book.AddPx("fx/leaf", 24, 24, 12, 12, Props.Leaf);
        book.AddPx("fx/sand", 24, 24, 12, 12, Props.Sand);
        book.AddPx("fx/snow", 24, 24, 12, 12, Props.Snowflake);
    }
}
