using System.Buffers.Binary;
using System.Text;

namespace Longshot.Desktop.Tests.Support;

/// <summary>Writing test clips and reading what the recorder caught: 16-bit PCM WAV.</summary>
internal static class Wav
{
    public const int Rate = 44100;

    /// <summary>A mono clip of <paramref name="seconds"/> whose samples come from <paramref name="sample"/> (time → −1..1).</summary>
    public static void Write(string path, float seconds, Func<double, double> sample)
    {
        var frames = (int)(seconds * Rate);
        using var f = new BinaryWriter(File.Create(path));
        f.Write(Encoding.ASCII.GetBytes("RIFF"));
        f.Write(36 + (frames * 2));
        f.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        f.Write(16);
        f.Write((short)1);
        f.Write((short)1);
        f.Write(Rate);
        f.Write(Rate * 2);
        f.Write((short)2);
        f.Write((short)16);
        f.Write(Encoding.ASCII.GetBytes("data"));
        f.Write(frames * 2);
        for (var i = 0; i < frames; i++)
        {
            f.Write((short)Math.Round(Math.Clamp(sample(i / (double)Rate), -1, 1) * short.MaxValue));
        }
    }

    /// <summary>The samples of a recording (channels averaged), also while it is still being written.</summary>
    public static float[] ReadMono(byte[] bytes, out int rate)
    {
        var channels = ReadChannels(bytes, out rate);
        var mono = new float[channels[0].Length];
        for (var i = 0; i < mono.Length; i++)
        {
            var sum = 0f;
            foreach (var channel in channels)
            {
                sum += channel[i];
            }

            mono[i] = sum / channels.Length;
        }

        return mono;
    }

    /// <summary>
    /// Each channel's samples of a recording, also while it is still being written: the sizes in its
    /// header may not be filled in yet, so everything after the data chunk's header counts.
    /// </summary>
    public static float[][] ReadChannels(byte[] bytes, out int rate)
    {
        rate = 48000;
        var channels = 2;
        var pos = 12;
        while (pos + 8 <= bytes.Length)
        {
            var id = Encoding.ASCII.GetString(bytes, pos, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(pos + 4));
            if (id == "fmt ")
            {
                channels = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(pos + 10));
                rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(pos + 12));
            }
            else if (id == "data")
            {
                pos += 8;
                break;
            }

            pos += 8 + Math.Max(0, size);
        }

        channels = Math.Max(1, channels);
        var frames = Math.Max(0, (bytes.Length - pos) / (2 * channels));
        var result = new float[channels][];
        for (var c = 0; c < channels; c++)
        {
            result[c] = new float[frames];
            for (var i = 0; i < frames; i++)
            {
                result[c][i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(pos + (((i * channels) + c) * 2))) / 32768f;
            }
        }

        return result;
    }
}
