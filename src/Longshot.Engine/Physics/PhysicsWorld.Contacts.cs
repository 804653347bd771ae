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

    private bool OnBeginContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider a || contact.FixtureB.Tag is not Collider b || !touching.Add(contact))
        {
            return true;
        }

        var key = PairKey(a, b);
        touchingPairs.TryGetValue(key, out var count);
        touchingPairs[key] = count + 1;
        if (count > 0)
        {
            return true;
        }

        var trigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;
        var normal = Vector2.Zero;
        if (!trigger)
        {
            contact.GetWorldManifold(out var n, out FixedArray2<AVector2> _);
            normal = n.ToEngine();
        }

        contactEvents.Add(new ContactEvent(a, b, a.Owner?.Object, b.Owner?.Object, normal, trigger));
        return true;
    }

    private void OnEndContact(Contact contact)
    {
        if (!touching.Remove(contact) || contact.FixtureA.Tag is not Collider a || contact.FixtureB.Tag is not Collider b)
        {
            return;
        }

        var key = PairKey(a, b);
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
                Deliver(e.A, e.BodyObjectA, e.B, e.Normal, e.IsTrigger);
                Deliver(e.B, e.BodyObjectB, e.A, -e.Normal, e.IsTrigger);
            }
        }
        finally
        {
            contactEvents.Clear();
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

    private readonly record struct ContactEvent(
        Collider A, Collider B, SceneObject? BodyObjectA, SceneObject? BodyObjectB, Vector2 Normal, bool IsTrigger);
}
