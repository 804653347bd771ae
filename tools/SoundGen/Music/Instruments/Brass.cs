using Longshot.SoundGen.Dsp;

namespace Longshot.SoundGen.Music.Instruments;

// Horn and trumpet: two slightly detuned saws behind a low-pass that opens with the attack and
// settles back, a small scoop up into pitch, and a late vibrato. Brightness keeps it from blaring.
public sealed class Brass(double brightness, ulong seed) : IInstrument
{
    private const double Release = 0.12;
    private readonly Rng phases = new(seed);

    public double[] Play(double frequency, double held, double velocity, int sampleRate)
    {
        var samples = new double[(int)((held + Release * 10) * sampleRate)];
        var saws = new[] { new BlepOscillator(phases.Next()), new BlepOscillator(phases.Next()) };
        double[] detune = [0.9975, 1.0025];
        var filter = new Svf(sampleRate);
        for (int n = 0; n < samples.Length; n++)
        {
            double t = (double)n / sampleRate;
            double scoop = 1 - 0.012 * Math.Exp(-t / 0.035);
            double vibrato = 1 + 0.003 * Math.Sin(2 * Math.PI * 4.8 * t) * Math.Clamp((t - 0.3) / 0.3, 0, 1);
            double f = frequency * scoop * vibrato;

            double raw = 0;
            for (int i = 0; i < saws.Length; i++)
            {
                raw += saws[i].Saw(f * detune[i] / sampleRate);
            }

            double envelope = Envelope.Adsr(t, held, 0.035, 0.35, 0.75, Release);
            double bloom = Envelope.Attack(t, 0.05) * (0.55 + 0.45 * Math.Exp(-t / 0.25));
            filter.Set(Math.Min(7000, frequency * (1.2 + brightness * 3.5 * bloom * velocity)), 0.75);
            filter.Process(raw * 0.5);
            samples[n] = filter.Low * envelope * velocity;
        }

        return samples;
    }
}
