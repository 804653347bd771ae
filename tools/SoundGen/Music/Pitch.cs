namespace Longshot.SoundGen.Music;

// Note names in scientific pitch ("C4" is middle C, "F#5", "Bb3") and equal-tempered frequencies.
public static class Pitch
{
    private static readonly int[] LetterClasses = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static int Midi(string name)
    {
        int index = 0;
        int pitchClass = Class(name, ref index);
        if (!int.TryParse(name.AsSpan(index), out int octave))
        {
            throw new FormatException($"note '{name}' has no octave");
        }

        return pitchClass + 12 * (octave + 1);
    }

    // Reads a letter and optional accidental starting at index; used for chord roots too.
    public static int Class(string text, ref int index)
    {
        char letter = char.ToUpperInvariant(text[index]);
        if (letter < 'A' || letter > 'G')
        {
            throw new FormatException($"'{text}' does not start with a note letter");
        }

        int pitchClass = LetterClasses[letter - 'A'];
        index++;
        while (index < text.Length && (text[index] == '#' || text[index] == 'b'))
        {
            pitchClass += text[index] == '#' ? 1 : -1;
            index++;
        }

        return (pitchClass + 12) % 12;
    }

    public static double Frequency(double midi) => 440.0 * Math.Pow(2.0, (midi - 69.0) / 12.0);
}
