using System.Globalization;
using Longshot.Engine.Randomness;
using Longshot.Engine.Hosting;

namespace velk;

/// <summary>Picks an index with probability proportional to its integer weight.</summary>
public sealed class WeightsIntRandom
{
    // Running sums: thresholds[i] = weights[0] + … + weights[i]. A zero weight repeats the previous
    // sum, so its index can never be the first one above the draw.
    private readonly int[] thresholds;

    public WeightsIntRandom(params int[] weights)
    {
        ArgumentNullException.ThrowIfNull(weights);
        thresholds = new int[weights.Length];
        var sum = 0;
        for (var i = 0; i < weights.Length; i++)
        {
            ArgumentOutOfRangeException.ThrowIfNegative(weights[i]);
            sum = checked(sum + weights[i]);
            thresholds[i] = sum;
        }
    }

    public int Total => thresholds.Length == 0 ? 0 : thresholds[^1];

    /// <summary>
    /// Draws r from 0 … total − 1 and returns the index it falls in. Throws when every weight is zero.
    /// </summary>
    public int Random() => IndexFor(GameContext.Running.Random.Range(0, Total));

    /// <summary>The first index whose running sum is above <paramref name="r"/>.</summary>
    public int IndexFor(int r)
    {
        for (var i = 0; i < thresholds.Length; i++)
        {
            if (thresholds[i] > r)
            {
                return i;
            }
        }

        throw new InvalidOperationException("WeightsRandom could not found res " + r.ToString(CultureInfo.InvariantCulture));
    }
}
