namespace Longshot.Engine.Audio;

/// <summary>
/// The audio device of headless runs and machines without sound: it advances playback time exactly as a
/// real device would, so what "plays" can be asserted, and makes no sound.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public bool IsAvailable => false;

    public void Update(AudioRegistry sources, float deltaTime)
    {
        foreach (var s in sources.Sources)
        {
            s.PendingOneShots.Clear();
            if (!s.IsPlaying || s.StartedClip is null)
            {
                continue;
            }

            s.PlaybackTime += deltaTime;
            var length = s.StartedClip.Length;
            if (s.PlaybackTime >= length && length > 0)
            {
                if (s.Loop)
                {
                    s.PlaybackTime %= length;
                }
                else
                {
                    s.IsPlaying = false;
                    s.PlaybackTime = 0;
                }
            }
        }
    }

    public void Dispose()
    {
    }
}
