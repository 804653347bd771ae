using Longshot.Engine.Randomness;

namespace velk;

/// <summary>
/// Picks an index with probability proportional to its fractional weight (summed in single precision,
/// as the weights are given): r is drawn from [0, total], both ends included, so a draw of exactly the
/// total (or all weights zero) finds no index and throws.
/// </summary>
public sealed class WeightsFloatRandom(params float[] weights) : WeightedDraw<float>(weights)
{
    protected override float Draw(RandomSource random) => random.Range(0f, Total);
}
