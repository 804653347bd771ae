/*
 * Checks the scenery that surrounds a fight: the stage background with its weather, the scaling of
 * backdrops to the view, and clouds that drift in a loop. Each test builds a small headless scene,
 * steps it by whole frames and compares positions or sizes with numbers worked out from the view.
 * The background tests have no direct call into Background; they send a lap through the shared
 * dispatcher with Load and look at what the component did. The two weather templates are
 * registered before each test, so that an effect name in a stage can be turned into an object.
 */
using System.Numerics;
using Longshot.Combat;
using Longshot.Combat.Scenery;
using Longshot.Scenes;
using Longshot.Core;
using Longshot.Engine;
using Longshot.Engine.Content;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Levels;
using Talvo;
using velk.pooling;

namespace Longshot.Game.Tests.Levels;

public sealed class SceneryTests : IDisposable
{
    /// <summary>
    /// The template's name is what a stage's effectName refers to, while the created object's name
    /// is what the tests look for. "test_fx_rain" thus yields an object called "rain".
    /// </summary>
    private static readonly Template RainTemplate = new("test_fx_rain", s => s.CreateObject("rain"));
    private static readonly Template DustTemplate = new("test_fx_dust", s => s.CreateObject("dust"));

    private readonly ProgressScope progress = new();

    public SceneryTests()
    {
        TemplateLibrary.Register(RainTemplate);
        TemplateLibrary.Register(DustTemplate);
    }

    public void Dispose() => progress.Dispose();

    [Fact]
    public void The_background_follows_the_stage_and_keeps_its_weather_within_a_stage()
    {
        var catalogue = Catalogues.Grid(stages: 3, levels: 1, laps: 2);
        catalogue.stages[0].background = new Stage.Background { spriteName = "stage/1/background", effectName = "test_fx_rain" };
        catalogue.stages[1].background = new Stage.Background { spriteName = "stage/2/background", effectName = "test_fx_dust" };
        // This stage names no effect, which is the case for calm air.
        catalogue.stages[2].background = new Stage.Background { spriteName = "stage/3/background" };
        Catalogues.Index(catalogue);
        Background? background = null;
        using var game = new Headless(scene =>
        {
            var obj = scene.CreateObject("Background");
            obj.Add<SpriteRenderer>();
            background = obj.Add<Background>();
        });
        var renderer = background!.Object.Get<SpriteRenderer>()!;

        // The dispatcher calls its listeners at once, so the new weather can be read without
        // running a frame.
        Load(catalogue.stages[0].levels[0].laps[0]);
        var firstWeather = background.bg;
        Assert.Equal("rain", firstWeather?.Name);
        Assert.Same(background.Transform, firstWeather!.Transform.Parent);
        Assert.Equal(Vector2.Zero, firstWeather.Transform.LocalPosition);
        Assert.Equal("stage/1/background", renderer.Sprite?.Name);

        // Another lap of the same stage must keep the very same weather object. Creating it again
        // would restart the effect at each lap.
        Load(catalogue.stages[0].levels[0].laps[1]);
        game.Frames();
        Assert.Same(firstWeather, background.bg);
        Assert.True(firstWeather.IsAlive);

        Load(catalogue.stages[1].levels[0].laps[0]);
        // A frame runs before the old weather is checked, so that its removal has taken effect.
        game.Frames();
        Assert.False(firstWeather.IsAlive);
        Assert.Equal("dust", background.bg?.Name);
        Assert.Equal("stage/2/background", renderer.Sprite?.Name);
        Assert.Same(catalogue.stages[1], background.currentStage);

        // Calm air: the old weather goes and nothing takes its place; other data is ignored.
        var dust = background.bg!;
        Load(catalogue.stages[2].levels[0].laps[0]);
        EventDispatcher.Instance.Dispatch(EventType.LOAD_LAP, "not a lap");
        game.Frames();
        Assert.False(dust.IsAlive);
        Assert.Null(background.bg);
        Assert.Equal("stage/3/background", renderer.Sprite?.Name);
    }

