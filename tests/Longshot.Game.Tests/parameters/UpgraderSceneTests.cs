/*
 * Sends the game twice through play, a lost level and the way home, then checks that each skill
 * total still equals its upgrader's value at the current level. A value plugged in again on a
 * later trip would show up as a larger total or as a second parameter.
 */
using Longshot.Game.Tests.UI;
using Longshot.Parameters;
using Talvo;

namespace Longshot.Game.Tests.Parameters;

public sealed class UpgraderSceneTests : IDisposable
{
    private readonly ScreenGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_game_plugs_each_upgrader_into_its_total_once_also_after_going_home_and_back()
    {
        var catalogue = UpgraderResource.Instance;
        var registry = Formular.Instance;
        var shield = catalogue.Get<ShieldUpgrader>()!;
        var expected = shield.Calculate(shield.Upgrader.CurrentLevel).Value;
        Assert.Equal(expected, shield.GetValue().Value);

        for (var trip = 0; trip < 2; trip++)
        {
            game.Play();
            game.LoseLevel();
            game.Click("Lose Home Button");
            game.Frames(2);
        }

        foreach (var upgrader in catalogue.PlayerUpgraders)
        {
            Assert.Equal(upgrader.Calculate(upgrader.Upgrader.CurrentLevel).Value, upgrader.GetValue().Value);
        }

        Assert.Single(registry.ShieldTime!.Parameters);
        // Nothing is bought on the trips, so the level is still 0, whether or not the key was ever
        // written.
        Assert.Equal(0, Settings.Store.GetInt(shield.stringKey, 0));
    }
}
