/*
 * Checks how enemies and the player lose and regain health, what their deaths set off, and how an
 * enemy patrols and picks its bar. Tests place figures in an Arena, run frames, then call TakeHit,
 * Die or Attack directly; such hits bypass the hit zones and their ratios. During play, an enemy's
 * death pays coins at once and removes it later, the last one also wins, and the player's death
 * loses. Frames last 1/60 s, so frame counts stand for exact times.
 */
using System.Numerics;
using Longshot.Combat;
using Longshot.Core;
using Longshot.Levels;
using Longshot.Persistence;
using Talvo;
using velk.pooling;

namespace Longshot.Game.Tests.Combat;

public sealed class ArcherTests : IDisposable
{
    private readonly Arena arena = new();

    public void Dispose() => arena.Dispose();

    [Fact]
    public void A_hit_beyond_the_health_left_kills_once_and_later_hits_are_ignored()
    {
        var enemy = arena.Enemy(new Vector2(5f, 0f), new EnemyData { hp = 5f });
        var deaths = 0;
        enemy.dieEvent.AddListener(() => deaths++);
        arena.Frames();

        enemy.TakeHit(3f);
        Assert.Equal(2f, enemy.CurrentHP);
        // 2 of 5 health left fills 0.4 of the bar.
        Assert.Equal(0.4f, enemy.hpView!.FillAmount, 5);

        enemy.TakeHit(3f);
        enemy.TakeHit(3f);

        Assert.Equal(0f, enemy.CurrentHP);
        Assert.True(enemy.IsDie);
        Assert.Equal(1, deaths);
        // hpView is just the fill; its parent node carries the whole bar, so that is the one to
        // check.
        Assert.False(enemy.hpView.Transform.Parent!.Object.ActiveSelf);
        // Trimming drops a variant number and its underscore, so a name like sfx/scream_2 compares
        // as sfx/scream. Three hits give two sounds: the first screams, the deadly one plays the
        // death shout without a scream, and the one after death is silent.
        Assert.Equal(new[] { "sfx/scream", "sfx/dead_shout" }, arena.SoundsPlayed().Select(n => n.TrimEnd('1', '2', '3').TrimEnd('_')));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_aim_that_cannot_reach_throws_no_arrow_and_the_shooter_never_hits_itself(bool pooledArrowWasThePlayers)
    {
        var enemy = arena.Enemy(new Vector2(5f, 0f), new EnemyData { hp = 5f });
        arena.Frames();
        if (pooledArrowWasThePlayers)
        {
            // The pool hands out arrows as they were last used: here the player's, flown off unhurt.
            PoolingMaster.Despawn(arena.Shoot("Player", new Vector2(-20f, 20f), new Vector2(-1f, 0f), damage: 3f).Object);
        }

        // The NaN velocity is the aim that cannot reach. In the pooled case an arrow still marked
        // as the player's could hurt this enemy if it were put into the scene, and 90 frames, or
        // 1.5 s, give that time to show.
        enemy.Attack(new Vector2(float.NaN, float.NaN));
        arena.Frames(90);

        Assert.Equal(5f, enemy.CurrentHP);
        Assert.Empty(arena.ActiveCopies(CombatTemplates.Arrow.Name));
    }

    [Fact]
    public void Effects_are_heard_where_they_happen_gently_the_enemy_side_right_the_player_left()
    {
        var enemy = arena.Enemy(new Vector2(5f, 0f), new EnemyData { hp = 5f });
        var player = arena.Player(new Vector2(-4.9f, 0f));
        arena.Frames();

        enemy.TakeHit(1f);
        // Read right after each action, because the newest entry is the last one and the next
        // sound takes its place. Negative pan is left, positive is right.
        var enemyScream = arena.Sfx.OneShotHistory[^1].Pan;
        player.TakeHit(1f);
        var playerScream = arena.Sfx.OneShotHistory[^1].Pan;
        arena.Sound.PlayWin();
        var win = arena.Sfx.OneShotHistory[^1].Pan;

        Assert.InRange(enemyScream, 0.2f, 0.6f);
        Assert.InRange(playerScream, -0.6f, -0.2f);
        Assert.Equal(0f, win);
    }

    [Theory]
    [InlineData(GameState.None)]
    [InlineData(GameState.Win)]
    [InlineData(GameState.Lose)]
    public void A_hit_while_the_game_is_not_playing_changes_nothing(GameState state)
    {
        var enemy = arena.Enemy(new Vector2(5f, 0f), new EnemyData { hp = 5f });
        arena.Frames();
        arena.Manager.SetState(state);

        enemy.TakeHit(3f);

        Assert.Equal(5f, enemy.CurrentHP);
        Assert.Empty(arena.SoundsPlayed());
    }

    [Fact]
    public void A_negative_hit_heals_up_to_the_maximum_only()
    {
        var enemy = arena.Enemy(new Vector2(5f, 0f), new EnemyData { hp = 5f });
        arena.Frames();
        enemy.TakeHit(4f);

        // Health is 1 here; adding 10 would make 11, and the cap brings it to 5.
        enemy.TakeHit(-10f);

        Assert.Equal(5f, enemy.CurrentHP);
    }

    [Fact]
    public void The_player_has_the_health_and_damage_of_the_character_in_use_and_heals_up_to_it()
    {
        var player = arena.Player(new Vector2(-4.9f, 0f));
        arena.Frames();
        Assert.Equal(Arena.PlayerHealth, player.CurrentHP);
        Assert.Equal(Arena.PlayerDamage, player.Damage);
        Assert.Equal("Player", player.GetName());

        player.TakeHit(2f);
        player.AddHP(10f);

        Assert.Equal(5f, player.CurrentHP);
        Assert.Equal(1f, player.hpView!.FillAmount);
    }

    [Fact]
    public void The_player_s_death_loses_the_level()
    {
        var player = arena.Player(new Vector2(-4.9f, 0f));
        arena.Frames();
        // Starts above 0 so that the reset caused by the loss can be seen.
        Settings.CurrentLap = 2;

        player.TakeHit(9f);

        Assert.Equal(GameState.Lose, GameManager.GameState);
        Assert.Equal(0, Settings.CurrentLap);
    }

    [Fact]
    public void A_new_lap_restores_health_but_not_a_hidden_bar()
    {
        var enemy = arena.Enemy(new Vector2(5f, 0f), new EnemyData { hp = 5f });
        var player = arena.Player(new Vector2(-4.9f, 0f));
        arena.Frames();
        enemy.TakeHit(6f);
        player.TakeHit(1f);

        EventDispatcher.Instance.Dispatch(EventType.LOAD_LAP, arena.Catalogue.stages[0].levels[0].laps[0]);

        Assert.Equal(5f, enemy.CurrentHP);
        Assert.Equal(Arena.PlayerHealth, player.CurrentHP);
        // The enemy died and still gets its health back, but refilling must not switch its bar on
        // again.
        Assert.False(enemy.hpView!.Transform.Parent!.Object.ActiveSelf);
    }

    [Fact]
    public void An_enemy_s_death_pays_its_bonus_at_once_and_removes_it_2_5_seconds_later()
    {
        var first = arena.Enemy(new Vector2(5f, -1f), new EnemyData { hp = 2f, bonus = 7 });
        // Stays alive so that the first death is not the last one, which would win the lap and end
        // play.
        var second = arena.Enemy(new Vector2(6f, 2f), new EnemyData { hp = 2f, bonus = 3 });
        arena.Frames();

        first.TakeHit(5f);

        Assert.Equal(7, Settings.Coin);
        Assert.Equal(GameState.Playing, GameManager.GameState);
        // 2.5 s are 150 frames: after 149 the enemy must still be there, and one more removes it.
        arena.Frames(149);
        Assert.True(first.Object.ActiveSelf);
        arena.Frames(1);
        Assert.False(first.Object.ActiveSelf);
        Assert.Equal(GameState.Playing, GameManager.GameState);
        Assert.True(second.Object.ActiveSelf);
    }

    [Fact]
    public void The_last_enemy_s_death_wins_the_lap_at_once_and_its_removal_goes_on_to_the_level_win()
    {
        var lap = arena.Catalogue.stages[0].levels[0].laps[0];
        // The arena loads no level, so the current lap, level and stage are set by hand before the
        // win needs them.
        arena.Levels.CurrentLap = lap;
        arena.Levels.CurrentLevel = lap.level;
        arena.Levels.CurrentStage = lap.level.stage;
        var enemy = arena.Enemy(new Vector2(5f, 0f), new EnemyData { hp = 2f, bonus = 5 });
        arena.Frames();

        enemy.TakeHit(2f);
        Assert.Equal(GameState.Win, GameManager.GameState);
        Assert.Equal(5, Settings.Coin);

        arena.Frames(150);

        // The level had one lap: CheckWin paid the level's 30 and moved the progress to the next stage.
        Assert.False(enemy.Object.ActiveSelf);
        Assert.Equal(35, Settings.Coin);
        Assert.Equal(1, Settings.CurrentStage);
    }

    [Fact]
    public void A_death_outside_play_leaves_the_enemy_on_the_field()
    {
        var enemy = arena.Enemy(new Vector2(5f, 0f), new EnemyData { hp = 2f });
        arena.Frames();
        enemy.TakeHit(2f);
        arena.Manager.SetState(GameState.Win);
        var late = arena.Enemy(new Vector2(6f, 2f), new EnemyData { hp = 2f });
        arena.Frames();

        // Die is called directly because TakeHit changes nothing outside play. The 200 frames
        // outlast the 150 after which an enemy killed in play is removed.
        late.Die();
        arena.Frames(200);

        Assert.True(late.Object.ActiveSelf);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void An_enemy_patrols_its_column_between_its_ends_only_when_it_has_a_speed(float speed)
    {
        var enemy = arena.Enemy(new Vector2(5f, 0f), new EnemyData { speedMove = speed });
        var ys = new List<float>();
        // At 1.5 units a second, 400 frames cover 10 units: 3 up, 3.5 down and 3.5 up again,
        // enough to reach both ends.
        for (var i = 0; i < 400; i++)
        {
            arena.Frames();
            ys.Add(enemy.Transform.Position.Y);
            Assert.Equal(5f, enemy.Transform.Position.X);
        }

        if (speed == 0f)
        {
            Assert.All(ys, y => Assert.Equal(0f, y));
            return;
        }

        // Up first, at speed × frame time, then between 2 below the top and 4.5 above the bottom edge.
        Assert.Equal(speed / 60f, ys[0], 4);
        Assert.True(ys[1] > ys[0]);
        // With view edges at 5 and -5 the ends are 5 - 2 = 3 and -5 + 4.5 = -0.5. The 0.1 of slack
        // allows for a turn that comes slightly before the end.
        Assert.InRange(ys.Max(), 2.9f, 3f);
        Assert.InRange(ys.Min(), -0.5f, -0.4f);
    }

    [Fact]
    public void A_boss_wears_the_boss_bar()
    {
        var boss = new Longshot.Engine.Content.Sprite("boss_fill", 10, 10, new Vector2(0.5f), 100f);
        var plain = new Longshot.Engine.Content.Sprite("fill", 10, 10, new Vector2(0.5f), 100f);
        // Select is lazy, so ToList is what creates both enemies and gives them their sprites
        // before the frame in which the bar is chosen.
        var enemies = new[] { true, false }.Select(isBoss =>
        {
            var e = arena.Enemy(new Vector2(isBoss ? 5f : 7f, 0f), new EnemyData { isBoss = isBoss });
            e.currentHPBoss = boss;
            e.currentHP = plain;
            return e;
        }).ToList();

        arena.Frames();

        Assert.Same(boss, enemies[0].hpView!.Sprite);
        Assert.Same(plain, enemies[1].hpView!.Sprite);
    }
}
