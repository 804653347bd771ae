/*
 * Checks what an enemy's hit zones do when a collider enters them: damage scaled by the zone, the
 * floating number, the headshot marker and the arrow sticking to the part it struck. Some tests
 * let an arrow fly through the physics for a few frames; others call OnTriggerEnter directly on a
 * resting arrow to isolate the zone's own decision. Each test gets its own arena with one enemy of
 * 10 health, and disposing of the arena ends it.
 */
using System.Numerics;
using Longshot.Combat;
using Longshot.Core;
using Longshot.Engine.Rendering;
using Longshot.Levels;

namespace Longshot.Game.Tests.Combat;

public sealed class HitTests : IDisposable
{
    private static readonly Vector2 EnemyAt = new(5f, 0f);

    private readonly Arena arena = new();
    private readonly Enemy enemy;
    private readonly GetHit head;
    private readonly GetHit torso;

    /// <summary>
    /// The zones are found by child name, so the head and the torso can be struck separately. One
    /// frame runs before any test body, so the enemy has been through an update when the arrows
    /// come.
    /// </summary>
    public HitTests()
    {
        enemy = arena.Enemy(EnemyAt, new EnemyData { hp = 10f });
        head = enemy.Transform.Find("Head")!.Object.Get<GetHit>()!;
        torso = enemy.Transform.Find("Torso")!.Object.Get<GetHit>()!;
        arena.Frames();
    }

    public void Dispose() => arena.Dispose();

    [Fact]
    public void A_player_arrow_flying_into_the_head_deals_damage_times_its_ratio_and_sticks_there()
    {
        // It starts 2 units left of the enemy, level with the head. At 60 frames a second, 10
        // frames at speed 25 cover about 4.2 units, more than enough to arrive.
        var weapon = arena.Shoot("Player", EnemyAt + new Vector2(-2f, 1f), new Vector2(25f, 0f), damage: 2f);

        arena.Frames(10);

        // The head's ratio is 2, as the "-4" below shows for a damage of 2, so 6 health remain.
        Assert.Equal(10f - (2f * Arena.HeadRatio), enemy.CurrentHP);
        Assert.True(weapon.attacked);
        Assert.Same(head.Transform, weapon.Transform.Parent);
        // Simulation and collider must both be off: a body still simulated would fall away from
        // its new parent, and a live collider could enter further zones.
        Assert.False(weapon.rigidbody2D!.Simulated);
        Assert.Equal(Vector2.Zero, weapon.rigidbody2D.Velocity);
        Assert.False(weapon.collider!.Enabled);

        // Stuck where it struck: the arrow (0.6 long, centred on its origin) meets the head (0.5 wide) and stays there.
        Assert.InRange(weapon.Transform.Position.X, EnemyAt.X - 0.56f, EnemyAt.X + 0.55f);

        var number = Assert.Single(arena.ActiveCopies(CombatTemplates.DamageText.Name));
        Assert.Equal("-4", number.Get<TextRenderer>()!.Text);
        var marker = Assert.Single(arena.ActiveCopies(CombatTemplates.Headshot.Name));
        Assert.Equal(head.Transform.Position + new Vector2(0f, 0.5f), marker.Transform.Position);

        // The number and the marker stay for a second.
        arena.Frames(60);
        Assert.False(number.ActiveSelf);
        Assert.False(marker.ActiveSelf);
    }

    [Fact]
    public void A_stuck_arrow_rides_with_the_archer()
    {
        var weapon = arena.Shoot("Player", EnemyAt + new Vector2(-2f, 1f), new Vector2(25f, 0f));
        arena.Frames(10);
        // The offset is taken after the strike, so the later comparison measures only whether the
        // arrow follows its parent.
        var offset = weapon.Transform.Position - enemy.Transform.Position;

        enemy.Transform.Position += new Vector2(0f, 1.5f);
        arena.Frames(3);

        Assert.Equal(offset.X, (weapon.Transform.Position - enemy.Transform.Position).X, 4);
        Assert.Equal(offset.Y, (weapon.Transform.Position - enemy.Transform.Position).Y, 4);
    }

