using Longshot.SoundGen.Audio;
using Longshot.SoundGen.Dsp;

namespace Longshot.SoundGen.Voice;

// The archers' voices: three short grunts of pain and the long yell of a fallen archer.
public static class Grunts
{
    // "Oof!": a rounded vowel pushed out by the blow, pitch falling, ending in breath through the lips.
    private static Utterance Oof => new(
    [
        new(0.00, "U", 185, 0.0, 0.6),
        new(0.02, "U", 205, 1.0, 0.2),
        new(0.10, "U", 180, 0.9, 0.15),
        new(0.18, "u", 150, 0.6, 0.3),
        new(0.23, "u", 128, 0.15, 0.6, 0.12),
        new(0.27, "u", 120, 0.0, 0.5, 0.14),
        new(0.34, "u", 120, 0.0, 0.3, 0.0),
    ], hissHz: 2200);

    // "Ugh": an open grunt that sinks into a rough, throaty close.
    private static Utterance Ugh => new(
    [
        new(0.00, "A", 165, 0.0, 0.4),
        new(0.025, "A", 185, 1.0, 0.12),
        new(0.14, "A", 150, 0.85, 0.12, 0, 0.02),
        new(0.26, "A", 115, 0.6, 0.2, 0, 0.07),
        new(0.33, "g", 95, 0.35, 0.35, 0.08, 0.12),
        new(0.40, "g", 85, 0.0, 0.3, 0.0, 0.12),
    ], hissHz: 1700);

    // "Ow!": a sharp open cry rising, then closing to a rounded vowel as it falls.
    private static Utterance Ow => new(
    [
        new(0.00, "a", 210, 0.0, 0.4),
        new(0.02, "a", 235, 1.0, 0.12),
        new(0.09, "a", 265, 1.0, 0.1),
        new(0.20, "o", 225, 0.85, 0.12),
        new(0.34, "u", 175, 0.5, 0.2, 0, 0.03),
        new(0.44, "u", 150, 0.0, 0.3, 0, 0.04),
    ]);

    // "Waaargh": a rising yell held with vibrato, falling and roughening as it dies.
    private static Utterance Yell => new(
    [
        new(0.00, "u", 190, 0.0, 0.3),
        new(0.04, "u", 215, 0.8, 0.12),
        new(0.12, "a", 285, 1.0, 0.1),
        new(0.35, "a", 270, 1.0, 0.12, 0, 0.015),
        new(0.55, "A", 200, 0.85, 0.18, 0, 0.03),
        new(0.68, "r", 140, 0.55, 0.3, 0.04, 0.08),
        new(0.80, "r", 105, 0.0, 0.35, 0.0, 0.12),
    ], vibrato: 0.025);

    public static double[] Scream(int variant, int sampleRate) =>
        Finish(FormantVoice.Render(new[] { Oof, Ugh, Ow }[variant], sampleRate, 200 + (ulong)variant), sampleRate);

    public static double[] DeadShout(int sampleRate) => Finish(FormantVoice.Render(Yell, sampleRate, 210), sampleRate);

    // A whisper of room so the voice sits in the same world as the arrows.
    private static double[] Finish(double[] voice, int sampleRate)
    {
        var soften = new OnePole(sampleRate, 7000);
        for (int n = 0; n < voice.Length; n++)
        {
            voice[n] = soften.LowPass(voice[n]);
        }

        double[] roomy = Reverb.AddRoom(voice, sampleRate, 0.12, 0.25, 0.6, 0.5);
        return Signal.TrimTail(roomy, -55, sampleRate, 0.02);
    }
}
