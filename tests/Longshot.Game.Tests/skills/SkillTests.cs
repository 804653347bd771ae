/*
 * Uses the four skills in a running lap and checks their price, effect and duration. Skills are
 * picked by index: 0 is the shield, 1 the freeze, 2 the heal and 3 the arrow rain. A test sets the
 * coins, calls Use or clicks the overlay button, then advances the game by frames, by seconds or
 * until a condition holds, and inspects the enemies, arrows and skill objects. Times are measured
 * on the game's own clock, so results depend on simulated frames and not on the speed of the
 * machine.
 */
using System.Numerics;
using Longshot.Combat;
using Longshot.Engine.Animation;
using Longshot.Scenes.UI;
using velk.pooling;

namespace Longshot.Game.Tests.Skills;

public sealed class SkillTests : IDisposable
{
    private readonly SkillGame game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_use_one_coin_short_changes_nothing_and_the_exact_price_runs_the_skill(int skill)
    {
        var price = game.Upgraders[skill].priceToUse;
        var launched = 0;
        game.Rain.ArrowLaunched += _ => launched++;
        // The heal needs lost health to restore; at full health its case of Ran could never turn
        // true.
        game.Player.TakeHit(3f);
        var hurt = game.Player.currentHp;
        // Evaluated anew at each call, so the same check serves before and after the paid use.
        // Each skill has its own visible sign: the bubble is active, ice exists, health rose above
        // the hurt value, or an arrow was launched.
        bool Ran() => skill switch
        {
            0 => game.Shield.shield!.ActiveSelf,
            1 => game.Freeze.ices.Count > 0,
            2 => game.Player.currentHp > hurt,
            _ => launched > 0,
        };

        // The refused use comes first, so the effect seen after the second use cannot be left over
        // from an earlier one.
        game.Coins = price - 1;
        game.Use(skill);
        Assert.Equal(price - 1, game.Coins);
        Assert.False(Ran());

        game.Coins = price;
        game.Use(skill);
        Assert.Equal(0, game.Coins);
        Assert.True(Ran());
    }

    [Fact]
    public void The_overlay_button_asks_for_its_skill_with_a_click_and_shows_its_price()
    {
        var shield = game.Upgraders[0];
        game.Coins = shield.priceToUse;

        // Goes through the real button by its object name, where the other tests call Use, so this
        // is the check that the button is wired to its skill.
        game.Screen.Click(SkillButtonsBuilder.ButtonName(shield));

        Assert.Equal(0, game.Coins);
        Assert.True(game.Shield.shield!.ActiveSelf);
        Assert.Equal(shield.priceToUse.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Screen.Scene.FindObject(SkillButtonsBuilder.ButtonName(shield) + " Price Text")!.Get<Longshot.Engine.UI.UILabel>()!.Text);
    }

    [Fact]
    public void A_frozen_enemy_that_dies_loses_its_ice_at_once_and_the_survivors_come_back_idle_a_full_delay_from_their_next_shot()
    {
        game.Coins = 1000;
        game.Use(1);
        // One block of ice for each of the three enemies.
        Assert.Equal(3, game.Freeze.ices.Count);
        Assert.All(game.Enemies, e => Assert.False(e.Object.Get<Animator>()!.Enabled));

        var dying = game.Enemies[0];
        // Ice is attached to its enemy, so the parent tells whose it is. Single also fails the
        // test if the enemy has no ice or two blocks.
        var ice = game.Freeze.ices.Single(i => i.Transform.Parent == dying.Transform);
        // One point more than the health left, so the hit kills whatever the enemy's health is.
        dying.TakeHit(dying.currentHp + 1f);
        game.Screen.Frames(1);
        Assert.False(ice.ActiveInHierarchy);

        // No survivor shoots while frozen; each one's first shot comes a whole delay after the thaw.
        var shots = new Dictionary<Enemy, double>();
        // The dead enemy stays in the list at index 0, so skipping one leaves the two survivors.
        foreach (var e in game.Enemies.Skip(1))
        {
            var enemy = e;
            // TryAdd keeps the first time for each enemy, so later shots cannot overwrite it.
            enemy.Object.Get<ArcherAutoAttack>()!.prepareEvent.AddListener(() => shots.TryAdd(enemy, game.Screen.Host.Clock.Time));
        }

        var frozenFor = game.Freeze.TimeLife;
        var start = game.Screen.Host.Clock.Time;
        game.Screen.Until(() => game.Freeze.ices.Count == 0, frozenFor + 1f, "the thaw");
        var thawed = game.Screen.Host.Clock.Time;
        // The margin of 0.05 s allows for the clock moving in whole frames.
        Assert.InRange(thawed - start, frozenFor - 0.05, frozenFor + 0.05);
        Assert.Empty(shots);
        foreach (var e in game.Enemies.Skip(1))
        {
            var animator = e.Object.Get<Animator>()!;
            Assert.True(animator.Enabled);
            Assert.True(animator.GetBool(ArcherAnimation.IdleParameter));
        }

        var delay = game.Enemies[1].Object.Get<ArcherAutoAttack>()!.shootingDelay;
        // Two is the number of survivors. The limit of one delay plus a second makes a shot loop
        // that never restarts fail instead of hanging.
        game.Screen.Until(() => shots.Count == 2, delay + 1f, "the survivors' first shots");
        Assert.All(shots.Values, at => Assert.InRange(at - thawed, delay - 0.05, delay + 0.05));
        Assert.All(game.Enemies, e => Assert.Equal(0, e.frozen));
    }

