/*
 * Checks pools that are set up by a scene build, and what becomes of them when the scene is
 * reloaded. A PoolingMasterLoader made in the build callback carries the settings, while a
 * GameManager in the same scene does the reload or initialises its managers. The callback runs
 * again on a reload, so settings and objects are made inside it, but the templates are made
 * outside and stay the same dictionary keys throughout.
 */
using Longshot.Core;
using Longshot.Engine;
using velk.pooling;

namespace Longshot.Game.Tests.Pooling;

public sealed class PoolSceneTests : IDisposable
{
    private readonly FreshGame world = new();
    private readonly Template arrow = PoolProbe.Template("arrow");

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_container_and_every_copy_survive_a_reload_and_copies_in_use_go_back_to_the_pool_first()
    {
        var loaders = 0;
        world.Start(scene =>
        {
            var setting = new PoolingMasterSetting();
            setting.PrefabProfiles.Add(PrefabProfile.Build(arrow).SetPoolSize(4).SetPreload(2));
            scene.CreateObject("Loader").Add<PoolingMasterLoader>(l =>
            {
                l.setting = setting;
                // Rises once per build, so 2 at the end shows that the settings were offered to
                // the pools a second time.
                loaders++;
            });
            scene.CreateObject("GameManager").Add<GameManager>();
        });
        var container = PoolingMaster.container!.Object;
        // ToList takes a snapshot, because the Spawn below removes the first copy from the live
        // list.
        var idle = PoolingMaster.sessionDict[arrow].PooledObjects.ToList();
        var inUse = PoolingMaster.Spawn(arrow);
        world.Host.RunFrame();
        Assert.Null(world.Scene.FindObject("Loader"));

        GameManager.Instance!.Reload();
        world.Host.RunFrames(2);

        Assert.Equal(2, loaders);
        Assert.True(container.IsAlive);
        Assert.Same(container.Transform, PoolingMaster.container);
        // With idle copies c0 and c1, c0 was spawned, so the pool held c1 alone; the reload puts
        // c0 back behind it, giving c1, c0. A second preload would show up here as extra copies.
        Assert.Equal(idle.Skip(1).Append(inUse), PoolingMaster.sessionDict[arrow].PooledObjects);
        Assert.All(idle.Skip(1).Append(inUse), c => Assert.True(c.IsAlive && !c.ActiveSelf));
        Assert.Single(world.Scene.Roots, r => r.Name == "Pooling Master");

        // The pool hands out its idle copies in the new scene as before.
        Assert.Same(idle[1], PoolingMaster.Spawn(arrow));
    }

    [Fact]
    public void Managers_initialised_by_the_scene_build_find_every_pool_of_the_settings()
    {
        var number = PoolProbe.Template("number");
        SceneObject? spawned = null;
        world.Start(scene =>
        {
            var setting = new PoolingMasterSetting();
            setting.PrefabProfiles.Add(Named(PrefabProfile.Build(arrow).SetPoolSize(2).SetPreload(2), "weapon"));
            setting.PrefabProfiles.Add(Named(PrefabProfile.Build(number).SetPoolSize(2).SetPreload(2), "dameText"));
            scene.CreateObject("Loader").Add<PoolingMasterLoader>(l => l.setting = setting);

            // Building the preloaded copies must not start the rest of the scene half-way through the pools.
            var spawner = scene.CreateObject("Spawner").Add<SpawnOnInit>();
            // Init asks for "dameText", the second profile. If managers were initialised after the
            // first pool only, the spawn would give null and log an error, and the two asserts
            // below catch both.
            scene.CreateObject("GameManager").Add<GameManager>(gm => gm.Managers = new List<Manager> { spawner });
            spawner.Spawned = o => spawned = o;
        });

        Assert.Equal("number", spawned?.Name);
        Assert.Empty(world.Lines);
    }

    /// <summary>
    /// Sets the name separately, since the builder leaves it empty, and returns the same profile so
    /// that the call fits inside Add.
    /// </summary>
    private static PrefabProfile Named(PrefabProfile profile, string name)
    {
        profile.name = name;
        return profile;
    }

    private sealed class SpawnOnInit : Manager
    {
        public Action<SceneObject?>? Spawned { get; set; }

        /// <summary>
        /// While Spawned is null the argument is not evaluated either, so nothing is taken from the
        /// pool.
        /// </summary>
        public override void Init() => Spawned?.Invoke(PoolingMaster.Spawn("dameText"));
    }
}
