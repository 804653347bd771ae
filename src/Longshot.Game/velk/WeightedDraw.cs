using System.Globalization;
using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Randomness;

namespace velk;

/// <summary>
/// The generic core of the weighted draws (<see cref="WeightsIntRandom"/>, <see cref="WeightsFloatRandom"/>):
/// running sums of the weights, thresholds[i] = weights[0] + … + weights[i], in the weights' own number
/// type. A zero weight repeats the previous sum, so its index can never be the first one above a draw.
/// </summary>
public abstract class WeightedDraw<T>
    where T : INumber<T>
{
    private readonly T[] thresholds;

    /// <summary>Throws for a negative or infinite (or NaN) weight, and when the integer sum overflows.</summary>
    protected WeightedDraw(T[] weights)
    {
        ArgumentNullException.ThrowIfNull(weights);
        thresholds = new T[weights.Length];
        var sum = T.Zero;
        for (var i = 0; i < weights.Length; i++)
        {
            var w = weights[i];
            if (!(w >= T.Zero) || !T.IsFinite(w))
            {
                throw new ArgumentOutOfRangeException(nameof(weights), w, "A weight must be a finite number, zero or more.");
            }

            sum = checked(sum + w);
            thresholds[i] = sum;
        }
    }

    public T Total => thresholds.Length == 0 ? T.Zero : thresholds[^1];

    /// <summary>A draw from the running game's random source: the index the drawn r falls in.</summary>
    public int Random() => Random(GameContext.Running.Random);

    public int Random(RandomSource random) => IndexFor(Draw(random));

    /// <summary>The first index whose running sum is above <paramref name="r"/>; throws when there is none.</summary>
    public int IndexFor(T r)
    {
        for (var i = 0; i < thresholds.Length; i++)
        {
            if (thresholds[i] > r)
            {
                return i;
            }
        }

        throw new InvalidOperationException("WeightsRandom could not found res " + r.ToString(null, CultureInfo.InvariantCulture));
    }

    /// <summary>The r of one draw, in the range each kind of weight draws from.</summary>
    protected abstract T Draw(RandomSource random);
}
