/*
 * Follows an arrow through its life: launch, flight, sticking, return to the pool and reuse, and
 * then the damage number shown for a hit. Arrows come from the arena's Shoot or from a player's
 * Attack, and the pool is reached through PoolingMaster, whose objects keep their components
 * between uses. That reuse is why several tests first disturb an object and then check what a
 * despawn or a new spawn resets. Timings assume 60 frames a second.
 */
using System.Numerics;
using Longshot.Combat;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Values;
using velk.pooling;

namespace Longshot.Game.Tests.Combat;

public sealed class WeaponTests : IDisposable
{
    private readonly Arena arena = new();

    public WeaponTests() => arena.Frames();

    public void Dispose() => arena.Dispose();

    [Fact]
    public void A_launch_arms_the_arrow_and_sends_it_off_with_a_swish()
    {
        var weapon = arena.Shoot("Player", new Vector2(-3f, 0f), new Vector2(6f, 4f), damage: 3f);

        Assert.Equal("Player", weapon.Owner);
        Assert.Equal(3f, weapon.damage);
        Assert.False(weapon.attacked);
        Assert.True(weapon.collider!.Enabled);
        Assert.True(weapon.trailRenderer!.Enabled);
        Assert.Equal(new Vector2(6f, 4f), weapon.rigidbody2D!.Velocity);
        // The check also demands a single sound, so a launch that played its swish twice would
        // fail.
        Assert.StartsWith("sfx/arrow_swish", Assert.Single(arena.SoundsPlayed()));
    }

    [Theory]
    [InlineData(float.NaN, 3f)]
    [InlineData(2f, float.NaN)]
    [InlineData(float.NaN, float.NaN)]
    public void A_launch_with_no_usable_speed_drifts_off_and_changes_nothing_else(float x, float y)
    {
        var weapon = arena.Shoot("Enemy", new Vector2(3f, 0f), new Vector2(-5f, 5f), damage: 4f);
        // The collider is switched off, and owner and damage differ from those passed below, so
        // anything the failed launch wrote by mistake would show.
        weapon.SetCollidable(false);
        arena.SoundsPlayed();
        var sounds = arena.Sfx.OneShotHistory.Count;

        weapon.Attack("Player", null, new Vector2(x, y), 9f);

        // The whole velocity is replaced even when just one component is NaN. Keeping the usable 2
        // or 3 would leave a NaN in the body, and its position would become NaN with the next
        // step.
        Assert.Equal(new Vector2(-1f, 1f), weapon.rigidbody2D!.Velocity);
        Assert.Equal("Enemy", weapon.Owner);
        Assert.Equal(4f, weapon.damage);
        Assert.False(weapon.collider!.Enabled);
        Assert.Equal(sounds, arena.Sfx.OneShotHistory.Count);
    }

    [Fact]
    public void The_shooter_s_bow_arrow_is_the_picture_of_the_shot()
    {
        var player = arena.Player(new Vector2(-4.9f, 0f));
        var picture = new Longshot.Engine.Content.Sprite("bow arrow", 40, 8, new Vector2(0.5f), 100f);
        player.arrow = player.Object.Add<SpriteRenderer>(r => r.Sprite = picture);
        arena.Frames();

        player.Attack(new Vector2(8f, 2f));

        var shot = Assert.Single(arena.ActiveCopies(CombatTemplates.Arrow.Name));
        // The shot takes over the very sprite the shooter's bow shows, in place of the template's
        // "fx/arrow".
        Assert.Same(picture, shot.Get<Weapon>()!.renderer!.Sprite);
        Assert.Equal(player.PointAttack(), shot.Transform.Position);
    }

    [Theory]
    [InlineData(1f, 1f, 45f)]
    [InlineData(-3f, 0f, 180f)]
    [InlineData(0f, -2f, -90f)]
    [InlineData(2f, -2f, -45f)]
    public void The_nose_follows_the_velocity(float vx, float vy, float degrees)
    {
        var weapon = arena.Shoot("Player", new Vector2(0f, 0f), new Vector2(vx, vy));
        // Gravity would bend the velocity within the first frame and turn the nose off the
        // expected angle, which is Atan2(vy, vx) in degrees: (-3, 0) gives 180.
        weapon.rigidbody2D!.GravityScale = 0f;
        arena.Frames();

        Assert.Equal(degrees, weapon.Transform.Rotation, 3);
    }

    [Fact]
    public void A_stopped_arrow_keeps_its_last_rotation()
    {
        var weapon = arena.Shoot("Player", new Vector2(0f, 0f), new Vector2(0f, 5f));
        arena.Frames();
        var rotation = weapon.Transform.Rotation;

        // A zero velocity has no direction, and Atan2(0, 0) is 0, so without a guard an arrow that
        // had been flying upward would snap to horizontal as it stopped.
        weapon.rigidbody2D!.Velocity = Vector2.Zero;
        weapon.rigidbody2D.Simulated = false;
        arena.Frames(3);

        Assert.Equal(rotation, weapon.Transform.Rotation);
    }