    // An arrow whose launch failed drifts off with no side at all: it must not strike its own shooter.
    [Theory]
    [InlineData("Enemy")]
    [InlineData("")]
    public void An_arrow_of_the_enemies_or_of_no_side_entering_an_enemy_zone_does_nothing(string owner)
    {
        var weapon = arena.Shoot(owner, EnemyAt + new Vector2(-2f, 1f), new Vector2(25f, 0f));

        arena.Frames(10);

        Assert.Equal(10f, enemy.CurrentHP);
        Assert.False(weapon.attacked);
        Assert.True(weapon.rigidbody2D!.Simulated);
        // Ten frames take it from 2 units before the enemy to about 2.2 past, so being over 1 unit
        // beyond shows that nothing stopped it.
        Assert.True(weapon.Transform.Position.X > EnemyAt.X + 1f, "it flew on through");
        Assert.Empty(arena.ActiveCopies(CombatTemplates.DamageText.Name));
    }

    [Fact]
    public void A_body_hit_deals_plain_damage_and_shows_no_marker()
    {
        // The arrow rests at the origin, 5 units from the enemy, and no frame runs, so the direct
        // call below is the one contact.
        var weapon = arena.Shoot("Player", Vector2.Zero, Vector2.Zero, damage: 3f);

        torso.OnTriggerEnter(weapon.collider!);

        Assert.Equal(7f, enemy.CurrentHP);
        Assert.Equal("-3", Assert.Single(arena.ActiveCopies(CombatTemplates.DamageText.Name)).Get<TextRenderer>()!.Text);
        Assert.Equal(torso.Transform.Position, arena.ActiveCopies(CombatTemplates.DamageText.Name)[0].Transform.Position);
        Assert.Empty(arena.ActiveCopies(CombatTemplates.Headshot.Name));
    }

    [Fact]
    public void An_arrow_that_already_struck_triggers_nothing_more()
    {
        var weapon = arena.Shoot("Player", Vector2.Zero, Vector2.Zero, damage: 3f);
        torso.OnTriggerEnter(weapon.collider!);

        // The second zone sees an arrow already marked as attacked, so health stays at 10 - 3 = 7,
        // no second number appears and the torso remains the parent.
        head.OnTriggerEnter(weapon.collider!);

        Assert.Equal(7f, enemy.CurrentHP);
        Assert.Same(torso.Transform, weapon.Transform.Parent);
        Assert.Single(arena.ActiveCopies(CombatTemplates.DamageText.Name));
    }

    [Fact]
    public void A_live_arrow_still_shows_its_number_when_the_hit_itself_is_ignored()
    {
        // Once the game is won the enemy takes no damage, but the zone still spends the arrow and
        // shows its effects: 3 doubled by the head gives "-6" while health stays at 10.
        arena.Manager.SetState(GameState.Win);
        var weapon = arena.Shoot("Player", Vector2.Zero, Vector2.Zero, damage: 3f);

        head.OnTriggerEnter(weapon.collider!);

        Assert.Equal(10f, enemy.CurrentHP);
        Assert.Equal("-6", Assert.Single(arena.ActiveCopies(CombatTemplates.DamageText.Name)).Get<TextRenderer>()!.Text);
        Assert.Single(arena.ActiveCopies(CombatTemplates.Headshot.Name));
        Assert.True(weapon.attacked);
    }

    [Fact]
    public void A_zone_ignores_colliders_that_are_not_arrows()
    {
        var wall = arena.Scene.CreateObject("wall").Add<Longshot.Engine.Physics.BoxCollider>();

        head.OnTriggerEnter(wall);

        Assert.Equal(10f, enemy.CurrentHP);
        Assert.Empty(arena.ActiveCopies(CombatTemplates.DamageText.Name));
    }

    [Fact]
    public void A_strike_tells_the_zone_s_listeners_the_damage()
    {
        var heard = new List<float>();
        head.hitEvent.AddListener(heard.Add);
        var weapon = arena.Shoot("Player", Vector2.Zero, Vector2.Zero, damage: 1.5f);

        head.OnTriggerEnter(weapon.collider!);
        // The repeated entry must stay silent: listeners hear one value, the scaled 1.5 * 2 = 3
        // and not the arrow's raw damage.
        head.OnTriggerEnter(weapon.collider!);

        Assert.Equal(new[] { 3f }, heard);
    }
}
