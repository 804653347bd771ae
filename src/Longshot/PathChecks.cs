namespace Longshot.App;

/// <summary>
/// Checks of the paths given on the command line, made before the game starts so a path it cannot
/// use ends the start with one plain message instead of a failure later (or a quiet success that wrote
/// nothing). Each returns null when the path is usable, else the message.
/// </summary>
internal static class PathChecks
{
    private const string DataFolderRule = "a data folder must be a folder the game can write to, or one it can create";

    /// <summary>The data folder: created when missing, never the root of the file system, writable.</summary>
    public static string? DataFolder(string full)
    {
        if (File.Exists(full))
        {
            return $"the data folder {full} is a file; {DataFolderRule}";
        }

        if (string.Equals(Path.TrimEndingDirectorySeparator(full), Path.TrimEndingDirectorySeparator(Path.GetPathRoot(full) ?? string.Empty), StringComparison.Ordinal))
        {
            return $"the data folder {full} is the root of the file system; {DataFolderRule}, such as a folder of its own";
        }

        return Writable(full, create: true) is { } problem ? $"the data folder {full}: {problem}; {DataFolderRule}" : null;
    }

    /// <summary>A screenshot file: a file name (not a folder) in a folder that exists and can be written.</summary>
    public static string? Screenshot(string full)
    {
        if (Directory.Exists(full) || Path.EndsInDirectorySeparator(full))
        {
            return $"--screenshot {full} is a folder; it needs a file name, such as {Path.Combine(full, "shot.png")}";
        }

        var folder = Path.GetDirectoryName(full);
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
        {
            return $"--screenshot {full}: the folder {folder} does not exist";
        }

        return Writable(folder, create: false) is { } problem ? $"--screenshot {full}: {problem}" : null;
    }

    /// <summary>The folder screen pictures go to: a folder (created when missing) that can be written.</summary>
    public static string? ShotsFolder(string full)
    {
        if (File.Exists(full))
        {
            return $"--shots {full} is a file; it needs a folder to put the pictures in";
        }

        return Writable(full, create: true) is { } problem ? $"--shots {full}: {problem}" : null;
    }

    // Writing a small file and removing it is the one sure test: permissions, read-only media and
    // pseudo file systems such as /proc all refuse it.
    private static string? Writable(string folder, bool create)
    {
        try
        {
            if (create)
            {
                Directory.CreateDirectory(folder);
            }

            var probe = Path.Combine(folder, $".longshot-write-test-{Environment.ProcessId}");
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }

            return null;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return "the game cannot create files there";
        }
        catch (UnauthorizedAccessException)
        {
            return "the game may not write there (permission denied)";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return $"the game cannot write there ({e.Message})";
        }
    }
}
