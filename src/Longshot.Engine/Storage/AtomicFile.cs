using Longshot.Engine.Logging;

namespace Longshot.Engine.Storage;

/// <summary>
/// Save files written so a crash never leaves a half-written file: the bytes go to a temporary file,
/// are flushed to disk, and replace the old file by rename, which is kept as ".bak". Reading falls back
/// to the ".bak" when the file is missing or damaged, and a damaged file is moved aside, never deleted.
/// </summary>
public static class AtomicFile
{
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        var temp = path + ".tmp";
        using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            f.Write(bytes);
            f.Flush(flushToDisk: true);
        }

        if (File.Exists(path))
        {
            File.Replace(temp, path, path + ".bak", ignoreMetadataErrors: true);
        }
        else
        {
            File.Move(temp, path);
        }
    }

    /// <summary>
    /// Reads and parses the file. When it is missing the ".bak" is tried; when it cannot be parsed it is
    /// moved aside with a time stamp, one error line says so, and the ".bak" is restored if it parses.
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
        if (File.Exists(path))
        {
            if (TryParse(path, parse, out var value, out var problem))
            {
                return value;
            }

            var aside = $"{path}.damaged-{DateTime.Now:yyyyMMdd-HHmmss}";
            TryMove(path, aside, log);
            if (File.Exists(bak) && TryParse(bak, parse, out var restored, out _) && (holdsSomething?.Invoke(restored!) ?? true))
            {
                File.Copy(bak, path, overwrite: true);
                var saved = File.GetLastWriteTime(bak);
                log.Error($"{what} \"{name}\" could not be read ({problem}): moved it to {Path.GetFileName(aside)} and restored the previous copy, saved {saved:yyyy-MM-dd HH:mm}.");
                return restored;
            }

            log.Error($"{what} \"{name}\" could not be read ({problem}): moved it to {Path.GetFileName(aside)}; no earlier copy holds anything, so it starts empty.");
            return null;
        }

        if (File.Exists(bak) && TryParse(bak, parse, out var fromBak, out _) && (holdsSomething?.Invoke(fromBak!) ?? true))
        {
            File.Copy(bak, path, overwrite: true);
            log.Warn($"{what} \"{name}\" was missing; restored the previous copy.");
            return fromBak;
        }

        return null;
    }

    private static bool TryParse<T>(string file, Func<byte[], T> parse, out T? value, out string problem)
        where T : class
    {
        value = null;
        problem = string.Empty;
        try
        {
            value = parse(File.ReadAllBytes(file));
            return value is not null;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or FormatException or EndOfStreamException or MessagePack.MessagePackSerializationException or InvalidOperationException or ArgumentException or OverflowException)
        {
            problem = e.Message;
            return false;
        }
    }

    private static void TryMove(string from, string to, PlatformLog log)
    {
        try
        {
            File.Move(from, to, overwrite: true);
        }
        catch (IOException e)
        {
            log.Warn($"Could not move {from} aside: {e.Message}");
        }
    }
}
