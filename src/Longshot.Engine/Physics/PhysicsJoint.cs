using System.Numerics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Longshot.Engine.Physics;

/// <summary>
/// Joins the <see cref="Body"/> on this object to <see cref="ConnectedBody"/> (or to a fixed point in the
/// world when there is none) at <see cref="Anchor"/>, a point in this object's local units. The joint is
/// made before the next step once both bodies exist, from their poses at that moment; disabling or
/// destroying the component takes it away.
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

    /// <summary>True once the joint exists in the world.</summary>
    public bool IsConnected => Native is { World: not null };

    internal AetherJoint? Native { get; private set; }

    /// <summary>Makes the Aether joint; <paramref name="worldAnchor"/> is <see cref="Anchor"/> in world units.</summary>
    internal abstract AetherJoint Create(AetherBody connected, AetherBody own, AVector2 worldAnchor);

    protected internal sealed override void OnEnabled() => Scene.Physics.AddJoint(this);

    protected internal sealed override void OnDisabled()
    {
        Scene.Physics.RemoveJoint(this);
        Release();
    }

    internal void EnsureCreated()
    {
        if (IsConnected)
        {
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
