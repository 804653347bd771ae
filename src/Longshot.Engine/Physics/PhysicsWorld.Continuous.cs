using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Longshot.Engine.Physics;

/// <summary>
/// Which bodies take part in continuous collision this step. Aether searches a time of impact for every
/// pair with a bullet or a fixed body in it, unless both sides opt out, and each search allocates. Only
/// solid colliders that can touch need one (triggers never stop anything), so a body opts out unless a
/// moving body's solid colliders can meet its own: a fixed body keeps the search for every dynamic body
/// that can hit it, a bullet for the dynamic bodies it can hit. Decided again before the first step
/// after any body, collider, category, trigger, kind or bullet change.
/// </summary>
public sealed partial class PhysicsWorld
{
    // Per body of the step, in Aether's order: its solid colliders' categories and masks, each merged into one.
    private int[] solidCategories = new int[32];
    private int[] solidMasks = new int[32];

    // The dynamic bodies with a solid collider, as indices into the arrays above.
    private int[] moving = new int[32];
    private bool continuousStale = true;

    internal void ContinuousChanged() => continuousStale = true;

    private void WatchContinuous()
    {
        World.BodyAdded += (_, _) => continuousStale = true;
        World.BodyRemoved += (_, _) => continuousStale = true;
        World.FixtureAdded += (_, _, _) => continuousStale = true;
        World.FixtureRemoved += (_, _, _) => continuousStale = true;
    }

    private void ChooseContinuous()
    {
        if (!continuousStale)
        {
            return;
        }

        continuousStale = false;
        var list = World.BodyList;
        var count = list.Count;
        if (solidCategories.Length < count)
        {
            var size = Math.Max(count, solidCategories.Length * 2);
            solidCategories = new int[size];
            solidMasks = new int[size];
            moving = new int[size];
        }

        var movingCount = 0;
        for (var i = 0; i < count; i++)
        {
            var body = list[i];
            Solid(body, out solidCategories[i], out solidMasks[i]);
            if (body.BodyType == AetherBodyType.Dynamic && solidCategories[i] != 0)
            {
                moving[movingCount++] = i;
            }
        }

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
            var needed = false;
            for (var m = 0; m < movingCount && category != 0; m++)
            {
                var j = moving[m];
                if (j != i && (category & solidMasks[j]) != 0 && (solidCategories[j] & mask) != 0)
                {
                    needed = true;
                    break;
                }
            }

            body.IgnoreCCD = !needed;
        }
    }

    private static void Solid(AetherBody body, out int category, out int mask)
    {
        category = 0;
        mask = 0;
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
        }
    }
}
