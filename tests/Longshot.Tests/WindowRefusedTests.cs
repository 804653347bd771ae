using System.Diagnostics;

namespace Longshot.Tests;

/// <summary>
/// A display on which the window cannot be made (here an X server without the OpenGL extension) ends
/// the start with exit code 2 and the plain reason, never a crash inside the window library.
/// </summary>
public sealed class WindowRefusedTests
{
    [XvfbFact]
    public async Task A_display_without_OpenGL_ends_the_start_with_exit_2_and_the_reason()
    {
        var xvfb = XvfbFactAttribute.Path!;
        var data = Directory.CreateTempSubdirectory("longshot-noglx-").FullName;
        var start = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-extension", "GLX", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(a);
        }

        using var server = Process.Start(start)!;
        try
        {
            var display = await server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30));

            var run = await GameProcess.RunAsync(new Dictionary<string, string> { ["DISPLAY"] = ":" + display }, "--seconds", "1", "--data-dir", data);

            Assert.Equal(2, run.ExitCode);
            Assert.Contains("cannot open the window", Assert.Single(run.StderrLines));
        }
        finally
        {
            server.Kill();
            Directory.Delete(data, recursive: true);
        }
    }
}

/// <summary>A test that starts its own virtual X server; skipped, and says so, when Xvfb is not installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (Path is null)
        {
            Skip = "Xvfb is not installed (apt-get install xvfb)";
        }
    }

    public static string? Path { get; } = (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
        .Split(':', StringSplitOptions.RemoveEmptyEntries)
        .Select(dir => System.IO.Path.Combine(dir, "Xvfb"))
        .FirstOrDefault(File.Exists);
}
