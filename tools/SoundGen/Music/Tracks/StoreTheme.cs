/*
 * Composes a sixteen-bar loop in F from one tune, one chord string and drum grids. Compose gives
 * the marimba the whole tune and the glockenspiel its second half, an octave up. Bass and
 * pizzicato share the chord spans and fill each other's rests, which makes the oom-pah.
 */
using Longshot.SoundGen.Music.Instruments;

namespace Longshot.SoundGen.Music.Tracks;

// The shop: a bouncy F-major marimba tune over oom-pah pizzicato, glockenspiel doubling the
// second half, woodblock and shaker ticking along.
public static class StoreTheme
{
    private const int BeatsPerBar = 4;
    private const int Bars = 16;

    /// <summary>
    /// The closing C7 resolves to the opening F when the loop comes round.
    /// </summary>
    private const string Chords = "F | Dm | Gm C | F | F | Bb | G7 | C | F | Dm | Bb | C | Am | Dm | Gm C | C7";

    private const string Tune = """
        C5:.5 F5:.5 A5:.5 F5:.5 C5:1 A4:1 | D5:.5 F5:.5 A5:.5 F5:.5 D5:1 r:1 |
        Bb4:.5 D5:.5 G5:.5 Bb4:.5 C5:.5 E5:.5 G5:1 | F5:.5 E5:.5 F5:.5 G5:.5 A5:1 r:1 |
        A5:.5 G5:.5 F5:.5 A5:.5 C6:1 A5:1 | Bb5:.5 A5:.5 G5:.5 F5:.5 D5:1 r:1 |
        B4:.5 D5:.5 G5:.5 F5:.5 E5:.5 D5:.5 B4:1 | C5:.5 E5:.5 G5:.5 E5:.5 C5:1 r:1 |
        F5:1 r:.5 A5:.5 G5:.5 F5:.5 E5:.5 F5:.5 | D5:1 r:.5 F5:.5 E5:.5 D5:.5 C#5:.5 D5:.5 |
        Bb4:.5 D5:.5 F5:.5 Bb5:.5 A5:.5 G5:.5 F5:.5 D5:.5 | E5:.5 G5:.5 C6:.5 G5:.5 E5:1 C5:1 |
        A4:.5 C5:.5 E5:.5 A5:.5 G5:.5 E5:.5 C5:.5 E5:.5 | F5:.5 D5:.5 A4:.5 D5:.5 F5:1 A5:1 |
        G5:.5 Bb5:.5 G5:.5 D5:.5 E5:.5 G5:.5 C6:.5 Bb5:.5 | G5:.5 E5:.5 C5:.5 E5:.5 G5:.5 Bb4:.5 C5:1
        """;

    public static Song Compose()
    {
        var chords = Progression.Parse(Chords, BeatsPerBar);
        var tune = Phrase.Parse(Tune, BeatsPerBar);
        var allBars = Rhythm.Bars(0, Bars);

        // Bass notes fall on beats 0 and 2, plucked chords on 1 and 3. Where a bar has two chords,
        // each pattern restarts after 2 beats, so the alternation holds and the second chord opens
        // on its own bass note. The "c" step voices from an octave above its floor, which sets the
        // plucked chords above the pad though both are given 53. The woodblock ticks halfway
        // between beats, with a ghost at 3.75 leading into the next bar.
        var song = new Song(128, BeatsPerBar, Bars) { RoomSize = 0.7, Seed = 200 }
            .Add(Bell.Marimba(), tune, 0.4, 0.15)
            .Add(Bell.Glockenspiel(), tune.Where(n => n.Beat >= 8 * BeatsPerBar).Select(n => n.Shift(0, 12)), 0.12, 0.25)
            .Add(PluckedString.Pizzicato(), Patterns.Voiced(chords, "r:1 c:1 r:1 c:1", 53, 0.6), 0.3, 0.2, 0.5)
            .Add(PluckedString.Bass(), Patterns.Voiced(chords, "1:1 r:1 5:1 r:1", 36, 0.85), 0.55, 0.08, 0.6)
            .Add(new StringPad(0.3, 0.3, 1800, 201), Patterns.Held(chords, 53, 0.5), 0.08, 0.3)
            .Add(StruckDrum.Woodblock(202), Rhythm.Steps("..x. ..x. ..x. ..xo", 0.25, BeatsPerBar, allBars, 79), 0.14, 0.15)
            .Add(StruckDrum.Shaker(203), Rhythm.Steps("oxox oxox", 0.5, BeatsPerBar, allBars), 0.12, 0.1)
            .Add(new Kick(60, 0.15, 204), Rhythm.Steps("x... x...", 0.5, BeatsPerBar, allBars), 0.2, 0.05);
        return song;
    }
}
