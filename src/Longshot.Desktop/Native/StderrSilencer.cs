using System.Runtime.InteropServices;

namespace Longshot.Desktop.Native;

/// <summary>
/// Points the process's native stderr at /dev/null for a moment. The sound library's ALSA probe
/// prints a screen of complaints on a machine without a sound card; the game says it in one line.
/// </summary>
internal sealed partial class StderrSilencer : IDisposable
{
    private const int StderrFd = 2;
    private const int WriteOnly = 1;
    private readonly int saved = -1;

    private StderrSilencer()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            var devNull = Open("/dev/null", WriteOnly);
            if (devNull < 0)
            {
                return;
            }

            Console.Error.Flush();
            saved = Dup(StderrFd);
            if (saved >= 0)
            {
                Dup2(devNull, StderrFd);
            }

            Close(devNull);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            saved = -1;
        }
    }

    public static StderrSilencer Begin() => new();

    public void Dispose()
    {
        if (saved < 0)
        {
            return;
        }

        Dup2(saved, StderrFd);
        Close(saved);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
