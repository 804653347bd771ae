using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using CircleShape = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using PolygonShape = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;

namespace Longshot.Engine.Physics;

/// <summary>A trigger a bullet crossed in the step: which of its colliders met which, and where its origin was then.</summary>
internal readonly struct SweptMeeting(Collider mine, Collider other, AVector2 at, float fraction)
{
    public Collider Mine { get; } = mine;

    public Collider Other { get; } = other;

    public AVector2 At { get; } = at;

    public float Fraction { get; } = fraction;
}

/// <summary>
/// The world's own continuous collision, in place of Aether's time-of-impact search (which allocates a
/// shape copy for every pair it looks at): every body opts out of that search, and after each step the
/// bodies that could have passed through something are swept from the pose they started the step in
/// to the one it left them in.
/// <list type="bullet">
/// <item>A bullet (an arrow) is swept along the path of its origin, its tip: one ray through the world.
/// Every trigger it crossed is reported as a meeting, with where the tip was when it met it; the first
/// solid collider its solid parts can touch stops it there, just short of the surface, and the next
/// step's ordinary contact bounces it off.</item>
/// <item>Any other dynamic body with solid colliders is swept only in a step where it goes fast enough
/// to pass through a fixed body its colliders can touch, and only against the fixed bodies close enough
/// to reach in that step: the path of each corner of its shapes (the leading point of a circle) is cast
/// against those bodies' shapes, and at the first one that meets a surface the body is put back where
/// it was at that moment of the step, just short of the surface, with its speed; the next step's
/// contact lands it there instead of letting it sink through. A limb thrown by a fall onto a platform
/// is swept; limbs lying or sliding on a platform, or flying far from anything, are not.</item>
/// </list>
/// Who can meet whom is worked out again after any body, collider, category, trigger, kind or bullet
/// change; the speeds and distances are looked at before every step. A collider's fixtures carry it as
/// their tag, which is how a trigger is known.
/// </summary>
internal sealed class ContinuousSweep
{
    // A body moving more than this share of its own and the other's thickness in one step may end a
    // step deep enough inside the other to be pushed out of its far side (or past it altogether). Half
    // would be the limit for a body already touching; a little less leaves room for what the step adds.
    private const float TunnelShare = 0.4f;

    // Room beyond what two bodies travel in a step for what gravity and the solver add (units).
    private const float ReachMargin = 0.1f;

    // How far short of the surface a stopped body is left: well inside the contact's skin, so the next
    // step's contact finds it touching.
    private const float StopShort = nkast.Aether.Physics2D.Settings.LinearSlop;

    private readonly AetherWorld world;
    private readonly QueryReportFixtureDelegate nearQuery;
    private bool stale = true;

    // Per body of the world, in Aether's order: its solid colliders' categories and masks, each merged
    // into one, its thinnest solid part, how far its shapes reach from its centre of mass, and what it
    // travels in this step.
    private int[] solidCategories = new int[32];
    private int[] solidMasks = new int[32];
    private float[] thickness = new float[32];
    private float[] reach = new float[32];
    private float[] motion = new float[32];

    // Per body swept in this step: its pose before the step and the share of the step it may keep.
    private AVector2[] fromPosition = new AVector2[32];
    private float[] fromRotation = new float[32];
    private float[] keep = new float[32];
    private int[] sweptIn = new int[32];
    private AABB[] bounds = new AABB[32];
    private bool[] hasBounds = new bool[32];
    private int[] boundsIn = new int[32];
    private int stamp;

    // The dynamic bodies with a solid collider that are not bullets and can meet a fixed body, each
    // followed by the fixed bodies it can meet (their end in pairTargets), and the bullets.
    private int[] moving = new int[32];
    private int[] movingPairsEnd = new int[32];
    private int[] pairTargets = new int[64];
    private int movingCount;
    private int[] bullets = new int[32];
    private int bulletCount;

    // The fixed bodies some moving body can meet, and the thinnest of them.
    private int[] fixedBodies = new int[32];
    private bool[] fixedMet = new bool[32];
    private int fixedCount;
    private float fixedThinnest;

