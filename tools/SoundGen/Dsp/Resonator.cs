namespace Longshot.SoundGen.Dsp;

// A two-pole resonance given by centre frequency and bandwidth, with unity gain at DC so a chain
// of them shapes the tone colour the way a vocal tract does (each formant lifts its region, none
// changes the overall level).
public sealed class Resonator(int sampleRate)
{
    private double a, b, c;
    private double y1, y2;

    public void Set(double freq, double bandwidth)
    {
        double t = 1.0 / sampleRate;
        double f = Math.Min(freq, sampleRate * 0.45);
        c = -Math.Exp(-2 * Math.PI * bandwidth * t);
        b = 2 * Math.Exp(-Math.PI * bandwidth * t) * Math.Cos(2 * Math.PI * f * t);
        a = 1 - b - c;
    }

    public double Process(double x)
    {
        double y = a * x + b * y1 + c * y2;
        y2 = y1;
        y1 = y;
        return y;
    }
}
