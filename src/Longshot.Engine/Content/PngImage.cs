using System.Buffers.Binary;
using System.IO.Compression;

namespace Longshot.Engine.Content;

/// <summary>
/// A decoded PNG as 8-bit RGBA, rows from the top. Reads what the game's art tools write: 8-bit grey,
/// grey-alpha, RGB, RGBA and palette images, non-interlaced, any of the five row filters. Headless runs
/// use it to shape physics from sprites without a graphics device.
/// </summary>
public sealed class PngImage
{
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
        if (data.Length < Signature.Length || !data[..Signature.Length].SequenceEqual(Signature))
        {
            throw new ContentException(name, "signature", "not a PNG file");
        }

        var header = default(PngHeader);
        var seenHeader = false;
        byte[]? palette = null;
        byte[]? paletteAlpha = null;
        using var compressed = new MemoryStream();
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

            var type = data.Slice(at + 4, 4);
            var body = data.Slice(at + 8, length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(data[(at + 8 + length)..]);
            var chunkName = System.Text.Encoding.ASCII.GetString(type);
            if (Crc32.Compute(data.Slice(at + 4, length + 4)) != crc)
            {
                throw new ContentException(name, $"{chunkName} chunk at byte {at}", "checksum mismatch (damaged file)");
            }

            at += 12 + length;
            switch (chunkName)
            {
                case "IHDR":
                    header = PngHeader.Read(body, name);
                    seenHeader = true;
                    break;
                case "PLTE":
                    palette = body.ToArray();
                    break;
                case "tRNS":
                    paletteAlpha = body.ToArray();
                    break;
                case "IDAT":
                    compressed.Write(body);
                    break;
                case "IEND":
                    if (!seenHeader)
                    {
                        throw new ContentException(name, "IHDR", "missing image header");
                    }

                    var raw = Inflate(compressed, (long)(header.Stride + 1) * header.Height, name);
                    PngFilters.Unfilter(raw, header.Stride, header.Height, header.BytesPerPixel, name);
                    return new PngImage(header.Width, header.Height, header.ToRgba(raw, palette, paletteAlpha, name));
                default:
                    break;
            }
        }
    }

    private static byte[] Inflate(MemoryStream compressed, long size, string name)
    {
        var raw = new byte[size];
        compressed.Position = 0;
        try
        {
            using var z = new ZLibStream(compressed, CompressionMode.Decompress);
            z.ReadExactly(raw);
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            throw new ContentException(name, "IDAT", "image data is damaged or too short", e);
        }

        return raw;
    }
}

