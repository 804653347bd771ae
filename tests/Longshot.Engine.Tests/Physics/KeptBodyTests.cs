using System.Numerics;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Physics;

/// <summary>A collider on a body of its own switched off and on (a shield between uses) keeps that body.</summary>
[Collection(AllocationCollection.Name)]
public class KeptBodyTests
{
    [Fact]
    public void A_wall_switched_off_touches_nothing_and_switched_on_again_stops_a_ball_where_it_stands_making_nothing()
    {
        using var t = new TestHost();
        var wall = t.Scene.CreateObject("wall");
        wall.Add<BoxCollider>(c => c.Size = new Vector2(4f, 0.2f));
        var ball = t.Scene.CreateObject("ball");
        var body = ball.Add<Body>();
        ball.Add<CircleCollider>(c => c.Radius = 0.1f);

        Vector2 Drop(float fromY)
        {
            ball.Transform.Position = new Vector2(0f, fromY);
            body.Velocity = Vector2.Zero;
            t.Frames(60);
            return ball.Transform.Position;
        }

        Assert.InRange(Drop(1f).Y, 0.1f, 0.3f);
        var bodies = t.Scene.Physics.World.BodyList.Count;

        // Off: the ball falls through where the wall stood.
        wall.SetActive(false);
        Assert.True(Drop(1f).Y < -1f);

        // On again lower down, twice: the second time, switching it (and the ball) off and on makes nothing.
        long spent = 0;
        for (var i = 0; i < 2; i++)
        {
            wall.SetActive(false);
            t.Frames(1);
            wall.Transform.Position = new Vector2(0f, -3f);
            ball.Transform.Position = new Vector2(10f, 10f);
            var before = GC.GetAllocatedBytesForCurrentThread();
            wall.SetActive(true);

            // The ball's collider hangs on its body and comes back to it the same way.
            ball.SetActive(false);
            ball.SetActive(true);
            t.Frames(1);
            spent = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.InRange(Drop(-2f).Y, -2.9f, -2.7f);
        }

        Assert.Equal(0, spent);
        Assert.Equal(bodies, t.Scene.Physics.World.BodyList.Count);

        // Destroyed while switched off: its kept body leaves the world with it.
        wall.SetActive(false);
        wall.Destroy();
        t.Frames(1);
        Assert.Equal(bodies - 1, t.Scene.Physics.World.BodyList.Count);
        Assert.True(Drop(-2f).Y < -4f);
    }

    [Fact]
    public void A_wall_built_ahead_while_off_comes_on_making_nothing_and_goes_with_its_body_if_it_never_came_on()
    {
        using var t = new TestHost();

        // The world's lists hold a few colliders already, as a lap's do.
        for (var i = 0; i < 6; i++)
        {
            var rock = t.Scene.CreateObject("rock");
            rock.Transform.Position = new Vector2(-20f - (2f * i), 0f);
            rock.Add<CircleCollider>(c => c.Radius = 0.5f);
        }

        t.Frames(1);
        var bodies = t.Scene.Physics.World.BodyList.Count;
        SceneObject Wall()
        {
            var wall = t.Scene.CreateObject("wall");
            var box = wall.Add<BoxCollider>(c => c.Size = new Vector2(4f, 0.2f));
            wall.SetActive(false);
            box.BuildAhead();
            return wall;
        }

        var used = Wall();
        var unused = Wall();
        Assert.Equal(bodies + 2, t.Scene.Physics.World.BodyList.Count);
        var ball = t.Scene.CreateObject("ball");
        ball.Transform.Position = new Vector2(10f, 10f);
        var body = ball.Add<Body>(b => b.GravityScale = 0f);
        ball.Add<CircleCollider>(c => c.Radius = 0.1f);
        t.Frames(2);

        var before = GC.GetAllocatedBytesForCurrentThread();
        used.SetActive(true);
        t.Frames(1);
        var spent = GC.GetAllocatedBytesForCurrentThread() - before;

        // It stands where it was built: a ball dropped on it rests on it.
        ball.Transform.Position = new Vector2(0f, 1f);
        body.GravityScale = 1f;
        t.Frames(60);
        Assert.Equal(0, spent);
        Assert.InRange(ball.Transform.Position.Y, 0.1f, 0.3f);
        unused.Destroy();
        used.Destroy();
        t.Frames(1);
        Assert.Equal(bodies + 1, t.Scene.Physics.World.BodyList.Count);
    }
}
