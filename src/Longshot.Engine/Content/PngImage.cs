using System.Buffers.Binary;
using System.IO.Hashing;
using StbImageSharp;

namespace Longshot.Engine.Content;

/// <summary>
/// A decoded PNG as 8-bit RGBA, rows from the top. Reads what the game's art tools write (8-bit grey,
/// grey-alpha, RGB, RGBA and palette images, non-interlaced): the chunks are checked here (their CRC,
/// the header's limits), the pixels are decoded by stb_image. Headless runs use it to shape physics
/// from sprites without a graphics device.
/// </summary>
public sealed class PngImage
{
    private const int MaxPixels = 1 << 26;
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public PngImage(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException("Pixel data does not match the size.", nameof(rgba));
        }

        Width = width;
        Height = height;
        Pixels = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA bytes, row by row from the top of the picture.</summary>
    public byte[] Pixels { get; }

    /// <summary>Alpha at a pixel, x from the left, y from the top.</summary>
    public byte Alpha(int x, int y) => Pixels[(y * Width + x) * 4 + 3];

    public static PngImage Load(string path)
    {
        byte[] data;
        try
        {
            data = Storage.AtomicFile.ReadBounded(path, ContentLoader.MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(path, "file", e.Message, e);
        }

        return Decode(data, path);
    }

    /// <summary>Decodes PNG bytes; a broken or unsupported file gives a <see cref="ContentException"/> naming it.</summary>
    public static PngImage Decode(ReadOnlySpan<byte> data, string name = "image.png")
    {
        CheckChunks(data, name);
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(data.ToArray(), ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e)
        {
            // stb_image reports any damage in the pixel data as a plain exception with its reason.
            throw new ContentException(name, "IDAT", $"image data is damaged or too short ({e.Message})", e);
        }

        return new PngImage(image.Width, image.Height, image.Data);
    }

    // Walks the chunks up to IEND: each whole and with its CRC right, and a header the game can use.
    private static void CheckChunks(ReadOnlySpan<byte> data, string name)
    {
        if (data.Length < Signature.Length || !data[..Signature.Length].SequenceEqual(Signature))
        {
            throw new ContentException(name, "signature", "not a PNG file");
        }

        var seenHeader = false;
        var at = Signature.Length;
        while (true)
        {
            if (at + 12 > data.Length)
            {
                throw new ContentException(name, $"byte {at}", "file ends before the IEND chunk");
            }

            var length = BinaryPrimitives.ReadInt32BigEndian(data[at..]);
            if (length < 0 || at + 12 + length > data.Length)
            {
                throw new ContentException(name, $"byte {at}", "chunk runs past the end of the file");
            }

            var chunkName = System.Text.Encoding.ASCII.GetString(data.Slice(at + 4, 4));
            var crc = BinaryPrimitives.ReadUInt32BigEndian(data[(at + 8 + length)..]);
            if (Crc32.HashToUInt32(data.Slice(at + 4, length + 4)) != crc)
            {
                throw new ContentException(name, $"{chunkName} chunk at byte {at}", "checksum mismatch (damaged file)");
            }

            var body = data.Slice(at + 8, length);
            at += 12 + length;
            if (chunkName == "IHDR")
            {
                CheckHeader(body, name);
                seenHeader = true;
            }
            else if (chunkName == "IEND")
            {
                if (!seenHeader)
                {
                    throw new ContentException(name, "IHDR", "missing image header");
                }

                return;
            }
        }
    }

    private static void CheckHeader(ReadOnlySpan<byte> body, string name)
    {
        if (body.Length != 13)
        {
            throw new ContentException(name, "IHDR", "header has the wrong length");
        }

        var width = BinaryPrimitives.ReadInt32BigEndian(body);
        var height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
        int bitDepth = body[8], colorType = body[9], interlace = body[12];
        if (width <= 0 || height <= 0 || (long)width * height > MaxPixels)
        {
            throw new ContentException(name, "IHDR", $"unusable size {width}x{height}");
        }

        if (bitDepth != 8)
        {
            throw new ContentException(name, "IHDR", $"bit depth {bitDepth} is not supported (only 8)");
        }

        if (interlace != 0)
        {
            throw new ContentException(name, "IHDR", "interlaced images are not supported");
        }

        if (colorType is not (0 or 2 or 3 or 4 or 6))
        {
            throw new ContentException(name, "IHDR", $"colour type {colorType} is not supported");
        }
    }
}
