/*
 * Supplies a circle as a collider's shape; setting a value, even an equal one, outdates kept
 * fixtures, and the new circle is built when the collider next attaches.
 */
using System.Numerics;

namespace Longshot.Engine.Physics;

/// <summary>A circle in the object's local units.</summary>
public sealed class CircleCollider : Collider
{
    private float radius = 0.5f;
    private Vector2 offset;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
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

    internal override void BuildShape(ShapeBuilder shape) => shape.AddCircle(offset, radius);
}
