/*
 * Expands a one-bar text grid into notes for each bar index it is given. Steps checks that the
 * grid fills the bar, then places one note per sounding character; Bars supplies a run of indices.
 */
namespace Longshot.SoundGen.Music;

// Drum lines as step grids, one bar per string: "X" accent, "x" normal, "o" ghost, "." silence.
// Spaces are only for the eye.
public static class Rhythm
{
    public static List<Note> Steps(string bar, double stepBeats, int beatsPerBar, IEnumerable<int> bars, int midi = 60, double velocity = 0.8)
    {
        string steps = bar.Replace(" ", "", StringComparison.Ordinal);
        // Sixteen steps of 0.25 fill 4 beats; the tolerance absorbs rounding in the product.
        if (Math.Abs(steps.Length * stepBeats - beatsPerBar) > 1e-6)
        {
            throw new FormatException($"drum bar '{bar}' does not fill {beatsPerBar} beats");
        }

        var notes = new List<Note>();
        foreach (int barIndex in bars)
        {
            for (int i = 0; i < steps.Length; i++)
            {
                double level = steps[i] switch
                {
                    'X' => 1.0,
                    'x' => 0.75,
                    'o' => 0.4,
                    '.' => 0.0,
                    _ => throw new FormatException($"unknown drum step '{steps[i]}'"),
                };
                // A silent step adds no note, but still takes up its place in the grid.
                if (level > 0)
                {
                    notes.Add(new Note(barIndex * beatsPerBar + i * stepBeats, stepBeats, midi, velocity * level));
                }
            }
        }

        return notes;
    }

    /// <summary>
    /// Indices count from zero, so bar 0 starts at beat 0.
    /// </summary>
    public static IEnumerable<int> Bars(int from, int count) => Enumerable.Range(from, count);
}
