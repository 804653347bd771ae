/*
 * Checks SecuredInt as a masked int: its key@masked text form, equality by value, and arithmetic
 * that wraps on overflow. The two-argument constructor takes the key and the plain value, and the
 * stored field is their XOR. Text carries the key and that stored field, never the plain value by
 * itself, and must read back the same under any culture.
 */
using System.Globalization;
using Longshot.Values;

namespace Longshot.Game.Tests.Values;

public class SecuredIntTests
{
    [Fact]
    public void Serialized_text_carries_the_stored_fields()
    {
        // The plain value is 34 ^ 12 = 46; masking it with key 12 gives 46 ^ 12 = 34, the number
        // after the @.
        var value = new SecuredInt(12, 34 ^ 12);
        Assert.Equal("12@34", value.ToSerializedString());

        var back = new SecuredInt("12@34");
        Assert.Equal((12, 34, 34 ^ 12), (back.Key, back.Masked, back.Value));
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("sv-SE")] // writes its minus sign as U+2212
    [InlineData("ar-SA")]
    public void Serialized_text_round_trips_under_any_culture(string cultureName)
    {
        using var _ = new CultureScope(CultureInfo.GetCultureInfo(cultureName));
        // Key and value are both negative, so their XOR is positive and the key alone is written
        // with a minus.
        var value = new SecuredInt(-1_234_567, -89);
        var text = value.ToSerializedString();

        Assert.Matches("^-?[0-9]+@-?[0-9]+$", text);
        var back = new SecuredInt(text);
        Assert.Equal((value.Key, value.Masked), (back.Key, back.Masked));
    }

    /// <summary>
    /// Both halves must be plain integers around a single @, with no spaces. The last row overflows
    /// an int and must still surface as FormatException, since Assert.Throws accepts no other type.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1234")]
    [InlineData("12@")]
    [InlineData("@34")]
    [InlineData("1x@2")]
    [InlineData("1@2@3")]
    [InlineData(" 1@2")]
    [InlineData("1@2.0")]
    [InlineData("1@99999999999")]
    public void Text_that_is_not_key_at_masked_is_refused(string text)
    {
        Assert.Throws<FormatException>(() => new SecuredInt(text));
    }

    [Fact]
    public void Equal_values_under_different_keys_are_equal()
    {
        var a = new SecuredInt(7, 500);
        var b = new SecuredInt(-700, 500);
        Assert.NotEqual(a.Masked, b.Masked);
        Assert.True(a == b);
        Assert.False(a != b);
        Assert.True(a.Equals((object)b));
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        // The hash is the plain value itself, so it cannot vary with the key.
        Assert.Equal(500, a.GetHashCode());

        Assert.False(a.Equals((object)500)); // a plain int is not a masked one
        Assert.True(a != new SecuredInt(7, 501));
    }

    /// <summary>
    /// Overflow wraps: 65536 * 65536 is 2^32, whose low 32 bits are 0. Division truncates toward
    /// zero, and int.MinValue / -1 yields int.MinValue, where the built-in operator throws.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, '+', 1, int.MinValue)]
    [InlineData(int.MinValue, '-', 1, int.MaxValue)]
    [InlineData(65536, '*', 65536, 0)]
    [InlineData(-7, '/', 2, -3)]
    [InlineData(7, '/', -2, -3)]
    [InlineData(int.MinValue, '/', -1, int.MinValue)]
    public void Arithmetic_wraps_like_plain_int(int a, char op, int b, int expected)
    {
        SecuredInt x = new(3, a), y = new(4, b);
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
    public void Increment_and_decrement_step_by_one()
    {
        // 0 goes up twice and down once, ending at 1.
        var level = new SecuredInt(0);
        level++;
        level++;
        level--;
        Assert.Equal(1, level.Value);
        Assert.True(level > new SecuredInt(0) && level >= new SecuredInt(1) && level <= new SecuredInt(1));
    }
}
