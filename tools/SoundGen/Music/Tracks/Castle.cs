/*
 * Composes a sixteen-bar loop in 4/4 from text scores. Compose parses the chords and tune once,
 * and derives the ostinato, pad, harp and timpani from the same chord spans, so a changed chord
 * moves all four. The horn, doubling strings and bell follow written notes instead, and have to be
 * kept in harmony by hand.
 */
using Longshot.SoundGen.Music.Instruments;

namespace Longshot.SoundGen.Music.Tracks;

// Stage four, the dark castle at night: D minor over a pulsing low string ostinato, a muted horn
// line, timpani like footsteps, a distant tolling bell. Kept warm and low so tension never turns shrill.
public static class Castle
{
    private const int BeatsPerBar = 4;
    /// <summary>
    /// Has to match the bar count of the scores below: the parsers check how full a bar is, not how
    /// many there are, and notes past the last bar would wrap onto the start.
    /// </summary>
    private const int Bars = 16;

    private const string Chords = "Dm | Dm | Bb | A | Dm | Gm | Bb | A | Gm | Dm | Bb | F | Gm | Dm | Bb | A7";

    private const string Tune = """
        D4:2 F4:1 E4:1 | D4:1 A3:1 D4:1 F4:1 | F4:2 D4:1 Bb3:1 | A3:2 C#4:1 E4:1 |
        F4:2 A4:1 G4:1 | G4:1 Bb4:1 A4:1 G4:1 | F4:1 D4:1 F4:1 Bb4:1 | A4:3 r:1 |
        Bb4:2 A4:1 G4:1 | A4:2 F4:1 D4:1 | D5:2 C5:1 Bb4:1 | A4:2 C5:1 F4:1 |
        G4:1 Bb4:1 D5:1 C5:1 | A4:2 F4:1 D4:1 | F4:1 D4:1 Bb3:1 D4:1 | C#4:2 E4:1 G4:1
        """;

    /// <summary>
    /// Strikes at beats 0 and 32, the start of each half.
    /// </summary>
    private const string Bells = "D3:4 | r:4 | r:4 | r:4 | r:4 | r:4 | r:4 | r:4 | D3:4 | r:4 | r:4 | r:4 | r:4 | r:4 | r:4 | r:4";

    public static Song Compose()
    {
        var chords = Progression.Parse(Chords, BeatsPerBar);
        var tune = Phrase.Parse(Tune, BeatsPerBar);
        var allBars = Rhythm.Bars(0, Bars);
        const double Half = 8 * BeatsPerBar;

        // The renderer seeds level variation from Seed plus the part's position, so inserting a
        // part changes the variation of those after it. The timpani pattern strikes at beats 0, 2
        // and 3.5 of each bar.
        var song = new Song(116, BeatsPerBar, Bars) { RoomSize = 0.86, Damping = 0.55, Seed = 600 }
            .Add(new Brass(0.35, 601), tune, 0.5, 0.35)
            .Add(new StringPad(0.3, 0.4, 1500, 602), tune.Where(n => n.Beat >= Half).Select(n => n.Shift(0, 12)), 0.22, 0.4)
            .Add(PluckedString.Pizzicato(), Patterns.Voiced(chords, "1:.5 1:.5 8:.5 1:.5 1:.5 1:.5 8:.5 5:.5", 38, 0.6), 0.4, 0.15, 0.6)
            .Add(new StringPad(0.5, 0.6, 900, 603), Patterns.Held(chords, 50, 0.55), 0.2, 0.4, 1.0)
            .Add(PluckedString.Harp(), Patterns.Arpeggio(chords, "0 1 2 1 3 2 1 2", 0.5, 62, 0.35), 0.15, 0.4)
            .Add(StruckDrum.Timpani(604), Patterns.Voiced(chords, "1:2 1:1.5 1:.5", 38, 0.7), 0.25, 0.35)
            .Add(StruckDrum.Bodhran(605), Rhythm.Steps("X..x .... x..x ..o.", 0.25, BeatsPerBar, allBars, 40), 0.22, 0.2)
            .Add(Bell.Tolling(), Phrase.Parse(Bells, BeatsPerBar), 0.22, 0.6);
        return song;
    }
}
