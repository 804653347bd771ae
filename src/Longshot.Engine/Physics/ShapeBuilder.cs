using System.Numerics;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using Vector2 = System.Numerics.Vector2;

namespace Longshot.Engine.Physics;

/// <summary>
/// Turns a collider's shape, given in its object's local units, into fixtures on the Aether body it
/// hangs on: every point goes through the collider's world matrix (scale included) and back into the
/// body's frame (position and rotation only, as Aether bodies have no scale).
/// </summary>
internal readonly ref struct ShapeBuilder
{
    // Slivers below this area (square world units) would make Aether divide by nearly zero.
    private const float MinimumArea = 1e-6f;

    private readonly Collider collider;
    private readonly AetherBody host;
    private readonly List<Fixture> fixtures;
    private readonly Matrix3x2 toHost;
    private readonly float density;

    public ShapeBuilder(Collider collider, AetherBody host, List<Fixture> fixtures, Matrix3x2 toHost, float density)
    {
        this.collider = collider;
        this.host = host;
        this.fixtures = fixtures;
        this.toHost = toHost;
        this.density = density;
    }

    /// <summary>The matrix from a collider's local space to the frame of the body object it hangs on.</summary>
    public static Matrix3x2 ToHost(Transform collider, Transform frame)
    {
        var hostFrame = Matrix3x2.CreateRotation(frame.Rotation * AetherMath.DegreesToRadians) *
                        Matrix3x2.CreateTranslation(frame.Position);
        Matrix3x2.Invert(hostFrame, out var toFrame);
        return collider.WorldMatrix * toFrame;
    }

    /// <summary>A convex polygon of at most eight corners, in either winding.</summary>
    public void AddPolygon(ReadOnlySpan<Vector2> points)
    {
        var vertices = new Vertices(points.Length);
        foreach (var p in points)
        {
            vertices.Add(Vector2.Transform(p, toHost).ToAether());
        }

        if (vertices.Count < 3 || MathF.Abs(vertices.GetSignedArea()) < MinimumArea)
        {
            return;
        }

        vertices.ForceCounterClockWise();
        Add(host.CreatePolygon(vertices, density));
    }

    public void AddCircle(Vector2 centre, float radius)
    {
        // A circle stays a circle: a non-uniform scale takes its larger axis.
        var scale = MathF.Max(new Vector2(toHost.M11, toHost.M12).Length(), new Vector2(toHost.M21, toHost.M22).Length());
        var r = radius * scale;
        if (r * r < MinimumArea)
        {
            return;
        }

        Add(host.CreateCircle(r, density, Vector2.Transform(centre, toHost).ToAether()));
    }

    private void Add(Fixture fixture)
    {
        fixture.Tag = collider;
        fixtures.Add(fixture);
    }
}
