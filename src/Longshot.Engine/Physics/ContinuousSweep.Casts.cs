using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using CircleShape = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using PolygonShape = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using Shape = nkast.Aether.Physics2D.Collision.Shapes.Shape;

namespace Longshot.Engine.Physics;

/// <summary>Casting the paths of a swept body's corners, and its tip, against the shapes it can meet.</summary>
internal sealed partial class ContinuousSweep
{
    // The share of the step the moving body keeps before one of its solid parts' corners meets a solid
    // shape of the fixed body that it can touch, a little short of the surface; 1 if none does.
    private float Cast(AetherBody mover, int j, AetherBody fixedBody)
    {
        var from = new ATransform(fromPosition[j], fromRotation[j]);
        mover.GetTransform(out var to);
        fixedBody.GetTransform(out var there);
        var best = 1f;
        var bestPath = 0f;
        var own = mover.FixtureList;
        var others = fixedBody.FixtureList;
        for (var a = 0; a < own.Count; a++)
        {
            var mine = own[a];
            if (mine.Tag is Collider { IsTrigger: true })
            {
                continue;
            }

            for (var b = 0; b < others.Count; b++)
            {
                var other = others[b];
                if (other.Tag is not Collider { IsTrigger: true } && Touch(mine, other))
                {
                    CastShape(mine, ref from, ref to, other, ref there, ref best, ref bestPath);
                }
            }
        }

        return best >= 1f ? 1f : MathF.Max(0f, best - (StopShort / bestPath));
    }

    /// <summary>
    /// Sweeps a bullet through the shapes near its path: every collider it can meet that one of its own
    /// shapes crosses in the step (a corner of it, or its origin, the tip) is a meeting if either is a
    /// trigger, and the first solid one stops it. Returns whether it was stopped (its share is in keep).
    /// </summary>
    private bool SweepBullet(AetherBody body, int i)
    {
        var from = new ATransform(fromPosition[i], fromRotation[i]);
        body.GetTransform(out var to);
        var own = body.FixtureList;
        var found = false;
        var area = default(AABB);
        for (var a = 0; a < own.Count; a++)
        {
            var shape = own[a].Shape;
            for (var child = 0; child < shape.ChildCount; child++)
            {
                shape.ComputeAABB(out var start, ref from, child);
                shape.ComputeAABB(out var end, ref to, child);
                start.Combine(ref end);
                if (!found)
                {
                    area = start;
                    found = true;
                }
                else
                {
                    area.Combine(ref start);
                }
            }
        }

        if (!found)
        {
            return false;
        }

        castBody = body;
        nearCount = 0;
        world.QueryAABB(nearQuery, ref area);
        castBody = null;
        var first = MeetingCount;
        var stop = 1f;
        var stopPath = 0f;
        var reach = -1f;
        for (var n = 0; n < nearCount; n++)
        {
            var other = near[n]!;
            near[n] = null;
            var otherCollider = (Collider)other.Tag;
            other.Body.GetTransform(out var there);
            for (var a = 0; a < own.Count; a++)
            {
                var mine = own[a];
                if (mine.Tag is not Collider collider || !Touch(mine, other))
                {
                    continue;
                }

                var trigger = collider.IsTrigger || otherCollider.IsTrigger;
                var best = trigger ? 1f : stop;
                var path = 0f;
                CastShape(mine, ref from, ref to, other, ref there, ref best, ref path);
                CastPoint(from.p, to.p, other, ref there, ref best, ref path);
                if (trigger && best < 1f)
                {
                    if (reach < 0f)
                    {
                        reach = Reach(own);
                    }

                    Meet(first, collider, otherCollider, best, TipAt(fromPosition[i], to.p, best, reach, other));
                }
                else if (!trigger && best < stop)
                {
                    stop = best;
                    stopPath = path;
                }
            }
        }

        KeepReached(first, stop);
        if (stop >= 1f)
        {
            return false;
        }

        keep[i] = MathF.Max(0f, stop - (StopShort / stopPath));
        return true;
    }

