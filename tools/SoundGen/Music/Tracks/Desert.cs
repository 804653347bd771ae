/*
 * Composes a sixteen-bar loop whose melody changes hands halfway. Compose parses one tune and
 * splits it by start beat between oud and ney, so both halves are edited in the same string. The
 * oud returns under the ney with arpeggios drawn only from the second half's chords.
 */
using Longshot.SoundGen.Music.Instruments;

namespace Longshot.SoundGen.Music.Tracks;

// Stage two, the desert: E with the raised third and flat second (the Hijaz colour) over a drone,
// oud first, then the breathy ney an octave up, darbuka in the maqsum rhythm underneath.
public static class Desert
{
    private const int BeatsPerBar = 4;
    private const int Bars = 16;

    /// <summary>
    /// Bar fifteen holds two chords of 2 beats, and patterns restart on each: the bass plays its
    /// 1.5 and .5 steps on F, then the same two on E, never reaching the fifth there.
    /// </summary>
    private const string Chords = "E | E | F | E | Dm | Dm | F | E | Am | Dm | F | E | Am | Dm | F E | E";

    private const string Tune = """
        E4:1 F4:.5 G#4:.5 A4:1 G#4:.5 F4:.5 | E4:3 r:1 | F4:.5 G#4:.5 A4:.5 B4:.5 C5:1 B4:.5 A4:.5 | G#4:1 A4:.5 G#4:.5 F4:.5 E4:1.5 |
        D4:.5 E4:.5 F4:.5 A4:.5 D5:1 C5:.5 B4:.5 | A4:.5 C5:.5 B4:.5 A4:.5 G#4:.5 A4:.5 F4:1 | A4:.5 G#4:.5 F4:.5 G#4:.5 A4:1 C5:1 | B4:1 G#4:.5 F4:.5 E4:2 |
        E5:1 D5:.5 C5:.5 B4:.5 C5:.5 A4:1 | D5:.5 F5:.5 E5:.5 D5:.5 C5:.5 B4:.5 A4:1 | C5:1 B4:.5 A4:.5 G#4:.5 A4:.5 B4:1 | G#4:.5 F4:.5 E4:3 |
        A4:.5 B4:.5 C5:.5 D5:.5 E5:1 F5:.5 E5:.5 | D5:1 C5:.5 B4:.5 C5:.5 B4:.5 A4:1 | A4:.5 G#4:.5 F4:.5 A4:.5 G#4:1 F4:1 | E4:4
        """;

    public static Song Compose()
    {
        var chords = Progression.Parse(Chords, BeatsPerBar);
        var tune = Phrase.Parse(Tune, BeatsPerBar);
        var allBars = Rhythm.Bars(0, Bars);
        // Beat 32, where the ninth bar starts.
        const double Half = 8 * BeatsPerBar;
        // Repeats the open fifth once per bar, so the drone's length follows Bars. Its Legato of
        // 1.0 holds each note for its full written length, up to the next.
        var drone = Phrase.Parse(string.Join(" | ", Enumerable.Repeat("E2+B2:4", Bars)), BeatsPerBar);

        // Doum and Tek interlock on a half-beat grid: Doum falls on beats 0 and 2, Tek on 0.5, 1,
        // 1.5 and 3. The tambourine's MIDI 110 is about 4.7 kHz.
        var song = new Song(120, BeatsPerBar, Bars) { RoomSize = 0.8, Damping = 0.5, Seed = 400 }
            .Add(PluckedString.Oud(), tune.Where(n => n.Beat < Half), 0.8, 0.2, 0.95)
            .Add(Flute.Ney(401), tune.Where(n => n.Beat >= Half).Select(n => n.Shift(0, 12)), 0.3, 0.35)
            .Add(PluckedString.Oud(), Patterns.Arpeggio(chords.Where(c => c.Beat >= Half), "0 2 1 2", 1, 52, 0.45), 0.35, 0.2)
            .Add(new StringPad(0.6, 0.6, 1200, 402), drone, 0.14, 0.3, 1.0)
            .Add(new StringPad(0.4, 0.5, 1600, 403), Patterns.Held(chords, 52, 0.5), 0.07, 0.4)
            .Add(PluckedString.Bass(), Patterns.Voiced(chords, "1:1.5 1:.5 5:1 1:1", 40, 0.75), 0.4, 0.1, 0.7)
            .Add(StruckDrum.Doum(404), Rhythm.Steps("X... x...", 0.5, BeatsPerBar, allBars, 43), 0.5, 0.1)
            .Add(StruckDrum.Tek(405), Rhythm.Steps(".xox ..x.", 0.5, BeatsPerBar, allBars, 72), 0.4, 0.15)
            .Add(StruckDrum.Tambourine(406), Rhythm.Steps("x.o. o.o. x.o. o.oo", 0.25, BeatsPerBar, allBars, 110), 0.1, 0.15);
        return song;
    }
}
