using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Longshot.Engine.Physics;

/// <summary>
/// Which bodies take part in continuous collision this step. Aether searches a time of impact for every
/// pair with a bullet or a fixed body in it, unless both sides opt out, and each search allocates. Only
/// solid colliders that can touch need one (triggers never stop anything), so a body opts out unless a
/// moving body's solid colliders can meet its own: a fixed body keeps the search for every dynamic body
/// that can hit it, a bullet for the dynamic bodies it can hit. Decided each step from the fixtures as
/// they are, so a change of category or kind counts at once.
/// </summary>
public sealed partial class PhysicsWorld
{
    private int[] movingCategories = new int[16];
    private int[] movingMasks = new int[16];
    private AetherBody?[] movingBodies = new AetherBody?[16];

    private void ChooseContinuous()
    {
        var list = World.BodyList;
        var moving = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var body = list[i];
            if (body.BodyType != AetherBodyType.Dynamic)
            {
                continue;
            }

            Solid(body, out var category, out var mask);
            if (category == 0)
            {
                continue;
            }

            if (moving == movingBodies.Length)
            {
                Array.Resize(ref movingBodies, moving * 2);
                Array.Resize(ref movingCategories, moving * 2);
                Array.Resize(ref movingMasks, moving * 2);
            }

            movingBodies[moving] = body;
            movingCategories[moving] = category;
            movingMasks[moving] = mask;
            moving++;
        }

        for (var i = 0; i < list.Count; i++)
        {
            var body = list[i];

            // A dynamic body that is no bullet never searches on its own behalf.
            if (body.BodyType == AetherBodyType.Dynamic && !body.IsBullet)
            {
                continue;
            }

            Solid(body, out var category, out var mask);
            var needed = false;
            for (var j = 0; j < moving && category != 0 && !needed; j++)
            {
                needed = movingBodies[j] != body && (category & movingMasks[j]) != 0 && (movingCategories[j] & mask) != 0;
            }

            body.IgnoreCCD = !needed;
        }

        Array.Clear(movingBodies, 0, moving);
    }

    // The categories and masks of a body's solid colliders, each merged into one.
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