    // This step's sweeps: (moving, fixed) pairs, the moving bodies among them, the bullets in flight.
    private int[] stepPairs = new int[64];
    private int stepPairCount;
    private int[] stepMovers = new int[32];
    private int stepMoverCount;
    private int[] stepBullets = new int[32];
    private int stepBulletCount;

    // The bullet being swept, the shapes near its path, and the triggers it met.
    private AetherBody? castBody;
    private Fixture?[] near = new Fixture?[16];
    private int nearCount;
    private SweptMeeting[] meetings = new SweptMeeting[16];

    /// <summary>Watches the world's bodies and fixtures come and go; every body opts out of Aether's search.</summary>
    public ContinuousSweep(AetherWorld world)
    {
        this.world = world;
        nearQuery = OnNear;
        world.BodyAdded += (_, body) =>
        {
            body.IgnoreCCD = true;
            stale = true;
        };
        world.BodyRemoved += (_, _) => stale = true;
        world.FixtureAdded += (_, _, _) => stale = true;
        world.FixtureRemoved += (_, _, _) => stale = true;
    }

    /// <summary>The triggers the bullets crossed in the last step, nearest first for each bullet.</summary>
    public ReadOnlySpan<SweptMeeting> Meetings => meetings.AsSpan(0, MeetingCount);

    public int MeetingCount { get; private set; }

    /// <summary>A body, collider, category, trigger, kind or bullet changed: who meets whom is worked out again.</summary>
    public void Changed() => stale = true;

    /// <summary>Before a step of <paramref name="stepDelta"/> seconds: notes which bodies it sweeps, and where they start.</summary>
    public void Before(float stepDelta)
    {
        if (stale)
        {
            stale = false;
            WhoMeetsWhom();
        }

        stamp++;
        stepPairCount = stepMoverCount = stepBulletCount = 0;
        var list = world.BodyList;
        for (var b = 0; b < bulletCount; b++)
        {
            var i = bullets[b];
            var body = list[i];
            if (body.Enabled && body.Awake && body.LinearVelocity != AVector2.Zero)
            {
                Note(i, body);
                Add(ref stepBullets, ref stepBulletCount, i);
            }
        }

        if (movingCount == 0)
        {
            return;
        }

        // Fixed bodies seldom move by speed (most are moved by their transforms between steps, or not at all).
        var fixedFastest = 0f;
        for (var f = 0; f < fixedCount; f++)
        {
            var i = fixedBodies[f];
            motion[i] = Motion(list[i], reach[i]) * stepDelta;
            fixedFastest = MathF.Max(fixedFastest, motion[i]);
        }

        var start = 0;
        for (var m = 0; m < movingCount; m++)
        {
            var j = moving[m];
            var end = movingPairsEnd[m];
            var body = list[j];
            var own = Motion(body, reach[j]) * stepDelta;

            // Most moving bodies are too slow to get through even the thinnest fixed body: no pair to look at.
            if (own + fixedFastest <= (thickness[j] + fixedThinnest) * TunnelShare)
            {
                start = end;
                continue;
            }

            for (var p = start; p < end; p++)
            {
                // Fast enough to get through, and close enough to reach the fixed body within the step.
                var i = pairTargets[p];
                var travel = own + motion[i];
                if (travel > (thickness[j] + thickness[i]) * TunnelShare && WithinReach(j, body, i, list[i], travel + ReachMargin))
                {
                    if (sweptIn[j] != stamp)
                    {
                        Note(j, body);
                        Add(ref stepMovers, ref stepMoverCount, j);
                    }

                    Add(ref stepPairs, ref stepPairCount, j);
                    Add(ref stepPairs, ref stepPairCount, i);
                }
            }

            start = end;
        }
    }

