using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using CircleShape = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using PolygonShape = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;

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
                    Meet(first, collider, otherCollider, best, fromPosition[i] + ((to.p - fromPosition[i]) * best));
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
