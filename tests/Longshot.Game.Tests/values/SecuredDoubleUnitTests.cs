/*
 * Covers the two unit tables that turn a SecuredDouble into short text: Unit0 with letter pairs
 * and Unit1 with powers of ten. Display takes the unit that fits the size, divides by it, formats
 * the quotient and appends the unit's name. The tables are also checked by index, because their
 * upper entries lie beyond the range of a double and no finite value can reach them.
 */
using System.Globalization;
using Longshot.Values;

namespace Longshot.Game.Tests.Values;

public class SecuredDoubleUnitTests
{
    /// <summary>
    /// The unit is chosen before rounding, so 999,999 stays in thousands: 999.999 rounds to 1000
    /// and prints as 1000K, not 1M. Non-finite values get one shared text whatever their sign.
    /// </summary>
    [Theory]
    [InlineData(0.0, "0")]
    [InlineData(0.5, "0.5")]
    [InlineData(0.001, "0")] // below one the unit is always the bare number
    [InlineData(999.0, "999")]
    [InlineData(1234.5, "1.23K")]
    [InlineData(-1234.5, "-1.23K")]
    [InlineData(999_999.0, "1000K")]
    [InlineData(1_000_000.0, "1M")]
    [InlineData(2.5e9, "2.5B")]
    [InlineData(7e12, "7T")]
    [InlineData(1.5e15, "1.5aa")]
    [InlineData(1e90, "1az")]
    [InlineData(1e93, "1bb")]
    [InlineData(1e306, "1dz")]
    [InlineData(double.MaxValue, "179.77dz")]
    [InlineData(double.PositiveInfinity, "Infinity or NaN")]
    [InlineData(double.NegativeInfinity, "Infinity or NaN")]
    [InlineData(double.NaN, "Infinity or NaN")]
    public void Formatted_string_uses_the_letter_units(double v, string expected)
    {
        using var _ = new CultureScope(CultureInfo.InvariantCulture);
        Assert.Equal(expected, ((SecuredDouble)v).FormattedString);
    }

    /// <summary>
    /// Halves go away from zero here, so 2.5 prints as 3 although Round() on the same value gives
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(1234.5, "1K")]
    [InlineData(2.5, "3")]
    [InlineData(1.5e15, "2aa")]
    public void Rounded_string_drops_the_decimals(double v, string expected)
    {
        using var _ = new CultureScope(CultureInfo.InvariantCulture);
        Assert.Equal(expected, ((SecuredDouble)v).RoundedString);
    }

    [Fact]
    public void Display_follows_the_players_culture()
    {
        // Display text uses the current culture, hence the decimal comma; the other display tests
        // fix the invariant culture for this reason.
        using var _ = new CultureScope(CultureInfo.GetCultureInfo("de-DE"));
        Assert.Equal("1,23K", ((SecuredDouble)1234.5).FormattedString);
    }

    /// <summary>
    /// Each step is three powers of ten, so the exponent is 3 times the index: 31 gives 93. Letter
    /// names start at index 5 with 26 for a, then 25 for b, 24 for c and 23 for d, which puts ee at
    /// 5 + 98 = 103.
    /// </summary>
    [Theory]
    [InlineData(5, "aa", 15)]
    [InlineData(30, "az", 90)]
    [InlineData(31, "bb", 93)]
    [InlineData(55, "bz", 165)]
    [InlineData(56, "cc", 168)]
    [InlineData(102, "dz", 306)]
    [InlineData(103, "ee", 309)]
    [InlineData(119, "eu", 357)]
    public void Letter_table_pairs_each_first_letter_with_itself_and_later_letters(int index, string name, int exponent)
    {
        var unit = SecuredDouble.Unit0.units[index];
        Assert.Equal((name, exponent), (unit.name, unit.exponent));
        Assert.Equal(120, SecuredDouble.Unit0.units.Length);
        Assert.DoesNotContain(SecuredDouble.Unit0.units, u => u.name is "ba" or "ca" or "cb");
    }

    /// <summary>
    /// The first five units match the letter table. From index 5 on every power has its own entry,
    /// so the exponent is the index plus 10 and the last, 303, is e313.
    /// </summary>
    [Theory]
    [InlineData(0.0, "0")]
    [InlineData(0.5, "0.5")]
    [InlineData(1234.5, "1.23K")]
    [InlineData(1e14, "100T")] // three-digit steps continue up to 10^14
    [InlineData(1.5e15, "1.5e15")]
    [InlineData(2e16, "2e16")]
    [InlineData(1e308, "1e308")]
    [InlineData(double.NaN, "Infinity or NaN")]
    public void Exponent_table_names_every_power_from_e15(double v, string expected)
    {
        using var _ = new CultureScope(CultureInfo.InvariantCulture);
        SecuredDouble value = v;
        Assert.Equal(expected, value.ToString(SecuredDouble.Unit1.FindUnit(v), "0.##"));
        Assert.Equal(304, SecuredDouble.Unit1.units.Length);
        Assert.Equal("e313", SecuredDouble.Unit1.units[303].name);
    }
}
