using System.Collections;

namespace Longshot.Combat;

/// <summary>
/// An archer figure's aiming part turning back to rest along the shorter arc, a fixed step per 1/60 s frame,
/// as a routine body. It follows every shot, so the figure keeps one and restarts it; the steps run
/// exactly as an iterator's would, the first one at the start.
/// </summary>
internal sealed class ReturnToRest : IEnumerator
{
    private readonly ArcherAnimation owner;
    private bool started;
    private bool done = true;
    private float angle;
    private float speed;
    private float a;

    public ReturnToRest(ArcherAnimation owner) => this.owner = owner;

    public object? Current => null;

    public ReturnToRest Restart(float angle, float speed)
    {
        this.angle = angle;
        this.speed = speed;
        started = false;
        done = false;
        return this;
    }

    public bool MoveNext()
    {
        if (done)
        {
            return false;
        }

        if (!started)
        {
            started = true;
            if (owner.body is null)
            {
                done = true;
                return false;
            }

            a = Stepping.Normalize(owner.body.Rotation);
        }
        else
        {
            a = Stepping.MoveTowardsAngle(a, angle, speed * owner.FrameSteps);
            owner.TurnBody(a);
        }

        done = a == angle;
        return !done;
    }

    public void Reset() => throw new NotSupportedException();
}
