using Longshot.Engine.Time;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using SolverIterations = nkast.Aether.Physics2D.Dynamics.SolverIterations;

namespace Longshot.Engine.Physics;

/// <summary>
/// The scene's 2D physics world over Aether, stepped at a fixed 1/60 s. Simulation is in world units;
/// Aether's own vector type never leaves this folder. One step: bodies and colliders take what the
/// scene changed (<see cref="BeforeStep"/>), Aether steps with contacts only recorded, then dynamic
/// bodies write their poses back and the recorded contacts are delivered (<see cref="AfterStep"/>).
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly Longshot.Engine.Scene scene;
    private readonly List<Action> deferred = new();
    private readonly List<Action> deferredRunning = new();
    private float accumulator;
    private AetherBody? ground;

    internal PhysicsWorld(Longshot.Engine.Scene scene)
    {
        this.scene = scene;
        World = new AetherWorld(new AVector2(0f, -9.81f));
        World.ContactManager.BeginContact = OnBeginContact;
        World.ContactManager.EndContact = OnEndContact;
        World.ContactManager.PreSolve = OnPreSolve;
        WatchContinuous();
        pointQuery = OnPointQuery;
        rayQuery = OnRayQuery;
    }

    internal AetherWorld World { get; }

    /// <summary>
    /// The solver's rounds per step. Besides an arrow's tip meeting a rock (one contact, settled in a
    /// round or two), the only things solved are fallen figures: an arrow's other contacts are
    /// switched off and the living figures are kinematic. Four rounds of speeds and two of positions
    /// hold a figure's pins (within a pixel and a half) and keep it out of the ground as Aether's
    /// eight and three do to the eye, for three quarters of the cost: besides its own work, each pin
    /// costs a pair of Aether's timer reads on every round. The time-of-impact rounds are Aether's own,
    /// unused: no body takes part in that search (the world sweeps fast bodies itself, see PhysicsWorld.Continuous).
    /// </summary>
    internal static SolverIterations Iterations => new()
    {
        VelocityIterations = 4,
        PositionIterations = 2,
        TOIVelocityIterations = nkast.Aether.Physics2D.Settings.TOIVelocityIterations,
        TOIPositionIterations = nkast.Aether.Physics2D.Settings.TOIPositionIterations,
        AutoClearForces = true,
    };

    public System.Numerics.Vector2 Gravity
    {
        get => new(World.Gravity.X, World.Gravity.Y);
        set => World.Gravity = new AVector2(value.X, value.Y);
    }

    /// <summary>Fixed steps taken since the scene started.</summary>
    public long StepCount { get; private set; }

    /// <summary>True while Aether is inside a step; world changes wait until it ends.</summary>
    internal bool IsLocked => World.IsLocked;

    /// <summary>A fixture-less static body that joints with no connected body hang on.</summary>
    internal AetherBody Ground => ground ??= World.CreateBody(AVector2.Zero, 0f, nkast.Aether.Physics2D.Dynamics.BodyType.Static);

    /// <summary>Steps the world as many fixed steps as the frame time covers.</summary>
    internal void Advance(float deltaTime)
    {
        accumulator += deltaTime;
        while (accumulator >= Clock.FixedDeltaTime - 1e-6f)
        {
            accumulator -= Clock.FixedDeltaTime;
            StepOnce(Clock.FixedDeltaTime);
        }
    }

    partial void BeforeStep();

    partial void AfterStep();

    internal void StepOnce(float dt)
    {
        stepDelta = dt;
        BeforeStep();
        var iterations = Iterations;
        World.Step(dt, ref iterations);
        StepCount++;
        AfterStep();
    }

    /// <summary>Runs a world change once the current step is over (at once when no step is running).</summary>
    internal void Defer(Action change)
    {
        if (IsLocked)
        {
            deferred.Add(change);
        }
        else
        {
            change();
        }
    }

    private void RunDeferred()
    {
        // Changes made by deferred changes queue behind them rather than growing the list being run.
        while (deferred.Count > 0)
        {
            deferredRunning.AddRange(deferred);
            deferred.Clear();
            foreach (var change in deferredRunning)
            {
                change();
            }

            deferredRunning.Clear();
        }
    }

    internal void OnObjectDestroyed(SceneObject obj) => ObjectDestroyed(obj);

    internal void OnComponentDestroyed(Component component) => ComponentDestroyed(component);

    partial void ObjectDestroyed(SceneObject obj);

    partial void ComponentDestroyed(Component component);
}
