using Longshot.Engine.Hosting;

namespace Longshot.Values;

/// <summary>Short-scale display of large numbers: 1234.5 shows as 1.23K, 1.5e15 as 1.5aa.</summary>
public partial struct SecuredDouble
{
    // The unit names the running game shows (the letters unless it switched); outside a game, the letters.
    private static Func<double, Unit> unitFinder => GameContext.RunningOrNull?.Get<UnitChoice>().finder ?? Unit0.FindUnit;

    /// <summary>Shown with <see cref="FindUnit"/>'s unit and at most two decimals.</summary>
    public readonly string FormattedString => ToString(FindUnit(), "0.##");

    /// <summary>Shown with <see cref="FindUnit"/>'s unit, rounded to a whole number.</summary>
    public readonly string RoundedString => ToString(FindUnit(), "0.");

    public readonly Unit FindUnit() => unitFinder(Value);

    /// <summary>0 selects the letter names (K, M, B, T, aa…), anything else the e15, e16… names.</summary>
    public static void SetUnit(int u) => GameContext.Running.Get<UnitChoice>().finder = u == 0 ? Unit0.FindUnit : Unit1.FindUnit;

    // Display text, so it follows the player's culture; nothing reads it back.
    public readonly string ToString(Unit unit, string format) => UnitText(Value, unit, format);

    // Shared with Number, whose display follows the same rule.
    internal static string UnitText(double v, Unit unit, string format)
    {
        // Formatted on the stack so the shown text is the only string made.
        Span<char> text = stackalloc char[64];
        return TryWriteUnitText(v, unit, format, text, out var written)
            ? new string(text[..written])
            : (v / Math.Pow(10, unit.exponent)).ToString(format) + unit.name;
    }

    /// <summary>The text of <see cref="UnitText"/> written into <paramref name="into"/>; false when it does not fit.</summary>
    internal static bool TryWriteUnitText(double v, Unit unit, string format, Span<char> into, out int written)
    {
        if (!double.IsFinite(v))
        {
            return Copy("Infinity or NaN", into, out written);
        }

        var quotient = v / Math.Pow(10, unit.exponent);
        if (!quotient.TryFormat(into, out var digits, format) || !Copy(unit.name, into[digits..], out var named))
        {
            written = 0;
            return false;
        }

        written = digits + named;
        return true;
    }

    private static bool Copy(string text, Span<char> into, out int written)
    {
        written = text.TryCopyTo(into) ? text.Length : 0;
        return written == text.Length;
    }

    /// <summary>floor(log10 |v|) as a long: 0 gives long.MinValue, NaN gives 0.</summary>
    private static long Magnitude(double v) => ToInt64(Math.Floor(Math.Log10(Math.Abs(v))));

    // Saturating, and NaN to 0, spelled out so the lookups do not hang on the runtime's choice.
    private static long ToInt64(double d)
    {
        if (double.IsNaN(d))
        {
            return 0;
        }

        if (d <= long.MinValue)
        {
            return long.MinValue;
        }

        return d >= long.MaxValue ? long.MaxValue : (long)d;
    }

    public readonly struct Unit
    {
        public readonly int exponent;
        public readonly string name;

        public Unit(int exponent, string name)
        {
            this.exponent = exponent;
            this.name = name;
        }

        public override string ToString() => $"{name} (1e{exponent})";
    }

    /// <summary>K, M, B, T, then aa…az, bb…bz, cc…, up to eu (10^357).</summary>
    public static class Unit0
    {
        public const int Count = 120;

        public static readonly Unit Infinity = new(0, "(VeryBIG)");
        public static readonly Unit Zero = new(0, string.Empty);
        public static readonly Unit[] units = Build();

        public static Unit FindUnit(double v)
        {
            var e = 3 * (Magnitude(v) / 3);
            if (e < 0)
            {
                return Zero;
            }

            return e / 3 >= units.Length ? Infinity : units[e / 3];
        }

        private static Unit[] Build()
        {
            var table = new Unit[Count];
            FillNamedUnits(table);
            var i = 5;
            for (var first = 'a'; first <= 'z' && i < Count; first++)
            {
                for (var second = first; second <= 'z' && i < Count; second++, i++)
                {
                    table[i] = new Unit(3 * i, string.Concat(first, second));
                }
            }

            return table;
        }
    }

    /// <summary>K, M, B, T, then one unit per power of ten from e15 to e313.</summary>
    public static class Unit1
    {
        public const int Count = 304;

        public static readonly Unit Infinity = new(0, "(VeryBIG)");
        public static readonly Unit Zero = new(0, string.Empty);
        public static readonly Unit[] units = Build();

        public static Unit FindUnit(double v)
        {
            var b = Math.Floor(Math.Log10(Math.Abs(v)));
            var e = b < 15 ? 3 * (ToInt64(b) / 3) : ToInt64(b);
            if (e < 0)
            {
                return Zero;
            }

            if (e <= 14)
            {
                return units[e / 3];
            }

            // Past 10^308 a double is already infinite, so the names beyond e308 are never reached.
            return e >= units.Length + 5 ? Infinity : units[e - 10];
        }

        private static Unit[] Build()
        {
            var table = new Unit[Count];
            FillNamedUnits(table);
            for (var k = 5; k < Count; k++)
            {
                table[k] = new Unit(k + 10, "e" + (k + 10).ToString(System.Globalization.CultureInfo.InvariantCulture));
            }

            return table;
        }
    }

    private static void FillNamedUnits(Unit[] table)
    {
        table[0] = new Unit(0, string.Empty);
        table[1] = new Unit(3, "K");
        table[2] = new Unit(6, "M");
        table[3] = new Unit(9, "B");
        table[4] = new Unit(12, "T");
    }

    private sealed class UnitChoice
    {
        public Func<double, Unit> finder = Unit0.FindUnit;
    }
}
