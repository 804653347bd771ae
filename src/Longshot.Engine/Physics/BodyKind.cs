namespace Longshot.Engine.Physics;

/// <summary>
/// How a body moves: dynamic bodies are moved by the simulation and write their pose to the transform;
/// kinematic and static bodies follow their transform and push others without being pushed. A
/// kinematic body given a velocity also moves by it.
/// </summary>
public enum BodyKind
{
    Dynamic,
    Kinematic,
    Static,
}
