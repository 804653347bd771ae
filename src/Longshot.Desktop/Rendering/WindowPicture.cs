using Longshot.Engine.Logging;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Writes pictures to PNG: what the window shows (read back from the frame just drawn, bars and
/// all), or the 1920 × 1080 virtual screen itself.
/// </summary>
internal static class WindowPicture
{
    /// <summary>Writes the frame drawn into the window so far to <paramref name="path"/>; false (and a log line) when it cannot.</summary>
    public static bool WriteWindow(string path, PlatformLog log)
    {
        Prepare(path);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        return Export(image, path, log);
    }

    /// <summary>Writes the virtual screen itself, 1920 × 1080, without the window around it.</summary>
    public static bool WriteVirtual(Texture2D picture, string path, PlatformLog log)
    {
        Prepare(path);
        var image = Raylib.LoadImageFromTexture(picture);

        // Render targets are stored bottom row first; a PNG wants the top row first and no alpha.
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        return Export(image, path, log);
    }

    private static void Prepare(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }
    }

    private static bool Export(Image image, string path, PlatformLog log)
    {
        var ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!ok)
        {
            log.Warn($"Could not write the screenshot {path}.");
        }

        return ok;
    }
}
