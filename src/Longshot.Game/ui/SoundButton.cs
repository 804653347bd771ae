using Talvo;

namespace Longshot.UI;

/// <summary>The toggle called sound; it switches the music (<see cref="Settings.SoundEnable"/>).</summary>
public class SoundButton : Toggle
{
    public override bool IsOn
    {
        get => Settings.SoundEnable;
        set => Settings.SoundEnable = value;
    }

    protected override EventType ChangeEvent => EventType.SOUND_CHANGE;
}