    /// <summary>
    /// After the step, before anyone reads the poses: stops the swept bodies at what they met and collects
    /// the triggers the bullets crossed. Returns whether a body was moved back.
    /// </summary>
    public bool After()
    {
        MeetingCount = 0;
        var list = world.BodyList;
        AetherBody? moved = null;
        for (var p = 0; p < stepPairCount; p += 2)
        {
            var j = stepPairs[p];
            keep[j] = MathF.Min(keep[j], Cast(list[j], j, list[stepPairs[p + 1]]));
        }

        for (var m = 0; m < stepMoverCount; m++)
        {
            var j = stepMovers[m];
            if (keep[j] < 1f)
            {
                moved = PutBack(list[j], j);
            }
        }

        for (var b = 0; b < stepBulletCount; b++)
        {
            var i = stepBullets[b];
            var body = list[i];
            if (body.Position != fromPosition[i] && SweepBullet(body, i))
            {
                moved = PutBack(body, i);
            }
        }

        // One contact search for every body put back (a body that went right through something in the
        // step may have left the step with no contact for what it now touches).
        if (moved is not null)
        {
            var position = moved.Position;
            moved.SetTransform(ref position, moved.Rotation);
        }

        return moved is not null;
    }

    private void Note(int i, AetherBody body)
    {
        fromPosition[i] = body.Position;
        fromRotation[i] = body.Rotation;
        keep[i] = 1f;
        sweptIn[i] = stamp;
    }

    private AetherBody PutBack(AetherBody body, int i)
    {
        var t = keep[i];
        var from = fromPosition[i];
        var position = from + ((body.Position - from) * t);
        var rotation = fromRotation[i] + ((body.Rotation - fromRotation[i]) * t);
        body.SetTransformIgnoreContacts(ref position, rotation);
        return body;
    }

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

    /// <summary>Room for a world of that many bodies, and for the pairs and sweeps of a step among them.</summary>
    public void Reserve(int bodies)
    {
        if (solidCategories.Length >= bodies)
        {
            return;
        }

        var size = Math.Max(bodies, solidCategories.Length * 2);
        solidCategories = new int[size];
        solidMasks = new int[size];
        thickness = new float[size];
        reach = new float[size];
        motion = new float[size];
        fromPosition = new AVector2[size];
        fromRotation = new float[size];
        keep = new float[size];
        sweptIn = new int[size];
        bounds = new AABB[size];
        hasBounds = new bool[size];
        boundsIn = new int[size];
        moving = new int[size];
        movingPairsEnd = new int[size];
        bullets = new int[size];
        fixedBodies = new int[size];
        fixedMet = new bool[size];
        Array.Resize(ref stepMovers, size);
        Array.Resize(ref stepBullets, size);
        Array.Resize(ref pairTargets, Math.Max(pairTargets.Length, size * 4));
        Array.Resize(ref stepPairs, Math.Max(stepPairs.Length, size * 2));
        stale = true;
    }

    private static void Add(ref int[] array, ref int count, int value)
    {
        if (count == array.Length)
        {
            Array.Resize(ref array, count * 2);
        }

        array[count++] = value;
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

/// <summary>
/// The scene's world sweeps its fast bodies itself (<see cref="ContinuousSweep"/>). A trigger a bullet
/// crossed is heard like any other trigger contact, once per touch; while its listeners run, the bullet
/// stands where its tip met the trigger, so one that stops it (an arrow sticking in a target) keeps it
/// there. If none of them stopped it, it goes on from where the step took it.
/// </summary>
public sealed partial class PhysicsWorld
{
    private ContinuousSweep? sweep;
    private float stepDelta = Time.Clock.FixedDeltaTime;

    internal void ContinuousChanged() => sweep?.Changed();

    private void WatchContinuous() => sweep = new ContinuousSweep(World);

    private void PrepareSweep() => sweep!.Before(stepDelta);

    private void Sweep()
    {
        var s = sweep!;
        s.After();
        foreach (var meeting in s.Meetings)
        {
            var key = PairKey(meeting.Mine, meeting.Other);
            if (touchingPairs.ContainsKey(key))
            {
                continue;
            }

            // Aether may find the same touch in the next step, if the bullet ends this one inside the trigger.
            if (!remadePairs.TryGetValue(key, out var until) || until < StepCount)
            {
                remadePairs[key] = StepCount;
            }

            var owner = meeting.Mine.Owner;
            contactEvents.Add(new ContactEvent(meeting.Mine, meeting.Other, owner?.Object, meeting.Other.Owner?.Object, System.Numerics.Vector2.Zero, true, owner, meeting.At.ToEngine()));
        }
    }
}
