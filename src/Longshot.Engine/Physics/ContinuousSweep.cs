using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Longshot.Engine.Physics;

/// <summary>
/// The world's own continuous collision, in place of Aether's time-of-impact search (which allocates a
/// shape copy for every pair it looks at): every body opts out of that search, and after each step the
/// bodies that could have passed through something are swept from the pose they started the step in
/// to the one it left them in.
/// <list type="bullet">
/// <item>A bullet (an arrow) is swept every step it moves: the paths of the corners of its shapes and
/// of its origin (an arrow's tip) are cast against the shapes near its path that it can meet. Every
/// trigger it crossed is reported as a meeting, with where its origin was when it met it; the first
/// solid surface its solid parts reach stops it there, just short of the surface, and the next step's
/// ordinary contact bounces it off.</item>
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
internal sealed partial class ContinuousSweep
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

    /// <summary>
    /// Room for a world of that many bodies, and for the pairs and sweeps of a step among them. What the
    /// arrays held is gone: who meets whom is worked out afresh before it is used (any body added marks it so).
    /// </summary>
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
    }

    private static void Add(ref int[] array, ref int count, int value)
    {
        if (count == array.Length)
        {
            Array.Resize(ref array, count * 2);
        }

        array[count++] = value;
    }
}