    [Fact]
    public void A_heal_at_full_health_costs_its_price_and_changes_no_health_and_below_it_stops_at_the_maximum()
    {
        var heal = game.Upgraders[2];
        // Pays for exactly two heals: one at full health, one after the hit.
        game.Coins = heal.priceToUse * 2;
        var full = game.Player.currentHp;

        game.Use(2);
        Assert.Equal(heal.priceToUse, game.Coins);
        Assert.Equal(full, game.Player.currentHp);

        // A hit of 1 leaves less to restore than the heal gives, so ending at exactly the old
        // health shows that the heal is capped.
        game.Player.TakeHit(1f);
        game.Use(2);
        Assert.Equal(0, game.Coins);
        Assert.Equal(full, game.Player.currentHp);
        Assert.True(game.Heal.particleSystem!.IsAliveOrPlaying);
    }

    [Fact]
    public void The_rain_drops_exactly_its_count_of_player_arrows_from_above_the_screen_and_none_on_the_far_left()
    {
        game.Coins = game.Upgraders[3].priceToUse;
        var starts = new List<Vector2>();
        var owners = new HashSet<string>();
        var arrows = new List<Weapon>();
        // Position and owner are noted at launch, because the arrow moves on and its object goes
        // back to the pool.
        game.Rain.ArrowLaunched += w =>
        {
            starts.Add(w.Transform.Position);
            owners.Add(w.Owner);
            arrows.Add(w);
        };

        game.Use(3);
        // Room for one launch per frame with ten frames to spare; the exact count below would also
        // catch arrows launched beyond the number set.
        game.Screen.Frames(game.Rain.arrowCount + 10);

        Assert.Equal(game.Rain.arrowCount, starts.Count);
        Assert.All(starts, p => Assert.True(p.X > -7f, $"a rain arrow started at x {p.X}"));
        Assert.All(starts, p => Assert.True(p.Y > Longshot.Persistence.Constants.UpRight.Y, $"a rain arrow started in view at y {p.Y}"));
        // The set drops repeats, so a single entry means that no arrow had another owner.
        Assert.Equal(new[] { Platform.PlayerSide }, owners);
        Assert.Equal((float)game.Upgraders[3].GetValue().Value, game.Rain.Damage);

        // Well before their 5 s are up, the arrows that fell past the ground are back in the pool.
        game.Screen.Seconds(3f);
        var bottom = Longshot.Persistence.Constants.BottomLeft.Y - 1f;
        // Fails only for an arrow that is active, has not hit anything and is more than one unit
        // below the screen's bottom edge; arrows that hit something are left out.
        Assert.All(arrows, a => Assert.False(a.Object.ActiveInHierarchy && !a.attacked && a.Transform.Position.Y < bottom, $"a fallen rain arrow still flies at y {a.Transform.Position.Y}"));
        Assert.Contains(arrows, a => !a.Object.ActiveInHierarchy);
    }

    [Fact]
    public void The_shield_catches_enemy_arrows_lets_the_players_through_and_gives_them_back_to_the_pool()
    {
        game.Coins = game.Upgraders[0].priceToUse;
        game.Use(0);
        var shield = game.Shield.shield!;
        Assert.True(shield.ActiveSelf);

        // One arrow of each side, straight at the bubble's centre from its right.
        var enemyArrow = Launch("Enemy", shield.Transform.Position + new Vector2(2.5f, 0f), new Vector2(-12f, 0f));
        // Starts 0.2 left of the centre and flies right, so it has to cross the bubble's right
        // half without being caught.
        var playerArrow = Launch("Player", shield.Transform.Position + new Vector2(-0.2f, 0f), new Vector2(12f, 0f));
        game.Screen.Frames(20);

        // A caught arrow becomes a child of the shield and moves with it; the player's arrow keeps
        // another parent.
        Assert.Same(shield.Transform, enemyArrow.Transform.Parent);
        Assert.True(enemyArrow.attacked);
        Assert.NotSame(shield.Transform, playerArrow.Transform.Parent);

        // When the shield ends, the arrows it holds must be switched off and detached. One left
        // attached would be carried along with the shield's object while the pool hands it out
        // again.
        game.Screen.Until(() => !shield.ActiveSelf, game.Shield.TimeLife + 1f, "the shield to go");
        Assert.False(enemyArrow.Object.ActiveInHierarchy);
        Assert.NotSame(shield.Transform, enemyArrow.Transform.Parent);
    }

