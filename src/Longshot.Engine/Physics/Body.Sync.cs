using System.Numerics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Longshot.Engine.Physics;

/// <summary>The body's life in the Aether world and its agreement with the transform, step by step.</summary>
public sealed partial class Body
{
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
            Scene.Physics.Defer(() =>
            {
                if (native is not null)
                {
                    Enable(native, simulated && IsActiveAndEnabled);
                }
            });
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

    /// <summary>
    /// Before a step: follow the transform if this body is driven by it or code moved it. The new pose
    /// goes in without a contact search; the world runs one search for all moved bodies afterwards
    /// (<see cref="PhysicsWorld.Synchronise"/>), so contacts are as fresh as after one search per body.
    /// Returns the Aether body when it was moved.
    /// </summary>
    internal AetherBody? TakePoseFromTransform()
    {
        if (native is not { Enabled: true })
        {
            return null;
        }

        var position = Transform.Position;
        var rotation = Transform.Rotation;
        if (kind == BodyKind.Dynamic && position == syncedPosition && rotation == syncedRotation)
        {
            return null;
        }

        syncedPosition = position;
        syncedRotation = rotation;
        var radians = rotation * AetherMath.DegreesToRadians;
        var current = native.Position;
        if (current.X != position.X || current.Y != position.Y || native.Rotation != radians)
        {
            var target = position.ToAether();
            native.SetTransformIgnoreContacts(ref target, radians);

            // A sleeping body would not notice what it was moved into.
            if (kind != BodyKind.Static)
            {
                native.Awake = true;
            }

            return native;
        }

        return null;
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
            native.ApplyForce(pendingForce.ToAether(), native.WorldCenter);
            pendingForce = Vector2.Zero;
        }

        // Aether only switches gravity on or off; other scales are a force of mass × scaled gravity.
        if (gravityScale != 1f && gravityScale != 0f && kind == BodyKind.Dynamic && native.Awake)
        {
            native.ApplyForce(gravity * (native.Mass * gravityScale), native.WorldCenter);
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

        // A sleeping body has not moved; a sleeping child may have been carried by its parent, and then
        // goes back to where it lies. Left alone otherwise: writing the same pose again could move its
        // children by a rounding error, which would wake them.
        var transform = Transform;
        if (!native.Awake && (Depth == 0 || (transform.Position == syncedPosition && transform.Rotation == syncedRotation)))
        {
            return;
        }

        transform.Position = native.Position.ToEngine();
        transform.Rotation = native.Rotation * AetherMath.RadiansToDegrees;
        syncedPosition = transform.Position;
        syncedRotation = transform.Rotation;
    }

    /// <summary>Its colliders changed: who meets whom in the world's sweep is worked out again (see PhysicsWorld.Continuous).</summary>
    internal void RefreshContinuous()
    {
        if (native is not null)
        {
            Scene.Physics.ContinuousChanged();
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
}
