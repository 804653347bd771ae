using System.Collections;
using Longshot.Engine.Time;

namespace Longshot.Engine;

/// <summary>
/// Behaviour attached to a scene object. The lifecycle, in order:
/// <list type="number">
/// <item><see cref="OnCreated"/> once, when the component is added to an active object (or when its object
/// first becomes active; inside a template build, after the whole build has finished).</item>
/// <item><see cref="OnEnabled"/> each time it becomes active and enabled (real changes only).</item>
/// <item><see cref="OnStarted"/> once, at the update phase before its first <see cref="OnUpdate"/>.</item>
/// <item><see cref="OnUpdate"/> and <see cref="OnLateUpdate"/> each frame while active and enabled.</item>
/// <item><see cref="OnDisabled"/> when it stops being active and enabled (also before destruction).</item>
/// <item><see cref="OnDestroyed"/> once, at the end of the frame in which it was destroyed (only if it was created).</item>
/// </list>
/// Routines belong to the component: deactivating its object or destroying it stops them.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private bool isEnabledNow;
    // The newest of the component's running routines, which are linked through the routines
    // themselves: a component's first routine (an enemy's fall, in the middle of a fight) makes no list.
    private Routine? lastRoutine;

    public SceneObject Object { get; internal set; } = null!;

    public Transform Transform => Object.Transform;

    public Scene Scene => Object.Scene;

    public string Name => Object.Name;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (Object is not null)
            {
                RefreshEnabled();
            }
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => isEnabledNow;

    public bool IsDestroyed { get; private set; }

    public bool IsAlive => !IsDestroyed && !DestroyQueued && Object.IsAlive;

    internal bool IsCreated { get; private set; }

    internal bool IsStarted { get; set; }

    internal bool DestroyQueued { get; set; }

    protected Clock Clock => Scene.Clock;

    /// <summary>The frame's seconds on the clock this component lives by (0 for the world in a paused frame).</summary>
    protected float DeltaTime => Scene.Clock.IsPausedFrame && !RunsWhilePaused ? 0f : Scene.Clock.RealDeltaTime;

    /// <summary>
    /// Whether the component lives on real time: it keeps updating, and its routines keep running and
    /// counting their waits, while the game is paused. The interface (anything under a canvas) does, so a
    /// pause screen still animates; the world holds still. A world component that must go on through a
    /// pause (one that saves, or that decides the pause) says so by overriding this.
    /// </summary>
    protected internal virtual bool RunsWhilePaused => InInterface;

    /// <summary>On an object under a canvas: an interface tree, drawn in screen pixels.</summary>
    internal bool InInterface => Transform.Root.Object.Get<UI.Canvas>() is not null;

    /// <summary>Starts a routine; it runs at once up to its first wait.</summary>
    public RoutineHandle StartRoutine(IEnumerator body)
    {
        if (!Object.ActiveInHierarchy || IsDestroyed)
        {
            Scene.Log.Warn($"Routine not started: '{Object.Name}' is inactive ({GetType().Name}).");
            return default;
        }

        var routine = Scene.RentRoutine(this, body);
        routine.ListedBy = this;
        routine.PreviousOfOwner = lastRoutine;
        routine.NextOfOwner = null;
        if (lastRoutine is not null)
        {
            lastRoutine.NextOfOwner = routine;
        }

        lastRoutine = routine;
        Scene.Routines.Add(routine);
        routine.Advance();
        return new RoutineHandle(routine);
    }

    public void StopRoutine(RoutineHandle handle)
    {
        if (handle.IsCurrent && handle.Routine is { } r && r.Owner == this)
        {
            r.Stop();
        }
    }

    public void StopAllRoutines()
    {
        // Stop() takes each routine off the list, newest first.
        while (lastRoutine is not null)
        {
            var r = lastRoutine;
            r.Stop();
            if (lastRoutine == r)
            {
                ForgetRoutine(r);
            }
        }
    }

    internal void ForgetRoutine(Routine r)
    {
        if (r.ListedBy != this)
        {
            return;
        }

        if (r.PreviousOfOwner is not null)
        {
            r.PreviousOfOwner.NextOfOwner = r.NextOfOwner;
        }

        if (r.NextOfOwner is null)
        {
            lastRoutine = r.PreviousOfOwner;
        }
        else
        {
            r.NextOfOwner.PreviousOfOwner = r.PreviousOfOwner;
        }

        r.ListedBy = null;
        r.PreviousOfOwner = null;
        r.NextOfOwner = null;
    }


    /// <summary>Removes this component from its object at the end of the frame.</summary>
    public void Destroy() => Scene.DestroyComponent(this);

    protected internal virtual void OnCreated()
    {
    }

    protected internal virtual void OnEnabled()
    {
    }

    protected internal virtual void OnStarted()
    {
    }

    protected internal virtual void OnUpdate()
    {
    }

    protected internal virtual void OnLateUpdate()
    {
    }

    protected internal virtual void OnDisabled()
    {
    }

    protected internal virtual void OnDestroyed()
    {
    }

    internal void Create()
    {
        if (IsCreated || IsDestroyed)
        {
            return;
        }

        IsCreated = true;
        OnCreated();
    }

    internal void HandleObjectActivated()
    {
        if (Scene.IsDeferring)
        {
            Scene.DeferLifecycle(this);
            return;
        }

        Create();
        RefreshEnabled();
    }

    internal void HandleObjectDeactivated()
    {
        StopAllRoutines();
        RefreshEnabled();
    }

    internal void RefreshEnabled()
    {
        var should = enabled && !IsDestroyed && IsCreated && Object.ActiveInHierarchy;
        if (should == isEnabledNow)
        {
            return;
        }

        isEnabledNow = should;
        if (should)
        {
            Scene.QueueStart(this);
            OnEnabled();
        }
        else
        {
            OnDisabled();
        }
    }

    internal void FinishDestroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        StopAllRoutines();
        if (isEnabledNow)
        {
            isEnabledNow = false;
            OnDisabled();
        }

        IsDestroyed = true;
        if (IsCreated)
        {
            OnDestroyed();
        }
    }
}
