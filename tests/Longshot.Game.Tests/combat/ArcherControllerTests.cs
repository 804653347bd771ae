/*
 * Checks how ArcherController turns a press, a pull and a release into a shot, and what takes an
 * aim back. xUnit creates a new instance for each test case, so each one has its own Arena, player
 * and list of shots. A test scripts pointer and key input, runs frames so that the controller acts
 * on it, then compares power, angle, preview dots, line and shots. Frame counts matter, because a
 * press within half a second of the last accepted one is refused.
 */
using System.Numerics;
using Longshot.Combat;
using Longshot.Core;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Tests.Combat;

public sealed class ArcherControllerTests : IDisposable
{
    private static readonly Vector2 PressAt = new(1000f, 500f);

    private readonly Arena arena = new();
    private readonly MyArcher player;
    private readonly ArcherController controller;
    /// <summary>
    /// Holds one launch velocity per attackEvent call, so an empty list shows that no shot was
    /// announced.
    /// </summary>
    private readonly List<Vector2> shots = new();

    public ArcherControllerTests()
    {
        player = arena.Player(new Vector2(-4.9f, 0f));
        controller = player.Object.Get<ArcherController>()!;
        controller.attackEvent.AddListener(shots.Add);
        arena.Frames();
    }

    public void Dispose() => arena.Dispose();

    /// <summary>
    /// Ten pixels make one unit of power, up to 15: a pull of 200 would give 20 and yields 15. The
    /// angle is opposite to the pull and held between -20 and 90 degrees. Pulling (-60, -80) is 100
    /// pixels, so power 10 at atan(80 / 60) = 53.13. Pulling (100, -100) would aim at 135 and stops
    /// at 90; (100, 100) would aim at -135 and stops at -20.
    /// </summary>
    [Theory]
    [InlineData(-200f, 0f, 15f, 0f)]
    [InlineData(-50f, 0f, 5f, 0f)]
    [InlineData(-60f, -80f, 10f, 53.1301f)]
    [InlineData(100f, -100f, 14.1421f, 90f)]
    [InlineData(100f, 100f, 14.1421f, -20f)]
    [InlineData(-100f, 20f, 10.198f, -11.3099f)]
    [InlineData(-21f, 0f, 2.1f, 0f)]
    public void A_pull_sets_the_power_by_its_length_and_the_angle_against_its_direction(float dx, float dy, float power, float angle)
    {
        arena.Script.Drag(PressAt, PressAt + new Vector2(dx, dy), moves: 4);
        arena.Frames(8);

        var shot = Assert.Single(shots);
        Assert.Equal(power, controller.power, 3);
        Assert.Equal(angle, controller.angle, 3);
        var expected = GamePhysic.GetVelocity0(power, angle);
        Assert.Equal(expected.X, shot.X, 3);
        Assert.Equal(expected.Y, shot.Y, 3);
        Assert.False(controller.isPressed);
    }

    [Fact]
    public void While_the_bow_is_drawn_fifteen_dots_preview_the_flight_and_the_release_hides_them()
    {
        arena.Script.Press(PressAt).MoveTo(PressAt + new Vector2(-90f, -70f));
        arena.Frames(3);

        // The points are 0.02 s apart and the first is the launch point, so the last of the 15
        // dots shows the arrow 14 × 0.02 = 0.28 s into its flight.
        var expected = GamePhysic.GraphPoint(controller.PointAttack, controller.power, controller.angle, 15, 0.02f);
        Assert.Equal(15, controller.listLine.Count);
        for (var i = 0; i < 15; i++)
        {
            Assert.True(controller.listLine[i].ActiveSelf);
            Assert.Equal(expected[i], controller.listLine[i].Transform.Position);
        }

        Assert.Equal(controller.PointAttack, controller.listLine[0].Transform.Position);

        arena.Script.Release();
        arena.Frames(2);
        Assert.All(controller.listLine, dot => Assert.False(dot.ActiveSelf));
    }

