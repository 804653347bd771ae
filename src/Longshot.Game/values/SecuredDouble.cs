using System.Globalization;
using System.Runtime.InteropServices;

namespace Longshot.Values;

/// <summary>
/// A double that never sits in memory as itself: only its IEEE-754 bits XOR a key are stored, so a
/// memory scanner looking for the damage or cost on screen finds nothing. The masked pattern is raw
/// bits and may read as NaN; it is never treated as a number.
/// </summary>
public partial struct SecuredDouble
{
    // Any fixed pattern serves; it only has to be non-zero so fresh values are not stored plain.
    private static long staticKey = 0x3C6E_F372_A54F_F53AL;

    private long key;
    private long masked;

    public SecuredDouble(double value)
        : this(staticKey, value)
    {
    }

    public SecuredDouble(long key, double value)
    {
        this.key = key;
        masked = Bits(value) ^ key;
    }

    public readonly double Value => FromBits(masked ^ key);

    // The stored fields, for the tests that check what actually sits in memory.
    internal readonly long Key => key;

    internal readonly long Masked => masked;

    /// <summary>A value exactly as a save stored it: the key and the masked bits, unchanged.</summary>
    internal static SecuredDouble FromStored(long key, long masked) => new() { key = key, masked = masked };

    public static implicit operator SecuredDouble(double value) => new(value);

    public static implicit operator double(SecuredDouble value) => value.Value;

    /// <summary>Re-masks under a new key; the bits of the value stay exactly as they were.</summary>
    public void ApplyNewKey(long newKey)
    {
        masked ^= key ^ newKey;
        key = newKey;
    }

    /// <summary>Changes the key of values made from now on; 0 would store them plain, so it is refused.</summary>
    public static void SetNewKey(long newKey)
    {
        if (newKey != 0)
        {
            staticKey = newKey;
        }
    }

    public static long RandomKey() => MaskKeys.RandomKey64();

    public static SecuredDouble operator +(SecuredDouble a, SecuredDouble b) => new(a.Value + b.Value);

    public static SecuredDouble operator -(SecuredDouble a, SecuredDouble b) => new(a.Value - b.Value);

    public static SecuredDouble operator *(SecuredDouble a, SecuredDouble b) => new(a.Value * b.Value);

    public static SecuredDouble operator /(SecuredDouble a, SecuredDouble b) => new(a.Value / b.Value);

    public static bool operator >(SecuredDouble a, SecuredDouble b) => a.Value > b.Value;

    public static bool operator >=(SecuredDouble a, SecuredDouble b) => a.Value >= b.Value;

    public static bool operator <(SecuredDouble a, SecuredDouble b) => a.Value < b.Value;

    public static bool operator <=(SecuredDouble a, SecuredDouble b) => a.Value <= b.Value;

    public readonly SecuredDouble Floor() => new(Math.Floor(Value));

    public readonly SecuredDouble Ceiling() => new(Math.Ceiling(Value));

    public readonly SecuredDouble Ceil() => Ceiling();

    // Math.Round's default sends exact halves to the even neighbour (2.5 -> 2), as the tables expect.
    public readonly SecuredDouble Round() => new(Math.Round(Value));

    public readonly SecuredDouble Pow(double p) => new(Math.Pow(Value, p));

    // Max, Min and Clamp hand back one of the operands as it is, key included.
    public static SecuredDouble Max(SecuredDouble a, SecuredDouble b) => a <= b ? b : a;

    public static SecuredDouble Min(SecuredDouble a, SecuredDouble b) => a <= b ? a : b;

    public static SecuredDouble Clamp(SecuredDouble value, SecuredDouble min, SecuredDouble max) =>
        min <= value ? (max < value ? max : value) : min;

    // Equality follows the plain value (NaN equals NaN, as double.Equals has it), never the stored
    // fields, so the same number under two keys is one number.
    public override readonly bool Equals(object? obj) => obj is SecuredDouble other && Value.Equals(other.Value);

    public override readonly int GetHashCode() => Value.GetHashCode();

    /// <summary>The value as text in the invariant culture, the same on every machine; a display picks its culture with the provider overloads.</summary>
    public override readonly string ToString() => Value.ToString(CultureInfo.InvariantCulture);

    public readonly string ToString(string? format) => Value.ToString(format, CultureInfo.InvariantCulture);

    public readonly string ToString(IFormatProvider? provider) => Value.ToString(provider);

    public readonly string ToString(string? format, IFormatProvider? provider) => Value.ToString(format, provider);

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
