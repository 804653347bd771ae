using Longshot.SoundGen.Audio;
using Longshot.SoundGen.Dsp;

namespace Longshot.SoundGen.Voice;

// A source-filter voice. The source is a glottal pulse (the flow of each opening rises and falls
// as x² − x³, and what the tract hears is its slope, with the sharp step at closure) plus breath
// noise gated by that flow. It passes through five formant resonators in series, as through a
// throat and mouth; hiss from lips or throat is added beside the tract. Five resonators alone
// would leave nothing above 5 kHz, so a little of the voiced source's upper band bypasses them,
// as the higher formants of a real tract would let through.
public static class FormantVoice
{
    private const double OpenQuotient = 0.6;
    private const double F4 = 3500, F5 = 4500;
    private const double Presence = 1.2;

    public static double[] Render(Utterance voice, int sampleRate, ulong seed)
    {
        var random = new Rng(seed);
        var tract = Enumerable.Range(0, 5).Select(_ => new Resonator(sampleRate)).ToArray();
        tract[3].Set(F4, 250);
        tract[4].Set(F5, 300);
        var tilt = new OnePole(sampleRate, 4000);
        var presenceLow = Biquad.HighPass(sampleRate, 3500, 0.7);
        var presenceHigh = Biquad.LowPass(sampleRate, 9000, 0.7);
        var hissBand = Biquad.BandPass(sampleRate, voice.HissHz, 0.9);
        var dcBlock = new OnePole(sampleRate, 40);

        var samples = Signal.Seconds(voice.Length, sampleRate);
        double phase = 0, periodJitter = 0, periodShimmer = 1;
        for (int n = 0; n < samples.Length; n++)
        {
            double t = (double)n / sampleRate;
            double vibrato = 1 + voice.Vibrato * Math.Sin(2 * Math.PI * 5.8 * t) * Math.Clamp((t - 0.12) / 0.15, 0, 1);
            phase += voice.Pitch.At(t) * vibrato * (1 + periodJitter) / sampleRate;
            if (phase >= 1)
            {
                // Each new cycle is a little irregular in length and strength; roughness widens that.
                phase -= 1;
                double rough = voice.Roughness.At(t);
                periodJitter = rough * random.Bipolar();
                periodShimmer = 1 + 3 * rough * random.Bipolar();
            }

            var (slope, flow) = Pulse(phase);
            double aspiration = random.Bipolar() * voice.Breath.At(t) * (0.3 + 4 * flow);
            double voiced = tilt.LowPass(slope * periodShimmer);
            double source = voiced + aspiration * 0.5;

            if (n % 32 == 0)
            {
                tract[0].Set(voice.F1.At(t), 90);
                tract[1].Set(voice.F2.At(t), 110);
                tract[2].Set(voice.F3.At(t), 170);
            }

            double spoken = source;
            foreach (var formant in tract)
            {
                spoken = formant.Process(spoken);
            }

            double hiss = hissBand.Process(random.Bipolar()) * voice.Hiss.At(t);
            double mixed = (spoken + presenceHigh.Process(presenceLow.Process(voiced)) * Presence) * voice.Loudness.At(t) + hiss;
            samples[n] = dcBlock.HighPass(mixed);
        }

        return samples;
    }

    private static (double Slope, double Flow) Pulse(double phase)
    {
        if (phase >= OpenQuotient)
        {
            return (0, 0);
        }

        double x = phase / OpenQuotient;
        return (2 * x - 3 * x * x, (x * x - x * x * x) * 6.75);
    }
}
