/*
 * Renders a note as harmonics of one running phase plus filtered breath noise, both under the same
 * envelope. The noise generator belongs to the instance and advances with each Play, so repeating
 * a note gives different breath, and a render repeats exactly only from a new instance playing the
 * same notes in the same order.
 */
using Longshot.SoundGen.Dsp;

namespace Longshot.SoundGen.Music.Instruments;

// Recorder, tin whistle and ney: a few soft harmonics, a breath that sighs at the start of each
// note, and a vibrato that only arrives once the note has settled.
public sealed class Flute(double[] harmonics, double breath, double vibratoDepth, ulong seed) : IInstrument
{
    private const double Attack = 0.045;
    private const double Release = 0.08;
    private readonly Rng noise = new(seed);

    public static Flute Recorder(ulong seed) => new([1, 0.28, 0.1, 0.04], 0.05, 0.0035, seed);

    public static Flute Whistle(ulong seed) => new([1, 0.18, 0.05], 0.04, 0.005, seed);

    public static Flute Ney(ulong seed) => new([1, 0.35, 0.08, 0.05], 0.16, 0.006, seed);

    public double[] Play(double frequency, double held, double velocity, int sampleRate)
    {
        var samples = new double[(int)((held + Release * 10) * sampleRate)];
        var breathFilter = Biquad.BandPass(sampleRate, frequency * 2, 1.2);
        // Keeps the summed harmonics within -1 to 1: Recorder's total 1.42, giving about 0.70.
        double norm = 1.0 / harmonics.Sum();
        double phase = 0;
        for (int n = 0; n < samples.Length; n++)
        {
            double t = (double)n / sampleRate;
            // No vibrato until 0.2 s, then a linear rise to full depth at 0.5 s.
            double vibrato = vibratoDepth * Math.Sin(2 * Math.PI * 5.1 * t) * Math.Clamp((t - 0.2) / 0.3, 0, 1);
            phase += 2 * Math.PI * frequency * (1 + vibrato) / sampleRate;

            double tone = 0;
            for (int k = 0; k < harmonics.Length; k++)
            {
                tone += harmonics[k] * Math.Sin((k + 1) * phase);
            }

            double envelope = Envelope.Adsr(t, held, Attack, 0.25, 0.82, Release);
            // Breath starts at four times its level and is near 2.1 times after 30 ms.
            double chiff = 1 + 3 * Math.Exp(-t / 0.03);
            double air = breathFilter.Process(noise.Bipolar()) * breath * chiff;
            samples[n] = (tone * norm + air) * envelope * velocity;
        }

        return samples;
    }
}
