using Longshot.SoundGen.Audio;
using Longshot.SoundGen.Dsp;

namespace Longshot.SoundGen.Effects;

// Air moving: noise through two band-passes in series (a narrower, more whistling band) whose
// centre follows one curve while the loudness follows another.
public static class Whoosh
{
    private const int RetuneEvery = 16;

    public static double[] Render(int sampleRate, Curve centre, Curve level, double q, ulong seed)
    {
        var noise = new Rng(seed);
        var first = new Biquad(sampleRate);
        var second = new Biquad(sampleRate);
        var samples = Signal.Seconds(level.End, sampleRate);
        for (int n = 0; n < samples.Length; n++)
        {
            double t = (double)n / sampleRate;
            if (n % RetuneEvery == 0)
            {
                first.SetBandPass(centre.At(t), q);
                second.SetBandPass(centre.At(t), q);
            }

            samples[n] = second.Process(first.Process(noise.Bipolar())) * level.At(t);
        }

        return samples;
    }

    // A flight past the ear: a quick swell, a falling band as the arrow moves away, a high airy edge.
    public static double[] Flight(int sampleRate, double seconds, double startHz, double endHz, ulong seed)
    {
        var level = new Curve((0, 0), (seconds * 0.12, 1), (seconds * 0.3, 0.75), (seconds, 0));
        double[] body = Render(sampleRate, new Curve((0, startHz), (seconds, endHz)), level, 1.6, seed);
        double[] edge = Render(sampleRate, new Curve((0, startHz * 2.4), (seconds, endHz * 2.4)), level, 1.0, seed + 1);
        Signal.AddAt(body, edge, 0, 0.3);
        return body;
    }
}
