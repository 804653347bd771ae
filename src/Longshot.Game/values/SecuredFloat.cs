/*
 * Keeps a float in memory as its bits XOR the low half of a key, and unmasks it only while it is
 * being read. Each instance carries the key it was masked with, so values under different keys can
 * be mixed freely. Arithmetic unmasks both operands, computes on plain floats and masks the result
 * under the shared static key, whatever keys the operands had. Comparisons, equality and text also
 * work on the unmasked value.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace Longshot.Values;

/// <summary>
/// The single-precision member of the masked family. The key is 64 bits wide like the double's, but
/// only its low 32 bits meet the float's bits.
/// </summary>
public struct SecuredFloat
{
    /// <summary>
    /// Read once per construction and then copied into the instance, so changing it leaves existing
    /// values readable.
    /// </summary>
    private static long staticKey = 0x1F83_D9AB_5BE0_CD19L;

    private long key;
    private int masked;

    public SecuredFloat(float value)
        : this(staticKey, value)
    {
    }

    public SecuredFloat(long key, float value)
    {
        this.key = key;
        masked = Bits(value) ^ (int)key;
    }

    public readonly float Value => FromBits(masked ^ (int)key);

    // The stored fields, for the tests that check what actually sits in memory.
    internal readonly long Key => key;

    internal readonly int Masked => masked;

    public static implicit operator SecuredFloat(float value) => new(value);

    public static implicit operator float(SecuredFloat value) => value.Value;

    /// <summary>
    /// XOR with both keys swaps the mask without exposing the float: bits 0110 under key 0011 are
    /// stored as 0101; moving to key 1000 gives 1110, which unmasks to 0110. The old key is needed
    /// for this, so it is overwritten last.
    /// </summary>
    public void ApplyNewKey(long newKey)
    {
        masked ^= (int)key ^ (int)newKey;
        key = newKey;
    }

    public static void SetNewKey(long newKey)
    {
        if (newKey != 0)
        {
            staticKey = newKey;
        }
    }

    public static long RandomKey() => MaskKeys.RandomKey64();

    public static SecuredFloat operator +(SecuredFloat a, SecuredFloat b) => new(a.Value + b.Value);

    public static SecuredFloat operator -(SecuredFloat a, SecuredFloat b) => new(a.Value - b.Value);

    public static SecuredFloat operator *(SecuredFloat a, SecuredFloat b) => new(a.Value * b.Value);

    public static SecuredFloat operator /(SecuredFloat a, SecuredFloat b) => new(a.Value / b.Value);

    public static bool operator >(SecuredFloat a, SecuredFloat b) => a.Value > b.Value;

    public static bool operator >=(SecuredFloat a, SecuredFloat b) => a.Value >= b.Value;

    public static bool operator <(SecuredFloat a, SecuredFloat b) => a.Value < b.Value;

    public static bool operator <=(SecuredFloat a, SecuredFloat b) => a.Value <= b.Value;

    public readonly SecuredFloat Pow(float p) => new(MathF.Pow(Value, p));

    /// <summary>
    /// Returns an operand with its own key; a tie gives b, and a NaN on either side gives a.
    /// </summary>
    public static SecuredFloat Max(SecuredFloat a, SecuredFloat b) => a <= b ? b : a;

    public static SecuredFloat Min(SecuredFloat a, SecuredFloat b) => a <= b ? a : b;

    /// <summary>
    /// A NaN value fails the first test and comes back as min.
    /// </summary>
    public static SecuredFloat Clamp(SecuredFloat value, SecuredFloat min, SecuredFloat max) =>
        min <= value ? (max < value ? max : value) : min;

    /// <summary>
    /// Unlike the comparison operators, float.Equals treats NaN as equal to NaN.
    /// </summary>
    public override readonly bool Equals(object? obj) => obj is SecuredFloat other && Value.Equals(other.Value);

    public override readonly int GetHashCode() => Value.GetHashCode();

    /// <summary>The value as text in the invariant culture, the same on every machine; a display picks its culture with the provider overloads.</summary>
    public override readonly string ToString() => Value.ToString(CultureInfo.InvariantCulture);

    public readonly string ToString(string? format) => Value.ToString(format, CultureInfo.InvariantCulture);

    public readonly string ToString(IFormatProvider? provider) => Value.ToString(provider);

    public readonly string ToString(string? format, IFormatProvider? provider) => Value.ToString(format, provider);

    private static int Bits(float value) => new Union { d = value }.l;

    private static float FromBits(int bits) => new Union { l = bits }.d;

    /// <summary>
    /// Both fields share the same four bytes, so writing one and reading the other reinterprets the
    /// bits without converting: 1.0f reads as 0x3F800000.
    /// </summary>
    [StructLayout(LayoutKind.Explicit)]
    private struct Union
    {
        [FieldOffset(0)]
        public float d;

        [FieldOffset(0)]
        public int l;
    }
}
