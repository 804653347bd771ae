/*
 * Checks hinge and distance joints, point and ray queries, and category filtering on live physics
 * scenes. Each test owns a TestHost, builds objects under its scene and disposes the host at the
 * end. The joint tests step with t.Frames and compare the anchor's world position and the angle or
 * distance with values worked out from the starting layout. The query test steps no frame at all,
 * so it also relies on new colliders being found straight away. The switched-off hinge test
 * measures allocated bytes too, so what runs between its two readings matters.
 */
using System.Numerics;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Physics;

/// <summary>
/// Shares an xUnit collection with the other allocation-measuring physics tests, and tests in one
/// collection do not run in parallel with each other.
/// </summary>
[Collection(AllocationCollection.Name)]
public class JointAndQueryTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hinged_limb_swings_about_its_anchor_within_its_limits(bool limited)
    {
        using var t = new TestHost();
        var torso = t.Scene.CreateObject("torso");
        var torsoBody = torso.Add<Body>(b => b.Kind = BodyKind.Kinematic);
        torso.Add<BoxCollider>(c => { c.Size = new Vector2(0.4f, 1f); c.IsTrigger = true; });

        // An arm sticking out sideways from the shoulder at (0, 0.5); gravity pulls it down.
        var arm = t.Scene.CreateObject("arm", torso.Transform);
        // The arm is 1 long and centred at (0.6, 0.5), so its anchor at local (-0.5, 0) lies at
        // (0.1, 0.5). The torso stays unturned at the origin, which makes these local numbers
        // world positions too.
        arm.Transform.LocalPosition = new Vector2(0.6f, 0.5f);
        arm.Add<Body>();
        arm.Add<BoxCollider>(c => c.Size = new Vector2(1f, 0.1f));
        var hinge = arm.Add<HingeJoint>(h =>
        {
            h.ConnectedBody = torsoBody;
            h.Anchor = new Vector2(-0.5f, 0f);
            h.UseLimits = limited;
            h.LowerAngle = -30f;
            h.UpperAngle = 30f;
        });

        // Swinging down makes the angle negative, so the running minimum starts from the level
        // pose at 0.
        var lowest = 0f;
        for (var i = 0; i < 120; i++)
        {
            t.Frames(1);
            lowest = MathF.Min(lowest, hinge.Angle);
            // The anchor is worked out afresh from the arm's pose in every frame, so a joint that
            // drifts during the swing fails here even if it would settle back later.
            var shoulder = arm.Transform.TransformPoint(new Vector2(-0.5f, 0f));
            Assert.Equal(new Vector2(0.1f, 0.5f), shoulder, new NearVector(0.02f));
        }

        Assert.True(hinge.IsConnected);
        if (limited)
        {
            // The arm has to reach the stop at -30, not hang short of it, and may overshoot by at
            // most 3 degrees.
            Assert.InRange(lowest, -33f, -25f);
        }
        else
        {
            Assert.True(lowest < -80f, $"swung down to {lowest}");
        }

        hinge.Destroy();
        t.Frames(1);
        // The frame after Destroy gives the removal time to reach the world, whose own joint list
        // must then be empty.
        Assert.Empty(t.Scene.Physics.World.JointList);
    }

    // A ragdoll's pins and limbs are made with the figure, switched off, and switched on at the fall:
    // the pin takes the pose of that moment as its rest, and nothing is built for it.
    [Fact]
    public void A_pin_made_switched_off_takes_the_pose_it_is_switched_on_in_without_building_anything()
    {
        using var t = new TestHost();
        var torso = t.Scene.CreateObject("torso");
        var torsoBody = torso.Add<Body>(b => b.Kind = BodyKind.Kinematic);
        torso.Add<BoxCollider>(c => { c.Size = new Vector2(0.4f, 1f); c.IsTrigger = true; });
        var arm = t.Scene.CreateObject("arm", torso.Transform);
        arm.Transform.LocalPosition = new Vector2(0.6f, 0.5f);
        // Kinematic and not simulated, the arm holds still during the 30 frames in which nothing
        // pins it.
        var armBody = arm.Add<Body>(b => { b.Kind = BodyKind.Kinematic; b.Simulated = false; });
        arm.Add<BoxCollider>(c => c.Size = new Vector2(1f, 0.1f));
        var hinge = arm.Add<HingeJoint>(h =>
        {
            h.ConnectedBody = torsoBody;
            h.Anchor = new Vector2(-0.5f, 0f);
            h.UseLimits = true;
            h.LowerAngle = -5f;
            h.UpperAngle = 5f;
            h.Enabled = false;
        });
        t.Frames(30);
        Assert.False(hinge.IsConnected);

        // Raised while the pin is off (the living archer aims), then the fall.
        arm.Transform.LocalRotation = 60f;
        // Places the centre half an arm's length from the shoulder along 60 degrees: (0.1 + 0.25,
        // 0.5 + 0.433) = (0.35, 0.933). The anchor end therefore stays at (0.1, 0.5), and the
        // hinge has no gap to pull shut when it is switched on.
        arm.Transform.LocalPosition = new Vector2(0.1f, 0.5f) + (0.5f * new Vector2(MathF.Cos(MathF.PI / 3f), MathF.Sin(MathF.PI / 3f)));
        t.Frames(2);
        // The measured stretch covers the three switches and the first three frames after them, so
        // work put off until the next step is counted as well. The 60 settling frames come after
        // the second reading.
        var before = GC.GetAllocatedBytesForCurrentThread();
        armBody.Kind = BodyKind.Dynamic;
        armBody.Simulated = true;
        hinge.Enabled = true;
        t.Frames(3);
        var built = GC.GetAllocatedBytesForCurrentThread() - before;
        t.Frames(60);

        Assert.True(hinge.IsConnected);
        Assert.Equal(0, built);

        // Held about the shoulder, near the raised pose it was pinned in (within the limits, not level).
        var shoulder = arm.Transform.TransformPoint(new Vector2(-0.5f, 0f));
        Assert.Equal(new Vector2(0.1f, 0.5f), shoulder, new NearVector(0.02f));
        // The limits of 5 degrees either way count from the 60 degrees held at switch-on, giving
        // 55 to 65, with 3 degrees of slack on each side. Limits counted from the level pose the
        // arm was created in would drag it down to about 5.
        Assert.InRange(arm.Transform.Rotation, 52f, 68f);
    }

    [Fact]
    public void A_distance_joint_holds_a_swinging_weight_at_its_length()
    {
        using var t = new TestHost();
        var weight = t.Scene.CreateObject("weight");
        weight.Transform.Position = new Vector2(2f, 3f);
        weight.Add<Body>();
        weight.Add<CircleCollider>(c => c.Radius = 0.1f);
        // No body or length is given: the anchor is a world point, and the length comes from the
        // starting distance, |(2, 3) - (0, 3)| = 2, as the assertion on Length confirms.
        var rope = weight.Add<DistanceJoint>(j => j.ConnectedAnchor = new Vector2(0f, 3f));

        var lowest = 3f;
        for (var i = 0; i < 90; i++)
        {
            t.Frames(1);
            lowest = MathF.Min(lowest, weight.Transform.Position.Y);
            Assert.Equal(2f, Vector2.Distance(new Vector2(0f, 3f), weight.Transform.Position), 0.02f);
        }

        Assert.Equal(2f, rope.Length, 1e-4f);
        // The bottom of the arc is one length below the anchor, 3 - 2 = 1, so the weight must
        // really swing through it within the 90 frames.
        Assert.Equal(1f, lowest, 0.05f);
    }

    [Fact]
    public void Point_and_ray_queries_respect_categories_and_triggers()
    {
        const int Walls = 1 << 3;
        const int Zones = 1 << 4;
        using var t = new TestHost();
        BoxCollider Box(string name, float x, int category, bool trigger = false)
        {
            var obj = t.Scene.CreateObject(name);
            obj.Transform.Position = new Vector2(x, 0f);
            return obj.Add<BoxCollider>(c => { c.Category = category; c.IsTrigger = trigger; });
        }

        var near = Box("near", 2f, Zones, trigger: true);
        var far = Box("far", 5f, Walls);

        // The point is off centre but inside the default box, which reaches 0.5 each way from (2,
        // 0). The next two queries repeat it, ruling the box out first by category and then as a
        // trigger.
        Assert.Same(near, t.Scene.Physics.OverlapPoint(new Vector2(2.2f, 0.3f)));
        Assert.Null(t.Scene.Physics.OverlapPoint(new Vector2(2.2f, 0.3f), Walls));
        Assert.Null(t.Scene.Physics.OverlapPoint(new Vector2(2.2f, 0.3f), includeTriggers: false));

        Assert.True(t.Scene.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 10f, out var hit));
        Assert.Same(near, hit.Collider);
        // The distance runs to the near face, 2 - 0.5 = 1.5, and the normal points back towards
        // the ray's start.
        Assert.Equal(1.5f, hit.Distance, 0.02f);
        Assert.Equal(new Vector2(-1f, 0f), hit.Normal, new NearVector(1e-4f));

        // With Zones taken out of the mask the ray passes through the nearer box and reports the
        // one behind it.
        Assert.True(t.Scene.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 10f, out hit, mask: CollisionMask.Without(CollisionMask.All, Zones)));
        Assert.Same(far, hit.Collider);
        // The far box begins at 4.5, beyond this ray's length of 4, and the nearer one is skipped
        // as a trigger, so nothing is left to hit.
        Assert.False(t.Scene.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 4f, out _, includeTriggers: false));
    }

    [Fact]
    public void Colliders_that_do_not_share_categories_pass_through_each_other()
    {
        const int Arrows = 1 << 1;
        const int Shield = 1 << 5;
        using var t = new TestHost();
        var journal = new List<string>();
        var shield = t.Scene.CreateObject("shield");
        // The refusal is set on the shield alone, while the arrow keeps its default mask: one side
        // saying no must be enough. The last assertion checks the same rule directly, with the
        // arrow's mask given as All.
        shield.Add<BoxCollider>(c => { c.Category = Shield; c.CollidesWith = CollisionMask.Without(CollisionMask.All, Arrows); });
        shield.Add<ContactRecorder>(r => r.Journal = journal);
        var arrow = t.Scene.CreateObject("arrow");
        arrow.Transform.Position = new Vector2(-2f, 0f);
        arrow.Add<Body>(b => { b.GravityScale = 0f; b.Velocity = new Vector2(8f, 0f); });
        arrow.Add<CircleCollider>(c => { c.Radius = 0.1f; c.Category = Arrows; });

        t.Frames(60);

        Assert.Empty(journal);
        // An empty journal shows that no contact was heard; the distance shows that the arrow was
        // not stopped either.
        Assert.True(arrow.Transform.Position.X > 5f);
        Assert.False(CollisionMask.Collide(Shield, CollisionMask.Without(CollisionMask.All, Arrows), Arrows, CollisionMask.All));
    }
}
