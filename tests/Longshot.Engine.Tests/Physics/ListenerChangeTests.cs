/*
 * Checks that physics changes requested during contact handling take effect properly once the step
 * is over. The first two tests make their changes from a ContactRecorder's OnContact callback, as
 * game code would, and then watch where the bodies go. The last one hooks Aether's own fixture
 * event, which fires while the world is locked, makes one change there and inspects the result
 * after more frames. All of them need frames to pass between the change and its check.
 */
using System.Numerics;
using Longshot.Engine.Physics;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Longshot.Engine.Tests.Physics;

/// <summary>What game code does when it hears a contact lands after the step, never inside it.</summary>
public class ListenerChangeTests
{
    /// <summary>
    /// Follows an arrow through being halted, reparented and carried along, comparing its position
    /// with the one noted at the moment of the hit.
    /// </summary>
    [Fact]
    public void An_arrow_stopped_and_pinned_by_its_target_stays_where_it_struck()
    {
        using var t = new TestHost();
        var arrow = t.Scene.CreateObject("arrow");
        arrow.Transform.Position = new Vector2(-2f, 0f);
        var body = arrow.Add<Body>(b => { b.GravityScale = 0f; b.Velocity = new Vector2(12f, 0f); b.IsBullet = true; });
        arrow.Add<BoxCollider>(c => { c.Size = new Vector2(0.6f, 0.04f); c.IsTrigger = true; });

        var target = t.Scene.CreateObject("head");
        target.Transform.Position = new Vector2(1f, 0f);
        target.Add<Body>(b => b.Kind = BodyKind.Kinematic);
        target.Add<CircleCollider>(c => c.Radius = 0.3f);
        var struckAt = Vector2.Zero;
        target.Add<ContactRecorder>(r => r.OnContact = other =>
        {
            var hit = other.AttachedBody!;
            // The arrow is taken out of the simulation and stilled before its position is noted,
            // and keepWorld then preserves that position under the new parent. Any later drift
            // would show as a difference from struckAt.
            hit.Simulated = false;
            hit.Velocity = Vector2.Zero;
            struckAt = hit.Transform.Position;
            hit.Transform.SetParent(target.Transform, keepWorld: true);
        });

        t.Frames(30);
        Assert.Same(target.Transform, arrow.Transform.Parent);
        // The arrow's tip is 0.3 ahead of its centre and the target's edge is at 1 - 0.3 = 0.7, so
        // first touch has the centre at 0.4. The range allows 0.3 either way for movement within a
        // step.
        Assert.InRange(struckAt.X, 0.1f, 0.7f);
        Assert.Equal(struckAt, arrow.Transform.Position, new NearVector(1e-5f));

        // Pinned: it now rides on the target.
        target.Transform.Position += new Vector2(0f, 2f);
        t.Frames(5);
        // The target moved up by 2, so the arrow must have moved by exactly that, with no fall or
        // leftover speed added.
        Assert.Equal(struckAt + new Vector2(0f, 2f), arrow.Transform.Position, new NearVector(1e-5f));
        Assert.False(body.IsAwake);
    }

    [Fact]
    public void A_kinematic_block_made_dynamic_by_a_hit_starts_to_fall()
    {
        using var t = new TestHost();
        var block = t.Scene.CreateObject("ice");
        var blockBody = block.Add<Body>(b => b.Kind = BodyKind.Kinematic);
        block.Add<BoxCollider>();
        var journal = new List<string>();
        block.Add<ContactRecorder>(r => { r.Journal = journal; r.OnContact = _ => blockBody.Kind = BodyKind.Dynamic; });
        var arrow = t.Scene.CreateObject("arrow");
        arrow.Transform.Position = new Vector2(-3f, 0f);
        arrow.Add<Body>(b => { b.GravityScale = 0f; b.Velocity = new Vector2(10f, 0f); });
        arrow.Add<CircleCollider>(c => { c.Radius = 0.05f; c.IsTrigger = true; });

        t.Frames(20);
        Assert.Equal(BodyKind.Dynamic, blockBody.Kind);
        // The height is noted after the hit has changed the body's kind, so the later drop
        // measures falling alone.
        var y = block.Transform.Position.Y;
        t.Frames(30);

        Assert.True(block.Transform.Position.Y < y - 0.5f, $"fell from {y} to {block.Transform.Position.Y}");
        // Aether remakes the contacts of a body whose type changed; that is still the same hit.
        Assert.Equal(["r:trigger:arrow"], journal);
    }

