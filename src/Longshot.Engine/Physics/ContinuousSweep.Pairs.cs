using nkast.Aether.Physics2D.Collision;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using CircleShape = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using PolygonShape = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;

namespace Longshot.Engine.Physics;

/// <summary>Who can meet whom, how thin and how far-reaching each body is, and which pairs are near enough to look at.</summary>
internal sealed partial class ContinuousSweep
{
    // Whether the boxes around the two bodies' shapes come within the distance of each other: a pair
    // farther apart than both travel in a step cannot meet in it.
    private bool WithinReach(int j, AetherBody moving, int i, AetherBody fixedBody, float distance)
    {
        if (!Bounds(j, moving, out var a) || !Bounds(i, fixedBody, out var b))
        {
            return true;
        }

        return a.LowerBound.X - distance <= b.UpperBound.X && b.LowerBound.X <= a.UpperBound.X + distance &&
               a.LowerBound.Y - distance <= b.UpperBound.Y && b.LowerBound.Y <= a.UpperBound.Y + distance;
    }

    // The box around every shape of the body where it is now (worked out once a step); false for a body without shapes.
    private bool Bounds(int i, AetherBody body, out AABB box)
    {
        if (boundsIn[i] != stamp)
        {
            boundsIn[i] = stamp;
            hasBounds[i] = Measure(body, out bounds[i]);
        }

        box = bounds[i];
        return hasBounds[i];
    }

    private static bool Measure(AetherBody body, out AABB box)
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
        Reserve(count);

        // Indices may now name other bodies: nothing noted before counts.
        Array.Clear(sweptIn);
        Array.Clear(boundsIn);
        stamp = 0;
        stepPairCount = stepMoverCount = stepBulletCount = 0;

        var candidates = 0;
        bulletCount = 0;
        fixedCount = 0;
        for (var i = 0; i < count; i++)
        {
            var body = list[i];
            Solid(body, out solidCategories[i], out solidMasks[i], out thickness[i], out reach[i]);
            if (body.BodyType != AetherBodyType.Dynamic)
            {
                if (solidCategories[i] != 0)
                {
                    fixedBodies[fixedCount++] = i;
                }
            }
            else if (body.IsBullet)
            {
                bullets[bulletCount++] = i;
            }
            else if (solidCategories[i] != 0)
            {
                moving[candidates++] = i;
            }
        }

        // Keeps the moving bodies that can meet a fixed body, with those they can meet, and the fixed bodies met.
        movingCount = 0;
        var pairs = 0;
        var met = fixedMet;
        for (var m = 0; m < candidates; m++)
        {
            var j = moving[m];
            var first = pairs;
            for (var f = 0; f < fixedCount; f++)
            {
                var i = fixedBodies[f];
                if ((solidCategories[i] & solidMasks[j]) != 0 && (solidCategories[j] & solidMasks[i]) != 0)
                {
                    Add(ref pairTargets, ref pairs, i);
                    met[i] = true;
                }
            }

            if (pairs > first)
            {
                moving[movingCount] = j;
                movingPairsEnd[movingCount++] = pairs;
            }
        }

        var kept = 0;
        fixedThinnest = float.MaxValue;
        for (var f = 0; f < fixedCount; f++)
        {
            var i = fixedBodies[f];
            if (met[i])
            {
                fixedBodies[kept++] = i;
                fixedThinnest = MathF.Min(fixedThinnest, thickness[i]);
            }
        }

        fixedCount = kept;
        Array.Clear(fixedMet);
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
