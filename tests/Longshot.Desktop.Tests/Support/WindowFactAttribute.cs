namespace Longshot.Desktop.Tests.Support;

/// <summary>
/// A test that opens a real window. Without an X display it is skipped, and says so; run
/// run-window-tests.sh (it starts a virtual display) or wrap the test run in xvfb-run.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No X display (DISPLAY is unset): run tests/Longshot.Desktop.Tests/run-window-tests.sh, or the tests under xvfb-run.";
        }
    }
}

/// <summary>A table of cases that each open a real window; skipped like <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No X display (DISPLAY is unset): run tests/Longshot.Desktop.Tests/run-window-tests.sh, or the tests under xvfb-run.";
        }
    }
}

/// <summary>
/// A test that works the real window with a synthetic mouse and keyboard (xdotool, Debian package
/// "xdotool"); skipped, and says so, without a display or without the tool.
/// </summary>
public sealed class HandsFactAttribute : FactAttribute
{
    public HandsFactAttribute() => Skip = WhyNot();

    internal static string? WhyNot()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return "No X display (DISPLAY is unset): run tests/Longshot.Desktop.Tests/run-window-tests.sh, or the tests under xvfb-run.";
        }

        return OnPath("xdotool") ? null : "xdotool is not installed (apt-get install xdotool): the synthetic mouse and keyboard tests are skipped.";
    }

    internal static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, tool)));
}

/// <summary>A table of <see cref="HandsFactAttribute"/> cases.</summary>
public sealed class HandsTheoryAttribute : TheoryAttribute
{
    public HandsTheoryAttribute() => Skip = HandsFactAttribute.WhyNot();
}

/// <summary>
/// A test that listens to what the game plays: it needs the PulseAudio null sink that
/// run-window-tests.sh sets up (LONGSHOT_TEST_SINK names it) and parec to record its monitor.
/// </summary>
public sealed class SoundFactAttribute : FactAttribute
{
    public SoundFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("LONGSHOT_TEST_SINK")))
        {
            Skip = "No recordable sound device (LONGSHOT_TEST_SINK is unset): run tests/Longshot.Desktop.Tests/run-window-tests.sh on a machine with pulseaudio, parec and sox.";
        }
    }
}

/// <summary>Tests that own the process's one window, sound device or global engine state run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MachineCollection
{
    public const string Name = "machine";
}
