/*
 * Drives PoolingMaster through spawns, returns and profile registration, and checks the copies,
 * the log and the events. The constructor starts an empty scene and hooks onSpawn and onDispawn,
 * which write "spawn name" or "despawn name" into raised in the order they fire, while world.Lines
 * holds the logged messages. PoolingMaster is reached through static members, so each test gets
 * its own FreshGame and Dispose ends it.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Logging;
using velk.pooling;

namespace Longshot.Game.Tests.Pooling;

public sealed class PoolingMasterTests : IDisposable
{
    private readonly FreshGame world = new();
    private readonly Template bolt = PoolProbe.Template("bolt");
    private readonly List<string> raised = new();

    public PoolingMasterTests()
    {
        world.Start(_ => { });
        PoolingMaster.onSpawn.AddListener(o => raised.Add("spawn " + o.Name));
        PoolingMaster.onDispawn.AddListener(o => raised.Add("despawn " + o.Name));
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_bounded_pool_keeps_its_size_and_destroys_the_copies_beyond()
    {
        PoolingMaster.AddProfile(bolt, PrefabProfile.Build(bolt).SetPoolSize(2));
        // ToList makes the three spawns happen once; a lazy query would spawn again each time it
        // was read. The size bounds the idle copies, not those in use, so a pool of 2 still hands
        // out a third.
        var copies = Enumerable.Range(0, 3).Select(_ => PoolingMaster.Spawn(bolt)).ToList();

        copies.ForEach(PoolingMaster.Despawn);
        world.Host.RunFrame();

        Assert.Equal(copies.Take(2), PoolingMaster.sessionDict[bolt].PooledObjects);
        Assert.True(copies[2].IsDestroyed);
        // The event fires for the destroyed copy as well: three returns, although only two were
        // kept.
        Assert.Equal(3, raised.Count(r => r == "despawn bolt"));
    }

    [Fact]
    public void Copies_come_back_out_in_the_order_they_went_in()
    {
        var a = PoolingMaster.Spawn(bolt);
        var b = PoolingMaster.Spawn(bolt);
        PoolingMaster.Despawn(a);
        PoolingMaster.Despawn(b);

        // First in, first out: a went back before b, so it leaves first. The third spawn finds the
        // pool empty and has to make a new copy.
        Assert.Same(a, PoolingMaster.Spawn(bolt));
        Assert.Same(b, PoolingMaster.Spawn(bolt));
        var fresh = PoolingMaster.Spawn(bolt);
        Assert.NotSame(a, fresh);
        Assert.NotSame(b, fresh);
    }

    [Fact]
    public void A_copy_cycles_between_use_and_the_pool()
    {
        var parent = world.Scene.CreateObject("Parent");
        var copy = PoolingMaster.Spawn(bolt, parent.Transform, false);
        var probe = copy.Get<PoolProbe>()!;

        Assert.True(copy.ActiveInHierarchy);
        Assert.Same(parent.Transform, copy.Parent);
        Assert.Same(bolt, copy.Get<PrefabHandler>()!.Prefab);

        PoolingMaster.Despawn(copy);

        Assert.False(copy.ActiveSelf);
        Assert.Same(PoolingMaster.container, copy.Parent);
        // Making a copy does not count as an extra spawn or despawn: one full cycle gives exactly
        // one of each.
        Assert.Equal((1, 1), (probe.Spawns, probe.Despawns));
        Assert.Equal("Pooling Master", PoolingMaster.container!.Object.Name);
        // Idle copies are children of this container, so its flag is what carries them through a
        // scene reload.
        Assert.True(PoolingMaster.container.Object.KeepOnReload);
    }

    /// <summary>
    /// The copy's world position is the origin and the parent stands at x = 3. Keeping the world
    /// position gives a local x of 0 - 3 = -3; otherwise the local position stays 0 and the copy
    /// moves with its parent.
    /// </summary>
    [Theory]
    [InlineData(true, -3f)]
    [InlineData(false, 0f)]
    public void A_spawn_may_keep_the_world_position(bool worldPositionStays, float localX)
    {
        var parent = world.Scene.CreateObject("Parent");
        parent.Transform.Position = new Vector2(3f, 0f);
        // Puts a copy in the pool first, so the spawn under test reuses one that was parented to
        // the container.
        PoolingMaster.Despawn(PoolingMaster.Spawn(bolt));

        var copy = PoolingMaster.Spawn(bolt, parent.Transform, worldPositionStays);

        Assert.Equal(new Vector2(localX, 0f), copy.Transform.LocalPosition);
    }

    [Fact]
    public void Spawning_by_template_makes_a_growing_pool_and_announces_it_but_a_name_does_neither()
    {
        // A name alone gives no template to copy from, so an unknown one returns null and logs an
        // error where a template would get a new pool.
        Assert.Null(PoolingMaster.Spawn("weapon"));
        Assert.Equal(new[] { (LogLevel.Error, "VELK>PoolingMaster>Could not found profile by weapon") }, world.Lines);

        PoolingMaster.Spawn(bolt);
        var session = PoolingMaster.sessionDict[bolt];
        Assert.True(session.Profile.AllowGrow);
        // The pool made on the fly has no entry by name, so it can be reached only through its
        // template.
        Assert.Empty(PoolingMaster.nameSessionDict);

        var other = PoolProbe.Template("arrow");
        var profile = PrefabProfile.Build(other);
        profile.name = "weapon";
        PoolingMaster.AddProfile(other, profile);
        var byName = PoolingMaster.Spawn("weapon");

        Assert.Equal("arrow", byName!.Name);
        // The copy spawned by name raised no onSpawn, or "spawn arrow" would follow.
        Assert.Equal(new[] { "spawn bolt" }, raised);
    }

    [Fact]
    public void A_second_profile_for_a_template_is_ignored()
    {
        PoolingMaster.AddProfile(bolt, PrefabProfile.Build(bolt).SetPoolSize(4).SetPreload(4));
        PoolingMaster.AddProfile(bolt, PrefabProfile.Build(bolt).SetPoolSize(1));

        // Had the second profile taken over, the size would read 1.
        Assert.Equal(4, PoolingMaster.sessionDict[bolt].Profile.PoolSize);
        Assert.Equal(4, PoolingMaster.sessionDict[bolt].PooledObjects.Count);
        Assert.All(PoolingMaster.sessionDict[bolt].PooledObjects, c => Assert.False(c.ActiveSelf));
    }

    [Fact]
    public void An_object_no_pool_made_is_destroyed_with_a_warning()
    {
        var stray = world.Scene.CreateObject("stray");

        PoolingMaster.Despawn(stray);

        Assert.False(stray.IsAlive);
        Assert.Equal(new[] { (LogLevel.Warning, "VELK>PoolingMaster>Destroyed gameobject stray because of missing original prefab") }, world.Lines);
        // The event is raised even for an object that belongs to no pool.
        Assert.Equal(new[] { "despawn stray" }, raised);
    }

    [Fact]
    public void A_copy_whose_template_has_no_pool_is_left_alone()
    {
        var other = PoolProbe.Template("other");

        // Keyed by one template, copying another: the copies name a template without a pool.
        PoolingMaster.AddProfile(bolt, PrefabProfile.Build(other));
        var copy = PoolingMaster.Spawn(bolt);
        Assert.Equal("other", copy.Name);

        PoolingMaster.Despawn(copy);

        // The copy carries the template it was made from, "other", while its pool is filed under
        // bolt. The lookup on return therefore finds nothing, and the copy stays active.
        Assert.True(copy.ActiveSelf);
        Assert.True(copy.IsAlive);
        Assert.Equal(new[] { (LogLevel.Error, "VELK>PoolingMaster>Could not found session for instance of other prefab!") }, world.Lines);
        // "despawn other" is raised although the copy never left use, so a listener cannot take
        // the event as proof of a return.
        Assert.Equal(new[] { "spawn other", "despawn other" }, raised);
    }

    [Fact]
    public void Only_the_first_initialisation_counts()
    {
        var first = new PoolingMasterSetting();
        PoolingMaster.Init(first);
        PoolingMaster.Init(new PoolingMasterSetting { hideInHierarchy = true });
        PoolingMaster.Spawn(bolt);

        Assert.Same(first, PoolingMaster.settings);
        // A second initialisation must not build a second container.
        Assert.Single(world.Scene.Roots, r => r.Name == "Pooling Master");
    }
}
