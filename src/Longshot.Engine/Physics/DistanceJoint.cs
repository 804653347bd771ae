using System.Numerics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherDistanceJoint = nkast.Aether.Physics2D.Dynamics.Joints.DistanceJoint;
using AetherJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Longshot.Engine.Physics;

/// <summary>
/// Keeps <see cref="PhysicsJoint.Anchor"/> at the distance it had when the joint was made from
/// <see cref="ConnectedAnchor"/> (local to the connected body's object, or a world point without one).
/// A positive <see cref="Frequency"/> makes it a spring.
/// </summary>
public sealed class DistanceJoint : PhysicsJoint
{
    public Vector2 ConnectedAnchor { get; set; }

    /// <summary>Spring frequency in hertz; 0 is rigid.</summary>
    public float Frequency { get; set; }

    public float DampingRatio { get; set; }

    /// <summary>The distance the joint holds (0 until it exists).</summary>
    public float Length => Native is AetherDistanceJoint d ? d.Length : 0f;

    internal override AetherJoint Create(AetherBody connected, AetherBody own, AVector2 worldAnchor)
    {
        var other = ConnectedBody is null ? ConnectedAnchor : ConnectedBody.Transform.TransformPoint(ConnectedAnchor);
        return new AetherDistanceJoint(connected, own, other.ToAether(), worldAnchor, true)
        {
            Frequency = Frequency,
            DampingRatio = DampingRatio,
        };
    }
}
