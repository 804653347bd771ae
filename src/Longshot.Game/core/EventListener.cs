using Longshot.Engine;
using Talvo;

namespace Longshot.Core;

/// <summary>
/// Lets a scene author react to a dispatcher event by its name without writing a component: while
/// enabled, the callbacks in <see cref="handler"/> run each time the event named <see cref="eventName"/>
/// is dispatched. The datum is not passed on. A name that is not an event leaves it inert, silently.
/// </summary>
public sealed class EventListener : Component
{
    public string eventName = string.Empty;

    public readonly List<Action> handler = new();

    public EventType eventType;

    protected override void OnEnabled()
    {
        // Names only: Enum.TryParse would also take "24" or "A, B", which no author means.
        if (!Enum.IsDefined(typeof(EventType), eventName))
        {
            eventType = EventType.NONE;
            return;
        }

        eventType = Enum.Parse<EventType>(eventName);
        if (eventType != EventType.NONE)
        {
            EventDispatcher.Instance.AddListener(eventType, OnEvent, 0);
        }
    }

    protected override void OnDisabled()
    {
        if (eventType != EventType.NONE)
        {
            EventDispatcher.Instance.RemoveListener(eventType, OnEvent);
        }
    }

    public void OnEvent(EventType key, object? data)
    {
        foreach (var callback in handler)
        {
            callback();
        }
    }
}
