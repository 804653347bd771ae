using Longshot.Engine.Randomness;

namespace velk;

/// <summary>
/// Picks an index with probability proportional to its integer weight: r is drawn from 0 … total − 1.
/// Throws when every weight is zero.
/// </summary>
public sealed class WeightsIntRandom(params int[] weights) : WeightedDraw<int>(weights)
{
    protected override int Draw(RandomSource random) => random.Range(0, Total);
}
