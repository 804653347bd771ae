/*
 * Pins down Number as a drop-in for double: arithmetic, comparison, selection, re-keying and
 * display. Most tests give operands explicit keys, so that a result's Key shows where it came from
 * and a comparison of masked patterns would fail. Display tests run under a fixed culture, because
 * the decimal sign follows the current one.
 */
using System.Globalization;
using Longshot.Values;

namespace Longshot.Game.Tests.Values;

public class NumberTests
{
    /// <summary>
    /// The expression is only a label that the test's switch maps to a call; a new row needs a
    /// matching arm or the test throws. Rounding takes halves to the even neighbour, so 2.5 gives 2
    /// and 3.5 gives 4. Log with base 1 is expected to be ln 8 / 0, positive infinity, where
    /// Math.Log(8, 1) returns NaN. Negating zero must give -0.0, which computing 0 - x would not.
    /// </summary>
    public static TheoryData<string, double> Results => new()
    {
        { "2 + 3", 5 },
        { "2 - 3", -1 },
        { "2 * 3", 6 },
        { "3 / 2", 1.5 },
        { "1 / 0", double.PositiveInfinity },
        { "max * 2", double.PositiveInfinity },
        { "++2", 3 },
        { "-(0)", -0.0 },
        { "2 ^ 10", 1024 },
        { "2 ^ n10", 1024 },
        { "log2 8", 3 },
        { "log1 8", double.PositiveInfinity },
        { "log10 1000", 3 },
        { "round 2.5", 2 },
        { "round 3.5", 4 },
        { "round -2.5", -2 },
        { "floor -1.5", -2 },
        { "ceil 1.2", 2 },
        { "Ceil 1.2", 2 },
        { "abs -4", 4 },
        { "Abs -0", 0 },
        { "lerp 10 20 0.25", 12.5 },
        { "cost 10 1.15 0", 10 },
        { "cost 10 1.15 2", 10 * Math.Pow(1.15, 2) }, // 13.225 up to rounding
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void Arithmetic_and_mathematics_work_on_the_plain_values(string expression, double expected)
    {
        Number two = 2.0, three = 3.0;
        var result = expression switch
        {
            "2 + 3" => two + three,
            "2 - 3" => two - three,
            "2 * 3" => two * three,
            "3 / 2" => three / two,
            "1 / 0" => new Number(1.0) / 0.0,
            "max * 2" => Number.MaxValue * two,
            "++2" => ++two,
            "-(0)" => -new Number(0.0),
            "2 ^ 10" => two.Pow(10),
            "2 ^ n10" => two.Pow(new Number(10L)),
            "log2 8" => new Number(8.0).Log(2),
            "log1 8" => new Number(8.0).Log(1),
            "log10 1000" => new Number(1000L).Log10(),
            "round 2.5" => new Number(2.5).Round(),
            "round 3.5" => new Number(3.5).Round(),
            "round -2.5" => new Number(-2.5).Round(),
            "floor -1.5" => new Number(-1.5).Floor(),
            "ceil 1.2" => new Number(1.2).Ceil(),
            "Ceil 1.2" => Number.Ceil(1.2),
            "abs -4" => new Number(-4.0).Abs(),
            "Abs -0" => Number.Abs(-0.0),
            "lerp 10 20 0.25" => Number.Lerp(10.0, 20.0, 0.25),
            "cost 10 1.15 0" => Number.Cost(10.0, 1.15, 0),
            "cost 10 1.15 2" => Number.Cost(10.0, 1.15, 2),
            _ => throw new ArgumentOutOfRangeException(nameof(expression)),
        };

        // Bit for bit, so the sign of a zero counts.
        Assert.Equal(BitConverter.DoubleToInt64Bits(expected), BitConverter.DoubleToInt64Bits(result.Value));
        // With XOR masking this holds only while the result's key is not zero.
        Assert.NotEqual(BitConverter.DoubleToInt64Bits(expected), result.MaskedBits);
    }

    [Fact]
    public void Comparisons_follow_the_plain_values_and_nan_compares_false()
    {
        Number a = new(1L, 1.0), b = new(99L, 2.0), nan = double.NaN;
        // The last comparison has equal values under keys 1 and 7, so <= must unmask both sides.
        Assert.True(a < b && a <= b && b > a && b >= a && a <= new Number(7L, 1.0));
        // All four orderings are false for NaN, so >= cannot be written as the negation of <.
        Assert.False(nan < a || nan > a || nan <= a || nan >= a || a < nan);
        Assert.True(new Number(1L, 5.0).Equals(new Number(2L, 5.0)));
        // Equality ignores the key, so the hash must ignore it too, or equal numbers would land in
        // different dictionary buckets.
        Assert.Equal(new Number(1L, 5.0).GetHashCode(), new Number(2L, 5.0).GetHashCode());
        Assert.True(Number.MinValue < Number.MaxValue && !Number.MaxValue.IsInfinity && !Number.MaxValue.IsNaN);
        // Overflow and 0/0 yield infinity and NaN instead of throwing.
        Assert.True((Number.MaxValue * 2.0).IsInfinity && (new Number(0.0) / 0.0).IsNaN);
        Assert.Equal(2.5f, new Number(2.5).AsFloat);
    }

    [Fact]
    public void Max_min_and_clamp_return_an_operand_with_its_own_key_and_ties_go_to_the_second()
    {
        // a and b are equal in value, so only the returned Key tells which operand was chosen.
        Number a = new(11L, 4.0), b = new(22L, 4.0), low = new(33L, 1.0), high = new(44L, 9.0);
        Assert.Equal(22L, Number.Max(a, b).Key);
        // Min also gives a tie to the second operand, unlike SecuredDouble.Min, which keeps the
        // first.
        Assert.Equal(22L, Number.Min(a, b).Key);
        Assert.Equal(44L, Number.Max(low, high).Key);
        Assert.Equal(33L, Number.Min(low, high).Key);
        Assert.Equal(33L, Number.Clamp(new Number(0.0), low, high).Key);
        Assert.Equal(44L, Number.Clamp(new Number(10.0), low, high).Key);
        // A value inside the range comes back as itself, key included, not as a copy masked anew.
        Assert.Equal(11L, Number.Clamp(a, low, high).Key);
    }

    [Fact]
    public void Writing_the_value_keeps_the_key_and_rekeying_keeps_the_value()
    {
        var n = new Number(0x1234L, 7.0);
        // The setter masks the new value under the key already held.
        n.Value = 8.5;
        Assert.Equal((0x1234L, 8.5), (n.Key, n.Value));

        // The constant is above long.MaxValue, so the cast compiles only inside unchecked.
        n.ApplyNewKey(unchecked((long)0xF0E1_D2C3_B4A5_9687UL));
        Assert.Equal((unchecked((long)0xF0E1_D2C3_B4A5_9687UL), 8.5), (n.Key, n.Value));
        Assert.Equal(BitConverter.DoubleToInt64Bits(8.5) ^ n.Key, n.MaskedBits);
        // Encrypt returns the masked pattern as a double, which may be a NaN, so it is compared
        // through its bits.
        Assert.Equal(n.MaskedBits, BitConverter.DoubleToInt64Bits(Number.Encrypt(n.Key, 8.5)));
    }

    /// <summary>
    /// The value is divided by its unit and then formatted: -1234.5 becomes -1.2345 and prints as
    /// -1.23K with two decimals or -1K with none. 1499 shows that the two texts round separately,
    /// 1.499 giving 1.5K but 1K. Below one no unit applies, so 0.001 prints as 0.
    /// </summary>
    [Theory]
    [InlineData(0.0, "0", "0")]
    [InlineData(0.001, "0", "0")]
    [InlineData(0.5, "0.5", "1")]
    [InlineData(999.0, "999", "999")]
    [InlineData(1_499.0, "1.5K", "1K")]
    [InlineData(1_500.0, "1.5K", "2K")] // "0." rounds halves away from zero
    [InlineData(2_500.0, "2.5K", "3K")]
    [InlineData(-1_234.5, "-1.23K", "-1K")]
    [InlineData(2_500_000.0, "2.5M", "3M")]
    [InlineData(1.5e15, "1.5aa", "2aa")]
    [InlineData(1e306, "1dz", "1dz")]
    [InlineData(double.MaxValue, "179.77dz", "180dz")]
    [InlineData(double.NegativeInfinity, "Infinity or NaN", "Infinity or NaN")]
    [InlineData(double.NaN, "Infinity or NaN", "Infinity or NaN")]
    public void Display_names_short_scale_units(double v, string formatted, string rounded)
    {
        using var _ = new CultureScope(CultureInfo.InvariantCulture);
        Number n = v;
        Assert.Equal(formatted, n.FormattedString);
        Assert.Equal(formatted, n.ToString());
        Assert.Equal(formatted, (string)n);
        Assert.Equal(rounded, n.RoundedString);
    }

    [Fact]
    public void Display_shares_the_unit_tables_and_formats_raw_values_without_units()
    {
        using var _ = new CultureScope(CultureInfo.InvariantCulture);
        // The same array instance is expected, so a change to a unit table shows in both types.
        Assert.Same(SecuredDouble.Unit0.units, Number.Unit0.units);
        Assert.Equal("(VeryBIG)", Number.Unit1.Infinity.name);
        // ToString scales to a unit before applying the format, while ToRawString formats the
        // whole number.
        Assert.Equal("2.500K", new Number(2500L).ToString("0.000"));
        Assert.Equal("2500.00", new Number(2500L).ToRawString("0.00"));
        // Passing the unit selects exponent names for this one call, without touching the
        // class-wide switch that SetUnit changes.
        Assert.Equal("1.5e15", new Number(1.5e15).ToString(Number.Unit1.FindUnit(1.5e15), "0.##"));
    }
}