    // How far the body's shapes reach from its origin: for an arrow, from its tip to its trigger box's rear corners.
    private static float Reach(FixtureCollection own)
    {
        var reach = 0f;
        for (var a = 0; a < own.Count; a++)
        {
            switch (own[a].Shape)
            {
                case PolygonShape polygon:
                    var vertices = polygon.Vertices;
                    for (var v = 0; v < vertices.Count; v++)
                    {
                        reach = MathF.Max(reach, vertices[v].Length());
                    }

                    break;

                case CircleShape circle:
                    reach = MathF.Max(reach, circle.Position.Length() + circle.Radius);
                    break;
            }
        }

        return reach;
    }

    /// <summary>
    /// Where a bullet's tip stands when one of its shapes met a trigger at that share of the step. Whether
    /// and when it met is decided by its shapes' corners; where it stands, by its tip's own line of flight,
    /// from a reach behind where the tip was then to a reach past where the step took it (the reach being
    /// the bullet's own length from its tip). Where that line enters the target's shape, the tip stands
    /// there; if it never does (a side or rear corner grazed the target), the tip stands at the point of
    /// that line closest to the target, so its head touches the rim.
    /// </summary>
    private static AVector2 TipAt(AVector2 start, AVector2 end, float fraction, float reach, Fixture other)
    {
        var step = end - start;
        var at = start + (step * fraction);
        var length = step.Length();
        if (length <= 0f)
        {
            return at;
        }

        var ahead = step / length;
        var from = at - (ahead * reach);
        var to = end + (ahead * reach);
        var target = other.Tag;
        var body = other.Body;
        body.GetTransform(out var there);
        var shapes = body.FixtureList;
        var best = 1f;
        var unused = 0f;
        for (var f = 0; f < shapes.Count; f++)
        {
            if (shapes[f].Tag == target)
            {
                CastPoint(from, to, shapes[f], ref there, ref best, ref unused);
            }
        }

        if (best < 1f)
        {
            return from + ((to - from) * best);
        }

        var closest = at;
        var distance = float.MaxValue;
        for (var f = 0; f < shapes.Count; f++)
        {
            if (shapes[f].Tag == target)
            {
                Closest(from, to, shapes[f].Shape, ref there, ref closest, ref distance);
            }
        }
        return closest;
    }


    // The point of the segment closest to a convex shape, if closer than the one found so far. Between a
    // segment and a convex polygon apart from it, the closest pair has an end of the segment or a corner of the polygon in it.
    private static void Closest(AVector2 from, AVector2 to, Shape shape, ref ATransform there, ref AVector2 closest, ref float distance)
    {
        switch (shape)
        {
            case PolygonShape polygon:
                Nearer(from, polygon, ref there, ref closest, ref distance);
                Nearer(to, polygon, ref there, ref closest, ref distance);
                var vertices = polygon.Vertices;
                for (var v = 0; v < vertices.Count; v++)
                {
                    var corner = vertices[v];
                    Nearer(OnSegment(from, to, ATransform.Multiply(ref corner, ref there)), polygon, ref there, ref closest, ref distance);
                }

                break;

            case CircleShape circle:
                var centreLocal = circle.Position;
                var centre = ATransform.Multiply(ref centreLocal, ref there);
                var point = OnSegment(from, to, centre);
                var gap = MathF.Max(0f, (point - centre).Length() - circle.Radius);
                if (gap < distance)
                {
                    distance = gap;
                    closest = point;
                }

                break;
        }
    }

    private static AVector2 OnSegment(AVector2 from, AVector2 to, AVector2 point)
    {
        var line = to - from;
        var square = line.LengthSquared();
        if (square <= 0f)
        {
            return from;
        }

        var t = Math.Clamp(Dot(point - from, line) / square, 0f, 1f);
        return from + (line * t);
    }

    private static float Dot(AVector2 a, AVector2 b) => (a.X * b.X) + (a.Y * b.Y);

    // Keeps the point if it is nearer the polygon (0 inside it) than the nearest so far.
    private static void Nearer(AVector2 point, PolygonShape polygon, ref ATransform there, ref AVector2 closest, ref float distance)
    {
        var local = ATransform.Divide(ref point, ref there);
        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        var inside = true;
        var gap = float.MaxValue;
        for (var v = 0; v < vertices.Count; v++)
        {
            var a = vertices[v];
            var b = vertices[v + 1 < vertices.Count ? v + 1 : 0];
            if (Dot(normals[v], local - a) > 0f)
            {
                inside = false;
            }

            var edge = b - a;
            var t = Math.Clamp(Dot(local - a, edge) / MathF.Max(edge.LengthSquared(), float.Epsilon), 0f, 1f);
            gap = MathF.Min(gap, (local - (a + (edge * t))).Length());
        }

        if (inside)
        {
            gap = 0f;
        }

        if (gap < distance)
        {
            distance = gap;
            closest = point;
        }
    }

