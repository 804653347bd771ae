using System.Collections;
using Longshot.Engine;

namespace Longshot.Engine.Time;

/// <summary>
/// A running iterator owned by a component. Nested iterators run to completion in place. The scene
/// reuses finished routines; each start bumps <see cref="Generation"/> so an old handle goes stale.
/// </summary>
public sealed class Routine
{
    // Tolerance for comparing accumulated float frame times with a wait's duration.
    private const double TimeEpsilon = 1e-5;

    private readonly Stack<IEnumerator> stack = new(2);
    private double resumeAt;
    private bool waitsOnRealTime;
    private Func<bool>? until;
    private RoutineHandle waitingOn;
    private long advancedOnFrame = -1;

    internal Routine(Component owner, IEnumerator body) => Begin(owner, body);

    // One made ahead, waiting to be begun (see Scene.ReserveRoutines).
    internal Routine()
    {
    }

    public Component Owner { get; private set; } = null!;

    // Its place in its owner's list of running routines (see Component.StartRoutine).
    internal Component? ListedBy { get; set; }

    internal Routine? PreviousOfOwner { get; set; }

    internal Routine? NextOfOwner { get; set; }

    public bool IsRunning { get; private set; }

    internal int Generation { get; private set; }

    internal bool AtEndOfFrame { get; private set; }

    /// <summary>Starts the routine afresh; only for a new one or one the scene has let go of.</summary>
    internal void Begin(Component owner, IEnumerator body)
    {
        Generation++;
        Owner = owner;
        IsRunning = true;
        AtEndOfFrame = false;
        resumeAt = 0;
        waitsOnRealTime = false;
        until = null;
        waitingOn = default;
        advancedOnFrame = -1;
        stack.Clear();
        stack.Push(body);
    }

    internal void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;
        stack.Clear();
        until = null;
        waitingOn = default;
        Owner.ForgetRoutine(this);
    }

    /// <summary>Resumes if its wait is over. Returns false once finished or stopped. A world routine holds in a paused frame.</summary>
    internal bool Tick(Clock clock, bool endOfFrame)
    {
        if (!IsRunning)
        {
            return false;
        }

        if (AtEndOfFrame != endOfFrame)
        {
            return true;
        }

        if (clock.IsPausedFrame && !Owner.RunsWhilePaused)
        {
            return true;
        }

        var now = waitsOnRealTime ? clock.RealTime : clock.Time;

        // A routine that already ran this frame (it was just started) waits for the next one.
        if (!endOfFrame && advancedOnFrame == Owner.Scene.Clock.FrameCount)
        {
            return true;
        }

        if (now + TimeEpsilon < resumeAt)
        {
            return true;
        }

        if (until is not null && !until())
        {
            return true;
        }

        if (waitingOn.IsRunning)
        {
            return true;
        }

        Advance();
        return IsRunning;
    }

    internal void Advance()
    {
        advancedOnFrame = Owner.Scene.Clock.FrameCount;
        resumeAt = 0;
        until = null;
        waitingOn = default;
        AtEndOfFrame = false;
        while (IsRunning && stack.Count > 0)
        {
            var top = stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch
            {
                Stop();
                throw;
            }

            // The body stopped its own routine (say, by deactivating or returning its object to a pool).
            if (!IsRunning)
            {
                return;
            }

            if (!moved)
            {
                stack.Pop();
                continue;
            }

            switch (top.Current)
            {
                case null:
                    return;
                case WaitSeconds s:
                    // Counted on the owner's clock: the interface's waits run on through a pause.
                    waitsOnRealTime = Owner.RunsWhilePaused;
                    resumeAt = (waitsOnRealTime ? Owner.Scene.Clock.RealTime : Owner.Scene.Clock.Time) + s.Duration;
                    return;
                case WaitUntil u:
                    if (u.Condition())
                    {
                        continue;
                    }

                    until = u.Condition;
                    return;
                case WaitEndOfFrame:
                    AtEndOfFrame = true;
                    return;
                case RoutineHandle h:
                    waitingOn = h;
                    return;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                default:
                    return;
            }
        }

        if (IsRunning)
        {
            Stop();
        }
    }
}

/// <summary>Identifies one started routine so it can be stopped or waited on; it goes stale once that run ends.</summary>
public readonly struct RoutineHandle
{
    private readonly int generation;

    internal RoutineHandle(Routine routine)
    {
        Routine = routine;
        generation = routine.Generation;
    }

    internal Routine? Routine { get; }

    /// <summary>False once the run it names has ended, even if its routine object now runs another body.</summary>
    internal bool IsCurrent => Routine is not null && Routine.Generation == generation;

    public bool IsRunning => IsCurrent && Routine!.IsRunning;
}
