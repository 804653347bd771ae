namespace Longshot.SoundGen.Dsp;

// Amplitude shapes evaluated at a time, so notes of any length can be rendered sample by sample.
public static class Envelope
{
    // Attack-decay-sustain while the note is held, then an exponential release from wherever it stood.
    public static double Adsr(double t, double gate, double attack, double decay, double sustain, double release)
    {
        if (t < 0)
        {
            return 0;
        }

        double held = Held(Math.Min(t, gate), attack, decay, sustain);
        if (t <= gate)
        {
            return held;
        }

        return held * Math.Exp(-(t - gate) / Math.Max(release, 1e-4));
    }

    // Smooth start so a note never begins with a step.
    public static double Attack(double t, double attack) =>
        t >= attack ? 1.0 : 0.5 - 0.5 * Math.Cos(Math.PI * Math.Max(t, 0) / attack);

    public static double Decay(double t, double tau) => t < 0 ? 0 : Math.Exp(-t / tau);

    // Time after which an exponential with this constant has fallen by the given number of decibels.
    public static double TimeToFall(double tau, double db) => tau * db / 8.686;

    private static double Held(double t, double attack, double decay, double sustain)
    {
        if (t < attack)
        {
            return Attack(t, attack);
        }

        return sustain + (1.0 - sustain) * Math.Exp(-(t - attack) / Math.Max(decay, 1e-4));
    }
}
