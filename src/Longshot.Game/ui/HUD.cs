using System.Numerics;
using Longshot.Combat;
using Longshot.Engine;
using Longshot.Engine.Logging;
using Longshot.Engine.UI;

namespace Longshot.UI;

/// <summary>
/// The stack of shown frames and the dimming backdrop behind the top one. The stack only holds
/// references: frames live in the scene and leave the stack when they report being dismissed. The
/// HUD registers itself as the scene's <see cref="IFrameStack"/>, so the fight can hold its fire
/// while any frame is open.
/// </summary>
public class HUD : Component, IFrameListener, IFrameStack
{
    public SuperImage? image;

    // Both with room from the start: the first frame shown on a new screen grows nothing.
    public Stack<IFrame> frames = new(8);
    private readonly List<UIScrollView> scrolls = new(8);

    public IFrame? Current => frames.Count > 0 ? frames.Peek() : null;

    public int OpenFrameCount => frames.Count;

    public Stack<IFrame> GetFrames() => frames;

    public void Show(MonoFrame frame, bool animated, object? data, bool dismissCurrent, bool pauseCurrent)
    {
        ArgumentNullException.ThrowIfNull(frame);

        // Runs before the checks: even a refused frame, when active, has its lists stopped and rewound.
        SwitchAllScroll(frame, false);
        ResetAllScroll(frame);

        if (frames.Contains(frame))
        {
            Scene.Log.Error("Frame already shown");
            return;
        }

        var current = Current;
        if (current is { IsTopFrame: true })
        {
            Scene.Log.Info("Cannot push on top frame");
            return;
        }

        if (image is not null)
        {
            image.Enabled = true;
            image.UpdateVertices(null, Vector4.Zero);
        }

        if (dismissCurrent && current is { Dismissable: true })
        {
            // It leaves without telling us: the stack has already let it go.
            frames.Pop();
            current.Listener = null;
            current.Dismiss(true);
        }
        else if (current is not null && pauseCurrent)
        {
            current.Pause(true);
        }

        frames.Push(frame);

        // Drawn over every frame already open, whatever order the frames were built in.
        frame.Transform.SiblingIndex = frame.Transform.Parent?.ChildCount - 1 ?? 0;
        frame.Listener = this;
        frame.Show(data, animated);
    }

    public void Pop()
    {
        if (Current is { Dismissable: true } current)
        {
            current.Dismiss(true);
        }
    }

    /// <summary>Empties the stack without any frame reporting back, then takes the backdrop away.</summary>
    public void DismissAllFrames()
    {
        while (frames.Count > 0)
        {
            var frame = frames.Pop();
            frame.Listener = null;
            frame.Dismiss(false);
        }

        if (image is not null)
        {
            image.Enabled = false;
        }
    }

    /// <summary>Switches the scroll views active under the frame now; an inactive frame has none.</summary>
    public void SwitchAllScroll(MonoFrame frame, bool enable)
    {
        foreach (var scroll in ActiveScrolls(frame))
        {
            scroll.Enabled = enable;
        }
    }

    public void ResetAllScroll(MonoFrame frame)
    {
        foreach (var scroll in ActiveScrolls(frame))
        {
            scroll.VerticalNormalizedPosition = 1f;
        }
    }

    public virtual void OnShown(MonoFrame frame)
    {
        SwitchAllScroll(frame, true);
        image?.UpdateVertices(frame.solidZone, frame.solidZoneMargin);
    }

    public virtual void OnDismissed(MonoFrame frame)
    {
        // A frame closed while covered stays on the stack and comes back when its cover goes: it keeps
        // its listener, or closing it then would tell nobody and leave it on the stack for good (with
        // the backdrop up and every button under it dead).
        if (ReferenceEquals(Current, frame))
        {
            frame.Listener = null;
            frames.Pop();
        }
        else if (!frames.Contains(frame))
        {
            frame.Listener = null;
        }

        if (frames.Count > 0)
        {
            image?.UpdateVertices(null, Vector4.Zero);
            frames.Peek().Resume(true);
        }

        if (frames.Count == 0 && image is not null)
        {
            image.Enabled = false;
        }
    }

    public virtual void OnPaused(MonoFrame frame)
    {
    }

    public virtual void OnResumed(MonoFrame frame) => image?.UpdateVertices(frame.solidZone, frame.solidZoneMargin);

    protected virtual void OnAwake()
    {
    }

    protected override void OnCreated()
    {
        image = Object.Get<SuperImage>();
        Scene.Services.Set<IFrameStack>(this);
        OnAwake();
    }

    protected override void OnUpdate()
    {
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Scene.Services.Get<IFrameStack>(), this))
        {
            Scene.Services.Set<IFrameStack>(NoFrames.Instance);
        }
    }

    // Looked up at every show and hide: into one list kept for it.
    private List<UIScrollView> ActiveScrolls(MonoFrame frame)
    {
        scrolls.Clear();
        return frame.Object.FindAllInChildren(includeInactive: false, scrolls);
    }

    /// <summary>What the fight sees once the HUD has gone with its scene.</summary>
    private sealed class NoFrames : IFrameStack
    {
        public static readonly NoFrames Instance = new();

        public int OpenFrameCount => 0;
    }
}
