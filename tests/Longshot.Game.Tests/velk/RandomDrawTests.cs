/*
 * Tests the drawing helpers: SequenceRandom, which deals out numbers without repeats, and the
 * integer and float weighted pickers. The constructor seeds the game's random source, so
 * statistical checks give the same result in every run. Weighted picks are tested in two steps:
 * IndexFor with a chosen draw for exact boundaries, and Random for the spread over many draws.
 */
using Longshot.Engine.Logging;
using Longshot.Engine.Randomness;
using velk;

namespace Longshot.Game.Tests.Velk;

/// <summary>Draws come from the game's random source, which these tests seed.</summary>
public sealed class RandomDrawTests : IDisposable
{
    private readonly FreshGame fresh = new(taggedLogger: false);

    public RandomDrawTests() => fresh.Context.Random = new RandomSource(12345);

    public void Dispose() => fresh.Dispose();

    [Fact]
    public void Sequence_yields_each_number_once_per_cycle_then_reports_the_empty_pop()
    {
        // A size of 3 yields 0, 1 and 2 in random order, so the draws are sorted before comparing.
        var sequence = new SequenceRandom(3);
        var drawn = new[] { sequence.RandomPop(), sequence.RandomPop(), sequence.RandomPop() };
        Assert.Equal(new int?[] { 0, 1, 2 }, drawn.Order());
        Assert.False(sequence.IsReady);

        var lines = new List<string>();
        void Record(LogLevel level, string text) => lines.Add($"{level} {text}");
        fresh.Log.IsDevelopment = true;
        // The development flag was changed directly on the log, so CLog is told to work out its
        // enabled state again.
        CLog.UpdateEnable();
        fresh.Log.LineWritten += Record;
        // The listener was attached after the successful pops, so the one line recorded belongs to
        // this call, which also returns null.
        Assert.Null(sequence.RandomPop());

        Assert.Equal(new[] { "Error VELK>SequenceRandom>Popped all items" }, lines);
    }

    [Fact]
    public void Sequence_reset_refills_and_may_resize_the_cycle()
    {
        var sequence = new SequenceRandom(3);
        sequence.RandomPop();
        // Zero keeps the current size. One number was already taken, so getting all three back
        // shows a refill and not a continuation.
        sequence.Reset(0);
        Assert.Equal(new int?[] { 0, 1, 2 }, Drain(sequence).Order());

        sequence.Reset(5);
        Assert.Equal(new int?[] { 0, 1, 2, 3, 4 }, Drain(sequence).Order());
    }

    [Fact]
    public void Sequence_order_is_random_from_cycle_to_cycle()
    {
        var sequence = new SequenceRandom(3);
        var firsts = new HashSet<int?>();
        // With even odds, a given number would fail to come first in 60 cycles with chance
        // (2/3)^60, about 3 in 10^11.
        for (var cycle = 0; cycle < 60; cycle++)
        {
            sequence.Reset(0);
            firsts.Add(sequence.RandomPop());
        }

        Assert.Equal(3, firsts.Count);
    }

    /// <summary>
    /// The running sums of 1, 0, 3 are 1, 1, 4. Draw 0 is below the first sum; draw 1 is not, and
    /// skips to index 2. A zero weight repeats the sum before it, so it is never the first one
    /// above a draw.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    public void Integer_weights_pick_the_first_running_sum_above_the_draw(int r, int index)
    {
        Assert.Equal(index, new WeightsIntRandom(1, 0, 3).IndexFor(r));
    }

    [Fact]
    public void Integer_weights_never_pick_a_zero_weight()
    {
        var weights = new WeightsIntRandom(1, 0, 3);
        var counts = new int[3];
        // Index 2 holds 3 of 4 parts, so about 300 of the 400 draws should land there.
        for (var i = 0; i < 400; i++)
        {
            counts[weights.Random()]++;
        }

        Assert.Equal(0, counts[1]);
        Assert.InRange(counts[2], 250, 350); // three quarters, give or take
        Assert.Equal(400, counts[0] + counts[2]);
    }

    [Fact]
    public void Draws_without_an_index_above_them_fail()
    {
        // With a total of 0 no sum can exceed the draw. The number at the end of the message is
        // that draw.
        var zero = Assert.Throws<InvalidOperationException>(() => new WeightsIntRandom(0, 0).Random());
        Assert.Equal("WeightsRandom could not found res 0", zero.Message);
        // Valid draws are 0 to 3; 4 equals the total and has no sum above it.
        Assert.Throws<InvalidOperationException>(() => new WeightsIntRandom(1, 0, 3).IndexFor(4));

        // The float draw includes the total itself, which no running sum is above.
        var top = Assert.Throws<InvalidOperationException>(() => new WeightsFloatRandom(0.5f, 0f, 1.5f).IndexFor(2f));
        Assert.Equal("WeightsRandom could not found res 2", top.Message);
    }

    /// <summary>
    /// The running sums are 0.5, 0.5 and 2, so a draw of exactly 0.5 passes both early entries and
    /// lands on index 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.49f, 0)]
    [InlineData(0.5f, 2)]
    [InlineData(1.99f, 2)]
    public void Float_weights_pick_the_first_running_sum_above_the_draw(float r, int index)
    {
        Assert.Equal(index, new WeightsFloatRandom(0.5f, 0f, 1.5f).IndexFor(r));
    }

    [Fact]
    public void Float_weights_draw_within_the_total()
    {
        var weights = new WeightsFloatRandom(0.5f, 0f, 1.5f);
        Assert.Equal(2f, weights.Total);
        var seen = new HashSet<int>();
        for (var i = 0; i < 200; i++)
        {
            seen.Add(weights.Random());
        }

        // Both nonzero weights must turn up, and the zero weight at index 1 must not.
        Assert.Equal(new[] { 0, 2 }, seen.Order());
    }

    [Fact]
    public void Negative_or_non_finite_weights_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new WeightsIntRandom(2, -1));
        Assert.Throws<ArgumentOutOfRangeException>(() => new WeightsFloatRandom(1f, -0.5f));
        // NaN needs a check of its own, because comparing it with zero is false either way and a
        // test for negatives would let it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => new WeightsFloatRandom(float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => new WeightsFloatRandom(float.PositiveInfinity));
    }

    /// <summary>
    /// Takes whatever is left of the cycle in draw order. Checking IsReady before each pop avoids
    /// the null result and error line of popping an empty sequence.
    /// </summary>
    private static List<int?> Drain(SequenceRandom sequence)
    {
        var drawn = new List<int?>();
        while (sequence.IsReady)
        {
            drawn.Add(sequence.RandomPop());
        }

        return drawn;
    }
}
