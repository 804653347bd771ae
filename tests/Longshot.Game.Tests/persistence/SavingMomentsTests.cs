using Longshot.Core;
using Longshot.Engine.Hosting;
using Longshot.Game.Tests.UI;
using Longshot.Persistence;
using Talvo;

namespace Longshot.Game.Tests.Persistence;

/// <summary>
/// The game manager writes the progress when the window's focus changes and when the game quits, and
/// without either soon after a change and at the end of every lap.
/// </summary>
public sealed class SavingMomentsTests : IDisposable
{
    private readonly FreshGame world = new();

    public void Dispose() => world.Dispose();

    public static TheoryData<string> Moments => new() { "focus lost", "focus regained", "quit" };

    [Theory]
    [MemberData(nameof(Moments))]
    public void Progress_written_before_the_moment_survives_a_restart(string moment)
    {
        var host = StartScene();
        if (moment == "focus regained")
        {
            host.SetFocus(false);
        }

        Settings.Coin = 5;
        Settings.CurrentLevel = 2;

        Happen(host, moment);
        IPlayerPrefs.Forget();

        Assert.Equal((5, 2, 2), (Settings.Coin, Settings.CurrentLevel, Settings.LevelMax));
    }

    /// <summary>No quit and no focus change: what the process held is dropped, as a kill would drop it.</summary>
    [Theory]
    [InlineData(0.0, true)]
    [InlineData(3600.0, false)]
    public void Without_a_moment_a_change_reaches_the_disk_once_it_has_rested(double delaySeconds, bool onDiskAfterAKill)
    {
        var host = StartScene();
        GameManager.Instance!.saveDelay = TimeSpan.FromSeconds(delaySeconds);
        Settings.SfxEnable = false;
        host.RunFrames(10);

        IPlayerPrefs.WaitForWrites();
        IPlayerPrefs.Forget();

        Assert.Equal(onDiskAfterAKill, !Settings.SfxEnable);
    }

    /// <summary>Coins are earned in the middle of a fight, where no lap end saves them: they do not wait for the rest.</summary>
    [Theory]
    [InlineData(5)]
    [InlineData(-3)]
    public void A_coin_change_is_on_disk_after_the_next_frame_however_long_the_rest(int change)
    {
        var host = StartScene();
        GameManager.Instance!.saveDelay = TimeSpan.FromHours(1);
        Settings.Coin = 10;
        host.RunFrames(1);
        Settings.AddCoin(change);
        host.RunFrames(1);

        IPlayerPrefs.WaitForWrites();
        IPlayerPrefs.Forget();

        Assert.Equal(10 + change, Settings.Coin);
    }

    [Fact]
    public void A_finished_lap_and_a_won_level_are_on_disk_without_a_quit()
    {
        using var game = new ScreenGame();
        GameManager.Instance!.saveDelay = TimeSpan.FromHours(1);
        game.Play();
        game.KillEnemies();
        game.NextLap(1);

        Assert.Equal((0, 1), (Saved(Settings.CURRENT_LEVEL), Saved(Settings.CURRENT_LAP)));

        var coins = Settings.Coin;
        game.WinLevel();
        Assert.True(Settings.Coin > coins);
        coins = Settings.Coin;

        Assert.Equal((1, 0, coins), (Saved(Settings.CURRENT_LEVEL), Saved(Settings.CURRENT_LAP), Saved(Settings.COIN)));
        IPlayerPrefs.Forget();
        Assert.Equal((1, 0, coins), (Settings.CurrentLevel, Settings.CurrentLap, Settings.Coin));
    }

    // What the file on disk holds now, read past the map in memory.
    private static int Saved(string key)
    {
        IPlayerPrefs.WaitForWrites();
        var data = IPlayerPrefs.FileData.LoadFile(IPlayerPrefs.DATA_GAME_FILE)?.data;
        return data is not null && data.TryGetValue(key, out var value) ? (int)value : -1;
    }

    [Fact]
    public void A_map_never_loaded_is_never_written()
    {
        var host = StartScene();

        host.SetFocus(false);
        host.Quit();

        Assert.False(File.Exists(world.PathOf(IPlayerPrefs.DATA_GAME_FILE)));
    }

    private GameHost StartScene() => world.Start(scene => scene.CreateObject("GameManager").Add<GameManager>());

    private static void Happen(GameHost host, string moment)
    {
        switch (moment)
        {
            case "focus lost":
                host.SetFocus(false);
                break;
            case "focus regained":
                host.SetFocus(true);
                break;
            default:
                host.Quit();
                break;
        }
    }
}
