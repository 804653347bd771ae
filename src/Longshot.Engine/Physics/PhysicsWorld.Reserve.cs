using nkast.Aether.Physics2D.Dynamics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Longshot.Engine.Physics;

/// <summary>Room in Aether's own stores, made before the scene holds anything.</summary>
public sealed partial class PhysicsWorld
{
    // Far from any field, in a category of its own: nothing the scene makes can meet the crowd.
    private static readonly AVector2 CrowdAt = new(-100_000f, -100_000f);
    private const Category CrowdCategory = Category.Cat31;
    private const float BallRadius = 0.1f;
    private const float BallSpacing = 0.15f;

    /// <summary>
    /// Makes Aether's own stores big enough for a world of <paramref name="bodies"/> bodies touching in
    /// <paramref name="contacts"/> places: its pool of contacts, the solver's and the island's buffers,
    /// the broadphase's nodes and pairs. Aether grows each of them the first time a world needs more,
    /// which in a fight is the moment the most bodies ever are falling, flying or lying about at once.
    /// A crowd of that size is made far from everything, stepped once and taken away again. Only an
    /// empty world can do this (stepping it would move what is in it); otherwise it does nothing. The
    /// world's own records of touching pairs and of the sweep grow to the same size.
    /// </summary>
    public void Reserve(int bodies, int contacts)
    {
        if (World.BodyList.Count > 0 || IsLocked || bodies < 2)
        {
            return;
        }

        touching.EnsureCapacity(contacts);
        touchingPairs.EnsureCapacity(contacts);
        contactEvents.Capacity = Math.Max(contactEvents.Capacity, contacts / 2);
        sweep!.Reserve(bodies);

        // A floor and a row of balls, each touching the floor and its neighbours: one island of every
        // body. The first ball carries the rest of the contacts, as extra small shapes on the floor.
        var crowd = new List<AetherBody>(bodies);
        var floor = World.CreateBody(CrowdAt, 0f, BodyType.Static);
        Mark(floor.CreateRectangle((bodies * BallSpacing) + 1f, 1f, 1f, new AVector2(bodies * BallSpacing / 2f, 0f)));
        crowd.Add(floor);
        for (var i = 1; i < bodies; i++)
        {
            var ball = World.CreateBody(CrowdAt + new AVector2(i * BallSpacing, 0.5f + (BallRadius / 2f)), 0f, BodyType.Dynamic);
            Mark(ball.CreateCircle(BallRadius, 1f));
            crowd.Add(ball);
        }

        var first = crowd[1];
        for (var extra = (2 * (bodies - 1)) - 1; extra < contacts; extra++)
        {
            Mark(first.CreateCircle(BallRadius / 2f, 1f, new AVector2(0f, -BallRadius)));
        }

        var position = first.Position;
        first.SetTransform(ref position, 0f);
        var iterations = Iterations;
        World.Step(Time.Clock.FixedDeltaTime, ref iterations);
        for (var i = crowd.Count - 1; i >= 0; i--)
        {
            World.Remove(crowd[i]);
        }
    }

    private static void Mark(Fixture fixture)
    {
        fixture.CollisionCategories = CrowdCategory;
        fixture.CollidesWith = CrowdCategory;
    }
}
