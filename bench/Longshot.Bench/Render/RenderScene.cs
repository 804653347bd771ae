using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Content;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

namespace Longshot.Bench.Render;

/// <summary>
/// The measured picture: 300 sprites over a dozen textures in a grid across the view (turned and
/// scaled a little each), 60 interface labels in both faces, and an emitter holding 20 sparks.
/// <see cref="Sprites"/>, <see cref="Labels"/> and <see cref="Sparks"/> describe the same picture for
/// the bare loop, which issues the same draw calls without the engine.
/// </summary>
internal sealed class RenderScene(Assets assets)
{
    public const int SpriteCount = 300;
    public const int LabelCount = 60;
    public const int SparkCount = 20;
    private const int Columns = 20;
    private const int LabelColumns = 6;

    public List<SpriteDraw> Sprites { get; } = new();

    public Assets Assets { get; } = assets;

    public List<LabelDraw> Labels { get; } = new();

    public List<SpriteDraw> Sparks { get; } = new();

    /// <summary>A dozen ordinary sprites (not the full-screen backgrounds) from the manifest.</summary>
    public List<string> PickSprites() => Assets.SpriteNames
        .Where(n => Assets.Sprite(n) is { Width: <= 256, Height: <= 256, IsSliced: false })
        .OrderBy(n => n, StringComparer.Ordinal)
        .Where((_, i) => i % 7 == 0)
        .Take(12)
        .ToList();

    public void Build(Scene scene)
    {
        var camera = scene.CreateObject("Camera").Add<Camera>();
        var names = PickSprites();
        var ppu = camera.PixelsPerUnit;
        for (var i = 0; i < SpriteCount; i++)
        {
            var sprite = Assets.Sprite(names[i % names.Count]);
            var at = new Vector2(-8.6f + (i % Columns * 0.9f), 4.2f - (i / Columns * 0.6f));
            var rotation = (i * 7) % 40 - 20f;
            var scale = 0.6f + (i % 5 * 0.05f);
            var obj = scene.CreateObject("Sprite " + i);
            obj.Transform.Position = at;
            obj.Transform.LocalRotation = rotation;
            obj.Transform.LocalScale = new Vector2(scale);
            obj.Add<SpriteRenderer>(s =>
            {
                s.Sprite = sprite;
                s.SortingOrder = i;
                s.Color = i % 3 == 0 ? Color.White : new Color(1f, 0.9f, 0.8f, 0.9f);
            });
            Sprites.Add(SpriteDraw.Of(sprite, at, rotation, scale, ppu, i % 3 == 0 ? Color.White : new Color(1f, 0.9f, 0.8f, 0.9f)));
        }

        var canvas = Canvas.Create(scene, "Canvas");
        for (var i = 0; i < LabelCount; i++)
        {
            var text = $"Score {(i * 7919) % 100000:00000} x{i % 9}";
            var font = i % 2 == 0 ? "display" : "text";
            var size = i % 3 == 0 ? 36f : 28f;
            var topLeft = new Vector2(40f + (i % LabelColumns * 310f), 1040f - (i / LabelColumns * 100f));
            var rect = UIRect.Create(scene, "Label " + i, canvas.Transform, r => r.Place(Vector2.Zero, topLeft, new Vector2(300f, 60f), new Vector2(0f, 1f)));
            rect.Object.Add<UILabel>(l =>
            {
                l.Text = text;
                l.FontName = font;
                l.FontSize = size;
                l.Alignment = Alignment.TopLeft;
                l.WordWrap = false;
                l.Color = Color.White;
            });
            Labels.Add(new LabelDraw(text, font, size, new Vector2(topLeft.X, VirtualScreen.Height - topLeft.Y), Color.White));
        }

        var spark = Assets.Sprite("fx/spark");
        var sparks = scene.CreateObject("Sparks");
        sparks.Add<ParticleEmitter>(p =>
        {
            p.Sprite = spark;
            p.Capacity = SparkCount;
            p.BurstCount = SparkCount;
            p.LifetimeMin = 1e6f;
            p.LifetimeMax = 1e6f;
            p.SpeedMin = 0f;
            p.SpeedMax = 0f;
            p.ShapeRadius = 3f;
            p.SizeMin = 0.25f;
            p.SizeMax = 0.25f;
            p.EndColor = Color.White;
            p.SetSorting("Effect", 0);
            p.PlayOnEnable = true;
        });
        for (var i = 0; i < SparkCount; i++)
        {
            var a = i * 0.7f;
            Sparks.Add(SpriteDraw.Of(spark, new Vector2(MathF.Cos(a) * 2.5f, MathF.Sin(a) * 2.5f), 0f, 0.25f / spark.WorldSize.X, ppu, Color.White));
        }
    }
}

/// <summary>A sprite as the bare loop draws it: where its pivot lands in target pixels, its size there, its turn.</summary>
internal readonly record struct SpriteDraw(string Sprite, Vector2 Pivot, Vector2 Size, Vector2 Origin, float Rotation, Color Color)
{
    public static SpriteDraw Of(Sprite sprite, Vector2 world, float rotation, float scale, float ppu, Color color)
    {
        var size = sprite.WorldSize * scale * ppu;
        var pivot = new Vector2(VirtualScreen.Width / 2f + (world.X * ppu), VirtualScreen.Height / 2f - (world.Y * ppu));
        var origin = new Vector2(sprite.Pivot.X * size.X, (1f - sprite.Pivot.Y) * size.Y);

        // Screen y runs down: a turn counter-clockwise in the world is clockwise-negative for raylib.
        return new SpriteDraw(sprite.Name, pivot, size, origin, -rotation, color);
    }
}

/// <summary>A label as the bare loop draws it: top-left corner in target pixels (y down).</summary>
internal readonly record struct LabelDraw(string Text, string Font, float Size, Vector2 TopLeft, Color Color);
