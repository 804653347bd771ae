using Longshot.Combat;
using Longshot.Engine;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;

namespace Longshot.Scenes.Figures;

/// <summary>
/// Lets a dead archer's figure fall on its own. Once the archer has died (and its limbs turned
/// dynamic), the limbs' bodies join the simulation, the pins between the parts take the pose of that
/// moment, and the figure leaves its archer for the archer's parent, so a patrolling enemy's root no
/// longer carries the body along. Nothing is built for it: the bodies, colliders and pins were made
/// with the figure.
/// A fallen figure settles: once every part has lain still for a moment, or the figure has left the
/// view, its bodies are put to sleep where they lie, costing the world nothing until an arrow or a
/// falling body moves them again.
/// The figure still goes with its archer: hidden when the archer is switched off, destroyed with it.
/// </summary>
public sealed class Ragdoll : Component
{
    // A part slower than this (units and degrees a second) lies still; the figure settles once every
    // part has lain still for the frames below. Slow enough that the stop cannot be seen.
    private const float StillSpeed = 0.05f;
    private const float StillTurn = 5f;
    private const int StillFrames = 12;

    // How far past the edges of the view the torso may be before the figure counts as gone from it.
    private const float OutOfView = 1f;

    public Archer? archer;
    public SceneObject? figure;
    public List<HingeJoint> joints = new();

    /// <summary>Every body of the figure; only those with a zone on them are simulated while the archer lives.</summary>
    public List<Body> bodies = new();

    /// <summary>The limbs' colliders; they stand on their switched-off bodies while the archer lives.</summary>
    public List<Collider> limbs = new();

    private readonly Action onDie;
    private Archer? subscribed;
    private bool fallPending;
    private bool detached;
    private int stillFrames;
    private bool settled;

    public Ragdoll() => onDie = OnDie;

    public bool IsDetached => detached;

    /// <summary>True while the fallen figure lies asleep (moved again, it falls on until it settles anew).</summary>
    public bool IsSettled => settled;

    protected override void OnStarted()
    {
        archer ??= Object.Get<Archer>();
        subscribed = archer;
        subscribed?.dieEvent.AddListener(onDie);

        // The fall hangs every part straight under the figure: its room is made now, not in the fight.
        figure?.Transform.ReserveChildren(figure.Transform.ChildCount + bodies.Count);
    }

    // After the frame's code: whatever order the death's listeners ran in, the limbs are dynamic now.
    protected override void OnLateUpdate()
    {
        if (fallPending)
        {
            Fall();
            return;
        }

        if (detached)
        {
            Settle();
        }
    }

    protected override void OnDisabled()
    {
        if (detached && figure is { IsAlive: true })
        {
            figure.SetActive(false);
        }
    }

    protected override void OnDestroyed()
    {
        subscribed?.dieEvent.RemoveListener(onDie);
        subscribed = null;
        if (detached && figure is { IsAlive: true })
        {
            figure.Destroy();
        }
    }

    private void Fall()
    {
        fallPending = false;
        foreach (var body in bodies)
        {
            body.Enabled = true;
            body.Simulated = true;
        }

        foreach (var limb in limbs)
        {
            limb.Enabled = true;
        }

        foreach (var joint in joints)
        {
            joint.Enabled = true;
        }

        if (figure is { IsAlive: true } && Transform.Parent is { } holder)
        {
            figure.Transform.SetParent(holder, keepWorld: true);
            detached = true;
            LayOutFlat(figure.Transform);
        }
    }

    // Once the parts move on their own, each part's body hangs straight under the figure, where it
    // is: nothing changes on screen, but reading and writing a part's pose (twice a step for every
    // part, awake or asleep) no longer goes through the chain of parts above it, and writing one
    // part no longer carries the parts below it along.
    private void LayOutFlat(Transform root)
    {
        foreach (var body in bodies)
        {
            if (body.Transform.Parent != root && body.Transform != root)
            {
                body.Transform.SetParent(root, keepWorld: true);
            }
        }
    }

    private void Settle()
    {
        var still = true;
        var awake = false;
        foreach (var body in bodies)
        {
            if (!body.IsAwake)
            {
                continue;
            }

            awake = true;
            if (body.Velocity.LengthSquared() > StillSpeed * StillSpeed || MathF.Abs(body.AngularVelocity) > StillTurn)
            {
                still = false;
            }
        }

        // Asleep already (or woken and at rest again): nothing to watch.
        if (!awake)
        {
            settled = true;
            stillFrames = 0;
            return;
        }

        settled = false;
        stillFrames = still ? stillFrames + 1 : 0;
        if (stillFrames < StillFrames && !LeftTheView())
        {
            return;
        }

        stillFrames = 0;
        settled = true;
        foreach (var body in bodies)
        {
            body.Sleep();
        }
    }

    private bool LeftTheView()
    {
        if (bodies.Count == 0 || Scene.Services.Get<CameraRegistry>()?.Main is not { } camera)
        {
            return false;
        }

        var p = bodies[0].Transform.Position;
        var low = camera.ViewportToWorld(System.Numerics.Vector2.Zero);
        var high = camera.ViewportToWorld(System.Numerics.Vector2.One);
        return p.X < low.X - OutOfView || p.X > high.X + OutOfView || p.Y < low.Y - OutOfView || p.Y > high.Y + OutOfView;
    }

    private void OnDie() => fallPending = true;
}
