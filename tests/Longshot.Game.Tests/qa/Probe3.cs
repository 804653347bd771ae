/*
 * Prints the clock, positions, health and shield around a pause, so that a reader can see what
 * still moves while the game is paused. Both tests pause with the on-screen button, skip the
 * interstitial, print, let more time run and print again. Nothing is asserted, so a test fails
 * only when a step throws.
 */
using Longshot.Core;
using Longshot.Engine.Input;
using Longshot.Game.Tests.UI;
using Talvo;
using Xunit.Abstractions;

namespace Longshot.Game.Tests.QA;

public sealed class Probe3 : IDisposable
{
    private readonly ScreenGame game = new();
    private readonly ITestOutputHelper o;
    public Probe3(ITestOutputHelper o) => this.o = o;
    public void Dispose() => game.Dispose();

    [Fact]
    public void Pause_and_time()
    {
        Settings.AddCoin(500);
        game.Play();
        game.Seconds(3);
        // There may be no such weapon after 3 s; the position then prints as empty.
        var w = game.Scene.FindAll<Longshot.Combat.Weapon>(false).FirstOrDefault(x => !x.attacked);
        o.WriteLine($"t={game.Scene.Clock.Time} weapon={w?.Transform.Position} hp={game.Levels.MyArcher!.currentHp}");
        // Pressed just before the pause, so that the two later lines show whether the shield
        // outlasts 6 s of paused running.
        game.Key(Key.Digit1);
        game.Click("Pause Button");
        game.SkipInterstitial();
        o.WriteLine($"paused t={game.Scene.Clock.Time} weapon={w?.Transform.Position} shield={game.Scene.FindFirst<Longshot.Skills.ShieldSkill>()!.shield!.ActiveSelf}");
        game.Seconds(6);
        o.WriteLine($"paused+6 t={game.Scene.Clock.Time} weapon={w?.Transform.Position} shield={game.Scene.FindFirst<Longshot.Skills.ShieldSkill>()!.shield!.ActiveSelf} hp={game.Levels.MyArcher!.currentHp}");
    }

    [Fact]
    public void Arrows_in_pause()
    {
        game.Play();
        game.Levels.MyArcher!.Attack(new System.Numerics.Vector2(6f, 8f));
        game.Frames(2);
        // First throws if no arrow of the player's exists after the two frames, which ends the
        // test before the pause.
        var w = game.Scene.FindAll<Longshot.Combat.Weapon>(false).First(x => x.Owner == "Player");
        o.WriteLine($"before pause {w.Transform.Position}");
        game.Click("Pause Button");
        game.SkipInterstitial();
        o.WriteLine($"paused {w.Transform.Position}");
        game.Seconds(1);
        o.WriteLine($"paused+1 {w.Transform.Position} active={w.Object.ActiveSelf}");
    }
}
