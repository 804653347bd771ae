using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

/// <summary>A button's click handlers: changes made during a click count from the next one, and a click makes nothing.</summary>
[Collection(AllocationCollection.Name)]
public class ActionListTests
{
    [Fact]
    public void Handlers_changed_during_a_click_count_from_the_next_and_the_first_click_makes_nothing()
    {
        var calls = new List<string>();
        var list = new ActionList();
        Action late = () => calls.Add("late");
        Action first = () => calls.Add("first");
        Action second = null!;
        second = () =>
        {
            calls.Add("second");
            list.Remove(first);
            list.Add(late);
        };
        list.Add(first);
        list.Add(second);
        list.Invoke();
        list.Invoke();
        list.Clear();
        list.Invoke();
        Assert.Equal(["first", "second", "second", "late"], calls);

        // A button built a moment ago: its first click finds its handlers ready.
        var clicks = 0;
        var button = new ActionList();
        button.Add(() => clicks++);
        var before = GC.GetAllocatedBytesForCurrentThread();
        button.Invoke();
        Assert.Equal((0L, 1), (GC.GetAllocatedBytesForCurrentThread() - before, clicks));
    }
}
