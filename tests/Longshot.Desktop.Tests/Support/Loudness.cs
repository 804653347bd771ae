namespace Longshot.Desktop.Tests.Support;

/// <summary>Where a recording is loud, how long for, how loud and at what pitch.</summary>
internal readonly record struct Loudness(double Start, double Duration, double Frequency, float[] WindowRms)
{
    public const double Window = 0.01;
    private const float Threshold = 0.01f;

    /// <summary>The span from the first to the last loud 10 ms window; null when all is silent.</summary>
    public static Loudness? Measure(float[] samples, int rate)
    {
        var size = (int)(rate * Window);
        var windows = samples.Length / size;
        var rms = new float[windows];
        int first = -1, last = -1;
        for (var w = 0; w < windows; w++)
        {
            double sum = 0;
            for (var i = 0; i < size; i++)
            {
                var s = samples[(w * size) + i];
                sum += s * s;
            }

            rms[w] = (float)Math.Sqrt(sum / size);
            if (rms[w] > Threshold)
            {
                first = first < 0 ? w : first;
                last = w;
            }
        }

        if (first < 0)
        {
            return null;
        }

        // Pitch from sign changes inside the loud span (a crossing is half a period).
        var crossings = 0;
        for (var i = (first * size) + 1; i < (last + 1) * size; i++)
        {
            if ((samples[i - 1] < 0) != (samples[i] < 0))
            {
                crossings++;
            }
        }

        var duration = (last - first + 1) * Window;
        return new Loudness(first * Window, duration, crossings / 2.0 / duration, rms[first..(last + 1)]);
    }

    /// <summary>Loud, then quiet for a while: the sound is over.</summary>
    public static bool Finished(float[] samples, int rate, double quietAfter) =>
        Measure(samples, rate) is { } l && (samples.Length / (double)rate) - (l.Start + l.Duration) > quietAfter;
}
