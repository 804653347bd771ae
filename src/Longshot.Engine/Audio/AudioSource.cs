using Longshot.Engine.Content;
using Longshot.Engine;

namespace Longshot.Engine.Audio;

/// <summary>
/// A channel that plays one clip (replace-and-restart, loop, mute that keeps it playing silently,
/// volume) and overlapping one-shots. The audio device reads it each frame; headless, a silent device
/// keeps the same books so tests can see what played.
/// </summary>
public sealed class AudioSource : Component
{
    // Both lists get their room with the source, so playing a sound in a fight never grows them (nor a
    // burst of coins arriving over a menu, up to two bursts in one frame).
    private readonly List<OneShot> pendingOneShots = new(64);

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    public float Volume { get; set; } = 1f;

    public bool PlayOnEnable { get; set; }

    /// <summary>Whether the clip is playing (muted or not).</summary>
    public bool IsPlaying { get; internal set; }

    /// <summary>Seconds into the clip.</summary>
    public float PlaybackTime { get; internal set; }

    /// <summary>Bumped by every <see cref="Play"/>, so a device sees a restart of the same clip.</summary>
    public int PlayGeneration { get; private set; }

    /// <summary>The clip the device last started (headless: what a listener would hear now).</summary>
    public AudioClip? StartedClip { get; internal set; }

    /// <summary>Every one-shot asked for since the source was created (capped); tests read it.</summary>
    public List<OneShot> OneShotHistory { get; } = new(HistoryLength);

    /// <summary>The one-shots asked for since the device last served this source, oldest first.</summary>
    public IReadOnlyList<OneShot> PendingOneShots => pendingOneShots;

    /// <summary>The device has played (or, silent, skipped) every pending one-shot.</summary>
    public void OneShotsServed() => pendingOneShots.Clear();

    /// <summary>
    /// The playback clock every device keeps for the source, in game time: the position moves on, wraps
    /// round a looping clip and ends a clip that does not loop, so the game behaves the same with and
    /// without a sound card.
    /// </summary>
    public void AdvancePlayback(float deltaTime)
    {
        if (!IsPlaying || StartedClip is null)
        {
            return;
        }

        PlaybackTime += deltaTime;
        var length = StartedClip.Length;
        if (length > 0 && PlaybackTime >= length)
        {
            if (Loop)
            {
                PlaybackTime %= length;
            }
            else
            {
                IsPlaying = false;
                PlaybackTime = 0;
            }
        }
    }

    /// <summary>Starts the clip from the beginning, also when it was already playing.</summary>
    public void Play()
    {
        if (Clip is null)
        {
            return;
        }

        PlayGeneration++;
        IsPlaying = true;
        PlaybackTime = 0;
        StartedClip = Clip;
    }

    public void Stop()
    {
        IsPlaying = false;
        PlaybackTime = 0;
        PlayGeneration++;
    }

    /// <summary>
    /// Plays the clip once over whatever else plays, at the volume scale, placed between the
    /// speakers by <paramref name="pan"/>: −1 all left, 0 in the middle, 1 all right.
    /// </summary>
    private const int HistoryLength = 256;

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f, float pan = 0f)
    {
        if (clip is null)
        {
            return;
        }

        var shot = new OneShot(clip, volumeScale, Mute, float.IsFinite(pan) ? Math.Clamp(pan, -1f, 1f) : 0f);
        pendingOneShots.Add(shot);
        if (OneShotHistory.Count >= HistoryLength)
        {
            OneShotHistory.RemoveAt(0);
        }

        OneShotHistory.Add(shot);
    }

    /// <summary>The loudness a listener gets from this channel right now.</summary>
    public float EffectiveVolume => Mute ? 0f : Math.Clamp(Volume, 0f, 1f);

    protected internal override void OnEnabled()
    {
        Scene.Services.GetOrCreate(() => new AudioRegistry()).Sources.Add(this);
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisabled()
    {
        Scene.Services.Get<AudioRegistry>()?.Sources.Remove(this);
        IsPlaying = false;
        PlayGeneration++;
    }

    public readonly record struct OneShot(AudioClip Clip, float VolumeScale, bool WasMuted, float Pan = 0f);
}

/// <summary>The live audio sources of a scene, which the device serves each frame.</summary>
public sealed class AudioRegistry
{
    public List<AudioSource> Sources { get; } = new();
}
