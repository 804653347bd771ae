/*
 * Pins down the order in which components hear their hooks, and how activity, lookups and
 * parenting behave in the object tree. Probes write each hook into a journal shared by the whole
 * test, so one list shows the order across objects. Tests advance time with TestHost.Frames and
 * often clear the journal between steps, so that each assertion covers the last step alone. The
 * lookup and reparenting tests check results directly instead.
 */
namespace Longshot.Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void Hooks_run_in_lifecycle_order_across_frames()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        var obj = t.Scene.CreateObject("a");
        obj.Add<Probe>(p => p.Journal = journal);

        t.Frames(2);
        // Destroy is deferred: nothing is journaled at the call. The next frame still runs update
        // and late update, then the disabled and destroyed hooks, which is why three update pairs
        // are expected for two frames before the call and one after.
        obj.Destroy();
        Assert.Contains("p.update", journal);
        Assert.DoesNotContain("p.destroyed", journal);
        t.Frames(1);

        Assert.Equal(
            ["p.created", "p.enabled", "p.started", "p.update", "p.late", "p.update", "p.late", "p.update", "p.late", "p.disabled", "p.destroyed"],
            journal);
        Assert.True(obj.IsDestroyed);
        Assert.DoesNotContain(obj, t.Scene.Roots);
    }

    [Fact]
    public void Component_added_during_update_starts_on_the_next_frame_and_destroyed_one_stops_updating()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        var obj = t.Scene.CreateObject("a");
        // Declared ahead of the spawner because its update action captures the variable; it is
        // assigned before the first frame runs the action.
        Probe? victim = null;
        obj.Add<Probe>(p =>
        {
            p.Journal = journal;
            p.Label = "spawner";
            p.OnUpdateAction = self =>
            {
                // The count is already 1 during the first frame's updates, so the spawn and the
                // destroy happen once.
                if (self.Scene.Clock.FrameCount == 1)
                {
                    self.Object.Add<Probe>(n => { n.Journal = journal; n.Label = "new"; });
                    victim!.Destroy();
                }
            };
        });
        victim = t.Scene.CreateObject("b").Add<Probe>(p => { p.Journal = journal; p.Label = "victim"; });

        t.Frames(1);
        // Both starts come before the first update. Add runs the new probe's created and enabled
        // hooks on the spot, while its start waits for the next frame. The victim, though
        // destroyed before its turn, still gets this frame's update and late update and goes at
        // the end.
        Assert.Equal(
            ["spawner.created", "spawner.enabled", "victim.created", "victim.enabled", "spawner.started", "victim.started",
             "spawner.update", "new.created", "new.enabled", "victim.update", "spawner.late", "victim.late", "victim.disabled", "victim.destroyed"],
            journal);

        journal.Clear();
        t.Frames(1);
        // The newcomer starts before any update of the frame, then updates after the spawner.
        Assert.Equal(["new.started", "spawner.update", "new.update", "spawner.late", "new.late"], journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_descendants_once_and_reactivation_reenables_without_restarting()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        var parent = t.Scene.CreateObject("parent");
        var child = t.Scene.CreateObject("child", parent.Transform);
        var grandchild = t.Scene.CreateObject("grandchild", child.Transform);
        parent.Add<Probe>(p => { p.Journal = journal; p.Label = "P"; });
        grandchild.Add<Probe>(p => { p.Journal = journal; p.Label = "G"; });
        t.Frames(1);
        journal.Clear();

        parent.SetActive(false);
        // The repeated call changes nothing, so it adds no entries. Disabling reaches the
        // grandchild before the parent, and leaves the grandchild's own ActiveSelf flag alone.
        parent.SetActive(false);
        Assert.Equal(["G.disabled", "P.disabled"], journal);
        Assert.False(grandchild.ActiveInHierarchy);
        Assert.True(grandchild.ActiveSelf);

        journal.Clear();
        // Switching the child off under an inactive parent is silent, but it keeps the grandchild
        // off when the parent comes back.
        child.SetActive(false);
        parent.SetActive(true);
        Assert.Equal(["P.enabled"], journal);

        journal.Clear();
        child.SetActive(true);
        t.Frames(1);
        // No "G.started" appears: the grandchild started in the first frame, and enabling it again
        // does not repeat that.
        Assert.Equal(["G.enabled", "P.update", "G.update", "P.late", "G.late"], journal);
    }

    [Fact]
    public void Component_on_an_inactive_object_is_created_when_the_object_first_activates()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        var obj = t.Scene.CreateObject("sleeper");
        obj.SetActive(false);
        // The callback sets the journal at once, but the hooks are held back while the object is
        // inactive. They then run inside SetActive(true), without waiting for a frame.
        obj.Add<Probe>(p => p.Journal = journal);
        t.Frames(1);
        Assert.Empty(journal);

        obj.SetActive(true);
        Assert.Equal(["p.created", "p.enabled"], journal);
    }

    [Fact]
    public void Disabling_a_component_fires_disable_only_on_real_changes()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        var probe = t.Scene.CreateObject("a").Add<Probe>(p => p.Journal = journal);
        journal.Clear();

        // Disable is heard once: the second assignment changes nothing, and deactivating the
        // object finds the probe already off. Enabling it on an inactive object is silent too, so
        // "p.enabled" comes from SetActive(true) below.
        probe.Enabled = false;
        probe.Enabled = false;
        probe.Object.SetActive(false);
        probe.Enabled = true;
        Assert.Equal(["p.disabled"], journal);

        probe.Object.SetActive(true);
        Assert.Equal(["p.disabled", "p.enabled"], journal);
    }

    [Fact]
    public void Lookups_find_own_children_including_inactive_parents_and_scene_wide()
    {
        using var t = new TestHost();
        var root = t.Scene.CreateObject("root");
        var mid = t.Scene.CreateObject("mid", root.Transform);
        var leaf = t.Scene.CreateObject("leaf", mid.Transform);
        var leafProbe = leaf.Add<Probe>();
        mid.SetActive(false);

        // The leaf is active itself but hidden by its inactive parent, so searches skip it unless
        // asked to include inactive ones. FindInParents begins at the object itself, and Find
        // takes a path that leaves out the root's own name and passes through inactive objects.
        Assert.Null(root.Get<Probe>());
        Assert.Null(root.FindInChildren<Probe>());
        Assert.Same(leafProbe, root.FindInChildren<Probe>(includeInactive: true));
        Assert.Same(leafProbe, leaf.FindInParents<Probe>());
        Assert.Null(t.Scene.FindFirst<Probe>());
        Assert.Single(t.Scene.FindAll<Probe>(includeInactive: true));
        Assert.Same(leaf.Transform, root.Transform.Find("mid/leaf"));
    }

    [Fact]
    public void Reparenting_keeps_world_pose_or_local_values_as_asked()
    {
        using var t = new TestHost();
        var a = t.Scene.CreateObject("a");
        a.Transform.Position = new(2, 1);
        a.Transform.Rotation = 90;
        var b = t.Scene.CreateObject("b");
        b.Transform.Position = new(3, 0);

        // Keeping the world pose means new local values: b lies (1, -1) from a, which under a's 90
        // degree turn becomes a local position of (-1, -1) and a local rotation of -90.
        b.Transform.SetParent(a.Transform, keepWorld: true);
        Assert.Equal(3, b.Transform.Position.X, 4);
        Assert.Equal(0, b.Transform.Position.Y, 4);
        Assert.Equal(0, b.Transform.Rotation, 4);

        var c = t.Scene.CreateObject("c");
        // The local offset (1, 0) is kept and turned by the parent's 90 degrees into (0, 1); added
        // to (2, 1) it gives (2, 2).
        c.Transform.LocalPosition = new(1, 0);
        c.Transform.SetParent(a.Transform, keepWorld: false);
        Assert.Equal(2, c.Transform.Position.X, 4);
        Assert.Equal(2, c.Transform.Position.Y, 4);
    }
}
