/*
 * Builds arrow sounds by rendering short layers to their own buffers and mixing them into the one
 * returned. Swish and Hit pick a row of constants by variant and add the variant to their noise
 * seeds, so variants differ in tuning and in noise. Volley takes no variant: one Rng with a fixed
 * seed scatters its pitches, times and gains.
 */
using Longshot.SoundGen.Audio;
using Longshot.SoundGen.Dsp;

namespace Longshot.SoundGen.Effects;

// The arrow's life: the twang and whoosh of leaving the bow, the thunk of striking a platform,
// and the skill's volley of many arrows at once.
public static class ArrowSounds
{
    private static readonly (double Twang, double From, double To, double Length)[] Swishes =
    [
        (118, 1900, 650, 0.34),
        (132, 2300, 760, 0.30),
        (105, 1650, 560, 0.38),
    ];

    private static readonly (Partial[] Modes, double Pitch, double Grit, double GritHz, double Quiver)[] Hits =
    [
        (Wood, 185, 0.5, 2400, 0.16),
        (Wood, 235, 0.45, 2800, 0.12),
        ([new(1, 1, 0.025), new(1.63, 0.7, 0.02), new(2.71, 0.5, 0.015), new(4.1, 0.3, 0.01)], 520, 0.8, 3600, 0.05),
    ];

    /// <summary>
    /// Being a property matters: static fields initialize in textual order, so a field placed here
    /// would still be null when the Hits rows above read it.
    /// </summary>
    private static Partial[] Wood =>
        [new(1, 1, 0.08), new(2.31, 0.6, 0.05), new(3.92, 0.35, 0.03), new(5.6, 0.2, 0.02), new(7.7, 0.1, 0.012)];

    public static double[] Swish(int variant, int sampleRate)
    {
        var (twang, from, to, length) = Swishes[variant];
        double[] sound = Signal.Seconds(length + 0.05, sampleRate);
        Signal.AddAt(sound, Twang(sampleRate, twang, 40 + (ulong)variant), 0, 0.8);
        Signal.AddAt(sound, Whoosh.Flight(sampleRate, length, from, to, 50 + (ulong)variant), 0.012, sampleRate);
        return sound;
    }

    public static double[] Hit(int variant, int sampleRate)
    {
        var (modes, pitch, grit, gritHz, quiver) = Hits[variant];
        double[] sound = Modal.Render(modes, pitch, 0.4, sampleRate, 0.0005);
        // Dividing by the summed mode amplitudes, 2.25 for Wood and 2.5 for the third row, lets
        // the later gains weigh alike against either set. It must precede those layers, since it
        // scales the whole buffer.
        Signal.Scale(sound, 1.0 / modes.Sum(m => m.Amplitude));
        Signal.AddAt(sound, Burst(sampleRate, gritHz, 0.006, 60 + (ulong)variant), 0, grit);
        Signal.AddAt(sound, Thump(sampleRate, 70, 0.05), 0, 0.5);
        Signal.AddAt(sound, Quiver(sampleRate, pitch * 2, 26 + 4 * variant), 0.005, sampleRate, quiver);
        return sound;
    }

    // Several bows loosed together and their arrows passing at staggered moments.
    public static double[] Volley(int sampleRate)
    {
        // The draws share one sequence, so adding or reordering one changes those after it.
        var random = new Rng(70);
        double[] sound = Signal.Seconds(1.25, sampleRate);
        for (int i = 0; i < 3; i++)
        {
            Signal.AddAt(sound, Twang(sampleRate, random.Range(100, 140), 71 + (ulong)i), i * 0.06, sampleRate, 0.5);
        }

        for (int i = 0; i < 9; i++)
        {
            // Jitter stays below the 0.08 s spacing, so flights start in order. The last starts
            // before 0.71 s and lasts under 0.45 s, so it ends by 1.16 s, inside the buffer.
            double start = 0.02 + i * 0.08 + random.Range(0, 0.05);
            double length = random.Range(0.3, 0.45);
            double from = random.Range(1400, 2600);
            double[] flight = Whoosh.Flight(sampleRate, length, from, from * random.Range(0.3, 0.4), 80 + (ulong)i);
            Signal.AddAt(sound, flight, start, sampleRate, random.Range(0.5, 1.0));
        }

        return sound;
    }

    // The bowstring snapping straight: a low plucked note and the slap of the string on the grip.
    private static double[] Twang(int sampleRate, double pitch, ulong seed)
    {
        double[] twang = Modal.Render(Modal.String(16, 0.12, 0.16, 0.7), pitch, 0.3, sampleRate, 0.001);
        Signal.AddAt(twang, Modal.Render([new(1, 0.3, 0.06)], pitch * 0.68, 0.3, sampleRate), 0);
        Signal.AddAt(twang, Burst(sampleRate, 1800, 0.005, seed), 0, 0.35);
        return twang;
    }

    /// <summary>
    /// The buffer spans eight decay times, where the envelope is down to about 0.0003, so its end
    /// makes no audible click.
    /// </summary>
    private static double[] Burst(int sampleRate, double centre, double decay, ulong seed)
    {
        var noise = new Rng(seed);
        var band = Biquad.BandPass(sampleRate, centre, 0.8);
        double[] burst = Signal.Seconds(decay * 8, sampleRate);
        for (int n = 0; n < burst.Length; n++)
        {
            burst[n] = band.Process(noise.Bipolar()) * Math.Exp(-(double)n / sampleRate / decay);
        }

        return burst;
    }

    private static double[] Thump(int sampleRate, double pitch, double decay)
    {
        double[] thump = Signal.Seconds(decay * 8, sampleRate);
        double phase = 0;
        for (int n = 0; n < thump.Length; n++)
        {
            double t = (double)n / sampleRate;
            // The pitch starts doubled and settles with a 10 ms time constant: 70 Hz begins at 140
            // and is near 96 after 10 ms. Summing phase per sample keeps the sine continuous while
            // the frequency moves.
            phase += 2 * Math.PI * pitch * (1 + Math.Exp(-t / 0.01)) / sampleRate;
            thump[n] = Math.Sin(phase) * Math.Exp(-t / decay);
        }

        return thump;
    }

    // The shaft shivering in the wood: a tone fluttering at the rate the arrow sways.
    private static double[] Quiver(int sampleRate, double pitch, double sway)
    {
        double[] quiver = Signal.Seconds(0.3, sampleRate);
        for (int n = 0; n < quiver.Length; n++)
        {
            double t = (double)n / sampleRate;
            double flutter = 0.5 + 0.5 * Math.Cos(2 * Math.PI * sway * t);
            quiver[n] = Math.Sin(2 * Math.PI * pitch * t) * flutter * Math.Exp(-t / 0.07) * Envelope.Attack(t, 0.003);
        }

        return quiver;
    }
}
