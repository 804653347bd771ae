using System.Collections;
using Longshot.Engine;
using Longshot.Engine.Time;

namespace Longshot.Skills;

/// <summary>
/// One use of a skill as a routine body that can be run again: a skill keeps the bodies of its
/// earlier uses and restarts a finished one instead of making an iterator per use. Waits are counted
/// against the scene's clock a frame at a time, so a running use allocates nothing either. They count
/// fight time only: while the fight is held (the pause screen, the shop or any other frame open, the
/// lap over) a paid shield or freeze keeps what it has left.
/// </summary>
internal abstract class SkillRun : IEnumerator
{
    private float waitLeft;
    private float waitTotal;
    private bool waiting;
    private Scene? scene;

    public object? Current => null;

    /// <summary>Fight seconds left of the wait it is in (0 when not waiting), and that wait's whole length.</summary>
    public float WaitLeft(out float total)
    {
        total = waitTotal;
        return waiting ? MathF.Max(0f, waitLeft) : 0f;
    }

    /// <summary>The scene clock the waits are measured on; set when the body starts.</summary>
    protected Clock? Clock { get; private set; }

    public IEnumerator Begin(Scene scene)
    {
        this.scene = scene;
        Clock = scene.Clock;
        waiting = false;
        OnBegin();
        return this;
    }

    public bool MoveNext()
    {
        if (waiting)
        {
            if (FightIsOn)
            {
                waitLeft -= Clock!.DeltaTime;
            }

            if (waitLeft > 0f)
            {
                return true;
            }

            waiting = false;
        }

        return Step();
    }

    private bool FightIsOn =>
        Core.GameManager.GameState == Core.GameState.Playing &&
        scene?.Services.Get<Combat.IFrameStack>() is not { OpenFrameCount: > 0 };

    public void Reset() => throw new NotSupportedException();

    /// <summary>Called once as the use starts, before the first step.</summary>
    protected abstract void OnBegin();

    /// <summary>The next step; false when the use is over. A step may ask to wait first (<see cref="WaitSeconds"/>).</summary>
    protected abstract bool Step();

    /// <summary>The next step runs once this many seconds of fight time have passed; returns true for "keep going".</summary>
    protected bool WaitSeconds(float seconds)
    {
        waitLeft = seconds;
        waitTotal = seconds;
        waiting = true;
        return true;
    }
}

/// <summary>The bodies of one skill's uses: a finished (or stopped) body is handed out again.</summary>
internal sealed class SkillRuns<T>
    where T : SkillRun
{
    private readonly List<(T Body, RoutineHandle Handle)> runs = new(4);
    private readonly Func<T> make;

    public SkillRuns(Func<T> make) => this.make = make;

    public int Running
    {
        get
        {
            var n = 0;
            foreach (var run in runs)
            {
                n += run.Handle.IsRunning ? 1 : 0;
            }

            return n;
        }
    }

    /// <summary>The running use with the most of its wait left: seconds left and its wait's length (0 and 0 when none).</summary>
    public float LongestWait(out float total)
    {
        var left = 0f;
        total = 0f;
        foreach (var run in runs)
        {
            if (run.Handle.IsRunning && run.Body.WaitLeft(out var length) is var l && l > left)
            {
                left = l;
                total = length;
            }
        }

        return left;
    }

    /// <summary>Makes the first body ahead of any use (as the skill is built), so the first use allocates nothing either.</summary>
    public void Prepare()
    {
        if (runs.Count == 0)
        {
            runs.Add((make(), default));
        }
    }

    /// <summary>A body free for the next use; prepare it, then <see cref="Run"/> it.</summary>
    public T Take()
    {
        foreach (var run in runs)
        {
            if (!run.Handle.IsRunning)
            {
                return run.Body;
            }
        }

        var body = make();
        runs.Add((body, default));
        return body;
    }

    /// <summary>Runs a body from <see cref="Take"/> as a routine of <paramref name="owner"/>: it lives and stops with it.</summary>
    public void Run(Component owner, T body)
    {
        var handle = owner.StartRoutine(body.Begin(owner.Scene));
        for (var i = 0; i < runs.Count; i++)
        {
            if (ReferenceEquals(runs[i].Body, body))
            {
                runs[i] = (body, handle);
                return;
            }
        }
    }
}
