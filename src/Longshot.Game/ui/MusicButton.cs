using Talvo;

namespace Longshot.UI;

/// <summary>The toggle called music; it switches the effects (<see cref="Settings.SfxEnable"/>).</summary>
public class MusicButton : Toggle
{
    public override bool IsOn
    {
        get => Settings.SfxEnable;
        set => Settings.SfxEnable = value;
    }

    protected override EventType ChangeEvent => EventType.SFX_CHANGE;
}
