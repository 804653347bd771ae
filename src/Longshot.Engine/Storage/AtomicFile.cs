using System.Globalization;
using Longshot.Engine.Logging;

namespace Longshot.Engine.Storage;

/// <summary>
/// Save files written so a crash never leaves a half-written file: the bytes go to a temporary file,
/// are flushed to disk, and replace the old file by rename, which is kept as ".bak". Reading falls back
/// to the ".bak" when the file is missing or damaged, and a damaged file is moved aside, never deleted.
/// </summary>
public static class AtomicFile
{
    /// <summary>No save of this game comes near this size; a bigger file is not one of its saves.</summary>
    public const int MaxBytes = 4 << 20;

    /// <summary>
    /// Writes the file. On failure (a full disk, a read-only folder) the temporary file is removed and
    /// the previous file stays as it was; the exception goes to the caller.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        // A save is written again and again under one name: the names beside it are made once.
        var names = SideNames.Of(path);
        if (names.Folder.Length > 0 && !Directory.Exists(names.Folder))
        {
            Directory.CreateDirectory(names.Folder);
        }

        try
        {
            using (var f = File.OpenHandle(names.Temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                RandomAccess.Write(f, bytes, 0);
                RandomAccess.FlushToDisk(f);
            }

            if (File.Exists(path))
            {
                File.Replace(names.Temp, path, names.Backup, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(names.Temp, path);
            }
        }
        catch
        {
            TryDelete(names.Temp);
            throw;
        }
    }

    /// <summary>
    /// The file's bytes, read only when it is a regular file no bigger than <paramref name="limit"/>.
    /// Every other case throws an <see cref="IOException"/> (or <see cref="UnauthorizedAccessException"/>)
    /// whose message says why.
    /// </summary>
    public static byte[] ReadBounded(string path, int limit = MaxBytes)
    {
        if (RegularFile.Problem(path) is { } kind)
        {
            throw new IOException(kind);
        }

        using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (f.Length > limit)
        {
            throw new IOException(string.Create(CultureInfo.InvariantCulture, $"it is {f.Length} bytes, more than any such file holds"));
        }

        var bytes = new byte[(int)f.Length];
        f.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>
    /// Reads and parses the file. When it is missing the ".bak" is tried; when it cannot be read or parsed
    /// it is moved aside with a time stamp, one error line says so, and the ".bak" is restored if it
    /// parses (a ".bak" that cannot be read is moved aside too, so later saves can take its place).
    /// Returns null when neither gives a value (the caller starts empty).
    /// </summary>
    /// <param name="holdsSomething">
    /// Whether a parsed copy has anything in it. A previous copy that holds nothing (the empty file a
    /// save writes when it is first created) is not worth restoring, and saying it was would mislead.
    /// </param>
    public static T? Read<T>(string path, Func<byte[], T> parse, string what, PlatformLog log, Func<T, bool>? holdsSomething = null)
        where T : class
    {
        var name = Path.GetFileName(path);
        var bak = path + ".bak";
        string? damaged = null;
        if (IsPresent(path))
        {
            if (TryParse(path, parse, out var value, out var problem))
            {
                return value;
            }

            damaged = $"{what} \"{name}\" could not be read ({problem}): {MoveAside(path)}";
        }

        if (!IsPresent(bak))
        {
            Say(log, damaged, "nothing earlier was kept, so it starts empty.");
            return null;
        }

        if (!TryParse(bak, parse, out var restored, out var bakProblem))
        {
            var bakSaid = $"the previous copy could not be read ({bakProblem}): {MoveAside(bak)}";
            log.Error($"{damaged ?? $"{what} \"{name}\" was missing"}; {bakSaid}; it starts empty.");
            return null;
        }

        if (!(holdsSomething?.Invoke(restored!) ?? true))
        {
            Say(log, damaged, "no earlier copy holds anything, so it starts empty.");
            return null;
        }

        Restore(path, bak, log);
        if (damaged is null)
        {
            log.Warn($"{what} \"{name}\" was missing; restored the previous copy.");
        }
        else
        {
            log.Error($"{damaged} and restored the previous copy, saved {File.GetLastWriteTime(bak):yyyy-MM-dd HH:mm}.");
        }

        return restored;
    }

    private static void Say(PlatformLog log, string? damaged, string outcome)
    {
        if (damaged is not null)
        {
            log.Error($"{damaged}; {outcome}");
        }
    }

    private static bool IsPresent(string path) => File.Exists(path) || Directory.Exists(path);

    private static bool TryParse<T>(string file, Func<byte[], T> parse, out T? value, out string problem)
        where T : class
    {
        value = null;
        problem = string.Empty;
        try
        {
            value = parse(ReadBounded(file));
            if (value is null)
            {
                problem = "it holds nothing";
            }

            return value is not null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever the reason (no permission, a folder, a pipe, too big, damaged bytes), this copy
            // cannot be read.
            problem = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Copies the file as it is now to a new ".damaged-" name beside it, before the game mends a value
    /// in it. Returns the copy's file name, or null when it could not be made (said as a warning).
    /// </summary>
    public static string? KeepCopy(string path, PlatformLog log)
    {
        var stamp = Stamp(path);
        for (var n = 1; n <= 1000; n++)
        {
            var aside = Numbered(stamp, n);
            if (IsPresent(aside))
            {
                continue;
            }

            try
            {
                File.Copy(path, aside, overwrite: false);
                return Path.GetFileName(aside);
            }
            catch (IOException) when (IsPresent(aside))
            {
                // Taken between the look and the copy: take the next.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warn($"Could not keep a copy of {Path.GetFileName(path)}: {e.Message}");
                return null;
            }
        }

        return null;
    }

    private static string Stamp(string path) =>
        $"{path}.damaged-{DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";

    private static string Numbered(string stamp, int n) =>
        n == 1 ? stamp : string.Create(CultureInfo.InvariantCulture, $"{stamp}-{n}");

    /// <summary>Moves the file (or whatever sits there) to a new ".damaged-" name that no earlier one holds.</summary>
    private static string MoveAside(string path)
    {
        var stamp = Stamp(path);
        for (var n = 1; n <= 1000; n++)
        {
            var aside = Numbered(stamp, n);
            if (IsPresent(aside))
            {
                continue;
            }

            try
            {
                if (Directory.Exists(path))
                {
                    Directory.Move(path, aside);
                }
                else
                {
                    File.Move(path, aside, overwrite: false);
                }

                return $"moved it to {Path.GetFileName(aside)}";
            }
            catch (IOException) when (IsPresent(aside))
            {
                // Another start took this name between the look and the move: take the next.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return $"it could not be moved aside ({e.Message})";
            }
        }

        return "it could not be moved aside (every name is taken)";
    }

    private static void Restore(string path, string bak, PlatformLog log)
    {
        try
        {
            File.Copy(bak, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"Could not put the previous copy back as {Path.GetFileName(path)}: {e.Message}");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temporary file that cannot be removed is replaced by the next write.
        }
    }

    /// <summary>
    /// The folder, temporary file and previous copy of a save, by the save's path. The last few saves'
    /// names are kept (a game writes a handful of files), the oldest giving way.
    /// </summary>
    private sealed class SideNames
    {
        private static readonly SideNames?[] Recent = new SideNames?[16];
        private static readonly Lock Gate = new();
        private static int next;

        private SideNames(string path)
        {
            Path = path;
            Folder = System.IO.Path.GetDirectoryName(path) ?? string.Empty;
            Temp = path + ".tmp";
            Backup = path + ".bak";
        }

        public string Path { get; }

        public string Folder { get; }

        public string Temp { get; }

        public string Backup { get; }

        public static SideNames Of(string path)
        {
            lock (Gate)
            {
                foreach (var names in Recent)
                {
                    if (names is not null && string.Equals(names.Path, path, StringComparison.Ordinal))
                    {
                        return names;
                    }
                }

                var made = new SideNames(path);
                Recent[next] = made;
                next = (next + 1) % Recent.Length;
                return made;
            }
        }
    }
}
