using System.Globalization;
using Longshot.Values;

namespace Longshot.UI;

/// <summary>
/// How a coin amount reads on a counter: every digit while it fits a counter's width, then the big
/// number's short scale (123.46K, 2.15B), so a balance that keeps growing never overflows its label.
/// </summary>
public static class CoinText
{
    public const int ShortScaleFrom = 100_000;

    public static string Of(int coins) =>
        coins > -ShortScaleFrom && coins < ShortScaleFrom
            ? coins.ToString(CultureInfo.InvariantCulture)
            : new Number((long)coins).FormattedString;
}
