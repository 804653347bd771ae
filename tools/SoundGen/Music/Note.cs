namespace Longshot.SoundGen.Music;

// A note in a score: position and length in beats, pitch as a MIDI number (fractional allowed).
public readonly record struct Note(double Beat, double Beats, double Midi, double Velocity)
{
    public double Frequency => Pitch.Frequency(Midi);

    public Note Shift(double beats, int semitones = 0) => this with { Beat = Beat + beats, Midi = Midi + semitones };
}
