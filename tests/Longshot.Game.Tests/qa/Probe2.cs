/*
 * Prints how the game answers Escape after a win, a loss and a boss win, to be read in the test
 * output. Each test plays a level to its end through ScreenGame, then presses Escape and lets 30
 * frames pass before the next Dump. Nothing is asserted, so a test fails only when a step throws.
 */
using Longshot.Core;
using Longshot.Engine.Input;
using Longshot.Engine.UI;
using Longshot.Game.Tests.UI;
using Talvo;
using Xunit.Abstractions;

namespace Longshot.Game.Tests.QA;

public sealed class Probe2 : IDisposable
{
    private readonly ScreenGame game = new();
    private readonly ITestOutputHelper o;
    public Probe2(ITestOutputHelper o) => this.o = o;
    public void Dispose() => game.Dispose();

    /// <summary>
    /// Level and lap print as empty when there is no current one.
    /// </summary>
    private void Dump(string what)
    {
        o.WriteLine($"{what}: state={GameManager.GameState} level={game.Levels.CurrentLevel?.Index} lap={game.Levels.CurrentLap?.Index} frames=[{string.Join(",", game.Hud.GetFrames().Select(f => f.GetType().Name))}] home={game.IsActive("Home Screen")} play={game.IsActive("Gameplay Screen")} coins={Settings.Coin}");
    }

    [Fact]
    public void Esc_on_win_and_lose()
    {
        game.Play();
        game.WinLevel();
        Dump("win");
        game.Key(Key.Escape);
        game.Frames(30);
        Dump("win+esc");
        // A second press shows whether the first left anything open that Escape still acts on.
        game.Key(Key.Escape);
        game.Frames(30);
        Dump("win+esc+esc");
    }

    [Fact]
    public void Esc_on_lose()
    {
        game.Play();
        game.LoseLevel();
        Dump("lose");
        game.Key(Key.Escape);
        game.Frames(30);
        Dump("lose+esc");
    }

    [Fact]
    public void Esc_on_boss_win()
    {
        game.Play();
        game.WinLevel();
        game.Click("Win Next Button");
        // The next level must be in play before it can be won, so this waits up to 1 s of game
        // time for that state.
        game.Until(() => GameManager.GameState == GameState.Playing, 1f, "next");
        game.WinLevel();
        Dump("boss win");
        game.Key(Key.Escape);
        game.Frames(30);
        Dump("boss win+esc");
        game.Key(Key.Escape);
        game.Frames(30);
        Dump("boss win+esc+esc");
    }
}
