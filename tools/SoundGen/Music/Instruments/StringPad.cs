using Longshot.SoundGen.Dsp;

namespace Longshot.SoundGen.Music.Instruments;

// A section of strings (or, with a low cutoff, a soft airy pad): three detuned saws, each with its
// own slow vibrato, so the chord shimmers instead of beating at one rate.
public sealed class StringPad(double attack, double release, double cutoff, ulong seed) : IInstrument
{
    private static readonly double[] Detune = [0.9962, 1.0, 1.0041];
    private static readonly double[] VibratoRate = [5.3, 4.7, 5.9];
    private readonly Rng phases = new(seed);

    public double[] Play(double frequency, double held, double velocity, int sampleRate)
    {
        var samples = new double[(int)((held + release * 8) * sampleRate)];
        var saws = Detune.Select(_ => new BlepOscillator(phases.Next())).ToArray();
        double[] vibratoPhase = Detune.Select(_ => phases.Next() * 2 * Math.PI).ToArray();
        var filter = new Svf(sampleRate);
        filter.Set(Math.Min(cutoff, frequency * 6), 0.6);
        for (int n = 0; n < samples.Length; n++)
        {
            double t = (double)n / sampleRate;
            double raw = 0;
            for (int i = 0; i < saws.Length; i++)
            {
                double vibrato = 1 + 0.0025 * Math.Sin(2 * Math.PI * VibratoRate[i] * t + vibratoPhase[i]);
                raw += saws[i].Saw(frequency * Detune[i] * vibrato / sampleRate);
            }

            filter.Process(raw / saws.Length);
            samples[n] = filter.Low * Envelope.Adsr(t, held, attack, 0.8, 0.85, release) * velocity;
        }

        return samples;
    }
}
