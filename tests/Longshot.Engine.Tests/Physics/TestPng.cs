/*
 * Builds a complete PNG in memory from raw samples, so that tests control each format choice.
 * Encode filters the rows, compresses them as one zlib stream and writes the signature, then
 * passes IHDR, an optional PLTE, two IDAT parts and IEND to Chunk, in that order. Mask makes
 * samples that suit Encode with color type 6 at 8 bits. Nothing is shared between calls.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Longshot.Engine.Tests.Physics;

/// <summary>
/// A deliberately plain PNG writer for fixtures: one chosen filter for every row, a bitwise CRC (not
/// the decoder's table) so the two cannot share a mistake.
/// </summary>
internal static class TestPng
{
    public static byte[] Encode(int width, int height, int colorType, byte[] samples, int filter, byte[]? palette = null, int bitDepth = 8)
    {
        // Samples per pixel: one for grey (0) or a palette index (3), two for grey with alpha (4),
        // three for RGB (2), four otherwise.
        var channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        // The division rounds down, so a row must fill whole bytes: 16 one-bit pixels make 2
        // bytes.
        var stride = width * channels * bitDepth / 8;
        var filtered = new MemoryStream();
        for (var y = 0; y < height; y++)
        {
            filtered.WriteByte((byte)filter);
            for (var i = 0; i < stride; i++)
            {
                int raw = samples[(y * stride) + i];
                // Neighbours come from the unfiltered samples, since a decoder predicts from bytes
                // it has already restored. Those outside the picture count as 0.
                var left = i >= channels ? samples[(y * stride) + i - channels] : 0;
                var up = y > 0 ? samples[((y - 1) * stride) + i] : 0;
                var upLeft = y > 0 && i >= channels ? samples[((y - 1) * stride) + i - channels] : 0;
                var predicted = filter switch
                {
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => 0,
                };
                // The cast wraps modulo 256: raw 10 less predicted 250 is -240, stored as 16, and
                // 16 + 250 wraps back to 10.
                filtered.WriteByte((byte)(raw - predicted));
            }
        }

        var compressed = new MemoryStream();
        // Disposing the ZLibStream writes out its last data, so this block must end before
        // compressed is read.
        using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            z.Write(filtered.ToArray());
        }

        var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        // The last three bytes stay 0: standard compression, standard filtering, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = (byte)bitDepth;
        header[9] = (byte)colorType;
        Chunk(png, "IHDR", header);
        if (palette is not null)
        {
            Chunk(png, "PLTE", palette);
        }

        // Split the data over two IDAT chunks: decoders must join them.
        var data = compressed.ToArray();
        Chunk(png, "IDAT", data[..(data.Length / 2)]);
        Chunk(png, "IDAT", data[(data.Length / 2)..]);
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>RGBA samples of a picture where <paramref name="solid"/> says which pixels (x from left, y from top) are opaque.</summary>
    public static byte[] Mask(int width, int height, Func<int, int, bool> solid)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Rows run from the top with four bytes a pixel: at width 10, pixel (2, 1) starts
                // at byte 48.
                var o = ((y * width) + x) * 4;
                rgba[o] = 200;
                rgba[o + 1] = 120;
                rgba[o + 2] = 40;
                rgba[o + 3] = solid(x, y) ? (byte)255 : (byte)0;
            }
        }

        return rgba;
    }

    private static void Chunk(Stream png, string type, byte[] body)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, body.Length);
        png.Write(length);
        // The CRC covers the type and the body but not the length, so those two are joined first.
        var typed = Encoding.ASCII.GetBytes(type).Concat(body).ToArray();
        png.Write(typed);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, System.IO.Hashing.Crc32.HashToUInt32(typed));
        png.Write(crc);
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Picks the neighbour nearest to p, with ties going to a, then b. For a = 10, b = 20, c =
        // 10, p is 20 and the distances are 10, 0 and 10, so b wins.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
