/*
 * Exercises how Number is stored through MessagePack, and how its class-wide key and unit switch
 * shape results and text. Round trips compare raw bit patterns, while Entries builds maps by hand
 * for shapes that Serialize does not produce here. Since the key and the unit outlive a test, the
 * class key is captured on construction and Dispose puts it back, with unit 0, before releasing
 * the game.
 */
using System.Buffers;
using System.Globalization;
using Longshot.Engine.Randomness;
using Longshot.Values;
using MessagePack;

namespace Longshot.Game.Tests.Values;

/// <summary>The class key of <see cref="Number"/> is class-wide for the whole process: these tests change it, so they run alone.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class NumberStorageTests : IDisposable
{
    private readonly FreshGame fresh = new();
    /// <summary>
    /// A Number made from a plain double takes the class key, so reading its Key captures the value
    /// that Dispose has to restore.
    /// </summary>
    private readonly long classKey = new Number(0.0).Key;

    public void Dispose()
    {
        Number.SetNewKey(classKey);
        Number.SetUnit(0);
        fresh.Dispose();
    }

    /// <summary>
    /// The stored pattern is the plain bits XOR the key, and these rows make it awkward. The bits
    /// of 0.0 are all zero, so there the key itself is stored; key -1 flips every bit of
    /// double.MaxValue.
    /// </summary>
    public static TheoryData<long, double> Stored => new()
    {
        { 0x1234_5678_9ABC_DEF0L, 1234.5 },
        { 0x7FF0_0000_0000_0001L, 0.0 }, // the stored pattern reads as a signalling NaN
        { BitConverter.DoubleToInt64Bits(-1.0) ^ 0x7FF8_0000_0000_BEEFL, -1.0 }, // a NaN pattern with a payload
        { -1L, double.MaxValue },
        { 5L, double.NaN },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void Written_entries_read_back_with_the_same_key_pattern_and_value(long key, double plain)
    {
        var n = new Number(key, plain);
        var bytes = n.Serialize();
        var entries = MessagePackSerializer.Deserialize<Dictionary<string, object>>(bytes);
        Assert.Equal(new[] { "key", "value" }, entries.Keys.Order(StringComparer.Ordinal));
        // Compared as bits, since NaN never equals itself under ==. The value entry must hold the
        // masked pattern, not the plain number.
        Assert.NotEqual(BitConverter.DoubleToInt64Bits(plain), BitConverter.DoubleToInt64Bits(Convert.ToDouble(entries["value"], CultureInfo.InvariantCulture)));

        var back = Number.Deserialize(bytes);
        // Comparing the value alone would miss a reader that masks again under another key.
        Assert.Equal((n.Key, n.MaskedBits), (back.Key, back.MaskedBits));
        Assert.Equal(BitConverter.DoubleToInt64Bits(plain), BitConverter.DoubleToInt64Bits(back.Value));

        // Inside a larger graph the same entries are used.
        var list = MessagePackSerializer.Deserialize<List<Number>>(MessagePackSerializer.Serialize(new List<Number> { n, 3.0 }));
        Assert.Equal(n.MaskedBits, list[0].MaskedBits);
        Assert.Equal(3.0, list[1].Value);
    }

    [Fact]
    public void Data_without_a_key_holds_the_plain_value_and_is_masked_under_a_fresh_random_key()
    {
        // Seeds the game's random source, so a key drawn from it is the same in every run.
        fresh.Context.Random = new RandomSource(7);
        // The extra "note" entry must be skipped without disturbing the value.
        var back = Number.Deserialize(Entries(("note", "old save"), ("value", 42.5)));
        Assert.Equal(42.5, back.Value);
        Assert.NotEqual(0L, back.Key);
        Assert.NotEqual(classKey, back.Key);
        Assert.NotEqual(BitConverter.DoubleToInt64Bits(42.5), back.MaskedBits);

        // A key may be absent, but a missing value is an error.
        Assert.Throws<MessagePackSerializationException>(() => Number.Deserialize(Entries(("key", 3L))));
    }

    [Fact]
    public void Results_take_the_class_key_and_the_unit_switch_names_powers_of_ten()
    {
        Number.SetNewKey(0x4242L);
        // Zero does not replace the class key: the results below still carry 0x4242.
        Number.SetNewKey(0);
        // The operands have keys 1 and 2, so a result that merely inherited an operand's key would
        // be caught.
        Number a = new(1L, 2.0), b = new(2L, 3.0);
        Assert.All(
            new[] { new Number(1.0), 4.0, 5L, a + b, a * b, -a, a.Pow(2), a.Round(), Number.Cost(a, b, 2), Number.Lerp(a, b, 0.5), Number.MaxValue },
            r => Assert.Equal(0x4242L, r.Key));

        using var _ = new CultureScope(CultureInfo.InvariantCulture);
        // Unit 1 changes names only from 10^15 up, so 1.2345e13 still ends in T.
        Number.SetUnit(1);
        Assert.Equal("1.5e15", new Number(1.5e15).FormattedString);
        Assert.Equal("1.8e308", Number.MaxValue.FormattedString);
        Assert.Equal("12.35T", new Number(1.2345e13).FormattedString);
    }

    /// <summary>
    /// Builds a MessagePack map from name and value pairs. Numbers must arrive as double or long;
    /// an int would reach the string cast and throw, which is why callers write 3L.
    /// </summary>
    private static byte[] Entries(params (string Name, object Value)[] entries)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        writer.WriteMapHeader(entries.Length);
        foreach (var (name, value) in entries)
        {
            writer.Write(name);
            switch (value)
            {
                case double d:
                    writer.Write(d);
                    break;
                case long l:
                    writer.Write(l);
                    break;
                default:
                    writer.Write((string)value);
                    break;
            }
        }

        // The writer buffers its output, so without the flush WrittenSpan could lack the last
        // bytes.
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }
}
