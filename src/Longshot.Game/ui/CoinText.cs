using Longshot.Engine.UI;
using Longshot.Values;

namespace Longshot.UI;

/// <summary>How a coin amount reads on a counter: every digit up to 99999, then the short scale (123.46K, 2.15B).</summary>
public static class CoinText
{
    public static string Of(int coins) => Number.CounterText(coins);

    /// <summary>
    /// Shows <paramref name="value"/> on <paramref name="label"/> as a counter reads (see
    /// <see cref="Of"/>), after <paramref name="prefix"/>, written into the label's own buffer: a counter
    /// that changes in the middle of a fight makes no string. Any count may go through it (coins,
    /// kills, stars).
    /// </summary>
    public static void Show(UILabel? label, double value, string prefix = "")
    {
        if (label is null)
        {
            return;
        }

        Span<char> text = stackalloc char[Number.CounterTextLength + 16];
        if (prefix.Length <= 16 && prefix.TryCopyTo(text) && Number.TryWriteCounterText(value, text[prefix.Length..], out var written))
        {
            label.SetText(text[..(prefix.Length + written)]);
            return;
        }

        label.Text = prefix + Number.CounterText(value);
    }
}
