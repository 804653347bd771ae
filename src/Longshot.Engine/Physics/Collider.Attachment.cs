using nkast.Aether.Physics2D.Dynamics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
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
        var toHost = ShapeBuilder.ToHost(Transform, frame);
        if (!HangSpares(toHost))
        {
            BuildShape(new ShapeBuilder(this, host, fixtures, toHost, density));
        }

        ApplyMaterial();
        RefreshContinuous();
    }

    /// <summary>
    /// For a collider on its own static body: moving obstacles move by their transform. Like a body's
    /// pose, without a contact search, which the world runs once for all; returns the body if it moved.
    /// </summary>
    internal AetherBody? FollowTransform()
    {
        if (ownBody is null)
        {
            return null;
        }

        var position = Transform.Position;
        var rotation = Transform.Rotation;
        if (position == syncedPosition && rotation == syncedRotation)
        {
            return null;
        }

        syncedPosition = position;
        syncedRotation = rotation;
        var target = position.ToAether();
        ownBody.SetTransformIgnoreContacts(ref target, rotation * AetherMath.DegreesToRadians);
        return ownBody;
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
        // Coming back from being switched off, the kept fixtures wait for the attach that follows.
        if (host is not null)
        {
            DropSpares();
        }

        // Removing the fixtures ends their contacts; a removed body took its fixtures with it. Those
        // taken off a body that lives on are kept for the next attach.
        if (host is { World: not null } && host != ownBody)
        {
            foreach (var f in fixtures)
            {
                host.Remove(f);
            }

            spareFixtures.AddRange(fixtures);
            spareHost = host;
            spareToHost = lastToHost;
            spareDensity = density;
            spareVersion = lastVersion;
        }
        else
        {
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

    /// <summary>
    /// Hangs the kept fixtures back on when nothing they were built from has changed: the same body,
    /// shape and density, and the same placement on the body (to within rounding, as the placement is
    /// worked out again from world transforms that may have moved since).
    /// </summary>
    private bool HangSpares(System.Numerics.Matrix3x2 toHost)
    {
        lastToHost = toHost;
        lastVersion = shapeVersion;
        var fits = spareFixtures.Count > 0 && spareHost == host && host is { World: not null } &&
                   spareVersion == shapeVersion && spareDensity == density && Near(spareToHost, toHost);
        if (!fits)
        {
            DropSpares();
            return false;
        }

        foreach (var f in spareFixtures)
        {
            host!.Add(f);
            fixtures.Add(f);
        }

        // Kept placements stay the ones the fixtures were built with.
        lastToHost = spareToHost;
        spareFixtures.Clear();
        spareHost = null;
        return true;
    }

    private void DropSpares()
    {
        foreach (var f in spareFixtures)
        {
            f.Tag = null;
        }

        spareFixtures.Clear();
        spareHost = null;
    }

    private static bool Near(System.Numerics.Matrix3x2 a, System.Numerics.Matrix3x2 b)
    {
        const float tolerance = 1e-4f;
        return MathF.Abs(a.M11 - b.M11) <= tolerance && MathF.Abs(a.M12 - b.M12) <= tolerance &&
               MathF.Abs(a.M21 - b.M21) <= tolerance && MathF.Abs(a.M22 - b.M22) <= tolerance &&
               MathF.Abs(a.M31 - b.M31) <= tolerance && MathF.Abs(a.M32 - b.M32) <= tolerance;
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

        Scene.Physics.ContinuousChanged();
        Owner?.RefreshContinuous();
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

        Scene.Physics.ContinuousChanged();
    }
}
