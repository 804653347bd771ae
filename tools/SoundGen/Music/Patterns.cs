using System.Globalization;

namespace Longshot.SoundGen.Music;

// Accompaniment written once and laid over a progression. A pattern repeats inside each chord
// and is cut short where the chord ends.
public static class Patterns
{
    // Tokens "degree:beats": 1 is the bass note (the slash note if there is one), 3, 5 and 7 the
    // chord's tones above its root, 8 the root an octave up, c the whole chord, r a rest.
    public static List<Note> Voiced(IEnumerable<ChordSpan> chords, string pattern, int floor, double velocity, int beatsPerBar = 4)
    {
        var steps = pattern.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(ParseStep).ToArray();
        var notes = new List<Note>();
        foreach (var span in chords)
        {
            double offset = 0;
            for (int i = 0; offset < span.Beats - 1e-6; i++)
            {
                var (degree, beats) = steps[i % steps.Length];
                double length = Math.Min(beats, span.Beats - offset);
                foreach (int midi in Degree(span.Chord, degree, floor))
                {
                    notes.Add(new Note(span.Beat + offset, length, midi, velocity * Phrase.Accent(span.Beat + offset, beatsPerBar)));
                }

                offset += beats;
            }
        }

        return notes;
    }

    // Broken chords: each index picks a chord tone counting up from the floor (see Chord.Tone).
    public static List<Note> Arpeggio(IEnumerable<ChordSpan> chords, string indices, double stepBeats, int floor, double velocity, int beatsPerBar = 4)
    {
        int[] order = indices.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        var notes = new List<Note>();
        foreach (var span in chords)
        {
            int count = (int)Math.Round(span.Beats / stepBeats);
            for (int i = 0; i < count; i++)
            {
                double beat = span.Beat + i * stepBeats;
                notes.Add(new Note(beat, stepBeats, span.Chord.Tone(floor, order[i % order.Length]), velocity * Phrase.Accent(beat, beatsPerBar)));
            }
        }

        return notes;
    }

    // Every chord tone held for the whole chord, in close position above the floor.
    public static List<Note> Held(IEnumerable<ChordSpan> chords, int floor, double velocity) =>
        chords.SelectMany(span => span.Chord.Close(floor).Select(midi => new Note(span.Beat, span.Beats, midi, velocity))).ToList();

    private static (string Degree, double Beats) ParseStep(string token)
    {
        string[] parts = token.Split(':');
        return (parts[0], double.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    private static IEnumerable<int> Degree(Chord chord, string degree, int floor)
    {
        int root = Chord.AtOrAbove(chord.Root, floor);
        int Interval(int index, int fallback) => index < chord.Intervals.Count ? chord.Intervals[index] : fallback;
        return degree switch
        {
            "r" => [],
            "1" => [Chord.AtOrAbove(chord.Bass, floor)],
            "3" => [root + Interval(1, 4)],
            "5" => [root + Interval(2, 7)],
            "7" => [root + Interval(3, 10)],
            "8" => [root + 12],
            "c" => chord.Close(floor + 12),
            _ => throw new FormatException($"unknown degree '{degree}'"),
        };
    }
}
