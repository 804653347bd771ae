using nkast.Aether.Physics2D.Dynamics.Joints;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Longshot.Engine.Physics;

/// <summary>
/// A pin: the two bodies share the anchor point and turn freely about it, within the limits when
/// <see cref="UseLimits"/> is on. Angles are degrees of this body relative to the connected one,
/// counted from how they were turned when the joint was made.
/// </summary>
public sealed class HingeJoint : PhysicsJoint
{
    private bool useLimits;
    private float lowerAngle;
    private float upperAngle;

    public bool UseLimits
    {
        get => useLimits;
        set
        {
            useLimits = value;
            ApplyLimits();
        }
    }

    public float LowerAngle
    {
        get => lowerAngle;
        set
        {
            lowerAngle = value;
            ApplyLimits();
        }
    }

    public float UpperAngle
    {
        get => upperAngle;
        set
        {
            upperAngle = value;
            ApplyLimits();
        }
    }

    /// <summary>The current angle in degrees (0 until the joint exists).</summary>
    public float Angle => Native is RevoluteJoint r ? r.JointAngle * AetherMath.RadiansToDegrees : 0f;

    internal override AetherJoint Create(AetherBody connected, AetherBody own, AVector2 worldAnchor)
    {
        var joint = new RevoluteJoint(connected, own, worldAnchor, true);
        Configure(joint);
        return joint;
    }

    internal override bool Reanchor(AetherJoint joint, AVector2 worldAnchor)
    {
        if (joint is not RevoluteJoint r)
        {
            return false;
        }

        r.LocalAnchorA = r.BodyA.GetLocalPoint(worldAnchor);
        r.LocalAnchorB = r.BodyB.GetLocalPoint(worldAnchor);
        r.ReferenceAngle = r.BodyB.Rotation - r.BodyA.Rotation;
        return true;
    }

    private void ApplyLimits()
    {
        if (Native is RevoluteJoint r)
        {
            Configure(r);
        }
    }

    private void Configure(RevoluteJoint joint)
    {
        joint.SetLimits(MathF.Min(lowerAngle, upperAngle) * AetherMath.DegreesToRadians, MathF.Max(lowerAngle, upperAngle) * AetherMath.DegreesToRadians);
        joint.LimitEnabled = useLimits;
    }
}
