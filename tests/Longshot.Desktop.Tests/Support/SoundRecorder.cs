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

    /// <summary>What has been recorded so far.</summary>
    public float[] Samples(out int rate)
    {
        byte[] bytes;
        using (var f = new FileStream(Path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        {
            bytes = new byte[f.Length];
            f.ReadExactly(bytes);
        }

        return Wav.ReadMono(bytes, out rate);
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
