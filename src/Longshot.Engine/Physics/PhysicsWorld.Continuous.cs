using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using CircleShape = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using PolygonShape = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using AABB = nkast.Aether.Physics2D.Collision.AABB;

namespace Longshot.Engine.Physics;

/// <summary>
/// Which bodies take part in continuous collision this step. Aether searches a time of impact for every
/// pair with a bullet or a fixed body in it, unless both sides opt out, and each search allocates. Only
/// solid colliders that can touch need one (triggers never stop anything), so a body opts out unless a
/// moving body's solid colliders can meet its own. A bullet keeps the search for the dynamic bodies it
/// can hit. A fixed body keeps it only on a step where a moving body that can meet it goes fast enough
/// to pass through it, and only while some moving body is close enough to reach one of its parts in
/// that step (a search for a pair farther apart finds nothing): an arrow in full flight about to meet
/// a rock does, a fallen figure's limbs sliding or lying on a platform, an arrow at rest, or an arrow
/// flying past far off, do not (the ordinary contacts catch them, as they cannot get through in one
/// step). Who can meet whom is worked out again after any body, collider, category, trigger, kind or
/// bullet change; the speeds and distances are looked at before every step. A collider's fixtures
/// carry it as their tag, which is how a trigger is known. Works on any Aether world built that way (the
/// scene's own, or a benchmark's copy of it).
/// </summary>
internal sealed class ContinuousChoice
{
    // A body moving more than this share of its own and the other's thickness in one step may end a
    // step deep enough inside the other to be pushed out of its far side (or past it altogether). Half
    // would be the limit for a body already touching; a quarter leaves room for what the step adds.
    private const float TunnelShare = 0.4f;

    // Room beyond what two bodies travel in a step for what gravity and the solver add (units).
    private const float ReachMargin = 0.1f;

    // Per body of the step, in Aether's order: its solid colliders' categories and masks, each merged
    // into one, its thinnest solid part and how far its shapes reach from its centre of mass.
    private int[] solidCategories = new int[32];
    private int[] solidMasks = new int[32];
    private float[] thickness = new float[32];
    private float[] reach = new float[32];
    private float[] motion = new float[32];

    // The dynamic bodies with a solid collider, as indices into the arrays above.
    private int[] moving = new int[32];

    // The fixed bodies some moving body can meet, each followed in pairs by the moving bodies it can
    // meet: start and end in pairTargets.
    private int[] fixedBodies = new int[32];
    private int[] fixedPairsEnd = new int[32];
    private int[] pairTargets = new int[64];
    private int fixedCount;
    private readonly AetherWorld world;
    private bool continuousStale = true;

    /// <summary>Watches the world's bodies and fixtures come and go.</summary>
    public ContinuousChoice(AetherWorld world)
    {
        this.world = world;
        world.BodyAdded += (_, _) => continuousStale = true;
        world.BodyRemoved += (_, _) => continuousStale = true;
        world.FixtureAdded += (_, _, _) => continuousStale = true;
        world.FixtureRemoved += (_, _, _) => continuousStale = true;
    }

    /// <summary>A body, collider, category, trigger, kind or bullet changed: who meets whom is worked out again.</summary>
    public void Changed() => continuousStale = true;

    /// <summary>Before a step of <paramref name="stepDelta"/> seconds: sets every body's part in the search.</summary>
    public void Choose(float stepDelta)
    {
        if (continuousStale)
        {
            continuousStale = false;
            WhoMeetsWhom();
        }

        // Fixed bodies: kept in the search this step only if a bullet or a fast body can meet them.
        var list = world.BodyList;
        for (var m = 0; m < list.Count; m++)
        {
            motion[m] = Motion(list[m], reach[m]) * stepDelta;
        }

        var start = 0;
        for (var f = 0; f < fixedCount; f++)
        {
            var i = fixedBodies[f];
            var end = fixedPairsEnd[f];
            var needed = false;
            for (var p = start; p < end && !needed; p++)
            {
                // Fast enough, and close enough to reach the fixed body within the step.
                var j = pairTargets[p];
                var travel = motion[j] + motion[i];
                needed = travel > (thickness[j] + thickness[i]) * TunnelShare && WithinReach(list[j], list[i], travel + ReachMargin);
            }

            list[i].IgnoreCCD = !needed;
            start = end;
        }
    }

    // Whether the boxes around the two bodies' shapes come within the distance of each other: a pair
    // farther apart than both travel in a step cannot meet in it, and a search would find nothing.
    private static bool WithinReach(AetherBody moving, AetherBody fixedBody, float distance)
    {
        if (!Bounds(moving, out var a) || !Bounds(fixedBody, out var b))
        {
            return true;
        }

        return a.LowerBound.X - distance <= b.UpperBound.X && b.LowerBound.X <= a.UpperBound.X + distance &&
               a.LowerBound.Y - distance <= b.UpperBound.Y && b.LowerBound.Y <= a.UpperBound.Y + distance;
    }

    // The box around every shape of the body where it is now; false for a body without shapes.
    private static bool Bounds(AetherBody body, out AABB box)
    {
        box = default;
        var found = false;
        body.GetTransform(out var pose);
        var fixtures = body.FixtureList;
        for (var i = 0; i < fixtures.Count; i++)
        {
            var shape = fixtures[i].Shape;
            for (var child = 0; child < shape.ChildCount; child++)
            {
                shape.ComputeAABB(out var part, ref pose, child);
                if (!found)
                {
                    box = part;
                    found = true;
                }
                else
                {
                    box.Combine(ref part);
                }
            }
        }

        return found;
    }

