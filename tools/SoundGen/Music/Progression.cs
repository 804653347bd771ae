/*
 * Turns a chord string into timed spans that Patterns lays accompaniment over. Spans come out in
 * time order and without gaps, starting at beat 0.
 */
namespace Longshot.SoundGen.Music;

public readonly record struct ChordSpan(double Beat, double Beats, Chord Chord);

// Chords bar by bar: "D | G | Bm A | D". Several chords in one bar share it equally.
public static class Progression
{
    public static List<ChordSpan> Parse(string text, int beatsPerBar)
    {
        var spans = new List<ChordSpan>();
        string[] bars = text.Split('|');
        for (int bar = 0; bar < bars.Length; bar++)
        {
            string[] symbols = bars[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // A leading, trailing or doubled bar line also leaves an empty bar and ends up here.
            if (symbols.Length == 0)
            {
                throw new FormatException($"bar {bar + 1} of the progression has no chord");
            }

            double each = (double)beatsPerBar / symbols.Length;
            for (int i = 0; i < symbols.Length; i++)
            {
                // In 4/4, "Bm A" as the seventh bar gives two spans of 2 beats, at beats 24 and
                // 26.
                spans.Add(new ChordSpan(bar * beatsPerBar + i * each, each, Chord.Parse(symbols[i])));
            }
        }

        return spans;
    }
}
