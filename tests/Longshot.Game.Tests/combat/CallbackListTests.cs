using Longshot.Combat;

namespace Longshot.Game.Tests.Combat;

public class CallbackListTests
{
    [Fact]
    public void Changes_made_while_raising_count_from_the_next_raise_and_raising_allocates_nothing()
    {
        var list = new CallbackList<int>();
        var calls = new List<string>();
        Action<int> late = v => calls.Add($"late{v}");
        Action<int> inner = v => calls.Add($"inner{v}");
        Action<int> first = null!;
        first = v =>
        {
            calls.Add($"first{v}");
            if (v == 1)
            {
                // Leaves, lets another in, and raises again from inside: the running raise goes on as it began.
                list.RemoveListener(first);
                list.AddListener(inner);
                list.Invoke(9);
            }
        };
        list.AddListener(first);
        list.AddListener(late);

        list.Invoke(1);
        list.Invoke(2);
        Assert.Equal(["first1", "late9", "inner9", "late1", "late2", "inner2"], calls);

        // Fresh handlers on a fresh list: even the first raise after they came finds its snapshot ready.
        var quiet = new CallbackList<int>();
        var sum = 0;
        Action<int> add = v => sum += v;
        quiet.AddListener(add);
        quiet.AddListener(v => sum -= v / 2);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            quiet.Invoke(i);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        quiet.RemoveListener(add);
        quiet.Invoke(10);
        Assert.Equal(1225 - 600 - 5, sum);
    }
}