    private void WhoMeetsWhom()
    {
        var list = world.BodyList;
        var count = list.Count;
        if (solidCategories.Length < count)
        {
            var size = Math.Max(count, solidCategories.Length * 2);
            solidCategories = new int[size];
            solidMasks = new int[size];
            thickness = new float[size];
            reach = new float[size];
            motion = new float[size];
            moving = new int[size];
            fixedBodies = new int[size];
            fixedPairsEnd = new int[size];
        }

        var movingCount = 0;
        for (var i = 0; i < count; i++)
        {
            var body = list[i];
            Solid(body, out solidCategories[i], out solidMasks[i], out thickness[i], out reach[i]);
            if (body.BodyType == AetherBodyType.Dynamic && solidCategories[i] != 0)
            {
                moving[movingCount++] = i;
            }
        }

        fixedCount = 0;
        var pairs = 0;
        for (var i = 0; i < count; i++)
        {
            var body = list[i];

            // A dynamic body that is no bullet never searches on its own behalf.
            if (body.BodyType == AetherBodyType.Dynamic && !body.IsBullet)
            {
                continue;
            }

            var category = solidCategories[i];
            var mask = solidMasks[i];
            var met = 0;
            for (var m = 0; m < movingCount && category != 0; m++)
            {
                var j = moving[m];
                if (j != i && (category & solidMasks[j]) != 0 && (solidCategories[j] & mask) != 0)
                {
                    if (body.BodyType == AetherBodyType.Dynamic)
                    {
                        met++;
                        break;
                    }

                    if (pairs == pairTargets.Length)
                    {
                        Array.Resize(ref pairTargets, pairs * 2);
                    }

                    pairTargets[pairs++] = j;
                    met++;
                }
            }

            body.IgnoreCCD = met == 0;
            if (met > 0 && body.BodyType != AetherBodyType.Dynamic)
            {
                fixedBodies[fixedCount] = i;
                fixedPairsEnd[fixedCount++] = pairs;
            }
        }
    }

    // How far the body's farthest point goes in a second, at its present speed.
    private static float Motion(AetherBody body, float reach)
    {
        if (!body.Enabled || !body.Awake || body.BodyType == AetherBodyType.Static)
        {
            return 0f;
        }

        return body.LinearVelocity.Length() + (MathF.Abs(body.AngularVelocity) * reach);
    }

    private static void Solid(AetherBody body, out int category, out int mask, out float thinnest, out float farthest)
    {
        category = 0;
        mask = 0;
        thinnest = float.MaxValue;
        farthest = 0f;
        var centre = body.LocalCenter;
        var min = new AVector2(float.MaxValue);
        var max = new AVector2(float.MinValue);
        var fixtures = body.FixtureList;
        for (var i = 0; i < fixtures.Count; i++)
        {
            var f = fixtures[i];
            if (f.Tag is Collider { IsTrigger: true })
            {
                continue;
            }

            category |= (int)f.CollisionCategories;
            mask |= (int)f.CollidesWith;
            switch (f.Shape)
            {
                case CircleShape circle:
                    thinnest = MathF.Min(thinnest, 2f * circle.Radius);
                    farthest = MathF.Max(farthest, (circle.Position - centre).Length() + circle.Radius);
                    min = Lower(min, circle.Position - new AVector2(circle.Radius));
                    max = Upper(max, circle.Position + new AVector2(circle.Radius));
                    break;

                case PolygonShape polygon:
                    thinnest = MathF.Min(thinnest, Width(polygon) + (2f * polygon.Radius));
                    foreach (var v in polygon.Vertices)
                    {
                        farthest = MathF.Max(farthest, (v - centre).Length() + polygon.Radius);
                        min = Lower(min, v);
                        max = Upper(max, v);
                    }

                    break;

                default:
                    // Edges and chains have no inside to catch anything: always thin.
                    thinnest = 0f;
                    farthest = float.MaxValue;
                    break;
            }
        }

        if (thinnest == float.MaxValue)
        {
            thinnest = 0f;
        }

        // A fixed body's outline is often cut into several convex slivers that together make one solid
        // slab or block (a platform, a wall, a rock): what a body would have to pass through is the whole,
        // measured as the shorter side of the box around it.
        if (body.BodyType != AetherBodyType.Dynamic && thinnest > 0f && fixtures.Count > 1 && max.X >= min.X)
        {
            var size = max - min;
            thinnest = MathF.Max(thinnest, MathF.Min(size.X, size.Y));
        }
    }

    private static AVector2 Lower(AVector2 a, AVector2 b) => new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y));

    private static AVector2 Upper(AVector2 a, AVector2 b) => new(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));

    // The narrowest the convex polygon is across: the least of its depths behind each edge.
    private static float Width(PolygonShape polygon)
    {
        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        var width = float.MaxValue;
        for (var e = 0; e < vertices.Count; e++)
        {
            var depth = 0f;
            for (var v = 0; v < vertices.Count; v++)
            {
                var n = normals[e];
                var between = vertices[e] - vertices[v];
                var d = (n.X * between.X) + (n.Y * between.Y);
                depth = MathF.Max(depth, d);
            }

            width = MathF.Min(width, depth);
        }

        return width == float.MaxValue ? 0f : width;
    }
}

/// <summary>The scene's world takes its continuous-collision choices from a <see cref="ContinuousChoice"/>.</summary>
public sealed partial class PhysicsWorld
{
    private ContinuousChoice? continuous;
    private float stepDelta = Time.Clock.FixedDeltaTime;

    internal void ContinuousChanged() => continuous?.Changed();

    private void WatchContinuous() => continuous = new ContinuousChoice(World);

    private void ChooseContinuous() => continuous!.Choose(stepDelta);
}
