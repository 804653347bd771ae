/*
 * Composes a sixteen-bar march in D from a written tune, a written timpani line, chord patterns
 * and drum grids. Compose gives the whole tune to the brass an octave down, and its second half to
 * the recorder at written pitch. The snare is split into two parts over separate bars, so fills
 * replace the plain beat instead of sounding on top of it.
 */
using Longshot.SoundGen.Music.Instruments;

namespace Longshot.SoundGen.Music.Tracks;

// Home screen: a marching D-major horn tune over lute and strings, the recorder joining for the
// second half; the last bar's A7 leads back into the first bar's D.
public static class MainTheme
{
    private const int BeatsPerBar = 4;
    private const int Bars = 16;

    /// <summary>
    /// In the D/F# bar the bass pattern's "1" takes F#, while its "5" and "8" are still counted
    /// from the root D.
    /// </summary>
    private const string Chords = "D | G | D | A | D | G | Bm A | D | G | D | Em | A | G | D/F# | Em A | A7";

    private const string Tune = """
        A4:1 D5:1.5 E5:.5 F#5:1 | G5:1.5 F#5:.5 E5:1 D5:1 | F#5:1 A5:1.5 G5:.5 F#5:1 | E5:2 C#5:1 A4:1 |
        A4:1 D5:1.5 E5:.5 F#5:1 | G5:1 B5:1 A5:1 G5:1 | F#5:1 D5:1 E5:1.5 C#5:.5 | D5:3 r:1 |
        B4:1 D5:1 G5:2 | F#5:1 E5:.5 D5:.5 A5:2 | G5:1 F#5:.5 E5:.5 B5:1 G5:1 | A5:3 r:1 |
        B5:1.5 A5:.5 G5:1 D5:1 | F#5:1.5 G5:.5 A5:1 D5:1 | E5:1 G5:1 F#5:1 E5:1 | C#5:1 E5:1 A4:2
        """;

    /// <summary>
    /// Written out, not derived from the chords, so a change of harmony has to be made here too.
    /// </summary>
    private const string Timpani = """
        D2:4 | r:4 | r:4 | A2:2 A2:2 | D2:4 | r:4 | r:4 | r:4 |
        G2:4 | r:4 | r:4 | A2:2 A2:2 | G2:4 | r:4 | r:4 | A2:1 A2:1 A2:1 A2:1
        """;

    public static Song Compose()
    {
        var chords = Progression.Parse(Chords, BeatsPerBar);
        var tune = Phrase.Parse(Tune, BeatsPerBar);
        var allBars = Rhythm.Bars(0, Bars);
        // Zero-based: the eighth and sixteenth bars, which close the two halves.
        var fillBars = new[] { 7, 15 };
        // Taking the remaining bars from the fill list means that moving a fill needs only one
        // edit.
        var plainBars = allBars.Except(fillBars);

        // The plain snare has normal hits on beats 1 and 3, counted from zero; the fill strikes
        // all eight quarter-beat steps from beat 2 on.
        var song = new Song(120, BeatsPerBar, Bars) { Seed = 100 }
            .Add(new Brass(0.7, 101), tune.Select(n => n.Shift(0, -12)), 0.55, 0.25)
            .Add(Flute.Recorder(102), tune.Where(n => n.Beat >= 8 * BeatsPerBar), 0.3, 0.3)
            .Add(new StringPad(0.2, 0.35, 2400, 103), Patterns.Held(chords, 55, 0.6), 0.12, 0.4)
            .Add(PluckedString.Lute(), Patterns.Arpeggio(chords, "0 1 2 3 4 3 2 1", 0.5, 50, 0.55), 0.35, 0.2)
            .Add(PluckedString.Bass(), Patterns.Voiced(chords, "1:1 5:1 8:1 5:1", 38, 0.8), 0.35, 0.1, 0.7)
            .Add(StruckDrum.Timpani(104), Phrase.Parse(Timpani, BeatsPerBar), 0.3, 0.3)
            .Add(new Kick(52, 0.22, 105), Rhythm.Steps("X... .... x... ....", 0.25, BeatsPerBar, allBars), 0.25, 0.1)
            .Add(StruckDrum.Snare(106), Rhythm.Steps(".... x... ..o. x..o", 0.25, BeatsPerBar, plainBars), 0.25, 0.25)
            .Add(StruckDrum.Snare(107), Rhythm.Steps(".... x... xoxo xxxx", 0.25, BeatsPerBar, fillBars), 0.25, 0.25)
            .Add(StruckDrum.Tambourine(108), Rhythm.Steps(".o.x .o.x", 0.5, BeatsPerBar, allBars, 111), 0.12, 0.2);
        return song;
    }
}
