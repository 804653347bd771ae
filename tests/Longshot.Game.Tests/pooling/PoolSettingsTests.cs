/*
 * Checks how pool settings are read from JSON and become working pools. A profile refers to its
 * template by name, so templates must be in TemplateLibrary before PoolingMasterSetting.Load
 * resolves them; PoolingMaster.Init then makes the sessions, found by template in sessionDict and
 * by profile name in nameSessionDict. Tests that need their own JSON write it under the world's
 * data path and swap the content loader before they load it.
 */
using Longshot.Engine;
using Longshot.Engine.Content;
using Longshot.Engine.Logging;
using velk.pooling;

namespace Longshot.Game.Tests.Pooling;

public sealed class PoolSettingsTests : IDisposable
{
    private readonly FreshGame world = new();

    public PoolSettingsTests() => world.Start(_ => { });

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_game_spawns_its_pooled_kinds_by_profile_name_from_the_shipped_settings()
    {
        // Each template's own name differs from the one it is registered under, so a match further
        // down cannot come from the object's name.
        var templates = new[] { "weapon", "dameText", "headshot", "ice", "itemCollect" }.ToDictionary(n => n, n => PoolProbe.Template("copy of " + n));
        foreach (var (name, template) in templates)
        {
            TemplateLibrary.Register(name, template);
        }

        var setting = PoolingMasterSetting.Load();
        PoolingMaster.Init(setting);

        // Both sides are sorted because a dictionary promises no order. Adding, renaming or
        // dropping a profile in the shipped settings fails here until the list above follows.
        Assert.Equal(templates.Keys.Order(), PoolingMaster.nameSessionDict.Keys.Order());
        foreach (var profile in setting.PrefabProfiles)
        {
            var session = PoolingMaster.sessionDict[profile.Prefab!];
            Assert.Equal(profile.PreloadQty, session.PooledObjects.Count);

            var copy = PoolingMaster.Spawn(profile.name)!;
            Assert.Same(templates[profile.name], copy.Get<PrefabHandler>()!.Prefab);
            PoolingMaster.Despawn(copy, 1f);
        }

        // One frame more than the 1 s delay. Each pool lent one copy and must be back at its
        // preload count, which needs a preload of at least 1 in every shipped profile: with 0, the
        // copy would be made new and come back as an extra.
        world.Host.RunFrames(61);
        Assert.All(setting.PrefabProfiles, p => Assert.Equal(p.PreloadQty, PoolingMaster.sessionDict[p.Prefab!].PooledObjects.Count));
        Assert.Empty(world.Lines);
    }

    [Fact]
    public void Idle_copies_carry_the_hidden_flag_and_copies_in_use_do_not()
    {
        var arrow = PoolProbe.Template("arrow");
        var setting = new PoolingMasterSetting { hideInHierarchy = true };
        setting.PrefabProfiles.Add(PrefabProfile.Build(arrow).SetPoolSize(3).SetPreload(1));
        PoolingMaster.Init(setting);
        // The preload of 1 makes this the only idle copy, and it must be hidden before the test
        // has despawned anything.
        var handler = PoolingMaster.sessionDict[arrow].PooledObjects[0].Get<PrefabHandler>()!;
        Assert.True(handler.HiddenInHierarchy);

        var copy = PoolingMaster.Spawn(arrow);
        Assert.False(copy.Get<PrefabHandler>()!.HiddenInHierarchy);

        PoolingMaster.Despawn(copy);
        Assert.True(copy.Get<PrefabHandler>()!.HiddenInHierarchy);
    }

    [Fact]
    public void A_profile_naming_an_unregistered_template_is_left_out_with_an_error()
    {
        WriteSettings("partial", """{ "PrefabProfiles": [ { "name": "weapon", "Prefab": "arrow" }, { "name": "dameText", "Prefab": "number" } ] }""");
        // Only "arrow" is registered, and before the load, so the second entry is the one that
        // cannot be resolved.
        TemplateLibrary.Register("arrow", PoolProbe.Template("arrow"));

        var setting = PoolingMasterSetting.Load("partial");

        Assert.Equal("weapon", Assert.Single(setting.PrefabProfiles).name);
        // The JSON gives neither a size nor a growth setting, so this pins the default for a
        // profile that leaves them out.
        Assert.True(setting.PrefabProfiles[0].AllowGrow);
        // Compares the whole log, so the entry that did resolve must not have logged anything. The
        // index in the message is the entry's position in the file, counted from 0.
        Assert.Equal(
            new[] { (LogLevel.Error, "partial.json: $.PrefabProfiles[1].Prefab: no template named \"number\" is registered; the pool \"dameText\" is left out.") },
            world.Lines);
    }

    /// <summary>
    /// One broken rule per case: an unknown key, a repeated profile name, a repeated template, a
    /// missing template and a negative size. For repeats the later entry is blamed, hence index 1.
    /// Unlike an unregistered template, which costs one pool, these reject the whole file.
    /// </summary>
    [Theory]
    [InlineData("""{ "PrefabProfiles": [ { "name": "a", "Prefab": "t", "Preload": 3 } ] }""", "$.PrefabProfiles[0].Preload")]
    [InlineData("""{ "PrefabProfiles": [ { "name": "a", "Prefab": "t" }, { "name": "a", "Prefab": "u" } ] }""", "$.PrefabProfiles[1].name")]
    [InlineData("""{ "PrefabProfiles": [ { "name": "a", "Prefab": "t" }, { "name": "b", "Prefab": "t" } ] }""", "$.PrefabProfiles[1].Prefab")]
    [InlineData("""{ "PrefabProfiles": [ { "name": "a" } ] }""", "$.PrefabProfiles[0].Prefab")]
    [InlineData("""{ "PrefabProfiles": [ { "name": "a", "Prefab": "t", "PoolSize": -1 } ] }""", "$.PrefabProfiles[0].PoolSize")]
    public void A_malformed_settings_file_names_the_place_of_the_problem(string json, string place)
    {
        WriteSettings("broken", json);

        var e = Assert.Throws<ContentException>(() => PoolingMasterSetting.Load("broken"));

        Assert.Equal("broken.json", e.File);
        // Only the start is compared, so the place may carry more text after the path.
        Assert.StartsWith(place, e.Place, StringComparison.Ordinal);
    }

    /// <summary>
    /// Has to run before Load, which finds the file through the content loader set here. The
    /// resource name is given without its extension.
    /// </summary>
    private void WriteSettings(string resource, string json)
    {
        var folder = Path.Combine(world.DataPath, "content");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, resource + ".json"), json);
        world.Context.Content = new ContentLoader(folder);
    }
}
