using System.Numerics;
using Longshot.Combat;
using Longshot.Engine;
using Longshot.Engine.Content;
using Longshot.Engine.Rendering;

namespace Longshot.Scenes.Templates;

/// <summary>
/// The two obstacles a lap may place between the sides. The static one stands on the ground (the
/// lap puts its root on the centre line); the moving one hangs centred on its root and patrols.
/// Each wears the stage's obstacle, whose outline becomes its collider when the lap starts.
/// </summary>
internal static class ObstacleTemplates
{
    public const string DefaultPicture = "stage/1/obstacle";

    // The stages' ground line lies this far below the centre line.
    private const float GroundBelowCentre = 3.95f;
    private const float PatrolSpeed = 1.4f;

    // The obstacle pictures are 3.2 high with their pivot at the bottom.
    private const float MovingDrop = 1.6f;

    public static SceneObject Static(Scene scene) =>
        Build(scene, FightTemplates.ObstacleStatic, speed: 0f, pictureAt: new Vector2(0f, -GroundBelowCentre));

    public static SceneObject Moving(Scene scene) =>
        Build(scene, FightTemplates.ObstacleMoving, PatrolSpeed, new Vector2(0f, -MovingDrop));

    private static SceneObject Build(Scene scene, string name, float speed, Vector2 pictureAt)
    {
        var root = scene.CreateObject(name);
        var picture = scene.CreateObject("Picture", root.Transform);
        picture.Transform.LocalPosition = pictureAt;
        picture.Add<SpriteRenderer>(r =>
        {
            r.Sprite = scene.Assets.Sprite(DefaultPicture);
            r.SortingLayer = FightLayers.Obstacle;
        });
        root.Add<Obstacle>(o => o.speedMove = speed);
        return root;
    }
}
