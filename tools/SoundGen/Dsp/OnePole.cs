namespace Longshot.SoundGen.Dsp;

// First-order smoothing: takes the fizz off noise and tilts a bright source darker.
public sealed class OnePole
{
    private readonly int sampleRate;
    private double coefficient;
    private double state;

    public OnePole(int sampleRate, double cutoff)
    {
        this.sampleRate = sampleRate;
        SetCutoff(cutoff);
    }

    public void SetCutoff(double cutoff) =>
        coefficient = 1.0 - Math.Exp(-2 * Math.PI * Math.Min(cutoff, sampleRate * 0.45) / sampleRate);

    public double LowPass(double x)
    {
        state += coefficient * (x - state);
        return state;
    }

    public double HighPass(double x) => x - LowPass(x);
}
