using Longshot.Core;
using Longshot.Engine;
using Longshot.Engine.UI;
using Talvo;

namespace Longshot.UI;

/// <summary>A progress bar: each event of the chosen key carries a float in 0..1 that becomes the image's fill.</summary>
public class ShowProcess : Component
{
    public EventType eventDispatcher;

    public UIImage? process;

    private bool listening;

    public void OnProcess(EventType key, object? data)
    {
        // Anything but a float is the sender's mistake and should be loud.
        var amount = (float)data!;
        if (process is not null)
        {
            process.FillAmount = amount;
        }
    }

    protected override void OnStarted()
    {
        process = Object.Get<UIImage>();
        EventDispatcher.Instance.AddListener(eventDispatcher, OnProcess, 0);
        listening = true;
    }

    protected override void OnDestroyed()
    {
        if (listening)
        {
            EventDispatcher.Instance.RemoveListener(eventDispatcher, OnProcess);
        }
    }
}
