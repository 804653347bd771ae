namespace Longshot.SoundGen.Dsp;

// A small hall in the classic parallel-comb, serial-allpass arrangement. Delay lengths are the
// usual mutually prime set, scaled to the sample rate; damping darkens the tail so it never hisses.
public sealed class Reverb
{
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllpassLengths = [556, 441, 341, 225];
    private const double InputGain = 0.03;

    private readonly double[][] combs;
    private readonly double[] combFilter;
    private readonly int[] combIndex;
    private readonly double[][] allpasses;
    private readonly int[] allpassIndex;
    private readonly double feedback;
    private readonly double damp;

    public Reverb(int sampleRate, double roomSize, double damping)
    {
        double scale = sampleRate / 44100.0;
        combs = CombLengths.Select(n => new double[Math.Max(1, (int)(n * scale))]).ToArray();
        allpasses = AllpassLengths.Select(n => new double[Math.Max(1, (int)(n * scale))]).ToArray();
        combFilter = new double[combs.Length];
        combIndex = new int[combs.Length];
        allpassIndex = new int[allpasses.Length];
        feedback = roomSize;
        damp = damping;
    }

    public double Process(double input)
    {
        double x = input * InputGain;
        double sum = 0;
        for (int i = 0; i < combs.Length; i++)
        {
            double[] line = combs[i];
            double output = line[combIndex[i]];
            combFilter[i] = output * (1 - damp) + combFilter[i] * damp;
            line[combIndex[i]] = x + combFilter[i] * feedback;
            combIndex[i] = (combIndex[i] + 1) % line.Length;
            sum += output;
        }

        for (int i = 0; i < allpasses.Length; i++)
        {
            double[] line = allpasses[i];
            double buffered = line[allpassIndex[i]];
            line[allpassIndex[i]] = sum + buffered * 0.5;
            allpassIndex[i] = (allpassIndex[i] + 1) % line.Length;
            sum = buffered - sum;
        }

        return sum;
    }

    // Returns only the reverberated signal, for mixing as a send.
    public static double[] Wet(double[] dry, int sampleRate, double roomSize, double damping)
    {
        var reverb = new Reverb(sampleRate, roomSize, damping);
        var wet = new double[dry.Length];
        for (int i = 0; i < dry.Length; i++)
        {
            wet[i] = reverb.Process(dry[i]);
        }

        return wet;
    }

    // Adds a send of the buffer's own reverb to it; the buffer is lengthened by the tail.
    public static double[] AddRoom(double[] dry, int sampleRate, double send, double tailSeconds, double roomSize = 0.8, double damping = 0.4)
    {
        var padded = new double[dry.Length + (int)(tailSeconds * sampleRate)];
        Array.Copy(dry, padded, dry.Length);
        double[] wet = Wet(padded, sampleRate, roomSize, damping);
        for (int i = 0; i < padded.Length; i++)
        {
            padded[i] += wet[i] * send;
        }

        return padded;
    }
}
