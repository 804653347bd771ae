namespace Longshot.Engine.Audio;

/// <summary>Plays what the scene's audio sources ask for. Called once per frame on the main thread.</summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>False when there is no sound device: the game runs silent.</summary>
    bool IsAvailable { get; }

    void Update(AudioRegistry sources, float deltaTime);
}
