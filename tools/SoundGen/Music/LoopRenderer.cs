using Longshot.SoundGen.Audio;
using Longshot.SoundGen.Dsp;

namespace Longshot.SoundGen.Music;

// Turns a song into a seamless loop: every note is rendered at a whole-sample position on a beat
// grid of whole samples, the hall runs over the full rendering, and the part that rings past the
// last bar is added back onto the first bars. The loop's last sample then leads into its first
// exactly as any two neighbouring samples do.
public static class LoopRenderer
{
    private const double HallTailSeconds = 4.0;
    private const double RingOutSeconds = 8.0;
    private const double PeakDb = -6.0;
    private const double Drive = 1.3;

    public static int SamplesPerBeat(Song song, int sampleRate) => (int)Math.Round(sampleRate * 60.0 / song.Bpm);

    public static int LoopLength(Song song, int sampleRate) => SamplesPerBeat(song, sampleRate) * song.BeatsPerBar * song.Bars;

    public static double[] Render(Song song, int sampleRate)
    {
        int samplesPerBeat = SamplesPerBeat(song, sampleRate);
        double secondsPerBeat = (double)samplesPerBeat / sampleRate;
        ulong seed = song.Seed;
        int length = LoopLength(song, sampleRate) + (int)((RingOutSeconds + HallTailSeconds) * sampleRate);
        var mix = new double[length];
        var send = new double[length];
        foreach (var part in song.Parts)
        {
            double[] dry = RenderPart(part, length, samplesPerBeat, secondsPerBeat, sampleRate, new Rng(seed++));
            Signal.AddAt(mix, dry, 0);
            Signal.AddAt(send, dry, 0, part.Reverb);
        }

        Signal.AddAt(mix, Reverb.Wet(send, sampleRate, song.RoomSize, song.Damping), 0);

        double[] loop = Signal.WrapInto(mix, LoopLength(song, sampleRate));
        Signal.NormalisePeak(loop, 0);
        Signal.SoftClip(loop, Drive);
        Signal.NormalisePeak(loop, PeakDb);
        return loop;
    }

    private static double[] RenderPart(Part part, int length, int samplesPerBeat, double secondsPerBeat, int sampleRate, Rng humanise)
    {
        var dry = new double[length];
        foreach (var note in part.Notes)
        {
            // A touch of unevenness in level keeps repeated notes from sounding stamped.
            double velocity = Math.Clamp(note.Velocity * (1 + 0.06 * humanise.Bipolar()), 0.05, 1.0);
            double held = note.Beats * secondsPerBeat * part.Legato;
            int start = (int)Math.Round(note.Beat * samplesPerBeat);
            Signal.AddAt(dry, part.Instrument.Play(note.Frequency, held, velocity, sampleRate), start, part.Gain);
        }

        return dry;
    }
}
