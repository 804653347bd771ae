/*
 * Follows an enemy's shooting frame by frame: a wait, the prepare event, a turn toward the aim in
 * steps, a pause, then the shot. The constructor sets a player and an enemy 16 units apart,
 * removes the random parts of the aim, and records every event in shots, turns and prepares. Tests
 * step the arena by exact frame counts and compare those records, so the counts hold for the
 * arena's usual 60 frames a second. Tests that start an aim by hand first stop the loop, which
 * would otherwise add its own.
 */
using System.Numerics;
using Longshot.Combat;
using Longshot.Core;
using Longshot.Levels;

namespace Longshot.Game.Tests.Combat;

public sealed class ArcherAutoAttackTests : IDisposable
{
    // Enabled at frame 0: the first attempt comes after 2.5 s, at frame 150.
    private const int FirstAttempt = 150;

    // The worked example's aim of −32.005° is 22 turn steps of 1.5°, and the pause is 30 frames.
    private const int FirstShot = FirstAttempt + 22 + 30;

    private readonly Arena arena = new();
    private readonly MyArcher player;
    private readonly Enemy enemy;
    private readonly ArcherAutoAttack auto;
    private readonly List<Vector2> shots = new();
    private readonly List<float> turns = new();
    private int prepares;

    public ArcherAutoAttackTests()
    {
        player = arena.Player(new Vector2(-8f, 0f));
        enemy = arena.Enemy(new Vector2(8f, 0f), new EnemyData { deviation = 0f, hp = 5f }, aims: true);
        auto = enemy.Object.Get<ArcherAutoAttack>()!;
        // Together with the deviation of 0 above, this makes the aim the same on every run.
        auto.amplitudeAngle = 0f;
        auto.attackEvent.AddListener(shots.Add);
        auto.rotationEvent.AddListener(turns.Add);
        auto.prepareEvent.AddListener(() => prepares++);
    }

    public void Dispose() => arena.Dispose();

    [Fact]
    public void The_worked_example_aims_at_minus_32_degrees_and_launches_at_minus_11_21_and_7_00()
    {
        arena.Frames(FirstShot);

        // The enemy faces left, so a negative angle points the bow upward: the launch goes left at
        // 11.21 and up at 7.00.
        Assert.Equal(-32.005f, auto.angle, 3);
        var shot = Assert.Single(shots);
        Assert.Equal(-11.21f, shot.X, 2);
        Assert.Equal(7.00f, shot.Y, 2);
        Assert.Equal(auto.angle, turns[^1]);
    }

    [Fact]
    public void The_first_shot_comes_after_the_delay_the_turn_and_half_a_second()
    {
        arena.Frames(FirstAttempt - 1);
        Assert.Equal(0, prepares);
        arena.Frames(1);
        Assert.Equal(1, prepares);

        // 51 frames after the attempt all 22 turn steps are done, the last one shorter than 1.5
        // degrees, and the pause has one frame left.
        arena.Frames(FirstShot - FirstAttempt - 1);
        Assert.Empty(shots);
        Assert.Equal(22, turns.Count);
        arena.Frames(1);
        Assert.Single(shots);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(120)]
    [InlineData(144)]
    public void The_first_shot_comes_at_the_same_game_time_whatever_the_frame_rate(int framesPerSecond)
    {
        // At 60 frames a second the shot leaves in frame 202; a faster window only cuts the time finer.
        ((Engine.Hosting.HeadlessBackend)arena.Host.Backend).FrameTime = 1f / framesPerSecond;
        var start = arena.Scene.Clock.Time;
        Assert.True(arena.Host.RunUntil(() => shots.Count > 0, 15f), "no shot");

        var at = arena.Scene.Clock.Time - start;
        // One sixtieth of a second either side of frame 202, so from 3.35 to about 3.38 seconds.
        Assert.InRange(at, (FirstShot - 1) / 60.0, (FirstShot + 1) / 60.0);
        Assert.Equal(-32.005f, auto.angle, 3);
    }

    [Fact]
    public void A_turn_to_minus_45_takes_30_frames_of_1_5_degrees()
    {
        auto.StopAttack();
        auto.StartRoutine(auto.StartShoot(-45f, 1.5f));

        arena.Frames(29);
        Assert.Equal(29, turns.Count);
        Assert.Equal(-43.5f, turns[^1]);
        arena.Frames(1);
        Assert.Equal(-45f, turns[^1]);
        // Multiples of 1.5 are exact in a float, so the angles can be compared without a
        // tolerance.
        Assert.Equal(Enumerable.Range(1, 30).Select(i => -1.5f * i), turns);
    }

