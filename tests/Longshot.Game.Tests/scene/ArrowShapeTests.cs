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

    // The arrow sticks by its tip with its head driven in by the bite; the picture must draw the
    // point of its head there, or a stuck arrow shows its whole head resting on the surface (every
    // arrow picture runs a few clear pixels past the point).
    [Fact]
    public void Every_arrows_picture_draws_the_point_of_its_head_at_the_arrows_tip()
    {
        using var fight = new Fight(catalogue: FightCatalogue.With([FightCatalogue.Standing()]));
        fight.Frames(2);
        var picture = fight.Launch("Player", new Vector2(0f, 3f), new Vector2(1f, 0f)).renderer!.Transform;
        var ranger = fight.Scene.Assets.Sprite("archer/ranger/arrow");
        var skins = Directory.GetParent(Path.GetDirectoryName(ranger.FilePath)!)!.GetDirectories()
            .Where(d => File.Exists(Path.Combine(d.FullName, "arrow.png")))
            .Select(d => "archer/" + d.Name + "/arrow");
        foreach (var name in skins.Append("fx/arrowrain_arrow"))
        {
            var sprite = fight.Scene.Assets.Sprite(name);
            var image = Engine.Content.PngImage.Load(sprite.FilePath);
            var last = Enumerable.Range(0, image.Height).Last(y => Enumerable.Range(0, image.Width).Any(x => image.Alpha(x, y) >= 128));

            // The point in the picture's own units (up is +y, from its pivot), then in the arrow's.
            var point = new Vector2(0f, ((image.Height - (last + 1)) / sprite.PixelsPerUnit) - (sprite.Pivot.Y * sprite.WorldSize.Y));
            var turn = picture.LocalRotation * MathF.PI / 180f;
            var drawn = picture.LocalPosition + new Vector2((point.X * MathF.Cos(turn)) - (point.Y * MathF.Sin(turn)), (point.X * MathF.Sin(turn)) + (point.Y * MathF.Cos(turn)));
            Assert.True(drawn.Length() < 0.01f, $"{name}: the point is drawn at {drawn}, not at the tip");
        }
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
