using System.Numerics;

namespace Longshot.Engine.Physics;

/// <summary>
/// Hears a trigger (sensor) contact begin. Called after the physics step, once per contact, on the
/// components of the collider's object and of its body's object; the world may be changed freely here.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other);
}

/// <summary>
/// Hears a solid contact begin, after the step, once per contact. <paramref name="normal"/> is the unit
/// contact normal pointing from this side towards <paramref name="other"/>.
/// </summary>
public interface ICollisionListener
{
    void OnCollisionEnter(Collider other, Vector2 normal);
}
