using Longshot.SoundGen.Audio;
using Longshot.SoundGen.Dsp;

namespace Longshot.SoundGen.Music;

// Short scored effects (fanfares, jingles, sparkles): the same notes and instruments as the
// music, rendered once from the start with a little room, and cut to a length with a soft ending.
public static class OneShot
{
    public sealed record Line(IInstrument Instrument, IReadOnlyList<Note> Notes, double Gain, double Legato = 0.95);

    public static double[] Render(double bpm, int sampleRate, double reverbSend, double maxSeconds, params Line[] lines)
    {
        double secondsPerBeat = 60.0 / bpm;
        var dry = Signal.Seconds(maxSeconds + 1.0, sampleRate);
        foreach (var line in lines)
        {
            foreach (var note in line.Notes)
            {
                double held = note.Beats * secondsPerBeat * line.Legato;
                double[] samples = line.Instrument.Play(note.Frequency, held, note.Velocity, sampleRate);
                Signal.AddAt(dry, samples, note.Beat * secondsPerBeat, sampleRate, line.Gain);
            }
        }

        double[] wet = Reverb.AddRoom(dry, sampleRate, reverbSend, 0, 0.75, 0.45);
        return EndSoftly(wet, sampleRate, maxSeconds, 0.35);
    }

    // Cuts at the given length, fading the last stretch, or ends early if the sound has died away.
    public static double[] EndSoftly(double[] samples, int sampleRate, double maxSeconds, double fadeSeconds)
    {
        double[] trimmed = Signal.TrimTail(samples, -60, sampleRate, 0.02);
        int length = Math.Min(trimmed.Length, (int)(maxSeconds * sampleRate));
        double[] result = trimmed[..length];
        Signal.FadeEdges(result, sampleRate, 0, Math.Min(fadeSeconds, (double)length / sampleRate));
        return result;
    }
}
