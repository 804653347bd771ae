/*
 * Supplies a rectangle as a collider's shape. Each setter stores its value and calls ShapeChanged,
 * which outdates kept fixtures and, if enabled, queues a rebuild; BuildShape then reads all three
 * values when the collider attaches.
 */
using System.Numerics;

namespace Longshot.Engine.Physics;

/// <summary>A rectangle in the object's local units, centred on <see cref="Offset"/> and turned by <see cref="Angle"/> degrees.</summary>
public sealed class BoxCollider : Collider
{
    private Vector2 size = Vector2.One;
    private Vector2 offset;
    private float angle;

    public Vector2 Size
    {
        get => size;
        set
        {
            size = value;
            ShapeChanged();
        }
    }

    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = value;
            ShapeChanged();
        }
    }

    public float Angle
    {
        get => angle;
        set
        {
            angle = value;
            ShapeChanged();
        }
    }

    internal override void BuildShape(ShapeBuilder shape)
    {
        // The left matrix applies first, so the box turns about its own centre before moving;
        // swapped, the offset would swing round too. Size (2, 1), angle 90, offset (3, 0) takes
        // corner (-1, -0.5) to (3.5, -1).
        var turn = Matrix3x2.CreateRotation(angle * AetherMath.DegreesToRadians) * Matrix3x2.CreateTranslation(offset);
        var h = size / 2f;
        Span<Vector2> corners =
        [
            Vector2.Transform(new Vector2(-h.X, -h.Y), turn),
            Vector2.Transform(new Vector2(h.X, -h.Y), turn),
            Vector2.Transform(new Vector2(h.X, h.Y), turn),
            Vector2.Transform(new Vector2(-h.X, h.Y), turn),
        ];
        shape.AddPolygon(corners);
    }
}
