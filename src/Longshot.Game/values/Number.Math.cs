namespace Longshot.Values;

/// <summary>
/// Arithmetic and mathematics on plain doubles; every result is a fresh value under the class key.
/// Nothing here throws: overflow gives an infinity and invalid operations NaN.
/// </summary>
public partial struct Number
{
    public static Number operator +(Number a, Number b) => new(a.Value + b.Value);

    public static Number operator -(Number a, Number b) => new(a.Value - b.Value);

    public static Number operator *(Number a, Number b) => new(a.Value * b.Value);

    public static Number operator /(Number a, Number b) => new(a.Value / b.Value);

    public static Number operator ++(Number a) => new(a.Value + 1.0);

    // Negation flips the sign bit, so 0 becomes -0 and NaN keeps its payload.
    public static Number operator -(Number a) => new(-a.Value);

    public static bool operator <(Number a, Number b) => a.Value < b.Value;

    public static bool operator >(Number a, Number b) => a.Value > b.Value;

    public static bool operator <=(Number a, Number b) => a.Value <= b.Value;

    public static bool operator >=(Number a, Number b) => a.Value >= b.Value;

    public readonly Number Pow(double p) => new(Math.Pow(Value, p));

    public readonly Number Pow(Number p) => new(Math.Pow(Value, p.Value));

    /// <summary>The logarithm to base <paramref name="n"/>; base 1 divides by zero.</summary>
    public readonly Number Log(double n) => new(Math.Log(Value) / Math.Log(n));

    public readonly Number Log10() => new(Math.Log10(Value));

    // Math.Round's default sends exact halves to the even neighbour (2.5 -> 2).
    public readonly Number Round() => new(Math.Round(Value));

    public readonly Number Floor() => new(Math.Floor(Value));

    public readonly Number Ceil() => new(Math.Ceiling(Value));

    public static Number Ceil(Number p) => p.Ceil();

    public readonly Number Abs() => new(Math.Abs(Value));

    public static Number Abs(Number n) => n.Abs();

    /// <summary>a × (1 − t) + t × b, each step masked like any other result.</summary>
    public static Number Lerp(Number a, Number b, Number t) => a * (new Number(1.0) - t) + t * b;

    /// <summary>The price of the next item when <paramref name="owned"/> are bought already.</summary>
    public static Number Cost(Number baseCost, Number rate, int owned) => baseCost * rate.Pow(owned);

    // Max, Min and Clamp hand back one operand as it is, key included; ties go to the second.
    public static Number Max(Number a, Number b) => a > b ? a : b;

    public static Number Min(Number a, Number b) => a < b ? a : b;

    public static Number Clamp(Number x, Number a, Number b) => x < a ? a : (x > b ? b : x);
}
