using System.Numerics;
using Longshot.Bot;
using Longshot.Combat;
using Longshot.Core;
using Longshot.Engine.Input;
using Longshot.Levels;

namespace Longshot.Bench.Fight;

/// <summary>
/// The player's side of the busy lap: a steady pull and release at each enemy in turn, through the
/// real input, aimed with the bot's planner. Nothing here allocates once the lap runs.
/// </summary>
internal sealed class BenchShooter
{
    private const int Period = 40;
    private static readonly Vector2 Press = new(820f, 560f);

    private readonly ShotPlanner planner = new();
    private readonly DragGesture gesture = new();
    private readonly List<GetHit> zones = new();
    private List<Enemy>? zonesOf;
    private const int ReplayAfter = 30;
    private int frame;
    private int sinceWin;
    private int next;

    public void Tick(InputState input)
    {
        // The level won: play it again, as the result frame's replay button would.
        if (GameManager.GameState == GameState.Win && ++sinceWin > ReplayAfter)
        {
            sinceWin = 0;
            GameManager.Instance?.RePlay();
            return;
        }

        if (gesture.Apply(input) || ++frame % Period != 0)
        {
            return;
        }

        var levels = LevelManager.Instance;
        var player = levels?.MyArcher;
        if (levels is null || player?.Object.Get<ArcherController>() is not { arrow: { Parent: { } aim } launch } controller || levels.enemies.Count == 0)
        {
            return;
        }

        // Every zone of the lap, gathered once: head, torso, head, torso... enemy by enemy.
        if (zonesOf != levels.enemies)
        {
            zonesOf = levels.enemies;
            zones.Clear();
            foreach (var e in levels.enemies)
            {
                e.Object.FindAllInChildren(false, zones);
            }
        }

        // The next zone of a living enemy.
        GetHit? zone = null;
        for (var tries = 0; tries < zones.Count && zone is null; tries++)
        {
            var z = zones[next++ % zones.Count];
            if (z.archer is not { IsDie: true } && z.Object.ActiveInHierarchy)
            {
                zone = z;
            }
        }

        if (zone is null || !planner.TryPlan(aim.Position, launch.LocalPosition, zone.Transform.Position, controller.angleMin, controller.forceMax, out var angle, out var power))
        {
            return;
        }

        var a = angle * GamePhysic.Deg2Rad;
        var end = Press - (new Vector2(MathF.Cos(a), MathF.Sin(a)) * (power / controller.distanceDrag));
        gesture.Plan(Press, end, pullFrames: 12, holdFrames: 3);
        gesture.Apply(input);
    }
}
