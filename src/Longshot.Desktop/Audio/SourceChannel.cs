using Longshot.Engine.Audio;
using Longshot.Engine.Content;
using Longshot.Engine.Logging;
using Raylib_cs;

namespace Longshot.Desktop.Audio;

/// <summary>
/// What one audio source plays, as a raylib music stream: every <see cref="AudioSource.Play"/> (seen as
/// a new play generation) restarts the clip from its start, looping streams wrap seamlessly, and mute
/// is volume 0 so the music keeps its place. The source's playing flag and time advance in game time,
/// exactly as on the silent device, so the game behaves the same with and without a sound card.
/// </summary>
internal sealed class SourceChannel : IDisposable
{
    private readonly PlatformLog log;
    private Music music;
    private AudioClip? loaded;
    private bool hasStream;
    private int generation = int.MinValue;
    private float volume = -1f;

    public SourceChannel(PlatformLog log) => this.log = log;

    /// <summary>The device's frame number when the source was last listed.</summary>
    public long Seen { get; set; }

    /// <summary>Whether the source was muted at the last update (a change to muted silences its one-shots).</summary>
    public bool Muted { get; set; }

    public bool IsStreaming => hasStream && Raylib.IsMusicStreamPlaying(music);

    public void Update(AudioSource source, float deltaTime)
    {
        if (source.PlayGeneration != generation)
        {
            generation = source.PlayGeneration;
            Halt();
            if (source.IsPlaying && source.StartedClip is { } clip)
            {
                Start(clip, source);
            }
        }

        if (hasStream)
        {
            music.Looping = source.Loop;
            var v = source.EffectiveVolume;
            if (v != volume)
            {
                Raylib.SetMusicVolume(music, v);
                volume = v;
            }

            if (Raylib.IsMusicStreamPlaying(music))
            {
                Raylib.UpdateMusicStream(music);
            }
        }

        source.AdvancePlayback(deltaTime);
    }

    public void Dispose()
    {
        Halt();
        if (hasStream)
        {
            Raylib.UnloadMusicStream(music);
        }

        hasStream = false;
        loaded = null;
    }

    private void Start(AudioClip clip, AudioSource source)
    {
        if (!ReferenceEquals(clip, loaded))
        {
            if (hasStream)
            {
                Raylib.UnloadMusicStream(music);
                hasStream = false;
            }

            loaded = clip;
            music = Raylib.LoadMusicStream(clip.FilePath);
            hasStream = Raylib.IsMusicValid(music);
            if (!hasStream)
            {
                log.Warn($"Sound '{clip.Name}' could not be streamed from {clip.FilePath}: it stays silent.");
                return;
            }
        }

        if (!hasStream)
        {
            return;
        }

        music.Looping = source.Loop;
        volume = source.EffectiveVolume;
        Raylib.SetMusicVolume(music, volume);
        Raylib.PlayMusicStream(music);
    }

    private void Halt()
    {
        if (hasStream)
        {
            Raylib.StopMusicStream(music);
        }
    }
}
