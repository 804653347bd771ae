using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Longshot.Engine.Physics;

/// <summary>What a ray met first.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector2 Point, Vector2 Normal, float Distance);

/// <summary>Questions the game asks the world between steps: what is under this point, what does this ray hit.</summary>
public sealed partial class PhysicsWorld
{
    // The callbacks are made once and read their question from these fields, so queries allocate nothing.
    private readonly QueryReportFixtureDelegate pointQuery;
    private readonly RayCastReportFixtureDelegate rayQuery;
    private AVector2 queryPoint;
    private int queryMask;
    private bool queryTriggers;
    private Collider? pointFound;
    private Fixture? rayFixture;
    private AVector2 rayPoint;
    private AVector2 rayNormal;
    private float rayFraction;

    /// <summary>A collider containing the world point whose category is in the mask, or null.</summary>
    public Collider? OverlapPoint(Vector2 point, int mask = CollisionMask.All, bool includeTriggers = true)
    {
        Synchronise();
        queryPoint = point.ToAether();
        queryMask = mask;
        queryTriggers = includeTriggers;
        pointFound = null;
        var box = new AABB(queryPoint - new AVector2(1e-4f), queryPoint + new AVector2(1e-4f));
        World.QueryAABB(pointQuery, ref box);
        var found = pointFound;
        pointFound = null;
        return found;
    }

    /// <summary>The nearest collider along the ray within the distance whose category is in the mask.</summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float distance, out RaycastHit hit, int mask = CollisionMask.All, bool includeTriggers = true)
    {
        hit = default;
        var length = direction.Length();
        if (length <= 0f || distance <= 0f)
        {
            return false;
        }

        Synchronise();
        var end = origin + (direction / length * distance);
        queryMask = mask;
        queryTriggers = includeTriggers;
        rayFixture = null;
        rayFraction = 1f;
        World.RayCast(rayQuery, origin.ToAether(), end.ToAether());
        if (rayFixture?.Tag is not Collider collider)
        {
            rayFixture = null;
            return false;
        }

        hit = new RaycastHit(collider, rayPoint.ToEngine(), rayNormal.ToEngine(), rayFraction * distance);
        rayFixture = null;
        return true;
    }

    private bool Accepts(Fixture fixture) =>
        fixture.Tag is Collider c && (c.Category & queryMask) != 0 && (queryTriggers || !c.IsTrigger);

    private bool OnPointQuery(Fixture fixture)
    {
        if (Accepts(fixture) && fixture.TestPoint(ref queryPoint))
        {
            pointFound = (Collider)fixture.Tag;
            return false;
        }

        return true;
    }

    private float OnRayQuery(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (!Accepts(fixture))
        {
            return -1f;
        }

        // Returning the fraction clips the ray there, so what comes back last is the nearest.
        rayFixture = fixture;
        rayPoint = point;
        rayNormal = normal;
        rayFraction = fraction;
        return fraction;
    }
}