    [Fact]
    public void Two_freezes_that_overlap_hold_the_enemies_in_ice_until_the_later_ends_and_leave_one_shot_loop_each()
    {
        game.Coins = 1000;
        var aims = 0;
        foreach (var e in game.Enemies)
        {
            e.archerAuto!.prepareEvent.AddListener(() => aims++);
        }

        game.Use(1);
        var lasts = game.Freeze.TimeLife;
        // The second freeze starts halfway through the first. With a duration of T, the first
        // would end at T and the second ends at 1.5 T.
        game.Screen.Seconds(lasts / 2f);
        game.Use(1);

        // Past the first freeze's end: still in ice, still silent.
        game.Screen.Seconds((lasts / 2f) + 0.3f);
        // Three and not six: a second freeze adds no second block to an enemy already in ice.
        Assert.Equal(3, game.Freeze.ices.Count);
        Assert.All(game.Enemies, e => Assert.False(e.Object.Get<Animator>()!.Enabled));
        game.Screen.Until(() => game.Freeze.ices.Count == 0, lasts, "the later thaw");
        Assert.Equal(0, aims);

        // Then each enemy aims once per delay, as before any freeze.
        var delay = game.Enemies[0].archerAuto!.shootingDelay;
        // Two delays after the thaw each enemy has aimed twice, and the extra 0.2 s takes in the
        // second aim. Three enemies give 6; a second loop left running by the overlapping freezes
        // would give more.
        game.Screen.Seconds((delay * 2f) + 0.2f);
        Assert.Equal(2 * game.Enemies.Count, aims);
    }

    [Fact]
    public void Once_the_laps_last_enemy_falls_the_skills_take_no_coins_until_the_next_lap_is_on()
    {
        game.Coins = 1000;
        game.Screen.KillEnemies();
        game.Screen.Frames(2);

        // Tries each skill with plenty of coins, so a refusal can only come from the lap being
        // over.
        for (var skill = 0; skill < 4; skill++)
        {
            game.Use(skill);
        }

        Assert.Equal(1000, game.Coins);
        Assert.Empty(game.Freeze.ices);

        // The same skill is charged again once the next lap runs, so the refusal lasts only
        // between laps.
        game.Screen.NextLap(1);
        game.Use(1);
        Assert.Equal(1000 - game.Upgraders[1].priceToUse, game.Coins);
    }

    [Theory]
    [InlineData("Pause Button", "Pause Continue Button")]
    [InlineData("Gameplay Shop Button", "Shop Close Button")]
    public void A_frame_opened_over_the_lap_holds_the_shields_and_the_freezes_time(string open, string close)
    {
        game.Coins = game.Upgraders[0].priceToUse + game.Upgraders[1].priceToUse;
        game.Use(0);
        game.Use(1);
        var shield = game.Shield.shield!;
        // Waiting the shorter lifetime plus 2 s would end at least that effect if its time ran on
        // under the open frame.
        var lasts = MathF.Min(game.Shield.TimeLife, game.Freeze.TimeLife);

        game.Screen.Click(open);
        game.Screen.SkipInterstitial();
        game.Screen.Seconds(lasts + 2f);
        Assert.True(shield.ActiveSelf);
        Assert.NotEmpty(game.Freeze.ices);

        game.Screen.Click(close);
        // Once the frame is closed both effects must still run out; the limit is the sum of both
        // lifetimes, more than either has left.
        game.Screen.Until(() => !shield.ActiveSelf && game.Freeze.ices.Count == 0, game.Shield.TimeLife + game.Freeze.TimeLife, "the shield and the ice to go");
    }

    /// <summary>
    /// Fires a pooled arrow for the given side. It is placed before Attack sets it flying, and goes
    /// back to the pool after 20 s, longer than the test watches it, unless something returns it
    /// sooner.
    /// </summary>
    private static Weapon Launch(string side, Vector2 at, Vector2 velocity)
    {
        var arrow = PoolingMaster.Spawn("weapon")!;
        arrow.Transform.Position = at;
        var weapon = arrow.Get<Weapon>()!;
        weapon.Attack(side, null, velocity, 1f);
        PoolingMaster.Despawn(arrow, 20f);
        return weapon;
    }
}
