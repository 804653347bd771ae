using Longshot.Achievements;
using Longshot.Core;
using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Rendering;
using Longshot.Levels;
using Longshot.Scenes.Feel;
using Longshot.Services.Remote;
using Longshot.Sound;
using Longshot.UI;
using velk.pooling;

namespace Longshot.Scenes;

/// <summary>
/// The one game scene, built in code as an editor would have authored it: the camera, the templates
/// and pools, the arena, and the managers in the order they hear each phase. Runs again, from
/// scratch, after every reload.
/// </summary>
public static class GameScene
{
    /// <summary>The pools the fight spawns from by profile name: its arrows, damage numbers and head-shot marks.</summary>
    public static readonly string[] SpawnedByName = ["weapon", "dameText", "headshot"];

    // The physics of the busiest lap, with room to spare (it was seen to reach 336 bodies and 156
    // contacts): eight figures of 13 parts standing or fallen, the player's, the arrows of the rain and
    // the rest in flight or stuck, the field.
    private const int FightBodies = 512;
    private const int FightContacts = 512;

    public static void Build(Scene scene) => Build(scene, startIntoStoredLap: false);

    /// <summary>
    /// The scene that goes straight into the lap the stored progress points at (there are no screens
    /// to start it from yet); after a reload it does so again.
    /// </summary>
    public static void BuildAndPlay(Scene scene) => Build(scene, startIntoStoredLap: true);

    public static void Build(Scene scene, bool startIntoStoredLap)
    {
        // Before anything is in the world: room for the busiest fight's bodies and contacts.
        scene.Physics.Reserve(FightBodies, FightContacts);

        // First, so the screens below are built with the tuned values.
        RemoteConfig.Start(scene);
        FightLayers.Apply();
        var camera = scene.CreateObject("Main Camera");
        camera.Add<Camera>();
        camera.Add<CameraShake>();

        // Pools and content name their templates; the library must know them before either looks.
        FightTemplates.Register();
        TemplateLibrary.Register(UI.Shop.CollectorBuilder.ItemCollectTemplate);

        // The pools belong to the first scene only; after a reload their container is still there.
        if (!PoolingMaster.IsInitialized)
        {
            scene.CreateObject("Pooling Master Loader").Add<PoolingMasterLoader>(l => l.setting = PoolingMasterSetting.Load(required: SpawnedByName));
        }

        FieldBuilder.BuildBackground(scene);
        FieldBuilder.BuildBorders(scene);
        var content = FieldBuilder.BuildContent(scene);
        BuildManagers(scene, content);
        SkillsBuilder.Build(scene);
        UI.GameUI.Build(scene);

        // Routines for the busiest moment (two bursts of coins flying at once, the fight's own).
        scene.ReserveRoutines(256);

        // The frames wait hidden; what their first showing would make is made with them.
        foreach (var frame in scene.FindAll<Longshot.UI.MonoFrame>(includeInactive: true))
        {
            frame.Prepare();
        }

        if (startIntoStoredLap)
        {
            scene.CreateObject("Start Stored Lap").Add<StartStoredLap>();
        }
    }

    private static GameManager BuildManagers(Scene scene, SceneObject content)
    {
        var root = scene.CreateObject("Managers");
        root.Add<Globals>();
        root.Add<AchievementFeed>();

        // The list order is the order every phase reaches them.
        var managers = new List<Manager>
        {
            scene.CreateObject("Game", root.Transform).Add<Levels.Game>(g => g.content = content),
            AddManager<LevelManager>(scene, root, "LevelManager"),
            BuildSoundManager(scene, root),
            AddManager<UIManager>(scene, root, "UIManager"),
            AddManager<PlayerController>(scene, root, "PlayerController"),
            AddManager<PlayerManager>(scene, root, "PlayerManager"),
        };

        return root.Add<GameManager>(gm => gm.Managers = managers);
    }

    private static T AddManager<T>(Scene scene, SceneObject root, string name)
        where T : Manager, new() =>
        scene.CreateObject(name, root.Transform).Add<T>();

    private static SoundManager BuildSoundManager(Scene scene, SceneObject root)
    {
        var obj = scene.CreateObject("SoundManager", root.Transform);
        var music = obj.Add<AudioSource>(a => a.Loop = true);
        var sfx = obj.Add<AudioSource>();
        return obj.Add<SoundManager>(s =>
        {
            s.music = music;
            s.sfx = sfx;
            GameSounds.Author(s);
        });
    }
}
