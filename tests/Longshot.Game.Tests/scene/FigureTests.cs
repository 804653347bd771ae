/*
 * Checks the figures of the player and the enemies: how their parts are dressed, where the hit
 * zones sit, which bodies, colliders and hinges take part while they live, and how the ragdoll
 * falls once they die. Each test case works on its own headless fight with two standing enemies,
 * advanced two frames by the constructor. The theories run once per side and get their figure
 * through Archer(side). The death tests kill with TakeHit, step frames and then measure, so their
 * ranges depend on how many frames have passed since the kill.
 */
using System.Numerics;
using Longshot.Combat;
using Longshot.Core;
using Longshot.Engine;
using Longshot.Engine.Physics;
using Longshot.Levels;
using Longshot.Scenes;
using Longshot.Scenes.Figures;

namespace Longshot.Game.Tests.Scenes;

public sealed class FigureTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so no test sees a figure another one has
    /// killed. With two enemies, killing the first leaves one standing, so the lap is not won while
    /// the fall is being watched.
    /// </summary>
    private readonly Fight fight = new(catalogue: FightCatalogue.With([FightCatalogue.Standing(), FightCatalogue.Standing()]));

    public FigureTests() => fight.Frames(2);

    public void Dispose() => fight.Dispose();

    /// <summary>
    /// Archer(side) compares only with "player"; any other value picks the first enemy.
    /// </summary>
    public static TheoryData<string> Sides => new() { "player", "enemy" };

    [Theory]
    [MemberData(nameof(Sides))]
    public void A_figure_has_every_body_part_dressed_in_its_look(string side)
    {
        var (archer, look) = Archer(side);
        var skins = archer.Object.FindAllInChildren<CharacterSkin>();

        // Comparing the two sorted lists catches a missing part as well as one that appears twice.
        Assert.Equal(Enum.GetValues<ArcherSkinType>().Order(), skins.Select(s => s.skinType).Order());
        // The expected sprite name joins the look with the part's type in lower case, so the
        // player's names all start with archer/ranger/.
        Assert.All(skins, s => Assert.Equal($"archer/{look}/{s.skinType.ToString().ToLowerInvariant()}", s.spriteRenderer!.Sprite!.Name));
        // The player's characterSkins array must also have one entry for each skin found among its
        // children.
        if (archer is MyArcher player)
        {
            Assert.Equal(skins.Count, player.characterSkins.Length);
        }
    }

    [Theory]
    [MemberData(nameof(Sides))]
    public void The_head_zone_counts_more_than_the_torso_and_both_belong_to_their_archer(string side)
    {
        var (archer, _) = Archer(side);
        var zones = archer.Object.FindAllInChildren<GetHit>();

        // Assert.Single fails on none as well as on two, so together with the next line this fixes
        // the zones at exactly one head and one torso.
        var head = Assert.Single(zones, z => z.isHead);
        var torso = Assert.Single(zones, z => !z.isHead);
        Assert.True(head.ratio > torso.ratio);
        Assert.All(zones, z => Assert.Same(archer, z.archer));

        // The archer's position is its torso: the enemies' aim at "the player" strikes the body.
        Assert.True(Vector2.Distance(torso.Transform.Position, archer.Transform.Position) < 0.05f);
        // Y grows upwards, so the head zone lies more than 0.4 units above the torso.
        Assert.True(head.Transform.Position.Y > torso.Transform.Position.Y + 0.4f);
    }

    [Theory]
    [MemberData(nameof(Sides))]
    public void A_living_figure_simulates_only_its_zones_bodies_with_its_pins_off(string side)
    {
        var (archer, _) = Archer(side);
        var bodies = archer.Object.FindAllInChildren<Body>();

        // Everything the fall needs exists already; only the parts carrying a zone take part, kinematic.
        Assert.All(bodies, b => Assert.Equal(BodyKind.Kinematic, b.Kind));
        // Enabled and simulated are separate states: the idle parts are kept out of the physics by
        // Simulated alone, not by being disabled.
        Assert.All(bodies, b => Assert.True(b.IsActiveAndEnabled));
        var simulated = bodies.Where(b => b.Simulated).ToList();
        Assert.Equal(2, simulated.Count);
        // The archer's own rigidbody, which the death tests follow as the torso, must be one of
        // the two simulated bodies.
        Assert.Contains(archer is MyArcher p ? p.rigidbody : ((Enemy)archer).rigidbody, simulated);
        var colliders = archer.Object.Get<Ragdoll>()!.figure!.FindAllInChildren<Collider>();
        Assert.All(colliders, c =>
        {
            // A collider belongs to the body found from its object up through the parents, and
            // that body is simulated exactly when the collider's object carries a GetHit.
            Assert.Same(c.Object.FindInParents<Body>(), c.AttachedBody);
            Assert.Equal(c.Object.Get<GetHit>() is not null, c.AttachedBody!.Simulated);
        });
        // The check above would also hold for a figure without zones, so the count makes sure that
        // two are really there.
        Assert.Equal(2, colliders.Count(c => c.AttachedBody!.Simulated));
        Assert.All(archer.Object.FindAllInChildren<HingeJoint>(), j => Assert.False(j.IsConnected));
    }

    [Fact]
    public void The_aiming_part_rests_level_and_the_shot_starts_at_the_bow_tip()
    {
        var player = fight.Player;
        var enemy = fight.Enemies[0];
        var playerAnimation = player.Object.Get<ArcherAnimation>()!;
        var enemyAnimation = enemy.Object.Get<EnemyAnimation>()!;

        // The two sides rest as mirror images, at 90 and -90 degrees.
        Assert.Equal(90f, playerAnimation.body!.Rotation, 3);
        Assert.Equal(-90f, enemyAnimation.body!.Rotation, 3);

        // A flat shot leaves from in front of the shoulder: right of it for the player, left for an enemy.
        var shoulder = playerAnimation.body.Position;
        Assert.InRange(player.PointAttack().X - shoulder.X, 0.5f, 0.8f);
        Assert.InRange(enemy.PointAttack().X - enemyAnimation.body.Position.X, -0.8f, -0.5f);
        // Being a child of the aiming part, the nocked arrow turns with it.
        Assert.Same(player.Object.Get<ArcherController>()!.arrow!.Parent, playerAnimation.body);
    }

    [Fact]
    public void A_dead_enemy_falls_apart_is_knocked_away_and_leaves_with_its_archer()
    {
        var enemy = fight.Enemies[0];
        var ragdoll = enemy.Object.Get<Ragdoll>()!;
        var torso = enemy.rigidbody!;
        // Vector2 is a value, so this keeps the position from before the kill while the transform
        // moves on.
        var before = torso.Transform.Position;

        // 100 damage against the 10 health of a standing enemy kills in one hit.
        enemy.TakeHit(100f);
        fight.Frames(2);

        Assert.All(ragdoll.figure!.FindAllInChildren<Body>(), b =>
        {
            Assert.Equal(BodyKind.Dynamic, b.Kind);
            Assert.True(b.IsActiveAndEnabled);
        });
        Assert.All(ragdoll.figure.FindAllInChildren<Collider>(), c =>
        {
            Assert.True(c.IsActiveAndEnabled);
            Assert.Same(c.Object.FindInParents<Body>(), c.AttachedBody);
        });
        Assert.All(ragdoll.joints, j => Assert.True(j.IsConnected));
        Assert.True(ragdoll.IsDetached);
        // The falling figure is no longer under its enemy but beside it, under the same parent.
        Assert.Same(enemy.Transform.Parent, ragdoll.figure!.Transform.Parent);

        // Pushed to the right and falling, a few units a second: a knock-back, not a teleport.
        fight.Frames(18);
        // Twenty frames have passed since the kill, about a third of a second.
        var moved = torso.Transform.Position - before;
        Assert.InRange(moved.X, 0.5f, 4f);
        Assert.True(moved.Y < 0f);

        fight.Until(() => !enemy.Object.ActiveInHierarchy, 3f, "the dead enemy's removal");
        // The detached figure does not go inactive through its enemy's hierarchy, so its removal
        // has to be checked by itself.
        Assert.False(ragdoll.figure.ActiveInHierarchy);
    }

    [Fact]
    public void A_fallen_enemy_settles_and_lies_where_it_fell_until_it_leaves()
    {
        var enemy = fight.Enemies[0];
        var ragdoll = enemy.Object.Get<Ragdoll>()!;
        enemy.TakeHit(100f);
        fight.Frames(2);
        // Not yet at rest here, so the wait below sees a real change and not a flag that was set
        // all along.
        Assert.False(ragdoll.IsSettled);

        fight.Until(() => ragdoll.IsSettled, 2.4f, "the fallen figure coming to rest");
        Assert.All(ragdoll.bodies, b => Assert.False(b.IsAwake));
        // ToList reads the values now; a lazy query would be evaluated only at the comparison and
        // would compare the later pose with itself.
        var lying = ragdoll.bodies.Select(b => (b.Transform.Position, b.Transform.Rotation)).ToList();
        fight.Frames(10);

        Assert.True(ragdoll.figure!.ActiveInHierarchy);
        // The comparison has no tolerance: a body at rest must not drift at all in ten frames.
        Assert.Equal(lying, ragdoll.bodies.Select(b => (b.Transform.Position, b.Transform.Rotation)).ToList());
    }

    [Fact]
    public void A_falling_figure_keeps_its_parts_pinned_together_and_laid_out_flat()
    {
        var enemy = fight.Enemies[0];
        var ragdoll = enemy.Object.Get<Ragdoll>()!;
        enemy.TakeHit(100f);
        fight.Frames(1);

        // Every part's body hangs straight under the figure, so no part is carried by another.
        var root = ragdoll.figure!.Transform;
        Assert.All(ragdoll.bodies, b => Assert.Same(root, b.Transform.Parent));

        // Each pin's point, as the connected part saw it when the figure fell, stays on the pinned
        // part's pivot through the knock-back, the fall and the landing: the parts never visibly part.
        var pins = ragdoll.joints.Select(j => (Joint: j, Local: j.ConnectedBody!.Transform.InverseTransformPoint(j.Transform.Position))).ToList();
        // The largest gap over all pins and frames, so one assertion at the end covers the whole
        // fall.
        var widest = 0f;
        // 90 frames are one and a half seconds.
        for (var frame = 0; frame < 90; frame++)
        {
            fight.Frames(1);
            foreach (var (joint, local) in pins)
            {
                // Turns the stored local point back into world space with the connected part's
                // present pose; its distance from the pinned part's pivot is how far the joint has
                // opened.
                widest = MathF.Max(widest, Vector2.Distance(joint.Transform.Position, joint.ConnectedBody!.Transform.TransformPoint(local)));
            }
        }

        Assert.InRange(widest, 0f, 0.03f);
    }

    [Fact]
    public void The_dead_player_is_knocked_to_the_left()
    {
        var torso = fight.Player.rigidbody!;
        var before = torso.Transform.Position;

        fight.Player.TakeHit(100f);
        fight.Frames(20);

        Assert.Equal(GameState.Lose, GameManager.GameState);
        // The enemy's range with its sign turned: the player is pushed towards negative X.
        Assert.InRange(torso.Transform.Position.X - before.X, -4f, -0.5f);
    }

    /// <summary>
    /// The look names must match the skinName values that FightCatalogue gives its character and
    /// its ordinary enemies.
    /// </summary>
    private (Archer Archer, string Look) Archer(string side) =>
        side == "player" ? (fight.Player, "ranger") : (fight.Enemies[0], "bandit");
}
