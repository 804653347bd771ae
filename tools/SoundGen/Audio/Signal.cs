namespace Longshot.SoundGen.Audio;

// Buffer chores shared by every clip: allocation, mixing, loudness and click-free edges.
public static class Signal
{
    public static double[] Seconds(double seconds, int sampleRate) => new double[(int)Math.Ceiling(seconds * sampleRate)];

    public static double DbToGain(double db) => Math.Pow(10.0, db / 20.0);

    // Mixes src into dst starting at offset; whatever falls outside dst is dropped.
    public static void AddAt(double[] dst, double[] src, int offset, double gain = 1.0)
    {
        int start = Math.Max(0, -offset);
        int end = Math.Min(src.Length, dst.Length - offset);
        for (int i = start; i < end; i++)
        {
            dst[offset + i] += src[i] * gain;
        }
    }

    public static void AddAt(double[] dst, double[] src, double seconds, int sampleRate, double gain = 1.0) =>
        AddAt(dst, src, (int)Math.Round(seconds * sampleRate), gain);

    public static double Peak(double[] buffer)
    {
        double peak = 0;
        foreach (double s in buffer)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }

        return peak;
    }

    public static void NormalisePeak(double[] buffer, double targetDb)
    {
        double peak = Peak(buffer);
        if (peak <= 0)
        {
            throw new InvalidOperationException("cannot normalise a silent buffer");
        }

        Scale(buffer, DbToGain(targetDb) / peak);
    }

    public static void Scale(double[] buffer, double gain)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= gain;
        }
    }

    // Raised-cosine edges: long enough to kill the step at either end, short enough not to soften attacks.
    public static void FadeEdges(double[] buffer, int sampleRate, double fadeInSeconds, double fadeOutSeconds)
    {
        int fadeIn = Math.Min(buffer.Length, (int)(fadeInSeconds * sampleRate));
        for (int i = 0; i < fadeIn; i++)
        {
            buffer[i] *= 0.5 - 0.5 * Math.Cos(Math.PI * i / fadeIn);
        }

        int fadeOut = Math.Min(buffer.Length, (int)(fadeOutSeconds * sampleRate));
        for (int i = 0; i < fadeOut; i++)
        {
            buffer[buffer.Length - 1 - i] *= 0.5 - 0.5 * Math.Cos(Math.PI * i / fadeOut);
        }
    }

    // Folds a rendering that runs past its loop length back onto the start, so ringing notes and
    // reverb from the last bar sound under the first one and the loop has no seam.
    public static double[] WrapInto(double[] rendering, int period)
    {
        var loop = new double[period];
        for (int i = 0; i < rendering.Length; i++)
        {
            loop[i % period] += rendering[i];
        }

        return loop;
    }

    // Gentle saturation that rounds off the odd drum peak instead of letting it set the level.
    public static void SoftClip(double[] buffer, double drive)
    {
        double norm = Math.Tanh(drive);
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] = Math.Tanh(buffer[i] * drive) / norm;
        }
    }

    // Trims trailing near-silence so effects end where they are heard to end.
    public static double[] TrimTail(double[] buffer, double thresholdDb, int sampleRate, double keepSeconds)
    {
        double threshold = Peak(buffer) * DbToGain(thresholdDb);
        int last = buffer.Length - 1;
        while (last > 0 && Math.Abs(buffer[last]) < threshold)
        {
            last--;
        }

        int length = Math.Min(buffer.Length, last + 1 + (int)(keepSeconds * sampleRate));
        return buffer[..length];
    }
}
