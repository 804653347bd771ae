using Longshot.SoundGen.Audio;
using Longshot.SoundGen.Dsp;

namespace Longshot.SoundGen.Music.Instruments;

// Struck bars and bells, each a fixed set of modes. Their ratios give the character: near
// harmonic for a celesta, the 1 : 3.9 : 9.2 of a marimba bar, the minor-third hum of a church bell.
public sealed class Bell(Partial[] modes, double attack = 0.001) : IInstrument
{
    public static Bell Celesta() => new([new(1, 1, 1.3), new(2, 0.22, 0.5), new(3, 0.07, 0.3), new(4.2, 0.04, 0.12)]);

    public static Bell Glockenspiel() => new([new(1, 1, 1.5), new(2.76, 0.25, 0.45), new(5.4, 0.07, 0.15), new(8.93, 0.015, 0.06)]);

    public static Bell Marimba() => new([new(1, 1, 0.45), new(3.93, 0.18, 0.1), new(9.2, 0.04, 0.035)], 0.002);

    public static Bell Tolling() => new(
    [
        new(0.5, 0.55, 3.5), new(1, 1, 2.6), new(1.19, 0.45, 2.1), new(1.5, 0.3, 1.7),
        new(2, 0.35, 1.3), new(2.51, 0.15, 0.9), new(3, 0.1, 0.7), new(4.16, 0.06, 0.4),
    ], 0.003);

    public double[] Play(double frequency, double held, double velocity, int sampleRate)
    {
        // Higher notes of a set die sooner.
        double scale = Math.Clamp(Math.Pow(440.0 / frequency, 0.3), 0.5, 1.6);
        var scaled = modes.Select(m => m with { Decay = m.Decay * scale }).ToArray();
        double longest = scaled.Max(m => m.Decay);
        double[] samples = Modal.Render(scaled, frequency, Envelope.TimeToFall(longest, 70), sampleRate, attack);
        Signal.Scale(samples, velocity / modes.Sum(m => m.Amplitude));
        return samples;
    }
}
