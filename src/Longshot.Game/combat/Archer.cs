using System.Numerics;
using Longshot.Core;
using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Sound;
using velk.pooling;

namespace Longshot.Combat;

/// <summary>
/// A fighter: health and its bar, the damage it puts into each arrow, the side name that keeps its
/// arrows off its own side, and its death. Health only falls while the game is playing and the archer
/// lives; the concrete archers say how much health and damage they have.
/// </summary>
public class Archer : Component, Character
{
    // A shot arrow goes back to its pool this long after launch, stuck or not.
    private const float ArrowLifetime = 5f;

    /// <summary>The fill of the health bar; its parent object is the whole bar.</summary>
    public SpriteRenderer? hpView;

    /// <summary>The arrow drawn on the bow; every shot arrow wears its sprite.</summary>
    public SpriteRenderer? arrow;

    public readonly CallbackList dieEvent = new();

    /// <summary>Raised with each arrow this archer shoots, right after its launch.</summary>
    public readonly CallbackList<Weapon> weaponThrown = new();

    public float currentHp;

    public virtual float HP => 0f;

    public virtual float Damage => 0f;

    public float CurrentHP
    {
        get => currentHp;
        set
        {
            currentHp = value;
            if (hpView is not null)
            {
                hpView.FillAmount = currentHp / HP;
            }
        }
    }

    public bool IsDie => currentHp <= 0f;

    public virtual Vector2 PointAttack() => Vector2.Zero;

    public virtual string GetName() => "Archor";

    public virtual void Attack(Vector2 velocity) => ThrowWeapon(velocity);

    public virtual void SetRotation(float angle)
    {
    }

    public virtual void TakeHit(float dame)
    {
        if (GameManager.GameState != GameState.Playing || currentHp <= 0f)
        {
            return;
        }

        CurrentHP = currentHp - dame;
        CurrentHP = ClampHealth(currentHp);
        if (currentHp <= 0f)
        {
            SoundManager.Instance?.PlayDeadShout(Transform.Position);
            Die();
        }
        else
        {
            SoundManager.Instance?.PlayScreams(Transform.Position);
        }
    }

    public virtual void Die()
    {
        hpView?.Transform.Parent?.Object.SetActive(false);
        dieEvent.Invoke();
    }

    /// <summary>Full health again. A hidden bar stays hidden and a fallen figure stays fallen.</summary>
    public void Reset() => CurrentHP = HP;

    public void ThrowWeapon(Vector2 velocity)
    {
        // An aim that cannot reach its target has no speed to give: nothing leaves the bow. A pooled
        // arrow sent off anyway would keep the side and damage of its last flight and drift up
        // through the shooter's own head.
        if (!float.IsFinite(velocity.X) || !float.IsFinite(velocity.Y))
        {
            return;
        }

        var shot = PoolingMaster.Spawn("weapon");
        if (shot is null)
        {
            return;
        }

        shot.Transform.Position = PointAttack();
        var weapon = shot.Get<Weapon>();
        weapon?.Attack(GetName(), arrow?.Sprite, velocity, Damage);
        PoolingMaster.Despawn(shot, ArrowLifetime);
        if (weapon is not null)
        {
            weaponThrown.Invoke(weapon);
        }
    }

    /// <summary>The start-up of every archer; derived archers extend it.</summary>
    protected virtual void Start() => CurrentHP = HP;

    protected sealed override void OnStarted() => Start();

    /// <summary>Health kept within [0, HP]; a negative hit heals up to the maximum.</summary>
    protected float ClampHealth(float value) => MathF.Max(0f, MathF.Min(value, HP));
}
