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
    private readonly List<Vector2> shots = new();

    public ArcherControllerTests()
    {
        player = arena.Player(new Vector2(-4.9f, 0f));
        controller = player.Object.Get<ArcherController>()!;
        controller.attackEvent.AddListener(shots.Add);
        arena.Frames();
    }

    public void Dispose() => arena.Dispose();

    [Theory]
    [InlineData(-200f, 0f, 15f, 0f)]
    [InlineData(-50f, 0f, 5f, 0f)]
    [InlineData(-60f, -80f, 10f, 53.1301f)]
    [InlineData(100f, -100f, 14.1421f, 90f)]
    [InlineData(100f, 100f, 14.1421f, -20f)]
    [InlineData(-100f, 20f, 10.198f, -11.3099f)]
    [InlineData(0f, 0f, 0f, 0f)]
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
        Assert.InRange(preview[5].Y - at.Y, 0f, 0.01f);
        Assert.Equal(MathF.Atan2(launch.Y - (9.81f * 0.1f), launch.X) * GamePhysic.Rad2Deg, arrow.Transform.Rotation, 0);
    }

    [Fact]
    public void A_tap_shoots_with_no_power_and_the_arrow_drops_from_the_launch_point()
    {
        arena.Script.Click(PressAt);
        arena.Frames(3);
        var arrow = Assert.Single(arena.ActiveCopies(CombatTemplates.Arrow.Name));
        var start = controller.PointAttack;

        arena.Frames(10);

        Assert.Equal(Vector2.Zero, Assert.Single(shots));
        Assert.Equal(start.X, arrow.Transform.Position.X, 4);
        Assert.True(arrow.Transform.Position.Y < start.Y - 0.1f);
    }

    [Fact]
    public void A_press_within_half_a_second_of_the_last_one_starts_no_aim()
    {
        arena.Script.Click(PressAt).Click(PressAt);
        arena.Frames(6);
        Assert.Single(shots);

        arena.Frames(30);
        arena.Script.Click(PressAt);
        arena.Frames(3);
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

    [Fact]
    public void Leaving_play_mid_aim_freezes_the_aim_and_its_preview()
    {
        arena.Script.Press(PressAt).MoveTo(PressAt + new Vector2(-100f, -50f));
        arena.Frames(3);
        var frozen = controller.listLine.Select(d => d.Transform.Position).ToArray();

        arena.Manager.SetState(GameState.Win);
        arena.Script.MoveTo(PressAt + new Vector2(-10f, 80f)).Release();
        arena.Frames(3);

        Assert.Empty(shots);
        Assert.True(controller.isPressed);
        Assert.Equal(frozen, controller.listLine.Select(d => d.Transform.Position));
        Assert.True(controller.listLine[0].ActiveSelf);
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
        arena.Script.Click(PressAt).Click(PressAt);
        arena.Frames(6);

        Assert.Single(arena.SoundsPlayed(), name => name == "sfx/bow_draw");
    }
}