    /// <summary>
    /// These names must match the case labels in both switches below. "new collider" has no label
    /// and runs through default, as would any name added here without its own cases.
    /// </summary>
    public static TheoryData<string> LockedChanges => ["kind", "simulated", "velocity", "deactivate", "destroy collider", "trigger", "new collider"];

    [Theory]
    [MemberData(nameof(LockedChanges))]
    public void Changes_made_inside_the_step_wait_for_its_end(string change)
    {
        using var t = new TestHost();
        var block = t.Scene.CreateObject("block");
        var body = block.Add<Body>(b => b.Kind = BodyKind.Kinematic);
        var box = block.Add<BoxCollider>();
        var ball = t.Scene.CreateObject("ball");
        ball.Transform.Position = new Vector2(-2f, 0f);
        ball.Add<Body>(b => { b.GravityScale = 0f; b.Velocity = new Vector2(8f, 0f); });
        ball.Add<CircleCollider>(c => c.Radius = 0.1f);
        // A frame passes before the handlers are attached, so that the box's fixtures are there to
        // loop over while the ball is still short of the block.
        t.Frames(1);

        // Reach under the engine: this handler runs inside Aether's step, where the world is locked.
        var lockedCalls = 0;
        foreach (var fixture in box.Fixtures)
        {
            fixture.OnCollision += (Fixture _, Fixture _, Contact _) =>
            {
                Assert.True(t.Scene.Physics.IsLocked);
                // Just the first call makes the change. Later calls count themselves and leave, so
                // a repeated contact cannot, for example, add a second circle and spoil the
                // fixture count.
                if (lockedCalls++ > 0)
                {
                    return true;
                }

                switch (change)
                {
                    case "kind": body.Kind = BodyKind.Dynamic; break;
                    case "simulated": body.Simulated = false; break;
                    case "velocity": body.Velocity = new Vector2(0f, 5f); break;
                    case "deactivate": block.SetActive(false); break;
                    case "destroy collider": box.Destroy(); break;
                    case "trigger": box.IsTrigger = true; break;
                    default: block.Add<CircleCollider>(); break;
                }

                // Returning true tells Aether to keep the contact enabled.
                return true;
            };
        }

        t.Frames(30);

        // Without this, a ball that missed would leave the handler and its assertion unrun, and
        // some cases might pass for the wrong reason.
        Assert.True(lockedCalls > 0);
        switch (change)
        {
            case "kind": Assert.True(block.Transform.Position.Y < -0.5f); break;
            case "simulated": Assert.Null(t.Scene.Physics.OverlapPoint(Vector2.Zero)); break;
            // The block is still kinematic here, so gravity does not slow it and the upward speed
            // of 5 carries it past 1.
            case "velocity": Assert.True(block.Transform.Position.Y > 1f); break;
            case "deactivate": Assert.Null(t.Scene.Physics.OverlapPoint(Vector2.Zero)); break;
            case "destroy collider": Assert.Empty(box.Fixtures); break;
            // The box may still be found as a trigger; it must be missing once triggers are left
            // out.
            case "trigger": Assert.Null(t.Scene.Physics.OverlapPoint(Vector2.Zero, includeTriggers: false)); break;
            // The original box plus the circle added inside the step make two fixtures on the one
            // body.
            default: Assert.Equal(2, body.Native!.FixtureList.Count); break;
        }
    }
}
