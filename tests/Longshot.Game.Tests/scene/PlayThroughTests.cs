/*
 * Plays whole fights through scripted pointer input or direct hits and follows them frame by
 * frame. The first test pulls and releases the bow, compares the preview dots and then the arrow's
 * flight with the GamePhysic formulas, and checks damage and markers at the strike. The second
 * launches arrows straight from the pool to see whom the player's platform stops. The third kills
 * a whole lap and times the change to the next one. Frame counts stand for game time at 60 frames
 * a second.
 */
using System.Numerics;
using Longshot.Combat;
using Longshot.Core;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Scenes;
using Longshot.Scenes.Figures;

namespace Longshot.Game.Tests.Scenes;

/// <summary>The fight as a player meets it: pull, release, the arc, the strike, the lap's end.</summary>
public sealed class PlayThroughTests
{
    // A pull of 150 pixels straight to the left: the flattest full-power shot.
    private static readonly Vector2 Press = new(900f, 540f);
    private static readonly Vector2 Pull = new(-150f, 0f);
    /// <summary>
    /// The power the controller must reach for the 150 pixel pull; the expected arcs are computed
    /// from it, so Pull and Power have to change together.
    /// </summary>
    private const float Power = 15f;

    // The arc is the formula's, within what the fixed steps' integration drifts by half a second in.
    private const float PathTolerance = 0.06f;

    /// <summary>
    /// The catalogue's player damage is 2, so a torso hit costs 2 and a head hit twice that, 4.
    /// </summary>
    [Theory]
    [InlineData(true, 4f)]
    [InlineData(false, 2f)]
    public void A_pulled_shot_flies_the_previewed_arc_and_sticks_in_the_zone_it_strikes(bool head, float damage)
    {
        using var fight = new Fight(catalogue: FightCatalogue.With([FightCatalogue.Standing(hp: 10f)]));
        fight.Frames(2);
        fight.Disarm();
        var player = fight.Player;
        var controller = player.Object.Get<ArcherController>()!;
        var enemy = fight.Enemies[0];
        var launch = player.PointAttack();

        // The enemy stands where the arc passes 0.55 s after the release.
        var zone = fight.PlaceZone(enemy, head, launch + GamePhysic.EndPointWithTime(Power, 0f, 0.55f));

        fight.Backend.Script.Press(Press);
        // Eight equal moves of 18.75 pixels each; the last one, at 8/8, ends exactly on the full
        // pull.
        for (var i = 1; i <= 8; i++)
        {
            fight.Backend.Script.MoveTo(Press + (Pull * (i / 8f)));
        }

        // Nine frames for the nine scripted events, the press and eight moves.
        fight.Frames(9);
        Assert.Equal(Power, controller.power, 3);
        Assert.Equal(0f, controller.angle, 3);
        // Fifteen points 0.02 s apart, computed from the same start, power and angle as the dots
        // on screen.
        var preview = GamePhysic.GraphPoint(controller.PointAttack, Power, 0f, 15, 0.02f);
        Assert.Equal(15, controller.listLine.Count);
        for (var i = 0; i < preview.Length; i++)
        {
            Assert.True(controller.listLine[i].ActiveSelf);
            Assert.True(Vector2.Distance(preview[i], controller.listLine[i].Transform.Position) < 1e-3f, $"dot {i}");
        }

        fight.Backend.Script.Release(Press + Pull);
        fight.Frames(1);
        var arrow = Assert.Single(fight.Scene.FindAll<Weapon>(), w => w.Owner == "Player");
        Assert.False(controller.listLine[0].ActiveSelf);
        // After the release frame the arrow is still at its launch point, so its flight time
        // counts from the next frame.
        Assert.True(Vector2.Distance(launch, arrow.Transform.Position) < 1e-3f);

        // The strike is due near 0.55 s, about frame 33; the limit of 60 ends the loop if the
        // arrow misses, and the assertion after it then fails.
        for (var frame = 1; !arrow.attacked && frame < 60; frame++)
        {
            fight.Frames(1);
            // In the frame of the strike the arrow is already attached to the zone and no longer
            // has to lie on the arc.
            if (!arrow.attacked)
            {
                var expected = launch + GamePhysic.EndPointWithTime(Power, 0f, frame / 60f);
                Assert.True(Vector2.Distance(expected, arrow.Transform.Position) < PathTolerance, $"frame {frame}: {arrow.Transform.Position} off {expected}");
            }
        }

        Assert.True(arrow.attacked);
        Assert.Same(zone.Transform, arrow.Transform.Parent);
        // From 10 health, a head hit leaves 6 and a torso hit 8.
        Assert.Equal(10f - damage, enemy.CurrentHP, 3);
        var number = Assert.Single(fight.Showing(FightTemplates.DameText));
        Assert.Equal("-" + damage, number.Get<TextRenderer>()!.Text);
        var marker = fight.Showing(FightTemplates.Headshot);
        Assert.Equal(head ? 1 : 0, marker.Count);
        if (head)
        {
            Assert.True(Vector2.Distance(zone.Transform.Position + new Vector2(0f, 0.5f), marker[0].Transform.Position) < 1e-3f);
        }

        // Stuck: it rides with the archer and no longer flies.
        fight.Frames(10);
        Assert.Same(zone.Transform, arrow.Transform.Parent);
        // Unchanged health after ten more frames shows that a stuck arrow does not strike again.
        Assert.Equal(10f - damage, enemy.CurrentHP, 3);
    }

