/*
 * Checks the order in which a dispatcher calls its listeners and what happens when handlers change
 * the table, dispatch again or throw during a pass. Probe makes a Recorder that adds its name to
 * the shared calls list and then runs an optional action, so most tests register probes, dispatch
 * a key and compare the joined names. Listeners of equal priority matter throughout: with priority
 * 0 everywhere, the one registered last is called first.
 */
using Longshot.Core;

namespace Longshot.Game.Tests.Core;

/// <summary>
/// Runs against a dispatcher closed over the test's own key type: its class-wide table is separate
/// from the game's, and each test's new dispatcher starts it empty.
/// </summary>
public class PriorityEventDispatcherTests
{
    private readonly TestDispatcher dispatcher = new();
    private readonly List<string> calls = new();

    public enum Key
    {
        Hit,
        Miss,
    }

    /// <summary>
    /// Lower numbers are called first. In the third row B goes before A, and C, equal to the last
    /// entry, goes behind it, giving B A C. In the fourth D equals the first entry and goes in
    /// front.
    /// </summary>
    [Theory]
    [InlineData("A:0 B:0 C:0", "C B A")] // equal priorities: newest first
    [InlineData("A:5 B:0", "B A")]
    [InlineData("A:5 B:0 C:5", "B A C")]
    [InlineData("A:5 B:0 C:5 D:0", "D B A C")]
    public void Listeners_are_called_in_priority_order(string registrations, string expected)
    {
        foreach (var entry in registrations.Split(' '))
        {
            var parts = entry.Split(':');
            dispatcher.AddListener(Key.Hit, Probe(parts[0]).Handle, int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        }

        dispatcher.Dispatch(Key.Hit, "x");
        Assert.Equal(expected, string.Join(' ', calls));
    }

    [Fact]
    public void Handlers_get_the_key_and_datum_and_other_keys_stay_quiet()
    {
        var seen = new List<(Key, string?)>();
        dispatcher.AddListener(Key.Hit, (k, d) => seen.Add((k, d)), 0);
        dispatcher.Dispatch(Key.Hit, "arrow");
        dispatcher.Dispatch(Key.Miss, "nothing listens");
        // A single entry also shows that dispatching a key without listeners does nothing.
        Assert.Equal(new[] { (Key.Hit, (string?)"arrow") }, seen);
    }

    [Fact]
    public void A_listener_removed_during_a_pass_still_runs_in_that_pass_only()
    {
        var late = Probe("late");
        dispatcher.AddListener(Key.Hit, late.Handle, 0);
        var remover = Probe("remover", () => dispatcher.RemoveListener(Key.Hit, late.Handle));
        // Registered second at the same priority, so it runs before late. Only then does the test
        // show that a pass keeps calling the listeners it began with.
        dispatcher.AddListener(Key.Hit, remover.Handle, 0);

        dispatcher.Dispatch(Key.Hit, null);
        dispatcher.Dispatch(Key.Hit, null);
        Assert.Equal("remover late remover", string.Join(' ', calls));
    }

    [Fact]
    public void A_listener_added_during_a_pass_waits_for_the_next_pass()
    {
        var newcomer = Probe("new");
        var adder = Probe("adder", () => dispatcher.AddListener(Key.Hit, newcomer.Handle, 0));
        // The newcomer ties with the adder and is placed in front of it, which is why the second
        // pass reads "new adder".
        dispatcher.AddListener(Key.Hit, adder.Handle, 0);

        dispatcher.Dispatch(Key.Hit, null);
        Assert.Equal("adder", string.Join(' ', calls));

        // The second pass also tries to add it again, which the dispatcher refuses.
        dispatcher.Dispatch(Key.Hit, null);
        Assert.Equal("adder new adder", string.Join(' ', calls));
    }

    [Fact]
    public void A_handler_built_again_from_the_same_object_and_method_is_the_same_handler()
    {
        var probe = Probe("p");
        dispatcher.AddListener(Key.Hit, probe.Handle, 0);
        // This is another delegate instance, but delegates are equal when their target and method
        // are, so it removes the first registration.
        dispatcher.RemoveListener(Key.Hit, new TestDispatcher.Handler(probe.Handle));
        dispatcher.Dispatch(Key.Hit, null);
        Assert.Empty(calls);

        // The emptied list is reused, and unknown removals are harmless.
        dispatcher.RemoveListener(Key.Hit, probe.Handle);
        dispatcher.RemoveListener(Key.Miss, probe.Handle);
        dispatcher.AddListener(Key.Hit, probe.Handle, 0);
        dispatcher.Dispatch(Key.Hit, null);
        Assert.Equal("p", string.Join(' ', calls));
    }

    [Fact]
    public void A_nested_dispatch_finishes_before_the_outer_pass_goes_on()
    {
        // Registered first and therefore called last, which leaves a listener waiting while the
        // nested dispatch runs.
        dispatcher.AddListener(Key.Hit, Probe("outer-last").Handle, 0);
        dispatcher.AddListener(Key.Hit, Probe("outer-first", () => dispatcher.Dispatch(Key.Miss, null)).Handle, 0);
        dispatcher.AddListener(Key.Miss, Probe("inner").Handle, 0);

        dispatcher.Dispatch(Key.Hit, null);
        Assert.Equal("outer-first inner outer-last", string.Join(' ', calls));
    }

    [Fact]
    public void A_throwing_handler_ends_the_pass_and_reaches_the_sender()
    {
        dispatcher.AddListener(Key.Hit, Probe("after").Handle, 0);
        var thrower = Probe("thrower", () => throw new InvalidOperationException("boom"));
        dispatcher.AddListener(Key.Hit, thrower.Handle, 0);

        // The recorder notes its name before it throws, so "thrower" is in the list while "after"
        // is never reached.
        Assert.Throws<InvalidOperationException>(() => dispatcher.Dispatch(Key.Hit, null));
        Assert.Equal("thrower", string.Join(' ', calls));

        dispatcher.RemoveListener(Key.Hit, thrower.Handle);
        // The same dispatcher must still work after the exception: the broken pass leaves nothing
        // behind that blocks the next.
        dispatcher.Dispatch(Key.Hit, null);
        Assert.Equal("thrower after", string.Join(' ', calls));
    }

    [Fact]
    public void Paused_delivers_nothing_and_remove_all_empties_the_table()
    {
        dispatcher.AddListener(Key.Hit, Probe("p").Handle, 0);
        dispatcher.Paused = true;
        // An event sent while paused is dropped, not queued. Were it delivered on resuming, the
        // last assertion would find "p".
        dispatcher.Dispatch(Key.Hit, null);
        Assert.Empty(calls);

        dispatcher.Paused = false;
        dispatcher.RemoveAllListeners();
        dispatcher.Dispatch(Key.Hit, null);
        Assert.Empty(calls);
    }

    [Fact]
    public void A_new_dispatcher_starts_the_shared_table_afresh()
    {
        dispatcher.AddListener(Key.Hit, Probe("old").Handle, 0);
        // The table belongs to the closed generic type and not to the instance, so constructing a
        // second dispatcher also takes away the first one's listeners.
        var second = new TestDispatcher();
        dispatcher.Dispatch(Key.Hit, null);
        second.Dispatch(Key.Hit, null);
        Assert.Empty(calls);
    }

    /// <summary>
    /// Ordering and equality use different parts of a listener: CompareTo looks only at the
    /// priority, Equals only at the handler. So low and high are equal although they sort apart.
    /// </summary>
    [Fact]
    public void Listener_orders_by_priority_and_matches_by_handler()
    {
        var probe = Probe("p");
        var low = new TestDispatcher.Listener(probe.Handle, -3);
        var high = new TestDispatcher.Listener(probe.Handle, 4);
        Assert.True(low.CompareTo(high) < 0 && high.CompareTo(low) > 0);
        Assert.Equal(low, high);
        Assert.NotEqual(low, new TestDispatcher.Listener(Probe("q").Handle, -3));
        Assert.Equal("[Listener: Priority=-3]", low.ToString());

        low.Priority = 9;
        // The result is the plain difference of the priorities, 9 - 4 = 5.
        Assert.Equal(5, low.CompareTo(high));
    }

    private Recorder Probe(string name, Action? then = null) => new(name, calls, then);

    /// <summary>
    /// Keys that are equal share a hash, since the hash is the enum's own number: 0 for Hit and 1
    /// for Miss.
    /// </summary>
    public sealed class KeyComparer : IEqualityComparer<Key>
    {
        public bool Equals(Key x, Key y) => x == y;

        public int GetHashCode(Key obj) => (int)obj;
    }

    public sealed class TestDispatcher : PriorityEventDispatcher<Key, string?, KeyComparer>
    {
    }

    /// <summary>
    /// The name is recorded before the action runs, so whatever a nested dispatch records comes
    /// after it.
    /// </summary>
    private sealed class Recorder(string name, List<string> calls, Action? then)
    {
        public void Handle(Key key, string? data)
        {
            calls.Add(name);
            then?.Invoke();
        }
    }
}
