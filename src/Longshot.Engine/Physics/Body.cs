using System.Numerics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Longshot.Engine.Physics;

/// <summary>
/// A rigid body over Aether. Its Aether body exists while the component is enabled on an active object
/// (deactivation freezes it, destruction removes it). Colliders on this object and on children without
/// a body of their own hang their fixtures on it. Settings may be made at any time, even before the
/// body exists or while the world is stepping; they reach Aether when it can take them.
/// </summary>
public sealed class Body : Component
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

    /// <summary>Continuous collision, so a fast arrow never tunnels through a thin target.</summary>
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

    /// <summary>A force in world units for the next step, at the centre of mass.</summary>
    public void AddForce(Vector2 force)
    {
        if (native is null || Scene.Physics.IsLocked)
        {
            pendingForce += force;
            return;
        }

        native.ApplyForce(force.ToAether());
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

    protected internal override void OnEnabled()
    {
        if (Scene.Physics.IsLocked)
        {
            Scene.Physics.Defer(Activate);
            return;
        }

        Activate();
    }

    protected internal override void OnDisabled()
    {
        Scene.Physics.OwnersChanged();
        if (native is null)
        {
            return;
        }

        if (Scene.Physics.IsLocked)
        {
            Scene.Physics.Defer(() => Enable(native, simulated && IsActiveAndEnabled));
            return;
        }

        Enable(native, false);
    }

    protected internal override void OnDestroyed()
    {
        if (native is null)
        {
            return;
        }

        var physics = Scene.Physics;
        var removed = native;
        native = null;
        physics.RemoveBody(this);
        physics.OwnersChanged();
        removed.Tag = null;
        if (physics.IsLocked)
        {
            physics.Defer(() => physics.World.Remove(removed));
            return;
        }

        physics.World.Remove(removed);
    }

    private void Activate()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        var position = Transform.Position;
        var rotation = Transform.Rotation;
        if (native is null)
        {
            native = Scene.Physics.World.CreateBody(position.ToAether(), rotation * AetherMath.DegreesToRadians, ToAether(kind));
            native.Tag = this;
            Push(native, Setting.All & ~Setting.Simulated);
            Scene.Physics.AddBody(this);
        }
        else
        {
            // It may have been moved while it was switched off.
            native.SetTransform(position.ToAether(), rotation * AetherMath.DegreesToRadians);
        }

        syncedPosition = position;
        syncedRotation = rotation;
        Enable(native, simulated);
        Scene.Physics.OwnersChanged();
    }

    /// <summary>Before a step: follow the transform if this body is driven by it or code moved it.</summary>
    internal void TakePoseFromTransform()
    {
        if (native is not { Enabled: true })
        {
            return;
        }

        var position = Transform.Position;
        var rotation = Transform.Rotation;
        if (kind == BodyKind.Dynamic && position == syncedPosition && rotation == syncedRotation)
        {
            return;
        }

        syncedPosition = position;
        syncedRotation = rotation;
        var radians = rotation * AetherMath.DegreesToRadians;
        var current = native.Position;
        if (current.X != position.X || current.Y != position.Y || native.Rotation != radians)
        {
            // A sleeping body would not notice what it was moved into.
            native.SetTransform(position.ToAether(), radians);
            if (kind != BodyKind.Static)
            {
                native.Awake = true;
            }
        }
    }

    internal void ApplyStepForces(AVector2 gravity)
    {
        if (native is not { Enabled: true })
        {
            return;
        }

        if (pendingImpulse != Vector2.Zero)
        {
            native.ApplyLinearImpulse(pendingImpulse.ToAether());
            pendingImpulse = Vector2.Zero;
        }

        if (pendingForce != Vector2.Zero)
        {
            native.ApplyForce(pendingForce.ToAether());
            pendingForce = Vector2.Zero;
        }

        // Aether only switches gravity on or off; other scales are a force of mass × scaled gravity.
        if (gravityScale != 1f && gravityScale != 0f && kind == BodyKind.Dynamic && native.Awake)
        {
            native.ApplyForce(gravity * (native.Mass * gravityScale));
        }
    }

    /// <summary>
    /// After a step: a dynamic body puts its transform where the simulation moved it; so does a kinematic
    /// body that code gave a velocity, which keeps "follows its transform" true on the next step.
    /// </summary>
    internal void WritePoseToTransform()
    {
        if (native is not { Enabled: true } || kind == BodyKind.Static)
        {
            return;
        }

        if (kind == BodyKind.Kinematic && native.AngularVelocity == 0f && native.LinearVelocity == AVector2.Zero)
        {
            return;
        }

        // A sleeping root has not moved; a sleeping child may have been carried by its parent.
        if (!native.Awake && Depth == 0)
        {
            return;
        }

        var transform = Transform;
        transform.Position = native.Position.ToEngine();
        transform.Rotation = native.Rotation * AetherMath.RadiansToDegrees;
        syncedPosition = transform.Position;
        syncedRotation = transform.Rotation;
    }

    private void Apply(Setting setting)
    {
        if (native is null)
        {
            return;
        }

        if (Scene.Physics.IsLocked)
        {
            if (pendingSettings == Setting.None)
            {
                Scene.Physics.Defer(pushPending ??= PushPending);
            }

            pendingSettings |= setting;
            return;
        }

        Push(native, setting);
    }

    private void PushPending()
    {
        var settings = pendingSettings;
        pendingSettings = Setting.None;
        if (native is not null)
        {
            Push(native, settings);
        }
    }

    private void Push(AetherBody body, Setting settings)
    {
        if ((settings & Setting.Kind) != 0)
        {
            body.BodyType = ToAether(kind);
        }

        if ((settings & Setting.Simulated) != 0)
        {
            Enable(body, simulated && IsActiveAndEnabled);
        }

        if ((settings & Setting.Velocity) != 0)
        {
            body.LinearVelocity = velocity.ToAether();
        }

        if ((settings & Setting.AngularVelocity) != 0)
        {
            body.AngularVelocity = angularVelocity * AetherMath.DegreesToRadians;
        }

        if ((settings & Setting.Gravity) != 0)
        {
            body.IgnoreGravity = gravityScale != 1f;
        }

        if ((settings & Setting.Bullet) != 0)
        {
            body.IsBullet = isBullet;
        }

        if ((settings & Setting.FixedRotation) != 0)
        {
            body.FixedRotation = fixedRotation;
        }

        if ((settings & Setting.Damping) != 0)
        {
            body.LinearDamping = linearDamping;
            body.AngularDamping = angularDamping;
        }
    }

    private void Enable(AetherBody body, bool on)
    {
        if (body.Enabled == on)
        {
            return;
        }

        if (on)
        {
            // Frozen while switched off: start again from where the transform is now.
            var position = Transform.Position;
            var rotation = Transform.Rotation;
            body.SetTransform(position.ToAether(), rotation * AetherMath.DegreesToRadians);
            syncedPosition = position;
            syncedRotation = rotation;
        }

        body.Enabled = on;
    }

    private static AetherBodyType ToAether(BodyKind kind) => kind switch
    {
        BodyKind.Kinematic => AetherBodyType.Kinematic,
        BodyKind.Static => AetherBodyType.Static,
        _ => AetherBodyType.Dynamic,
    };

    [Flags]
    private enum Setting
    {
        None = 0,
        Kind = 1,
        Simulated = 2,
        Velocity = 4,
        AngularVelocity = 8,
        Gravity = 16,
        Bullet = 32,
        FixedRotation = 64,
        Damping = 128,
        All = 255,
    }
}
