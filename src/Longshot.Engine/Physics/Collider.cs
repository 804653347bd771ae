using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherCategory = nkast.Aether.Physics2D.Dynamics.Category;

namespace Longshot.Engine.Physics;

/// <summary>
/// A shape that touches other shapes. Its fixtures hang on the nearest enabled <see cref="Body"/> on its
/// own object or a parent (a compound body, placed by the relative transform at the time it attached);
/// with no body above it gets a static body of its own that follows its transform. Shape and placement
/// are read when it attaches: call <see cref="Refresh"/> after moving a collider relative to its body.
/// </summary>
public abstract class Collider : Component
{
    private static int lastId;

    private readonly List<Fixture> fixtures = new();
    private AetherBody? host;
    private AetherBody? ownBody;
    private bool isTrigger;
    private int category = CollisionMask.Default;
    private int collidesWith = CollisionMask.All;
    private float friction = 0.2f;
    private float restitution;
    private float density = 1f;
    private Vector2 syncedPosition;
    private float syncedRotation;

    /// <summary>A sensor: reports trigger contacts and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            ApplyMaterial();
        }
    }

    /// <summary>The category bits this collider is in (see <see cref="CollisionMask"/>).</summary>
    public int Category
    {
        get => category;
        set
        {
            category = value;
            ApplyMaterial();
        }
    }

    /// <summary>The categories this collider touches.</summary>
    public int CollidesWith
    {
        get => collidesWith;
        set
        {
            collidesWith = value;
            ApplyMaterial();
        }
    }

    public float Friction
    {
        get => friction;
        set
        {
            friction = value;
            ApplyMaterial();
        }
    }

    public float Restitution
    {
        get => restitution;
        set
        {
            restitution = value;
            ApplyMaterial();
        }
    }

    /// <summary>Mass per square world unit; the body's mass is the sum over its colliders.</summary>
    public float Density
    {
        get => density;
        set
        {
            density = value;
            ShapeChanged();
        }
    }

    /// <summary>The body the fixtures hang on; null when the collider has its own static body.</summary>
    public Body? AttachedBody
    {
        get
        {
            Scene.Physics.AttachPending();
            return Owner;
        }
    }

    internal Body? Owner { get; private set; }

    internal int Id { get; } = Interlocked.Increment(ref lastId);

    internal bool IsDirty { get; set; }

    internal IReadOnlyList<Fixture> Fixtures => fixtures;

    /// <summary>Rebuilds the fixtures from the current shape and placement.</summary>
    public void Refresh() => ShapeChanged();

    /// <summary>True when the world point lies inside this collider.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        Scene.Physics.Synchronise();
        var p = point.ToAether();
        foreach (var f in fixtures)
        {
            if (f.TestPoint(ref p))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Adds the shape, in this object's local units, to the builder.</summary>
    internal abstract void BuildShape(ShapeBuilder shape);

    protected void ShapeChanged()
    {
        if (IsActiveAndEnabled)
        {
            Scene.Physics.MarkDirty(this);
        }
    }

    protected internal sealed override void OnEnabled() => Scene.Physics.AddCollider(this);

    protected internal sealed override void OnDisabled()
    {
        Scene.Physics.RemoveCollider(this);
        if (Scene.Physics.IsLocked)
        {
            Scene.Physics.Defer(DetachIfDisabled);
            return;
        }

        Detach();
    }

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
        Owner = null;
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
            f.IsSensor = isTrigger;
            f.CollisionCategories = (AetherCategory)category;
            f.CollidesWith = (AetherCategory)collidesWith;
            f.Friction = friction;
            f.Restitution = restitution;
        }
    }
}
