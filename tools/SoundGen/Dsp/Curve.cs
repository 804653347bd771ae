namespace Longshot.SoundGen.Dsp;

// A piecewise-linear shape over time (pitch glides, filter sweeps, formant paths, amplitude).
// Before the first point and after the last it holds the end values.
public sealed class Curve
{
    private readonly double[] times;
    private readonly double[] values;

    public Curve(params (double Time, double Value)[] points)
    {
        if (points.Length == 0)
        {
            throw new ArgumentException("a curve needs at least one point", nameof(points));
        }

        times = points.Select(p => p.Time).ToArray();
        values = points.Select(p => p.Value).ToArray();
        for (int i = 1; i < times.Length; i++)
        {
            if (times[i] < times[i - 1])
            {
                throw new ArgumentException("curve points must be in time order", nameof(points));
            }
        }
    }

    public double End => times[^1];

    public double At(double t)
    {
        if (t <= times[0])
        {
            return values[0];
        }

        for (int i = 1; i < times.Length; i++)
        {
            if (t < times[i])
            {
                double span = times[i] - times[i - 1];
                double f = span > 0 ? (t - times[i - 1]) / span : 1.0;
                return values[i - 1] + (values[i] - values[i - 1]) * f;
            }
        }

        return values[^1];
    }
}