    [Fact]
    public void A_disabled_background_stops_following_the_laps()
    {
        var catalogue = Catalogues.Grid(stages: 2, levels: 1, laps: 1);
        Background? background = null;
        using var game = new Headless(scene => background = scene.CreateObject("Background").Add<Background>());
        // Deactivating the object has to end its listening. If it stayed subscribed, the lap below
        // would set currentStage.
        background!.Object.SetActive(false);

        Load(catalogue.stages[1].levels[0].laps[0]);

        Assert.Null(background.currentStage);
    }

    /// <summary>
    /// Each axis is scaled on its own, so the picture's proportions are not kept. A sprite of 960 ×
    /// 2160 gets 1920 / 960 = 2 across and 1080 / 2160 = 0.5 down.
    /// </summary>
    [Theory]
    [InlineData(3840, 1080, 0.5f, 1f)]
    [InlineData(1920, 540, 1f, 2f)]
    [InlineData(960, 2160, 2f, 0.5f)]
    public void FillToScreen_stretches_the_sprite_over_the_whole_view(int width, int height, float scaleX, float scaleY)
    {
        // At 108 pixels a unit the view is exactly 1920 × 1080 sprite pixels.
        var sprite = new Sprite("test/wide", width, height, new Vector2(0.5f, 0.5f), 108f);
        SpriteRenderer? renderer = null;
        using var game = new Headless(scene =>
        {
            var obj = scene.CreateObject("Backdrop");
            // Starting from a scale of 3 shows that the component sets the scale outright and does
            // not multiply what it finds.
            obj.Transform.LocalScale = new Vector2(3f, 3f);
            renderer = obj.Add<SpriteRenderer>(r => r.Sprite = sprite);
            obj.Add<FillToScreen>();
        });

        Assert.Equal(scaleX, renderer!.Transform.LocalScale.X, 4);
        Assert.Equal(scaleY, renderer.Transform.LocalScale.Y, 4);
        var bounds = renderer.Bounds;
        // The view is 10 units high and 1920 / 108, about 17.78, units wide, whatever the sprite's
        // own size.
        Assert.Equal(1920f / 108f, bounds.Width, 3);
        Assert.Equal(10f, bounds.Height, 3);
    }

    [Fact]
    public void The_fight_background_is_larger_than_the_view_by_its_margin_on_every_side()
    {
        using var game = new Headless(FieldBuilder.BuildBackground);
        var bounds = game.Scene.FindObject("Background")!.Get<SpriteRenderer>()!.Bounds;

        var camera = Camera.MainOf(game.Scene)!;
        // The orthographic size is half the view's height, so it is doubled, and the width follows
        // from the pixel aspect ratio.
        var view = new Vector2(2f * camera.OrthographicSize * camera.PixelWidth / camera.PixelHeight, 2f * camera.OrthographicSize);
        // The margin is a factor on the whole size, not a width added to each side. With the
        // centre on the camera, the surplus is shared equally between opposite sides.
        Assert.Equal(view.X * FieldBuilder.BackgroundMargin, bounds.Width, 3);
        Assert.Equal(view.Y * FieldBuilder.BackgroundMargin, bounds.Height, 3);
        Assert.Equal(camera.Transform.Position.X, bounds.Center.X, 3);
        Assert.Equal(camera.Transform.Position.Y, bounds.Center.Y, 3);
    }

