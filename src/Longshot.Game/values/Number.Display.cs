using Longshot.Engine.Hosting;

namespace Longshot.Values;

/// <summary>
/// Short-scale display with the unit tables of <see cref="SecuredDouble"/> (the same tables, not
/// copies): 2,500,000 shows as 2.5M, 1.5e15 as 1.5aa. The text follows the player's culture.
/// </summary>
public partial struct Number
{
    // The unit names the running game shows (the letters unless it switched); outside a game, the letters.
    private static Func<double, SecuredDouble.Unit> unitFinder => GameContext.RunningOrNull?.Get<UnitChoice>().finder ?? Unit0.FindUnit;

    public readonly string FormattedString => ToString(FindUnit(), "0.##");

    /// <summary>Rounded to a whole number of the unit, halves away from zero (1,500 shows as 2K).</summary>
    public readonly string RoundedString => ToString(FindUnit(), "0.");

    /// <summary>Below this size a counter shows every digit; from it on, the short scale.</summary>
    public const double ShortScaleFrom = 100_000;

    public static implicit operator string(Number n) => n.FormattedString;

    /// <summary>
    /// How a counter that keeps growing reads: every digit while it fits a counter's width (12345,
    /// 99999.5), then the short scale (123.46K, 2.15B), so the label never overflows.
    /// </summary>
    public static string CounterText(double value)
    {
        Span<char> text = stackalloc char[CounterTextLength];
        return TryWriteCounterText(value, text, out var written)
            ? new string(text[..written])
            : Math.Abs(value) < ShortScaleFrom
                ? value.ToString(System.Globalization.CultureInfo.InvariantCulture)
                : new Number(value).FormattedString;
    }

    /// <summary>Room that always holds a <see cref="CounterText"/>.</summary>
    public const int CounterTextLength = 64;

    /// <summary>
    /// <see cref="CounterText"/> written into <paramref name="into"/> without making a string (for a
    /// label that shows a changing count); false when it does not fit, which
    /// <see cref="CounterTextLength"/> characters never are.
    /// </summary>
    public static bool TryWriteCounterText(double value, Span<char> into, out int written) =>
        Math.Abs(value) < ShortScaleFrom
            ? value.TryFormat(into, out written, default, System.Globalization.CultureInfo.InvariantCulture)
            : new Number(value).TryWriteFormatted(into, out written);

    private readonly bool TryWriteFormatted(Span<char> into, out int written) =>
        SecuredDouble.TryWriteUnitText(Value, FindUnit(), "0.##", into, out written);

    public readonly SecuredDouble.Unit FindUnit() => unitFinder(Value);

    /// <summary>0 selects the letter names (K, M, B, T, aa…), anything else the e15, e16… names.</summary>
    public static void SetUnit(int u) => GameContext.Running.Get<UnitChoice>().finder = u == 0 ? Unit0.FindUnit : Unit1.FindUnit;

    public readonly string ToString(SecuredDouble.Unit unit, string format) => SecuredDouble.UnitText(Value, unit, format);

    public override readonly string ToString() => FormattedString;

    public readonly string ToString(string format) => ToString(FindUnit(), format);

    /// <summary>The plain value in <paramref name="format"/>, without unit scaling or suffix.</summary>
    public readonly string ToRawString(string format) => Value.ToString(format, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The letter-named units of <see cref="SecuredDouble.Unit0"/>.</summary>
    public static class Unit0
    {
        public static SecuredDouble.Unit[] units => SecuredDouble.Unit0.units;

        public static SecuredDouble.Unit Infinity => SecuredDouble.Unit0.Infinity;

        public static SecuredDouble.Unit Zero => SecuredDouble.Unit0.Zero;

        public static SecuredDouble.Unit FindUnit(double v) => SecuredDouble.Unit0.FindUnit(v);
    }

    /// <summary>The e15, e16… units of <see cref="SecuredDouble.Unit1"/>.</summary>
    public static class Unit1
    {
        public static SecuredDouble.Unit[] units => SecuredDouble.Unit1.units;

        public static SecuredDouble.Unit Infinity => SecuredDouble.Unit1.Infinity;

        public static SecuredDouble.Unit Zero => SecuredDouble.Unit1.Zero;

        public static SecuredDouble.Unit FindUnit(double v) => SecuredDouble.Unit1.FindUnit(v);
    }

    private sealed class UnitChoice
    {
        public Func<double, SecuredDouble.Unit> finder = Unit0.FindUnit;
    }
}
