using System.Globalization;

namespace Longshot.Values;

/// <summary>
/// A masked 32-bit integer (upgrade levels and counters). Unlike its siblings, a plain int converted
/// implicitly gets a fresh random key, so two equal counters rarely share a stored pattern.
/// </summary>
public struct SecuredInt : IEquatable<SecuredInt>
{
    private static int staticKey = 0x2545_F491;

    private int key;
    private int masked;

    public SecuredInt(int value)
        : this(staticKey, value)
    {
    }

    public SecuredInt(int key, int value)
    {
        this.key = key;
        masked = value ^ key;
    }

    /// <summary>
    /// Reads the "key@masked" text of <see cref="ToSerializedString"/> back, stored fields unchanged.
    /// Throws <see cref="FormatException"/> on anything else.
    /// </summary>
    public SecuredInt(string serialized)
    {
        ArgumentNullException.ThrowIfNull(serialized);
        var at = serialized.IndexOf('@', StringComparison.Ordinal);
        if (at < 0)
        {
            throw new FormatException($"'{serialized}' is not a masked integer: no '@'.");
        }

        key = ParsePart(serialized.AsSpan(0, at), serialized);
        masked = ParsePart(serialized.AsSpan(at + 1), serialized);
    }

    public readonly int Value => masked ^ key;

    // The stored fields, for the tests that check what actually sits in memory.
    internal readonly int Key => key;

    internal readonly int Masked => masked;

    public static implicit operator SecuredInt(int value) => new(RandomKey(), value);

    public static implicit operator int(SecuredInt value) => value.Value;

    public void ApplyNewKey(int newKey)
    {
        masked ^= key ^ newKey;
        key = newKey;
    }

    public static void SetNewKey(int newKey)
    {
        if (newKey != 0)
        {
            staticKey = newKey;
        }
    }

    public static int RandomKey() => MaskKeys.RandomKey32();

    // Integer arithmetic wraps around like plain int does; the result takes the class key.
    public static SecuredInt operator +(SecuredInt a, SecuredInt b) => new(unchecked(a.Value + b.Value));

    public static SecuredInt operator -(SecuredInt a, SecuredInt b) => new(unchecked(a.Value - b.Value));

    public static SecuredInt operator *(SecuredInt a, SecuredInt b) => new(unchecked(a.Value * b.Value));

    // The one quotient that does not fit (MinValue / -1) wraps to MinValue instead of throwing.
    public static SecuredInt operator /(SecuredInt a, SecuredInt b) => new(b.Value == -1 ? unchecked(-a.Value) : a.Value / b.Value);

    public static SecuredInt operator ++(SecuredInt a) => new(unchecked(a.Value + 1));

    public static SecuredInt operator --(SecuredInt a) => new(unchecked(a.Value - 1));

    public static bool operator ==(SecuredInt a, SecuredInt b) => a.Value == b.Value;

    public static bool operator !=(SecuredInt a, SecuredInt b) => a.Value != b.Value;

    public static bool operator >(SecuredInt a, SecuredInt b) => a.Value > b.Value;

    public static bool operator >=(SecuredInt a, SecuredInt b) => a.Value >= b.Value;

    public static bool operator <(SecuredInt a, SecuredInt b) => a.Value < b.Value;

    public static bool operator <=(SecuredInt a, SecuredInt b) => a.Value <= b.Value;

    // An integer is already whole; these keep the family's shape and, like all results, take the class key.
    public readonly SecuredInt Floor() => new(Value);

    public readonly SecuredInt Ceiling() => new(Value);

    public readonly SecuredInt Ceil() => new(Value);

    public readonly SecuredInt Round() => new(Value);

    public static SecuredInt Max(SecuredInt a, SecuredInt b) => a <= b ? b : a;

    public static SecuredInt Min(SecuredInt a, SecuredInt b) => a <= b ? a : b;

    public static SecuredInt Clamp(SecuredInt value, SecuredInt min, SecuredInt max) =>
        min <= value ? (max < value ? max : value) : min;

    public readonly bool Equals(SecuredInt other) => Value == other.Value;

    public override readonly bool Equals(object? obj) => obj is SecuredInt other && Equals(other);

    public override readonly int GetHashCode() => Value;

    /// <summary>The value as text in the invariant culture, the same on every machine; a display picks its culture with the provider overloads.</summary>
    public override readonly string ToString() => Value.ToString(CultureInfo.InvariantCulture);

    public readonly string ToString(string? format) => Value.ToString(format, CultureInfo.InvariantCulture);

    public readonly string ToString(IFormatProvider? provider) => Value.ToString(provider);

    public readonly string ToString(string? format, IFormatProvider? provider) => Value.ToString(format, provider);

    /// <summary>The stored fields as "key@masked"; invariant digits, because this text is read back.</summary>
    public readonly string ToSerializedString() =>
        key.ToString(CultureInfo.InvariantCulture) + "@" + masked.ToString(CultureInfo.InvariantCulture);

    private static int ParsePart(ReadOnlySpan<char> part, string whole)
    {
        if (!int.TryParse(part, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
        {
            throw new FormatException($"'{whole}' is not a masked integer: '{part}' is not a decimal integer.");
        }

        return n;
    }
}
