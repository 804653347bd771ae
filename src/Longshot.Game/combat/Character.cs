using System.Numerics;

namespace Longshot.Combat;

/// <summary>What every fighter answers to: a shot, an aim, a hit.</summary>
public interface Character
{
    void Attack(Vector2 velocity);

    void SetRotation(float angle);

    void TakeHit(float dame);
}
