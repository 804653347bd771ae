using System.Collections;
using Longshot.Core;
using Longshot.Engine.Time;

namespace Longshot.Combat;

/// <summary>
/// An enemy's shot loop as a routine body: wait the delay, shoot while the fight is on, again. A
/// freeze stops and restarts every enemy's loop, so each enemy keeps one of these rather than making
/// an iterator (and a wait) per restart.
/// </summary>
internal sealed class ShotLoop : IEnumerator
{
    private readonly ArcherAutoAttack owner;
    private WaitSeconds? wait;
    private bool started;

    public ShotLoop(ArcherAutoAttack owner) => this.owner = owner;

    public object? Current => wait;

    public ShotLoop Restart(float delay)
    {
        if (wait is null || wait.Duration != delay)
        {
            wait = new WaitSeconds(delay);
        }

        started = false;
        return this;
    }

    public bool MoveNext()
    {
        // The first step only waits; each later one (after a wait) may shoot, then waits again.
        if (started && GameManager.GameState == GameState.Playing && owner.enemy is { currentHp: > 0f } && !owner.IsFrameOpen)
        {
            owner.Shoot();
        }

        started = true;
        return true;
    }

    public void Reset() => throw new NotSupportedException();
}
