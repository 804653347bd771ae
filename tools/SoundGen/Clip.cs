using Longshot.SoundGen.Audio;

namespace Longshot.SoundGen;

public enum ClipKind
{
    Music,
    Effect,
}

// A named clip of the game and how to make it. Effects are finished here (click-free edges and
// a common peak level); music arrives finished from the loop renderer, whose ends must not be touched.
public sealed record Clip(string Name, ClipKind Kind, Func<int, double[]> Render)
{
    public const int MusicRate = 32000;
    public const int EffectRate = 44100;
    private const double EffectPeakDb = -3.0;

    public int SampleRate => Kind == ClipKind.Music ? MusicRate : EffectRate;

    public double[] Make()
    {
        double[] samples = Render(SampleRate);
        if (Kind == ClipKind.Effect)
        {
            Signal.FadeEdges(samples, SampleRate, 0.002, 0.02);
            Signal.NormalisePeak(samples, EffectPeakDb);
        }

        return samples;
    }
}
