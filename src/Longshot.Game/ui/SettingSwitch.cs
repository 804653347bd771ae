using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;
using Talvo;

namespace Longshot.UI;

/// <summary>
/// A sliding on/off switch for one stored option: a click anywhere on its row flips it, stores it at
/// once and shows the new state. It shows the stored state whenever it appears.
/// </summary>
public sealed class SettingSwitch : Component
{
    /// <summary>The pill the knob slides in.</summary>
    public UIRect? track;

    /// <summary>The lit track, shown while the option is on.</summary>
    public SceneObject? lit;

    public UIRect? knob;

    public Func<bool> read = static () => false;
    public Action<bool> write = static _ => { };

    public bool IsOn => read();

    public void OnClick()
    {
        write(!read());
        Settings.SaveEngineStore();
        Show();
    }

    public void Show()
    {
        var on = IsOn;
        lit?.SetActive(on);
        if (track is not null && knob is not null)
        {
            var inset = track.Height / 2f;
            knob.AnchoredPosition = new Vector2(on ? track.Width - inset : inset, knob.AnchoredPosition.Y);
        }
    }

    protected override void OnEnabled() => Show();
}
