using SkiaSharp;

namespace Longshot.ArtGen;

public static class Png
{
    // Maximum zlib effort: the PNGs are committed, and the encoder's output is the same run to run.
    private static readonly SKPngEncoderOptions Options = new(SKPngEncoderFilterFlags.AllFilters, 9);

    public static void Write(SKBitmap bitmap, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var pixmap = bitmap.PeekPixels();
        using var data = pixmap.Encode(Options);
        var bytes = data?.ToArray() ?? throw new InvalidOperationException($"could not encode {path}");
        if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
        {
            return;
        }

        File.WriteAllBytes(path, bytes);
    }
}
