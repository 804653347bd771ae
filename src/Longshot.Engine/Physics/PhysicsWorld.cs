using Longshot.Engine.Time;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Longshot.Engine.Physics;

/// <summary>
/// The scene's 2D physics world over Aether, stepped at a fixed 1/60 s. Simulation is in world units;
/// Aether's own vector type never leaves this folder.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly Longshot.Engine.Scene scene;
    private float accumulator;

    internal PhysicsWorld(Longshot.Engine.Scene scene)
    {
        this.scene = scene;
        World = new AetherWorld(new AVector2(0f, -9.81f));
    }

    internal AetherWorld World { get; }

    public System.Numerics.Vector2 Gravity
    {
        get => new(World.Gravity.X, World.Gravity.Y);
        set => World.Gravity = new AVector2(value.X, value.Y);
    }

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
        BeforeStep();
        World.Step(dt);
        AfterStep();
    }

    internal void OnObjectDestroyed(SceneObject obj) => ObjectDestroyed(obj);

    internal void OnComponentDestroyed(Component component) => ComponentDestroyed(component);

    partial void ObjectDestroyed(SceneObject obj);

    partial void ComponentDestroyed(Component component);
}
