/*
 * Gives physics tests a listener whose journal can be shared by several objects, so one list shows
 * who heard what.
 */
using System.Numerics;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Physics;

/// <summary>Writes every contact its object hears as "label:trigger:other" or "label:hit:other" into a shared journal.</summary>
internal sealed class ContactRecorder : Component, ITriggerListener, ICollisionListener
{
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "r";

    /// <summary>
    /// Holds the normal of the latest solid contact; triggers leave it alone.
    /// </summary>
    public Vector2 LastNormal { get; private set; }

    /// <summary>
    /// Runs after the contact is recorded, so a callback already sees the new entry.
    /// </summary>
    public Action<Collider>? OnContact { get; set; }

    public void OnTriggerEnter(Collider other)
    {
        Journal.Add($"{Label}:trigger:{other.Name}");
        OnContact?.Invoke(other);
    }

    public void OnCollisionEnter(Collider other, Vector2 normal)
    {
        Journal.Add($"{Label}:hit:{other.Name}");
        LastNormal = normal;
        OnContact?.Invoke(other);
    }
}
