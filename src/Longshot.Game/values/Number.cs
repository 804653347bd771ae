using System.Runtime.InteropServices;
using MessagePack;

namespace Longshot.Values;

/// <summary>
/// A masked double for amounts that can grow far past everyday sizes (balances, totals, prices that
/// climb geometrically). Like <see cref="SecuredDouble"/> only the value's bits XOR a key sit in
/// memory. Every operation works on plain doubles on the stack: nothing allocates but display text.
/// </summary>
[MessagePackFormatter(typeof(Formatter))]
public partial struct Number : IEquatable<Number>
{
    public const double MinPositive = 1e-308;

    // Any fixed non-zero pattern serves; a different one from SecuredDouble's, so the two never line up.
    private static long staticKey = 0x5A17_C0DE_93B4_6E21L;

    private long value;
    private long key;

    public Number(double value)
        : this(staticKey, value)
    {
    }

    public Number(long key, double value)
    {
        this.key = key;
        this.value = Bits(value) ^ key;
    }

    public Number(long value)
        : this(staticKey, (double)value)
    {
    }

    // Rebuilds a value from its stored fields, as the serialised form carries them.
    private Number(long maskedBits, long key, bool _)
    {
        value = maskedBits;
        this.key = key;
    }

    public static Number MaxValue => new(double.MaxValue);

    public static Number MinValue => new(double.MinValue);

    /// <summary>Writing keeps this instance's key.</summary>
    public double Value
    {
        readonly get => FromBits(value ^ key);
        set => this.value = Bits(value) ^ key;
    }

    public readonly float AsFloat => (float)Value;

    public readonly bool IsInfinity => double.IsInfinity(Value);

    public readonly bool IsNaN => double.IsNaN(Value);

    // The stored fields, for the tests that check what actually sits in memory.
    internal readonly long Key => key;

    internal readonly long MaskedBits => value;

    public static implicit operator Number(double value) => new(value);

    public static implicit operator Number(long value) => new(value);

    /// <summary>Re-masks under a new key; the value stays as it was.</summary>
    public void ApplyNewKey(long newKey)
    {
        var plain = Value;
        key = newKey;
        Value = plain;
    }

    /// <summary>The double whose bit pattern is <paramref name="value"/>'s bits XOR <paramref name="key"/>.</summary>
    public static double Encrypt(long key, double value) => FromBits(Bits(value) ^ key);

    /// <summary>Changes the key of values made from now on; 0 would store them plain, so it is refused.</summary>
    public static void SetNewKey(long newKey)
    {
        if (newKey != 0)
        {
            staticKey = newKey;
        }
    }

    // Equality follows the plain value, never the stored fields: one number under two keys is one number.
    public readonly bool Equals(Number other) => Value.Equals(other.Value);

    public override readonly bool Equals(object? obj) => obj is Number other && Equals(other);

    public override readonly int GetHashCode() => Value.GetHashCode();

    private static long Bits(double value) => new Union { d = value }.l;

    private static double FromBits(long bits) => new Union { l = bits }.d;

    [StructLayout(LayoutKind.Explicit)]
    private struct Union
    {
        [FieldOffset(0)]
        public double d;

        [FieldOffset(0)]
        public long l;
    }
}
