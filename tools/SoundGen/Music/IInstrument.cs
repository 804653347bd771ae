namespace Longshot.SoundGen.Music;

// Renders one note. `held` is how long the key is down; the returned buffer includes the ring-out
// after it, so its length is the instrument's business.
public interface IInstrument
{
    double[] Play(double frequency, double held, double velocity, int sampleRate);
}
