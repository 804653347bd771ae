using Talvo;

namespace Longshot.Core;

/// <summary>
/// The game's one dispatcher. It is created on first use and lives for the whole process, across scene
/// reloads; the components' own enable/disable bookkeeping is what empties it when a scene goes.
/// </summary>
public sealed class EventDispatcher : PriorityEventDispatcher<EventType, object?, EventTypeComparer>
{
    private static readonly EventDispatcher instance = new();

    private EventDispatcher()
    {
    }

    public static EventDispatcher Instance => instance;
}