    // Casts the path of each corner of the shape (the leading point of a circle) from one pose to the other against another shape.
    private static void CastShape(Fixture mine, ref ATransform from, ref ATransform to, Fixture other, ref ATransform there, ref float best, ref float bestPath)
    {
        switch (mine.Shape)
        {
            case PolygonShape polygon:
                var vertices = polygon.Vertices;
                for (var v = 0; v < vertices.Count; v++)
                {
                    var corner = vertices[v];
                    CastPoint(ATransform.Multiply(ref corner, ref from), ATransform.Multiply(ref corner, ref to), other, ref there, ref best, ref bestPath);
                }

                break;

            case CircleShape circle:
                var centre = circle.Position;
                var start = ATransform.Multiply(ref centre, ref from);
                var end = ATransform.Multiply(ref centre, ref to);
                var step = end - start;
                var length = step.Length();
                if (length > 0f)
                {
                    var lead = step * (circle.Radius / length);
                    CastPoint(start + lead, end + lead, other, ref there, ref best, ref bestPath);
                }

                break;
        }
    }

    private static void CastPoint(AVector2 start, AVector2 end, Fixture other, ref ATransform there, ref float best, ref float bestPath)
    {
        if (start == end)
        {
            return;
        }

        var input = new RayCastInput { Point1 = start, Point2 = end, MaxFraction = best };
        var shape = other.Shape;
        for (var child = 0; child < shape.ChildCount; child++)
        {
            if (shape.RayCast(out var output, ref input, ref there, child) && output.Fraction < best)
            {
                best = output.Fraction;
                bestPath = (end - start).Length();
                input.MaxFraction = best;
            }
        }
    }

    private static bool Touch(Fixture a, Fixture b) =>
        ((int)a.CollidesWith & (int)b.CollisionCategories) != 0 && ((int)b.CollidesWith & (int)a.CollisionCategories) != 0;

    // The shapes of other bodies near the bullet's path that one of its shapes can touch.
    private bool OnNear(Fixture fixture)
    {
        var body = castBody!;
        if (fixture.Body == body || fixture.Tag is not Collider)
        {
            return true;
        }

        var own = body.FixtureList;
        for (var i = 0; i < own.Count; i++)
        {
            if (own[i].Tag is Collider && Touch(own[i], fixture))
            {
                if (nearCount == near.Length)
                {
                    Array.Resize(ref near, near.Length * 2);
                }

                near[nearCount++] = fixture;
                break;
            }
        }

        return true;
    }

    private void Meet(int first, Collider mine, Collider other, float fraction, AVector2 point)
    {
        for (var m = first; m < MeetingCount; m++)
        {
            if (meetings[m].Mine == mine && meetings[m].Other == other)
            {
                if (fraction < meetings[m].Fraction)
                {
                    meetings[m] = new SweptMeeting(mine, other, point, fraction);
                }

                return;
            }
        }

        if (MeetingCount == meetings.Length)
        {
            Array.Resize(ref meetings, meetings.Length * 2);
        }

        meetings[MeetingCount++] = new SweptMeeting(mine, other, point, fraction);
    }

    // Drops this bullet's meetings beyond where it was stopped and puts the rest in the order it met them.
    private void KeepReached(int first, float stop)
    {
        var count = first;
        for (var m = first; m < MeetingCount; m++)
        {
            if (meetings[m].Fraction <= stop)
            {
                meetings[count++] = meetings[m];
            }
        }

        MeetingCount = count;
        for (var m = first + 1; m < count; m++)
        {
            var item = meetings[m];
            var k = m - 1;
            while (k >= first && meetings[k].Fraction > item.Fraction)
            {
                meetings[k + 1] = meetings[k];
                k--;
            }

            meetings[k + 1] = item;
        }
    }
}
