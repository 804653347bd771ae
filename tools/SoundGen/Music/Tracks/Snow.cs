using Longshot.SoundGen.Music.Instruments;

namespace Longshot.SoundGen.Music.Tracks;

// Stage three, snow on the mountains: slow D major with the bright raised fourth (E over D),
// celesta ripples, a soft high pad, a far-off flute and a long hall. No drums, only a faint
// glockenspiel glint now and then.
public static class Snow
{
    private const int BeatsPerBar = 4;
    private const int Bars = 12;

    private const string Chords = "Dmaj7 | E/D | Bm7 | Gmaj7 | Dmaj7 | E/D | Gmaj7 | Asus4 A | Bm7 | Gmaj7 | Em7 | Asus4";

    private const string Tune = """
        F#5:2 E5:1 A5:1 | G#5:3 F#5:1 | D5:2 F#5:1 A5:1 | B5:3 r:1 |
        A5:2 F#5:1 C#6:1 | B5:2 G#5:1 E5:1 | F#5:2 D5:1 B4:1 | D5:2 C#5:2 |
        F#5:1 A5:1 D6:2 | B5:1 A5:1 F#5:2 | G5:1 F#5:1 E5:1 D5:1 | E5:4
        """;

    private const string Glints = """
        r:4 | r:3 E6:1 | r:4 | r:2 D6:2 | r:4 | r:3 G#5:1 | r:4 | r:2 A5:2 |
        r:4 | r:3 F#6:1 | r:4 | r:2 E6:2
        """;

    public static Song Compose()
    {
        var chords = Progression.Parse(Chords, BeatsPerBar);

        var song = new Song(90, BeatsPerBar, Bars) { RoomSize = 0.88, Damping = 0.3, Seed = 500 }
            .Add(Flute.Recorder(501), Phrase.Parse(Tune, BeatsPerBar), 0.34, 0.5)
            .Add(Bell.Celesta(), Patterns.Arpeggio(chords, "0 2 4 3 5 4 2 1", 0.5, 62, 0.5), 0.3, 0.45)
            .Add(new StringPad(0.9, 1.0, 1400, 502), Patterns.Held(chords, 57, 0.55), 0.16, 0.5, 1.0)
            .Add(new StringPad(1.2, 1.2, 700, 503), Patterns.Voiced(chords, "1:4", 38, 0.7), 0.2, 0.3, 1.0)
            .Add(Bell.Glockenspiel(), Phrase.Parse(Glints, BeatsPerBar), 0.1, 0.6);
        return song;
    }
}
