using Longshot.SoundGen.Dsp;
using Longshot.SoundGen.Music;
using Longshot.SoundGen.Music.Instruments;

namespace Longshot.SoundGen.Effects;

// The little tunes and pings: victory and defeat, a coin collected, a button pressed.
public static class Jingles
{
    public static double[] Win(int sampleRate)
    {
        var lead = Phrase.Parse("G4:.5 C5:.5 E5:.5 G5:1 E5:.5 G5:3", 6, 0, 0, 0.9);
        var second = Phrase.Parse("E4:.5 G4:.5 C5:.5 E5:1 C5:.5 E5:3", 6, 0, 0, 0.75);
        var chord = Phrase.Parse("r:3 C4+E4+G4+C5:3", 6, 0, 0, 0.7);
        var sparkle = Phrase.Parse("r:3 C6:.25 E6:.25 G6:.25 C7:2.25", 6, 0, 0, 0.6);
        var roll = Rhythm.Steps("oooo oooo oooo X...", 0.25, 4, [0], 43, 0.7);
        return OneShot.Render(150, sampleRate, 0.35, 2.5,
            new OneShot.Line(new Brass(0.9, 110), lead, 0.6),
            new OneShot.Line(new Brass(0.7, 111), second, 0.4),
            new OneShot.Line(new StringPad(0.08, 0.5, 3000, 112), chord, 0.35),
            new OneShot.Line(Bell.Glockenspiel(), sparkle, 0.2),
            new OneShot.Line(StruckDrum.Timpani(113), roll, 0.5));
    }

    // A drooping "wah-wah-wah-waah" on a muted horn over a dark chord.
    public static double[] Lose(int sampleRate)
    {
        var lead = Phrase.Parse("G4:.9 F#4:.9 F4:.9 E4:3.3", 6, 0, -12, 0.85);
        var chord = Phrase.Parse("r:2.7 C3+E3+G3:3.3", 6, 0, 0, 0.6);
        return OneShot.Render(140, sampleRate, 0.3, 2.5,
            new OneShot.Line(new Brass(0.3, 120), lead, 0.7, 0.85),
            new OneShot.Line(new StringPad(0.3, 0.6, 900, 121), chord, 0.4),
            new OneShot.Line(Bell.Celesta(), Phrase.Parse("G5:.9 F#5:.9 F5:.9 E5:3.3", 6, 0, 0, 0.4), 0.15));
    }

    // A bright two-note bling, the second note ringing.
    public static double[] Bonus(int sampleRate)
    {
        var coin = new Bell([new(1, 1, 0.25), new(2, 0.35, 0.1), new(3, 0.15, 0.06), new(4, 0.08, 0.04)], 0.0008);
        return OneShot.Render(600, sampleRate, 0.15, 0.32,
            new OneShot.Line(coin, Phrase.Parse("B5:.7 E6:2.3", 3), 0.7),
            new OneShot.Line(Bell.Glockenspiel(), Phrase.Parse("r:.7 E7:2.3", 3), 0.12));
    }

    // A soft pop: a quick downward blip with a touch of click, no ring.
    public static double[] ButtonClick(int sampleRate)
    {
        var noise = new Rng(130);
        var soften = new OnePole(sampleRate, 3000);
        double[] sound = new double[(int)(0.08 * sampleRate)];
        double phase = 0;
        for (int n = 0; n < sound.Length; n++)
        {
            double t = (double)n / sampleRate;
            phase += 2 * Math.PI * (500 + 700 * Math.Exp(-t / 0.012)) / sampleRate;
            double pop = Math.Sin(phase) * Math.Exp(-t / 0.014);
            double tick = soften.LowPass(noise.Bipolar()) * Math.Exp(-t / 0.002) * 0.5;
            sound[n] = (pop + tick) * Envelope.Attack(t, 0.0008);
        }

        return sound;
    }

    // A refusal: two short, soft, low buzzes stepping down ("uh-uh"), a gentle "no" rather than an alarm.
    public static double[] Refused(int sampleRate)
    {
        var soften = new OnePole(sampleRate, 1400);
        double[] sound = new double[(int)(0.26 * sampleRate)];
        double phase = 0;
        (double Start, double Length, double Pitch)[] notes = [(0.0, 0.09, 233), (0.12, 0.13, 185)];
        for (int n = 0; n < sound.Length; n++)
        {
            double t = (double)n / sampleRate;
            double level = 0;
            double pitch = notes[0].Pitch;
            foreach (var (start, length, hz) in notes)
            {
                double local = t - start;
                if (local >= 0 && local < length)
                {
                    pitch = hz;
                    level = Envelope.Attack(local, 0.006) * Math.Min(1, (length - local) / 0.02) * (0.75 + (0.25 * Math.Exp(-local / 0.04)));
                }
            }

            phase += 2 * Math.PI * pitch / sampleRate;

            // A rounded square: buzzy enough to read as "no", filtered so it stays soft.
            double buzz = Math.Tanh(2.5 * Math.Sin(phase)) + (0.3 * Math.Sin(2 * phase));
            sound[n] = soften.LowPass(buzz) * level;
        }

        return sound;
    }
}
