using System.Numerics;
using Longshot.Combat;
using Longshot.Combat.Scenery;
using Longshot.Engine;
using Longshot.Engine.Content;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Scenes.Figures;

namespace Longshot.Scenes;

/// <summary>
/// The arena around the fight: the stage picture filling the view, walls at the screen's left and
/// right edges and the ground at its bottom, which catch falling bodies (arrows pass through them),
/// and the object every lap builds its archers and obstacle under.
/// </summary>
public static class FieldBuilder
{
    // Every stage picture has the view's shape; this one shows until the first lap names its stage.
    private const string FirstPicture = "stage/1/background";

    // The walls reach far beyond the view so nothing tumbles over them; the ground's top face lies
    // on the stages' painted ground line, a unit above the screen's bottom edge.
    private const float WallThickness = 1f;
    private const float WallHeight = 40f;
    private const float GroundThickness = 2f;
    private const float GroundWidth = 60f;

    // Room in the lap's holder for its archers, obstacle and fallen figures.
    private const int ContentRoom = 64;

    // The picture is a little larger than the view so a shaking camera never shows the clear colour at
    // the edges (the strongest shake moves the view 0.14 units; 2 % a side is 0.36 across, 0.2 up).
    internal const float BackgroundMargin = 1.04f;

    public static void BuildBackground(Scene scene)
    {
        var obj = scene.CreateObject("Background");
        obj.Add<SpriteRenderer>(r =>
        {
            r.Sprite = scene.Assets.Sprite(FirstPicture);
            r.SetSorting(FightLayers.Background, 0);
        });
        obj.Add<Background>();
        obj.Add<FillToScreen>(f => f.margin = BackgroundMargin);
    }

    public static Border BuildBorders(Scene scene)
    {
        var field = scene.CreateObject("Field");
        var left = Wall(scene, field, "Left", new Vector2(WallThickness, WallHeight), new Vector2(-WallThickness / 2f, 0f));
        var right = Wall(scene, field, "Right", new Vector2(WallThickness, WallHeight), new Vector2(WallThickness / 2f, 0f));
        var bottom = Wall(scene, field, "Bottom", new Vector2(GroundWidth, GroundThickness), Vector2.Zero);
        return field.Add<Border>(b =>
        {
            b.left = left;
            b.right = right;
            b.bottom = bottom;
        });
    }

    /// <summary>The parent of everything a lap builds (<c>Game.content</c>).</summary>
    /// <summary>
    /// The holder of a lap's figures and obstacle. Fallen figures leave their archers for it in the
    /// middle of a fight, so it has room for a busy lap's worth from the start.
    /// </summary>
    public static SceneObject BuildContent(Scene scene)
    {
        var content = scene.CreateObject("Content");
        content.Transform.ReserveChildren(ContentRoom);
        return content;
    }

    private static Transform Wall(Scene scene, SceneObject field, string name, Vector2 size, Vector2 offset)
    {
        var obj = scene.CreateObject(name, field.Transform);
        var box = obj.Add<BoxCollider>(c =>
        {
            c.Size = size;
            c.Offset = offset;
            c.Friction = PartPhysics.Friction;
        });
        Category.Apply(box, Category.Border);
        return obj.Transform;
    }
}
