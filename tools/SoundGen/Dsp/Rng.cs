namespace Longshot.SoundGen.Dsp;

// SplitMix64: tiny, fast and defined to the bit, so a seed renders the same noise on every run.
public sealed class Rng(ulong seed)
{
    private ulong state = seed;

    public ulong NextULong()
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    public double Next() => (NextULong() >> 11) * (1.0 / (1UL << 53));

    public double Range(double low, double high) => low + (high - low) * Next();

    public double Bipolar() => 2.0 * Next() - 1.0;

    public int Below(int count) => (int)(Next() * count);
}
