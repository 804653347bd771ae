using Longshot.Core;
using Longshot.Engine.Hosting;
using Longshot.Persistence;
using Talvo;

namespace Longshot.Game.Tests.Persistence;

/// <summary>The game manager writes the progress when the window's focus changes and when the game quits.</summary>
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

    [Fact]
    public void Without_a_moment_the_write_is_lost()
    {
        var host = StartScene();
        Settings.Coin = 5;
        host.RunFrames(10);

        IPlayerPrefs.Forget();

        Assert.Equal(0, Settings.Coin);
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
