using System.Collections;
using System.Numerics;
using Longshot.Core;
using Longshot.Engine;
using Longshot.Engine.Time;
using Longshot.Engine.UI;
using Talvo;
using Longshot.Engine.Hosting;

namespace Longshot.UI;

/// <summary>
/// A speech bubble shown over a point for a while. The bubble is kept inside the screen: when it
/// would stick out at a side it slides back in, and its pointer stays above the point. The tooltip's
/// box is anchored at the middle of its canvas, so its anchored x runs from minus to plus half the
/// canvas width.
/// </summary>
public class Tooltip : Component
{
    public UIRect? tooltip;
    public UILabel? content;
    public UIRect? point;

    public delegate void Complete();

    // Kept, so switching the tooltip on and off (with every lap's overlay) makes no handler.
    private readonly EventDispatcher.Handler onReset;

    public Tooltip() => onReset = Reset;

    public static Tooltip? Instance
    {
        get
        {
            if (Recorded<Tooltip>.Of.Value is not { IsAlive: true } || Recorded<Tooltip>.Of.Value.Scene != GameContext.Running.Scene)
            {
                Recorded<Tooltip>.Of.Value = GameContext.RunningOrNull?.Scene?.FindFirst<Tooltip>();
            }

            return Recorded<Tooltip>.Of.Value;
        }
    }

    /// <summary>The bubble's left edge in the tooltip's anchored coordinates.</summary>
    public Vector2 tooltipLeft => OwnRect.AnchoredPosition - new Vector2(HalfBubbleWidth, 0f);

    /// <summary>The bubble's right edge in the tooltip's anchored coordinates.</summary>
    public Vector2 tooltipRight => OwnRect.AnchoredPosition + new Vector2(HalfBubbleWidth, 0f);

    private UIRect OwnRect => UIRect.Of(Object);

    private float HalfBubbleWidth => (tooltip?.Width ?? 0f) * 0.5f;

    /// <summary>Shows <paramref name="text"/> over <paramref name="target"/> (a screen point) for <paramref name="time"/> seconds; ignored while showing.</summary>
    public void Show(string text, Vector3 target, float time, Complete? complete)
    {
        if (tooltip is null || tooltip.Object.ActiveSelf)
        {
            return;
        }

        StartRoutine(Showing(text, target, time, complete));
    }

    public void Reset(EventType key = EventType.NONE, object? data = null)
    {
        StopAllRoutines();
        tooltip?.Object.SetActive(false);
        point?.Object.SetActive(false);
    }

    protected override void OnEnabled()
    {
        EventDispatcher.Instance.AddListener(EventType.MANAGER_WIN, onReset, 0);
        EventDispatcher.Instance.AddListener(EventType.START_LEVEL, onReset, 0);
    }

    protected override void OnDisabled()
    {
        EventDispatcher.Instance.RemoveListener(EventType.MANAGER_WIN, onReset);
        EventDispatcher.Instance.RemoveListener(EventType.START_LEVEL, onReset);
    }

    private IEnumerator Showing(string text, Vector3 target, float time, Complete? complete)
    {
        if (content is not null)
        {
            content.Text = text;
        }

        point?.Object.SetActive(true);
        tooltip!.Object.SetActive(true);
        OwnRect.Position = new Vector2(target.X, target.Y);
        yield return Wait.EndOfFrame;

        // Off and on again, so the bubble is laid out at the size of its new text.
        tooltip.Object.SetActive(false);
        tooltip.Object.SetActive(true);
        yield return Wait.EndOfFrame;

        KeepOnScreen(target.X);
        yield return Wait.Seconds(time);

        tooltip.Object.SetActive(false);
        point?.Object.SetActive(false);
        complete?.Invoke();
    }

    private void KeepOnScreen(float targetX)
    {
        var h = (content?.Rect.Canvas?.Rect.Width ?? 0f) * 0.5f;
        var left = tooltipLeft.X;
        var right = tooltipRight.X;
        var rect = OwnRect;
        if (right - h > 0f)
        {
            rect.AnchoredPosition -= new Vector2(right - h, 0f);
        }
        else if (left + h < 0f)
        {
            rect.AnchoredPosition += new Vector2(MathF.Abs(left + h), 0f);
        }

        if (point is not null)
        {
            point.Position = new Vector2(targetX, point.Position.Y);
        }
    }
}
