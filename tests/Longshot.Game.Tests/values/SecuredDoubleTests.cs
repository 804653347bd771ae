/*
 * Verifies that SecuredDouble computes, compares, rounds and hashes as the double it hides.
 * Operands are built with differing keys, so code that used a masked pattern in place of the value
 * would give wrong answers. For Max, Min and Clamp the key serves as a marker of which operand was
 * handed back.
 */
using Longshot.Values;

namespace Longshot.Game.Tests.Values;

public class SecuredDoubleTests
{
    /// <summary>
    /// Division by zero follows IEEE rules and does not throw: the sign of the numerator picks the
    /// infinity, and 0/0 is NaN.
    /// </summary>
    [Theory]
    [InlineData(1.5, '+', 2.25, 3.75)]
    [InlineData(1.5, '-', 2.25, -0.75)]
    [InlineData(-4.0, '*', 2.5, -10.0)]
    [InlineData(7.0, '/', 2.0, 3.5)]
    [InlineData(1.0, '/', 0.0, double.PositiveInfinity)]
    [InlineData(-1.0, '/', 0.0, double.NegativeInfinity)]
    [InlineData(0.0, '/', 0.0, double.NaN)]
    public void Arithmetic_works_on_the_plain_values(double a, char op, double b, double expected)
    {
        SecuredDouble x = new(0x1111L, a), y = new(0x2222L, b);
        var result = op switch
        {
            '+' => x + y,
            '-' => x - y,
            '*' => x * y,
            _ => x / y,
        };
        // Assert.Equal treats two NaNs as equal, so the 0/0 row can use the same check.
        Assert.Equal(expected, result.Value);
    }

    [Theory]
    [InlineData(1.0, 2.0, true, true, false, false)]
    [InlineData(2.0, 2.0, false, true, false, true)]
    [InlineData(3.0, 2.0, false, false, true, true)]
    [InlineData(double.NaN, 2.0, false, false, false, false)]
    [InlineData(2.0, double.NaN, false, false, false, false)]
    public void Comparisons_follow_ieee_rules(double a, double b, bool lt, bool le, bool gt, bool ge)
    {
        // Different keys on purpose: the stored patterns must never be what is compared.
        SecuredDouble x = new(0x0F0FL, a), y = new(-77L, b);
        // The four results are checked together, since a NaN operand must make all of them false
        // and no operator may be the negation of another.
        Assert.Equal((lt, le, gt, ge), (x < y, x <= y, x > y, x >= y));
    }

    /// <summary>
    /// Halves round to the even neighbour: 2.5 goes down to 2, 3.5 up to 4 and -2.5 up to -2. Ceil
    /// and Ceiling must agree.
    /// </summary>
    [Theory]
    [InlineData(2.5, 2.0, 3.0, 2.0)]
    [InlineData(3.5, 3.0, 4.0, 4.0)]
    [InlineData(-2.5, -3.0, -2.0, -2.0)]
    [InlineData(-1.4, -2.0, -1.0, -1.0)]
    public void Floor_ceiling_and_round_to_even(double v, double floor, double ceiling, double round)
    {
        SecuredDouble x = v;
        Assert.Equal(floor, x.Floor().Value);
        Assert.Equal(ceiling, x.Ceiling().Value);
        Assert.Equal(ceiling, x.Ceil().Value);
        Assert.Equal(round, x.Round().Value);
    }

    [Fact]
    public void Pow_raises_the_plain_value()
    {
        Assert.Equal(1024.0, ((SecuredDouble)2.0).Pow(10).Value);
        // An exponent of 0.5 takes the square root, so fractional powers have to reach the
        // calculation intact.
        Assert.Equal(3.0, ((SecuredDouble)9.0).Pow(0.5).Value);
    }

    [Fact]
    public void Max_min_and_clamp_hand_back_an_operand_with_its_own_key()
    {
        // a and b tie at 5, and low and high bound them at 1 and 9.
        SecuredDouble a = new(1L, 5.0), b = new(2L, 5.0), low = new(3L, 1.0), high = new(4L, 9.0);

        // On a tie Max takes the second, Min the first.
        Assert.Equal(2L, SecuredDouble.Max(a, b).Key);
        Assert.Equal(1L, SecuredDouble.Min(a, b).Key);
        Assert.Equal(4L, SecuredDouble.Max(low, high).Key);
        Assert.Equal(3L, SecuredDouble.Min(low, high).Key);

        // 5 lies within 1 to 9, so Clamp returns a itself with key 1.
        Assert.Equal(1L, SecuredDouble.Clamp(a, low, high).Key);
        Assert.Equal(4L, SecuredDouble.Clamp(new SecuredDouble(5L, 12.0), low, high).Key);
        Assert.Equal(3L, SecuredDouble.Clamp(new SecuredDouble(5L, -12.0), low, high).Key);

        // NaN fails every comparison, so Clamp falls through to min.
        Assert.Equal(3L, SecuredDouble.Clamp(new SecuredDouble(5L, double.NaN), low, high).Key);
    }

    [Fact]
    public void Equality_hash_and_text_are_those_of_the_plain_value()
    {
        SecuredDouble a = new(10L, 1234.5), b = new(-99L, 1234.5);
        Assert.NotEqual(a.Masked, b.Masked);
        Assert.Equal(a, b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        // The key is the same as a's and only the value differs, so equality cannot rest on the
        // key.
        Assert.NotEqual(a, new SecuredDouble(10L, 1234.25));

        var invariant = System.Globalization.CultureInfo.InvariantCulture;
        Assert.Equal(1234.5.ToString(invariant), a.ToString(invariant));
        // The culture is passed explicitly, which keeps the separators independent of the machine
        // running the test.
        Assert.Equal("1,234.50", a.ToString("N2", invariant));
    }
}
