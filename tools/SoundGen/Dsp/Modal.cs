namespace Longshot.SoundGen.Dsp;

// One ringing mode of a struck or plucked body: frequency as a multiple of the fundamental,
// starting level and the time constant of its decay.
public readonly record struct Partial(double Ratio, double Amplitude, double Decay);

// Sums exponentially decaying sines, each computed by the exact two-pole recursion (no sine call
// per sample). Strings, bells, bars, drums and wooden thunks are all this with different modes.
public static class Modal
{
    public static double[] Render(
        IReadOnlyList<Partial> partials,
        double fundamental,
        double seconds,
        int sampleRate,
        double attack = 0.002,
        double gate = double.PositiveInfinity,
        double release = 0.1)
    {
        var output = new double[Math.Max(1, (int)(seconds * sampleRate))];
        double nyquistGuard = sampleRate * 0.45;
        foreach (var partial in partials)
        {
            double freq = partial.Ratio * fundamental;
            if (freq >= nyquistGuard || freq <= 0)
            {
                continue;
            }

            AddMode(output, freq, partial.Amplitude, partial.Decay, sampleRate);
        }

        Shape(output, sampleRate, attack, gate, release);
        return output;
    }

    // A plucked string: harmonics weakened by where it is plucked, the upper ones dying sooner.
    public static Partial[] String(int harmonics, double pluckPosition, double decay, double brightness)
    {
        var partials = new Partial[harmonics];
        for (int k = 1; k <= harmonics; k++)
        {
            double shape = Math.Abs(Math.Sin(Math.PI * k * pluckPosition)) / Math.Pow(k, 2.0 - brightness);
            double stretch = Math.Sqrt(1 + 0.00008 * k * k);
            partials[k - 1] = new Partial(k * stretch, shape, decay / (1 + 0.45 * (k - 1)));
        }

        // Scaled so the partials can never add up past full scale.
        double total = partials.Sum(p => p.Amplitude);
        return partials.Select(p => p with { Amplitude = p.Amplitude / total }).ToArray();
    }

    private static void AddMode(double[] output, double freq, double amplitude, double decay, int sampleRate)
    {
        double w = 2 * Math.PI * freq / sampleRate;
        double r = Math.Exp(-1.0 / (decay * sampleRate));
        double c1 = 2 * r * Math.Cos(w);
        double c2 = r * r;
        int length = Math.Min(output.Length, (int)(Envelope.TimeToFall(decay, 80) * sampleRate) + 1);
        double y2 = 0;
        double y1 = r * Math.Sin(w);
        if (length > 1)
        {
            output[1] += amplitude * y1;
        }

        for (int n = 2; n < length; n++)
        {
            double y = c1 * y1 - c2 * y2;
            output[n] += amplitude * y;
            y2 = y1;
            y1 = y;
        }
    }

    private static void Shape(double[] output, int sampleRate, double attack, double gate, double release)
    {
        double releaseFactor = Math.Exp(-1.0 / (Math.Max(release, 1e-4) * sampleRate));
        double released = 1.0;
        for (int n = 0; n < output.Length; n++)
        {
            double t = (double)n / sampleRate;
            if (t > gate)
            {
                released *= releaseFactor;
            }

            output[n] *= Envelope.Attack(t, attack) * released;
        }
    }
}
