using System.Globalization;
using Longshot.Desktop.Audio;
using Longshot.Desktop.Input;
using Longshot.Desktop.Native;
using Longshot.Desktop.Rendering;
using Longshot.Desktop.Window;
using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Engine.Logging;
using Longshot.Engine.Rendering;
using Raylib_cs;

namespace Longshot.Desktop;

/// <summary>
/// The game on a real machine: a raylib window showing the virtual screen letterboxed (drawn at the
/// window's own resolution), the mouse as the finger, the keyboard, sound when there is a device, and
/// screenshots. The window rests when it can: a frame that would look the same as the one shown is
/// not drawn again (but for a refresh now and then), an unfocused window draws at a lower rate and a
/// minimised one not at all, while input is read as often as ever. The window's placement is
/// remembered in the data folder; F11 or Alt+Enter toggles fullscreen and F12 saves a screenshot there.
/// As the scene's <see cref="IScreenCapture"/> it also writes the virtual screen itself when the game asks.
/// </summary>
public sealed class DesktopBackend : IBackend, IScreenCapture
{
    private readonly DesktopOptions options;
    private readonly FrameTimer timer = new();
    private readonly DesktopInput mouseAndKeys = new();
    // Frames a second a minimised window goes on at: nothing is drawn, its events are still read.
    private const int MinimisedRate = 10;

    private readonly FramePacer pacer = new();
    private readonly RestingPicture rest = new();

    // How long the controls must have been left alone before a calm screen is drawn at a lower rate.
    private static readonly long CalmAfter = System.Diagnostics.Stopwatch.Frequency * 2;
    private long lastTouched;
    private bool memoryFreed;
    private readonly Action pollWindow;
    private DesktopWindow? window;
    private SceneRenderer? renderer;
    private GameHost? host;
    private readonly List<string> captures = new();
    private string? keyShot;
    private bool requestedShotDone;
    private bool drawing;
    private bool drewOnce;
    private bool focused = true;
    private long framesDrawn;

    public DesktopBackend(DesktopOptions options)
    {
        this.options = options;
        pollWindow = () =>
        {
            Raylib.PollInputEvents();
            mouseAndKeys.Latch();
        };
    }

    public bool IsHeadless => false;

    public IAudioDevice Audio { get; private set; } = new SilentAudioDevice();

    public bool CloseRequested => window?.CloseRequested ?? false;

    /// <summary>Frames drawn into the window so far.</summary>
    public long FramesDrawn => framesDrawn;

    /// <summary>Screenshots written so far, by path (the one asked for and the F12 ones).</summary>
    public List<string> Screenshots { get; } = new();

    /// <summary>Where the window placement is remembered.</summary>
    public string WindowStatePath => Path.Combine(DataFolderPath, WindowStateFile.FileName);

    private string DataFolderPath => options.DataFolder ?? host?.Context.DataFolder.Path ?? throw new InvalidOperationException("The backend has not started.");

    private PlatformLog Log => host?.Context.Log ?? throw new InvalidOperationException("The backend has not started.");

    public void Start(GameHost host)
    {
        if (window is not null)
        {
            return;
        }

        this.host = host;
        RaylibLog.Install(host.Context.Log);
        window = new DesktopWindow(new WindowStateFile(WindowStatePath, host.Context.Log), options.Fullscreen, options.LimitFrameRate, options.Title, host.Context.Log);
        window.Open();
        mouseAndKeys.Attach();
        renderer = new SceneRenderer(host.Context.Log, host.Context.Assets);
        host.Scene.Services.Set<ITextMeasurer>(renderer.Measurer);
        host.Scene.Services.Set<IScreenCapture>(this);
        host.Scene.Reloading += () => memoryFreed = true;
        Audio = AudioDevices.Open(host.Context.Log);
        focused = window.IsFocused;
    }

    public float MeasureFrameTime() => timer.Next(paused: window?.IsMinimized ?? false);

    public void PollInput(InputState input, GameHost host)
    {
        if (window is null)
        {
            return;
        }

        var nowFocused = window.IsFocused;
        if (nowFocused != focused)
        {
            focused = nowFocused;
            host.SetFocus(nowFocused);
        }

        if (window.IsMinimized)
        {
            return;
        }

        if (mouseAndKeys.FullscreenToggled)
        {
            window.ToggleFullscreen();
        }

        if (mouseAndKeys.ScreenshotPressed)
        {
            var name = $"screenshot-{DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}.png";
            keyShot = UniquePath(Path.Combine(DataFolderPath, name));
        }

        mouseAndKeys.Poll(input, window.Letterbox);
        if (input.Touched)
        {
            lastTouched = System.Diagnostics.Stopwatch.GetTimestamp();
        }
    }

