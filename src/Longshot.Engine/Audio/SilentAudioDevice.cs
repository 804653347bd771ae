namespace Longshot.Engine.Audio;

/// <summary>
/// The audio device of headless runs and machines without sound: it keeps the playback clock exactly as
/// a real device would, so what "plays" can be asserted, and makes no sound.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public bool IsAvailable => false;

    public void Update(AudioRegistry sources, float deltaTime)
    {
        foreach (var s in sources.Sources)
        {
            s.OneShotsServed();
            s.AdvancePlayback(deltaTime);
        }
    }

    public void Dispose()
    {
    }
}
