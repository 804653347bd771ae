using System.Buffers;
using System.Collections;
using Longshot.Engine.Time;

namespace Longshot.Engine;

/// <summary>The phases of one frame, called by the host in this order.</summary>
public sealed partial class Scene
{
    private readonly List<Routine> routineScratch = new();

    // Routines that have ended and left the running list; a new start takes one of these first.
    private readonly Stack<Routine> freeRoutines = new();

    /// <summary>Builds the scene's content; run at start-up and again on the frame after a reload.</summary>
    public Action<Scene>? Builder { get; set; }

    /// <summary>Raised after a reload destroyed the old objects and before the builder runs again.</summary>
    public event Action? Reloading;

    public void Build()
    {
        using (BeginBuild())
        {
            Builder?.Invoke(this);
        }
    }

    internal void RunUpdate()
    {
        // Components enabled since the last update start now, before anyone's first update.
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            if (!c.IsStarted && c.IsActiveAndEnabled)
            {
                c.IsStarted = true;
                c.OnStarted();
            }
        }

        pendingStart.RemoveAll(c => c.IsStarted || c.IsDestroyed);

        // In a paused frame the world holds still: only what lives on real time updates.
        var paused = Clock.IsPausedFrame;
        var count = updaters.Count;
        for (var i = 0; i < count; i++)
        {
            var c = updaters[i];
            if (c.IsStarted && c.IsActiveAndEnabled && (!paused || c.RunsWhilePaused))
            {
                c.OnUpdate();
            }
        }
    }

    internal void RunRoutines(bool endOfFrame)
    {
        routineScratch.Clear();
        routineScratch.AddRange(Routines);
        foreach (var r in routineScratch)
        {
            r.Tick(Clock, endOfFrame);
        }

        routineScratch.Clear();

        // Ended routines leave the list in order and wait to be reused.
        var kept = 0;
        for (var i = 0; i < Routines.Count; i++)
        {
            var r = Routines[i];
            if (r.IsRunning)
            {
                Routines[kept++] = r;
            }
            else
            {
                freeRoutines.Push(r);
            }
        }

        Routines.RemoveRange(kept, Routines.Count - kept);
    }

    /// <summary>
    /// Makes room for <paramref name="count"/> routines running at once, as the scene is built: a burst
    /// of them (fifty coins flying to a counter, each on its own routine) then makes nothing.
    /// </summary>
    public void ReserveRoutines(int count)
    {
        Routines.EnsureCapacity(count);
        routineScratch.EnsureCapacity(count);
        freeRoutines.EnsureCapacity(count);
        while (Routines.Count + freeRoutines.Count < count)
        {
            freeRoutines.Push(new Routine());
        }
    }

    internal Routine RentRoutine(Component owner, IEnumerator body)
    {
        if (freeRoutines.TryPop(out var routine))
        {
            routine.Begin(owner, body);
            return routine;
        }

        return new Routine(owner, body);
    }

    internal void RunLateUpdate()
    {
        var paused = Clock.IsPausedFrame;
        var count = lateUpdaters.Count;
        for (var i = 0; i < count; i++)
        {
            var c = lateUpdaters[i];
            if (c.IsStarted && c.IsActiveAndEnabled && (!paused || c.RunsWhilePaused))
            {
                c.OnLateUpdate();
            }
        }
    }

    /// <summary>Commits the destructions asked for during the frame, then a pending reload.</summary>
    internal void FlushDestroyed()
    {
        if (reloadRequested)
        {
            reloadRequested = false;
            rebuildPending = true;
            foreach (var root in roots)
            {
                if (!root.KeepOnReload)
                {
                    Destroy(root);
                }
            }
        }

        // Destroying may destroy more (OnDestroyed handlers); loop until quiet.
        while (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0)
        {
            // Over rented copies: destroying may queue more (handled by the next pass).
            if (componentDestroyQueue.Count > 0)
            {
                var count = componentDestroyQueue.Count;
                var comps = ArrayPool<Component>.Shared.Rent(count);
                componentDestroyQueue.CopyTo(comps);
                componentDestroyQueue.Clear();
                try
                {
                    for (var i = 0; i < count; i++)
                    {
                        var c = comps[i];
                        c.FinishDestroy();
                        c.Object.RemoveComponent(c);
                        Physics.OnComponentDestroyed(c);
                    }
                }
                finally
                {
                    Array.Clear(comps, 0, count);
                    ArrayPool<Component>.Shared.Return(comps);
                }

                removedSinceCompaction = true;
            }

            if (destroyQueue.Count > 0)
            {
                var count = destroyQueue.Count;
                var objs = ArrayPool<SceneObject>.Shared.Rent(count);
                destroyQueue.CopyTo(objs);
                destroyQueue.Clear();
                try
                {
                    for (var i = 0; i < count; i++)
                    {
                        DestroyNow(objs[i]);
                    }
                }
                finally
                {
                    Array.Clear(objs, 0, count);
                    ArrayPool<SceneObject>.Shared.Return(objs);
                }
            }
        }

        if (removedSinceCompaction)
        {
            removedSinceCompaction = false;
            updaters.RemoveAll(c => c.IsDestroyed);
            lateUpdaters.RemoveAll(c => c.IsDestroyed);
            allComponents.RemoveAll(c => c.IsDestroyed);
            pendingStart.RemoveAll(c => c.IsDestroyed);
        }
    }

    /// <summary>Runs the builder again if a reload happened this frame. Called at the start of a frame.</summary>
    internal void CompleteReload()
    {
        if (!rebuildPending)
        {
            return;
        }

        rebuildPending = false;
        Reloading?.Invoke();
        Build();
    }

    private bool removedSinceCompaction;
    private bool rebuildPending;

    private void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        // Children go first so a parent's handlers still see a whole object while its children leave.
        // Both walk rented copies: a handler may move children or components.
        var childCount = obj.Transform.ChildCount;
        if (childCount > 0)
        {
            var children = ArrayPool<Transform>.Shared.Rent(childCount);
            for (var i = 0; i < childCount; i++)
            {
                children[i] = obj.Transform.GetChild(i);
            }

            try
            {
                for (var i = 0; i < childCount; i++)
                {
                    DestroyNow(children[i].Object);
                }
            }
            finally
            {
                Array.Clear(children, 0, childCount);
                ArrayPool<Transform>.Shared.Return(children);
            }
        }

        var componentCount = obj.Components.Count;
        if (componentCount > 0)
        {
            var components = ArrayPool<Component>.Shared.Rent(componentCount);
            for (var i = 0; i < componentCount; i++)
            {
                components[i] = obj.Components[i];
            }

            try
            {
                for (var i = 0; i < componentCount; i++)
                {
                    components[i].FinishDestroy();
                }
            }
            finally
            {
                Array.Clear(components, 0, componentCount);
                ArrayPool<Component>.Shared.Return(components);
            }
        }

        Physics.OnObjectDestroyed(obj);
        obj.MarkDestroyed();
        if (obj.Transform.Parent is null)
        {
            roots.Remove(obj);
        }
        else
        {
            obj.Transform.DetachForDestroy();
        }

        removedSinceCompaction = true;
    }
}
