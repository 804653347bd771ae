using Longshot.SoundGen.Dsp;

namespace Longshot.SoundGen.Music.Instruments;

// A soft bass drum: a sine that drops in pitch as the head settles, with a muffled beater thump.
// The played pitch is ignored; the drum has its own.
public sealed class Kick(double tune, double decay, ulong seed) : IInstrument
{
    private readonly Rng noise = new(seed);

    public double[] Play(double frequency, double held, double velocity, int sampleRate)
    {
        var samples = new double[(int)(decay * 7 * sampleRate)];
        var thump = new OnePole(sampleRate, 900);
        double phase = 0;
        for (int n = 0; n < samples.Length; n++)
        {
            double t = (double)n / sampleRate;
            phase += 2 * Math.PI * (tune + tune * 1.4 * Math.Exp(-t / 0.035)) / sampleRate;
            double body = Math.Sin(phase) * Math.Exp(-t / decay);
            double beater = thump.LowPass(noise.Bipolar()) * Math.Exp(-t / 0.008) * 0.6;
            samples[n] = (body + beater) * Envelope.Attack(t, 0.001) * velocity;
        }

        return samples;
    }
}
