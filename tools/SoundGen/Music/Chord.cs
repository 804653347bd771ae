namespace Longshot.SoundGen.Music;

// A chord symbol ("D", "Bm", "A7", "Gmaj7", "Asus4", "D/F#") as pitch classes, root first.
public sealed class Chord
{
    private static readonly (string Suffix, int[] Intervals)[] Qualities =
    [
        ("maj7", [0, 4, 7, 11]),
        ("m7", [0, 3, 7, 10]),
        ("sus4", [0, 5, 7]),
        ("sus2", [0, 2, 7]),
        ("dim", [0, 3, 6]),
        ("add9", [0, 4, 7, 14]),
        ("m", [0, 3, 7]),
        ("7", [0, 4, 7, 10]),
        ("", [0, 4, 7]),
    ];

    private Chord(int root, int[] intervals, int bass)
    {
        Root = root;
        Intervals = intervals;
        Bass = bass;
    }

    public int Root { get; }

    public int Bass { get; }

    public IReadOnlyList<int> Intervals { get; }

    public static Chord Parse(string symbol)
    {
        string[] parts = symbol.Split('/');
        int index = 0;
        int root = Pitch.Class(parts[0], ref index);
        string suffix = parts[0][index..];
        var quality = Qualities.FirstOrDefault(q => q.Suffix == suffix);
        if (quality.Intervals is null)
        {
            throw new FormatException($"unknown chord quality in '{symbol}'");
        }

        int bass = root;
        if (parts.Length > 1)
        {
            int bassIndex = 0;
            bass = Pitch.Class(parts[1], ref bassIndex);
        }

        return new Chord(root, quality.Intervals, bass);
    }

    // The lowest MIDI note of the given pitch class at or above the floor.
    public static int AtOrAbove(int pitchClass, int floor) => floor + ((pitchClass - floor) % 12 + 12) % 12;

    // The index-th chord tone counting up from the floor: 0 is the lowest tone of the close voicing,
    // indices past the chord's size climb into the next octaves.
    public int Tone(int floor, int index)
    {
        var close = Close(floor);
        return close[index % close.Count] + 12 * (index / close.Count);
    }

    // A close voicing within one octave above the floor: each tone at its nearest place.
    public List<int> Close(int floor) =>
        Intervals.Select(i => AtOrAbove((Root + i) % 12, floor)).Order().ToList();
}
