using Longshot.Core;
using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Rendering;
using Longshot.Levels;
using Longshot.Sound;
using Longshot.UI;
using velk.pooling;

namespace Longshot.Scenes;

/// <summary>
/// The one game scene, built in code as an editor would have authored it: the camera, the pools and
/// the managers in the order they hear each phase. Runs again, from scratch, after every reload.
/// </summary>
public static class GameScene
{
    public static void Build(Scene scene)
    {
        scene.CreateObject("Main Camera").Add<Camera>();

        // The pools belong to the first scene only; after a reload their container is still there.
        if (!PoolingMaster.IsInitialized)
        {
            scene.CreateObject("Pooling Master Loader").Add<PoolingMasterLoader>(l => l.setting = PoolingMasterSetting.Load());
        }

        BuildManagers(scene);
    }

    private static GameManager BuildManagers(Scene scene)
    {
        var root = scene.CreateObject("Managers");
        root.Add<Globals>();

        // The list order is the order every phase reaches them.
        var managers = new List<Manager>
        {
            AddManager<Game>(scene, root, "Game"),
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
