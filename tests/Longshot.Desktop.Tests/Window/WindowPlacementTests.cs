using Longshot.Desktop.Window;

namespace Longshot.Desktop.Tests.Window;

public class WindowPlacementTests
{
    private static readonly MonitorArea Left = new(0, 0, 1920, 1080);
    private static readonly MonitorArea Right = new(1920, 0, 2560, 1440);

    public static TheoryData<WindowState, MonitorArea[], WindowState> Cases => new()
    {
        // Kept as it was.
        { State(1280, 720, 100, 50, 0), [Left], State(1280, 720, 100, 50, 0) },
        { State(1600, 900, 2000, 100, 1), [Left, Right], State(1600, 900, 2000, 100, 1) },

        // Its monitor was unplugged: centred on the first one.
        { State(1280, 720, 2200, 300, 1), [Left], State(1280, 720, 320, 180, 0) },

        // Bigger than the monitor: shrunk to it.
        { State(3000, 2000, 0, 0, 0), [Left], State(1920, 1080, 0, 0, 0) },

        // Partly off the monitor: pulled back onto it.
        { State(1280, 720, 1500, 900, 0), [Left], State(1280, 720, 640, 360, 0) },
        { State(1280, 720, -300, -40, 0), [Left], State(1280, 720, 0, 0, 0) },

        // Never placed (first run): centred.
        { WindowState.Default, [Right], State(1280, 720, 2560, 360, 0) },

        // A hand-edited size below the minimum.
        { State(10, 10, 0, 0, 0), [Left], State(WindowState.MinWidth, WindowState.MinHeight, 0, 0, 0) },

        // Sizes no window can have (damaged or hand-edited files; windows dragged to a sliver or huge).
        { State(-1, -1, 0, 0, 0), [Left], State(WindowState.MinWidth, WindowState.MinHeight, 0, 0, 0) },
        { State(int.MaxValue, int.MaxValue, int.MaxValue, int.MinValue, 0), [Left], State(1920, 1080, 0, 0, 0) },
        { State(32767, 100000, 0, 0, 0), [Left], State(1920, 1080, 0, 0, 0) },
        { State(16000, 9000, 100, 100, int.MaxValue), [Left], State(1920, 1080, 0, 0, 0) },
        { State(1, 1, 0, 0, 0), [Left], State(WindowState.MinWidth, WindowState.MinHeight, 0, 0, 0) },

        // No monitor could be asked: the size stays between the minimum and the default.
        { State(20000, 20000, 5, 5, 0), [], State(WindowState.DefaultWidth, WindowState.DefaultHeight, 5, 5, 0) },
        { State(-1, 0, 5, 5, 0), [], State(WindowState.MinWidth, WindowState.MinHeight, 5, 5, 0) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Remembered_window_is_put_back_on_a_monitor_that_exists(WindowState saved, MonitorArea[] monitors, WindowState expected)
    {
        var placed = WindowPlacement.Fit(saved, monitors);

        Assert.Equal((expected.Width, expected.Height, expected.X, expected.Y, expected.Monitor), (placed.Width, placed.Height, placed.X, placed.Y, placed.Monitor));
    }

    [Theory]
    [InlineData(100, 100, 0)]
    [InlineData(2500, 300, 1)]
    [InlineData(1500, 100, 1)]
    [InlineData(5000, 300, 1)]
    [InlineData(int.MaxValue, int.MaxValue, 1)]
    [InlineData(int.MinValue, int.MinValue, 0)]
    public void Window_belongs_to_the_monitor_under_its_centre_or_the_nearest(int x, int y, int expected)
    {
        Assert.Equal(expected, WindowPlacement.MonitorOf(x, y, 1280, 720, [Left, Right]));
    }

    private static WindowState State(int w, int h, int x, int y, int monitor) =>
        new() { Width = w, Height = h, X = x, Y = y, Monitor = monitor };
}
