using System.Runtime.InteropServices;

namespace Longshot.Desktop.Native;

/// <summary>The few C library calls the window needs beyond raylib.</summary>
internal static partial class Libc
{
    /// <summary>Sleeps the calling thread for the microseconds given; 0 on success.</summary>
    [LibraryImport("libc", EntryPoint = "usleep")]
    internal static partial int Usleep(uint microseconds);

    /// <summary>Gives the C heap's free memory back to the system; 1 when some was given back.</summary>
    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    internal static partial int MallocTrim(nuint pad);
}
