/*
 * Checks that the window placement survives a save and a load, and that a missing or damaged file
 * gives the default window. Every test works on a file in its own temporary directory, which
 * Dispose removes with whatever the loader left there.
 */
using Longshot.Desktop.Tests.Support;
using Longshot.Desktop.Window;
using Longshot.Engine.Logging;

namespace Longshot.Desktop.Tests.Window;

[Collection(MachineCollection.Name)]
public sealed class WindowStateFileTests : IDisposable
{
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("longshot-window-");

    private string PathOf => System.IO.Path.Combine(dir.FullName, WindowStateFile.FileName);

    [Fact]
    public void Saved_placement_reads_back_the_same()
    {
        var state = new WindowState { Width = 1000, Height = 600, X = 40, Y = 30, Monitor = 1, Fullscreen = true };
        new WindowStateFile(PathOf).Save(state);

        // A second instance does the loading, so the values must come from the disk and not from
        // memory.
        Assert.Equal(state, new WindowStateFile(PathOf).Load());
    }

    [Fact]
    public void No_file_means_the_default_window()
    {
        Assert.Equal(WindowState.Default, new WindowStateFile(PathOf).Load());
    }

    [Fact]
    public void A_damaged_file_is_moved_aside_and_the_default_used_with_one_error()
    {
        // The JSON stops in the middle of its object, so it cannot be parsed.
        File.WriteAllText(PathOf, "{ \"Width\": 12");
        var errors = new List<string>();
        void OnLine(LogLevel level, string line)
        {
            if (level == LogLevel.Error)
            {
                errors.Add(line);
            }
        }

        var log = new PlatformLog { WriteToConsole = false };
        log.LineWritten += OnLine;
        Assert.Equal(WindowState.Default, new WindowStateFile(PathOf, log).Load());

        Assert.Single(errors);
        // The original name must be free again; the damaged content survives under the suffixed
        // name.
        Assert.False(File.Exists(PathOf));
        Assert.Single(dir.GetFiles("window.json.damaged-*"));
    }

    public void Dispose() => dir.Delete(recursive: true);
}
