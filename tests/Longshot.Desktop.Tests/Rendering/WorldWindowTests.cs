using System.Numerics;
using System.Text.Json;
using Longshot.Desktop.Tests.Support;
using Longshot.Engine;
using Longshot.Engine.Content;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Raylib_cs;
using Color = Longshot.Engine.Rendering.Color;

namespace Longshot.Desktop.Tests.Rendering;

/// <summary>
/// Flat-coloured sprites of our own at known places, drawn in a 1920 × 1080 window (one window pixel
/// per virtual pixel, 108 per world unit, the camera's centre at (960, 540)).
/// </summary>
[Collection(MachineCollection.Name)]
public sealed class WorldWindowTests : IDisposable
{
    private readonly DirectoryInfo assets = Directory.CreateTempSubdirectory("longshot-assets-");
    private readonly MachineRun run;

    public WorldWindowTests()
    {
        WriteSprites(assets.FullName, ("white", new Raylib_cs.Color(255, 255, 255, 255)), ("blue", new Raylib_cs.Color(20, 60, 230, 255)));
        run = new MachineRun(assets.FullName);
        run.PlaceWindow(1920, 1080);
    }

    [WindowFact]
    public void Sprites_land_where_the_camera_puts_them_in_their_colours()
    {
        var shot = run.Shoot(Build, frames: 3);

        // "white" at world (2, 1): centred on window pixel (1176, 432), 108 px wide.
        Assert.True(Picture.Near(shot[1176, 432], 255, 255, 255));
        Assert.True(Picture.Near(shot[1176 - 50, 432 + 50], 255, 255, 255));
        Assert.True(Picture.Near(shot[1176 + 50, 432 - 50], 255, 255, 255));
        Assert.True(Picture.Near(shot[1176 + 60, 432], 0, 0, 0));
        Assert.True(Picture.Near(shot[1176, 432 + 60], 0, 0, 0));

        // "blue" as it is at (-3, 2), and fully flashed white at (-3, -2).
        Assert.True(Picture.Near(shot[636, 324], 20, 60, 230));
        Assert.True(Picture.Near(shot[636, 756], 255, 255, 255));

        // Half filled at (0, -3): the left half drawn, the right half not.
        Assert.True(Picture.Near(shot[960 - 25, 864], 255, 255, 255));
        Assert.True(Picture.Near(shot[960 + 25, 864], 0, 0, 0));

        // A sprite nobody drew: the magenta and black checkerboard, around (4, -3) = (1392, 864).
        Assert.True(shot.Count(1362, 834, 1422, 894, c => Picture.Near(c, 255, 0, 255, 40)) > 500);
        Assert.True(shot.Count(1362, 834, 1422, 894, c => Picture.Near(c, 0, 0, 0, 40)) > 500);
    }

    [WindowFact]
    public void Interface_draws_over_the_world_and_is_clipped_by_its_clip_box()
    {
        var shot = run.Shoot(Build, frames: 3);

        // The blue panel at screen (1050..1150, 620..720) covers the white sprite's top-left corner.
        Assert.True(Picture.Near(shot[1135, 420], 20, 60, 230));
        Assert.True(Picture.Near(shot[1176, 420], 255, 255, 255));

        // Inside the clip box only: the clipped image reaches x = 400 but the clip ends at x = 300.
        Assert.True(Picture.Near(shot[250, 1080 - 150], 20, 60, 230));
        Assert.True(Picture.Near(shot[350, 1080 - 150], 0, 0, 0));
    }

    private static void Build(Scene scene)
    {
        scene.CreateObject("Camera").Add<Camera>(c => c.Background = Color.Black);
        Place(scene, "white", new Vector2(2, 1));
        Place(scene, "blue", new Vector2(-3, 2));
        Place(scene, "blue", new Vector2(-3, -2)).Flash = 1f;
        Place(scene, "white", new Vector2(0, -3)).FillAmount = 0.5f;
        Place(scene, "nowhere", new Vector2(4, -3));

        var canvas = Canvas.Create(scene, "Canvas");
        var panel = UIRect.Create(scene, "Panel", canvas.Transform, r => r.Place(Vector2.Zero, new Vector2(1050, 620), new Vector2(100, 100), Vector2.Zero));
        panel.Object.Add<UIImage>(i => i.Sprite = scene.Assets.Sprite("blue"));

        var clip = UIRect.Create(scene, "Clip", canvas.Transform, r => r.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(200, 100), Vector2.Zero));
        clip.Object.Add<UIClip>();
        var inside = UIRect.Create(scene, "Clipped", clip.Transform, r => r.Place(Vector2.Zero, Vector2.Zero, new Vector2(300, 100), Vector2.Zero));
        inside.Object.Add<UIImage>(i => i.Sprite = scene.Assets.Sprite("blue"));
    }

    private static SpriteRenderer Place(Scene scene, string sprite, Vector2 at)
    {
        var obj = scene.CreateObject(sprite);
        obj.Transform.Position = at;
        return obj.Add<SpriteRenderer>(s => s.Sprite = scene.Assets.Sprite(sprite));
    }

    private static void WriteSprites(string folder, params (string Name, Raylib_cs.Color Color)[] sprites)
    {
        var dir = Path.Combine(folder, "sprites");
        Directory.CreateDirectory(dir);
        var manifest = new Dictionary<string, object>();
        foreach (var (name, color) in sprites)
        {
            var image = Raylib.GenImageColor(100, 100, color);
            Raylib.ExportImage(image, Path.Combine(dir, name + ".png"));
            Raylib.UnloadImage(image);
            manifest[name] = new { w = 100, h = 100, pivot = new[] { 0.5f, 0.5f } };
        }

        File.WriteAllText(Path.Combine(dir, "sprites.json"), JsonSerializer.Serialize(new { ppu = 100, sprites = manifest }));
    }

    public void Dispose()
    {
        run.Dispose();
        assets.Delete(recursive: true);
    }
}
