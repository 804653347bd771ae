using Longshot.Engine.Rendering;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Where the virtual screen's pixels land in the target being drawn: a rectangle of the window (the
/// letterbox) or the whole of a 1920 × 1080 picture. The painters keep working in virtual pixels; the
/// drawing is scaled into the rectangle as the corners are sent, and nothing is drawn outside it.
/// </summary>
internal readonly record struct PixelMap(int X, int Y, int Width, int Height)
{
    public static PixelMap Virtual => new(0, 0, VirtualScreen.Width, VirtualScreen.Height);

    public float ScaleX => Width / (float)VirtualScreen.Width;

    public float ScaleY => Height / (float)VirtualScreen.Height;

    /// <summary>Starts scaling what is drawn into the rectangle, cut to it.</summary>
    public void Begin()
    {
        Clip();
        Rlgl.DrawRenderBatchActive();
        Rlgl.PushMatrix();
        Rlgl.Translatef(X, Y, 0f);
        Rlgl.Scalef(ScaleX, ScaleY, 1f);
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
        Raylib.EndScissorMode();
    }

    /// <summary>Cuts drawing to the whole rectangle.</summary>
    public void Clip() => Raylib.BeginScissorMode(X, Y, Width, Height);

    /// <summary>Cuts drawing to a box given in virtual pixels from the top-left, and to the rectangle.</summary>
    public void Clip(int x, int y, int width, int height)
    {
        var x0 = Math.Max(X, X + (int)MathF.Floor(x * ScaleX));
        var y0 = Math.Max(Y, Y + (int)MathF.Floor(y * ScaleY));
        var x1 = Math.Min(X + Width, X + (int)MathF.Ceiling((x + width) * ScaleX));
        var y1 = Math.Min(Y + Height, Y + (int)MathF.Ceiling((y + height) * ScaleY));
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
