using System.Numerics;
using Longshot.Desktop.Audio;
using Longshot.Desktop.Tests.Support;
using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Content;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Engine.Logging;
using Longshot.Engine.Rendering;
using Longshot.Sound;

namespace Longshot.Desktop.Tests.Audio;

/// <summary>
/// What the audio device plays, recorded from a PulseAudio null sink. Sound runs in real time, so
/// these tests pace their frames with the wall clock and wait (with a limit) for the recording to
/// fall quiet; what they assert is measured in the recording, never how long the test took.
/// </summary>
[Collection(MachineCollection.Name)]
public sealed class SoundCaptureTests : IDisposable
{
    private const float ToneSeconds = 0.6f;
    private const double Pitch = 440;

    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("longshot-sound-");

    [SoundFact]
    public void Played_clip_comes_back_audible_as_long_as_it_is_and_at_its_pitch()
    {
        var clip = Clip("tone", t => 0.5 * Math.Sin(2 * Math.PI * Pitch * t));

        var heard = Record(source =>
        {
            source.Clip = clip;
            source.Play();
        });

        Assert.InRange(heard.Duration, ToneSeconds - 0.06, ToneSeconds + 0.08);
        Assert.InRange(heard.Frequency, Pitch - 10, Pitch + 10);
        Assert.True(heard.WindowRms.Average() > 0.1, $"too quiet: {heard.WindowRms.Average():0.000}");
    }

    [SoundFact]
    public void One_shots_of_one_clip_overlap_instead_of_cutting_each_other_off()
    {
        // Noise: two overlapping copies add up to about 1.4 times as loud, whatever their offset.
        var noise = new Random(3);
        var clip = Clip("noise", _ => 0.3 * ((noise.NextDouble() * 2) - 1));

        // The second goes off a fifth of a second after the first is heard (the device starts late,
        // and two shots queued before it starts would begin together).
        var heard = Record(source => source.PlayOneShot(clip), then: (source, framesSinceHeard) =>
        {
            if (framesSinceHeard == 12)
            {
                source.PlayOneShot(clip);
            }
        });

        Assert.True(heard.Duration > ToneSeconds + 0.12, $"lasted {heard.Duration:0.00} s: the second did not follow the first");
        var rms = heard.WindowRms;
        var edge = rms.Take(8).Average();
        var middle = rms.Skip((rms.Length / 2) - 4).Take(8).Average();
        Assert.True(middle > edge * 1.25, $"the middle ({middle:0.000}) is no louder than the start ({edge:0.000})");
    }

    [SoundFact]
    public void An_arrow_striking_on_the_enemy_side_is_louder_in_the_right_speaker_and_still_heard_in_the_left()
    {
        var noise = new Random(5);
        var hit = Clip("hit", _ => 0.4 * ((noise.NextDouble() * 2) - 1));
        SoundManager? sound = null;

        // The field as the fight sees it: a camera over the middle, the enemies' platforms to its right.
        var (_, left, right) = Listen(
            scene =>
            {
                scene.CreateObject("Main Camera").Add<Camera>();
                var speakers = scene.CreateObject("Sound");
                var sfx = speakers.Add<AudioSource>();
                sound = speakers.Add<SoundManager>(m =>
                {
                    m.sfx = sfx;
                    m.arrowHit = [hit];
                });
            },
            () => sound!.PlayArrowHit(new Vector2(6f, -1f)));

        var l = Rms(left);
        var r = Rms(right);
        Assert.True(r > l * 1.3, $"right {r:0.000} is not clearly louder than left {l:0.000}");
        Assert.True(l > r * 0.2, $"left {l:0.000} is all but silent: the panning is not gentle");
    }

    private static double Rms(float[] samples) => Math.Sqrt(samples.Select(x => (double)x * x).Average());

    [SoundFact]
    public void Muting_the_channel_silences_a_one_shot_it_already_started()
    {
        var clip = Clip("tone", t => 0.5 * Math.Sin(2 * Math.PI * Pitch * t));

        var heard = Record(source => source.PlayOneShot(clip), then: (source, framesSinceHeard) =>
        {
            if (framesSinceHeard == 6)
            {
                source.Mute = true;
            }
        });

        Assert.True(heard.Duration < ToneSeconds - 0.2, $"the one-shot went on for {heard.Duration:0.00} s of its {ToneSeconds} s after the mute");
    }

    private AudioClip Clip(string name, Func<double, double> sample)
    {
        var path = Path.Combine(dir.FullName, name + ".wav");
        Wav.Write(path, ToneSeconds, sample);
        return new AudioClip(name, ToneSeconds, path);
    }

    private Loudness Record(Action<AudioSource> start, Action<AudioSource, int>? then = null)
    {
        AudioSource? source = null;
        var (heard, _, _) = Listen(scene => source = scene.CreateObject("Speaker").Add<AudioSource>(), () => start(source!), then is null ? null : frames => then(source!, frames));
        return heard;
    }

    /// <summary>Runs a scene until what it played has been heard and fell quiet; the recording, measured and by channel.</summary>
    private (Loudness Heard, float[] Left, float[] Right) Listen(Action<Scene> build, Action start, Action<int>? then = null)
    {
        using var recorder = new SoundRecorder(Path.Combine(dir.FullName, "heard.wav"));
        using var backend = new SoundBackend();
        Assert.True(backend.Audio.IsAvailable, "the test sink did not open as a sound device");

        using var host = new GameHost(backend, build, seed: 1);
        host.Start();
        start();

        // The first sound after the device opens starts late (about 1.5 s here); give it room.
        var heardAt = -1;
        for (var frame = 0; frame < 60 * 8; frame++)
        {
            host.RunFrame();
            Thread.Sleep(16);
            var sofar = recorder.Samples(out var r);
            if (heardAt < 0 && Loudness.Measure(sofar, r) is not null)
            {
                heardAt = frame;
            }

            then?.Invoke(heardAt < 0 ? -1 : frame - heardAt);
            if (Loudness.Finished(sofar, r, quietAfter: 0.4))
            {
                break;
            }
        }

        var samples = recorder.Samples(out var rate);
        var heard = Loudness.Measure(samples, rate);
        Assert.True(heard.HasValue, "nothing was heard");
        var (left, right) = recorder.StereoSamples(out _);
        return (heard.Value, left, right);
    }

    public void Dispose() => dir.Delete(recursive: true);

    /// <summary>The headless backend with a real sound device.</summary>
    private sealed class SoundBackend : IBackend
    {
        private readonly HeadlessBackend inner = new();

        public bool IsHeadless => true;

        public IAudioDevice Audio { get; } = AudioDevices.Open(new PlatformLog());

        public bool CloseRequested => false;

        public void Start(GameHost host) => inner.Start(host);

        public float MeasureFrameTime() => inner.MeasureFrameTime();

        public void PollInput(InputState input, GameHost host) => inner.PollInput(input, host);

        public void Render(Scene scene) => inner.Render(scene);

        public void EndFrame() => inner.EndFrame();

        public void Dispose()
        {
            Audio.Dispose();
            inner.Dispose();
        }
    }
}
