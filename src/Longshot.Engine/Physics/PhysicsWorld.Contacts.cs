using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Longshot.Engine.Physics;

/// <summary>
/// Contacts: Aether reports them inside its step, where nothing may change, so they are only recorded
/// there and delivered after the step. A pair of colliders hears one enter when they first touch, however
/// many of their fixtures touch, and again only after they have fully come apart.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<ContactEvent> contactEvents = new();
    private readonly HashSet<Contact> touching = new();
    private readonly Dictionary<long, int> touchingPairs = new();

    // Pairs whose contacts a body type change tore down, with the last step in which Aether may make
    // them again: the contact that comes back is the same touch, not a new one.
    // Room for the pairs a busy fight's arrows meet in one step.
    private readonly Dictionary<long, long> remadePairs = new(64);
    private bool changingType;

    /// <summary>Changes a body's type; Aether remakes its contacts, which must not be heard as new touches.</summary>
    internal void ChangeType(nkast.Aether.Physics2D.Dynamics.Body body, nkast.Aether.Physics2D.Dynamics.BodyType type)
    {
        changingType = true;
        ContinuousChanged();
        try
        {
            body.BodyType = type;
        }
        finally
        {
            changingType = false;
        }
    }

    private bool OnBeginContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider a || contact.FixtureB.Tag is not Collider b || !touching.Add(contact))
        {
            return true;
        }

        var key = PairKey(a, b);
        touchingPairs.TryGetValue(key, out var count);
        touchingPairs[key] = count + 1;
        if (count > 0 || (remadePairs.Remove(key, out var until) && until >= StepCount))
        {
            return true;
        }

        var trigger = a.IsTrigger || b.IsTrigger;
        var normal = Vector2.Zero;
        if (!trigger)
        {
            contact.GetWorldManifold(out var n, out FixedArray2<AVector2> _);
            normal = n.ToEngine();
        }

        contactEvents.Add(new ContactEvent(a, b, a.Owner?.Object, b.Owner?.Object, normal, trigger, null, Vector2.Zero));
        return true;
    }

    // Called inside the step for every touching solid contact, just before it is solved.
    private static void OnPreSolve(Contact contact, ref Manifold oldManifold)
    {
        if (contact.FixtureA.Tag is Collider { IsTrigger: true } || contact.FixtureB.Tag is Collider { IsTrigger: true })
        {
            contact.Enabled = false;
        }
    }

    private void OnEndContact(Contact contact)
    {
        if (!touching.Remove(contact) || contact.FixtureA.Tag is not Collider a || contact.FixtureB.Tag is not Collider b)
        {
            return;
        }

        var key = PairKey(a, b);
        if (changingType)
        {
            // New contacts appear in the step after next; their begin is reported inside it.
            remadePairs[key] = StepCount + 2;
        }

        if (touchingPairs.TryGetValue(key, out var count) && count > 1)
        {
            touchingPairs[key] = count - 1;
        }
        else
        {
            touchingPairs.Remove(key);
        }
    }

    private void DeliverContacts()
    {
        try
        {
            for (var i = 0; i < contactEvents.Count; i++)
            {
                var e = contactEvents[i];
                var swept = StandWhereMet(e, out var kept, out var placed);
                Deliver(e.A, e.BodyObjectA, e.B, e.Normal, e.IsTrigger);
                Deliver(e.B, e.BodyObjectB, e.A, -e.Normal, e.IsTrigger);
                GoOn(swept, kept, placed);
            }
        }
        finally
        {
            contactEvents.Clear();
        }

        if (remadePairs.Count > 0)
        {
            foreach (var (key, until) in remadePairs)
            {
                if (until < StepCount)
                {
                    remadePairs.Remove(key);
                }
            }
        }
    }

    // A bullet still in flight stands where its tip met the trigger while the meeting is heard.
    private static Body? StandWhereMet(in ContactEvent e, out Vector2 kept, out Vector2 placed)
    {
        kept = placed = default;
        if (e.Swept is not { Native.Enabled: true } body)
        {
            return null;
        }

        var transform = body.Transform;
        kept = transform.LocalPosition;
        transform.Position = e.At;
        placed = transform.LocalPosition;
        return body;
    }

    // Nothing stopped it there (it flies on, still simulated, where it was put): back to where the step took it.
    private static void GoOn(Body? swept, Vector2 kept, Vector2 placed)
    {
        if (swept is { Native.Enabled: true } && swept.Transform.LocalPosition == placed)
        {
            swept.Transform.LocalPosition = kept;
        }
    }

    private static void Deliver(Collider self, SceneObject? bodyObject, Collider other, Vector2 normal, bool trigger)
    {
        DeliverTo(self.Object, other, normal, trigger);
        if (bodyObject is not null && bodyObject != self.Object)
        {
            DeliverTo(bodyObject, other, normal, trigger);
        }
    }

    private static void DeliverTo(SceneObject obj, Collider other, Vector2 normal, bool trigger)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy)
        {
            return;
        }

        // By index: a listener may add components; removal waits for the end of the frame.
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            if (trigger)
            {
                (c as ITriggerListener)?.OnTriggerEnter(other);
            }
            else
            {
                (c as ICollisionListener)?.OnCollisionEnter(other, normal);
            }
        }
    }

    private static long PairKey(Collider a, Collider b)
    {
        var (low, high) = a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);
        return ((long)low << 32) | (uint)high;
    }

    // Swept and At: the bullet that met a trigger in the sweep, and where its origin was when it met it.
    private readonly record struct ContactEvent(
        Collider A, Collider B, SceneObject? BodyObjectA, SceneObject? BodyObjectB, Vector2 Normal, bool IsTrigger, Body? Swept, Vector2 At);
}