/// <summary>The IHDR facts the decoder needs, and the conversion of unfiltered rows to RGBA.</summary>
file readonly struct PngHeader
{
    private const int Grey = 0;
    private const int Rgb = 2;
    private const int Palette = 3;
    private const int GreyAlpha = 4;
    private const int Rgba = 6;

    private PngHeader(int width, int height, int colorType, int channels)
    {
        Width = width;
        Height = height;
        ColorType = colorType;
        BytesPerPixel = channels;
    }

    public int Width { get; }

    public int Height { get; }

    public int ColorType { get; }

    public int BytesPerPixel { get; }

    public int Stride => Width * BytesPerPixel;

    public static PngHeader Read(ReadOnlySpan<byte> body, string name)
    {
        if (body.Length != 13)
        {
            throw new ContentException(name, "IHDR", "header has the wrong length");
        }

        var width = BinaryPrimitives.ReadInt32BigEndian(body);
        var height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
        int bitDepth = body[8], colorType = body[9], interlace = body[12];
        if (width <= 0 || height <= 0 || (long)width * height > 1 << 26)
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

        var channels = colorType switch
        {
            Grey or Palette => 1,
            GreyAlpha => 2,
            Rgb => 3,
            Rgba => 4,
            _ => throw new ContentException(name, "IHDR", $"colour type {colorType} is not supported"),
        };
        return new PngHeader(width, height, colorType, channels);
    }

    public byte[] ToRgba(byte[] raw, byte[]? palette, byte[]? paletteAlpha, string name)
    {
        if (ColorType == Palette && palette is null)
        {
            throw new ContentException(name, "PLTE", "palette image without a palette");
        }

        var rgba = new byte[Width * Height * 4];
        var o = 0;
        for (var y = 0; y < Height; y++)
        {
            // Each raw row starts with its filter byte.
            var row = (Stride + 1) * y + 1;
            for (var x = 0; x < Width; x++, o += 4)
            {
                var p = row + x * BytesPerPixel;
                switch (ColorType)
                {
                    case Grey:
                        rgba[o] = rgba[o + 1] = rgba[o + 2] = raw[p];
                        rgba[o + 3] = 255;
                        break;
                    case GreyAlpha:
                        rgba[o] = rgba[o + 1] = rgba[o + 2] = raw[p];
                        rgba[o + 3] = raw[p + 1];
                        break;
                    case Rgb:
                        rgba[o] = raw[p];
                        rgba[o + 1] = raw[p + 1];
                        rgba[o + 2] = raw[p + 2];
                        rgba[o + 3] = 255;
                        break;
                    case Rgba:
                        Buffer.BlockCopy(raw, p, rgba, o, 4);
                        break;
                    default:
                        var index = raw[p];
                        if (index * 3 + 2 >= palette!.Length)
                        {
                            throw new ContentException(name, $"pixel {x},{y}", $"palette index {index} is out of range");
                        }

                        rgba[o] = palette[index * 3];
                        rgba[o + 1] = palette[index * 3 + 1];
                        rgba[o + 2] = palette[index * 3 + 2];
                        rgba[o + 3] = paletteAlpha is not null && index < paletteAlpha.Length ? paletteAlpha[index] : (byte)255;
                        break;
                }
            }
        }

        return rgba;
    }
}

/// <summary>Undoes the per-row prediction filters in place (the filter byte of each row is left as is).</summary>
file static class PngFilters
{
    public static void Unfilter(byte[] raw, int stride, int height, int bpp, string name)
    {
        var rowLength = stride + 1;
        for (var y = 0; y < height; y++)
        {
            var start = y * rowLength;
            var filter = raw[start];
            var row = raw.AsSpan(start + 1, stride);
            var prior = y == 0 ? Span<byte>.Empty : raw.AsSpan(start - rowLength + 1, stride);
            switch (filter)
            {
                case 0:
                    break;
                case 1:
                    for (var i = bpp; i < stride; i++)
                    {
                        row[i] += row[i - bpp];
                    }

                    break;
                case 2:
                    for (var i = 0; i < prior.Length; i++)
                    {
                        row[i] += prior[i];
                    }

                    break;
                case 3:
                    for (var i = 0; i < stride; i++)
                    {
                        var left = i >= bpp ? row[i - bpp] : 0;
                        var up = prior.IsEmpty ? 0 : prior[i];
                        row[i] += (byte)((left + up) >> 1);
                    }

                    break;
                case 4:
                    for (var i = 0; i < stride; i++)
                    {
                        var left = i >= bpp ? row[i - bpp] : 0;
                        var up = prior.IsEmpty ? 0 : prior[i];
                        var upLeft = i >= bpp && !prior.IsEmpty ? prior[i - bpp] : 0;
                        row[i] += Paeth(left, up, upLeft);
                    }

                    break;
                default:
                    throw new ContentException(name, $"row {y}", $"unknown filter type {filter}");
            }
        }
    }

    private static byte Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc)
        {
            return (byte)a;
        }

        return pb <= pc ? (byte)b : (byte)c;
    }
}

/// <summary>The CRC-32 that guards every PNG chunk.</summary>
file static class Crc32
{
    private static readonly uint[] Table = Build();

    public static uint Compute(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc = Table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc ^ 0xFFFFFFFFu;
    }

    private static uint[] Build()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
