/*
 * A filter is set up by one of the Set methods, directly or through the static factories, and then
 * fed samples in order through Process. Each instance remembers the last two inputs and outputs,
 * so separate signals need separate instances.
 */
namespace Longshot.SoundGen.Dsp;

// Second-order filter in the well-known cookbook forms. Coefficients may be reset every sample
// for sweeps; the state carries over, which keeps sweeps smooth at the rates used here.
public sealed class Biquad
{
    /// <summary>
    /// All zero until a Set method runs, so an unconfigured filter outputs silence.
    /// </summary>
    private double b0, b1, b2, a1, a2;
    private double x1, x2, y1, y2;
    private readonly int sampleRate;

    public Biquad(int sampleRate) => this.sampleRate = sampleRate;

    public static Biquad LowPass(int sampleRate, double freq, double q) => new Biquad(sampleRate).SetLowPass(freq, q);

    public static Biquad HighPass(int sampleRate, double freq, double q) => new Biquad(sampleRate).SetHighPass(freq, q);

    public static Biquad BandPass(int sampleRate, double freq, double q) => new Biquad(sampleRate).SetBandPass(freq, q);

    public Biquad SetLowPass(double freq, double q)
    {
        var (_, alpha, cos) = Prepare(freq, q);
        // At 0 Hz the numerator and denominator both sum to 2 - 2 * cos, so low frequencies pass
        // at unity gain.
        return Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public Biquad SetHighPass(double freq, double q)
    {
        var (_, alpha, cos) = Prepare(freq, q);
        return Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    // Unity gain at the centre, whatever the width.
    public Biquad SetBandPass(double freq, double q)
    {
        var (_, alpha, cos) = Prepare(freq, q);
        return Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public double Process(double x)
    {
        // The history must shift only after y is computed, and older values move first so they are
        // not overwritten.
        double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }

    /// <summary>
    /// The state carries on from earlier calls, so consecutive blocks join without a break.
    /// </summary>
    public void ProcessInPlace(double[] buffer)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] = Process(buffer[i]);
        }
    }

    private (double W, double Alpha, double Cos) Prepare(double freq, double q)
    {
        // At 44100 Hz the frequency is held between 10 and 19845 Hz, below Nyquist. q is a divisor
        // and must not be zero.
        double f = Math.Clamp(freq, 10.0, sampleRate * 0.45);
        double w = 2 * Math.PI * f / sampleRate;
        return (w, Math.Sin(w) / (2 * q), Math.Cos(w));
    }

    private Biquad Set(double nb0, double nb1, double nb2, double na0, double na1, double na2)
    {
        // Dividing by na0 makes the leading output coefficient 1, so Process needs no division per
        // sample.
        b0 = nb0 / na0;
        b1 = nb1 / na0;
        b2 = nb2 / na0;
        a1 = na1 / na0;
        a2 = na2 / na0;
        return this;
    }
}
