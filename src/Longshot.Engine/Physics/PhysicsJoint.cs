using System.Numerics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Longshot.Engine.Physics;

/// <summary>
/// Joins the <see cref="Body"/> on this object to <see cref="ConnectedBody"/> (or to a fixed point in the
/// world when there is none) at <see cref="Anchor"/>, a point in this object's local units. The joint is
/// made before the next step once both bodies exist, switched on or off with the component, from the
/// bodies' poses at that moment. Switched off it stays in the world holding nothing, and switching it
/// on again takes the bodies' poses of that moment as its rest: a ragdoll's pins are made with the
/// figure and take the pose of the death, without building anything when it falls. Destroying the
/// component takes the joint away.
/// </summary>
public abstract class PhysicsJoint : Component
{
    private Body? connectedBody;
    private Vector2 anchor;
    private bool collideConnected;

    public Body? ConnectedBody
    {
        get => connectedBody;
        set
        {
            connectedBody = value;
            Release();
        }
    }

    public Vector2 Anchor
    {
        get => anchor;
        set
        {
            anchor = value;
            Release();
        }
    }

    /// <summary>Whether the two joined bodies may still collide with each other.</summary>
    public bool CollideConnected
    {
        get => collideConnected;
        set
        {
            collideConnected = value;
            Release();
        }
    }

    /// <summary>True while the joint exists in the world and holds its bodies.</summary>
    public bool IsConnected => Native is { World: not null, Enabled: true };

    internal AetherJoint? Native { get; private set; }

    /// <summary>Makes the Aether joint; <paramref name="worldAnchor"/> is <see cref="Anchor"/> in world units.</summary>
    internal abstract AetherJoint Create(AetherBody connected, AetherBody own, AVector2 worldAnchor);

    /// <summary>
    /// Gives a kept joint the bodies' present poses as its rest; false when the kind of joint cannot
    /// (it is then made again).
    /// </summary>
    internal virtual bool Reanchor(AetherJoint joint, AVector2 worldAnchor) => false;

    protected internal sealed override void OnCreated() => Scene.Physics.AddJoint(this);

    protected internal sealed override void OnDestroyed()
    {
        Scene.Physics.RemoveJoint(this);
        Release();
    }

    /// <summary>Before a step: the joint exists once both bodies do, and is on exactly while the component is.</summary>
    internal void EnsureCreated()
    {
        var on = IsActiveAndEnabled;
        if (Native is { World: not null } kept)
        {
            if (kept.Enabled == on)
            {
                return;
            }

            if (on && !Reanchor(kept, Transform.TransformPoint(anchor).ToAether()))
            {
                Release();
                EnsureCreated();
                return;
            }

            kept.Enabled = on;
            return;
        }

        // Aether drops the joints of a removed body; start again when both ends are back.
        Native = null;
        var own = Object.Get<Body>();
        if (own is not { IsActiveAndEnabled: true, Native: { } ownNative })
        {
            return;
        }

        AetherBody connected;
        if (connectedBody is null)
        {
            connected = Scene.Physics.Ground;
        }
        else if (connectedBody is { IsActiveAndEnabled: true, Native: { } connectedNative })
        {
            connected = connectedNative;
        }
        else
        {
            return;
        }

        var joint = Create(connected, ownNative, Transform.TransformPoint(anchor).ToAether());
        joint.CollideConnected = collideConnected;
        joint.Enabled = on;
        Scene.Physics.World.Add(joint);
        Native = joint;
    }

    private void Release()
    {
        if (Native is null)
        {
            return;
        }

        var joint = Native;
        Native = null;
        if (joint.World is not null)
        {
            Scene.Physics.Defer(() => joint.World?.Remove(joint));
        }
    }
}
