using Longshot.SoundGen.Music.Instruments;

namespace Longshot.SoundGen.Music.Tracks;

// Stage one, meadow and forest: a G-major jig. Counted in eighths (six to a bar), it runs A B A':
// harp alone, the recorder takes the second strain, then the whistle an octave up with the harp
// beneath it. The last bar turns to D so the loop falls back into G.
public static class Meadow
{
    private const int BeatsPerBar = 6;
    private const int Bars = 24;

    private const string ChordsA = "G | C | G | D | G | C | G D | G";
    private const string ChordsB = "Em | C | G | D | Em | C | Am D | G";
    private const string ChordsLastA = "G | C | G | D | G | C | G D | G D";

    private const string StrainA = """
        G4:2 B4:1 D5:2 B4:1 | C5:2 E5:1 G5:2 E5:1 | D5:1 B4:1 G4:1 D5:1 B4:1 G4:1 | A4:1 B4:1 A4:1 F#4:1 E4:1 D4:1 |
        G4:2 B4:1 D5:2 G5:1 | E5:2 G5:1 E5:1 D5:1 C5:1 | B4:1 D5:1 B4:1 A4:1 F#4:1 A4:1 | G4:3 B4:2 D5:1
        """;

    private const string StrainB = """
        E5:2 G5:1 B5:2 G5:1 | G5:2 E5:1 C5:2 E5:1 | D5:1 G5:1 B5:1 D6:2 B5:1 | A5:2 F#5:1 D5:2 F#5:1 |
        E5:1 F#5:1 G5:1 B5:2 G5:1 | E5:2 C5:1 G5:2 E5:1 | A5:1 G5:1 E5:1 F#5:1 E5:1 D5:1 | G5:3 D5:2 B4:1
        """;

    private const string StrainLastA = """
        G4:2 B4:1 D5:2 B4:1 | C5:2 E5:1 G5:2 E5:1 | D5:1 B4:1 G4:1 D5:1 B4:1 G4:1 | A4:1 B4:1 A4:1 F#4:1 E4:1 D4:1 |
        G4:2 B4:1 D5:2 G5:1 | E5:2 G5:1 E5:1 D5:1 C5:1 | B4:1 D5:1 B4:1 A4:1 F#4:1 A4:1 | G4:3 D4:1 E4:1 F#4:1
        """;

    public static Song Compose()
    {
        const int Strain = 8 * BeatsPerBar;
        var chords = Progression.Parse($"{ChordsA} | {ChordsB} | {ChordsLastA}", BeatsPerBar);
        var first = Phrase.Parse(StrainA, BeatsPerBar);
        var second = Phrase.Parse(StrainB, BeatsPerBar, Strain);
        var last = Phrase.Parse(StrainLastA, BeatsPerBar, 2 * Strain);
        var allBars = Rhythm.Bars(0, Bars);

        var song = new Song(300, BeatsPerBar, Bars) { RoomSize = 0.78, Seed = 300 }
            .Add(PluckedString.Harp(), first.Concat(last), 0.5, 0.25, 0.9)
            .Add(Flute.Recorder(301), second, 0.32, 0.3)
            .Add(Flute.Whistle(302), last.Select(n => n.Shift(0, 12)), 0.3, 0.3)
            .Add(PluckedString.Harp(), Patterns.Arpeggio(chords, "0 1 2 3 2 1", 1, 55, 0.45, BeatsPerBar), 0.25, 0.25)
            .Add(PluckedString.Bass(), Patterns.Voiced(chords, "1:3 5:3", 38, 0.8, BeatsPerBar), 0.35, 0.1, 0.8)
            .Add(new StringPad(0.4, 0.5, 1600, 303), Patterns.Held(chords, 52, 0.5), 0.06, 0.4)
            .Add(StruckDrum.Bodhran(304), Rhythm.Steps("Xox Xox", 1, BeatsPerBar, allBars, 48), 0.25, 0.15)
            .Add(StruckDrum.Shaker(305), Rhythm.Steps("x.o x.o", 1, BeatsPerBar, allBars), 0.14, 0.1);
        return song;
    }
}
