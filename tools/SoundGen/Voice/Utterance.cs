using Longshot.SoundGen.Dsp;

namespace Longshot.SoundGen.Voice;

// One moment of a vocal gesture: the vowel shape, the pitch, how loud the voice is, how much
// breath leaks through, how much hiss the lips or throat add, and how rough the folds are.
public readonly record struct VoiceKey(double Time, string Vowel, double Pitch, double Loudness, double Breath = 0.1, double Hiss = 0, double Roughness = 0.01);

// A grunt or yell as a path through keys; every quantity glides linearly between them.
public sealed class Utterance
{
    public Utterance(IReadOnlyList<VoiceKey> keys, double formantScale = 1.08, double hissHz = 3500, double vibrato = 0)
    {
        Curve Track(Func<VoiceKey, double> value) => new(keys.Select(k => (k.Time, value(k))).ToArray());

        Pitch = Track(k => k.Pitch);
        Loudness = Track(k => k.Loudness);
        Breath = Track(k => k.Breath);
        Hiss = Track(k => k.Hiss);
        Roughness = Track(k => k.Roughness);
        F1 = Track(k => Vowels.Of(k.Vowel).F1 * formantScale);
        F2 = Track(k => Vowels.Of(k.Vowel).F2 * formantScale);
        F3 = Track(k => Vowels.Of(k.Vowel).F3 * formantScale);
        Length = keys[^1].Time;
        HissHz = hissHz;
        Vibrato = vibrato;
    }

    public Curve Pitch { get; }

    public Curve Loudness { get; }

    public Curve Breath { get; }

    public Curve Hiss { get; }

    public Curve Roughness { get; }

    public Curve F1 { get; }

    public Curve F2 { get; }

    public Curve F3 { get; }

    public double Length { get; }

    public double HissHz { get; }

    public double Vibrato { get; }
}
