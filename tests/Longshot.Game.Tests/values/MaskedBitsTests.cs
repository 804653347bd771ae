/*
 * Checks that masking, unmasking and changing keys give back the same value for the four masked
 * number types. Floating-point values travel as raw bit patterns, from the theory data through to
 * the assertions, because ordinary comparison would miss changes: -0.0 equals 0.0, and a NaN's
 * payload is not compared. Integers have no such hidden states and are compared directly.
 */
using Longshot.Values;

namespace Longshot.Game.Tests.Values;

/// <summary>Re-keying must never disturb a single bit of the value, NaN payloads and signed zeros included.</summary>
public class MaskedBitsTests
{
    public static TheoryData<long> DoublePatterns => new()
    {
        BitConverter.DoubleToInt64Bits(0.0),
        unchecked((long)0x8000_0000_0000_0000UL), // -0.0
        BitConverter.DoubleToInt64Bits(1234.5),
        BitConverter.DoubleToInt64Bits(double.Epsilon),
        BitConverter.DoubleToInt64Bits(double.MaxValue),
        BitConverter.DoubleToInt64Bits(double.NegativeInfinity),
        0x7FF8_0000_0000_BEEFL, // quiet NaN with a payload
        0x7FF0_0000_0000_0001L, // signalling NaN
        unchecked((long)0xFFF8_1234_5678_9ABCUL), // negative NaN with a payload
    };

    public static TheoryData<int> FloatPatterns => new()
    {
        BitConverter.SingleToInt32Bits(0f),
        unchecked((int)0x8000_0000u), // -0f
        BitConverter.SingleToInt32Bits(-3.25f),
        BitConverter.SingleToInt32Bits(float.PositiveInfinity),
        0x7FC0_0ABC, // quiet NaN with a payload
        0x7F80_0001, // signalling NaN
        unchecked((int)0xFFC0_1234u),
    };

    [Theory]
    [MemberData(nameof(DoublePatterns))]
    public void Double_keeps_its_bits_through_masking_and_rekeying(long bits)
    {
        var plain = BitConverter.Int64BitsToDouble(bits);
        var value = new SecuredDouble(0x1234_5678_9ABC_DEF0L, plain);
        // Without this check, a type that stored the value unmasked would pass everything else
        // here.
        Assert.NotEqual(bits, value.Masked);
        Assert.Equal(bits, BitConverter.DoubleToInt64Bits(value.Value));

        // Changes the key in place: the same variable then reports the new key while its value
        // keeps its bits.
        value.ApplyNewKey(unchecked((long)0xF0E1_D2C3_B4A5_9687UL));
        Assert.Equal(unchecked((long)0xF0E1_D2C3_B4A5_9687UL), value.Key);
        Assert.Equal(bits, BitConverter.DoubleToInt64Bits(value.Value));

        // The implicit conversion is a second way out of the mask, so its bits are checked
        // separately from Value.
        double back = value;
        Assert.Equal(bits, BitConverter.DoubleToInt64Bits(back));
    }

    [Theory]
    [MemberData(nameof(FloatPatterns))]
    public void Float_keeps_its_bits_through_masking_and_rekeying(int bits)
    {
        var plain = BitConverter.Int32BitsToSingle(bits);
        var value = new SecuredFloat(0x0BAD_F00D_1357_9BDFL, plain);
        Assert.NotEqual(bits, value.Masked);
        Assert.Equal(bits, BitConverter.SingleToInt32Bits(value.Value));

        value.ApplyNewKey(-2L);
        Assert.Equal(bits, BitConverter.SingleToInt32Bits(value.Value));
    }

    [Fact]
    public void Float_masks_with_the_low_half_of_its_key_only()
    {
        // Both keys end in the same 32 bits, 0x23456789, and differ only above them, so equal
        // masked bits show that the upper half plays no part.
        var a = new SecuredFloat(0x0000_0001_2345_6789L, 7.5f);
        var b = new SecuredFloat(0x7FFF_FFFF_2345_6789L, 7.5f);
        Assert.Equal(a.Masked, b.Masked);

        // Clearing the upper half changes the key but must leave the masked bits as they were.
        b.ApplyNewKey(0x0000_0000_2345_6789L);
        Assert.Equal(a.Masked, b.Masked);
        Assert.Equal(7.5f, b.Value);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void Integers_keep_their_value_through_rekeying(int plain)
    {
        var i = new SecuredInt(0x5555_5555, plain);
        i.ApplyNewKey(-12345);
        Assert.Equal(plain, i.Value);
        Assert.Equal(-12345, i.Key);

        // The factor carries the long beyond 32 bits without overflow: int.MinValue ×
        // 3,000,000,000 is about -6.4e18, within the limit of about -9.2e18.
        var l = new SecuredLong(0x5555_5555_5555_5555L, plain * 3_000_000_000L);
        l.ApplyNewKey(long.MinValue);
        Assert.Equal(plain * 3_000_000_000L, l.Value);
    }
}
