using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Content;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Sound;

namespace Longshot.Combat;

/// <summary>
/// A pooled arrow. Launched with a velocity, it flies under gravity with its nose along its path;
/// a hit zone or a platform of the other side stops it and keeps it stuck where it struck, and from
/// then on it touches nothing. Its pool takes it back 5 seconds after launch.
/// </summary>
public sealed class Weapon : Component
{
    // Where a launch with an unusable velocity sends the arrow instead: slowly off to the upper left.
    private static readonly Vector2 DriftVelocity = new(-1f, 1f);

    /// <summary>How far past the point where its tip met the target a struck arrow's head goes in: about its head's length.</summary>
    public const float Bite = 0.07f;

    public SpriteRenderer? renderer;

    /// <summary>The local scale the arrow was made with; a stuck arrow may have taken another.</summary>
    public Vector2 scale = Vector2.One;

    public Collider? collider;
    public TrailRenderer? trailRenderer;
    public ParticleEmitter? particleSystem;
    public Body? rigidbody2D;

    /// <summary>Damage dealt to a zone of ratio 1.</summary>
    public float damage;

    /// <summary>Set once the arrow struck something; a struck arrow triggers nothing more.</summary>
    public bool attacked;

    private string owner = string.Empty;

    /// <summary>Counts the launches of this (pooled) arrow, so whoever launched it can tell it is still their shot.</summary>
    public int Launches { get; private set; }

    /// <summary>The side name of the shooter: "Player" or "Enemy".</summary>
    public string Owner => owner;

    public void Attack(string owner, Sprite? sprite, Vector2 force, float dame)
    {
        if (float.IsNaN(force.X) || float.IsNaN(force.Y))
        {
            SetVelocity(DriftVelocity);
            return;
        }

        SoundManager.Instance?.PlayArrowSwish(Transform.Position);
        damage = dame;
        this.owner = owner;
        attacked = false;
        Launches++;

        // A shooter without a bow arrow leaves the arrow's own picture.
        if (renderer is not null && sprite is not null)
        {
            renderer.Sprite = sprite;
        }

        SetVelocity(force);
        SetCollidable(true);
    }

    public void SetCollidable(bool value)
    {
        if (collider is not null)
        {
            collider.Enabled = value;
        }

        if (trailRenderer is not null)
        {
            trailRenderer.Clear();
            trailRenderer.Enabled = value;
        }
    }

    public void PlayHitEffect() => particleSystem?.Play();

    public void RotationFollow()
    {
        var velocity = rigidbody2D?.Velocity ?? Vector2.Zero;
        if (velocity != Vector2.Zero)
        {
            Transform.Rotation = MathF.Atan2(velocity.Y, velocity.X) * GamePhysic.Rad2Deg;
        }
    }

    /// <summary>
    /// Ends the flight in <paramref name="holder"/>: the arrow freezes with its head driven in
    /// (<see cref="Bite"/>) along its flight from where it met it, becomes its child there (so it rides
    /// along) and stops touching anything.
    /// </summary>
    public void Stick(Transform holder, bool withEffect)
    {
        var flight = Vector2.Zero;
        if (rigidbody2D is not null)
        {
            flight = rigidbody2D.Velocity;
            rigidbody2D.Simulated = false;
            rigidbody2D.Velocity = Vector2.Zero;
        }

        attacked = true;
        if (flight != Vector2.Zero)
        {
            Transform.Position += Vector2.Normalize(flight) * Bite;
        }

        Transform.SetParent(holder, keepWorld: true);
        SetCollidable(false);
        if (withEffect)
        {
            PlayHitEffect();
        }
    }

    protected override void OnCreated()
    {
        renderer ??= Object.Get<SpriteRenderer>();
        collider ??= Object.Get<Collider>();
        rigidbody2D ??= Object.Get<Body>();
        scale = Transform.LocalScale;
    }

    // Each time the pool hands the arrow out.
    protected override void OnEnabled()
    {
        if (rigidbody2D is null)
        {
            return;
        }

        rigidbody2D.Velocity = Vector2.Zero;
        rigidbody2D.AngularVelocity = 0f;
        rigidbody2D.Simulated = true;
    }

    // Each time the pool takes it back.
    protected override void OnDisabled() => Transform.LocalScale = scale;

    protected override void OnLateUpdate() => RotationFollow();

    private void SetVelocity(Vector2 velocity)
    {
        if (rigidbody2D is not null)
        {
            rigidbody2D.Velocity = velocity;
        }
    }
}
