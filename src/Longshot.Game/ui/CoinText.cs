using Longshot.Values;

namespace Longshot.UI;

/// <summary>How a coin amount reads on a counter: every digit up to 99999, then the short scale (123.46K, 2.15B).</summary>
public static class CoinText
{
    public static string Of(int coins) => Number.CounterText(coins);
}
