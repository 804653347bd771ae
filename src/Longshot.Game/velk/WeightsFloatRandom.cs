using System.Globalization;
using Longshot.Engine.Randomness;
using Longshot.Engine.Hosting;

namespace velk;

/// <summary>Picks an index with probability proportional to its fractional weight.</summary>
public sealed class WeightsFloatRandom
{
    // Running sums in single precision, as the weights are given.
    private readonly float[] thresholds;

    public WeightsFloatRandom(params float[] weights)
    {
        ArgumentNullException.ThrowIfNull(weights);
        thresholds = new float[weights.Length];
        var sum = 0f;
        for (var i = 0; i < weights.Length; i++)
        {
            if (!(weights[i] >= 0f) || float.IsInfinity(weights[i]))
            {
                throw new ArgumentOutOfRangeException(nameof(weights), weights[i], "A weight must be a finite number, zero or more.");
            }

            sum += weights[i];
            thresholds[i] = sum;
        }
    }

    public float Total => thresholds.Length == 0 ? 0f : thresholds[^1];

    /// <summary>
    /// Draws r from [0, total], both ends included, and returns the index it falls in. A draw of
    /// exactly the total (or all weights zero) finds no index and throws.
    /// </summary>
    public int Random() => IndexFor(GameContext.Running.Random.Range(0f, Total));

    /// <summary>The first index whose running sum is above <paramref name="r"/>.</summary>
    public int IndexFor(float r)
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
