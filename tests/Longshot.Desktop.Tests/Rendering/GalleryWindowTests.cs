/*
 * Runs the gallery scene in a real window and checks the screenshot's bars, colours and title ink,
 * or the window size that the run leaves in its state file. Each test first writes that file
 * through PlaceWindow; Shoot then starts the host, draws the frames, quits and returns the
 * picture. PlaceWindow has to come before Shoot, because the window takes its opening size from
 * the file.
 */
using Longshot.Desktop.Tests.Support;
using Longshot.Desktop.Window;
using Longshot.Gallery;
using Longshot.Scenes;

namespace Longshot.Desktop.Tests.Rendering;

[Collection(MachineCollection.Name)]
public sealed class GalleryWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so no case sees another's window file.
    /// </summary>
    private readonly MachineRun run = new();

    [WindowFact]
    public void Gallery_screenshot_is_the_letterboxed_window_full_of_art_and_text()
    {
        // 1100 × 700 is taller than 16:9: the picture is 1100 × 619 with a 40 px bar above and below.
        run.PlaceWindow(1100, 700, 30, 20);

        var shot = run.Shoot(GalleryScene.Build, frames: 10);

        Assert.Equal((1100, 700), (shot.Width, shot.Height));
        // The picture starts at (700 - 618.75) / 2 = 40.6 px, so checking rows 0 to 38 stays clear
        // of the blended edge.
        Assert.Equal(0, shot.Count(0, 0, 1100, 39, c => c.R + c.G + c.B > 0));
        Assert.Equal(0, shot.Count(0, 661, 1100, 700, c => c.R + c.G + c.B > 0));
        Assert.True(shot.DistinctColors(0, 40, 1100, 660) > 5000, "the picture looks flat or blank");

        // The title is drawn in the gallery's cream ink on the title bar (the band below the top bar).
        var ink = shot.Count(0, 45, 1100, 95, c => Picture.Near(c, 0xFF, 0xF4, 0xD6, 30));
        Assert.True(ink > 1500, $"only {ink} pixels of title text");
    }

    [WindowFact]
    public void Window_placement_is_remembered_for_the_next_run()
    {
        run.PlaceWindow(900, 500, 100, 80);

        run.Shoot(GalleryScene.Build, frames: 3);

        var saved = new WindowStateFile(run.WindowFile).Load();
        Assert.Equal((900, 500, false), (saved.Width, saved.Height, saved.Fullscreen));
    }

    [WindowTheory]
    [InlineData(-1, -1, 320, 180)]
    [InlineData(100000, 100000, 1920, 1080)]
    [InlineData(16000, 9000, 1920, 1080)]
    public void A_remembered_size_no_window_can_have_is_fitted_to_the_monitor_before_the_window_opens(int width, int height, int openedWidth, int openedHeight)
    {
        run.PlaceWindow(width, height);

        var shot = run.Shoot(GalleryScene.Build, frames: 3);

        Assert.Equal((openedWidth, openedHeight), (shot.Width, shot.Height));
        var saved = new WindowStateFile(run.WindowFile).Load();
        Assert.Equal((openedWidth, openedHeight), (saved.Width, saved.Height));
    }

    [WindowTheory]
    [InlineData(1, 1, 320, 180)]
    [InlineData(20000, 20000, 1920, 1080)]
    public void A_window_dragged_to_a_sliver_or_past_the_monitor_is_saved_fitted_to_it(int width, int height, int savedWidth, int savedHeight)
    {
        run.PlaceWindow(900, 500, 100, 80);

        // The resize runs after the screenshot frame but before Quit, and the three extra frames
        // let the window take its new size before the file is read back.
        run.Shoot(GalleryScene.Build, frames: 3, host =>
        {
            Raylib_cs.Raylib.SetWindowSize(width, height);
            host.RunFrames(3);
        });

        var saved = new WindowStateFile(run.WindowFile).Load();
        Assert.Equal((savedWidth, savedHeight), (saved.Width, saved.Height));
    }

    public void Dispose() => run.Dispose();
}
