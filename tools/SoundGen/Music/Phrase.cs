using System.Globalization;

namespace Longshot.SoundGen.Music;

// Melodies written as text: "A4:1 D5:1.5 E5:.5 | r:2 D4+F#4+A4:2". Each token is a pitch (or "r"
// for a rest, or pitches joined by "+" for a chord) and a length in beats. A bar line checks that
// the bar before it is full, which catches miscounted melodies at generation time.
public static class Phrase
{
    public static List<Note> Parse(string text, int beatsPerBar, double startBeat = 0, int transpose = 0, double velocity = 0.8)
    {
        var notes = new List<Note>();
        double beat = startBeat;
        double barStart = startBeat;
        foreach (string token in text.Split((char[])[' ', '\n', '\r', '\t'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                CheckBar(text, beat - barStart, beatsPerBar);
                barStart = beat;
                continue;
            }

            var (pitches, beats) = ParseToken(token);
            foreach (int midi in pitches)
            {
                notes.Add(new Note(beat, beats, midi + transpose, velocity * Accent(beat, beatsPerBar)));
            }

            beat += beats;
        }

        if (beat > barStart)
        {
            CheckBar(text, beat - barStart, beatsPerBar);
        }

        return notes;
    }

    // Downbeats a little stronger than beats, beats stronger than the notes between them.
    public static double Accent(double beat, int beatsPerBar)
    {
        double inBar = beat % beatsPerBar;
        if (inBar < 1e-6)
        {
            return 1.0;
        }

        return Math.Abs(inBar - Math.Round(inBar)) < 1e-6 ? 0.9 : 0.8;
    }

    private static (List<int> Pitches, double Beats) ParseToken(string token)
    {
        int colon = token.LastIndexOf(':');
        if (colon < 0)
        {
            throw new FormatException($"note '{token}' has no length");
        }

        double beats = double.Parse(token[(colon + 1)..], CultureInfo.InvariantCulture);
        string pitchPart = token[..colon];
        var pitches = pitchPart == "r" ? [] : pitchPart.Split('+').Select(Pitch.Midi).ToList();
        return (pitches, beats);
    }

    private static void CheckBar(string text, double length, int beatsPerBar)
    {
        if (Math.Abs(length - beatsPerBar) > 1e-6)
        {
            throw new FormatException($"a bar of {length} beats instead of {beatsPerBar} in: {text.Trim()[..Math.Min(60, text.Trim().Length)]}...");
        }
    }
}
