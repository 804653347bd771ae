/*
 * Each Update is one frame: it takes a new frame number, finds or creates a SourceChannel for each
 * listed source, stamps and updates it, and passes the source's queued one-shots to the one
 * ClipBank shared by all sources. A sweep then drops the channels left without the new stamp.
 * Dispose ends this for good, and later Updates return at once.
 */
using Longshot.Engine.Audio;
using Longshot.Engine.Logging;
using Raylib_cs;

namespace Longshot.Desktop.Audio;

/// <summary>
/// Sound through raylib: a streamed channel per audio source and pooled voices for one-shots. A source
/// that is muted silences its one-shots still sounding too; sources that leave the registry (disabled
/// or destroyed) are silenced and their streams freed.
/// </summary>
internal sealed class RaylibAudioDevice : IAudioDevice
{
    private readonly Dictionary<AudioSource, SourceChannel> channels = new();
    private readonly List<AudioSource> gone = new();
    private readonly ClipBank bank;
    private readonly PlatformLog log;
    private long frame;
    private bool open = true;

    public RaylibAudioDevice(PlatformLog log)
    {
        this.log = log;
        bank = new ClipBank(log);
    }

    public bool IsAvailable => open;

    public int ChannelCount => channels.Count;

    public void Update(AudioRegistry sources, float deltaTime)
    {
        if (!open)
        {
            return;
        }

        frame++;
        var list = sources.Sources;
        for (var i = 0; i < list.Count; i++)
        {
            var source = list[i];
            if (!channels.TryGetValue(source, out var channel))
            {
                channel = new SourceChannel(log);
                channels[source] = channel;
            }

            channel.Seen = frame;
            channel.Update(source, deltaTime);
            // Channel.Muted still holds the previous update's value here, so the stop runs only on
            // the change to muted; it must be read before the assignment below.
            if (source.Mute && !channel.Muted)
            {
                bank.StopAllOf(source);
            }

            channel.Muted = source.Mute;
            PlayOneShots(source);
        }

        Sweep();
    }

    public void Dispose()
    {
        if (!open)
        {
            return;
        }

        open = false;
        foreach (var channel in channels.Values)
        {
            channel.Dispose();
        }

        channels.Clear();
        // Streams and clips are unloaded while the device is still open, so closing it comes last.
        bank.Dispose();
        Raylib.CloseAudioDevice();
    }

    private void PlayOneShots(AudioSource source)
    {
        var shots = source.PendingOneShots;
        for (var i = 0; i < shots.Count; i++)
        {
            var shot = shots[i];
            if (!shot.WasMuted)
            {
                // Volume 0.5 with scale 0.5 plays at 0.25; the source goes along as owner so
                // StopAllOf can find its voices.
                bank.PlayOneShot(shot.Clip, Math.Clamp(source.Volume, 0f, 1f) * shot.VolumeScale, shot.Pan, source);
            }
        }

        source.OneShotsServed();
    }

    private void Sweep()
    {
        foreach (var (source, channel) in channels)
        {
            // In frame 8, a channel still stamped 7 belongs to a source no longer listed.
            if (channel.Seen != frame)
            {
                gone.Add(source);
            }
        }

        for (var i = 0; i < gone.Count; i++)
        {
            channels[gone[i]].Dispose();
            channels.Remove(gone[i]);
        }

        gone.Clear();
    }
}
