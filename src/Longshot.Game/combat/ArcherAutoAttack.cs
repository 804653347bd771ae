using System.Collections;
using System.Numerics;
using Longshot.Core;
using Longshot.Engine;
using Longshot.Engine.Randomness;
using Longshot.Engine.Time;
using Longshot.Persistence;

namespace Longshot.Combat;

/// <summary>
/// An enemy's aim. Every <see cref="shootingDelay"/> seconds it picks an angle around a high arc
/// towards a point near the player, turns the bow there a fixed step per frame, waits half a second
/// and shoots with exactly the speed that carries the arrow to a (freshly drawn) point near the player.
/// Both draws stray by up to the enemy's deviation on each axis, which is all its inaccuracy.
/// Angles are for an archer facing left: −45 sends the arrow up and to the left.
/// </summary>
public sealed class ArcherAutoAttack : Component
{
    // Degrees per 1/60 s frame of the turn, and the pause between the turn and the shot.
    private const float TurnSpeed = 1.5f;
    private const float AimPause = 0.5f;

    private static readonly WaitSeconds AimPauseWait = new(AimPause);

    public float angle = 45f;
    public float amplitudeAngle = 45f;

    /// <summary>The launch point (property <see cref="PointAttack"/>).</summary>
    public Transform? arrow;

    public readonly CallbackList<Vector2> attackEvent = new();
    public readonly CallbackList<float> rotationEvent = new();
    public readonly CallbackList prepareEvent = new();

    public float shootingDelay = 2.5f;

    /// <summary>Seconds between the points of a debug drawing of the predicted flight.</summary>
    public float density = 0.1f;

    public MyArcher? player;
    public Enemy? enemy;

    private readonly Action onDie;
    private readonly AimTurn aimTurn;
    private readonly ShotLoop shotLoop;
    private RoutineHandle loop;
    private RoutineHandle aim;
    private bool aimStarted;
    private Enemy? subscribed;

    public ArcherAutoAttack()
    {
        onDie = OnDie;
        aimTurn = new AimTurn(this, AimPauseWait);
        shotLoop = new ShotLoop(this);
    }

    /// <summary>A point near the player, drawn anew on every read (x first, then y).</summary>
    public Vector2 TargetPoint
    {
        get
        {
            if (player is null || !player.IsAlive)
            {
                return Vector2.Zero;
            }

            var deviation = enemy?.Deviation ?? 0f;
            var random = Scene.Random;
            var rx = random.Range(-deviation, deviation);
            var ry = random.Range(-deviation, deviation);
            return player.Transform.Position + new Vector2(rx, ry);
        }
    }

    public Vector2 PointAttack => (arrow ?? Transform).Position;

    /// <summary>Starts a shot loop with a full first wait; call it only after <see cref="StopAttack"/>.</summary>
    public void StartAttack()
    {
        if (!Object.ActiveInHierarchy)
        {
            return;
        }

        // The kept loop, unless it still runs (a second start without a stop): that one gets its own.
        if (loop.IsRunning)
        {
            StartRoutine(new ShotLoop(this).Restart(shootingDelay));
        }
        else
        {
            loop = StartRoutine(shotLoop.Restart(shootingDelay));
        }
    }

    /// <summary>Stops the shot loop and any aim in progress.</summary>
    public void StopAttack()
    {
        if (Object.ActiveInHierarchy)
        {
            StopAllRoutines();
        }
    }

    public void OnDie() => StopAttack();

    /// <summary>The shot loop: every <paramref name="time"/> seconds a shot, while the fight is on and no frame is open.</summary>
    public IEnumerator AutoAttack(float time) => new ShotLoop(this).Restart(time);

    /// <summary>Begins one aim, cancelling one still in progress.</summary>
    public void Shoot()
    {
        var top = Constants.UpRight.Y;
        var target = TargetPoint;
        var from = (enemy?.Transform ?? Transform).Position;

        // Towards the point halfway to the target and level with the top edge, for an archer facing left.
        var baseAngle = (MathF.Atan2(top - from.Y, 0.5f * (target.X - from.X)) * GamePhysic.Rad2Deg) - 180f;
        angle = Scene.Random.Range(baseAngle - amplitudeAngle, baseAngle + amplitudeAngle);
        if (aimStarted)
        {
            StopRoutine(aim);
        }

        // Only the aim routine runs the kept turn, so it is free once that is stopped.
        aim = StartRoutine(aimTurn.Restart(angle, TurnSpeed));
        aimStarted = true;
    }

    /// <summary>The turn (a fixed step per frame, not per second), the pause, the shot.</summary>
    /// <summary>This frame's length in 1/60 s frames: the per-frame turn steps scale by it, so they keep to game time at any frame rate.</summary>
    internal float FrameSteps => DeltaTime / Engine.Time.Clock.FixedDeltaTime;

    public IEnumerator StartShoot(float angle, float speedAnimation) =>
        new AimTurn(this, AimPauseWait).Restart(angle, speedAnimation);

    protected override void OnEnabled()
    {
        // A reference to an archer gone with an earlier lap counts as none.
        if (player is null || !player.IsAlive)
        {
            player = Scene.FindFirst<MyArcher>();
        }

        if (enemy is null || !enemy.IsAlive)
        {
            enemy = Object.Get<Enemy>();
        }

        StartAttack();
        subscribed = enemy;
        subscribed?.dieEvent.AddListener(onDie);
    }

    protected override void OnDisabled()
    {
        subscribed?.dieEvent.RemoveListener(onDie);
        subscribed = null;
    }

    internal bool IsFrameOpen => Scene.Services.Get<IFrameStack>() is { OpenFrameCount: > 0 };
}
