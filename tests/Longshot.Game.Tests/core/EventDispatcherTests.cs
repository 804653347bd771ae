/*
 * Checks the rules of the event dispatcher: calling order, refusal of duplicates, silent removal,
 * and values delivered to both typed and untyped listeners. Each test runs in a fresh game because
 * the dispatcher is reached through a static Instance, and listeners left over from elsewhere
 * would mix into the results. Probes write what they hear to the shared calls list, whose order
 * shows the order of the calls, while warnings arrive in the log lines of the fresh game.
 */
using Longshot.Core;
using Longshot.Engine;
using Longshot.Engine.Input;
using Longshot.Engine.Logging;
using Longshot.Engine.Randomness;
using Longshot.Engine.Time;
using Talvo;

namespace Longshot.Game.Tests.Core;

/// <summary>The game's one dispatcher, in a fresh game of the test's own.</summary>
public sealed class EventDispatcherTests : IDisposable
{
    private readonly FreshGame fresh = new();
    private readonly List<string> calls = new();

    private List<(LogLevel Level, string Text)> lines => fresh.Lines;

    public void Dispose() => fresh.Dispose();

    [Fact]
    public void Registering_a_handler_twice_warns_and_keeps_the_first_priority()
    {
        var first = new Probe("first", calls);
        var second = new Probe("second", calls);
        // A lower priority number is called earlier, so "first" at 0 comes before "second" at 1.
        EventDispatcher.Instance.AddListener(EventType.COIN_CHANGE, first.OnCoins, 0);
        EventDispatcher.Instance.AddListener(EventType.COIN_CHANGE, second.OnCoins, 1);

        // Re-registering "first" behind "second" is refused, so it still comes first.
        EventDispatcher.Instance.AddListener(EventType.COIN_CHANGE, first.OnCoins, 5);
        // Had the second registration of "first" been accepted, at 5 it would have been called
        // after "second", or been heard twice.
        EventDispatcher.Instance.Dispatch(EventType.COIN_CHANGE, 250);

        Assert.Equal(new[] { "first:250", "second:250" }, calls);
        var warning = Assert.Single(lines);
        // The refusal names the event together with the handler's declaring type and method, but
        // not the instance.
        Assert.Equal(
            (LogLevel.Warning, "PriorityEventDispatcher::AddListener : (COIN_CHANGE, Probe.OnCoins) already added"),
            warning);
    }

    [Fact]
    public void Removing_what_is_not_there_says_nothing()
    {
        var probe = new Probe("p", calls);
        EventDispatcher.Instance.RemoveListener(EventType.LOAD_LAP, probe.OnCoins);
        EventDispatcher.Instance.AddListener(EventType.LOAD_LAP, probe.OnCoins, 0);
        // Delegates are equal when target and method both match. This one has the same method on
        // another Probe, so nothing is found and the registered handler stays.
        EventDispatcher.Instance.RemoveListener(EventType.LOAD_LAP, new Probe("other", calls).OnCoins);
        // No listener exists for this event, and the data is null; the dispatch must pass without
        // a log line.
        EventDispatcher.Instance.Dispatch(EventType.USE_SKILL, null);
        Assert.Empty(lines);
        Assert.Same(EventDispatcher.Instance, EventDispatcher.Instance);
    }

    /// <summary>
    /// Just an exact name resolves. Enum parsing would also accept "24" and "LOAD_LAP,
    /// COIN_CHANGE", so these rows make sure that numbers and lists end as NONE, as do a wrong case
    /// and an empty name.
    /// </summary>
    [Theory]
    [InlineData("LOAD_LAP", EventType.LOAD_LAP, true)]
    [InlineData("START_LEVEL", EventType.START_LEVEL, true)] // no code sends it, the scene still may listen
    [InlineData("NONE", EventType.NONE, false)]
    [InlineData("load_lap", EventType.NONE, false)]
    [InlineData("24", EventType.NONE, false)]
    [InlineData("LOAD_LAP, COIN_CHANGE", EventType.NONE, false)]
    [InlineData("", EventType.NONE, false)]
    public void Event_listener_resolves_names_and_follows_its_enabled_state(string name, EventType resolved, bool hears)
    {
        var scene = new Longshot.Engine.Scene(new Clock(), new InputState(), new RandomSource(1), fresh.Context);
        var holder = scene.CreateObject("listener");
        var heard = 0;
        var listener = holder.Add<EventListener>(l =>
        {
            l.eventName = name;
            l.handler.Add(() => heard++);
        });

        Assert.Equal(resolved, listener.eventType);
        // For the unresolved names this sends NONE itself, which shows that such a listener is not
        // registered under NONE either.
        EventDispatcher.Instance.Dispatch(resolved, "ignored");
        Assert.Equal(hears ? 1 : 0, heard);

        holder.SetActive(false);
        EventDispatcher.Instance.Dispatch(resolved, "ignored");
        // Disabling the holder must unregister the listener, so the count stays where the first
        // dispatch left it.
        Assert.Equal(hears ? 1 : 0, heard);
        Assert.Empty(lines);
    }

