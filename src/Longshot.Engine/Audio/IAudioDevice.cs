namespace Longshot.Engine.Audio;

/// <summary>
/// Plays what the scene's audio sources ask for. Called once per frame on the main thread. For each
/// source of the registry a device plays its <see cref="AudioSource.PendingOneShots"/> and then calls
/// <see cref="AudioSource.OneShotsServed"/>; it follows the source's clip, loop, mute and volume, starts
/// the clip again whenever <see cref="AudioSource.PlayGeneration"/> changes, and keeps the source's
/// playback clock with <see cref="AudioSource.AdvancePlayback"/> (what the game reads of the position).
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>False when there is no sound device: the game runs silent.</summary>
    bool IsAvailable { get; }

    void Update(AudioRegistry sources, float deltaTime);
}
