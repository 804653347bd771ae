/*
 * Checks the arithmetic and the change announcements of parameters and evaluators. Tests build a
 * small graph of named values, write to one input, and compare what Changed delivered with what
 * the next read of Value returns. A write further down marks an evaluator stale and is announced
 * at once, while the new result is worked out on reading. Refused calls do not throw, so they are
 * observed through the Errors list of FreshGame.
 */
using Longshot.Parameters;

namespace Longshot.Game.Tests.Parameters;

public sealed class ParameterTests : IDisposable
{
    private readonly FreshGame world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(0.5, 0.5)]
    [InlineData(-3, 0)]
    [InlineData(7, 1)]
    public void A_bound_parameter_stores_the_nearest_value_in_range_and_announces_every_write(double written, double stored)
    {
        var p = new BoundParameter("b", 0.0, 1.0);
        var heard = new List<double>();
        p.Changed += changed => heard.Add(changed.Value);

        p.Value = written;
        // The same write is repeated on purpose: Changed fires per write, not per difference, and
        // carries the stored value, so writing 7 twice is heard as 1, 1.
        p.Value = written;

        Assert.Equal(stored, p.Value.Value);
        Assert.Equal(new[] { stored, stored }, heard);
    }

    [Fact]
    public void A_range_given_upside_down_keeps_the_minimum_as_both_ends()
    {
        // With a minimum of 5 and a maximum of 2 the maximum becomes 5, so the range is a single
        // point and the later write of 3 is pulled back to 5.
        var p = new BoundParameter("b", 5.0, 2.0);

        Assert.Equal(5.0, p.MaxValue.Value);
        Assert.Equal(5.0, p.Value.Value);
        p.Value = 3.0;
        Assert.Equal(5.0, p.Value.Value);
    }

    [Fact]
    public void A_sum_recomputes_only_after_a_change_and_announces_it_once()
    {
        var two = new Parameter("two", 2.0);
        var three = new Parameter("three", 3.0);
        var sum = new SumEvaluator("sum");
        sum.AddParameter(two);
        sum.AddParameter(three);
        // This first read leaves the sum computed, so the write below has a finished total to make
        // stale.
        Assert.Equal(5.0, sum.Value.Value);

        var heard = 0;
        sum.Changed += _ => heard++;
        three.Value = 4.0;

        Assert.Equal(1, heard);
        Assert.Equal(6.0, sum.Value.Value);
        Assert.Equal("SUM(two,three)", sum.Description);

        // A skill reads its strength at each use, after upgrades and coin changes marked it stale.
        three.Value = 5.0;
        // The counter is read right before and right after the recomputation 2 + 5 = 7, which must
        // allocate nothing. Keep anything that allocates, assertions included, outside this span.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var read = sum.Value.Value;
        Assert.Equal((7.0, 0L), (read, GC.GetAllocatedBytesForCurrentThread() - before));
    }

    [Fact]
    public void Removing_a_parameter_that_was_never_added_still_marks_the_total_stale_and_announces()
    {
        var sum = new SumEvaluator("sum");
        var heard = new List<IParameter>();
        sum.Changed += heard.Add;

        sum.RemoveParameter(new Parameter("stranger", 9.0));

        Assert.Equal(new IParameter[] { sum }, heard);
        Assert.Equal(0.0, sum.Value.Value);
    }

    [Fact]
    public void Kinds_compute_their_results_from_the_same_parameters()
    {
        // ConstValue starts at 1, so the result is 1 + 2.5. Changing it must also make the cached
        // total stale, although no parameter changed.
        var oneSum = new OneSumEvaluator("one");
        oneSum.AddParameter(new Parameter("p", 2.5));
        Assert.Equal(3.5, oneSum.Value.Value);
        oneSum.ConstValue = 0.0;
        Assert.Equal(2.5, oneSum.Value.Value);

        var pow = new PowEvaluator("pow", 2.0);
        var product = new ProductEvaluator("product");
        foreach (var e in new ProductEvaluator[] { pow, product })
        {
            e.AddParameter(new Parameter("a", 2.0));
            e.AddParameter(new Parameter("b", 3.0));
        }

        // The exponent 2 applies to the product as a whole: (2 * 3)^2 = 36.
        Assert.Equal(36.0, pow.Value.Value);
        Assert.Equal(6.0, product.Value.Value);
        // Without parameters the two kinds differ: the power evaluator reads 1 and the plain
        // product reads 0, not the mathematical empty product of 1.
        Assert.Equal(1.0, new PowEvaluator("bare").Value.Value);
        Assert.Equal(0.0, new ProductEvaluator("fresh").Value.Value);
    }

    [Fact]
    public void A_change_of_a_leaf_travels_up_through_nested_evaluators()
    {
        var leaf = new Parameter("leaf", 1.0);
        var inner = new SumEvaluator("inner");
        inner.AddParameter(leaf);
        var outer = new ProductEvaluator("outer");
        outer.AddParameter(inner);
        outer.AddParameter(new Parameter("two", 2.0));
        Assert.Equal(2.0, outer.Value.Value);

        var heard = new List<IParameter>();
        outer.Changed += heard.Add;
        leaf.Value = 5.0;

        // The listener gets the outer evaluator itself, not the leaf that was written, and gets it
        // once.
        Assert.Equal(new IParameter[] { outer }, heard);
        Assert.Equal(10.0, outer.Value.Value);
    }

    [Fact]
    public void Adding_twice_and_writing_an_evaluator_are_refused_with_their_messages()
    {
        var p = new Parameter("p", 1.0);
        var sum = new SumEvaluator("sum");
        sum.AddParameter(p);
        // The second add and the write to Value are logged as errors and change nothing, so the
        // sum stays 1 instead of becoming 2 or 40.
        sum.AddParameter(p);
        sum.Value = 40.0;

        Assert.Single(sum.Parameters);
        Assert.Equal(1.0, sum.Value.Value);
        Assert.Equal(new[] { "Duplicate add", "Setting value for Evaluator is not allowed" }, world.Errors);
    }
}
