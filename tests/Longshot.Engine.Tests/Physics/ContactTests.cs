/*
 * Checks which objects are told when colliders begin to touch, how often, and with which normal.
 * Each test builds a small scene, puts ContactRecorder components on the objects of interest and
 * runs frames until the contact must have happened. The recorders usually write into one shared
 * journal, which is then compared whole, so an extra or repeated contact fails as surely as a
 * missing one. NearVector supplies the tolerance for comparing vectors.
 */
using System.Numerics;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void A_trigger_contact_is_heard_once_by_both_sides_and_by_each_body_object()
    {
        using var t = new TestHost();
        var journal = new List<string>();

        // The arrow's shape sits on a child of its body; both objects hear the hit.
        var arrow = t.Scene.CreateObject("arrow");
        arrow.Transform.Position = new Vector2(-3f, 0f);
        arrow.Add<Body>(b => { b.GravityScale = 0f; b.Velocity = new Vector2(6f, 0f); b.IsBullet = true; });
        arrow.Add<ContactRecorder>(r => { r.Journal = journal; r.Label = "arrow"; });
        var tip = t.Scene.CreateObject("tip", arrow.Transform);
        tip.Transform.LocalPosition = new Vector2(0.4f, 0f);
        // Only this shape is a trigger while the target is solid; one trigger in the pair is
        // enough to make both sides hear a trigger contact.
        tip.Add<BoxCollider>(c => { c.Size = new Vector2(0.2f, 0.05f); c.IsTrigger = true; });
        tip.Add<ContactRecorder>(r => { r.Journal = journal; r.Label = "tip"; });

        // A concave target made of several fixtures still counts as one thing to enter.
        var target = t.Scene.CreateObject("target");
        target.Add<PolygonCollider>(c => c.Points = [new(0f, -1f), new(1f, -1f), new(1f, 1f), new(0.6f, 1f), new(0.6f, -0.6f), new(0.4f, -0.6f), new(0.4f, 1f), new(0f, 1f)]);
        target.Add<ContactRecorder>(r => { r.Journal = journal; r.Label = "target"; });

        // At 6 units a second the arrow covers 9 units, so the tip crosses both upright walls of
        // the target and leaves again.
        t.Frames(90);

        // Guards the setup: with a single part the test would not show that several fixtures count
        // as one.
        Assert.True(target.Get<PolygonCollider>()!.Shape!.Parts.Count > 1);
        // Sorted, because the order in which the listeners are called is not part of the check.
        // The target hears the tip, which holds the collider, and not the arrow, which holds the
        // body.
        Assert.Equal(["arrow:trigger:target", "target:trigger:tip", "tip:trigger:target"], journal.Order().ToArray());
    }

    [Fact]
    public void Contacts_begin_again_after_the_pair_separates_and_not_while_touching()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        var zone = t.Scene.CreateObject("zone");
        zone.Add<Body>(b => b.Kind = BodyKind.Kinematic);
        zone.Add<CircleCollider>(c => { c.Radius = 0.5f; c.IsTrigger = true; });
        zone.Add<ContactRecorder>(r => { r.Journal = journal; r.Label = "zone"; });
        var ball = t.Scene.CreateObject("ball");
        ball.Add<Body>(b => b.GravityScale = 0f);
        ball.Add<CircleCollider>(c => c.Radius = 0.1f);

        t.Frames(30);
        // The ball starts inside the zone and stays there, so 30 frames of touching give one
        // entry.
        Assert.Equal(["zone:trigger:ball"], journal);

        // The radii add up to 0.6, so 5 units away the pair is clearly apart and the return counts
        // as a new contact.
        zone.Transform.Position = new Vector2(5f, 0f);
        t.Frames(5);
        zone.Transform.Position = Vector2.Zero;
        t.Frames(5);

        Assert.Equal(["zone:trigger:ball", "zone:trigger:ball"], journal);
    }

    [Fact]
    public void A_solid_contact_reports_normals_pointing_at_the_other_side()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        var floor = t.Scene.CreateObject("floor");
        floor.Transform.Position = new Vector2(0f, -2f);
        var floorRecorder = floor.Add<ContactRecorder>(r => { r.Journal = journal; r.Label = "floor"; });
        floor.Add<BoxCollider>(c => c.Size = new Vector2(10f, 0.5f));
        var crate = t.Scene.CreateObject("crate");
        crate.Add<Body>();
        crate.Add<BoxCollider>();
        var crateRecorder = crate.Add<ContactRecorder>(r => { r.Journal = journal; r.Label = "crate"; });

        t.Frames(120);

        Assert.Equal(["crate:hit:floor", "floor:hit:crate"], journal.Order().ToArray());
        Assert.Equal(new Vector2(0f, 1f), floorRecorder.LastNormal, new NearVector(1e-4f));
        Assert.Equal(new Vector2(0f, -1f), crateRecorder.LastNormal, new NearVector(1e-4f));
        // The floor's top is at -2 + 0.25 = -1.75, and the crate's centre rests half its height of
        // 1 above it, at -1.25.
        Assert.Equal(-1.25f, crate.Transform.Position.Y, 0.03f);
    }

    [Fact]
    public void A_collider_replaced_at_run_time_keeps_reporting_contacts()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        var platform = t.Scene.CreateObject("platform");
        platform.Add<ContactRecorder>(r => { r.Journal = journal; r.Label = "platform"; });
        var old = platform.Add<BoxCollider>(c => c.Size = new Vector2(4f, 0.5f));

        SceneObject Drop(string name)
        {
            var crate = t.Scene.CreateObject(name);
            crate.Transform.Position = new Vector2(0f, 1f);
            crate.Add<Body>();
            crate.Add<BoxCollider>(c => c.Size = new Vector2(0.5f, 0.5f));
            return crate;
        }

        var first = Drop("first");
        t.Frames(60);
        old.Destroy();
        // The offset lowers the top surface from 0.25 to -0.75, so the resting height shows which
        // collider the second crate landed on.
        platform.Add<BoxCollider>(c => { c.Size = new Vector2(4f, 0.5f); c.Offset = new Vector2(0f, -1f); });
        // The first crate would otherwise be in the way, as the second one drops from straight
        // above it.
        first.Destroy();
        t.Frames(1);
        var second = Drop("second");
        t.Frames(90);

        Assert.Equal(["platform:hit:first", "platform:hit:second"], journal);
        // The surface at -0.75 plus half of the crate's 0.5 height.
        Assert.Equal(-0.5f, second.Transform.Position.Y, 0.03f);
    }

    [Fact]
    public void Listeners_of_inactive_or_disabled_components_hear_nothing()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        var zone = t.Scene.CreateObject("zone");
        zone.Add<BoxCollider>(c => c.IsTrigger = true);
        var off = zone.Add<ContactRecorder>(r => { r.Journal = journal; r.Label = "off"; });
        // Both recorders sit on the same object, so the one left on proves that the contact did
        // happen.
        off.Enabled = false;
        zone.Add<ContactRecorder>(r => { r.Journal = journal; r.Label = "on"; });
        var ball = t.Scene.CreateObject("ball");
        ball.Add<Body>(b => b.GravityScale = 0f);
        ball.Add<CircleCollider>(c => c.Radius = 0.1f);

        t.Frames(5);

        Assert.Equal(["on:trigger:ball"], journal);
    }
}

internal sealed class NearVector(float epsilon) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= epsilon;

    /// <summary>
    /// Vectors within epsilon count as equal and must then share a hash code, which only a constant
    /// can ensure here.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}
