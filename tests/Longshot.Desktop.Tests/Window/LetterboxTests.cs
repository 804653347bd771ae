/*
 * Checks how the 16 by 9 picture is placed in a window of another shape, and how points convert
 * between window pixels, where y grows downwards, and the 1920 by 1080 virtual screen, where y
 * grows upwards. Each test takes a box from Letterbox.Fit and then questions it.
 */
using System.Numerics;
using Longshot.Desktop.Window;

namespace Longshot.Desktop.Tests.Window;

public class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1920, 1200, 0, 60, 1920, 1080)]
    [InlineData(2560, 1080, 320, 0, 1920, 1080)]
    [InlineData(960, 1000, 0, 230, 960, 540)]
    [InlineData(801, 450, 0, 0, 800, 450)]
    [InlineData(320, 180, 0, 0, 320, 180)]
    public void Picture_is_the_largest_centred_16_by_9_box(int w, int h, int x, int y, int bw, int bh)
    {
        // At 1920 by 1200 the width decides: 1920 * 9 / 16 = 1080, and the 120 rows left over
        // split into 60 above and 60 below. At 801 by 450 the single spare column cannot be
        // halved, so x stays 0.
        Assert.Equal(new Letterbox(x, y, bw, bh), Letterbox.Fit(w, h));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1200)]
    [InlineData(2560, 1080)]
    [InlineData(960, 1000)]
    public void Picture_corners_map_to_the_virtual_screen_with_y_up(int w, int h)
    {
        var box = Letterbox.Fit(w, h);

        AssertNear(new Vector2(0, 1080), box.WindowToVirtual(new Vector2(box.X, box.Y)));
        AssertNear(new Vector2(1920, 0), box.WindowToVirtual(new Vector2(box.X + box.Width, box.Y + box.Height)));
        AssertNear(new Vector2(960, 540), box.WindowToVirtual(new Vector2(box.X + (box.Width / 2f), box.Y + (box.Height / 2f))));
        var p = new Vector2(box.X + (box.Width * 0.3f), box.Y + (box.Height * 0.8f));
        AssertNear(p, box.VirtualToWindow(box.WindowToVirtual(p)));
    }

    [Fact]
    public void Bars_are_off_the_picture_and_map_outside_the_virtual_screen()
    {
        var box = Letterbox.Fit(2560, 1080);

        Assert.False(box.Contains(new Vector2(100, 500)));
        Assert.True(box.Contains(new Vector2(1280, 540)));
        // The picture starts at x 320 with scale 1, so 100 maps to -220 and 2500 to 2180.
        Assert.True(box.WindowToVirtual(new Vector2(100, 500)).X < 0);
        Assert.True(box.WindowToVirtual(new Vector2(2500, 500)).X > 1920);
    }

    [Fact]
    public void A_window_with_no_area_has_an_empty_picture()
    {
        var box = Letterbox.Fit(0, 0);

        Assert.True(box.IsEmpty);
        // An empty box has no scale to divide by, so the centre comes back.
        Assert.Equal(new Vector2(960, 540), box.WindowToVirtual(new Vector2(10, 10)));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
