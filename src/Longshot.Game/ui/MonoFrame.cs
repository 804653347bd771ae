using System.Collections;
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Time;
using Longshot.Engine.Tween;
using Longshot.Engine.UI;

namespace Longshot.UI;

/// <summary>
/// A frame of the HUD's stack: a scene object that is active while shown and inactive while hidden.
/// Transitions report to the <see cref="Listener"/> at once (in the same step that starts them), so
/// the stack never waits for an animation; a dismissed or paused frame ends up inactive.
/// </summary>
public class MonoFrame : Component, IFrame
{
    // The pop-in played on the panel when a frame appears; looks only, the stack does not wait for it.
    private const float PopInTime = 0.18f;
    private const float PopInFrom = 0.88f;

    /// <summary>The area the dimming backdrop leaves uncovered while this frame is on top; none for no hole.</summary>
    public UIRect? solidZone;

    /// <summary>Insets of <see cref="solidZone"/>: left, top, right, bottom.</summary>
    public Vector4 solidZoneMargin;

    public bool dismissable = true;

    public bool isTopFrame;

    /// <summary>The panel that pops in when the frame is shown animated; none for no pop.</summary>
    public Transform? animatedPanel;

    public virtual bool Dismissable
    {
        get => dismissable;
        set => dismissable = value;
    }

    public virtual bool IsTopFrame
    {
        get => isTopFrame;
        set => isTopFrame = value;
    }

    public virtual IFrameListener? Listener { get; set; }

    // Frames open and close all the time: the reports, the step bodies and the pop-in are made once
    // per frame and played again.
    private readonly Action tellShown;
    private readonly Action tellDismissed;
    private readonly Action tellPaused;
    private readonly Action tellResumed;
    private readonly Step showing;
    private readonly Step hiding;
    private Tweener? popIn;

    public MonoFrame()
    {
        tellShown = TellShown;
        tellDismissed = TellDismissed;
        tellPaused = TellPaused;
        tellResumed = TellResumed;
        showing = new Step(this, hide: false);
        hiding = new Step(this, hide: true);
    }

    public virtual void Show(object? data, bool animated)
    {
        Object.SetActive(true);
        if (!animated)
        {
            Listener?.OnShown(this);
            return;
        }

        PopIn();
        Run(showing, tellShown);
    }

    public virtual void Dismiss(bool animated)
    {
        if (!animated)
        {
            Object.SetActive(false);
            Listener?.OnDismissed(this);
            return;
        }

        Run(hiding, tellDismissed);
    }

    public virtual void Pause(bool animated)
    {
        if (!animated)
        {
            Object.SetActive(false);
            Listener?.OnPaused(this);
            return;
        }

        Run(hiding, tellPaused);
    }

    public virtual void Resume(bool animated)
    {
        if (Object.ActiveSelf)
        {
            return;
        }

        Object.SetActive(true);
        if (!animated)
        {
            Listener?.OnResumed(this);
            return;
        }

        Run(showing, tellResumed);
    }

    /// <summary>Every close button of every frame is bound here.</summary>
    public virtual void OnCloseButtonClicked() => Dismiss(true);

    /// <summary>
    /// What the back key (Esc) does while this frame is on top: the close button, for a frame the
    /// stack may close. Frames with a better meaning for "back" say so.
    /// </summary>
    public virtual void OnBackKey()
    {
        if (Dismissable)
        {
            OnCloseButtonClicked();
        }
    }

    private void TellShown() => Listener?.OnShown(this);

    private void TellDismissed() => Listener?.OnDismissed(this);

    private void TellPaused() => Listener?.OnPaused(this);

    private void TellResumed() => Listener?.OnResumed(this);

    // A routine lives on the frame's own object; on a frame already hidden it cannot start, so its
    // steps run in place, which is what the routine would have done up to its first wait.
    private void Run(Step step, Action completion)
    {
        // A body still running (a frame shown and hidden within one frame) is left to end; this
        // transition gets a body of its own.
        var body = step.Run.IsRunning ? new Step(this, step.Hides) : step;
        body.Restart(completion);
        if (Object.ActiveInHierarchy && !IsDestroyed)
        {
            body.Run = StartRoutine(body);
            return;
        }

        body.MoveNext();
    }

    /// <summary>Makes the pop-in ahead of the first showing (as the screen is built), so showing makes nothing.</summary>
    public void Prepare()
    {
        if (animatedPanel is not null && popIn is null)
        {
            popIn = animatedPanel.ScaleTo(1f, PopInTime, start: false).SetEase(Ease.BackOut);
        }
    }

    private void PopIn()
    {
        if (animatedPanel is null || !Object.ActiveInHierarchy)
        {
            return;
        }

        animatedPanel.LocalScale = new Vector2(PopInFrom, PopInFrom);
        if (popIn?.Replay() != true)
        {
            popIn = animatedPanel.ScaleTo(1f, PopInTime).SetEase(Ease.BackOut);
        }
    }

    /// <summary>A show or hide as a routine body: it reports at once (a hide also hides the frame), then ends a frame later.</summary>
    private sealed class Step : IEnumerator
    {
        private readonly MonoFrame frame;
        private Action? completion;
        private bool reported = true;

        public Step(MonoFrame frame, bool hide)
        {
            this.frame = frame;
            Hides = hide;
        }

        public bool Hides { get; }

        /// <summary>The routine that last ran this body.</summary>
        public RoutineHandle Run { get; set; }

        public object? Current => null;

        public void Restart(Action completion)
        {
            this.completion = completion;
            reported = false;
        }

        public bool MoveNext()
        {
            if (reported)
            {
                return false;
            }

            reported = true;
            completion?.Invoke();
            if (Hides)
            {
                // Hiding the frame also ends the routine running this body.
                frame.Object.SetActive(false);
            }

            return true;
        }

        public void Reset() => throw new NotSupportedException();
    }
}
