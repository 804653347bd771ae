using System.Globalization;

namespace Longshot.Engine.Storage;

/// <summary>
/// One running game per data folder. Two copies saving into one folder overwrite each other's
/// progress (the last to quit wins), so the game holds an exclusive lock on "longshot.lock" there while
/// it runs. The lock belongs to the open file, so it goes away with the process however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "longshot.lock";

    // What the failed open reports when another process holds the file exclusively: the errno of the
    // refused lock on Linux (EWOULDBLOCK) and macOS, the sharing violation on Windows.
    private static readonly int[] HeldElsewhere = [11, 35, unchecked((int)0x80070020)];

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// Takes the folder's lock, or returns null when another running game holds it. Any other failure
    /// (the folder cannot be written) throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.
    /// </summary>
    public static DataFolderLock? TryTake(string folder)
    {
        FileStream stream;
        try
        {
            stream = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (HeldElsewhere.Contains(e.HResult))
        {
            return null;
        }

        // Who holds it, for a person looking at the folder.
        stream.SetLength(0);
        var pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
        stream.Write(pid);
        stream.Flush();
        return new DataFolderLock(stream);
    }

    public void Dispose() => stream.Dispose();
}