    public void Render(Scene scene)
    {
        // Nobody sees a minimised window: keep polling it (in EndFrame), skip the drawing.
        if (window is null || renderer is null || window.IsMinimized)
        {
            return;
        }

        if (captures.Count > 0)
        {
            renderer.DrawVirtual(scene);
            foreach (var capture in captures)
            {
                if (WindowPicture.WriteVirtual(renderer.Picture, capture, Log))
                {
                    Screenshots.Add(capture);
                }
            }

            captures.Clear();
        }

        var shotDue = keyShot is not null || (options.ScreenshotPath is not null && !requestedShotDone && RequestedShotDue(scene));
        var box = window.Letterbox;
        var map = new PixelMap(box.X, box.Y, box.Width, box.Height);
        var now = System.Diagnostics.Stopwatch.GetTimestamp();
        var calm = scene.Clock.Calm && now - lastTouched > CalmAfter;
        if (!shotDue && !(rest.ShouldDraw(now, focused, calm) ?? rest.Differs(renderer.Rehearse(scene, map))))
        {
            return;
        }

        Raylib.BeginDrawing();
        drawing = true;
        rest.Drawn(now, renderer.Draw(scene, map));
        framesDrawn++;
        drewOnce = true;
        if (keyShot is not null)
        {
            WriteShot(keyShot);
            keyShot = null;
        }

        if (options.ScreenshotPath is { } path && !requestedShotDone && RequestedShotDue(scene))
        {
            WriteShot(path);
            requestedShotDone = true;
        }
    }

    public void EndFrame()
    {
        if (window is null)
        {
            return;
        }

        if (options.LimitFrameRate && host is not null)
        {
            // The player's vsync and frame cap, followed from the frame after they change; a
            // minimised window only keeps an eye on its events.
            window.VSync = host.Clock.VSync;
            pacer.Rate = window.IsMinimized ? MinimisedRate : host.Clock.TargetFrameRate;
            pacer.BeforeSwap(pollWindow);
        }

        if (drawing)
        {
            // Shows the frame and polls the window once more.
            Raylib.EndDrawing();
            mouseAndKeys.Latch();
        }
        else
        {
            // Nothing new to show: the window keeps the last frame, and its events are still read.
            pollWindow();
        }

        pacer.AfterSwap();
        drawing = false;
        window.Remember();
        if (memoryFreed || renderer?.Textures.Released > 0)
        {
            GiveMemoryBack();
        }
    }

    // After a scene reload (the old scene is garbage now) or once textures were released: the managed
    // heap is compacted and the C heap's free pages go back to the system, so memory stays flat from
    // stage to stage. Only at those moments, where a few milliseconds go unseen.
    private void GiveMemoryBack()
    {
        memoryFreed = false;
        if (renderer is not null)
        {
            renderer.Textures.Released = 0;
        }

        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        if (OperatingSystem.IsLinux())
        {
            Native.Libc.MallocTrim(0);
        }
    }

    public void Dispose()
    {
        if (window is null)
        {
            Audio.Dispose();
            return;
        }

        if (options.ScreenshotPath is { } path && drewOnce && !requestedShotDone && renderer is not null && host is not null)
        {
            // The run ended before the frame asked for: the scene as it is now is the best picture there is.
            var box = window.Letterbox;
            Raylib.BeginDrawing();
            renderer.Draw(host.Scene, new PixelMap(box.X, box.Y, box.Width, box.Height));
            WriteShot(path);
            Raylib.EndDrawing();
            requestedShotDone = true;
        }

        Audio.Dispose();
        Audio = new SilentAudioDevice();
        host?.Scene.Services.Set<ITextMeasurer>(ApproximateTextMeasurer.Instance);
        renderer?.Dispose();
        renderer = null;
        mouseAndKeys.Detach();
        window.Dispose();
        window = null;
    }

    /// <summary>Writes the next frame drawn (the whole 1920 × 1080 virtual screen, no bars) to <paramref name="path"/>.</summary>
    public void Capture(string path) => captures.Add(path);

    private bool RequestedShotDue(Scene scene) =>
        options.ScreenshotAtSeconds is { } seconds
            ? scene.Clock.RealTime >= seconds - 1e-6
            : framesDrawn >= options.ScreenshotAtFrame;

    private void WriteShot(string path)
    {
        if (WindowPicture.WriteWindow(path, Log))
        {
            Screenshots.Add(path);
            Log.Info($"Screenshot written to {path}.");
        }
    }

    private static string UniquePath(string path)
    {
        if (!File.Exists(path))
        {
            return path;
        }

        var stem = Path.Combine(Path.GetDirectoryName(path) ?? ".", Path.GetFileNameWithoutExtension(path));
        for (var i = 2; ; i++)
        {
            var candidate = $"{stem}-{i}.png";
            if (!File.Exists(candidate))
            {
                return candidate;
            }
        }
    }
}
