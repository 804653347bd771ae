namespace Longshot.SoundGen.Voice;

public readonly record struct Formants(double F1, double F2, double F3);

// The first three formants of the vowels the grunts need, for an adult male voice.
public static class Vowels
{
    public static Formants Of(string vowel) => vowel switch
    {
        "u" => new(300, 870, 2240),   // "oo" in boot
        "U" => new(440, 1020, 2240),  // "oo" in foot
        "o" => new(570, 840, 2410),   // "aw" in law
        "a" => new(730, 1090, 2440),  // "a" in father
        "A" => new(640, 1190, 2390),  // "u" in but
        "e" => new(530, 1840, 2480),  // "e" in bet
        "r" => new(490, 1350, 1690),  // the "ur" in hurt
        "g" => new(350, 1900, 2050),  // tongue raised at the back, as in "ugh" closing
        _ => throw new ArgumentException($"no formants for '{vowel}'", nameof(vowel)),
    };
}
