/*
 * Walks a sound file's chunks for the byte rate and the size of the samples, whose quotient is the
 * length, so Assets.Clip can time a sound without loading it.
 */
namespace Longshot.Engine.Content;

/// <summary>Reads just enough of a RIFF/WAVE file to know how long it plays.</summary>
internal static class WavHeader
{
    public static bool TryReadLength(string path, out float seconds)
    {
        seconds = 0;
        if (!Storage.RegularFile.Exists(path))
        {
            return false;
        }

        try
        {
            using var f = File.OpenRead(path);
            using var r = new BinaryReader(f);
            if (f.Length < 12 || r.ReadUInt32() != 0x46464952 || r.ReadUInt32() == 0 || r.ReadUInt32() != 0x45564157)
            {
                return false;
            }

            int byteRate = 0;
            while (f.Position + 8 <= f.Length)
            {
                var id = r.ReadUInt32();
                var size = r.ReadUInt32();
                if (id == 0x20746D66)
                {
                    r.ReadUInt16();
                    r.ReadUInt16();
                    r.ReadUInt32();
                    byteRate = (int)r.ReadUInt32();
                    // The reads above took 12 bytes of the chunk: of 16, 4 are left to skip.
                    f.Position += size - 12;
                }
                else if (id == 0x61746164)
                {
                    // 176400 bytes at 88200 a second last 2 seconds; with no rate read before this
                    // chunk, the result is false.
                    seconds = byteRate > 0 ? size / (float)byteRate : 0;
                    return byteRate > 0;
                }
                else
                {
                    // Chunks are padded to even sizes: 5 bytes take up 6.
                    f.Position += size + (size & 1);
                }
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }

        return false;
    }
}
