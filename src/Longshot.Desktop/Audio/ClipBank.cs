using Longshot.Engine.Content;
using Longshot.Engine.Logging;
using Raylib_cs;

namespace Longshot.Desktop.Audio;

/// <summary>
/// Short clips decoded once into memory, each with a few aliases that share its samples, so the
/// same arrow swish can sound several times at once. A one-shot takes an idle voice, or, when all
/// are busy, the one that started longest ago. Each voice remembers who started it, so muting a
/// channel silences the one-shots it already started (<see cref="StopAllOf"/>).
/// </summary>
internal sealed class ClipBank : IDisposable
{
    public const int VoicesPerClip = 4;

    private readonly Dictionary<AudioClip, Voices?> clips = new();
    private readonly PlatformLog log;

    public ClipBank(PlatformLog log) => this.log = log;

    public int Count => clips.Count;

    /// <summary>
    /// Plays the clip once at the volume (0..1) over whatever else is playing, panned (−1 left .. 1
    /// right), on behalf of <paramref name="owner"/>.
    /// </summary>
    public void PlayOneShot(AudioClip clip, float volume, float pan = 0f, object? owner = null)
    {
        var voices = VoicesOf(clip);
        if (voices is null || volume <= 0f)
        {
            return;
        }

        var sound = voices.Next(owner);
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPan(sound, RaylibPan(pan));
        Raylib.PlaySound(sound);
    }

    /// <summary>raylib's pan for ours: its middle is 0.5 and it counts towards the left channel.</summary>
    internal static float RaylibPan(float pan) => 0.5f - (Math.Clamp(pan, -1f, 1f) * 0.5f);

    /// <summary>Stops every one-shot still sounding that <paramref name="owner"/> started.</summary>
    public void StopAllOf(object owner)
    {
        foreach (var voices in clips.Values)
        {
            voices?.StopAllOf(owner);
        }
    }

    public void Dispose()
    {
        foreach (var voices in clips.Values)
        {
            voices?.Dispose();
        }

        clips.Clear();
    }

    private Voices? VoicesOf(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var voices))
        {
            return voices;
        }

        voices = null;
        var sound = Raylib.LoadSound(clip.FilePath);
        if (Raylib.IsSoundValid(sound))
        {
            voices = new Voices(sound);
        }
        else
        {
            log.Warn($"Sound '{clip.Name}' could not be loaded from {clip.FilePath}: it stays silent.");
        }

        clips[clip] = voices;
        return voices;
    }

    private sealed class Voices : IDisposable
    {
        private readonly Sound[] voices = new Sound[VoicesPerClip];
        private readonly object?[] owners = new object?[VoicesPerClip];
        private int count;
        private int nextStolen;

        public Voices(Sound primary)
        {
            voices[0] = primary;
            count = 1;
        }

        public Sound Next(object? owner)
        {
            var i = Pick();
            owners[i] = owner;
            return voices[i];
        }

        public void StopAllOf(object owner)
        {
            for (var i = 0; i < count; i++)
            {
                if (ReferenceEquals(owners[i], owner) && Raylib.IsSoundPlaying(voices[i]))
                {
                    Raylib.StopSound(voices[i]);
                }
            }
        }

        private int Pick()
        {
            for (var i = 0; i < count; i++)
            {
                if (!Raylib.IsSoundPlaying(voices[i]))
                {
                    return i;
                }
            }

            if (count < VoicesPerClip)
            {
                voices[count] = Raylib.LoadSoundAlias(voices[0]);
                return count++;
            }

            // All busy: voices were started in turn, so taking them in turn takes the oldest.
            var stolen = nextStolen;
            nextStolen = (nextStolen + 1) % VoicesPerClip;
            Raylib.StopSound(voices[stolen]);
            return stolen;
        }

        public void Dispose()
        {
            for (var i = count - 1; i >= 1; i--)
            {
                Raylib.StopSound(voices[i]);
                Raylib.UnloadSoundAlias(voices[i]);
            }

            Raylib.StopSound(voices[0]);
            Raylib.UnloadSound(voices[0]);
            count = 0;
        }
    }
}
