using Longshot.Core;
using Longshot.Engine;
using Longshot.Engine.Content;
using Longshot.Engine.UI;
using Talvo;

namespace Longshot.UI;

/// <summary>
/// A two-state picture bound to a stored switch; it shows the stored state whenever it appears and
/// whenever the switch changes (from this toggle or any other view of the same switch).
/// </summary>
public abstract class Toggle : Component
{
    public UIImage? image;
    public Sprite? on;
    public Sprite? off;

    public abstract bool IsOn { get; set; }

    /// <summary>The event that announces a change of the stored switch.</summary>
    protected abstract EventType ChangeEvent { get; }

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

    protected override void OnEnabled()
    {
        Show();
        EventDispatcher.Instance.AddListener(ChangeEvent, OnChanged, 0);
    }

    protected override void OnDisabled() => EventDispatcher.Instance.RemoveListener(ChangeEvent, OnChanged);

    private void OnChanged(EventType key, object? data) => Show();
}
