/*
 * Encode builds a whole WAV file in memory, a 44-byte header followed by the samples, and Write
 * saves the result to disk. The header fields sit at fixed offsets, so adding one would move
 * everything after it.
 */
using System.Buffers.Binary;

namespace Longshot.SoundGen.Audio;

// Plain 16-bit PCM RIFF files, mono. Nothing time- or machine-dependent goes into the header,
// so the same samples always give the same bytes.
public static class WavWriter
{
    private const short BitsPerSample = 16;
    private const short Channels = 1;

    public static byte[] Encode(double[] samples, int sampleRate)
    {
        // Three samples give 6 data bytes, a 50-byte file and a RIFF size of 42.
        int dataBytes = samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var span = bytes.AsSpan();

        WriteTag(span, 0, "RIFF");
        // The RIFF size leaves out the 8 bytes of its own tag and size field, hence 44 - 8 = 36.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        WriteTag(span, 8, "WAVE");
        WriteTag(span, 12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        // Bytes per second: 32000 Hz gives 32000 * 1 * 16 / 8 = 64000.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * Channels * BitsPerSample / 8);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], Channels * BitsPerSample / 8);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], BitsPerSample);
        WriteTag(span, 36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);

        for (int i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], ToPcm(samples[i]));
        }

        return bytes;
    }

    public static void Write(string path, double[] samples, int sampleRate)
    {
        // The path needs a directory part, because CreateDirectory throws on an empty string. An
        // existing file is overwritten.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, Encode(samples, sampleRate));
    }

    private static short ToPcm(double sample)
    {
        // Clamping first keeps the cast in range: 1.0 becomes 32767 and -1.0 becomes -32767.
        double scaled = Math.Round(Math.Clamp(sample, -1.0, 1.0) * short.MaxValue, MidpointRounding.ToEven);
        return (short)scaled;
    }

    private static void WriteTag(Span<byte> span, int offset, string tag)
    {
        // Takes exactly four characters, so "fmt " needs its trailing space.
        for (int i = 0; i < 4; i++)
        {
            span[offset + i] = (byte)tag[i];
        }
    }
}
