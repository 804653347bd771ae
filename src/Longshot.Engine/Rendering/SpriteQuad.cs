using System.Numerics;

namespace Longshot.Engine.Rendering;

/// <summary>
/// A textured quad ready to draw: four corners and the texture coordinates at the left/right and
/// bottom/top edges. Texture coordinates run 0..1 from the picture's bottom-left (like pivots); a flip
/// shows as <see cref="U0"/> &gt; <see cref="U1"/> (or V). Backends whose textures start at the top
/// turn V around.
/// </summary>
public readonly record struct SpriteQuad(
    Vector2 BottomLeft,
    Vector2 BottomRight,
    Vector2 TopRight,
    Vector2 TopLeft,
    float U0,
    float V0,
    float U1,
    float V1)
{
    /// <summary>The quad of a local rectangle placed by a matrix.</summary>
    public static SpriteQuad From(Rect local, Matrix3x2 matrix, float u0, float v0, float u1, float v1) => new(
        Vector2.Transform(local.Min, matrix),
        Vector2.Transform(new Vector2(local.XMax, local.Y), matrix),
        Vector2.Transform(local.Max, matrix),
        Vector2.Transform(new Vector2(local.X, local.YMax), matrix),
        u0,
        v0,
        u1,
        v1);

    public Rect Bounds => Rect.Bounding(BottomLeft, BottomRight, TopRight, TopLeft);
}
