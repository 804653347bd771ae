using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Longshot.Engine.Physics;

/// <summary>Keeping Aether and the scene in step: bodies, colliders and joints registered by their components.</summary>
public sealed partial class PhysicsWorld
{
    private readonly List<Body> bodies = new();
    private readonly List<Collider> colliders = new();
    private readonly List<Collider> dirtyColliders = new();
    private readonly List<Collider> implicitColliders = new();
    private readonly List<PhysicsJoint> joints = new();
    private bool ownersChanged;

    internal void AddBody(Body body) => bodies.Add(body);

    internal void RemoveBody(Body body) => bodies.Remove(body);

    /// <summary>A body appeared, vanished or was switched: every collider looks for its body again.</summary>
    internal void OwnersChanged() => ownersChanged = true;

    internal void AddCollider(Collider collider)
    {
        colliders.Add(collider);
        MarkDirty(collider);
    }

    internal void RemoveCollider(Collider collider)
    {
        colliders.Remove(collider);
        if (collider.IsDirty)
        {
            collider.IsDirty = false;
            dirtyColliders.Remove(collider);
        }
    }

    /// <summary>The collider's fixtures are rebuilt before the next step or query.</summary>
    internal void MarkDirty(Collider collider)
    {
        if (!collider.IsDirty)
        {
            collider.IsDirty = true;
            dirtyColliders.Add(collider);
        }
    }

    internal void AddImplicit(Collider collider) => implicitColliders.Add(collider);

    internal void RemoveImplicit(Collider collider) => implicitColliders.Remove(collider);

    internal void AddJoint(PhysicsJoint joint) => joints.Add(joint);

    internal void RemoveJoint(PhysicsJoint joint) => joints.Remove(joint);

    /// <summary>
    /// Hangs new or changed colliders on their bodies. Attachment is lazy so the order in which a
    /// hierarchy's bodies and colliders were enabled does not matter.
    /// </summary>
    internal void AttachPending()
    {
        if (IsLocked)
        {
            return;
        }

        if (ownersChanged)
        {
            ownersChanged = false;
            foreach (var c in colliders)
            {
                if (c.NeedsReattach())
                {
                    MarkDirty(c);
                }
            }
        }

        // A collider whose body is not ready marks itself again; it waits behind this batch.
        var count = dirtyColliders.Count;
        for (var i = 0; i < count; i++)
        {
            var c = dirtyColliders[i];
            c.IsDirty = false;
            if (c.IsActiveAndEnabled)
            {
                c.Attach();
            }
        }

        dirtyColliders.RemoveRange(0, count);
    }

    /// <summary>Brings the world up to date with the scene: colliders, transform-driven poses, joints.</summary>
    internal void Synchronise()
    {
        if (IsLocked)
        {
            return;
        }

        AttachPending();
        AetherBody? moved = null;
        foreach (var body in bodies)
        {
            moved = body.TakePoseFromTransform() ?? moved;
        }

        foreach (var c in implicitColliders)
        {
            moved = c.FollowTransform() ?? moved;
        }

        // One contact search for every body moved above (Aether's SetTransform searches the whole
        // world's moved proxies; setting the last moved body's pose again with it does just that).
        if (moved is not null)
        {
            var position = moved.Position;
            moved.SetTransform(ref position, moved.Rotation);
        }

        foreach (var joint in joints)
        {
            joint.EnsureCreated();
        }
    }

    partial void BeforeStep()
    {
        RunDeferred();
        Synchronise();
        PrepareSweep();
        var gravity = World.Gravity;
        foreach (var body in bodies)
        {
            body.ApplyStepForces(gravity);
        }
    }

    partial void AfterStep()
    {
        Sweep();
        WriteBack();
        RunDeferred();
        DeliverContacts();
        RunDeferred();
    }

    private void WriteBack()
    {
        SortByDepth();
        foreach (var body in bodies)
        {
            body.WritePoseToTransform();
        }
    }

    /// <summary>
    /// Parents write their pose before their children, so a limb under a moving body ends where the
    /// simulation put it. Insertion sort: the list is almost always sorted already.
    /// </summary>
    private void SortByDepth()
    {
        foreach (var body in bodies)
        {
            var depth = 0;
            for (var t = body.Transform.Parent; t is not null; t = t.Parent)
            {
                depth++;
            }

            body.Depth = depth;
        }

        for (var i = 1; i < bodies.Count; i++)
        {
            var item = bodies[i];
            var j = i - 1;
            while (j >= 0 && bodies[j].Depth > item.Depth)
            {
                bodies[j + 1] = bodies[j];
                j--;
            }

            bodies[j + 1] = item;
        }
    }
}
