using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Longshot.Desktop.Native;

/// <summary>
/// The few calls into raylib's own GLFW that raylib does not wrap: starting GLFW before the window
/// (raylib does not check that its start worked and crashes on a display that went away, so the
/// window starts GLFW first and reports a failure in words), and the mouse button callback that
/// hears every press and release, not just the state at each poll.
/// </summary>
internal static unsafe class Glfw
{
    private static string? lastError;
    private static nint raylibButtonCallback;
    private static Action<int, bool>? buttons;

    /// <summary>
    /// Starts GLFW, which opens the X display. Null when it started (or cannot be asked here: raylib then
    /// tries on its own); otherwise GLFW's own reason, such as "X11: Failed to open display :99".
    /// </summary>
    public static string? Start()
    {
        var init = RaylibInternals.Find("glfwInit");
        var setError = RaylibInternals.Find("glfwSetErrorCallback");
        if (init == 0 || setError == 0)
        {
            return null;
        }

        lastError = null;
        var before = ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<int, byte*, void>, nint>)setError)(&OnError);
        var started = ((delegate* unmanaged[Cdecl]<int>)init)() != 0;
        ((delegate* unmanaged[Cdecl]<nint, nint>)setError)(before);
        return started ? null : lastError ?? "GLFW could not start";
    }

    /// <summary>
    /// Tries, with GLFW started, to create a small hidden window of the kind raylib asks for (an OpenGL
    /// 3.3 core context). Null when that works (or cannot be asked here); otherwise GLFW's reason, such
    /// as "GLX: GLX extension not found". raylib does not survive a window it cannot create: it goes on
    /// to ask the missing window where it is.
    /// </summary>
    public static string? ProbeWindow()
    {
        var defaults = RaylibInternals.Find("glfwDefaultWindowHints");
        var hint = RaylibInternals.Find("glfwWindowHint");
        var create = RaylibInternals.Find("glfwCreateWindow");
        var destroy = RaylibInternals.Find("glfwDestroyWindow");
        var setError = RaylibInternals.Find("glfwSetErrorCallback");
        if (defaults == 0 || hint == 0 || create == 0 || destroy == 0 || setError == 0)
        {
            return null;
        }

        const int Visible = 0x00020004, ContextMajor = 0x00022002, ContextMinor = 0x00022003, Profile = 0x00022008, CoreProfile = 0x00032001;
        lastError = null;
        var before = ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<int, byte*, void>, nint>)setError)(&OnError);
        var setHint = (delegate* unmanaged[Cdecl]<int, int, void>)hint;
        ((delegate* unmanaged[Cdecl]<void>)defaults)();
        setHint(Visible, 0);
        setHint(ContextMajor, 3);
        setHint(ContextMinor, 3);
        setHint(Profile, CoreProfile);
        var title = "probe\0"u8;
        nint window;
        fixed (byte* t = title)
        {
            window = ((delegate* unmanaged[Cdecl]<int, int, byte*, nint, nint, nint>)create)(64, 64, t, 0, 0);
        }

        if (window != 0)
        {
            ((delegate* unmanaged[Cdecl]<nint, void>)destroy)(window);
        }

        ((delegate* unmanaged[Cdecl]<void>)defaults)();
        ((delegate* unmanaged[Cdecl]<nint, nint>)setError)(before);
        return window != 0 ? null : lastError ?? "GLFW could not create a window";
    }

    /// <summary>
    /// Hands every button press (true) and release (false) of <paramref name="window"/> to
    /// <paramref name="onButton"/> with the button's number (0 left, 1 right, 2 middle), in the order the
    /// window system reports them; raylib keeps hearing them too. False when the callback cannot be
    /// installed here.
    /// </summary>
    public static bool WatchMouseButtons(nint window, Action<int, bool> onButton)
    {
        var set = RaylibInternals.Find("glfwSetMouseButtonCallback");
        if (set == 0 || window == 0)
        {
            return false;
        }

        var previous = ((delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, nint>)set)(window, &OnMouseButton);
        if (previous != (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnMouseButton)
        {
            raylibButtonCallback = previous;
        }

        buttons = onButton;
        return true;
    }

    /// <summary>Stops handing button edges on (the window is closing).</summary>
    public static void StopWatching() => buttons = null;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnError(int code, byte* description)
    {
        try
        {
            lastError = Marshal.PtrToStringUTF8((nint)description);
        }
        catch (Exception)
        {
            // Nothing may cross back into native code.
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        try
        {
            // Actions are 1 press and 0 release.
            if (action is 0 or 1)
            {
                buttons?.Invoke(button, action == 1);
            }
        }
        catch (Exception)
        {
            // Nothing may cross back into native code; a lost edge is the lesser harm.
        }

        if (raylibButtonCallback != 0)
        {
            ((delegate* unmanaged[Cdecl]<nint, int, int, int, void>)raylibButtonCallback)(window, button, action, mods);
        }
    }
}
