using System.Numerics;
using Longshot.Engine;

namespace Longshot.Combat;

/// <summary>
/// The enemy's figure following its aiming logic. Its angles are mirrored (it faces left), so the
/// aiming part stands at angle − 90 and rests at −90.
/// </summary>
public class EnemyAnimation : ArcherAnimation
{
    private const float RestAngle = -90f;
    private const float ReturnSpeed = 10f;

    public ArcherAutoAttack? archerAutoAttack;

    /// <summary>The enemy's archer, held apart from the player's reference of the base.</summary>
    public new Archer? archer;

    private readonly Action onPrepare;

    public EnemyAnimation() => onPrepare = Prepare;

    public override void SetRotation(float angle) => SetBodyRotation(angle - 90f);

    /// <summary>Only on an active enemy: an inactive one has nothing to return to rest.</summary>
    public override void Idle()
    {
        if (!Object.ActiveInHierarchy)
        {
            return;
        }

        StopAllRoutines();
        SetPose(idle: true, attack: false);
        StartReturnToRest(RestAngle, ReturnSpeed);
    }

    public void Prepare() => SetPose(idle: false, attack: true);

    /// <summary>An enemy's figure follows its automatic aim and its own archer's death.</summary>
    protected override void Connect(bool on)
    {
        archerAutoAttack ??= Object.Get<ArcherAutoAttack>();
        archer ??= Object.Get<Archer>();
        if (archerAutoAttack is { } aim)
        {
            ConnectAim(on, aim.attackEvent, aim.rotationEvent);
            Toggle(aim.prepareEvent, onPrepare, on);
        }

        ConnectDeath(on, archer);
    }
}
