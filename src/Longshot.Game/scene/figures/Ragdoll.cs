using Longshot.Combat;
using Longshot.Engine;
using Longshot.Engine.Physics;

namespace Longshot.Scenes.Figures;

/// <summary>
/// Lets a dead archer's figure fall on its own. Once the archer has died (and its limbs turned
/// dynamic), the limbs' bodies and colliders are switched on, the pins between the parts are made from the pose of
/// that moment, and the figure leaves its archer for the archer's parent, so a patrolling enemy's
/// root no longer carries the body along.
/// The figure still goes with its archer: hidden when the archer is switched off, destroyed with it.
/// </summary>
public sealed class Ragdoll : Component
{
    public Archer? archer;
    public SceneObject? figure;
    public List<HingeJoint> joints = new();

    /// <summary>Every body of the figure; all but the torso's are off while the archer lives.</summary>
    public List<Body> bodies = new();

    /// <summary>The limbs' colliders, off while the archer lives.</summary>
    public List<Collider> limbs = new();

    private readonly Action onDie;
    private Archer? subscribed;
    private bool fallPending;
    private bool detached;

    public Ragdoll() => onDie = OnDie;

    public bool IsDetached => detached;

    protected override void OnStarted()
    {
        archer ??= Object.Get<Archer>();
        subscribed = archer;
        subscribed?.dieEvent.AddListener(onDie);
    }

    // After the frame's code: whatever order the death's listeners ran in, the limbs are dynamic now.
    protected override void OnLateUpdate()
    {
        if (!fallPending)
        {
            return;
        }

        fallPending = false;
        foreach (var body in bodies)
        {
            body.Enabled = true;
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

    private void OnDie() => fallPending = true;
}
