/*
 * Synthesises one hit of a struck instrument as an array of samples. The factory methods differ
 * only in the numbers they pass: a table of modes (frequency ratio, amplitude, decay), then the
 * noise and attack settings. Play renders the modes at the note's frequency, adds enveloped noise
 * on top and scales the sum by velocity. The noise generator lives as long as the instance, so
 * hits depend on the order of the Play calls.
 */
using Longshot.SoundGen.Audio;
using Longshot.SoundGen.Dsp;

namespace Longshot.SoundGen.Music.Instruments;

// Hand drums, timpani, snare, woodblock, shaker and tambourine: modes of the struck body tuned
// to the played pitch, plus a burst of band-passed noise for the skin, snares or jingles.
public sealed class StruckDrum(Partial[] modes, double noiseLevel, double noiseCentre, double noiseQ, double noiseDecay, double attack, ulong seed) : IInstrument
{
    /// <summary>
    /// Shared by successive hits and not reset, so repeated notes get different noise while the
    /// same seed and call order repeat the same sounds.
    /// </summary>
    private readonly Rng noise = new(seed);

    public static StruckDrum Doum(ulong seed) => new([new(1, 1, 0.22), new(1.59, 0.4, 0.09), new(2.14, 0.2, 0.05)], 0.25, 700, 0.8, 0.012, 0.002, seed);

    public static StruckDrum Tek(ulong seed) => new([new(1, 0.6, 0.03), new(1.48, 0.5, 0.025), new(2.3, 0.3, 0.018)], 0.7, 3200, 1.2, 0.014, 0.0008, seed);

    public static StruckDrum Bodhran(ulong seed) => new([new(1, 1, 0.16), new(1.5, 0.35, 0.07), new(2.3, 0.15, 0.04)], 0.35, 900, 0.7, 0.02, 0.002, seed);

    public static StruckDrum Timpani(ulong seed) => new(
        [new(1, 1, 1.2), new(1.504, 0.5, 0.8), new(1.742, 0.3, 0.6), new(2.0, 0.2, 0.45), new(2.245, 0.12, 0.35)],
        0.2, 400, 0.7, 0.03, 0.005, seed);

    public static StruckDrum Snare(ulong seed) => new([new(1, 0.5, 0.05), new(1.7, 0.25, 0.035)], 1.0, 2600, 0.7, 0.09, 0.001, seed);

    public static StruckDrum Woodblock(ulong seed) => new([new(1, 1, 0.05), new(2.57, 0.35, 0.025)], 0.1, 2500, 1.0, 0.005, 0.0008, seed);

    /// <summary>
    /// With no modes the played frequency has no effect; the sound is noise alone.
    /// </summary>
    public static StruckDrum Shaker(ulong seed) => new([], 1.0, 7500, 0.9, 0.03, 0.006, seed);

    // Played at around 5 kHz; the jingles sit at inharmonic ratios above that.
    public static StruckDrum Tambourine(ulong seed) => new(
        [new(1, 0.5, 0.09), new(1.29, 0.4, 0.08), new(1.55, 0.35, 0.07), new(1.83, 0.25, 0.06)],
        0.8, 8000, 1.0, 0.05, 0.001, seed);

    public double[] Play(double frequency, double held, double velocity, int sampleRate)
    {
        // The slowest decay sets the length, so how long the note is held doesn't change it. Max
        // throws on an empty sequence, hence the zero for a drum without modes.
        double longest = Math.Max(noiseDecay, modes.Length == 0 ? 0 : modes.Max(m => m.Decay));
        double seconds = Envelope.TimeToFall(longest, 70);
        double[] samples = modes.Length == 0
            ? new double[(int)(seconds * sampleRate)]
            : Modal.Render(modes, frequency, seconds, sampleRate, attack);
        // Divides by the summed mode amplitudes so the table sets only their balance: Doum has 1 +
        // 0.4 + 0.2 = 1.6, giving 0.625.
        double modeNorm = modes.Length == 0 ? 0 : 1.0 / modes.Sum(m => m.Amplitude);

        // A new filter for each hit keeps the ringing of the last one out.
        var band = Biquad.BandPass(sampleRate, noiseCentre, noiseQ);
        for (int n = 0; n < samples.Length; n++)
        {
            double t = (double)n / sampleRate;
            double skin = band.Process(noise.Bipolar()) * noiseLevel * Math.Exp(-t / noiseDecay) * Envelope.Attack(t, attack);
            samples[n] = samples[n] * modeNorm + skin;
        }

        Signal.Scale(samples, velocity);
        return samples;
    }
}
