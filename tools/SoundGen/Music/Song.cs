namespace Longshot.SoundGen.Music;

// One instrument's line in a song. Legato is the share of each written length the note is held;
// Reverb is the send to the shared hall.
public sealed record Part(IInstrument Instrument, IReadOnlyList<Note> Notes, double Gain, double Reverb, double Legato = 0.92);

// A looping piece: its length is whole bars, and everything it plays is folded into that length.
public sealed class Song(double bpm, int beatsPerBar, int bars)
{
    private readonly List<Part> parts = [];

    public double Bpm { get; } = bpm;

    public int BeatsPerBar { get; } = beatsPerBar;

    public int Bars { get; } = bars;

    // Seeds the small variations in how the notes are played.
    public ulong Seed { get; init; }

    public double RoomSize { get; init; } = 0.82;

    public double Damping { get; init; } = 0.45;

    public IReadOnlyList<Part> Parts => parts;

    public Song Add(IInstrument instrument, IEnumerable<Note> notes, double gain, double reverb, double legato = 0.92)
    {
        parts.Add(new Part(instrument, notes.ToList(), gain, reverb, legato));
        return this;
    }
}
