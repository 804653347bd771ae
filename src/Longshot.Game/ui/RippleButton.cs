using System.Collections;
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Engine.Time;
using Longshot.Engine.UI;
using Longshot.Sound;

namespace Longshot.UI;

/// <summary>
/// The game's button: it grows while pressed, snaps back on release, clicks with a sound and runs
/// <see cref="onClick"/>. With <see cref="invokeOnce"/> it fires once until it is shown again. Under
/// a mouse it also darkens a little while the pointer is over it.
/// </summary>
public class RippleButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerHoverHandler
{
    public const float ZoomOutTime = 0.1f;
    public const float ZoomInTime = 0.1f;

    private static readonly Color HoverTint = new(0.86f, 0.86f, 0.86f);
    private static readonly Color DisabledTint = new(0.55f, 0.55f, 0.55f);

    public bool invokeOnce;
    public float activeScale = 1.2f;
    public bool interactable = true;
    public bool playSoundClick = true;
    public ActionList onClick = new();
    public bool invoked;
    public Vector2 baseScale = Vector2.One;

    private RoutineHandle grow;
    private readonly Growth growth;
    private bool started;
    private bool hovered;
    private Color shownTint = Color.White;

    // Made with the button, so its first press in a screen makes nothing.
    public RippleButton() => growth = new Growth(this);

    public bool IsHovered => hovered;

    public void ResetInvokeState() => invoked = false;

    public void OnPointerDown(PointerEvent e)
    {
        if (!interactable)
        {
            return;
        }

        TakeBaseScale();
        StopRoutine(grow);
        grow = StartRoutine(growth.Restart());
    }

    public void OnPointerUp(PointerEvent e)
    {
        StopRoutine(grow);
        grow = default;
        if (started)
        {
            Transform.LocalScale = baseScale;
        }
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (!interactable || (invokeOnce && invoked))
        {
            return;
        }

        if (playSoundClick && SoundManager.Instance is { } sound)
        {
            sound.PlaySFXClip(sound.buttonClick, 1f);
        }

        onClick.Invoke();
        invoked = true;
    }

    public void OnPointerEnter(PointerEvent e) => hovered = true;

    public void OnPointerExit(PointerEvent e) => hovered = false;

    protected override void OnStarted() => TakeBaseScale();

    protected override void OnEnabled() => invoked = false;

    protected override void OnDisabled()
    {
        hovered = false;
        grow = default;
        if (started)
        {
            Transform.LocalScale = baseScale;
        }

        ShowTint();
    }

    protected override void OnLateUpdate() => ShowTint();

    private void TakeBaseScale()
    {
        if (!started)
        {
            started = true;
            baseScale = Transform.LocalScale;
        }
    }

    /// <summary>
    /// The press as a routine body: the button grows from its base scale to the active scale over
    /// <see cref="ZoomOutTime"/>, a step each frame. Buttons are pressed again and again, so each keeps
    /// one body and restarts it (the routine running it was stopped first).
    /// </summary>
    private sealed class Growth : IEnumerator
    {
        private readonly RippleButton button;
        private float t;
        private Vector2 from;
        private Vector2 to;

        public Growth(RippleButton button) => this.button = button;

        public object? Current => null;

        public Growth Restart()
        {
            t = 0f;
            from = button.baseScale;
            to = button.baseScale * button.activeScale;
            return this;
        }

        public bool MoveNext()
        {
            if (t >= ZoomOutTime)
            {
                return false;
            }

            t += button.DeltaTime;
            button.Transform.LocalScale = Vector2.Lerp(from, to, Math.Clamp(t / ZoomOutTime, 0f, 1f));
            return t < ZoomOutTime;
        }

        public void Reset() => throw new NotSupportedException();
    }

    private void ShowTint()
    {
        var tint = !interactable ? DisabledTint : hovered && IsActiveAndEnabled ? HoverTint : Color.White;
        if (tint == shownTint)
        {
            return;
        }

        shownTint = tint;
        if (Object.Get<UIGraphic>() is { } graphic)
        {
            graphic.Tint = tint;
        }
    }
}
