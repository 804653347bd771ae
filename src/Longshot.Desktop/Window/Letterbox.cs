using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Desktop.Window;

/// <summary>
/// Where the virtual screen sits in a window: the largest 16:9 rectangle that fits, centred, whole
/// pixels, with black bars around it. Window coordinates have their origin at the top-left and y down
/// (as the mouse reports them); virtual-screen coordinates start at the bottom-left with y up.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    /// <summary>Window pixels per virtual pixel.</summary>
    public float Scale => Width / (float)VirtualScreen.Width;

    public bool IsEmpty => Width <= 0 || Height <= 0;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
        {
            return default;
        }

        var scale = MathF.Min(windowWidth / (float)VirtualScreen.Width, windowHeight / (float)VirtualScreen.Height);
        var w = Math.Min(windowWidth, (int)MathF.Round(VirtualScreen.Width * scale));
        var h = Math.Min(windowHeight, (int)MathF.Round(VirtualScreen.Height * scale));
        return new Letterbox((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>The virtual-screen point under a window point (outside the picture it lies beyond 0..1920 × 0..1080).</summary>
    public Vector2 WindowToVirtual(Vector2 window)
    {
        if (IsEmpty)
        {
            return new Vector2(VirtualScreen.Width * 0.5f, VirtualScreen.Height * 0.5f);
        }

        var sx = VirtualScreen.Width / (float)Width;
        var sy = VirtualScreen.Height / (float)Height;
        return new Vector2((window.X - X) * sx, VirtualScreen.Height - ((window.Y - Y) * sy));
    }

    public Vector2 VirtualToWindow(Vector2 screen)
    {
        var sx = Width / (float)VirtualScreen.Width;
        var sy = Height / (float)VirtualScreen.Height;
        return new Vector2(X + (screen.X * sx), Y + ((VirtualScreen.Height - screen.Y) * sy));
    }

    /// <summary>True when the window point falls on the picture rather than on a bar.</summary>
    public bool Contains(Vector2 window) =>
        window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;
}
