using Longshot.SoundGen.Audio;
using Longshot.SoundGen.Dsp;

namespace Longshot.SoundGen.Music.Instruments;

// Harp, lute, oud, pizzicato and plucked bass: one string model with different pluck point,
// brightness and ring time. Low notes ring longer, as on a real instrument.
public sealed class PluckedString(double decay, double pluckPosition, double brightness, double release = 0.15, int harmonics = 24) : IInstrument
{
    public static PluckedString Harp() => new(1.6, 0.22, 0.55, 0.6);

    public static PluckedString Lute() => new(0.9, 0.16, 0.75, 0.18);

    public static PluckedString Oud() => new(0.7, 0.14, 0.8, 0.15);

    public static PluckedString Pizzicato() => new(0.35, 0.3, 0.5, 0.08);

    public static PluckedString Bass() => new(0.9, 0.25, 0.3, 0.12, 12);

    public double[] Play(double frequency, double held, double velocity, int sampleRate)
    {
        double tau = decay * Math.Clamp(Math.Pow(220.0 / frequency, 0.4), 0.5, 2.0);
        var partials = Modal.String(harmonics, pluckPosition, tau, brightness * (0.75 + 0.25 * velocity));
        double seconds = Math.Min(held + release * 10, Envelope.TimeToFall(tau, 70));
        double[] samples = Modal.Render(partials, frequency, seconds, sampleRate, attack: 0.0015, gate: held, release: release);
        Signal.Scale(samples, velocity);
        return samples;
    }
}
