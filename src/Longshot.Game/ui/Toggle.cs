using Longshot.Engine;
using Longshot.Engine.Content;
using Longshot.Engine.UI;

namespace Longshot.UI;

/// <summary>A two-state picture bound to a stored switch; it shows the stored state whenever it appears.</summary>
public abstract class Toggle : Component
{
    public UIImage? image;
    public Sprite? on;
    public Sprite? off;

    public abstract bool IsOn { get; set; }

    public void Show()
    {
        if (image is not null)
        {
            image.Sprite = IsOn ? on : off;
        }
    }

    /// <summary>Flips the switch (storing it announces the change) and shows the new state.</summary>
    public void OnClick()
    {
        IsOn = !IsOn;
        Show();
    }

    protected override void OnEnabled() => Show();
}
