/*
 * Builds the real game scene headless, runs one frame and checks what it set up: the managers and
 * their order, the main camera, the pools and the state None.
 */
using Longshot.Core;
using Longshot.Engine.Audio;
using Longshot.Engine.Rendering;
using Longshot.Levels;
using LevelGame = Longshot.Levels.Game;
using Longshot.Scenes;
using Longshot.Sound;
using Longshot.UI;
using velk.pooling;

namespace Longshot.Game.Tests.Core;

public sealed class GameSceneTests : IDisposable
{
    private readonly FreshGame world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_scene_starts_with_its_managers_in_order_a_camera_and_the_pools()
    {
        world.Start(GameScene.Build);
        world.Host.RunFrame();

        var gm = GameManager.Instance!;
        // The order matters because GameManager runs its managers in list order. Index 2 below
        // relies on it too.
        Assert.Equal(
            new[] { typeof(LevelGame), typeof(LevelManager), typeof(SoundManager), typeof(UIManager), typeof(PlayerController), typeof(PlayerManager) },
            gm.Managers.Select(m => m.GetType()));
        Assert.Same(gm.Managers[2], SoundManager.Instance);
        Assert.NotNull(Camera.MainOf(gm.Scene));
        Assert.True(PoolingMaster.IsInitialized);
        Assert.Equal(GameState.None, GameManager.GameState);

        var sound = SoundManager.Instance!;
        var sources = new List<AudioSource>();
        sound.Object.GetAll(sources);
        // Comparing whole sequences also proves that the sound object carries no third source, and
        // that music comes before sfx.
        Assert.Equal(new[] { sound.music, sound.sfx }, sources);
        Assert.True(sound.music!.Loop);
    }
}
