namespace Longshot.SoundGen.Dsp;

// Band-limited sawtooth and square by the polynomial step correction: bright enough for brass
// and strings, without the aliasing whistle of a naive ramp.
public struct BlepOscillator(double phase)
{
    private double phase = phase;

    public double Saw(double increment)
    {
        Advance(increment);
        return 2 * phase - 1 - Correction(phase, increment);
    }

    public double Square(double increment)
    {
        Advance(increment);
        double value = phase < 0.5 ? 1.0 : -1.0;
        value += Correction(phase, increment);
        value -= Correction((phase + 0.5) % 1.0, increment);
        return value;
    }

    private void Advance(double increment)
    {
        phase += increment;
        if (phase >= 1.0)
        {
            phase -= 1.0;
        }
    }

    private static double Correction(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1.0;
        }

        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return t * t + t + t + 1.0;
        }

        return 0.0;
    }
}