    [Fact]
    public void The_released_arrow_flies_along_the_previewed_curve()
    {
        arena.Script.Press(PressAt).MoveTo(PressAt + new Vector2(-110f, -60f));
        arena.Frames(3);
        // Taken before the release, which hides the dots; the arrow is compared with what the
        // player was shown.
        var preview = controller.listLine.Select(d => d.Transform.Position).ToArray();
        var launch = GamePhysic.GetVelocity0(controller.power, controller.angle);

        arena.Script.Release();
        arena.Frames(1);
        var arrow = Assert.Single(arena.ActiveCopies(CombatTemplates.Arrow.Name));
        Assert.Equal(preview[0], arrow.Transform.Position);

        // Six physics steps are 0.1 s of flight: the sixth dot. The steps sit a hair below the curve.
        arena.Frames(6);
        var at = arrow.Transform.Position;
        Assert.Equal(preview[5].X, at.X, 3);
        // If each step moves with the velocity gravity has already lowered, six steps end 9.81 ×
        // (1/60)² × 6 / 2 ≈ 0.008 below the exact curve, within the 0.01 allowed.
        Assert.InRange(preview[5].Y - at.Y, 0f, 0.01f);
        // The arrow points along its velocity, whose upward part has lost 0.981 after 0.1 s.
        // Precision 0 compares whole degrees.
        Assert.Equal(MathF.Atan2(launch.Y - (9.81f * 0.1f), launch.X) * GamePhysic.Rad2Deg, arrow.Transform.Rotation, 0);
    }

    public enum TakeBack
    {
        RightButton,
        Escape,
        ReleaseInDeadZone,
        FocusLost,
    }

    [Theory]
    [InlineData(TakeBack.RightButton)]
    [InlineData(TakeBack.Escape)]
    [InlineData(TakeBack.ReleaseInDeadZone)]
    [InlineData(TakeBack.FocusLost)]
    public void An_aim_taken_back_shoots_nothing_hides_the_preview_at_once_and_costs_no_wait(TakeBack how)
    {
        var line = player.Object.Get<LineRenderer>()!;
        // The short pull is sqrt(12² + 15²) ≈ 19.2 pixels, below the 21 that still shoots in the
        // power test, though its preview is already visible. The other cases pull far enough to
        // shoot, so a missing shot there is due to the cancelling.
        var pull = how == TakeBack.ReleaseInDeadZone ? new Vector2(-12f, -15f) : new Vector2(-110f, -60f);
        arena.Script.Press(PressAt).MoveTo(PressAt + pull);
        arena.Frames(3);
        Assert.True(controller.listLine[0].ActiveSelf);

        switch (how)
        {
            case TakeBack.RightButton:
                arena.Script.RightClick();
                break;
            case TakeBack.Escape:
                arena.Script.Hold(Engine.Input.Key.Escape);
                break;
            case TakeBack.FocusLost:
                // The window forgets the held button without a release edge.
                arena.Script.Then(static s => s.Cancel());
                break;
            default:
                arena.Script.Release();
                break;
        }

        arena.Frames(1);
        Assert.False(controller.isPressed);
        Assert.All(controller.listLine, dot => Assert.False(dot.ActiveSelf));
        Assert.Equal(0, line.PositionCount);

        // Letting go of the button (and of Esc) afterwards shoots nothing either.
        arena.Script.Hold(Engine.Input.Key.Escape, false).Release();
        // So few frames keep the next press within half a second of the first, where a press that
        // still counted would block it.
        arena.Frames(4);
        Assert.Empty(shots);
        Assert.Empty(arena.ActiveCopies(CombatTemplates.Arrow.Name));

        // The next pull is accepted at once: the taken-back press started no wait.
        arena.Script.Drag(PressAt, PressAt + new Vector2(-100f, 0f), moves: 2);
        arena.Frames(4);
        Assert.Single(shots);
    }

    /// <summary>
    /// Without Shift the pull counts as (-100, -100): 14.142 at 45 degrees. With Shift throughout
    /// it counts as (-50, -50): 7.071 at 45. With Shift for the downward half alone it counts as
    /// (-100, -50): 11.180 at atan(50 / 100) = 26.565, so pressing Shift late does not rescale what
    /// was already pulled.
    /// </summary>
    [Theory]
    [InlineData(false, false, 14.1421f, 45f)]
    [InlineData(true, true, 7.0711f, 45f)]
    [InlineData(false, true, 11.1803f, 26.5651f)]
    public void Shift_halves_what_the_pull_does_while_it_is_held(bool firstHalf, bool secondHalf, float power, float angle)
    {
        // Left 100 pixels, then down 100; Shift may be held for either half. Letting it go keeps what was aimed.
        var mid = PressAt + new Vector2(-100f, 0f);
        arena.Script.Hold(Engine.Input.Key.Shift, firstHalf).Press(PressAt).MoveTo(PressAt + new Vector2(-50f, 0f)).MoveTo(mid);
        arena.Script.Hold(Engine.Input.Key.Shift, secondHalf).MoveTo(mid + new Vector2(0f, -50f)).MoveTo(mid + new Vector2(0f, -100f)).Release();
        arena.Frames(9);

        Assert.Single(shots);
        Assert.Equal(power, controller.power, 3);
        Assert.Equal(angle, controller.angle, 3);
    }

