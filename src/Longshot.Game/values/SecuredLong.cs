using System.Globalization;

namespace Longshot.Values;

/// <summary>The 64-bit integer member of the masked family; every way in takes the class key.</summary>
public struct SecuredLong : IEquatable<SecuredLong>
{
    private static long staticKey = 0x6A09_E667_F3BC_C908L;

    private long key;
    private long masked;

    public SecuredLong(long value)
        : this(staticKey, value)
    {
    }

    public SecuredLong(long key, long value)
    {
        this.key = key;
        masked = value ^ key;
    }

    public readonly long Value => masked ^ key;

    // The stored fields, for the tests that check what actually sits in memory.
    internal readonly long Key => key;

    internal readonly long Masked => masked;

    public static implicit operator SecuredLong(long value) => new(value);

    public static implicit operator SecuredLong(int value) => new(value);

    public static implicit operator SecuredLong(SecuredInt value) => new(value.Value);

    public static implicit operator long(SecuredLong value) => value.Value;

    public void ApplyNewKey(long newKey)
    {
        masked ^= key ^ newKey;
        key = newKey;
    }

    public static void SetNewKey(long newKey)
    {
        if (newKey != 0)
        {
            staticKey = newKey;
        }
    }

    public static SecuredLong operator +(SecuredLong a, SecuredLong b) => new(unchecked(a.Value + b.Value));

    public static SecuredLong operator -(SecuredLong a, SecuredLong b) => new(unchecked(a.Value - b.Value));

    public static SecuredLong operator *(SecuredLong a, SecuredLong b) => new(unchecked(a.Value * b.Value));

    // The one quotient that does not fit (MinValue / -1) wraps to MinValue instead of throwing.
    public static SecuredLong operator /(SecuredLong a, SecuredLong b) => new(b.Value == -1 ? unchecked(-a.Value) : a.Value / b.Value);

    public static SecuredLong operator ++(SecuredLong a) => new(unchecked(a.Value + 1));

    public static SecuredLong operator --(SecuredLong a) => new(unchecked(a.Value - 1));

    public static bool operator ==(SecuredLong a, SecuredLong b) => a.Value == b.Value;

    public static bool operator !=(SecuredLong a, SecuredLong b) => a.Value != b.Value;

    public static bool operator >(SecuredLong a, SecuredLong b) => a.Value > b.Value;

    public static bool operator >=(SecuredLong a, SecuredLong b) => a.Value >= b.Value;

    public static bool operator <(SecuredLong a, SecuredLong b) => a.Value < b.Value;

    public static bool operator <=(SecuredLong a, SecuredLong b) => a.Value <= b.Value;

    // An integer is already whole; these keep the family's shape and, like all results, take the class key.
    public readonly SecuredLong Floor() => new(Value);

    public readonly SecuredLong Ceiling() => new(Value);

    public readonly SecuredLong Ceil() => new(Value);

    public readonly SecuredLong Round() => new(Value);

    public static SecuredLong Max(SecuredLong a, SecuredLong b) => a <= b ? b : a;

    public static SecuredLong Min(SecuredLong a, SecuredLong b) => a <= b ? a : b;

    public static SecuredLong Clamp(SecuredLong value, SecuredLong min, SecuredLong max) =>
        min <= value ? (max < value ? max : value) : min;

    public readonly bool Equals(SecuredLong other) => Value == other.Value;

    public override readonly bool Equals(object? obj) => obj is SecuredLong other && Equals(other);

    // long's own hash: low word XOR high word.
    public override readonly int GetHashCode() => Value.GetHashCode();

    /// <summary>The value as text in the invariant culture, the same on every machine; a display picks its culture with the provider overloads.</summary>
    public override readonly string ToString() => Value.ToString(CultureInfo.InvariantCulture);

    public readonly string ToString(string? format) => Value.ToString(format, CultureInfo.InvariantCulture);

    public readonly string ToString(IFormatProvider? provider) => Value.ToString(provider);

    public readonly string ToString(string? format, IFormatProvider? provider) => Value.ToString(format, provider);
}