    [Fact]
    public void A_value_reaches_typed_and_untyped_listeners_in_order_and_boxes_only_for_the_untyped()
    {
        var typed = new Probe("typed", calls);
        var untyped = new Probe("untyped", calls);
        var boxes = new List<object?>();
        // Keeps the received object itself, not its text, so a box reused for the next value would
        // be noticed.
        EventDispatcher.Handler keep = (_, data) => boxes.Add(data);
        EventDispatcher.Instance.AddListener<int>(EventType.COIN_CHANGE, typed.OnBalance, 0);
        EventDispatcher.Instance.AddListener(EventType.COIN_CHANGE, untyped.OnCoins, 0);
        EventDispatcher.Instance.AddListener(EventType.COIN_CHANGE, keep, 0);

        // Newest first, whatever the kind; a kept datum stays the value it was sent with.
        EventDispatcher.Instance.DispatchValue(EventType.COIN_CHANGE, 40);
        EventDispatcher.Instance.DispatchValue(EventType.COIN_CHANGE, 7);
        // All three have priority 0, and among equals the latest added is called first, so the
        // untyped probe precedes the typed one.
        Assert.Equal(new[] { "untyped:40", "typed:40", "untyped:7", "typed:7" }, calls);
        // The first box must still hold 40 after 7 was sent; one shared box would read 7 twice.
        Assert.Equal(new object?[] { 40, 7 }, boxes);

        // A typed listener hears an untyped dispatch of its type only; it is refused twice and removed by its handler.
        calls.Clear();
        EventDispatcher.Instance.RemoveListener(EventType.COIN_CHANGE, untyped.OnCoins);
        EventDispatcher.Instance.RemoveListener(EventType.COIN_CHANGE, keep);
        // The handler is already registered at 0, so this is refused with a warning, the single
        // line checked below.
        EventDispatcher.Instance.AddListener<int>(EventType.COIN_CHANGE, typed.OnBalance, 3);
        EventDispatcher.Instance.Dispatch(EventType.COIN_CHANGE, 12);
        // The string "12" is not an int, so the typed listener is passed over and no conversion is
        // tried.
        EventDispatcher.Instance.Dispatch(EventType.COIN_CHANGE, "12");
        EventDispatcher.Instance.RemoveListener<int>(EventType.COIN_CHANGE, typed.OnBalance);
        // Nobody listens any more, so 5 must not appear in calls.
        EventDispatcher.Instance.DispatchValue(EventType.COIN_CHANGE, 5);
        Assert.Equal(new[] { "typed:12" }, calls);
        Assert.Equal("PriorityEventDispatcher::AddListener : (COIN_CHANGE, Probe.OnBalance) already added", Assert.Single(lines).Text);

        // Listeners of the value's type alone: a dispatch makes nothing.
        EventDispatcher.Instance.AddListener<int>(EventType.COIN_CHANGE, new Probe("quiet", []).OnCount, 0);
        // One dispatch before the measurement takes any first-use cost out of the count.
        EventDispatcher.Instance.DispatchValue(EventType.COIN_CHANGE, 1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            EventDispatcher.Instance.DispatchValue(EventType.COIN_CHANGE, i);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class Probe(string name, List<string> calls)
    {
        /// <summary>
        /// OnCount adds to this number instead of building text as the other handlers do, so the
        /// probe itself allocates nothing during the measured dispatches.
        /// </summary>
        private int heard;

        public void OnCoins(EventType key, object? data) => calls.Add($"{name}:{data}");

        public void OnBalance(EventType key, int coins) => calls.Add($"{name}:{coins}");

        public void OnCount(EventType key, int coins) => heard += coins;
    }
}
