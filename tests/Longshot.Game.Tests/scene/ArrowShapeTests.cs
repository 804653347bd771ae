using System.Numerics;
using Longshot.Combat;
using Longshot.Engine;
using Longshot.Engine.Physics;
using Longshot.Engine.Time;
using Longshot.Scenes.Figures;

namespace Longshot.Game.Tests.Scenes;

public sealed class ArrowShapeTests
{
    // The arrow is swept from where each step starts it to where the step leaves it, so nothing it
    // flies through is missed however fast it goes; its trigger box is still longer than a full-power
    // shot flies in a step, so a target it stops just short of is met by the ordinary contacts too.
    [Fact]
    public void An_arrows_trigger_box_is_longer_than_a_full_power_shot_flies_in_a_step()
    {
        using var fight = new Fight(catalogue: FightCatalogue.With([FightCatalogue.Standing()]));
        fight.Frames(2);
        var fastest = fight.Player.Object.Get<ArcherController>()!.forceMax;
        var weapon = fight.Launch("Player", new Vector2(0f, 0f), new Vector2(fastest, 0f));

        var box = Assert.Single(weapon.Object.FindAllInChildren<BoxCollider>(), c => c.IsTrigger);
        Assert.True(box.Size.X > fastest * Clock.FixedDeltaTime, $"box {box.Size.X} against {fastest * Clock.FixedDeltaTime} a step");
    }

    // A shot at full power, and at three times that, sticks where it met the target, its head driven
    // in: its tip no deeper than the bite past the surface, and not short of it by more than an
    // arrowhead (the box's lower edge may touch a rounded rim first). Before, an arrow stuck where the
    // step after the touch had taken it, up to half a unit deep or out through the far side.
    [Theory]
    [InlineData("Platform", 1f)]
    [InlineData("Platform", 3f)]
    [InlineData("Torso", 1f)]
    [InlineData("Head", 3f)]
    public void A_fast_arrow_sticks_with_its_tip_where_it_met_the_enemys_platform_or_zone(string part, float power)
    {
        using var fight = new Fight(catalogue: FightCatalogue.With([FightCatalogue.Standing()]));
        fight.Frames(3);
        fight.Disarm();
        var enemy = fight.Enemies[0];
        var target = part == "Platform"
            ? enemy.Object.Get<Ragdoll>()!.Transform.Find("Platform")!
            : Fight.Zone(enemy, head: part == "Head").Transform;
        var collider = target.Object.Get<Collider>()!;

        // Level with the target, from the left; the platform is struck just below its grassy top.
        var at = part == "Platform" ? target.Position + new Vector2(0f, -0.12f) : target.Position;
        var speed = fight.Player.Object.Get<ArcherController>()!.forceMax * power;
        var arrow = fight.Launch("Player", at - new Vector2(2.5f, 0f), new Vector2(speed, 0f));
        fight.Until(() => arrow.attacked, 0.5f, "the strike");

        Assert.Same(target, arrow.Transform.Parent);
        var tip = arrow.Transform.Position;
        var along = Vector2.Normalize(new Vector2(MathF.Cos(arrow.Transform.Rotation * MathF.PI / 180f), MathF.Sin(arrow.Transform.Rotation * MathF.PI / 180f)));
        Assert.NotEqual(collider, fight.Scene.Physics.OverlapPoint(tip - (along * (Weapon.Bite + 0.02f)), Category.Platform | Category.HitZone));
        Assert.Equal(collider, fight.Scene.Physics.OverlapPoint(tip + (along * 0.05f), Category.Platform | Category.HitZone));
    }
}
