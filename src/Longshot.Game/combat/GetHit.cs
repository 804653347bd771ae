using System.Numerics;
using Longshot.Achievements;
using Longshot.Engine;
using Longshot.Engine.Physics;
using velk.pooling;

namespace Longshot.Combat;

/// <summary>
/// A hit zone of an archer (head or body). A live arrow of the other side that enters it deals its
/// damage times <see cref="ratio"/>, shows the number (and, for the head, the marker) and sticks in the zone.
/// </summary>
public sealed class GetHit : Component, ITriggerListener
{
    // Damage numbers and markers stay up this long.
    private const float PopupLifetime = 1f;

    private static readonly Vector2 HeadshotOffset = new(0f, 0.5f);

    public Archer? archer;
    public float ratio = 1f;
    public bool isHead;

    /// <summary>Raised with the damage after a strike on this zone (the figure's hit flash and shake listen).</summary>
    public readonly CallbackList<float> hitEvent = new();

    public void OnTriggerEnter(Collider other)
    {
        var weapon = other.Object.Get<Weapon>();
        if (weapon is null)
        {
            return;
        }

        // An arrow of no side (its launch failed and it only drifts off) strikes nobody.
        archer ??= Object.FindInParents<Archer>();
        if (archer is null || weapon.Owner.Length == 0 || weapon.Owner == archer.GetName() || weapon.attacked)
        {
            return;
        }

        var damage = weapon.damage * ratio;
        var landed = !archer.IsDie && Core.GameManager.GameState == Core.GameState.Playing;
        archer.TakeHit(damage);
        if (landed && isHead && archer is Enemy)
        {
            AchievementSystem.Report(Scene, AchievementEvent.HEAD_SHOT, 1);
        }

        var position = Transform.Position;
        if (PoolingMaster.Spawn("dameText") is { } text)
        {
            text.Transform.Position = position;
            text.Get<DropDamage>()?.SetUp(damage);
            PoolingMaster.Despawn(text, PopupLifetime);
        }

        if (isHead && PoolingMaster.Spawn("headshot") is { } marker)
        {
            marker.Transform.Position = position + HeadshotOffset;
            PoolingMaster.Despawn(marker, PopupLifetime);
        }

        weapon.Stick(Transform, withEffect: true);
        hitEvent.Invoke(damage);
    }

    /// <summary>Room made for the arrows a zone or platform holds, as it is built; more grow it.</summary>
    public const int ArrowsHeld = 16;

    // The arrows that strike it become its children.
    protected override void OnCreated() => Transform.ReserveChildren(ArrowsHeld);

    protected override void OnStarted() => archer ??= Object.FindInParents<Archer>();
}