    [Fact]
    public void MoveLoop_drifts_right_and_comes_back_in_from_the_left_once_fully_out()
    {
        // 200 pixels at 100 a unit make the cloud 2 units wide, the value SizeRenderer must
        // report.
        var sprite = new Sprite("test/cloud", 200, 100, new Vector2(0.5f, 0.5f), 100f);
        MoveLoop? loop = null;
        using var game = new Headless(scene =>
        {
            var obj = scene.CreateObject("Cloud");
            obj.Transform.Position = new Vector2(0f, 3f);
            var renderer = obj.Add<SpriteRenderer>(r => r.Sprite = sprite);
            loop = obj.Add<MoveLoop>(m => { m.main = renderer; m.moveSpeed = 6f; });
        });
        // The turning point is half the view's width plus the full width of the cloud, about 8.89
        // + 2 = 10.89.
        var right = (10f * 16f / 9f / 2f) + 2f;

        // Sixty frames at speed 6 move the cloud 6 units, so a frame is a sixtieth of a second and
        // a step is 0.1.
        game.Frames(60);
        Assert.Equal(6f, loop!.Transform.Position.X, 3);
        Assert.Equal(2f, loop.SizeRenderer, 4);

        // From 0.15 before the limit, the first step ends 0.05 short of it and the second would
        // end 0.05 past it. That second step puts the cloud at the mirrored position on the left,
        // with its height untouched.
        loop.Transform.Position = new Vector2(right - 0.15f, 3f);
        game.Frames();
        Assert.Equal(right - 0.05f, loop.Transform.Position.X, 3);
        game.Frames();
        Assert.Equal(-right, loop.Transform.Position.X, 3);
        Assert.Equal(3f, loop.Transform.Position.Y);
    }

    [Fact]
    public void UIMoveLoop_lays_an_endless_strip_of_copies_one_image_width_apart()
    {
        SceneObject? strip = null;
        var tile = new Template("test_ui_cloud", scene =>
        {
            var obj = scene.CreateObject("cloud");
            // The pivot is on the left edge, so the anchored X is the position of the image's left
            // side. At speed 600 it moves 10 pixels a frame.
            var rect = obj.Add<UIRect>(r => r.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(500f, 100f), new Vector2(0f, 0.5f)));
            obj.Add<UIMoveLoop>(m => { m.image = rect; m.speedMove = 600f; });
            return obj;
        });
        using var game = new Headless(scene =>
        {
            strip = scene.CreateObject("strip");
            var first = tile.Create(scene, strip.Transform);
            // From -55, five frames lead to -5 and the sixth to 5. The gap on the left opens in
            // that sixth frame, and that is when the copy must appear.
            UIRect.Of(first).AnchoredPosition = new Vector2(-55f, 0f);
        });
        // Searches the strip again on each call, since copies come and go between frames.
        var loops = () => strip!.FindAllInChildren<UIMoveLoop>();

        game.Frames(5);
        Assert.Single(loops());

        game.Frames(1);
        var pair = loops();
        Assert.Equal(2, pair.Count);
        var lead = pair.Single(l => X(l) > 0f);
        var follower = pair.Single(l => l != lead);
        Assert.Same(follower.Object, lead.joinObject);
        // The follower is placed first among its siblings, and one image width behind the lead: 5
        // - 500 = -495.
        Assert.Equal(0, follower.Transform.SiblingIndex);
        Assert.Equal(X(lead) - 500f, X(follower), 3);

        // Past the screen's width the lead leaves; by then its follower has put a copy behind itself.
        game.Frames(200);
        Assert.False(lead.Object.IsAlive);
        var xs = loops().Select(X).OrderBy(x => x).ToList();
        // After 2000 more pixels the first follower is at 1505, with copies at 1005, 505, 5 and
        // -495, so five are expected. The range leaves room for one more or less at the edges.
        Assert.InRange(xs.Count, 4, 6);
        for (var i = 1; i < xs.Count; i++)
        {
            Assert.Equal(500f, xs[i] - xs[i - 1], 2);
        }

        Assert.All(xs, x => Assert.InRange(x, -500f, 1920f));
    }

    private static float X(UIMoveLoop loop) => UIRect.Of(loop.Object).AnchoredPosition.X;

    /// <summary>
    /// Announces a lap through the dispatcher, so a background reacts just as long as it is
    /// listening.
    /// </summary>
    private static void Load(Lap lap) => EventDispatcher.Instance.Dispatch(EventType.LOAD_LAP, lap);
}
