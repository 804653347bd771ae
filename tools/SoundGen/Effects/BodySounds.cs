using Longshot.SoundGen.Audio;
using Longshot.SoundGen.Dsp;

namespace Longshot.SoundGen.Effects;

// Sounds of the archer's own body and bow: the soft thud of an arrow striking a body and the
// creak of the bow being drawn.
public static class BodySounds
{
    private static readonly (double Pitch, double Decay, double Cloth)[] Thuds = [(88, 0.09, 0.25), (112, 0.07, 0.35)];

    public static double[] BodyHit(int variant, int sampleRate)
    {
        var (pitch, decay, cloth) = Thuds[variant];
        var noise = new Rng(90 + (ulong)variant);
        var muffle = new OnePole(sampleRate, 500);
        var rustle = Biquad.BandPass(sampleRate, 1400, 0.9);
        double[] sound = Signal.Seconds(0.25, sampleRate);
        double phase = 0;
        for (int n = 0; n < sound.Length; n++)
        {
            double t = (double)n / sampleRate;
            phase += 2 * Math.PI * pitch * (1 + 0.7 * Math.Exp(-t / 0.015)) / sampleRate;
            double body = Math.Sin(phase) * Math.Exp(-t / decay);
            double white = noise.Bipolar();
            double flesh = muffle.LowPass(white) * 2.5 * Math.Exp(-t / 0.03);
            double fabric = rustle.Process(white) * cloth * Math.Exp(-t / 0.012);
            sound[n] = (body + flesh + fabric) * Envelope.Attack(t, 0.0015);
        }

        return sound;
    }

    // Wood and string under growing tension: stick-slip ticks, irregular but fast enough to be heard
    // as a low creaking buzz that rises as the draw goes on, each ringing the limb's resonances,
    // over a faint rub of the string through the fingers.
    public static double[] BowDraw(int sampleRate)
    {
        const double Length = 0.5;
        var random = new Rng(95);
        double[] ticks = Signal.Seconds(Length, sampleRate);
        var rate = new Curve((0, 55), (0.35, 130), (Length, 90));
        var loudness = new Curve((0, 0.3), (0.08, 1), (0.38, 0.9), (Length, 0));
        for (double t = 0.01; t < Length - 0.02; t += 1.0 / rate.At(t) * random.Range(0.6, 1.4))
        {
            int n = (int)(t * sampleRate);
            ticks[n] += loudness.At(t) * random.Range(0.5, 1.0);
        }

        double[] creak = new double[ticks.Length];
        foreach (var (freq, q, gain) in new[] { (420.0, 6.0, 1.0), (910.0, 6.0, 0.6), (1650.0, 5.0, 0.3) })
        {
            // A band-pass passes only a sliver of a single-sample tick; this restores its level.
            var limb = Biquad.BandPass(sampleRate, freq, q);
            double lift = q * sampleRate / (Math.PI * freq);
            for (int n = 0; n < ticks.Length; n++)
            {
                creak[n] += limb.Process(ticks[n]) * gain * lift;
            }
        }

        var woody = Biquad.LowPass(sampleRate, 2800, 0.7);
        woody.ProcessInPlace(creak);

        var rub = Biquad.BandPass(sampleRate, 2200, 0.7);
        var noise = new Rng(96);
        for (int n = 0; n < creak.Length; n++)
        {
            double t = (double)n / sampleRate;
            creak[n] += rub.Process(noise.Bipolar()) * 0.06 * loudness.At(t);
        }

        return creak;
    }
}
