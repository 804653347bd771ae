using System.Numerics;
using Longshot.Desktop.Window;
using Longshot.Engine.Rendering;
using Longshot.Engine.Logging;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Puts the virtual screen into the window, scaled with bilinear filtering into its letterbox with
/// black bars, and writes the window's picture to a PNG by drawing the same thing into a target of
/// the window's size and reading it back.
/// </summary>
internal static class WindowPicture
{
    public static void Present(Texture2D picture, Letterbox box)
    {
        Raylib.ClearBackground(RlColor.Black);
        Compose(picture, box);
    }

    /// <summary>Writes what the window shows to <paramref name="path"/>; false (and a log line) when it cannot.</summary>
    public static bool Write(Texture2D picture, int width, int height, string path, PlatformLog log)
    {
        if (width <= 0 || height <= 0)
        {
            return false;
        }

        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        var target = Raylib.LoadRenderTexture(width, height);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(RlColor.Black);
        Compose(picture, Letterbox.Fit(width, height));
        Raylib.EndTextureMode();
        var ok = Export(target.Texture, path, log);
        Raylib.UnloadRenderTexture(target);
        return ok;
    }

    /// <summary>Writes the virtual screen itself, 1920 × 1080, without the window around it.</summary>
    public static bool WriteVirtual(Texture2D picture, string path, PlatformLog log)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        return Export(picture, path, log);
    }

    private static bool Export(Texture2D texture, string path, PlatformLog log)
    {
        var image = Raylib.LoadImageFromTexture(texture);

        // Render targets are stored bottom row first; a PNG wants the top row first and no alpha.
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        var ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!ok)
        {
            log.Warn($"Could not write the screenshot {path}.");
        }

        return ok;
    }

    private static void Compose(Texture2D picture, Letterbox box)
    {
        if (box.IsEmpty)
        {
            return;
        }

        // A render target is upside down as a texture: read it with a negative height.
        var source = new Rectangle(0, 0, VirtualScreen.Width, -VirtualScreen.Height);
        var dest = new Rectangle(box.X, box.Y, box.Width, box.Height);
        Raylib.DrawTexturePro(picture, source, dest, Vector2.Zero, 0f, RlColor.White);
    }
}
