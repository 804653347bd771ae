using Longshot.Engine.Logging;
using Raylib_cs;

namespace Longshot.Desktop.Window;

/// <summary>
/// The game's one window: resizable, opened where the player left it, fullscreen as a borderless
/// window over the whole monitor (no video mode change, so toggling is instant and the desktop stays
/// as it was). The windowed size and place are tracked every frame and saved when the window closes.
/// </summary>
internal sealed class DesktopWindow : IDisposable
{
    private readonly WindowStateFile file;
    private readonly bool startFullscreen;
    private readonly bool limitFrameRate;
    private readonly string title;
    private readonly PlatformLog log;
    private WindowState windowed = WindowState.Default;
    private bool open;

    public DesktopWindow(WindowStateFile file, bool startFullscreen, bool limitFrameRate, string title, PlatformLog log)
    {
        this.log = log;
        this.file = file;
        this.startFullscreen = startFullscreen;
        this.limitFrameRate = limitFrameRate;
        this.title = title;
    }

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public bool IsMinimized => Raylib.IsWindowMinimized();

    public bool IsFocused => Raylib.IsWindowFocused();

    public bool CloseRequested => open && Raylib.WindowShouldClose();

    public Letterbox Letterbox => Letterbox.Fit(Width, Height);

    /// <summary>Whether the buffer swap waits for the display's refresh; switched at once.</summary>
    public bool VSync
    {
        get => open && Raylib.IsWindowState(ConfigFlags.VSyncHint);
        set
        {
            if (!open || value == VSync)
            {
                return;
            }

            if (value)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }
    }

    public void Open()
    {
        if (Native.DisplayProbe.Problem() is { } problem)
        {
            throw new WindowUnavailableException($"The window cannot open: {problem}.");
        }

        // The display can still go away between that question and raylib's start (a virtual X server
        // that resets when its last client leaves), and raylib does not survive that: start GLFW first.
        if (Native.Glfw.Start() is { } refused)
        {
            throw new WindowUnavailableException($"The window cannot open: {refused}.");
        }

        // A display without the OpenGL raylib needs (no GLX, no suitable visual) is found out here too.
        if (Native.Glfw.ProbeWindow() is { } noWindow)
        {
            throw new WindowUnavailableException($"The window cannot open: {noWindow}.");
        }

        var saved = file.Load();

        // GLFW is up, so the monitors are known: a remembered size goes to the window only once it fits
        // one of them (a hand-edited or damaged file may hold any number at all).
        var fitted = WindowPlacement.Fit(saved, Monitors());

        // Opened hidden, placed, then shown: the player never sees it jump.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(limitFrameRate ? flags | ConfigFlags.VSyncHint : flags);
        Raylib.InitWindow(fitted.Width, fitted.Height, title);
        if (!Raylib.IsWindowReady())
        {
            throw new WindowUnavailableException("The window could not be opened (raylib could not start its window).");
        }

        open = true;
        Raylib.SetExitKey(KeyboardKey.Null);
        // The backend paces frames itself, polling input while it waits.
        Raylib.SetTargetFPS(0);
        Raylib.SetWindowMinSize(WindowState.MinWidth, WindowState.MinHeight);

        var placed = WindowPlacement.Fit(saved, Monitors());
        Raylib.SetWindowSize(placed.Width, placed.Height);
        Raylib.SetWindowPosition(placed.X ?? 0, placed.Y ?? 0);
        windowed = placed with { Fullscreen = false };
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (startFullscreen || saved.Fullscreen)
        {
            ToggleFullscreen();
        }

        log.Info($"Window {placed.Width}x{placed.Height} at ({placed.X}, {placed.Y}){(IsFullscreen ? ", fullscreen" : string.Empty)}.");
    }

    public void ToggleFullscreen()
    {
        if (!IsFullscreen)
        {
            Remember();
        }

        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Notes the windowed size and place; called once per frame.</summary>
    public void Remember()
    {
        if (!open || IsFullscreen || IsMinimized || Width <= 0 || Height <= 0)
        {
            return;
        }

        var p = Raylib.GetWindowPosition();
        var x = (int)p.X;
        var y = (int)p.Y;
        if (windowed.Width == Width && windowed.Height == Height && windowed.X == x && windowed.Y == y)
        {
            return;
        }

        windowed = windowed with
        {
            Width = Width,
            Height = Height,
            X = x,
            Y = y,
            Monitor = WindowPlacement.MonitorOf(x, y, Width, Height, Monitors()),
        };
    }

    /// <summary>What would be saved now.</summary>
    public WindowState CurrentState => windowed with { Fullscreen = open && IsFullscreen };

    public void Dispose()
    {
        if (!open)
        {
            return;
        }

        Remember();

        // What the window went through (shrunk to a sliver, dragged huge) is saved only as it would be
        // used: fitted to a monitor.
        var state = CurrentState;
        file.Save(WindowPlacement.Fit(state, Monitors()) with { Fullscreen = state.Fullscreen });
        Raylib.CloseWindow();
        open = false;
    }

    private static List<MonitorArea> Monitors()
    {
        var list = new List<MonitorArea>();
        var n = Raylib.GetMonitorCount();
        for (var i = 0; i < n; i++)
        {
            var p = Raylib.GetMonitorPosition(i);
            var area = new MonitorArea((int)p.X, (int)p.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
            if (area.Width > 0 && area.Height > 0)
            {
                list.Add(area);
            }
        }

        return list;
    }
}