    [Fact]
    public void Every_shot_goes_back_to_its_pool_five_seconds_after_launch()
    {
        var player = arena.Player(new Vector2(-4.9f, 0f));
        arena.Frames();
        player.Attack(new Vector2(0f, 12f));
        var shot = Assert.Single(arena.ActiveCopies(CombatTemplates.Arrow.Name));

        // Five seconds are 300 frames: the shot must still be active after 299 and gone after one
        // more, when it hangs under the pool's container again.
        arena.Frames(299);
        Assert.True(shot.ActiveSelf);
        arena.Frames(1);
        Assert.False(shot.ActiveSelf);
        Assert.Same(PoolingMaster.container, shot.Transform.Parent);
    }

    [Fact]
    public void A_stuck_arrow_back_in_its_pool_has_the_scale_it_was_made_with()
    {
        var holder = arena.Scene.CreateObject("stretched");
        holder.Transform.LocalScale = new Vector2(2f, 3f);
        var weapon = arena.Shoot("Player", new Vector2(1f, 1f), new Vector2(4f, 0f));
        weapon.Stick(holder.Transform, withEffect: false);
        // Confirms that sticking to the stretched holder really changed the local scale; otherwise
        // the check after the despawn would prove nothing.
        Assert.NotEqual(CombatTemplates.ArrowScale, weapon.Transform.LocalScale);

        PoolingMaster.Despawn(weapon.Object);

        Assert.Equal(CombatTemplates.ArrowScale, weapon.Transform.LocalScale);
    }

    [Fact]
    public void An_arrow_handed_out_again_starts_still_and_simulated()
    {
        var weapon = arena.Shoot("Player", new Vector2(1f, 1f), new Vector2(4f, 2f));
        weapon.Stick(arena.Scene.CreateObject("wall").Transform, withEffect: false);
        // Sticking has already stopped the simulation, and this adds a spin, so the next spawn has
        // something to undo in each of the properties checked below.
        weapon.rigidbody2D!.AngularVelocity = 90f;
        PoolingMaster.Despawn(weapon.Object);

        var again = PoolingMaster.Spawn("weapon")!;

        // Being the same object proves that the pool reused the arrow, so the clean state comes
        // from a reset and not from a new copy.
        Assert.Same(weapon.Object, again);
        Assert.True(weapon.rigidbody2D.Simulated);
        Assert.Equal(Vector2.Zero, weapon.rigidbody2D.Velocity);
        Assert.Equal(0f, weapon.rigidbody2D.AngularVelocity);
    }

    [Fact]
    public void The_damage_number_rises_and_shows_minus_the_amount()
    {
        var text = PoolingMaster.Spawn("dameText")!;
        text.Transform.Position = new Vector2(2f, 1f);
        var drop = text.Get<DropDamage>()!;

        drop.SetUp(4.5);
        arena.Frames(30);

        Assert.Equal("-4.5", drop.textMesh!.Text);
        Assert.Equal(2f, text.Transform.Position.X);
        // At speed 1, 30 frames are half a second, so the number climbs from 1 to 1.5 while x
        // stays put.
        Assert.Equal(1.5f, text.Transform.Position.Y, 3);
    }

    [Fact]
    public void Damage_numbers_taking_turns_show_each_amount_in_the_units_of_the_moment()
    {
        // The expected texts use a decimal point, which depends on the current culture, so the
        // test fixes it for its duration.
        using var _ = new Longshot.Game.Tests.Values.CultureScope(System.Globalization.CultureInfo.InvariantCulture);
        var first = PoolingMaster.Spawn("dameText")!.Get<DropDamage>()!;
        var second = PoolingMaster.Spawn("dameText")!.Get<DropDamage>()!;
        Assert.NotSame(first, second);

        first.SetUp(4.5);
        second.SetUp(1.5e15);
        // The two numbers swap amounts, so text kept from an earlier SetUp, or shared between the
        // copies, would show up as the wrong value.
        first.SetUp(1.5e15);
        second.SetUp(4.5);
        Assert.Equal("-1.5aa", first.textMesh!.Text);
        Assert.Equal("-4.5", second.textMesh!.Text);

        try
        {
            // The unit style is a static setting: style 1 writes 1.5e15 as "-1.5e15", style 0 as
            // "-1.5aa". An amount this text has shown before must still follow the new style.
            SecuredDouble.SetUnit(1);
            second.SetUp(1.5e15);
            Assert.Equal("-1.5e15", second.textMesh.Text);
        }
        finally
        {
            // The setting outlives the test, so it is restored even when the assertion fails.
            SecuredDouble.SetUnit(0);
        }

        first.SetUp(1.5e15);
        Assert.Equal("-1.5aa", first.textMesh.Text);

        // A new amount each time, as upgrades and heroes make them: written in place, no string made
        // (the first pass meets each number format once).
        int ShowAmounts(double from)
        {
            var lines = 0;
            for (var i = 0; i < 200; i++)
            {
                first.SetUp(from + (i * 1234.5));
                // Reading the layout after each amount brings the cost of that read into the
                // measurement as well.
                lines += first.textMesh!.Layout.Lines.Count;
            }

            return lines;
        }

        ShowAmounts(7.5);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // A different start from the warm-up gives new amounts, so text remembered from the first
        // pass cannot hide an allocation.
        var lines = ShowAmounts(10.5);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The last amount is 10.5 + 199 * 1234.5 = 245676, shown as "-245.68K"; one line for each
        // of 200 amounts gives 200.
        Assert.Equal((200, "-245.68K"), (lines, first.textMesh.Text));
    }
}
