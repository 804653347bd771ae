/*
 * Checks the dots that replay the previous arrow's path while the player aims the next one.
 * Scripted drags drive the real controller, whose attackEvent hands each launch velocity to the
 * shots list. The dots are then compared with the ballistic curve computed from those velocities.
 * Each shot must finish its flight before the next aim begins, which Shoot takes care of.
 */
using System.Numerics;
using Longshot.Combat;
using Talvo;

namespace Longshot.Game.Tests.Combat;

public sealed class ShotGhostTests : IDisposable
{
    private const float Gravity = 9.81f;
    private static readonly Vector2 PressAt = new(1000f, 500f);

    private readonly Arena arena = new();
    private readonly ArcherController controller;
    private readonly ShotGhost ghost;
    private readonly List<Vector2> shots = new();

    public ShotGhostTests()
    {
        var player = arena.Player(new Vector2(-4.9f, 0f));
        controller = player.Object.Get<ArcherController>()!;
        ghost = player.Object.Get<ShotGhost>()!;
        // Records the launch velocities in order, so shots[0] and shots[1] are the first and
        // second shot.
        controller.attackEvent.AddListener(shots.Add);
        arena.Frames();
    }

    public void Dispose() => arena.Dispose();

    [Fact]
    public void While_aiming_faint_dots_follow_the_previous_arrows_flight_and_go_with_the_release()
    {
        // Two clearly different pulls are needed: with similar ones, dots left on the first path
        // could pass for the second.
        Shoot(new Vector2(-100f, -90f));
        Shoot(new Vector2(-150f, -30f));
        var start = controller.PointAttack;

        arena.Script.Press(PressAt).MoveTo(PressAt + new Vector2(-60f, -60f));
        arena.Frames(3);

        var dots = ghost.dots.Where(d => d.ActiveSelf).Select(d => d.Transform.Position).ToList();
        Assert.True(dots.Count >= 12, $"only {dots.Count} ghost dots");
        Assert.Equal(start, dots[0]);

        // Every dot sits on the second shot's curve (the physics steps a little below it as time goes on), not the first's.
        Assert.All(dots, d => Assert.InRange(Below(shots[1], start, d), -0.02f, 0.03f + (0.1f * TimeAt(shots[1], start, d))));
        // Guards the check above: at least one dot must lie more than 0.5 from the first curve, or
        // the two curves would be too close to tell apart.
        Assert.Contains(dots, d => MathF.Abs(Below(shots[0], start, d)) > 0.5f);

        arena.Script.Release();
        arena.Frames(1);
        Assert.All(ghost.dots, d => Assert.False(d.ActiveSelf));
    }

    [Fact]
    public void There_is_no_ghost_before_the_first_shot_nor_when_the_player_turned_it_off()
    {
        arena.Script.Press(PressAt).MoveTo(PressAt + new Vector2(-60f, -60f));
        arena.Frames(3);
        Assert.Equal(0, ghost.ShownDots);
        arena.Script.RightClick().Release();
        arena.Frames(2);

        Shoot(new Vector2(-100f, -90f));
        Settings.ShotGhost = false;
        arena.Script.Press(PressAt).MoveTo(PressAt + new Vector2(-60f, -60f));
        arena.Frames(3);
        Assert.Equal(0, ghost.ShownDots);

        Settings.ShotGhost = true;
        // The aim is still held, so switching the setting back on must bring the dots back without
        // a new press.
        arena.Frames(1);
        Assert.True(ghost.ShownDots > 0);
    }

    // Pulls, lets go, and waits for the arrow to leave the field.
    private void Shoot(Vector2 pull)
    {
        arena.Script.Drag(PressAt, PressAt + pull, moves: 3);
        // These frames let the drag play out and the arrow leave. Waiting at once could find
        // IsRecording still false from before the shot and return too early.
        arena.Frames(6);
        Assert.True(arena.Host.RunUntil(() => !ghost.Trace.IsRecording, 6f), "the arrow's flight did not end");
    }

    /// <summary>
    /// Horizontal speed is constant, so x gives the time; the velocity must have a horizontal part,
    /// or this divides by zero.
    /// </summary>
    private static float TimeAt(Vector2 velocity, Vector2 start, Vector2 at) => (at.X - start.X) / velocity.X;

    // How far below the ballistic curve of this launch the point lies.
    private static float Below(Vector2 velocity, Vector2 start, Vector2 at)
    {
        // A positive result means the point is under the curve, a negative one that it is above.
        var t = TimeAt(velocity, start, at);
        var y = start.Y + (velocity.Y * t) - (0.5f * Gravity * t * t);
        return y - at.Y;
    }
}
