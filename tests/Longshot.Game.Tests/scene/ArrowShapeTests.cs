using Longshot.Combat;
using Longshot.Engine.Physics;
using Longshot.Engine.Time;

namespace Longshot.Game.Tests.Scenes;

public sealed class ArrowShapeTests
{
    // Arrows skip continuous collision against hit zones and platforms, so the trigger box alone must
    // cover every point of the flight: it has to be longer than the fastest shot travels in one step.
    [Fact]
    public void An_arrows_trigger_box_is_longer_than_a_full_power_shot_flies_in_a_step()
    {
        using var fight = new Fight(catalogue: FightCatalogue.With([FightCatalogue.Standing()]));
        fight.Frames(2);
        var fastest = fight.Player.Object.Get<ArcherController>()!.forceMax;
        var weapon = fight.Launch("Player", new System.Numerics.Vector2(0f, 0f), new System.Numerics.Vector2(fastest, 0f));

        var box = Assert.Single(weapon.Object.FindAllInChildren<BoxCollider>(), c => c.IsTrigger);
        Assert.True(box.Size.X > fastest * Clock.FixedDeltaTime, $"box {box.Size.X} against {fastest * Clock.FixedDeltaTime} a step");
    }
}
