using System.Collections;
using Longshot.Engine.Time;

namespace Longshot.Combat;

/// <summary>
/// One enemy aim as a routine body: the turn a fixed step per 1/60 s frame (scaled by the frame's
/// length, so a window drawing more frames a second turns no faster), the half-second pause, the shot.
/// An enemy shoots every few seconds, so it keeps one of these and restarts it rather than making an
/// iterator per shot. The steps run exactly as an iterator's would, from the first one at the start.
/// </summary>
internal sealed class AimTurn : IEnumerator
{
    private enum Step
    {
        Begin,
        Turning,
        Pausing,
        Done,
    }

    private readonly ArcherAutoAttack owner;
    private readonly WaitSeconds pause;
    private Step step = Step.Done;
    private float angle;
    private float speed;
    private float a;

    // Bumped on every restart: an event handler may restart the aim while a step is still running.
    private int run;

    public AimTurn(ArcherAutoAttack owner, WaitSeconds pause)
    {
        this.owner = owner;
        this.pause = pause;
    }

    public object? Current { get; private set; }

    public AimTurn Restart(float angle, float speed)
    {
        run++;
        this.angle = angle;
        this.speed = speed;
        step = Step.Begin;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        var thisRun = run;
        switch (step)
        {
            case Step.Begin:
                owner.prepareEvent.Invoke();
                if (thisRun != run)
                {
                    return false;
                }

                a = Stepping.Normalize(owner.Transform.Rotation);
                return TurnOrPause();
            case Step.Turning:
                a = Stepping.MoveTowards(a, angle, speed * owner.FrameSteps);
                owner.rotationEvent.Invoke(a);
                return thisRun == run && TurnOrPause();
            case Step.Pausing:
                step = Step.Done;
                Current = null;
                var velocity = GamePhysic.GetVelocityStartEnd(owner.PointAttack, owner.TargetPoint, angle);
                owner.attackEvent.Invoke(velocity);
                return false;
            default:
                return false;
        }
    }

    public void Reset() => throw new NotSupportedException();

    private bool TurnOrPause()
    {
        if (a != angle)
        {
            step = Step.Turning;
            Current = null;
        }
        else
        {
            step = Step.Pausing;
            Current = pause;
        }

        return true;
    }
}
