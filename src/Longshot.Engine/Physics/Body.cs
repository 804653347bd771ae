using System.Numerics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Longshot.Engine.Physics;

/// <summary>
/// A rigid body over Aether. Its Aether body exists while the component is enabled on an active object
/// (deactivation freezes it, destruction removes it). Colliders on this object and on children without
/// a body of their own hang their fixtures on it. Settings may be made at any time, even before the
/// body exists or while the world is stepping; they reach Aether when it can take them.
/// </summary>
public sealed partial class Body : Component
{
    private AetherBody? native;
    private BodyKind kind = BodyKind.Dynamic;
    private bool simulated = true;
    private Vector2 velocity;
    private float angularVelocity;
    private float gravityScale = 1f;
    private bool isBullet;
    private bool fixedRotation;
    private float linearDamping;
    private float angularDamping;
    private Vector2 pendingForce;
    private Vector2 pendingImpulse;
    private Setting pendingSettings;
    private Action? pushPending;

    /// <summary>The transform's world pose when the body last agreed with it.</summary>
    private Vector2 syncedPosition;
    private float syncedRotation;

    public BodyKind Kind
    {
        get => kind;
        set
        {
            if (kind == value)
            {
                return;
            }

            kind = value;
            Apply(Setting.Kind);
        }
    }

    /// <summary>False freezes the body where it is: no motion, no contacts.</summary>
    public bool Simulated
    {
        get => simulated;
        set
        {
            if (simulated == value)
            {
                return;
            }

            simulated = value;
            Apply(Setting.Simulated);
        }
    }

    /// <summary>World units per second.</summary>
    public Vector2 Velocity
    {
        get => native?.LinearVelocity.ToEngine() ?? velocity;
        set
        {
            velocity = value;
            Apply(Setting.Velocity);
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => native is null ? angularVelocity : native.AngularVelocity * AetherMath.RadiansToDegrees;
        set
        {
            angularVelocity = value;
            Apply(Setting.AngularVelocity);
        }
    }

    /// <summary>Multiplies the world's gravity for this body (0 floats, 1 falls normally).</summary>
    public float GravityScale
    {
        get => gravityScale;
        set
        {
            gravityScale = value;
            Apply(Setting.Gravity);
        }
    }

    /// <summary>
    /// Swept along the path of its origin every step (an arrow's tip), so a fast arrow never tunnels
    /// through a thin target: it meets every trigger it crosses and stops at the first solid surface.
    /// </summary>
    public bool IsBullet
    {
        get => isBullet;
        set
        {
            isBullet = value;
            Apply(Setting.Bullet);
        }
    }

    public bool FixedRotation
    {
        get => fixedRotation;
        set
        {
            fixedRotation = value;
            Apply(Setting.FixedRotation);
        }
    }

    public float LinearDamping
    {
        get => linearDamping;
        set
        {
            linearDamping = value;
            Apply(Setting.Damping);
        }
    }

    public float AngularDamping
    {
        get => angularDamping;
        set
        {
            angularDamping = value;
            Apply(Setting.Damping);
        }
    }

    /// <summary>Mass from the colliders' areas and densities (Aether gives a body without colliders 1).</summary>
    public float Mass
    {
        get
        {
            if (native is null)
            {
                return 0f;
            }

            Scene.Physics.AttachPending();
            return native.Mass;
        }
    }

    /// <summary>True while the body takes part in the simulation and is not asleep.</summary>
    public bool IsAwake => native is { Enabled: true, Awake: true };

    internal AetherBody? Native => native;

    internal int Depth { get; set; }

    /// <summary>
    /// Puts a simulated body to rest where it is: it stops and costs the world nothing until something
    /// moves into it, a joint pulls it or code moves it.
    /// </summary>
    public void Sleep()
    {
        if (native is not { Enabled: true } || kind == BodyKind.Static)
        {
            return;
        }

        if (Scene.Physics.IsLocked)
        {
            Scene.Physics.Defer(Sleep);
            return;
        }

        native.Awake = false;
    }

    /// <summary>A force in world units for the next step, at the centre of mass.</summary>
    public void AddForce(Vector2 force)
    {
        if (native is null || Scene.Physics.IsLocked)
        {
            pendingForce += force;
            return;
        }

        native.ApplyForce(force.ToAether(), native.WorldCenter);
    }

    /// <summary>An instant change of momentum at the centre of mass.</summary>
    public void AddImpulse(Vector2 impulse)
    {
        if (native is null || Scene.Physics.IsLocked)
        {
            pendingImpulse += impulse;
            return;
        }

        // The mass must come from the colliders, which may not be hung on the body yet.
        Scene.Physics.AttachPending();
        native.ApplyLinearImpulse(impulse.ToAether());
    }
}
