/*
 * Carries values that the property setters keep in fields over to the Aether body. Apply pushes a
 * setting at once or, while the world is locked, marks it in pendingSettings and defers one
 * PushPending for the batch. Push reads the fields when it runs, so the last value set wins.
 */
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Longshot.Engine.Physics;

/// <summary>Settings reach Aether at once, or after the step when it is running.</summary>
public sealed partial class Body
{
    private void Apply(Setting setting)
    {
        // Nothing is lost: Activate pushes the stored fields when it creates the body.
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
        // Cleared even without a body, because Apply defers a new push only from None.
        pendingSettings = Setting.None;
        if (native is not null)
        {
            Push(native, settings);
        }
    }

    private void Push(AetherBody body, Setting settings)
    {
        // Kind goes first: with Kind and Velocity pending (1 | 4 = 5), the new velocity lands
        // after the zeroing and survives.
        if ((settings & Setting.Kind) != 0 && body.BodyType != ToAether(kind))
        {
            Scene.Physics.ChangeType(body, ToAether(kind));
            if (kind != BodyKind.Dynamic)
            {
                // Handed back to its transform, it must not drift on with the speed it had.
                body.LinearVelocity = AVector2.Zero;
                body.AngularVelocity = 0f;
            }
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
            // At 0.5 Aether's gravity is off and ApplyStepForces adds half of it as a force; at 0
            // it adds none.
            body.IgnoreGravity = gravityScale != 1f;
        }

        if ((settings & Setting.Bullet) != 0)
        {
            body.IsBullet = isBullet;
            Scene.Physics.ContinuousChanged();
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
        /// <summary>
        /// Must cover each flag above, or Activate would leave that setting out of new bodies.
        /// </summary>
        All = 255,
    }
}
