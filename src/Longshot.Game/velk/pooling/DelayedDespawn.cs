using System.Collections;
using Longshot.Engine.Time;

namespace velk.pooling;

/// <summary>
/// A copy's delayed despawn as a routine body: one wait, then the copy goes back to its pool. Arrows
/// and damage numbers go back this way all the time, so each copy keeps one and restarts it.
/// </summary>
internal sealed class DelayedDespawn : IEnumerator
{
    private readonly PrefabHandler owner;
    private WaitSeconds? wait;
    private bool waiting;
    private bool done = true;

    public DelayedDespawn(PrefabHandler owner) => this.owner = owner;

    public object? Current => waiting ? wait : null;

    public DelayedDespawn Restart(WaitSeconds wait)
    {
        this.wait = wait;
        waiting = false;
        done = false;
        return this;
    }

    public bool MoveNext()
    {
        if (done)
        {
            return false;
        }

        if (!waiting)
        {
            waiting = true;
            return true;
        }

        // Returning the copy may spawn it again and start a new despawn on this very body.
        waiting = false;
        done = true;
        PoolingMaster.Despawn(owner.Object);
        return false;
    }

    public void Reset() => throw new NotSupportedException();
}
