using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Longshot.Desktop.Native;

/// <summary>
/// raylib carries its own copy of GLFW and exports none of it, yet the window needs a few GLFW calls
/// raylib does not offer (starting GLFW so a failure can be reported, the mouse button callback). The
/// shipped library keeps its ELF symbol table, so those functions are found there, placed relative to
/// a function raylib does export. Anything unexpected (another platform, a stripped library) yields
/// nothing and the window goes on without them.
/// </summary>
internal static unsafe class RaylibInternals
{
    private const string Anchor = "InitWindow";
    private static Dictionary<string, nint>? functions;

    /// <summary>The address of one of raylib's internal functions, or 0 when it cannot be found.</summary>
    public static nint Find(string name)
    {
        functions ??= Load();
        return functions.TryGetValue(name, out var address) ? address : 0;
    }

    private static Dictionary<string, nint> Load()
    {
        var found = new Dictionary<string, nint>(StringComparer.Ordinal);
        if (!OperatingSystem.IsLinux() ||
            !NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library) ||
            !NativeLibrary.TryGetExport(library, Anchor, out var anchor))
        {
            return found;
        }

        try
        {
            DlInfo info;
            if (dladdr(anchor, &info) == 0 || info.FileName == 0 || Marshal.PtrToStringUTF8(info.FileName) is not { } path)
            {
                return found;
            }

            var symbols = FunctionSymbols(File.ReadAllBytes(path));
            if (!symbols.TryGetValue(Anchor, out var anchorValue))
            {
                return found;
            }

            foreach (var (name, value) in symbols)
            {
                found[name] = anchor - (nint)anchorValue + (nint)value;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or DllNotFoundException or EntryPointNotFoundException)
        {
            found.Clear();
        }

        return found;
    }

    /// <summary>Every defined function of a 64-bit little-endian ELF file's symbol table, by name.</summary>
    internal static Dictionary<string, ulong> FunctionSymbols(ReadOnlySpan<byte> elf)
    {
        var result = new Dictionary<string, ulong>(StringComparer.Ordinal);
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1)
        {
            return result;
        }

        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        if (sectionSize < 64 || sectionsAt <= 0 || sectionsAt + ((long)sectionSize * sectionCount) > elf.Length)
        {
            return result;
        }

        for (var s = 0; s < sectionCount; s++)
        {
            var header = elf.Slice((int)sectionsAt + (s * sectionSize), sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != 2)
            {
                continue; // not the symbol table
            }

            var at = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
            var size = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            var entry = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x38..]);
            if (entry < 24 || link >= sectionCount || at < 0 || at + size > elf.Length)
            {
                continue;
            }

            var strings = elf.Slice((int)sectionsAt + (link * sectionSize), sectionSize);
            var stringsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            var stringsSize = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]);
            if (stringsAt < 0 || stringsAt + stringsSize > elf.Length)
            {
                continue;
            }

            var names = elf.Slice((int)stringsAt, (int)stringsSize);
            for (var p = at; p + entry <= at + size; p += entry)
            {
                var symbol = elf.Slice((int)p, 24);
                var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                var isFunction = (symbol[4] & 0xF) == 2;
                var defined = BinaryPrimitives.ReadUInt16LittleEndian(symbol[6..]) != 0;
                var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                if (!isFunction || !defined || value == 0 || nameAt <= 0 || nameAt >= names.Length)
                {
                    continue;
                }

                var rest = names[nameAt..];
                var end = rest.IndexOf((byte)0);
                result.TryAdd(Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]), value);
            }
        }

        return result;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint FileBase;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    [DllImport("libc.so.6", EntryPoint = "dladdr")]
    private static extern int dladdr(nint address, DlInfo* info);
}
