using System.Runtime.InteropServices;

namespace Longshot.Desktop.Native;

/// <summary>
/// Asks whether a window can be opened before raylib tries: when its window system will not start,
/// raylib 5.5 crashes instead of failing, so the game checks first and says what is missing.
/// </summary>
internal static unsafe class DisplayProbe
{
    /// <summary>Null when an X display answers (or the platform is not one we can check); otherwise why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "there is no X display (DISPLAY is not set); run with --headless, or under xvfb-run";
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            // raylib brings its own window code; without libX11 to ask, let it try.
            return null;
        }

        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) ||
                !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
            {
                return null;
            }

            var connection = ((delegate* unmanaged<byte*, nint>)open)(null);
            if (connection == 0)
            {
                return $"the X display {display} does not answer";
            }

            ((delegate* unmanaged<nint, int>)close)(connection);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
