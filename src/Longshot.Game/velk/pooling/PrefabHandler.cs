using System.Collections;
using Longshot.Engine;
using Longshot.Engine.Time;

namespace velk.pooling;

/// <summary>
/// Put on every copy a pool makes: remembers the template (the key of its pool) and runs the copy's
/// delayed despawns. Any immediate despawn cancels a pending delayed one, so an early return by other
/// means is never followed by a second one.
/// </summary>
public sealed class PrefabHandler : Component, IDespawnHandler
{
    public Template? Prefab;

    // A copy is despawned after the same delay time and again; its wait is kept rather than made each time.
    private WaitSeconds? delay;

    // The body of the usual single delayed despawn, restarted each time, and the run that uses it.
    private readonly DelayedDespawn delayedDespawn;
    private RoutineHandle pending;

    public PrefabHandler() => delayedDespawn = new DelayedDespawn(this);

    /// <summary>Whether the copy lies in its pool with the hidden flag of the settings; a debugging view reads it.</summary>
    public bool HiddenInHierarchy { get; set; }

    public void Despawn(float delaySeconds)
    {
        // A second delayed despawn while one is waiting gets a body of its own.
        var body = pending.IsRunning ? new DelayedDespawn(this) : delayedDespawn;
        var handle = StartRoutine(body.Restart(Delay(delaySeconds)));
        if (body == delayedDespawn)
        {
            pending = handle;
        }
    }

    /// <summary>Waits the seconds of game time, then returns its own object.</summary>
    public IEnumerator DelayDespawnTask(float delaySeconds) => new DelayedDespawn(this).Restart(Delay(delaySeconds));

    private WaitSeconds Delay(float delaySeconds)
    {
        if (delay is null || delay.Duration != delaySeconds)
        {
            delay = new WaitSeconds(delaySeconds);
        }

        return delay;
    }

    public void OnDespawn() => StopAllRoutines();

    public void DestroyByPoolingMaster() => Object.Destroy();
}
