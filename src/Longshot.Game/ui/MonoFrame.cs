using System.Collections;
using System.Numerics;
using Longshot.Engine;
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

    public virtual void Show(object? data, bool animated)
    {
        Object.SetActive(true);
        if (!animated)
        {
            Listener?.OnShown(this);
            return;
        }

        PopIn();
        Run(AnimateShow(PopInTime, TellShown));
    }

    public virtual void Dismiss(bool animated)
    {
        if (!animated)
        {
            Object.SetActive(false);
            Listener?.OnDismissed(this);
            return;
        }

        Run(AnimateDismiss(PopInTime, TellDismissed));
    }

    public virtual void Pause(bool animated)
    {
        if (!animated)
        {
            Object.SetActive(false);
            Listener?.OnPaused(this);
            return;
        }

        Run(AnimateDismiss(PopInTime, TellPaused));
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

        Run(AnimateShow(PopInTime, TellResumed));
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

    /// <summary>Reports at once, in the step it is started in, then ends a frame later; the duration is not waited for.</summary>
    protected IEnumerator AnimateShow(float duration, Action? completion)
    {
        completion?.Invoke();
        yield return null;
    }

    /// <summary>Reports at once, then hides the frame (which also ends the routine).</summary>
    protected IEnumerator AnimateDismiss(float duration, Action? completion)
    {
        completion?.Invoke();
        Object.SetActive(false);
        yield return null;
    }

    private void TellShown() => Listener?.OnShown(this);

    private void TellDismissed() => Listener?.OnDismissed(this);

    private void TellPaused() => Listener?.OnPaused(this);

    private void TellResumed() => Listener?.OnResumed(this);

    // A routine lives on the frame's own object; on a frame already hidden it cannot start, so its
    // steps run in place, which is what the routine would have done up to its first wait.
    private void Run(IEnumerator routine)
    {
        if (Object.ActiveInHierarchy && !IsDestroyed)
        {
            StartRoutine(routine);
            return;
        }

        routine.MoveNext();
    }

    private void PopIn()
    {
        if (animatedPanel is null || !Object.ActiveInHierarchy)
        {
            return;
        }

        animatedPanel.LocalScale = new Vector2(PopInFrom, PopInFrom);
        animatedPanel.ScaleTo(1f, PopInTime).SetEase(Ease.BackOut);
    }
}
