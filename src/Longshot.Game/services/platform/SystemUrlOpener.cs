using System.ComponentModel;
using System.Diagnostics;
using Longshot.Engine.Logging;
using Longshot.Engine.Hosting;

namespace Longshot.Services.Platform;

/// <summary>
/// Hands the address to the desktop's opener (xdg-open) as a single argument, never through a shell,
/// so no character of it can be read as a command. A machine without an opener gets one log line.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private const string Opener = "xdg-open";
    private bool warned;

    public void Open(string url)
    {
        var start = new ProcessStartInfo(Opener) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            if (!warned)
            {
                warned = true;
                GameContext.Running.Log.Warn($"Cannot open the browser ({Opener}: {e.Message})");
            }
        }
    }
}
