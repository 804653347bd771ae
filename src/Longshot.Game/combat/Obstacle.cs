using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Levels;
using Longshot.Persistence;

namespace Longshot.Combat;

/// <summary>
/// A lap's obstacle between the two sides. It patrols its column from 2 below the top edge to 2 above
/// the bottom edge at <see cref="speedMove"/> (0 stands still), and wears the stage's obstacle sprite.
/// </summary>
public sealed class Obstacle : Component
{
    private const float EdgeMargin = 2f;
    private const float Arrival = 0.1f;
    private const int SortingOrder = 50;

    /// <summary>World units per second.</summary>
    public float speedMove;

    public Vector2 up;
    public Vector2 bottom;
    public Vector2 target;

    /// <summary>Shows the stage's obstacle sprite, with a collider of its outline.</summary>
    public void ChangeSkin()
    {
        var sprite = LevelManager.Instance?.CurrentStage?.background.obstacle;
        if (sprite is null || sprite.IsMissing || Renderer is not { } renderer)
        {
            return;
        }

        renderer.Sprite = sprite;
        var shape = renderer.Object.Add<PolygonCollider>(c => c.Sprite = sprite);
        Category.Apply(shape, Category.Obstacle);
    }

    protected override void OnStarted()
    {
        var x = Transform.Position.X;
        up = new Vector2(x, Constants.UpRight.Y - EdgeMargin);
        bottom = new Vector2(x, Constants.BottomLeft.Y + EdgeMargin);
        target = up;
        ChangeSkin();
        if (Renderer is { } renderer)
        {
            renderer.SortingOrder = SortingOrder;
        }
    }

    protected override void OnUpdate()
    {
        var position = Stepping.MoveTowards(Transform.Position, target, speedMove * DeltaTime);
        Transform.Position = position;
        if (Vector2.Distance(position, target) < Arrival)
        {
            target = target == up ? bottom : up;
        }
    }

    private SpriteRenderer? Renderer => Object.FindInChildren<SpriteRenderer>();
}
