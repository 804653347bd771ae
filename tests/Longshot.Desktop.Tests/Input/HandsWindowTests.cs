using System.Diagnostics;
using System.Numerics;
using Longshot.Desktop.Tests.Support;
using Longshot.Desktop.Window;
using Longshot.Engine;
using Longshot.Engine.Hosting;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Raylib_cs;
using Color = Longshot.Engine.Rendering.Color;

namespace Longshot.Desktop.Tests.Input;

/// <summary>
/// The real window worked by xdotool: a letterboxed window (1100 × 700 at (30, 20) on the virtual
/// display, so the picture is 1100 × 619 with 40 px bars) and a small button away from the centre, so
/// a wrong flip or a forgotten bar would miss it.
/// </summary>
[Collection(MachineCollection.Name)]
public sealed class HandsWindowTests : IDisposable
{
    private const int WindowX = 30;
    private const int WindowY = 20;

    private readonly MachineRun run = new();
    private int clicks;

    public HandsWindowTests() => run.PlaceWindow(1100, 700, WindowX, WindowY);

    [HandsFact]
    public void A_click_in_the_letterboxed_window_lands_on_the_button_under_it()
    {
        using var host = Start(out var button);
        var centre = Letterbox.Fit(1100, 700).VirtualToWindow(UIRect.Of(button.Object).ScreenCenter);

        Hands($"mousemove {WindowX + (int)centre.X} {WindowY + (int)centre.Y} sleep 0.1 mousedown 1 sleep 0.15 mouseup 1");

        Assert.True(host.RunUntil(() => clicks > 0, maxSeconds: 5), "the click never reached the button");
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Instant clicks (a touchpad tap), made while the game draws no frame: every press and release sits
    /// in the window's queue before the next poll, so only a queue of edges sees them. The picture does
    /// not change, so the window rests (draws nothing new), and on a calm screen left alone it draws at
    /// a lower rate still: neither may lose a click.
    /// </summary>
    [HandsTheory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(3, true)]
    public void Instant_clicks_between_two_frames_each_reach_the_button(int count, bool calm)
    {
        using var host = Start(out var button);
        host.Clock.Calm = calm;
        var centre = Letterbox.Fit(1100, 700).VirtualToWindow(UIRect.Of(button.Object).ScreenCenter);
        Hands($"mousemove {WindowX + (int)centre.X} {WindowY + (int)centre.Y}", wait: true);
        host.RunFrames(calm ? 150 : 5);

        Hands($"click --repeat {count} --delay 1 1", wait: true);

        Assert.True(host.RunUntil(() => clicks == count, maxSeconds: 5), $"{clicks} of {count} instant clicks reached the button");
        host.RunFrames(10);
        Assert.Equal(count, clicks);
    }

    [HandsFact]
    public void The_right_button_and_a_held_shift_reach_the_game()
    {
        using var host = Start(out _);
        var rightClicks = 0;
        var shiftFrames = 0;
        host.InputOverride = input =>
        {
            rightClicks += input.SecondaryDown ? 1 : 0;
            shiftFrames += input.KeyHeld(Longshot.Engine.Input.Key.Shift) ? 1 : 0;
        };

        Hands($"mousemove {WindowX + 500} {WindowY + 300} sleep 0.1 click 3 sleep 0.1 keydown shift sleep 0.3 keyup shift");

        Assert.True(host.RunUntil(() => rightClicks > 0 && shiftFrames > 0, maxSeconds: 5), $"right clicks {rightClicks}, frames with shift {shiftFrames}");
        host.RunFrames(10);
        Assert.Equal(1, rightClicks);
    }

    [HandsFact]
    public void F11_goes_fullscreen_and_back_to_the_same_window()
    {
        using var host = Start(out _);
        Hands($"mousemove {WindowX + 500} {WindowY + 300} sleep 0.1 key F11");
        Assert.True(host.RunUntil(() => Raylib.GetScreenWidth() == 1920, maxSeconds: 5), "F11 did not go fullscreen");

        Hands("key F11");
        Assert.True(host.RunUntil(() => Raylib.GetScreenWidth() == 1100, maxSeconds: 5), "F11 did not come back");
        host.RunFrames(2);
        Assert.Equal((1100, 700), (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
    }

    private GameHost Start(out UIButton button)
    {
        UIButton? made = null;
        var backend = new DesktopBackend(new DesktopOptions { DataFolder = run.Folder });
        var host = new GameHost(backend, scene => made = Build(scene), seed: 3);
        host.Start();
        host.RunFrames(5);
        button = made!;
        return host;
    }

    private UIButton Build(Scene scene)
    {
        scene.CreateObject("Camera").Add<Camera>(c => c.Background = Color.Black);
        var canvas = Canvas.Create(scene, "Canvas");
        var rect = UIRect.Create(scene, "Button", canvas.Transform, r => r.Place(new Vector2(0.25f, 0.75f), Vector2.Zero, new Vector2(160, 90)));
        rect.Object.Add<UIImage>();
        var button = rect.Object.Add<UIButton>();
        button.Clicked.Add(() => clicks++);
        return button;
    }

    private static void Hands(string commands, bool wait = false)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false };
        foreach (var word in commands.Split(' '))
        {
            start.ArgumentList.Add(word);
        }

        // Mostly not waited for: the game keeps drawing frames while the "hand" moves.
        using var hand = Process.Start(start);
        if (wait)
        {
            hand?.WaitForExit();
        }
    }

    public void Dispose() => run.Dispose();
}
