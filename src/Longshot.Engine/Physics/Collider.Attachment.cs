using nkast.Aether.Physics2D.Dynamics;
using AetherCategory = nkast.Aether.Physics2D.Dynamics.Category;

namespace Longshot.Engine.Physics;

/// <summary>Hanging the collider's fixtures on a body, taking them off again, and keeping them up to date.</summary>
public abstract partial class Collider
{
    internal bool NeedsReattach() => ResolveOwner() != Owner || host is null || host.World is null;

    internal void Attach()
    {
        Detach();
        var owner = ResolveOwner();
        Transform frame;
        if (owner is not null)
        {
            if (owner.Native is null)
            {
                // Its body is being created after the current step; try again then.
                Scene.Physics.MarkDirty(this);
                return;
            }

            host = owner.Native;
            frame = owner.Transform;
        }
        else
        {
            syncedPosition = Transform.Position;
            syncedRotation = Transform.Rotation;
            ownBody = Scene.Physics.World.CreateBody(syncedPosition.ToAether(), syncedRotation * AetherMath.DegreesToRadians, BodyType.Static);
            Scene.Physics.AddImplicit(this);
            host = ownBody;
            frame = Transform;
        }

        Owner = owner;
        var builder = new ShapeBuilder(this, host, fixtures, ShapeBuilder.ToHost(Transform, frame), density);
        BuildShape(builder);
        ApplyMaterial();
        RefreshContinuous();
    }

    /// <summary>For a collider on its own static body: moving obstacles move by their transform.</summary>
    internal void FollowTransform()
    {
        if (ownBody is null)
        {
            return;
        }

        var position = Transform.Position;
        var rotation = Transform.Rotation;
        if (position != syncedPosition || rotation != syncedRotation)
        {
            syncedPosition = position;
            syncedRotation = rotation;
            ownBody.SetTransform(position.ToAether(), rotation * AetherMath.DegreesToRadians);
        }
    }

    private Body? ResolveOwner()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.Object.Get<Body>() is { IsActiveAndEnabled: true } body)
            {
                return body;
            }
        }

        return null;
    }

    private void Detach()
    {
        // Removing the fixtures ends their contacts; a removed body took its fixtures with it.
        if (host is { World: not null })
        {
            foreach (var f in fixtures)
            {
                host.Remove(f);
            }
        }

        foreach (var f in fixtures)
        {
            f.Tag = null;
        }

        fixtures.Clear();
        host = null;
        var owner = Owner;
        Owner = null;
        owner?.RefreshContinuous();
        if (ownBody is not null)
        {
            Scene.Physics.RemoveImplicit(this);
            if (ownBody.World is not null)
            {
                Scene.Physics.World.Remove(ownBody);
            }

            ownBody = null;
        }
    }

    private void DetachIfDisabled()
    {
        if (!IsActiveAndEnabled)
        {
            Detach();
        }
    }

    private void RefreshContinuous()
    {
        if (Owner is null && ownBody is null)
        {
            return;
        }

        if (Scene.Physics.IsLocked)
        {
            Scene.Physics.Defer(RefreshContinuous);
            return;
        }

        Owner?.RefreshContinuous();
        if (ownBody is not null)
        {
            ownBody.IgnoreCCD = isTrigger;
        }
    }

    private void ApplyMaterial()
    {
        if (fixtures.Count == 0)
        {
            return;
        }

        if (Scene.Physics.IsLocked)
        {
            Scene.Physics.Defer(ApplyMaterial);
            return;
        }

        foreach (var f in fixtures)
        {
            f.CollisionCategories = (AetherCategory)category;
            f.CollidesWith = (AetherCategory)collidesWith;
            f.Friction = friction;
            f.Restitution = restitution;
        }
    }
}
