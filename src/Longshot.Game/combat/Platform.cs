using Longshot.Engine;
using Longshot.Engine.Physics;
using Longshot.Sound;

namespace Longshot.Combat;

/// <summary>
/// What an archer stands on. It catches the other side's arrows (they stick in it) and lets its own
/// side's arrows through, so a shot leaving the bow is never caught at its feet.
/// </summary>
public sealed class Platform : Component, ITriggerListener
{
    public const string PlayerSide = "Player";
    public const string EnemySide = "Enemy";

    /// <summary>True for the enemies' platforms.</summary>
    public bool ofEnemy;

    // The arrows it catches become its children.
    protected override void OnCreated() => Transform.ReserveChildren(GetHit.ArrowsHeld);

    public void OnTriggerEnter(Collider other)
    {
        var weapon = other.Object.Get<Weapon>();
        if (weapon is null)
        {
            return;
        }

        if (weapon.Owner == (ofEnemy ? EnemySide : PlayerSide) || weapon.attacked)
        {
            return;
        }

        weapon.Stick(Transform, withEffect: false);
        SoundManager.Instance?.PlayArrowHit(weapon.Transform.Position);
    }
}
