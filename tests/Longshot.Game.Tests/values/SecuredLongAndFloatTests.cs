/*
 * Covers SecuredLong and SecuredFloat where they differ from their int and double relatives:
 * 64-bit wrapping, widening from int, a folded hash and single precision.
 */
using Longshot.Values;

namespace Longshot.Game.Tests.Values;

public class SecuredLongAndFloatTests
{
    /// <summary>
    /// long.MinValue / -1 must wrap to itself, where the built-in operator throws. The product of
    /// 12,000,000,000 does not fit 32 bits, so any narrowing on the way would show.
    /// </summary>
    [Theory]
    [InlineData(long.MaxValue, '+', 1L, long.MinValue)]
    [InlineData(long.MinValue, '-', 1L, long.MaxValue)]
    [InlineData(-9L, '/', 4L, -2L)]
    [InlineData(long.MinValue, '/', -1L, long.MinValue)]
    [InlineData(3_000_000_000L, '*', 4L, 12_000_000_000L)]
    public void Long_arithmetic_wraps_like_plain_long(long a, char op, long b, long expected)
    {
        SecuredLong x = new(11L, a), y = new(-11L, b);
        var result = op switch
        {
            '+' => x + y,
            '-' => x - y,
            '*' => x * y,
            _ => x / y,
        };
        Assert.Equal(expected, result.Value);
    }

    [Fact]
    public void Long_widens_ints_with_their_sign()
    {
        SecuredLong fromInt = -5;
        // The int has to be unmasked with its own key before widening, so that -6 keeps its sign.
        SecuredLong fromMasked = new SecuredInt(1234, -6);
        Assert.Equal((-5L, -6L), (fromInt.Value, fromMasked.Value));
    }

    [Fact]
    public void Long_equality_and_hash_follow_the_plain_value()
    {
        // The value needs more than 32 bits, so a hash that dropped the high word would return 2
        // instead of 3.
        var a = new SecuredLong(1L, 0x1_0000_0002L);
        var b = new SecuredLong(2L, 0x1_0000_0002L);
        Assert.True(a == b && a.Equals((object)b) && !(a != b));
        Assert.Equal(0x1_0000_0002L.GetHashCode(), a.GetHashCode());
        Assert.Equal(3, a.GetHashCode()); // low word XOR high word
        Assert.False(a.Equals((object)0x1_0000_0002L));

        var level = new SecuredLong(5L);
        level++;
        level--;
        level--;
        Assert.Equal(4L, level.Value);
    }

    [Fact]
    public void Float_arithmetic_and_comparison_use_single_precision()
    {
        SecuredFloat a = new(5L, 0.1f), b = new(6L, 0.2f);
        // The expected sum is a float; adding 0.1 and 0.2 as doubles would give a different value.
        Assert.Equal(0.1f + 0.2f, (a + b).Value);
        Assert.Equal(0.1f / 0.2f, (a / b).Value);
        Assert.True(a < b && a <= b && b > a && b >= a);
        Assert.Equal(MathF.Pow(0.1f, 1.5f), a.Pow(1.5f).Value);
        Assert.Equal(6L, SecuredFloat.Max(a, b).Key);
        // 0.1 lies between 0 and 0.2, so Clamp returns a with its key 5.
        Assert.Equal(5L, SecuredFloat.Clamp(a, new SecuredFloat(7L, 0f), b).Key);
    }
}
