using System.Globalization;
using Longshot.Core;
using Longshot.Engine;
using Longshot.Engine.Logging;
using Talvo;

namespace Longshot.Parameters;

/// <summary>
/// Writes the datum of a game event into a member of a scene component (a counter's text on
/// COIN_CHANGE, say), optionally formatted first. Bound while enabled; a name that is not an event,
/// a missing component or an empty member path leaves it inert with one error line.
/// </summary>
public sealed class EventDataBinder : Component
{
    public const string Invalid = "Either event type, component or target field is not valid";

    public string eventName = string.Empty;
    public Component? component;
    public string field = string.Empty;
    public StringFilter? formatter;
    public bool format;

    public EventType eventType;
    public Member? member;

    private readonly EventDispatcher.Handler onEvent;
    private bool listening;

    public EventDataBinder() => onEvent = OnEvent;

    public void OnEvent(EventType key, object? data)
    {
        if (member is null || component is not { IsAlive: true })
        {
            return;
        }

        if (format && formatter is not null)
        {
            data = formatter.Filter(data);
        }

        member.SetValue(component, data);
    }

    protected override void OnEnabled()
    {
        // Names only: Enum.TryParse would also take "24" or "A, B", which no author means.
        eventType = Enum.IsDefined(typeof(EventType), eventName) ? Enum.Parse<EventType>(eventName) : EventType.NONE;
        if (eventType == EventType.NONE || component is null || string.IsNullOrEmpty(field))
        {
            Scene.Log.Error(Invalid);
            return;
        }

        try
        {
            member = new Member(component.GetType(), field, writable: true);
        }
        catch (BindingException e)
        {
            Scene.Log.Error(string.Format(CultureInfo.InvariantCulture, "Cannot find member: {0} {1}", e.Message, e.StackTrace));
            return;
        }

        EventDispatcher.Instance.AddListener(eventType, onEvent, 0);
        listening = true;
    }

    protected override void OnDisabled()
    {
        if (listening)
        {
            EventDispatcher.Instance.RemoveListener(eventType, onEvent);
            listening = false;
        }
    }

    /// <summary>Turns a datum into what the member receives.</summary>
    public abstract class AbstractFilter
    {
        public virtual object? Filter(object? data) => data;
    }

    /// <summary>The datum's text inside <see cref="format"/>, where {0} stands for it.</summary>
    public sealed class StringFilter : AbstractFilter
    {
        public string format = "{0}";

        public override object? Filter(object? data) => string.Format(CultureInfo.InvariantCulture, format, data);
    }

    /// <summary>A class name and a datum as text, for tools that list filters.</summary>
    public sealed record FilterData(string className, string data);
}
