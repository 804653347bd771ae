using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Persistence;

namespace Longshot.Combat.Scenery;

/// <summary>
/// Drifts a world sprite to the right for ever: once it has fully left the screen on the right it
/// comes back in from the left.
/// </summary>
public sealed class MoveLoop : Component
{
    public float moveSpeed = 1f;
    public SpriteRenderer? main;

    public float SizeRenderer => main?.Bounds.Width ?? 0f;

    protected override void OnUpdate()
    {
        var position = Transform.Position;
        position.X += moveSpeed * DeltaTime;
        var size = SizeRenderer;
        if (position.X > Constants.UpRight.X + size)
        {
            position.X = Constants.BottomLeft.X - size;
        }

        Transform.Position = position;
    }
}
