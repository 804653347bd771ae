namespace Longshot.Engine.Physics;

/// <summary>
/// Collision categories are plain int bit flags: a collider is in <see cref="Collider.Category"/> and
/// touches colliders whose category is in its <see cref="Collider.CollidesWith"/> (both sides must
/// agree). The game names its own categories; these are the helpers for building masks.
/// </summary>
public static class CollisionMask
{
    public const int None = 0;
    public const int All = -1;

    /// <summary>The category of a collider nobody assigned one.</summary>
    public const int Default = 1;

    /// <summary>The category for bit <paramref name="index"/> (0 to 30).</summary>
    public static int Bit(int index)
    {
        if (index is < 0 or > 30)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "Categories are bits 0 to 30.");
        }

        return 1 << index;
    }

    public static bool Includes(int mask, int category) => (mask & category) != 0;

    public static int Without(int mask, int category) => mask & ~category;

    /// <summary>True when colliders with these settings would touch each other.</summary>
    public static bool Collide(int categoryA, int collidesWithA, int categoryB, int collidesWithB) =>
        (categoryA & collidesWithB) != 0 && (categoryB & collidesWithA) != 0;
}