    [Fact]
    public void The_aimed_arrow_strikes_the_player()
    {
        arena.Frames(FirstShot + 1);
        var arrow = Assert.Single(arena.ActiveCopies(CombatTemplates.Arrow.Name)).Get<Weapon>()!;
        Assert.Equal("Enemy", arrow.Owner);

        // Two seconds of flight. At 11.21 units a second the 16 units to the player take about
        // 1.4.
        arena.Frames(120);

        Assert.True(arrow.attacked);
        Assert.True(arrow.Transform.IsChildOf(player.Transform));
    }

    public static TheoryData<string> Holds => new() { "not playing", "frame open", "dead" };

    [Theory]
    [MemberData(nameof(Holds))]
    public void No_shot_is_tried_while_held_back_and_the_loop_tries_again_after_each_period(string hold)
    {
        // Made for every case, but it holds the enemy back only where it is registered as the
        // scene's frame stack.
        var frames = new OpenFrames { OpenFrameCount = 1 };

        // After the enemy's start-up, which fills its health.
        arena.Frames(1);
        switch (hold)
        {
            case "not playing":
                arena.Manager.SetState(GameState.None);
                break;
            case "frame open":
                arena.Scene.Services.Set<IFrameStack>(frames);
                break;
            default:
                enemy.currentHp = 0f;
                break;
        }

        arena.Frames(FirstAttempt + 9);
        Assert.Equal(0, prepares);

        // All three holds are lifted whatever the case, which changes nothing for the two not in
        // use. By now 160 frames have run and the attempt at 150 was skipped, so the next is due
        // at 300: 139 more frames bring 299 with no prepare, and one more brings it.
        arena.Manager.SetState(GameState.Playing);
        frames.OpenFrameCount = 0;
        enemy.currentHp = 5f;
        arena.Frames(FirstAttempt - 11);
        Assert.Equal(0, prepares);
        arena.Frames(1);
        Assert.Equal(1, prepares);
    }

    [Fact]
    public void The_death_of_the_enemy_ends_its_shooting()
    {
        // Five frames into the turn: the bow is drawn but nothing has been shot. The 600 frames
        // after the death would have held the rest of this shot and several further attempts.
        arena.Frames(FirstAttempt + 5);
        enemy.TakeHit(10f);

        arena.Frames(600);

        Assert.Equal(1, prepares);
        Assert.Empty(shots);
    }

    [Fact]
    public void A_restarted_loop_waits_a_full_period_before_its_first_try()
    {
        arena.Frames(100);
        auto.StopAttack();
        arena.Frames(100);
        // Frame 200. A wait that carried on from the first 100 frames would end 50 frames from
        // now, so the 149 quiet frames prove that it began afresh.
        auto.StartAttack();

        arena.Frames(FirstAttempt - 1);
        Assert.Equal(0, prepares);
        arena.Frames(1);
        Assert.Equal(1, prepares);
    }

    [Fact]
    public void A_new_aim_cancels_the_one_in_progress()
    {
        auto.StopAttack();
        auto.Shoot();
        arena.Frames(5);
        // The first aim is still turning, so both calls prepare but a single shot follows. 200
        // frames are well beyond the 52 that a whole aim takes.
        auto.Shoot();

        arena.Frames(200);

        Assert.Equal(2, prepares);
        Assert.Single(shots);
    }

    [Fact]
    public void The_target_strays_from_the_player_by_at_most_the_deviation()
    {
        // The player stands at (-8, 0), so a deviation of 3 allows X from -11 to -5 and Y from -3
        // to 3.
        enemy.data!.deviation = 3f;
        var targets = Enumerable.Range(0, 200).Select(_ => auto.TargetPoint).ToList();

        Assert.All(targets, t =>
        {
            Assert.InRange(t.X, -11f, -5f);
            Assert.InRange(t.Y, -3f, 3f);
        });
        Assert.True(targets.Distinct().Count() > 150, "every read draws anew");

        // With no player to aim at, the target is the origin and the read does not throw.
        auto.player = null;
        Assert.Equal(Vector2.Zero, auto.TargetPoint);
    }

    /// <summary>
    /// Stands in for the game's frame stack, with a count the test can set.
    /// </summary>
    private sealed class OpenFrames : IFrameStack
    {
        public int OpenFrameCount { get; set; }
    }
}