    [Fact]
    public void A_press_within_half_a_second_of_the_last_one_starts_no_aim()
    {
        var pull = PressAt + new Vector2(-80f, 0f);
        arena.Script.Drag(PressAt, pull, moves: 1).Drag(PressAt, pull, moves: 1);
        arena.Frames(8);
        Assert.Single(shots);

        // Together with the 8 frames above this makes 38 frames, about 0.63 s since the first
        // press, which is past the wait.
        arena.Frames(30);
        arena.Script.Drag(PressAt, pull, moves: 1);
        arena.Frames(4);
        Assert.Equal(2, shots.Count);
    }

    [Theory]
    [InlineData(GameState.None)]
    [InlineData(GameState.Win)]
    [InlineData(GameState.Lose)]
    public void Nothing_is_aimed_while_the_game_is_not_playing(GameState state)
    {
        arena.Manager.SetState(state);
        arena.Script.Drag(PressAt, PressAt + new Vector2(-100f, -100f), moves: 3);
        arena.Frames(6);

        Assert.Empty(shots);
        Assert.False(controller.isPressed);
        Assert.All(controller.listLine, dot => Assert.False(dot.ActiveSelf));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Play_ending_mid_aim_takes_the_aim_and_its_preview_back(bool playerFalls)
    {
        var line = player.Object.Get<LineRenderer>()!;
        arena.Script.Press(PressAt).MoveTo(PressAt + new Vector2(-100f, -50f));
        arena.Frames(3);
        Assert.True(controller.listLine[0].ActiveSelf);

        if (playerFalls)
        {
            // One point more than the health left makes the hit deadly, and the player's death
            // then sets Lose by itself.
            player.TakeHit(player.currentHp + 1f);
        }
        else
        {
            arena.Manager.SetState(GameState.Win);
        }

        arena.Frames(1);
        Assert.Equal(playerFalls ? GameState.Lose : GameState.Win, GameManager.GameState);
        Assert.False(controller.isPressed);
        Assert.All(controller.listLine, dot => Assert.False(dot.ActiveSelf));
        Assert.Equal(0, line.PositionCount);

        // This pull is about 81 pixels long, far outside the dead zone, so its release would shoot
        // if the aim had survived.
        arena.Script.MoveTo(PressAt + new Vector2(-10f, 80f)).Release();
        arena.Frames(3);
        Assert.Empty(shots);
    }

    [Fact]
    public void The_line_runs_from_the_press_point_to_the_finger_until_the_release()
    {
        var line = player.Object.Get<LineRenderer>()!;
        var camera = Camera.MainOf(player.Scene)!;
        var to = PressAt + new Vector2(-120f, -40f);

        arena.Script.Press(PressAt).MoveTo(to);
        arena.Frames(3);
        Assert.Equal(2, line.PositionCount);
        Assert.Equal(camera.ScreenToWorld(PressAt), line.GetPosition(0));
        Assert.Equal(camera.ScreenToWorld(to), line.GetPosition(1));

        arena.Script.Release();
        arena.Frames(2);
        Assert.Equal(0, line.PositionCount);
    }

    [Fact]
    public void The_bow_sound_plays_on_each_accepted_press()
    {
        var pull = PressAt + new Vector2(-80f, 0f);
        // The second press falls within the half-second wait and is refused, so two presses must
        // give one sound.
        arena.Script.Drag(PressAt, pull, moves: 1).Drag(PressAt, pull, moves: 1);
        arena.Frames(8);

        Assert.Single(arena.SoundsPlayed(), name => name == "sfx/bow_draw");
    }
}
