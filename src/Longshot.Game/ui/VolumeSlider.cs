using System.Numerics;
using Longshot.Core;
using Longshot.Engine;
using Longshot.Engine.UI;
using Talvo;

namespace Longshot.UI;

/// <summary>
/// A volume from 0 to 100 the player drags: press anywhere on the bar to jump there, drag the knob,
/// or turn the wheel over it (5 a notch). Every change is written and heard at once; letting go saves
/// it (and plays a sample of the channel, when it has one, so the new loudness of the effects is heard). While the channel's switch is off the bar shows dimmed and keeps its value, so switching the
/// sound back on brings back the same loudness.
/// </summary>
public sealed class VolumeSlider : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler, IScrollHandler
{
    private const float WheelStep = 0.05f;
    private const float Dimmed = 0.4f;

    /// <summary>The bar: its width is the knob's travel.</summary>
    public UIRect? track;

    /// <summary>The gold part of the bar, from its left end to the knob.</summary>
    public UIRect? fill;

    public UIRect? knob;
    public UILabel? valueText;

    /// <summary>The pictures that dim while the channel is switched off.</summary>
    public UIGraphic[] dimmedWhenOff = [];

    public Func<float> read = static () => 1f;
    public Action<float> write = static _ => { };
    public Func<bool> switchedOn = static () => true;

    /// <summary>Played when the player lets go: a sound of the channel at its new loudness.</summary>
    public Action? sample;

    private readonly EventDispatcher.Handler onSwitch;
    private float value = -1f;

    public VolumeSlider() => onSwitch = (_, _) => Show();

    /// <summary>0 to 1, in hundredths.</summary>
    public float Value => value;

    /// <summary>What the label shows: 0 to 100.</summary>
    public int Percent => (int)MathF.Round(value * 100f);

    /// <summary>Sets the volume (kept to hundredths within 0..1), hands it on and shows it.</summary>
    public void SetValue(float volume)
    {
        var v = float.IsFinite(volume) ? MathF.Round(Math.Clamp(volume, 0f, 1f) * 100f) / 100f : value;
        if (v == value)
        {
            return;
        }

        value = v;
        write(v);
        Show();
    }

    /// <summary>The volume a pointer at this screen position stands for.</summary>
    public float ValueAt(Vector2 screen)
    {
        if (track is null || track.Width <= 0f)
        {
            return value;
        }

        // The knob's centre stays half the bar's height inside each end.
        var local = track.ScreenToLocal(screen);
        var box = track.LocalRect;
        var travel = MathF.Max(1f, box.Width - box.Height);
        return (local.X - box.X - (box.Height / 2f)) / travel;
    }

    public void Show()
    {
        if (track is null)
        {
            return;
        }

        var height = track.Height;
        var knobAt = (height / 2f) + (MathF.Max(0f, track.Width - height) * value);
        if (fill is not null)
        {
            // Up to the knob's far side; never thinner than its rounded ends, which would draw them crossed.
            fill.Object.SetActive(value > 0f);
            fill.SetWidth(knobAt + (height / 2f));
        }

        if (knob is not null)
        {
            knob.AnchoredPosition = new Vector2(knobAt, knob.AnchoredPosition.Y);
        }

        if (valueText is not null)
        {
            valueText.Text = Percent.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        var alpha = switchedOn() ? 1f : Dimmed;
        foreach (var graphic in dimmedWhenOff)
        {
            graphic.Color = graphic.Color.WithAlpha(alpha);
        }
    }

    public void OnPointerDown(PointerEvent e) => SetValue(ValueAt(e.Position));

    // A drag takes the press over: its start also ends the press, which is no letting go yet.
    public void OnPointerUp(PointerEvent e)
    {
        if (!e.IsDragging)
        {
            Commit();
        }
    }

    public void OnBeginDrag(PointerEvent e) => SetValue(ValueAt(e.Position));

    public void OnDrag(PointerEvent e) => SetValue(ValueAt(e.Position));

    public void OnEndDrag(PointerEvent e) => Commit();

    public void OnScroll(PointerEvent e)
    {
        SetValue(value + (MathF.Sign(e.Wheel) * WheelStep));
        Commit();
    }

    private void Commit()
    {
        Settings.SaveEngineStore();
        sample?.Invoke();
    }

    protected override void OnEnabled()
    {
        value = Math.Clamp(read(), 0f, 1f);
        Show();
        EventDispatcher.Instance.AddListener(EventType.SOUND_CHANGE, onSwitch, 0);
        EventDispatcher.Instance.AddListener(EventType.SFX_CHANGE, onSwitch, 0);
    }

    protected override void OnDisabled()
    {
        EventDispatcher.Instance.RemoveListener(EventType.SOUND_CHANGE, onSwitch);
        EventDispatcher.Instance.RemoveListener(EventType.SFX_CHANGE, onSwitch);
    }
}
