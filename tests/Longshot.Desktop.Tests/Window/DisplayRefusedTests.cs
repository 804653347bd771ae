using System.Runtime.InteropServices;
using Longshot.Desktop.Native;
using Longshot.Desktop.Tests.Support;

namespace Longshot.Desktop.Tests.Window;

/// <summary>
/// A display that refuses the window (one that went away, or a virtual server resetting between two
/// windows) must come back as words the test or the player can read, never take the process down.
/// </summary>
[Collection(MachineCollection.Name)]
public sealed partial class DisplayRefusedTests
{
    [WindowFact]
    public void A_display_that_does_not_answer_comes_back_as_the_window_systems_reason()
    {
        // The window system reads the native environment, which Environment.SetEnvironmentVariable does not touch.
        var display = Marshal.PtrToStringUTF8(getenv("DISPLAY"));
        Assert.Equal(0, setenv("DISPLAY", ":4242", 1));
        try
        {
            Assert.Equal("X11: Failed to open display :4242", Glfw.Start());
        }
        finally
        {
            setenv("DISPLAY", display ?? string.Empty, 1);
        }
    }

    [LibraryImport("libc.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint getenv(string name);

    [LibraryImport("libc.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
