using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Longshot.Engine.Physics;

/// <summary>
/// A shape that touches other shapes. Its fixtures hang on the nearest enabled <see cref="Body"/> on its
/// own object or a parent (a compound body, placed by the relative transform at the time it attached);
/// with no body above it gets a static body of its own that follows its transform. Shape and placement
/// are read when it attaches: call <see cref="Refresh"/> after moving a collider relative to its body.
/// A trigger is not an Aether sensor: its fixtures are solid to Aether and each touching contact is
/// switched off before it is solved. Aether's sensor overlap test allocates on every step of every
/// nearby pair; the solid path does not, and it behaves the same (no push, contacts reported).
/// </summary>
public abstract partial class Collider : Component
{
    private static int lastId;

    private List<Fixture> fixtures = new();

    // The fixtures taken off the body when the collider was last switched off, kept to be hung back on
    // unchanged: arrows and pooled objects go on and off all the time, and building costs garbage.
    private readonly List<Fixture> spareFixtures = new(4);
    private AetherBody? spareHost;
    private System.Numerics.Matrix3x2 spareToHost;
    private float spareDensity;
    private int spareVersion;
    private int shapeVersion;
    private System.Numerics.Matrix3x2 lastToHost;
    private int lastVersion;
    private AetherBody? host;
    private AetherBody? ownBody;

    // The body of its own and its fixtures, kept switched off while the collider is (see KeepBody).
    private List<Fixture> keptFixtures = new();
    private AetherBody? keptBody;
    private System.Numerics.Matrix3x2 keptToHost;
    private float keptDensity;
    private int keptVersion;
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
            RefreshContinuous();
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
        shapeVersion++;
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

    protected internal sealed override void OnDestroyed() => DropKeptBody();
}
