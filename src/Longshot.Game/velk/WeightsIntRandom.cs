using Longshot.Engine.Hosting;
using Longshot.Engine.Randomness;

namespace velk;

/// <summary>
/// Picks an index with probability proportional to its integer weight: r is drawn from 0 … total − 1.
/// Throws when every weight is zero.
/// </summary>
public sealed class WeightsIntRandom(params int[] weights) : WeightedDraw<int>(weights)
{
    /// <summary>A draw from the running game's random source.</summary>
    public int Random() => Random(GameContext.Running.Random);

    public int Random(RandomSource random) => IndexFor(random.Range(0, Total));
}
