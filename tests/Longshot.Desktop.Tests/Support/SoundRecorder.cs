using System.Diagnostics;

namespace Longshot.Desktop.Tests.Support;

/// <summary>Records the test sink's monitor with parec while a test plays; stopped by its own process id.</summary>
internal sealed class SoundRecorder : IDisposable
{
    private readonly Process process;

    public SoundRecorder(string path)
    {
        Path = path;
        var sink = Environment.GetEnvironmentVariable("LONGSHOT_TEST_SINK")!;
        var start = new ProcessStartInfo("parec")
        {
            ArgumentList = { "-d", sink + ".monitor", "--file-format=wav", "--rate=48000", "--channels=2", "--format=s16le", path },
            UseShellExecute = false,
        };
        process = Process.Start(start) ?? throw new InvalidOperationException("parec did not start");
    }

    public string Path { get; }

    /// <summary>What has been recorded so far, both channels averaged.</summary>
    public float[] Samples(out int rate) => Wav.ReadMono(Bytes(), out rate);

    /// <summary>What has been recorded so far, left and right apart.</summary>
    public (float[] Left, float[] Right) StereoSamples(out int rate)
    {
        var channels = Wav.ReadChannels(Bytes(), out rate);
        return (channels[0], channels[Math.Min(1, channels.Length - 1)]);
    }

    private byte[] Bytes()
    {
        using var f = new FileStream(Path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var bytes = new byte[f.Length];
        f.ReadExactly(bytes);
        return bytes;
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit(2000);
        }

        process.Dispose();
    }
}
