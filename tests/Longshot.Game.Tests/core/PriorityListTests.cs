/*
 * Checks the sorted list behind priority ordering: where Add places an item, what Copy shares, and
 * how lookup and removal match. An item not above the first goes to the front, otherwise one not
 * below the last goes to the end, and one in between goes in front of its equals.
 */
using Longshot.Core;

namespace Longshot.Game.Tests.Core;

public class PriorityListTests
{
    /// <summary>Each entry is "name:priority"; entries are added in that order.</summary>
    [Theory]
    [InlineData("a:0 b:0 c:0", "c b a")]
    [InlineData("a:5 b:0", "b a")]
    [InlineData("a:5 b:0 c:5", "b a c")]
    [InlineData("a:5 b:0 c:5 d:0", "d b a c")]
    [InlineData("a:0 b:10 c:5 d:5", "a d c b")] // strictly between: in front of its equals
    [InlineData("a:0 b:10 c:10", "a b c")] // equal to the last: behind
    [InlineData("p0:0 p1:1 p2:2 p3:3 p4:4 p5:5 p6:6 p7:7 p8:8 p9:9 x:4 y:7", "p0 p1 p2 p3 x p4 p5 p6 y p7 p8 p9")]
    [InlineData("a:3 b:1 c:2 d:-1 e:2", "d b e c a")]
    public void Add_keeps_ascending_order_with_the_tie_rules(string added, string expected)
    {
        var list = new PriorityList<Item>();
        foreach (var entry in added.Split(' '))
        {
            var parts = entry.Split(':');
            // For "a:3 b:1 c:2 d:-1 e:2" the list grows as a, b a, b c a, d b c a and finally d b
            // e c a.
            list.Add(new Item(parts[0], int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)));
        }

        Assert.Equal(expected, string.Join(' ', list.Select(i => i.Name)));
    }

    [Fact]
    public void Copy_is_independent_and_the_text_lists_every_item()
    {
        var list = new PriorityList<Item>();
        list.Add(new Item("a", 1));
        list.Add(new Item("b", 2));
        var copy = list.Copy();
        list.RemoveAt(0);
        list.Add(new Item("c", 0));

        // ToString writes a space after each item, the last included. The copy keeps a and b
        // although the source has since lost a and gained c.
        Assert.Equal("a b ", copy.ToString());
        Assert.Equal("c b ", list.ToString());
        Assert.Equal(2, copy.Count);
        Assert.Equal("a", copy[0].Name);
    }

    [Fact]
    public void Lookups_and_removal_use_item_equality_in_order()
    {
        var list = new PriorityList<Item>();
        foreach (var (name, priority) in new[] { ("x", 1), ("y", 1), ("z", 2) })
        {
            list.Add(new Item(name, priority));
        }

        // Order is now y x z (the second 1 went in front).
        Assert.Equal("y", list.Find(i => i.Priority == 1)?.Name);
        Assert.Equal("x", list.FindLast(i => i.Priority == 1)?.Name);
        Assert.Null(list.Find(i => i.Priority == 9));
        Assert.True(list.Exists(i => i.Name == "z") && list.Contains(new Item("z", 2)));

        // A new Item matches the stored one because records compare by value. The second call
        // finds nothing left and returns false.
        Assert.True(list.Remove(new Item("x", 1)));
        Assert.False(list.Remove(new Item("x", 1)));
        Assert.Equal(1, list.RemoveAll(i => i.Priority == 2));
        Assert.Equal("y ", list.ToString());

        list.Clear();
        Assert.Empty(list);
    }

    /// <summary>
    /// CompareTo uses the priority alone, while record equality needs the name as well, so items
    /// can tie in order without being equal. A null counts as priority 0.
    /// </summary>
    private sealed record Item(string Name, int Priority) : IComparable<Item>
    {
        public int CompareTo(Item? other) => Priority - (other?.Priority ?? 0);

        public override string ToString() => Name;
    }
}
