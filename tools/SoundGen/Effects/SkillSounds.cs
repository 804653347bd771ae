/*
 * Renders the skill sounds in two ways. Healing is written as phrases and handed to instruments
 * through OneShot.Render. Ice and Shield mix hand-built layers into one buffer, then pass the
 * whole mix through a room and a soft ending, so a new layer has to be added before that last
 * step.
 */
using Longshot.SoundGen.Audio;
using Longshot.SoundGen.Dsp;
using Longshot.SoundGen.Music;
using Longshot.SoundGen.Music.Instruments;

namespace Longshot.SoundGen.Effects;

// The four skills: freezing time, healing, the shield. (The arrow volley lives with the arrows.)
public static class SkillSounds
{
    // Frost spreading: crackles thinning out, glassy tings, a cold wind falling away.
    public static double[] Ice(int sampleRate)
    {
        const double Length = 1.0;
        var random = new Rng(140);
        double[] sound = Signal.Seconds(Length + 0.5, sampleRate);

        double[] crackle = Signal.Seconds(Length, sampleRate);
        // Gaps widen with time: 4 to 20 ms near the start, 12 to 60 ms at t = 0.5. Stopping at 0.8
        // keeps the index inside the one-second buffer.
        for (double t = 0.005; t < 0.8; t += random.Range(0.004, 0.02) * (1 + 4 * t))
        {
            crackle[(int)(t * sampleRate)] = random.Bipolar() * (1 - t);
        }

        var brittle = Biquad.HighPass(sampleRate, 2500, 0.7);
        var dull = Biquad.LowPass(sampleRate, 8000, 0.7);
        var ring = Biquad.BandPass(sampleRate, 5200, 3);
        for (int n = 0; n < crackle.Length; n++)
        {
            // The filters carry state from sample to sample, so this must run once, in time order.
            double x = dull.Process(brittle.Process(crackle[n]));
            crackle[n] = x + ring.Process(x) * 2;
        }

        Signal.AddAt(sound, crackle, 0, 0.35);

        var glass = new Bell([new(1, 1, 0.35), new(2.32, 0.4, 0.2), new(4.25, 0.2, 0.1)], 0.0008);
        for (int i = 0; i < 10; i++)
        {
            double pitch = random.Range(1800, 3400);
            // Arguments are evaluated left to right, so velocity is drawn before start time;
            // swapping them changes the sound. Bell ignores the held time of 0.1.
            Signal.AddAt(sound, glass.Play(pitch, 0.1, random.Range(0.3, 0.7), sampleRate), random.Range(0.02, 0.7), sampleRate, 0.35);
        }

        // Whoosh.Render takes its duration from the end of this curve, not from the centre curve.
        var wind = new Curve((0, 0), (0.1, 0.5), (0.5, 0.35), (Length, 0));
        Signal.AddAt(sound, Whoosh.Render(sampleRate, new Curve((0, 6500), (Length, 2200)), wind, 1.2, 141), 0, 0.5);
        return OneShot.EndSoftly(Reverb.AddRoom(sound, sampleRate, 0.5, 0.5, 0.8, 0.3), sampleRate, 1.1, 0.25);
    }

    // Warmth gathering: a soft major chord swelling under a rising ripple of celesta and bells.
    public static double[] Healing(int sampleRate)
    {
        // Each of the three phrases adds up to 8, the length given to Parse. The glint's 3.5 rest
        // equals the rise's seven half-beat notes, so C7 enters with the long A6.
        var pad = Phrase.Parse("F3+A3+C4+E4:8", 8, 0, 0, 0.7);
        var rise = Phrase.Parse("C5:.5 E5:.5 F5:.5 A5:.5 C6:.5 E6:.5 F6:.5 A6:4.5", 8, 0, 0, 0.6);
        var glint = Phrase.Parse("r:3.5 C7:.5 E7:4", 8, 0, 0, 0.5);
        return OneShot.Render(420, sampleRate, 0.45, 1.05,
            new OneShot.Line(new StringPad(0.25, 0.3, 1800, 150), pad, 0.5, 0.6),
            new OneShot.Line(Bell.Celesta(), rise, 0.45),
            new OneShot.Line(Bell.Glockenspiel(), glint, 0.15));
    }

    // A barrier going up: a deep swell that rises in pitch, a humming chord and a shimmer on top.
    public static double[] Shield(int sampleRate)
    {
        const double Length = 0.8;
        double[] sound = Signal.Seconds(Length + 0.3, sampleRate);
        var swell = new Curve((0, 0), (0.06, 1), (0.25, 0.6), (Length, 0));
        double phase = 0;
        for (int n = 0; n < (int)(Length * sampleRate); n++)
        {
            double t = (double)n / sampleRate;
            // Climbs from 55 Hz towards 185, reaching about 137 at 0.12 s.
            phase += 2 * Math.PI * (55 + 130 * (1 - Math.Exp(-t / 0.12))) / sampleRate;
            sound[n] = Math.Sin(phase) * swell.At(t);
        }

        // StringPad limits its cutoff to six times the note, so 1400 is not reached here: 110 Hz
        // gives 660 and 220 Hz gives 1320.
        var hum = new StringPad(0.05, 0.25, 1400, 160);
        foreach (double pitch in new[] { 110.0, 164.8, 220.0 })
        {
            Signal.AddAt(sound, hum.Play(pitch, 0.45, 0.8, sampleRate), 0.02, sampleRate, 0.35);
        }

        double[] shimmer = Signal.Seconds(Length, sampleRate);
        for (int n = 0; n < shimmer.Length; n++)
        {
            double t = (double)n / sampleRate;
            // Swings between 0.2 and 1.0, so the shimmer pulses without falling silent.
            double tremolo = 0.6 + 0.4 * Math.Sin(2 * Math.PI * 11 * t);
            double tone = Math.Sin(2 * Math.PI * 880 * t) + 0.6 * Math.Sin(2 * Math.PI * 1318.5 * t) + 0.3 * Math.Sin(2 * Math.PI * 1767 * t);
            shimmer[n] = tone * tremolo * Envelope.Adsr(t, 0.4, 0.08, 0.2, 0.6, 0.12);
        }

        Signal.AddAt(sound, shimmer, 0.03, sampleRate, 0.2);
        return OneShot.EndSoftly(Reverb.AddRoom(sound, sampleRate, 0.35, 0.4), sampleRate, 0.85, 0.2);
    }
}
