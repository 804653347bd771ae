namespace Longshot.ArtGen;

// A tiny seeded generator of our own, so scattered details (clouds, stars, grass) land in the same
// places on every machine and every run.
public sealed class Rng(uint seed)
{
    private uint state = seed == 0 ? 0x9e3779b9u : seed;

    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / 16777216f;
    }

    public float Range(float min, float max) => min + (max - min) * Next();
}
