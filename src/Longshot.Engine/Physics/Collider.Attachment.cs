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
            // Hung on a body above it now: a body of its own kept from before has no use any more.
            DropKeptBody();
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
            if (TakeKeptBody())
            {
                return;
            }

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

        if (KeepBody())
        {
            return;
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

    /// <summary>
    /// A collider on a body of its own that is switched off (the shield between two uses) keeps that
    /// body in the world, switched off with its fixtures on and in no category, so it touches nothing
    /// and no sweep counts it; switched on again unchanged it takes it back, and building a body and its
    /// fixtures for every use costs garbage. A destroyed collider lets its kept body go.
    /// </summary>
    private bool KeepBody()
    {
        if (ownBody is not { World: not null } body || host != ownBody || fixtures.Count == 0)
        {
            return false;
        }

        foreach (var f in fixtures)
        {
            f.CollisionCategories = AetherCategory.None;
        }

        // The two lists change places: nothing is copied, and neither grows.
        (keptFixtures, fixtures) = (fixtures, keptFixtures);
        body.Enabled = false;
        keptToHost = lastToHost;
        keptDensity = density;
        keptVersion = lastVersion;
        host = null;
        Owner = null;
        Scene.Physics.RemoveImplicit(this);
        ownBody = null;
        keptBody = body;
        Scene.Physics.ContinuousChanged();
        return true;
    }

    /// <summary>
    /// For a collider that waits switched off with no body above it (the shield until its first use):
    /// builds its body and fixtures now, as the scene is built, and keeps them switched off as
    /// <see cref="KeepBody"/> does, so the first switching on makes nothing either.
    /// </summary>
    public void BuildAhead()
    {
        if (IsActiveAndEnabled || keptBody is not null || host is not null || Scene.Physics.IsLocked || HasBodyAbove())
        {
            return;
        }

        // Counted as made from now on, so its destruction lets the body go even if it never came on.
        Create();
        syncedPosition = Transform.Position;
        syncedRotation = Transform.Rotation;
        ownBody = Scene.Physics.World.CreateBody(syncedPosition.ToAether(), syncedRotation * AetherMath.DegreesToRadians, BodyType.Static);
        host = ownBody;
        lastToHost = ShapeBuilder.ToHost(Transform, Transform);
        lastVersion = shapeVersion;
        BuildShape(new ShapeBuilder(this, host, fixtures, lastToHost, density));
        if (!KeepBody())
        {
            Detach();
        }
    }

    // A body on its own object or a parent, switched on or not.
    private bool HasBodyAbove()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.Object.Get<Body>() is not null)
            {
                return true;
            }
        }

        return false;
    }

    // The kept body back, where the transform is now, when nothing it was built from has changed.
    private bool TakeKeptBody()
    {
        if (keptBody is not { } body)
        {
            return false;
        }

        var toHost = ShapeBuilder.ToHost(Transform, Transform);
        if (body.World is null || keptVersion != shapeVersion || keptDensity != density || !Near(keptToHost, toHost))
        {
            DropKeptBody();
            return false;
        }

        keptBody = null;
        var at = syncedPosition.ToAether();
        body.SetTransformIgnoreContacts(ref at, syncedRotation * AetherMath.DegreesToRadians);
        (fixtures, keptFixtures) = (keptFixtures, fixtures);
        foreach (var f in fixtures)
        {
            f.CollisionCategories = (AetherCategory)category;
        }

        body.Enabled = true;
        ownBody = body;
        host = body;
        Owner = null;
        Scene.Physics.AddImplicit(this);
        lastToHost = keptToHost;
        lastVersion = keptVersion;
        ApplyMaterial();
        RefreshContinuous();
        return true;
    }

    private void DropKeptBody()
    {
        if (keptBody is not { } body)
        {
            return;
        }

        foreach (var f in keptFixtures)
        {
            f.Tag = null;
        }

        keptFixtures.Clear();
        keptBody = null;
        if (body.World is not null)
        {
            RemoveFromWorld(body);
        }
    }

    // Apart, so only a removal makes the deferred change (a lambda's captures are made as its method starts).
    private void RemoveFromWorld(AetherBody body) => Scene.Physics.Defer(() => Scene.Physics.World.Remove(body));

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
