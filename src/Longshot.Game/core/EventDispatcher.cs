using Longshot.Engine.Hosting;
using Talvo;

namespace Longshot.Core;

/// <summary>
/// The game's one dispatcher. It is created on first use and lives as long as the game (its
/// <see cref="GameContext"/>), across scene reloads; the components' own enable/disable bookkeeping is
/// what empties it when a scene goes.
/// </summary>
public sealed class EventDispatcher : PriorityEventDispatcher<EventType, object?, EventTypeComparer>
{
    private EventDispatcher()
    {
    }

    /// <summary>The dispatcher of the game running on this flow.</summary>
    public static EventDispatcher Instance => GameContext.Running.Services.GetOrCreate(static () => new EventDispatcher());
}
