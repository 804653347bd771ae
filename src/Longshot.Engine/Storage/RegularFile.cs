using System.Runtime.InteropServices;

namespace Longshot.Engine.Storage;

/// <summary>
/// What sits at a path the game reads (a save, a content file, a picture, a sound), asked before
/// opening it: only a regular file is read. Opening a FIFO would wait for a writer forever and a device
/// such as /dev/zero never ends, so both are refused (links are followed, so a link to one is too).
/// </summary>
public static partial class RegularFile
{
    /// <summary>Whether a regular file is there (following links).</summary>
    public static bool Exists(string path) => File.Exists(path) && Problem(path) is null;

    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const uint StatxSize = 0x200;
    private const int TypeMask = 0xF000;

    /// <summary>Why the path cannot be read as a file, or null when it is a regular file (or missing).</summary>
    public static string? Problem(string path)
    {
        if (Directory.Exists(path))
        {
            return "it is a folder, not a file";
        }

        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        // struct statx has the same layout on every Linux architecture: stx_mode is a u16 at 28.
        Span<byte> buffer = stackalloc byte[256];
        int result;
        try
        {
            result = Statx(AtFdCwd, path, 0, StatxType | StatxSize, ref MemoryMarshal.GetReference(buffer));
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }

        if (result != 0)
        {
            // Missing or not visible: opening it reports the real reason.
            return null;
        }

        var mode = BitConverter.ToUInt16(buffer.Slice(28, 2));
        return (mode & TypeMask) switch
        {
            0x8000 => null,
            0x1000 => "it is a pipe (FIFO), not a file",
            0x2000 or 0x6000 => "it is a device, not a file",
            0xC000 => "it is a socket, not a file",
            _ => "it is not a regular file",
        };
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int dirfd, string path, int flags, uint mask, ref byte buffer);
}
