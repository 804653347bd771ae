using System.Numerics;
using Longshot.Combat;
using Longshot.Combat.Scenery;
using Longshot.Engine;
using Longshot.Engine.Content;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Scenes.Feel;
using Longshot.Scenes.Figures;

namespace Longshot.Scenes.Templates;

/// <summary>What every archer stands on and shows besides its figure: the platform and the health bar.</summary>
internal static class ArcherParts
{
    /// <summary>
    /// An archer's position is the middle of its torso, 0.81 above its feet: the level flow places
    /// archers by it and the enemies aim at it, so an arrow "through the player's position" strikes
    /// the body rather than the boards under the feet.
    /// </summary>
    public static readonly Vector2 Feet = new(0f, -0.81f);

    // The stage's platform replaces this picture (and the box with its outline) when the lap starts.
    public const string DefaultPlatform = "stage/1/platform";

    // The platform's solid top layer, in units below the feet (its sprite's pivot is the flat top edge).
    private static readonly Vector2 PlatformBox = new(1.7f, 0.35f);

    // The bar hangs under the platform, where it never leaves the screen.
    private static readonly Vector2 BarPosition = Feet + new Vector2(0f, -0.72f);
    private const float BarScale = 0.9f;

    public static Platform AddPlatform(Scene scene, Transform archer, bool ofEnemy)
    {
        var obj = scene.CreateObject("Platform", archer);
        obj.Transform.LocalPosition = Feet;
        var renderer = obj.Add<SpriteRenderer>(r =>
        {
            r.Sprite = scene.Assets.Sprite(DefaultPlatform);
            r.SetSorting(FightLayers.Platform, 0);
        });
        var box = obj.Add<BoxCollider>(c =>
        {
            c.Size = PlatformBox;
            c.Offset = new Vector2(0f, -PlatformBox.Y / 2f);
            c.Friction = PartPhysics.Friction;
        });
        Category.Apply(box, Category.Platform);
        var platform = obj.Add<Platform>(p => p.ofEnemy = ofEnemy);
        obj.Add<PlatformSkin>(s => s.spriteRenderer = renderer);
        return platform;
    }

    /// <summary>The bar: its background and, as a direct child of the bar, its fill (the archer's <c>hpView</c>).</summary>
    public static (SpriteRenderer Background, SpriteRenderer Fill) AddHealthBar(Scene scene, Transform archer, string background, string fill)
    {
        var bar = scene.CreateObject("HealthBar", archer);
        bar.Transform.LocalPosition = BarPosition;
        bar.Transform.LocalScale = new Vector2(BarScale, BarScale);
        var back = scene.CreateObject("Background", bar.Transform).Add<SpriteRenderer>(r =>
        {
            r.Sprite = scene.Assets.Sprite(background);
            r.SetSorting(FightLayers.Effect, FightLayers.BarOrder);
        });
        var front = scene.CreateObject("Fill", bar.Transform).Add<SpriteRenderer>(r =>
        {
            r.Sprite = scene.Assets.Sprite(fill);
            r.SetSorting(FightLayers.Effect, FightLayers.BarFillOrder);
        });
        return (back, front);
    }

    /// <summary>The figure standing on the platform, facing right (the player) or left (an enemy).</summary>
    public static Figure AddFigure(Scene scene, Transform archer, bool mirror, string look)
    {
        var figure = FigureBuilder.Build(scene, archer, mirror, look);
        figure.Root.Transform.LocalPosition = Feet;
        return figure;
    }

    /// <summary>The feel of being struck, and the ragdoll, wired to the figure.</summary>
    public static void AddFigureBehaviour(SceneObject archer, Figure figure)
    {
        archer.Add<HitFeedback>(h =>
        {
            h.zones.AddRange(figure.Zones);
            h.renderers.AddRange(figure.Renderers);
        });
        archer.Add<Ragdoll>(r =>
        {
            r.figure = figure.Root;
            r.joints.AddRange(figure.Joints);
            r.bodies.AddRange(figure.Bodies);
            r.limbs.AddRange(figure.Limbs);
        });
    }
}
