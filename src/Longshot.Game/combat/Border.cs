using System.Numerics;
using Longshot.Engine;
using Longshot.Persistence;

namespace Longshot.Combat;

/// <summary>The field's edges: colliders on the left, right and bottom edges of the screen.</summary>
public sealed class Border : Component
{
    public Transform? left;
    public Transform? right;
    public Transform? bottom;

    protected override void OnStarted()
    {
        if (left is not null)
        {
            left.Position = new Vector2(Constants.BottomLeft.X, 0f);
        }

        if (right is not null)
        {
            right.Position = new Vector2(Constants.UpRight.X, 0f);
        }

        if (bottom is not null)
        {
            bottom.Position = new Vector2(0f, Constants.BottomLeft.Y);
        }
    }
}
