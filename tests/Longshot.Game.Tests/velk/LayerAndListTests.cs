/*
 * Pins the edge cases of three small helpers: layer range checks, bit tests on a layer mask, and
 * popping from the front of a list.
 */
using velk;

namespace Longshot.Game.Tests.Velk;

public class LayerAndListTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(32, 0)]
    [InlineData(-1, 0)]
    [InlineData(1, 1)]
    [InlineData(31, 31)]
    public void Single_layer_accepts_only_layers_one_to_thirty_one(int asked, int expected)
    {
        // An invalid layer becomes 0 in From, whereas the setter ignores it and keeps the 7 set
        // before.
        Assert.Equal(expected, SingleLayer.From(asked).LayerIndex);

        var layer = SingleLayer.From(7);
        layer.LayerIndex = asked;
        Assert.Equal(asked is > 0 and < 32 ? asked : 7, layer.LayerIndex);
    }

    /// <summary>
    /// Only the low five bits of the layer count, so 34 tests bit 2 and -1 tests bit 31, the sign
    /// bit.
    /// </summary>
    [Theory]
    [InlineData(0b100, 2, true)]
    [InlineData(0b100, 3, false)]
    [InlineData(0b100, 34, true)] // layers wrap modulo 32
    [InlineData(int.MinValue, 31, true)]
    [InlineData(int.MinValue, -1, true)]
    [InlineData(0, 0, false)]
    public void Contain_layer_tests_one_bit(int mask, int layer, bool contained)
    {
        Assert.Equal(contained, LayerMaskUtil.ContainLayer(mask, layer));
    }

    [Theory]
    [InlineData(0, 5, 32)]
    [InlineData(32, 5, 32)]
    [InlineData(1, 37, 33)]
    [InlineData(0, 31, int.MinValue)]
    public void Add_layer_sets_one_bit(int mask, int layer, int expected)
    {
        // Layer 37 wraps to bit 5, so 1 becomes 1 + 32 = 33.
        Assert.Equal(expected, LayerMaskUtil.AddLayer(mask, layer));
        Assert.True(LayerMaskUtil.ContainLayer(expected, layer));
    }

    [Fact]
    public void Pop_takes_from_the_front_until_the_list_is_empty()
    {
        var idle = new List<string> { "first", "second" };
        Assert.Equal("first", idle.Pop());
        Assert.Equal("second", idle.Pop());
        // An empty list yields the type's default instead of throwing, so for ints an empty list
        // and a stored 0 look alike.
        Assert.Null(idle.Pop());
        Assert.Equal(0, new List<int>().Pop());
    }
}