    [Theory]
    [InlineData("Enemy", true)]
    [InlineData("Player", false)]
    public void The_players_platform_catches_enemy_arrows_and_lets_its_own_through(string owner, bool caught)
    {
        using var fight = new Fight(catalogue: FightCatalogue.With([FightCatalogue.Standing()]));
        fight.Frames(3);
        fight.Disarm();
        var platform = fight.Player.Object.Get<Ragdoll>()!.Transform.Find("Platform")!;

        // The stage's platform replaced the template's box with its outline; arrows still meet it.
        Assert.NotNull(platform.Object.Get<PolygonCollider>());
        Assert.Null(platform.Object.Get<BoxCollider>());

        // Down past the figure's side, onto the boards.
        var arrow = fight.Launch(owner, platform.Position + new Vector2(0.7f, 0.8f), new Vector2(0f, -8f));
        // At 8 units a second, 20 frames carry the arrow at least 2.67 units down. Starting 0.8
        // above the platform, an arrow that is let through ends more than 1.8 below it, beyond the
        // 1 unit checked at the end.
        fight.Frames(20);

        Assert.Equal(caught, arrow.attacked);
        if (caught)
        {
            Assert.Same(platform, arrow.Transform.Parent);
        }
        else
        {
            Assert.True(arrow.Transform.Position.Y < platform.Position.Y - 1f);
        }
    }

    [Fact]
    public void Killing_every_enemy_of_a_lap_ends_it_at_once_and_builds_the_next_after_two_and_a_half_seconds()
    {
        using var fight = new Fight(catalogue: FightCatalogue.With(
            [FightCatalogue.Standing(), FightCatalogue.Standing()],
            [FightCatalogue.Standing()]));
        fight.Frames(2);
        // A copy, because Enemies shows the level manager's current list and the dead ones are
        // still needed after the next lap has replaced them.
        var first = fight.Enemies.ToList();

        foreach (var e in first)
        {
            e.TakeHit(100f);
        }

        fight.Frames(1);
        Assert.Equal(GameState.Win, GameManager.GameState);
        Assert.Equal(0, fight.Levels.CurrentLap!.Index);

        // With the frame before, 141 frames or 2.35 s have passed, just short of the change. The
        // wait below allows 0.3 s more, so the next lap must come between 2.35 and about 2.65 s.
        fight.Frames(140);
        Assert.Equal(0, fight.Levels.CurrentLap!.Index);

        fight.Until(() => fight.Levels.CurrentLap!.Index == 1, 0.3f, "the next lap");
        Assert.Equal(GameState.Playing, GameManager.GameState);
        // The first lap's enemies must be destroyed, not merely hidden.
        Assert.All(first, e => Assert.False(e.Object.IsAlive));
        var fresh = Assert.Single(fight.Enemies);
        Assert.Equal(10f, fresh.CurrentHP);
    }
}
